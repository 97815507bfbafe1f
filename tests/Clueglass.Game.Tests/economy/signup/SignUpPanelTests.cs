/*
 * Exercises the sign-up week on the fixture's fake clock and save. A test first sets what the
 * opening depends on (host, earlier claims, time), then calls MakePanel and Open, and claims
 * through a button or SignUp, where false is the plain claim and true the doubled one. With no
 * host a doubled claim pays at once; with one it waits for Reward. Results are read from the cell
 * states, the visible buttons, the player's resources and the pop-up, which TakeGifts also closes,
 * so a later empty answer means no new gift was shown.
 */
using Clueglass.Engine;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Platform.Clock;

namespace Clueglass.Game.Tests.Economy.SignUp;

/// <summary>The sign-up week made from its template: claims, the day rule, doubled packs, and what the buttons offer.</summary>
public sealed class SignUpPanelTests : SignUpFixture
{
    [Fact]
    public void A_new_player_sees_day_one_to_claim_and_the_plain_claim_two_seconds_behind_the_video()
    {
        InstallHost(videos: true);
        MakePanel();
        Assert.False(Panel.GameObject.ActiveSelf);
        Open();
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Equal("CLLLLLL", States);
        Assert.True(Stats.canSignUp.Value);
        Assert.Equal("double", Buttons);
        Assert.Contains("Call showRewardBtn signdouble", Host!.Calls);
        Assert.Equal(Enumerable.Range(1, 7).Select(d => "第" + d + "天"), Panel.signUpCellList.Select(c => c.cellIndex!.Value));
        var lastDay = Panel.signUpCellList[6].giftCells.Select(g => g.giftCountText!.Value);
        Assert.Equal(new[] { "X30", "X3", "X3" }, lastDay);

        // At 60 frames a second this is 114 frames, and the next step makes 126, on either side of
        // the 120 that make two seconds.
        RunSeconds(1.9f);
        Assert.Equal("double", Buttons);
        RunSeconds(0.2f);
        Assert.Equal("single double", Buttons);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_plain_claim_gives_the_pack_once_stamps_the_day_and_is_kept_in_the_save()
    {
        MakePanel();
        Open();
        var before = Resources;
        Panel.singleButton!.OnClick.Invoke();

        Assert.Equal((before.Energy + 10, before.Tips, before.Pieces), Resources);
        Assert.Equal(new[] { "X10" }, TakeGifts());
        Assert.Equal("ALLLLLL", States);
        Assert.Equal("disable", Buttons);
        Assert.False(Stats.canSignUp.Value);
        Assert.Equal(1, Stats.signUpCount.Value);
        Assert.Equal(Start, Stats.signUpTime.Value);

        // A second claim the same day, whatever asks for it, gives nothing.
        Panel.SignUp(false);
        // With no host a doubled claim needs no video, so this would pay immediately if the day
        // were still open.
        Panel.SignUp(true);
        Assert.Equal((before.Energy + 10, before.Tips, before.Pieces), Resources);
        Assert.Empty(TakeGifts());

        // Opened again later that day, and after a restart: the same day, claimed.
        Panel.ClosePanel();
        // Fourteen hours after 09:00 is 23:00, still the same date.
        SetNow(Start.AddHours(14));
        Open();
        RunSeconds(3);
        Assert.Equal("ALLLLLL", States);
        Assert.Equal("disable", Buttons);
        Tick();
        RestartStats();
        Assert.Equal(1, Stats.signUpCount.Value);
        Assert.Equal(Start, Stats.signUpTime.Value);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The gap is counted in calendar dates, not hours: 23:00 to 08:00 is nine hours but one day,
    /// so day four opens, and 5 to 7 March is two days and still continues. Three days, or a
    /// negative gap, resets the count to 0. The row a year apart has the same month and day, so
    /// comparing those alone would wrongly read it as the same day.
    /// </summary>
    public static TheoryData<string, DateTime, DateTime, string, int> Visits => new()
    {
        // three days claimed, the last at the first time; visited at the second
        { "the same day", new(2026, 3, 5, 8, 0, 0), new(2026, 3, 5, 23, 0, 0), "AAALLLL", 3 },
        { "the next day", new(2026, 3, 5, 8, 0, 0), new(2026, 3, 6, 9, 0, 0), "AAACLLL", 3 },
        { "late, then early the next morning", new(2026, 3, 5, 23, 0, 0), new(2026, 3, 6, 8, 0, 0), "AAACLLL", 3 },
        { "one day missed", new(2026, 3, 5, 8, 0, 0), new(2026, 3, 7, 21, 0, 0), "AAACLLL", 3 },
        { "two days missed", new(2026, 3, 5, 8, 0, 0), new(2026, 3, 8, 9, 0, 0), "CLLLLLL", 0 },
        { "over new year", new(2026, 12, 31, 20, 0, 0), new(2027, 1, 1, 9, 0, 0), "AAACLLL", 3 },
        { "over new year after a leap year", new(2028, 12, 31, 20, 0, 0), new(2029, 1, 1, 9, 0, 0), "AAACLLL", 3 },
        { "into a leap day", new(2028, 2, 28, 20, 0, 0), new(2028, 3, 1, 9, 0, 0), "AAACLLL", 3 },
        { "a year to the day", new(2026, 3, 5, 8, 0, 0), new(2027, 3, 5, 9, 0, 0), "CLLLLLL", 0 },
        { "a clock put back a day", new(2026, 3, 5, 8, 0, 0), new(2026, 3, 4, 9, 0, 0), "CLLLLLL", 0 },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void The_day_is_claimable_one_or_two_calendar_days_after_the_last_claim_and_a_longer_gap_starts_the_week_again(
        string visit, DateTime lastClaim, DateTime now, string states, int count)
    {
        Claimed(3, lastClaim);
        SetNow(now);
        MakePanel();
        Open();
        // Assert.True is used for its message, which names the failing visit and the states found.
        Assert.True(states == States, $"{visit}: {States}");
        Assert.Equal(states.Contains('C'), Stats.canSignUp.Value);
        Assert.Equal(count, Stats.signUpCount.Value);
        // The plain button is still inside its two-second wait, so only the doubled one shows on a
        // claimable day.
        Assert.Equal(states.Contains('C') ? "double" : "disable", Buttons);
        // A reset clears the stamp together with the count; otherwise opening the panel leaves the
        // last claim's time untouched.
        Assert.Equal(count == 0 ? DateTime.MinValue : lastClaim, Stats.signUpTime.Value);
    }

    [Fact]
    public void A_restarted_week_is_only_pending_until_the_next_claim_writes_it()
    {
        Claimed(3, Start);
        SetNow(Start.AddDays(5));
        MakePanel();
        Open();
        // Five days is past the two-day limit, so the count in memory drops to 0. The reload below
        // still finds 3, so opening must not write the reset to the save.
        Assert.Equal(0, Stats.signUpCount.Value);
        Tick();
        RestartStats();
        Assert.Equal(3, Stats.signUpCount.Value);
    }

    /// <summary>
    /// Each row claims the day after those already claimed: with 6 claimed, day seven's pack of 30,
    /// 3 and 3 becomes 60, 6 and 6. Kinds the pack lacks get no entry in the pop-up, as in the
    /// second row.
    /// </summary>
    public static TheoryData<int, int, int, int, string[]> DoubledDays => new()
    {
        // days claimed before, energy, tips and pieces gained, the pop-up's counts
        { 0, 20, 0, 0, new[] { "X20" } },
        { 2, 30, 0, 2, new[] { "X30", "X2" } },
        { 6, 60, 6, 6, new[] { "X60", "X6", "X6" } },
    };

    [Theory]
    [MemberData(nameof(DoubledDays))]
    public void A_video_claim_gives_and_shows_exactly_twice_each_count_of_the_days_pack(int claimed, int energy, int tips, int pieces, string[] shown)
    {
        // With none claimed the record is left fresh; otherwise the last claim is put one day back
        // so that the next day is open.
        if (claimed > 0) Claimed(claimed, Start.AddDays(-1));
        MakePanel();
        Open();
        var before = Resources;
        // With no host the video counts as watched at once.
        Panel.doubleButton!.OnClick.Invoke();
        Assert.Equal((before.Energy + energy, before.Tips + tips, before.Pieces + pieces), Resources);
        Assert.Equal(shown, TakeGifts());
        // The count wraps after the seventh claim: 0 becomes 1, 2 becomes 3, and 6 becomes 0.
        Assert.Equal((claimed + 1) % 7, Stats.signUpCount.Value);
        Assert.Equal("disable", Buttons);
        // The panel's own packs are not doubled with it.
        Assert.Equal(SignUpPanelTemplate.Packs[claimed].giftDataList.Select(g => g.giftCount),
            Panel.giftItemList[claimed].giftDataList.Select(g => g.giftCount));
    }

    [Fact]
    public void A_video_reward_that_comes_after_the_plain_claim_gives_nothing_more()
    {
        InstallHost(videos: true);
        MakePanel();
        Open();
        RunSeconds(2.5f);
        var before = Resources;
        // With a host this only asks for the video; nothing is paid and the day stays open, which
        // lets the plain claim below go through.
        Panel.SignUp(true);
        Assert.Contains("Call clickRewardBtn signdouble", Host!.Calls);
        Assert.Contains("Call showReward signdouble", Host.Calls);
        Panel.SignUp(false);
        Assert.Equal(new[] { "X10" }, TakeGifts());

        // The reward has to check the day again when it arrives, since it was still open when the
        // video was asked for.
        Reward();
        Assert.Equal((before.Energy + 10, before.Tips, before.Pieces), Resources);
        Assert.Empty(TakeGifts());
        Assert.Equal(1, Stats.signUpCount.Value);
        Assert.Contains(Log.Of(LogLevel.Warning), w => w.StartsWith("NewSignUpPanelController.SignUp.reward:"));
    }

    [Fact]
    public void Without_videos_the_plain_claim_shows_at_once_and_the_doubled_one_never()
    {
        // This host still answers that a reward is ready, so it is the missing offer alone that
        // keeps the doubled button away.
        InstallHost(videos: false);
        MakePanel();
        Open();
        Assert.Equal("single", Buttons);
        RunSeconds(3);
        Assert.Equal("single", Buttons);
        var before = Resources;
        Panel.singleButton!.OnClick.Invoke();
        Assert.Equal(before.Energy + 10, Resources.Energy);
        Assert.Equal("disable", Buttons);
        Assert.DoesNotContain("Call showRewardBtn signdouble", Host!.Calls);
    }

    [Fact]
    public void A_plain_claim_still_waiting_from_the_last_opening_does_not_show_on_a_claimed_day()
    {
        InstallHost(videos: true);
        MakePanel();
        Open();
        // One second in, the plain button's delay is still running when the day is claimed; the
        // two seconds run later carry it past its end.
        RunSeconds(1);
        Reward(); // nothing asked for yet: nothing happens
        Panel.SignUp(true);
        Reward();
        Assert.Equal("disable", Buttons);
        RunSeconds(2);
        Assert.Equal("disable", Buttons);
    }

    [Fact]
    public void After_the_seventh_day_the_week_starts_again_at_day_one()
    {
        Claimed(6, Start.AddDays(-1));
        MakePanel();
        Open();
        Assert.Equal("AAAAAAC", States);
        Panel.SignUp(false);
        Assert.Equal(new[] { "X30", "X3", "X3" }, TakeGifts());
        Assert.Equal(0, Stats.signUpCount.Value);
        // The count is back at 0 but today is claimed, so no cell is marked as taken and none is
        // open until the date changes.
        Assert.Equal("LLLLLLL", States);

        Panel.ClosePanel();
        SetNow(Start.AddDays(1));
        Open();
        Assert.Equal("CLLLLLL", States);
    }

    [Fact]
    public void Until_the_time_answer_comes_the_packs_show_and_nothing_can_be_claimed()
    {
        var answer = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Set before MakePanel, so the panel is given this time source and its answer stays
        // pending until the test supplies it.
        Services.GetServerTime = new TimeServerClient("http://time.example.org", (_, _) => answer.Task).GetServerTime;
        MakePanel();
        Open();
        Assert.Equal("disable", Buttons);
        Assert.Equal("X10", Panel.signUpCellList[0].giftCells[0].giftCountText!.Value);
        var before = Resources;
        Panel.SignUp(false);
        Assert.Equal(before, Resources);
        Assert.Contains(Log.Of(LogLevel.Warning), w => w.StartsWith("NewSignUpPanelController.SignUp: no time answer yet"));

        // The answer is whole seconds since the Unix epoch, as text; the fixture's local zone is
        // UTC, so it comes back as Start.
        answer.SetResult(((long)(Start - DateTime.UnixEpoch).TotalSeconds).ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The answer continues on another thread, so the loop sleeps to let it run and ticks to
        // let the panel take it up. It stops once day one opens, or after 400 rounds, at least two
        // seconds.
        for (int i = 0; i < 400 && States != "CLLLLLL"; i++)
        {
            Thread.Sleep(5);
            Tick();
        }
        Assert.Equal("CLLLLLL", States);
        Assert.Equal(Start, Panel.currentTime);
        Panel.SignUp(false);
        Assert.Equal(before.Energy + 10, Resources.Energy);
    }

    [Fact]
    public void The_close_cross_hides_the_panel_and_the_top_bar_marker_follows_the_claim()
    {
        var marker = new List<bool>();
        // Subscribed before the panel exists, so the list catches the marker going on at opening
        // as well as off at the claim.
        Stats.canSignUp.Subscribe(marker.Add);
        MakePanel();
        Open();
        Panel.SignUp(false);
        Panel.backButton!.OnClick.Invoke();
        Tick(12); // the window's closing
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.False(marker[^1]);
        Assert.Contains(true, marker);
    }
}
