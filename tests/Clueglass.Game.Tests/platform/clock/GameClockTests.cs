/*
 * Checks where the game clock takes its base from and how it runs on from there. The first two
 * theories try answer parsing and address building alone; most of the others create the
 * VemoHuTuiSDK, which asks for the time on creation, and read the result from it or from
 * TimeManager. The base can be the local clock, a server answer or a number sent by the host. The
 * server and host settings must be in place before CreateSdk, and server answers need engine ticks
 * to land.
 */
using Clueglass.Engine;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Clock;

namespace Clueglass.Game.Tests.Platform.Clock;

/// <summary>The game clock: where its base comes from, how it advances, and when it stays unset.</summary>
public sealed class GameClockTests : ClockFixture
{
    /// <summary>
    /// Null marks a refused answer. Surrounding white space is accepted and a fraction is cut off,
    /// so " 1700000000.75\r\n" gives 1700000000; a sign, an exponent, group separators, trailing
    /// words or a number as large as 99999999999 are refused.
    /// </summary>
    public static TheoryData<string, int?> Answers => new()
    {
        { "1700000000", 1700000000 },
        { " 1700000000.75\r\n", 1700000000 },
        { "0", 0 },
        { "", null },
        { "-5", null },
        { "1.7e9", null },
        { "1,700,000,000", null },
        { "1700000000 seconds", null },
        { "<html>502 Bad Gateway</html>", null },
        { "99999999999", null },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void The_answer_is_read_strictly_as_decimal_seconds(string text, int? seconds)
    {
        var utc = TimeServerAnswer.Parse(text, out var problem);
        if (seconds == null)
        {
            Assert.Null(utc);
            Assert.NotEmpty(problem);
        }
        else Assert.Equal(DateTime.UnixEpoch.AddSeconds(seconds.Value), utc);
    }

    /// <summary>
    /// An accepted base keeps its path and gets the script name appended, without a doubled slash
    /// when it already ends in one. Null is expected for another scheme, a missing scheme or a base
    /// that carries its own query.
    /// </summary>
    [Theory]
    [InlineData("http://time.example.org", "http://time.example.org/timerserver.php?action=getservertime")]
    [InlineData("https://time.example.org/base/", "https://time.example.org/base/timerserver.php?action=getservertime")]
    [InlineData("ftp://time.example.org", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("time.example.org", null)]
    [InlineData("http://time.example.org/?x=1", null)]
    public void Only_http_base_addresses_make_a_request(string baseAddress, string? expected)
    {
        var uri = TimeServerAddress.Build(baseAddress, out _);
        Assert.Equal(expected, uri?.AbsoluteUri);
    }

    [Fact]
    public void Before_any_answer_the_clock_reads_zero()
    {
        Assert.Equal(0, TimeManager.GetCurrentSecond());
        AskServer("http://time.example.org", (_, _) => new TaskCompletionSource<string>().Task); // never answers
        CreateSdk();
        Run(1);
        Assert.Equal(0, TimeManager.GetCurrentSecond());
    }

    [Fact]
    public void With_the_host_on_local_time_the_clock_is_set_at_creation_and_runs_on_real_time()
    {
        Host.Bools["isUseLocalTime"] = true;
        CreateAdvertiseMgr();
        // This getter throws, so a request could not produce the time asserted below.
        AskServer("http://time.example.org", (_, _) => throw new InvalidOperationException("no request is expected"));
        // Real time is moved off zero before creation, so the test can tell whether the clock
        // counts from creation or from engine start.
        Run(2.5f);
        var sdk = CreateSdk();
        Assert.Equal(StartLocalSecond, sdk.secServerTime);
        // The 2.5 s of real time at creation are kept as whole seconds.
        Assert.Equal(2, sdk.secLocalTime);
        Assert.Equal(StartLocalSecond, TimeManager.GetCurrentSecond());
        // Moving the machine's date does not move the game clock; real time does.
        Clock.Advance(TimeSpan.FromDays(3));
        Run(10);
        Assert.Equal(StartLocalSecond + 10, TimeManager.GetCurrentSecond());
        // Ticking does not move the fake wall clock, so the local time shows the three days alone
        // and none of the 10 s just run.
        Assert.Equal(StartLocalSecond + 3 * 86400, TimeManager.GetLocalSecond());
    }

    [Fact]
    public void With_no_server_set_the_local_time_is_the_answer()
    {
        AskServer("", (_, _) => throw new InvalidOperationException("no request is expected"));
        CreateSdk();
        Assert.Equal(StartLocalSecond, TimeManager.GetCurrentSecond());
    }

    [Fact]
    public void A_server_answer_sets_the_clock_to_its_local_wall_clock_seconds()
    {
        Uri? asked = null;
        AskServer("https://time.example.org", (uri, _) =>
        {
            asked = uri;
            return Task.FromResult("1700000000\n");
        });
        var sdk = CreateSdk();
        // The answer comes from another thread, and secServerTime stays 0 until a tick has taken
        // it in.
        TickUntil(() => sdk.secServerTime != 0);
        Assert.Equal("https://time.example.org/timerserver.php?action=getservertime", asked?.AbsoluteUri);
        // The server speaks UTC and the clock holds local time, so eight hours are added:
        // 1700000000 + 28800 = 1700028800.
        Assert.Equal(1700000000 + 8 * 3600, sdk.secServerTime);
    }

    /// <summary>
    /// The last two rows are one second apart: 1577836800 is 2020-01-01 00:00:00 UTC, the first
    /// answer accepted, and it sets the clock to 1577865600.
    /// </summary>
    public static TheoryData<string, int> EarlyOrNot => new()
    {
        // the server's answer, the clock it sets (local seconds in UTC+8)
        { "1", StartLocalSecond },
        { "0", StartLocalSecond },
        { "1577836799", StartLocalSecond }, // 2019-12-31 23:59:59 UTC
        { "1577836800", 1577836800 + 8 * 3600 },
    };

    [Theory]
    [MemberData(nameof(EarlyOrNot))]
    public void An_answer_before_2020_is_no_time_and_the_local_clock_is_used_at_once(string answer, int clock)
    {
        int tries = 0;
        AskServer("http://time.example.org", (_, _) =>
        {
            // The getter may run on a pool thread, so the count is raised atomically.
            Interlocked.Increment(ref tries);
            return Task.FromResult(answer);
        });
        var sdk = CreateSdk();
        TickUntil(() => sdk.secServerTime != 0);
        Assert.Equal(clock, sdk.secServerTime);
        // An early answer is not a failed try: the local clock is used after one request, with no
        // retry.
        Assert.Equal(1, tries);
        // Comparing two booleans checks both directions: the warning must be there when the local
        // clock was used and absent when the answer was accepted.
        Assert.Equal(clock == StartLocalSecond, Log.Of(LogLevel.Warning).Any(l => l.Contains("is before 2020-01-01, so no time; the local clock is used")));
    }

    public static TheoryData<string> Failures => new() { "timeout", "refused", "garbage" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_server_that_fails_three_times_leaves_the_clock_unset_and_fails_once(string how)
    {
        int tries = 0;
        var server = new TimeServerClient("http://time.example.org", async (_, cancel) =>
        {
            Interlocked.Increment(ref tries);
            switch (how)
            {
                // The delay ends only when the client cancels the token, here after 50 ms. It then
                // throws, so the return merely satisfies the compiler.
                case "timeout": await Task.Delay(Timeout.Infinite, cancel); return "";
                case "refused": throw new HttpRequestException("connection refused");
                default: return "<html>nope</html>";
            }
        }, TimeSpan.FromMilliseconds(50));
        int answers = 0, failures = 0;
        server.GetServerTime(3, _ => answers++, () => failures++);
        TickUntil(() => failures > 0);
        // One more second of ticks gives a fourth try or a second failure callback the chance to
        // show up before the counts are checked.
        Run(1);
        Assert.Equal(3, tries);
        Assert.Equal(1, failures);
        Assert.Equal(0, answers);
        // Each failed try logs its own warning, so three are expected even though the failure
        // callback runs once.
        Assert.Equal(3, Log.Of(LogLevel.Warning).Count(l => l.StartsWith("TimeManager.GetServerTime: http://time.example.org/")));
    }

    [Fact]
    public void A_second_try_that_succeeds_sets_the_clock()
    {
        int tries = 0;
        // The first request throws and the second answers, so the clock can only be set if the
        // client tries again.
        AskServer("http://time.example.org", (_, _) => Interlocked.Increment(ref tries) == 1
            ? throw new HttpRequestException("reset")
            : Task.FromResult("1700000100"));
        var sdk = CreateSdk();
        TickUntil(() => sdk.secServerTime != 0);
        Assert.Equal(2, tries);
        Assert.Equal(1700000100 + 8 * 3600, sdk.secServerTime);
    }

    [Fact]
    public void A_bad_address_fails_at_once_without_a_request()
    {
        var server = new TimeServerClient("ftp://time.example.org", (_, _) => throw new InvalidOperationException("no request is expected"));
        int failures = 0;
        server.GetServerTime(3, _ => { }, () => failures++);
        // Nothing is ticked in between, so the failure callback has to run inside the call itself,
        // and only once despite the three tries allowed.
        Assert.Equal(1, failures);
        Assert.Contains(Errors, e => e.Contains("ftp://time.example.org") && e.Contains("not an http or https address"));
    }

    [Fact]
    public void The_host_sets_the_clock_unchanged_and_a_bad_number_leaves_it()
    {
        // The server request stays pending, which leaves the host's message as the only source of
        // the time.
        AskServer("http://time.example.org", (_, _) => new TaskCompletionSource<string>().Task);
        var sdk = CreateSdk();
        Run(4);
        // Unlike a server answer, this number is taken as local seconds already, so no eight hours
        // are added.
        HostActivityClass.Messages.SendMessage(HostMessageTable.VemoHuTuiSDK, HostMessageTable.secFromApk, "1750000000");
        Assert.Equal(1750000000, TimeManager.GetCurrentSecond());
        Run(3);
        Assert.Equal(1750000003, TimeManager.GetCurrentSecond());

        HostActivityClass.Messages.SendMessage(HostMessageTable.VemoHuTuiSDK, HostMessageTable.secFromApk, "soon");
        // The unreadable number must leave the earlier base in place and not reset it to zero.
        Assert.Equal(1750000003, TimeManager.GetCurrentSecond());
        Assert.Contains(Errors, e => e.Contains("secFromApk") && e.Contains("soon"));
    }

    [Fact]
    public void The_hosts_interstitial_close_reaches_the_ad_entry_point()
    {
        CreateSdk();
        int ran = 0;
        AdvertismentManager.ShowFV(() => ran++, "over");
        HostActivityClass.Messages.SendMessage(HostMessageTable.VemoHuTuiSDK, HostMessageTable.closeInterAd, "");
        // ShowFV runs the callback once at the call, and the close message forwarded by the SDK
        // runs it a second time.
        Assert.Equal(2, ran);
    }
}
