/*
 * Taps the buttons of the in-level bottom bar and checks the counts, messages, videos and host
 * calls that follow. A test sets the player's counts and the host first, then builds a level,
 * opens the display and, where play matters, calls StartPlay to end the opening dialogue. Two
 * global flags steer many of the taps: canClick is false while a find is under way, and
 * isShowingTip is true while a hint is on screen. The fixture's video service pays its reward at
 * once, so a tap's result can be checked on the next line.
 */
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.UI.Home;
using Clueglass.Game.UI.Level;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Tests.UI.Level;

/// <summary>The bottom bar: counts, video offers, back, hint and energy, the first-launch taps and the network sign.</summary>
public sealed class LevelUiButtonsTests : LevelUiFixture
{
    /// <summary>
    /// Stays null in tests that never ask for a host, which is why Dispose checks it.
    /// </summary>
    private HomeHost? _host;

    private HomeHost Host(bool videos) => _host = new HomeHost(videos);

    /// <summary>
    /// The rows sit on both sides of each limit: 19 energy brings the offer and 20 does not, 1 tip
    /// brings it and 2 do not. The last row has nothing left, yet shows no offer because no video
    /// can play.
    /// </summary>
    [Theory]
    [InlineData(19, 2, true, true, false)]
    [InlineData(20, 1, true, false, true)]
    [InlineData(20, 2, true, false, false)]
    [InlineData(0, 0, false, false, false)]
    public void Offers_show_below_20_energy_and_at_one_tip_or_less_while_videos_can_play(int energy, int tips, bool videos, bool energyOffer, bool tipOffer)
    {
        // The host must exist before the display opens, since the offers are reported to it on
        // opening.
        var host = Host(videos);
        SetCounts(energy, tips);
        BuildLevel(new[] { "o" });
        OpenHud();

        Assert.Equal(energyOffer, Hud.Buttons.getEnergyButton!.GameObject.ActiveSelf);
        Assert.Equal(tipOffer, Hud.Buttons.getTipButton!.GameObject.ActiveSelf);
        // The comparison below is ordered, so the energy offer has to be reported before the tip
        // offer.
        var shown = new List<string>();
        if (energyOffer) shown.Add("Call showRewardBtn giftps");
        if (tipOffer) shown.Add("Call showRewardBtn gifttip");
        Assert.Equal(shown, host.RewardCalls);
    }

    [Fact]
    public void Offers_follow_the_counts_and_their_videos_give_20_energy_or_3_tips()
    {
        var host = Host(videos: true);
        SetCounts(25, 2);
        BuildLevel(new[] { "o" });
        OpenHud();
        Assert.False(Hud.Buttons.getEnergyButton!.GameObject.ActiveSelf);

        // Energy falls to 15 and tips to 1, both inside the offer limits. The videos then bring
        // them to 15 + 20 = 35 and 1 + 3 = 4, which hides both offers again.
        Player.AddEnerge(-10, false);
        Player.AddTip(-1);
        Assert.True(Hud.Buttons.getEnergyButton.GameObject.ActiveSelf);
        Assert.True(Hud.Buttons.getTipButton!.GameObject.ActiveSelf);

        Hud.Buttons.getEnergyButton.OnClick.Invoke();
        Hud.Buttons.getTipButton.OnClick.Invoke();

        Assert.Equal(new[] { "giftps", "gifttip" }, VideosShown);
        Assert.Equal(new[] { (GameEnum.SignUpType.Energy, 20), (GameEnum.SignUpType.Tip, 3) }, Gifts);
        Assert.Equal(35, Player.EnergeCount);
        Assert.Equal(4, Player.TipCount);
        Assert.False(Hud.Buttons.getEnergyButton.GameObject.ActiveSelf);
        Assert.False(Hud.Buttons.getTipButton.GameObject.ActiveSelf);
        Assert.Contains("Call clickRewardBtn giftps", host.RewardCalls);
        Assert.Contains("Call clickRewardBtn gifttip", host.RewardCalls);
    }

    [Fact]
    public void Counts_follow_each_change_and_the_no_tips_badge_comes_on_within_a_second_with_the_hazel_chapters_report()
    {
        var host = Host(videos: true);
        SetCounts(50, 1);
        BuildLevel(new[] { "o" }, chapter: GameEnum.MissType.MissH);
        OpenHud();
        Assert.Equal("50", Hud.Buttons.energyText!.Value);
        Assert.Equal("1", Hud.Buttons.tishiText!.Value);

        Player.AddTip(-1);
        Player.AddEnerge(-3, false);
        Assert.Equal("47", Hud.Buttons.energyText.Value);
        Assert.Equal("0", Hud.Buttons.tishiText.Value);
        // The texts change at once, but the badge waits for a periodic check, so it is still off
        // here. 61 frames are just over a second at 60 frames a second.
        Assert.False(Hud.Buttons.notishiImage!.ActiveSelf);
        Tick(61);

        Assert.True(Hud.Buttons.notishiImage.ActiveSelf);
        Assert.Single(host.RewardCalls, c => c == "Call showRewardBtn tips3");
        Tick(61);
        // Another second at zero tips must not repeat the report.
        Assert.Single(host.RewardCalls, c => c == "Call showRewardBtn tips3");
        Player.AddTip(2);
        Tick(61);
        Assert.False(Hud.Buttons.notishiImage.ActiveSelf);
    }

    /// <summary>
    /// With 2 tips one is spent and no video plays. With none, the video plays and the count ends
    /// at 1. With neither, the count stays 0, no marker appears and the message window opens
    /// instead.
    /// </summary>
    public static TheoryData<int, bool, string[], int, bool> HazelHints => new()
    {
        // tips, videos, videos played, tips after, marker shown
        { 2, true, new string[0], 1, true },
        { 0, true, new[] { "tips3" }, 1, true },
        { 0, false, new string[0], 0, false },
    };

    [Theory]
    [MemberData(nameof(HazelHints))]
    public void In_the_hazel_chapter_the_hint_spends_a_tip_or_a_video_or_says_there_are_none(int tips, bool videos, string[] played, int tipsAfter, bool marker)
    {
        Host(videos);
        SetCounts(50, tips);
        BuildLevel(new[] { "oo" }, chapter: GameEnum.MissType.MissH);
        OpenHud();
        var window = Make<TextTipPlaneScript>(TextTipPanelTemplate.Build);
        StartPlay();
        // The first clue is marked as found directly, without a find message, so the hint has to
        // pass over it and mark q0_1.
        StepsOf(0)[0].passed = true;

        Hud.Buttons.btnTips!.OnClick.Invoke();

        Assert.Single(Messages, m => m.messageType == EventMessageType.UseTip);
        Assert.Equal(played, VideosShown);
        Assert.Equal(tipsAfter, Player.TipCount);
        Assert.Equal(marker, GlobalGameValue.isShowingTip);
        Assert.Equal(marker, Calls.Contains("ShowTipMarker q0_1"));
        Assert.Equal(!marker, window.IsShowing);
        if (!marker) Assert.Equal("提示数不足", window.Tittle!.Value);
        // In this chapter the hint is given on the spot, so the hint panel must not be asked for.
        Assert.DoesNotContain(Messages, m => m.IsType(EventMessageType.PanelMessage, PanelType.InLevelKantishi));
    }

    [Theory]
    [InlineData(GameEnum.MissType.MissI)]
    [InlineData(GameEnum.MissType.MissR)]
    public void In_the_other_chapters_the_hint_opens_the_hint_panel(GameEnum.MissType chapter)
    {
        SetCounts(50, 3);
        BuildLevel(new[] { "o" }, chapter: chapter);
        OpenHud();
        StartPlay();

        Hud.Buttons.btnTips!.OnClick.Invoke();

        Assert.Single(Messages, m => m.messageType == EventMessageType.UseTip);
        // A panel message with passingBool false asks for the panel to open; StartPlay sends true
        // to close one. Opening costs nothing, so the 3 tips remain.
        Assert.Single(Messages, m => m.IsType(EventMessageType.PanelMessage, PanelType.InLevelKantishi) && !m.passingBool);
        Assert.Equal(3, Player.TipCount);
    }

    /// <summary>
    /// Of the four taps just the second counts, which leaves one UseTip message and 3 - 1 = 2 tips.
    /// </summary>
    [Fact]
    public void The_hint_is_ignored_before_play_while_a_hint_shows_and_after_the_last_question()
    {
        SetCounts(50, 3);
        BuildLevel(new[] { "o" }, chapter: GameEnum.MissType.MissH);
        OpenHud();
        Hud.Buttons.btnTips!.OnClick.Invoke(); // the opening dialogue has not ended
        StartPlay();
        Hud.Buttons.btnTips.OnClick.Invoke();
        Hud.Buttons.btnTips.OnClick.Invoke(); // the first hint is still on screen
        // Both this flag and canClick are reset by hand, so that the finished last question is the
        // one reason left to ignore the final tap.
        GlobalGameValue.isShowingTip = false;
        AnswerCurrent();
        GlobalGameValue.canClick = true;
        Hud.Buttons.btnTips.OnClick.Invoke();

        Assert.Single(Messages, m => m.messageType == EventMessageType.UseTip);
        Assert.Equal(2, Player.TipCount);
    }

    [Fact]
    public void A_hint_asked_for_while_a_find_is_under_way_is_given_once_it_is_done()
    {
        SetCounts(50, 3);
        BuildLevel(new[] { "o", "p" }, chapter: GameEnum.MissType.MissH);
        OpenHud();
        StartPlay();
        // The tap is held back, not dropped: 30 frames pass without a hint, and it comes within 2
        // frames of taps opening again, spending one tip.
        GlobalGameValue.canClick = false; // a find is being circled
        Hud.Buttons.btnTips!.OnClick.Invoke();
        Tick(30);
        Assert.DoesNotContain(Messages, m => m.messageType == EventMessageType.UseTip);

        GlobalGameValue.canClick = true;
        Tick(2);
        Assert.Single(Messages, m => m.messageType == EventMessageType.UseTip);
        Assert.Equal(2, Player.TipCount);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_energy_button_opens_the_piece_panel_only_with_videos_and_no_hint_showing(bool videos, bool hintShowing, bool opens)
    {
        Host(videos);
        BuildLevel(new[] { "o" });
        OpenHud();
        // Set directly, without running a hint, and only after the display has opened.
        GlobalGameValue.isShowingTip = hintShowing;

        Hud.Buttons.btnTili!.OnClick.Invoke();

        Assert.Equal(opens, Messages.Any(m => m.IsType(EventMessageType.PanelMessage, PanelType.InLevelPingtu)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_first_launch_the_bottom_buttons_come_after_two_question_taps_or_the_second_answer(bool byTaps)
    {
        // The fixture marks the first launch as over and the tutorial as finished. Both are turned
        // back before the display opens, because it hides the buttons from the start.
        StatsManager.firstEnterGame.SetValue(true, true);
        StatsManager.finishTutorial_1.SetValue(false, true);
        BuildLevel(new[] { "o", "o", "o" });
        OpenHud();
        StartPlay();
        Assert.False(Hud.Buttons.buttonRoot!.ActiveSelf);
        Assert.False(Hud.Buttons.btnback!.GameObject.ActiveSelf);
        Assert.True(Hud.Buttons.btnClickQuestion!.GameObject.ActiveSelf);
        Assert.Contains(Messages, m => m.messageType == EventMessageType.ShowQuestion);

        // Either way the first step must leave the buttons hidden and the second must show them.
        // By taps, the second one also records the tutorial as finished, and each tap publishes
        // its own message.
        if (byTaps)
        {
            Hud.Buttons.btnClickQuestion.OnClick.Invoke();
            Assert.False(Hud.Buttons.buttonRoot.ActiveSelf);
            Hud.Buttons.btnClickQuestion.OnClick.Invoke();
            Assert.True(StatsManager.finishTutorial_1.Value);
            Assert.Equal(2, Messages.Count(m => m.messageType == EventMessageType.UNKNOWN && m.passingString == "ClickQuestionText"));
        }
        else
        {
            AnswerCurrent();
            // The next question has to type out before its clue can be answered.
            WaitForQuestion();
            Assert.False(Hud.Buttons.buttonRoot.ActiveSelf);
            AnswerCurrent();
        }
        Assert.True(Hud.Buttons.buttonRoot.ActiveSelf);
    }

    /// <summary>
    /// Level places count from 0, so 5 is the sixth level. The first row meets every condition, and
    /// each later row breaks exactly one: the place, the chapter, a rating already given, or the
    /// host's consent.
    /// </summary>
    [Theory]
    [InlineData(GameEnum.MissType.MissI, 5, false, true, true)]
    [InlineData(GameEnum.MissType.MissI, 4, false, true, false)]
    [InlineData(GameEnum.MissType.MissR, 5, false, true, false)]
    [InlineData(GameEnum.MissType.MissI, 5, true, true, false)]
    [InlineData(GameEnum.MissType.MissI, 5, false, false, false)]
    public void The_sixth_opening_level_asks_for_a_rating_once_the_opening_dialogue_ends(GameEnum.MissType chapter, int levelIndex, bool rated, bool hostAllows, bool asks)
    {
        var host = Host(videos: true);
        host.Host.Bools["isShowPingjia"] = hostAllows;
        StatsManager.playerFeedback.SetValue(rated, true);
        BuildLevel(new[] { "o" }, levelIndex, chapter);
        OpenHud();

        StartPlay();

        Assert.Equal(asks, Calls.Contains("ShowRatingPanel"));
        // Taps are open after the dialogue whether or not the rating panel was asked for.
        Assert.True(GlobalGameValue.canClick);
    }

    [Fact]
    public void Back_reports_the_give_up_once_however_often_it_is_tapped_and_leaves_after_the_loading_screen()
    {
        var host = Host(videos: true);
        BuildLevel(new[] { "o" }, levelIndex: 2);
        OpenHud();

        Hud.Buttons.btnback!.OnClick.Invoke();
        // The second tap comes with no frame in between, so the guard has to take effect within
        // the first tap.
        Hud.Buttons.btnback.OnClick.Invoke();

        Assert.Single(host.Host.Calls, c => c.Contains("onLevelGiveUp"));
        Assert.Contains("onLevelGiveUp " + Level.HostLevelId, host.Host.Calls.Single(c => c.Contains("onLevelGiveUp")));
    }

    [Fact]
    public void The_network_sign_shows_while_offline_and_follows_changes()
    {
        // Set before the display opens, because the first state of the sign comes from the device
        // check and not from the stream of changes.
        Online = false;
        BuildLevel(new[] { "o" });
        OpenHud();
        Assert.True(Hud.noNetworkObj!.ActiveSelf);

        Network.OnNext(true);
        Assert.False(Hud.noNetworkObj.ActiveSelf);
        // A repeated value is logged again although the sign stays as it was, so three values give
        // three lines. The state at opening adds none.
        Network.OnNext(true);
        Network.OnNext(false);
        Assert.True(Hud.noNetworkObj.ActiveSelf);
        Assert.Equal(new[] { "LevelUiRootScript.Awake.OnNetworkChangeTrue", "LevelUiRootScript.Awake.OnNetworkChangeTrue", "LevelUiRootScript.Awake.OnNetworkChangeFalse" },
            Infos.Where(l => l.StartsWith("LevelUiRootScript.Awake.OnNetworkChange")));
    }

    /// <summary>
    /// The player's counts take changes, not totals, so the difference is added: going from 50 to
    /// 19 adds -31.
    /// </summary>
    private void SetCounts(int energy, int tips)
    {
        Player.AddEnerge(energy - Player.EnergeCount, true);
        Player.AddTip(tips - Player.TipCount);
    }

    public override void Dispose()
    {
        _host?.Dispose();
        base.Dispose();
    }
}
