/*
 * Drives the sign-in panel through its fixture: a test sets the time with At, opens the panel,
 * taps buttons or calls the claim method, then reads buttons, cells, the host's recorded calls and
 * the player's counts. The time must be set before opening, since what the panel offers depends on
 * the date. A plain claim pays at once, while a video claim waits until onAdReward is called, and
 * several tests change the state between the tap and that answer. The second class runs the same
 * panel with videos turned off.
 */
using Clueglass.Engine;
using Clueglass.Engine.Rendering;
using Clueglass.Game.Economy.SignIn;
using Clueglass.Game.Platform;

namespace Clueglass.Game.Tests.Economy.SignIn;

/// <summary>The sign-in panel's buttons and cells as the player sees them, and the video claim's turns.</summary>
public sealed class SignInPanelTests : SignInFixture
{
    /// <summary>
    /// Calls the claim method directly, so a day can be claimed without waiting for the plain
    /// button to appear.
    /// </summary>
    private void ClaimPlainOn(string time)
    {
        At(time);
        Open();
        Panel.noWatchAdQiandao();
        TakeGifts();
    }

    [Fact]
    public void The_video_claim_shows_at_once_the_plain_one_two_seconds_later_and_a_claim_leaves_come_back_tomorrow()
    {
        At("2026-03-05 10:00");
        Assert.False(Panel.GameObject.ActiveSelf);
        Open();
        Assert.True(Panel.GameObject.ActiveSelf);
        Assert.Contains("Call showRewardBtn signdouble", Ads.Host.Calls);
        Assert.True(Shown(Panel.getDoubleButton));
        Assert.False(Shown(Panel.getSingleButton));
        Assert.False(Shown(Panel.signedButton));
        // 1.9 s, then 0.2 s more, put the two checks on either side of the two-second delay.
        Seconds(1.9f);
        Assert.False(Shown(Panel.getSingleButton));
        Seconds(0.2f);
        Assert.True(Shown(Panel.getSingleButton));
        Assert.All(Panel.lingquImages, g => Assert.Equal(DrawMaterial.Default, g.Material));

        Tap(Panel.getSingleButton);
        Assert.Equal("X15", TakeGifts());
        Assert.True(Shown(Panel.signedButton));
        Assert.False(Shown(Panel.getDoubleButton));
        Assert.False(Shown(Panel.getSingleButton));
        Assert.All(Panel.lingquImages, g => Assert.Equal(DrawMaterial.Grey, g.Material));

        // Opened again the same day: nothing to offer, so no offer is reported, and the late button stays away.
        Panel.ClosePanel();
        // Without this, the offer reported at the first opening would still be in the list and
        // fail the check below.
        Ads.Host.Calls.Clear();
        Open();
        Seconds(2.5f);
        Assert.DoesNotContain(Ads.Host.Calls, c => c.Contains("RewardBtn"));
        Assert.True(Shown(Panel.signedButton));
        Assert.False(Shown(Panel.getSingleButton));
    }

    [Fact]
    public void The_panel_logs_what_it_shows()
    {
        // The lines looked for give the state after the claim, so the panel has to log again when
        // it is claimed, not only when it opens.
        ClaimPlainOn("2026-03-05 10:00");
        Assert.Contains("updateQiandao.isCanLingqu = False", Log.Of(LogLevel.Info));
        Assert.Contains("updateQiandao.times = 1", Log.Of(LogLevel.Info));
        Assert.Contains("updateQiandao.currentDay = 1", Log.Of(LogLevel.Info));
    }

    [Fact]
    public void Cells_tick_the_claimed_days_veil_the_past_and_grey_the_days_ahead()
    {
        ClaimPlainOn("2026-03-05 10:00");
        ClaimPlainOn("2026-03-06 10:00");
        At("2026-03-07 09:00");
        Open();
        var cells = Panel.qiandaoList;
        Assert.Equal(new[] { "第1天", "第2天", "第3天", "第4天", "第5天", "第6天", "第7天" }, cells.Select(c => c.dayTxt!.Value));
        Assert.Equal(new[] { "x15", "x4", "x16", "x3", "x18", "x6" }, cells.Take(6).Select(c => c.countTxt!.Value));
        // The seventh cell keeps its pack as built.
        Assert.Equal("x4", cells[6].countTxt!.Value);
        // With two days claimed, indexes 0 and 1 are ticked and veiled, index 2 is today's open
        // cell with neither, and indexes 3 to 6 are grey.
        Assert.Equal(new[] { true, true, false, false, false, false, false }, cells.Select(c => c.gouObj!.ActiveSelf));
        Assert.Equal(new[] { true, true, false, false, false, false, false }, cells.Select(c => c.mask!.ActiveSelf));
        Assert.Equal(new[] { false, false, false, true, true, true, true }, cells.Select(c => c.dayTxt!.Material == DrawMaterial.Grey));
        Assert.All(cells.Skip(3), c => Assert.All(c.colorImages, g => Assert.Equal(DrawMaterial.Grey, g.Material)));

        // The panel is not opened again before the checks, so the claim itself has to refresh the
        // cells.
        Panel.noWatchAdQiandao();
        Assert.True(cells[2].gouObj!.ActiveSelf);
        Assert.False(cells[2].mask!.ActiveSelf); // today's cell is ticked, not veiled
    }

    [Fact]
    public void After_a_full_round_all_seven_cells_are_ticked_until_the_next_day()
    {
        for (int day = 1; day <= 7; day++) ClaimPlainOn($"2026-03-{day:00} 20:00");
        Assert.All(Panel.qiandaoList, c => Assert.True(c.gouObj!.ActiveSelf));
        Assert.True(Shown(Panel.signedButton));
        // Only twelve hours after the seventh claim, so the new round depends on the date changing
        // and not on a full day passing.
        At("2026-03-08 08:00");
        Open();
        Assert.All(Panel.qiandaoList, c => Assert.False(c.gouObj!.ActiveSelf));
        Assert.True(Shown(Panel.getDoubleButton));
    }

    [Fact]
    public void A_plain_claim_while_the_video_plays_leaves_the_videos_reward_nothing_to_double()
    {
        At("2026-03-05 10:00");
        Open();
        Seconds(2.1f);
        var before = Counts;
        Tap(Panel.getDoubleButton);
        Tap(Panel.getDoubleButton); // a second tap asks again; the host keeps one reward
        Tap(Panel.getSingleButton);
        // Both answers arrive after the plain claim has used up the day. Energy must rise by 15
        // only; if the first answer still paid its double of 30, the rise would be 45.
        AdvertiseMgr.current!.onAdReward("");
        AdvertiseMgr.current.onAdReward("");
        Assert.Equal((15, 0, 0), (Counts.Energy - before.Energy, Counts.Tips - before.Tips, Counts.Pieces - before.Pieces));
        Assert.Equal(1, Preferences.Current.GetInt(QiandaoCalendar.TimesKey));
        Assert.Equal(2, Ads.Host.Calls.Count(c => c == "Call clickRewardBtn signdouble"));
    }

    [Fact]
    public void A_video_watched_while_the_panel_goes_away_still_gets_its_double_claim()
    {
        At("2026-03-05 10:00");
        Open();
        var before = Counts;
        Tap(Panel.getDoubleButton);
        // The panel is destroyed between the tap and the reward, so the reward has to be paid
        // without a live panel.
        EngineObject.Destroy(Panel.GameObject);
        Tick(2);
        AdvertiseMgr.current!.onAdReward("");
        Assert.Equal(before.Energy + 30, Player.EnergeCount);
        Assert.Equal("X30", TakeGifts());
        Assert.False(QiandaoCalendar.canLingqu());
        // Missing-picture errors are let through; an error from the reward reaching for the
        // destroyed panel would fail here.
        Assert.DoesNotContain(Errors, e => !e.Contains("no asset loader"));
    }

    [Fact]
    public void With_no_video_ready_the_player_is_told_and_the_day_stays_open()
    {
        // Only readiness is turned off: the double button still shows and can be tapped, and the
        // failure comes at the tap.
        Ads.Host.Bools["isRewardReady"] = false;
        At("2026-03-05 10:00");
        Open();
        var before = Counts;
        Tap(Panel.getDoubleButton);
        Tick(40);
        Assert.True(Tip.IsShowing);
        Assert.Equal("视频播放失败", Tip.Tittle!.Value);
        Assert.Equal(before, Counts);
        Assert.True(Panel.canLingqu());
        Assert.True(Shown(Panel.getDoubleButton));
    }
}

/// <summary>The panel when the host has no videos to offer.</summary>
public sealed class SignInWithoutVideosTests : SignInFixture
{
    public SignInWithoutVideosTests() : base(videos: false) { }

    [Fact]
    public void Only_the_plain_claim_shows_two_seconds_after_opening_and_it_claims()
    {
        At("2026-03-05 10:00");
        Open();
        Assert.False(Shown(Panel.getDoubleButton));
        // The plain button keeps its two-second wait even with no video beside it, unlike the
        // sign-up panel, which then shows its own at once.
        Assert.False(Shown(Panel.getSingleButton));
        Assert.DoesNotContain(Ads.Host.Calls, c => c.Contains("RewardBtn"));
        Seconds(2.1f);
        Assert.True(Shown(Panel.getSingleButton));
        Tap(Panel.getSingleButton);
        Assert.Equal("X15", TakeGifts());
        Assert.True(Shown(Panel.signedButton));
    }
}
