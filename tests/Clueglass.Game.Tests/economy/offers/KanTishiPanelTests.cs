/*
 * Exercises the in-level hint panel through its buttons, with the level, services, host calls and
 * messages supplied by the fixture. The constructor prepares a level with a known hint line and
 * one piece left, and each test sets the tip count before opening the panel by message. With tips
 * in hand a button spends one and acts at once. With none it first plays a video that adds two
 * tips, then carries out the action that was waiting, which resultState records.
 */
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Offers;
using Clueglass.Game.Level;
using Clueglass.Game.Platform;
using Clueglass.Game.Tests.UI.LevelPanels;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Tips;
using Result = Clueglass.Game.Economy.Offers.KanTishiPanel.WatchADResult;

namespace Clueglass.Game.Tests.Economy.Offers;

/// <summary>The hint panel: a tip for the hint line, the answer or a piece, and with none left a video worth two.</summary>
public sealed class KanTishiPanelTests : LevelPanelFixture
{
    private const string HintLine = "看看窗台上的花盆";
    private readonly KanTishiPanel _panel;

    public KanTishiPanelTests()
    {
        Current = Iris[0];
        // Two lines are given and index 1 is chosen below, so a panel that just took the first
        // line would show the wrong text and fail.
        Current.gameTipString = new List<LevelSceneInfo.TipString> { new() { TipTex = { "不是这一条", HintLine } } };
        Services.HintLineFor = _ => 1;
        PiecesLeft = 1;
        _panel = Make<KanTishiPanel>(InLevelKantishiTemplate.Build);
        Tick(2);
    }

    private void Open()
    {
        Publish(OpenMessage(PanelType.InLevelKantishi));
        Tick();
    }

    private bool HintShown => _panel.text!.GameObject.ActiveSelf;

    /// <summary>
    /// Picks out the two messages an answer sends, in the order they were published, and drops the
    /// rest, such as the message that opened the panel.
    /// </summary>
    private IEnumerable<EventMessage> AnswerMessages =>
        Messages.Where(m => m.IsType(EventMessageType.GameMesType, GameMesType.ShowTips) || m.messageType == EventMessageType.UseTip);

    [Fact]
    public void With_tips_the_hint_costs_one_and_takes_the_hint_buttons_place()
    {
        SetTips(3);
        Open();
        Assert.False(HintShown);
        Assert.True(_panel.tishiBtnObj!.ActiveSelf);

        _panel.kanTishiButton!.OnClick.Invoke();

        Assert.Equal(2, Player.TipCount);
        Assert.True(HintShown);
        Assert.Equal(HintLine, _panel.text!.Value);
        Assert.False(_panel.tishiBtnObj.ActiveSelf);
        Assert.Empty(VideosShown);
        // The label follows the spending at once: 3 - 1 leaves x2 without reopening the panel.
        Assert.Equal("x2", _panel.textTips!.Value);
    }

    [Fact]
    public void With_no_tips_the_hint_plays_the_tips_video_and_then_shows_leaving_one_tip()
    {
        SetTips(0);
        Open();
        _panel.kanTishiButton!.OnClick.Invoke();

        Assert.Equal(new[] { "tips" }, VideosShown);
        Assert.Contains("Call clickRewardBtn tips", HostCalls);
        Assert.Equal(Result.WatchADResultKanTishi, _panel.resultState);
        // The video adds two tips and the waiting hint spends one: 0 + 2 - 1 = 1.
        Assert.Equal(1, Player.TipCount);
        Assert.True(HintShown);
        Assert.Equal(HintLine, _panel.text!.Value);
    }

    [Theory]
    [InlineData(2, 1, new string[0])]
    [InlineData(0, 1, new[] { "key" })]
    public void The_answer_spends_a_tip_tells_the_level_and_closes(int tips, int left, string[] videos)
    {
        SetTips(tips);
        Open();
        _panel.kanDaanButton!.OnClick.Invoke();

        Assert.Equal(videos, VideosShown);
        Assert.Equal(left, Player.TipCount);
        // The order matters here: the level is told to show the answer first, and the use of a tip
        // is reported after it.
        Assert.Equal(new[] { EventMessageType.GameMesType, EventMessageType.UseTip }, AnswerMessages.Select(m => m.messageType));
        Tick(12); // the window's closing
        Assert.False(_panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void With_no_tips_the_piece_hint_hides_the_panel_before_its_unlabelled_video_then_points_at_the_piece()
    {
        SetTips(0);
        Open();
        bool? shownDuringVideo = null;
        Services.ShowRV = (reward, scene) =>
        {
            VideosShown.Add(scene);
            shownDuringVideo = _panel.GameObject.ActiveSelf;
            Assert.Equal(0, PiecesPointedAt);
            reward();
        };
        _panel.puzzleTipButton!.OnClick.Invoke();

        Assert.Equal(new[] { "" }, VideosShown);
        // The scene name is empty, so the host call ends in a space after the command.
        Assert.Contains("Call clickRewardBtn ", HostCalls);
        Assert.False(shownDuringVideo);
        Assert.Equal(1, Player.TipCount);
        Assert.Equal(1, PiecesPointedAt);
    }

    [Fact]
    public void With_every_piece_found_the_piece_hint_says_so_and_spends_nothing()
    {
        PiecesLeft = 0;
        SetTips(2);
        Open();
        _panel.puzzleTipButton!.OnClick.Invoke();
        Seconds(TextTipPlaneScript.OpenSeconds);

        Assert.True(Tip.IsShowing);
        Assert.Equal("当前关卡碎片已找齐", Tip.Showtext!.Value);
        Assert.Equal("", Tip.Tittle!.Value);
        // The missing pieces are checked before any tip is spent, so the two tips remain and the
        // panel stays open.
        Assert.Equal(2, Player.TipCount);
        Assert.Equal(0, PiecesPointedAt);
        Assert.Empty(VideosShown);
        Assert.True(_panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_video_that_is_not_ready_is_refused_and_changes_nothing_but_the_action_waiting()
    {
        // The real advertising call replaces the fixture's recorder, so the host's answer that no
        // video is ready is what decides.
        Services.ShowRV = AdvertismentManager.ShowRV;
        Ads.Host.Bools["isRewardReady"] = false;
        SetTips(0);
        Open();
        _panel.kanDaanButton!.OnClick.Invoke();
        Seconds(TextTipPlaneScript.OpenSeconds);

        Assert.Equal("无视频可播放，请稍后重试", Tip.Showtext!.Value);
        // The waiting action is stored before the video is asked for, so it remains set after the
        // refusal, though no tip was given and no answer sent.
        Assert.Equal(Result.WatchADResultKanDaan, _panel.resultState);
        Assert.Equal(0, Player.TipCount);
        Assert.Empty(AnswerMessages);
        Assert.True(_panel.GameObject.ActiveSelf);
        Assert.DoesNotContain(HostCalls, c => c.StartsWith("Call showReward ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_tips_video_alone_adds_two_and_does_nothing_else()
    {
        SetTips(1);
        Open();
        _panel.clickWatchAd();

        Assert.Equal(new[] { "tips2" }, VideosShown);
        // Watching on its own has no action waiting, so both tips are kept: 1 + 2 = 3.
        Assert.Equal(3, Player.TipCount);
        Assert.Equal("x3", _panel.textTips!.Value);
        Assert.False(HintShown);
        Assert.Empty(AnswerMessages);
    }

    [Fact]
    public void Opening_reports_its_offers_and_asks_once_for_the_native_ad_which_the_banner_replaces_on_hiding()
    {
        // Emptying the tips already makes the host report two offers, before the panel is opened,
        // which is why the expected list starts with them.
        SetTips(0);
        Open();
        _panel.ClosePanel();
        Tick(12); // the window's closing
        Open();

        // The order is checked in full: two calls from the count, four for the first opening, one
        // banner on hiding, then the same four again. The native ad is asked for once per opening.
        Assert.Equal(new[]
        {
            "Call showRewardBtn tips", "Call showRewardBtn key", // the count reaching 0
            "Call showRewardBtn tips2", "Call showRewardBtn tips", "Call showRewardBtn key", "Call showNative",
            "Call showBanner",
            "Call showRewardBtn tips2", "Call showRewardBtn tips", "Call showRewardBtn key", "Call showNative",
        }, HostCalls.Where(c => c.StartsWith("Call show", StringComparison.Ordinal)));
        Assert.Contains("KanTishiPanel.preparePanel..", Infos);
        Assert.Contains("KanTishiPanel.OnDisable..", Infos);
    }
}
