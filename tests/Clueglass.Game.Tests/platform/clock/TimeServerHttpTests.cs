/*
 * Sends the client's own HTTP request to a listener on the loopback address and counts answers and
 * failures. The constructor starts the listener and its accept loop, Serve notes each path asked
 * for, and _answer decides the response. A test replaces _answer before calling Ask, which ticks
 * the engine until a callback has run. Paths are added while requests are being served, hence the
 * lock on _asked.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Clueglass.Engine;
using Clueglass.Game.Platform.Clock;

namespace Clueglass.Game.Tests.Platform.Clock;

/// <summary>The real request against a small server on this machine: what counts as an answer and what as a failed try.</summary>
public sealed class TimeServerHttpTests : ClockFixture
{
    private readonly HttpListener _server = new();
    private readonly string _base;
    private readonly TimeServerClient _client;
    private readonly List<string> _asked = new();
    private Func<HttpListenerResponse, Task> _answer = r => Write(r, 200, "1700000000");

    public TimeServerHttpTests()
    {
        // Port 0 lets the system pick a free port, since the listener's prefix needs a real
        // number. The probe must stop before the listener can take that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _base = $"http://127.0.0.1:{port}/";
        _server.Prefixes.Add(_base);
        _server.Start();
        _ = Serve();
        _client = new TimeServerClient(_base, requestTimeout: TimeSpan.FromMilliseconds(300));
    }

    public override void Dispose()
    {
        _server.Close();
        base.Dispose();
    }

    private async Task Serve()
    {
        while (_server.IsListening)
        {
            HttpListenerContext context;
            // Closing the listener in Dispose makes the pending wait throw, which ends the loop.
            try { context = await _server.GetContextAsync(); }
            catch (Exception) { return; }
            lock (_asked) _asked.Add(context.Request.Url!.PathAndQuery);
            _ = Answer(context.Response); // a slow answer must not hold back the next try
        }
    }

    private async Task Answer(HttpListenerResponse response)
    {
        // A client that has timed out may be gone by the time the response is written, and that
        // error must not disturb the test.
        try { await _answer(response); }
        catch (Exception) { }
    }

    private static async Task Write(HttpListenerResponse response, int status, string body)
    {
        response.StatusCode = status;
        var bytes = Encoding.UTF8.GetBytes(body);
        response.ContentLength64 = bytes.Length;
        await response.OutputStream.WriteAsync(bytes);
        response.Close();
    }

    private (int Answers, int Failures) Ask()
    {
        int answers = 0, failures = 0;
        _client.GetServerTime(3, _ => answers++, () => failures++);
        TickUntil(() => answers + failures > 0);
        return (answers, failures);
    }

    [Fact]
    public void A_plain_number_is_an_answer_on_the_first_try()
    {
        Assert.Equal((1, 0), Ask());
        Assert.Equal(new[] { "/timerserver.php?action=getservertime" }, _asked);
    }

    public static TheoryData<string> Failures => new() { "status", "huge", "slow" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void An_error_status_a_huge_body_or_no_answer_in_time_is_a_failed_try(string how)
    {
        // The first two bodies would parse as valid times, so only the 500 status or the sheer
        // size can fail them. The slow answer takes 2 s against the client's 300 ms limit.
        _answer = how switch
        {
            "status" => r => Write(r, 500, "1700000000"),
            "huge" => r => Write(r, 200, "1700000000" + new string(' ', 100_000)),
            _ => async r =>
            {
                await Task.Delay(2000);
                await Write(r, 200, "1700000000");
            },
        };
        Assert.Equal((0, 1), Ask());
        lock (_asked) Assert.Equal(3, _asked.Count);
        Assert.Equal(3, Log.Of(LogLevel.Warning).Count(l => l.StartsWith("TimeManager.GetServerTime: " + _base)));
    }
}
