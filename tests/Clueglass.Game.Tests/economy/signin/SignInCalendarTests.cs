using Clueglass.Engine;
using Clueglass.Game.Economy.SignIn;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Clock;

namespace Clueglass.Game.Tests.Economy.SignIn;

/// <summary>The calendar's days: which claims follow on, which are refused, which start a round again, and what each day gives.</summary>
public sealed class SignInCalendarTests : SignInFixture
{
    /// <summary>Energy, tips and pieces of a plain claim on each day of a round.</summary>
    private static readonly (int Energy, int Tips, int Pieces)[] DayReward =
    {
        (15, 0, 0), (0, 4, 0), (16, 0, 0), (0, 0, 3), (18, 0, 0), (0, 6, 0), (20, 8, 4),
    };

    private static (int, int, int) Times((int E, int T, int P) r, int m) => (r.E * m, r.T * m, r.P * m);

    private static (int, int, int) Gained((int E, int T, int P) before, (int E, int T, int P) after) =>
        (after.E - before.E, after.T - before.T, after.P - before.P);

    public static TheoryData<string, string[], int[]> Claims => new()
    {
        // name, claim times (local wall clock), the day each claim gets (0: refused)
        { "the same day twice", new[] { "2026-03-05 10:00", "2026-03-05 20:00" }, new[] { 1, 0 } },
        { "late then early next day", new[] { "2026-03-05 23:00", "2026-03-06 08:00" }, new[] { 1, 2 } },
        { "more than a day apart", new[] { "2026-03-05 08:00", "2026-03-06 09:00", "2026-03-07 08:00" }, new[] { 1, 1, 2 } },
        { "a day skipped", new[] { "2026-03-05 10:00", "2026-03-06 10:00", "2026-03-08 10:00" }, new[] { 1, 2, 1 } },
        { "across a month's end", new[] { "2026-03-31 12:00", "2026-04-01 09:00" }, new[] { 1, 2 } },
        {
            "a full round and on",
            new[] { "2026-03-01 09:00", "2026-03-02 09:00", "2026-03-03 09:00", "2026-03-04 09:00", "2026-03-05 09:00", "2026-03-06 09:00", "2026-03-07 09:00", "2026-03-07 21:00", "2026-03-08 09:00" },
            new[] { 1, 2, 3, 4, 5, 6, 7, 0, 1 }
        },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void Each_claim_gets_its_day_and_its_days_reward(string name, string[] times, int[] days)
    {
        for (int i = 0; i < times.Length; i++)
        {
            At(times[i]);
            Open();
            var before = Counts;
            int expected = days[i];
            Assert.True(expected > 0 == Panel.canLingqu(), $"{name}: claim {i + 1} at {times[i]}");
            if (expected > 0) Assert.Equal(expected, Panel.currentDay());
            Panel.noWatchAdQiandao();
            var gained = Gained(before, Counts);
            Assert.Equal(expected > 0 ? DayReward[expected - 1] : (0, 0, 0), gained);
            TakeGifts();
            Panel.ClosePanel();
        }
        Assert.DoesNotContain(Errors, e => !e.Contains("no asset loader"));
    }

    [Fact]
    public void The_day_changes_at_local_midnight_in_any_zone()
    {
        // The clock counts to the local wall-clock time; reading it in the zone once more would move the
        // change of day to 16:00 here, and give a second claim the same afternoon.
        TimeManager.LocalZone = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");
        At("2026-03-05 15:00");
        Open();
        Panel.noWatchAdQiandao();
        At("2026-03-05 17:00");
        Open();
        Assert.False(Panel.canLingqu());
        At("2026-03-06 00:30");
        Open();
        Assert.True(Panel.canLingqu());
        Assert.Equal(2, Panel.currentDay());
    }

    [Fact]
    public void A_first_claim_needs_no_clock_and_a_later_set_clock_starts_a_round()
    {
        SetClock(0);
        Open();
        Assert.True(Panel.canLingqu());
        int energy = Player.EnergeCount;
        Panel.noWatchAdQiandao();
        Assert.Equal(energy + 15, Player.EnergeCount);
        Assert.Equal(0, Preferences.Current.GetInt(QiandaoCalendar.SecKey));
        Assert.Equal(1, Preferences.Current.GetInt(QiandaoCalendar.TimesKey));

        // Without a clock one day cannot be told from the next: no more claims.
        Panel.noWatchAdQiandao();
        Assert.Equal(energy + 15, Player.EnergeCount);
        Assert.False(Panel.canLingqu());

        // The first claim's time is unknown, so the streak cannot go on from it; the player is not locked out.
        At("2026-03-05 10:00");
        Open();
        Assert.True(Panel.canLingqu());
        Assert.Equal(1, Panel.currentDay());
    }

    [Fact]
    public void A_broken_streak_clears_the_calendar_and_its_next_claim_is_day_one_again()
    {
        foreach (var t in new[] { "2026-03-05 10:00", "2026-03-06 10:00", "2026-03-07 10:00" })
        {
            At(t);
            Open();
            Panel.noWatchAdQiandao();
        }
        Assert.All(Panel.qiandaoList.Take(3), c => Assert.True(c.gouObj!.ActiveSelf));

        At("2026-03-09 10:00");
        Open();
        Assert.All(Panel.qiandaoList, c => Assert.False(c.gouObj!.ActiveSelf));
        Assert.All(Panel.qiandaoList, c => Assert.False(c.mask!.ActiveSelf));
        var before = Counts;
        Panel.noWatchAdQiandao();
        Assert.Equal(DayReward[0], Gained(before, Counts));
        Assert.Equal(1, Preferences.Current.GetInt(QiandaoCalendar.TimesKey));
    }

    [Fact]
    public void A_video_doubles_every_days_reward_and_energy_may_pass_the_maximum()
    {
        Player.AddEnerge(95 - Player.EnergeCount, true);
        for (int day = 1; day <= 7; day++)
        {
            At($"2026-03-{day:00} 12:00");
            Open();
            var before = Counts;
            Tap(Panel.getDoubleButton);
            Assert.Contains("Call showReward signdouble", Ads.Host.Calls);
            Assert.Equal(before, Counts); // nothing until the video has been watched
            AdvertiseMgr.current!.onAdReward("");
            Assert.Equal(Times(DayReward[day - 1], 2), Gained(before, Counts));
            Assert.Equal(day < 7 ? "X" + Math.Max(Math.Max(DayReward[day - 1].Energy, DayReward[day - 1].Tips), DayReward[day - 1].Pieces) * 2 : "X8 X16 X40", TakeGifts());
            Ads.Host.Calls.Clear();
        }
        Assert.Equal(95 + 2 * (15 + 16 + 18 + 20), Player.EnergeCount);
    }
}
