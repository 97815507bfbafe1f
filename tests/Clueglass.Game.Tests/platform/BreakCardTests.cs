/*
 * Follows an advert break from the game's request to the answer it waits for. A test installs a
 * DesktopHost with short breaks, creates the AdvertiseMgr, asks for a break and ticks the engine
 * by exact frame counts, reading the state from host.Overlay.breakCard. Requests made while a
 * break plays are queued, and an interstitial answers through a message bound by name instead of a
 * callback. The last tests cover vibration, which the same host turns into a camera shake.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Desktop;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Tests.Platform;

/// <summary>
/// Rewarded videos and interstitials on the desktop: a card counts down in frame time, then the host
/// sends the answer the game waits for. At 60 frames a second, a 3-second break ends in its 180th frame.
/// </summary>
public sealed class BreakCardTests : HostFixture
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)] // a paused game still gets its reward
    public void A_rewarded_break_shows_its_countdown_then_delivers_the_reward_once(float timeScale)
    {
        var host = DesktopHost.Install(HostSettings.Default with { RewardBreakSeconds = 3f });
        var mgr = CreateAdvertiseMgr();
        // Set before the break is asked for, so with 0 the whole countdown runs in a paused game.
        // The frame counts below are the same for both rows, which shows that the card ignores the
        // time scale.
        Engine.Time.TimeScale = timeScale;
        int rewards = 0;

        mgr.showRewardAd(() => rewards++, "tips");
        var card = host.Overlay.breakCard;
        Assert.True(card.view!.ActiveSelf);
        Assert.Equal(BreakKind.Reward, card.Playing!.Kind);
        Assert.Equal("tips", card.Playing.Scene);
        Assert.Equal("“真相往往藏在最不起眼的角落。”", card.Line);
        Assert.Equal(3, card.SecondsLeft);

        Tick(60);
        Assert.Equal(2, card.SecondsLeft);
        // 60 + 119 = 179 frames, one short of 3 seconds at 60 a second, so the reward must still
        // be outstanding.
        Tick(119);
        Assert.Equal(0, rewards);
        Assert.True(card.view.ActiveSelf);

        Tick();
        Assert.Equal(1, rewards);
        Assert.Null(card.Playing);
        // The card shrinks away in under a fifth of a second, in frame time, so a paused game sees it go too.
        Assert.False(WindowMotion.IsOpenOn(card.view));
        // Twelve frames are 0.2 seconds, just enough for the leaving motion to end and switch the
        // view off.
        Tick(12);
        Assert.False(card.view.ActiveSelf);

        // Five more seconds, to catch a reward that would be delivered a second time.
        Tick(300);
        Assert.Equal(1, rewards);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_break_asked_for_inside_a_frame_starts_counting_in_the_next_one()
    {
        var host = DesktopHost.Install(HostSettings.Default with { RewardBreakSeconds = 1f });
        var mgr = CreateAdvertiseMgr();
        int rewards = 0;
        // Asked for from a component's update, as a button's click would be.
        var asker = new GameObject("asker").AddComponent<Asker>();
        // The request is made during the first Tick, and that frame does not count. After 1 + 59
        // ticks only 59 frames have been counted, so the 1-second break ends in the 61st tick and
        // not the 60th.
        asker.Ask = () => mgr.showRewardAd(() => rewards++, "gifttip");

        Tick();
        Assert.NotNull(host.Overlay.breakCard.Playing);
        Tick(59);
        Assert.Equal(0, rewards);
        Tick();
        Assert.Equal(1, rewards);
    }

    /// <summary>
    /// Runs its action in the next update and then forgets it, so one assignment makes one request
    /// and not one per frame.
    /// </summary>
    public sealed class Asker : MonoBehaviour, IUpdatable
    {
        public Action? Ask;

        public void Update()
        {
            Ask?.Invoke();
            Ask = null;
        }
    }

    [Fact]
    public void An_interstitial_closes_itself_and_sends_its_close_message()
    {
        var host = DesktopHost.Install(HostSettings.Default with { InterstitialBreakSeconds = 2f });
        var mgr = CreateAdvertiseMgr();
        int closes = 0;
        // The answer to an interstitial is a message to a named receiver, so the test binds that
        // name and method itself. The using releases the binding when the test ends.
        using var receiver = HostActivityClass.Messages.Bind("VemoHuTuiSDK", "closeInterAd", _ => closes++);

        mgr.showInterstitialAd("over");
        Assert.Equal(BreakKind.Interstitial, host.Overlay.breakCard.Playing!.Kind);
        Tick(119);
        Assert.Equal(0, closes);
        // The first of these ticks is the 120th frame and closes the break; the other eleven let
        // the card finish leaving before its view is checked.
        Tick(12);
        Assert.Equal(1, closes);
        Assert.False(host.Overlay.breakCard.view!.ActiveSelf);
    }

    [Fact]
    public void A_break_asked_for_by_the_last_one_s_answer_keeps_the_card_up_through_its_leaving()
    {
        var host = DesktopHost.Install(HostSettings.Default with { RewardBreakSeconds = 1f });
        var mgr = CreateAdvertiseMgr();
        var card = host.Overlay.breakCard;
        int rewards = 0;
        // The second request is made from inside the first one's answer, while the card is about
        // to leave. The check for 1 stops the second answer from asking for a third break.
        mgr.showRewardAd(() => { if (++rewards == 1) mgr.showRewardAd(() => rewards++, "again"); }, "tips");

        Tick(60);
        Assert.Equal(1, rewards);
        // Longer than the leaving motion of the first break, so a hide left pending from it would
        // have struck by now.
        Tick(20);
        Assert.True(card.view!.ActiveSelf && WindowMotion.IsOpenOn(card.view), "the first break's leaving switched off the second");
        Assert.Equal("again", card.Playing!.Scene);
        // 20 + 40 frames complete the second break's 1 second, and 12 more let the card go.
        Tick(40 + 12);
        Assert.Equal(2, rewards);
        Assert.False(card.view.ActiveSelf);
    }

    [Fact]
    public void Breaks_asked_for_together_play_one_after_the_other_each_with_its_answer()
    {
        var host = DesktopHost.Install(HostSettings.Default with { RewardBreakSeconds = 3f, InterstitialBreakSeconds = 2f });
        var mgr = CreateAdvertiseMgr();
        var answers = new List<(string What, int Frame)>();
        // Both kinds of answer go into one list with their frame, so order and timing are checked
        // together.
        using var receiver = HostActivityClass.Messages.Bind("VemoHuTuiSDK", "closeInterAd", _ => answers.Add(("closed", Engine.Time.FrameCount)));

        mgr.showRewardAd(() => answers.Add(("reward", Engine.Time.FrameCount)), "endtips");
        mgr.showInterstitialAd("over");
        Assert.Equal(1, host.Overlay.breakCard.WaitingCount);
        var firstLine = host.Overlay.breakCard.Line;

        Tick(180);
        // The 180th tick has frame count 179, as counting starts at zero. The second break then
        // takes its full 120 frames straight after, and so ends at 299 with no gap between the
        // two.
        Assert.Equal(new[] { ("reward", 179) }, answers);
        Assert.True(host.Overlay.breakCard.view!.ActiveSelf);
        // A new line of text is how the player can tell that another break has begun.
        Assert.NotEqual(firstLine, host.Overlay.breakCard.Line);
        Tick(120);
        Assert.Equal(new[] { ("reward", 179), ("closed", 299) }, answers);
    }

    [Fact]
    public void A_break_carries_on_through_a_scene_change()
    {
        var host = DesktopHost.Install(HostSettings.Default with { InterstitialBreakSeconds = 1f });
        CreateAdvertiseMgr().showInterstitialAd("back");
        int closes = 0;
        using var receiver = HostActivityClass.Messages.Bind("VemoHuTuiSDK", "closeInterAd", _ => closes++);

        Tick(10);
        // 10 frames before the change and 50 after make up the 1 second, so the countdown must
        // neither restart nor stop when the scene is replaced.
        Engine.LoadScene("Home");
        Tick(50);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void With_no_video_ready_the_host_plays_nothing_and_says_why()
    {
        var host = DesktopHost.Install(HostSettings.Default with { RewardsReady = false });
        var mgr = CreateAdvertiseMgr();
        int rewards = 0;

        mgr.showRewardAd(() => rewards++, "homeps");
        Tick(600);

        // Without a video the callback is dropped, not kept for later: 600 frames on there is
        // still no reward.
        Assert.Equal(0, rewards);
        Assert.Null(host.Overlay.breakCard.Playing);
        Assert.Contains(Log.Of(LogLevel.Warning), l => l.StartsWith("DesktopHost.showReward: no rewarded break is ready", StringComparison.Ordinal) && l.Contains("\"homeps\""));
    }

    [Fact]
    public void Vibration_shakes_the_main_camera_and_leaves_it_where_the_game_moved_it()
    {
        DesktopHost.Install(HostSettings.Default);
        var mgr = CreateAdvertiseMgr();
        // Created after the host is installed, so the host has to look for the camera when the
        // call comes.
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        var view = cameraObject.Transform;
        var start = new Vector3(1f, 2f, -10f);
        view.LocalPosition = start;

        mgr.zhendong();
        float largest = 0f;
        for (int i = 0; i < 8; i++)
        {
            Tick();
            // The largest offset over eight frames is taken because a single frame may happen to
            // lie close to the start. The range then proves that the view moved, but not beyond
            // the shake's strength, with a little room for rounding.
            largest = MathF.Max(largest, Vector3.Distance(view.LocalPosition, start));
        }
        Assert.InRange(largest, 0.01f, ViewShake.DefaultStrength + 1e-4f);

        // The player drags the map while it shakes.
        view.LocalPosition += new Vector3(0.5f, 0f, 0f);
        Tick(30);
        // Only the drag may remain. A shake that ended by restoring the position it saved at the
        // start would undo the player's move and fail here.
        AssertNear(start + new Vector3(0.5f, 0f, 0f), view.LocalPosition);
    }

    [Fact]
    public void A_second_vibration_restarts_the_shake_without_leaving_an_offset()
    {
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        var view = cameraObject.Transform;
        // The first call goes through the host that Install returns and the second through
        // HostActivityClass.Instance, four frames later. If the restart took the shaken position
        // as its base, the first shake's offset would stay behind for good.
        DesktopHost.Install(HostSettings.Default).Call("zhendong");
        Tick(4);
        HostActivityClass.Instance!.Call("zhendong");
        Tick(40);
        AssertNear(Vector3.Zero, view.LocalPosition);
    }

    [Fact]
    public void Vibration_with_no_camera_says_so()
    {
        DesktopHost.Install(HostSettings.Default).Call("zhendong");
        Assert.Contains("DesktopHost.zhendong: no camera to shake", Log.Lines);
    }

    /// <summary>
    /// Adding and removing offsets in floating point leaves tiny errors, so positions are compared
    /// by distance and not for equality.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-5f, $"expected {expected}, got {actual}");
}
