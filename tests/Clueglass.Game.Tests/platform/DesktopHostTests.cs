/*
 * Exercises DesktopHost both directly, through its own call methods, and the way the game reaches
 * it. For the second way a test installs the host, which makes it the target of the static
 * HostActivityClass, then creates an AdvertiseMgr and calls that. Results are read from return
 * values, from captured log lines and from the pieces under host.Overlay. Install has to come
 * before the manager's calls, because they go to whichever host is installed. The host, the
 * manager and the audit state are static, so the base fixture resets them around each test, and
 * Tick advances time in frames of one sixtieth of a second.
 */
using Clueglass.Engine;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Desktop;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Platform;

/// <summary>The desktop host behind the game's calls: its answers, its screen pieces and the calls it refuses.</summary>
public sealed class DesktopHostTests : HostFixture
{
    [Fact]
    public void It_answers_every_call_of_the_table()
    {
        // Built with the constructor and not installed: Handles needs no game objects, so the
        // table can be walked without touching the static host.
        var host = new DesktopHost(HostSettings.Default, HostActivityClass.Messages);
        Assert.All(HostCallTable.All, call => Assert.True(host.Handles(call), $"{call.Method} ({call.Kind}) is not handled"));
    }

    /// <summary>
    /// The rows cover an unknown name, a name in the wrong letter case, a wrong argument count and
    /// a wrong kind of call. In the kind rows the argument count is valid, as in CallBool with one
    /// argument for showReward, so the kind is the sole reason for the refusal.
    /// </summary>
    [Theory]
    [InlineData("Call", "Destroy", 0, "\"Destroy\" is not a host call")]
    [InlineData("Call", "showreward", 1, "\"showreward\" is not a host call")]
    [InlineData("Call", "showReward", 0, "\"showReward\" takes 1 argument(s), not 0")]
    [InlineData("Call", "isRewardReady", 0, "\"isRewardReady\" is a Bool call, not Void")]
    [InlineData("CallBool", "showReward", 1, "\"showReward\" is a Void call, not Bool")]
    [InlineData("CallStatic", "exitGame", 0, "\"exitGame\" is a Void call, not StaticVoid")]
    [InlineData("CallStaticInt", "gotoWifiSetting", 0, "\"gotoWifiSetting\" is a StaticVoid call, not StaticInt")]
    public void A_call_outside_the_table_is_an_error_line_and_does_nothing(string how, string method, int argCount, string problem)
    {
        var host = DesktopHost.Install(HostSettings.Default);
        var args = Enumerable.Repeat("x", argCount).ToArray();
        // Calls without a result are wrapped to yield "void", so a refused call of any kind leaves
        // one comparable value: "void", false or 0.
        object result = how switch
        {
            "Call" => Void(() => host.Call(method, args)),
            "CallBool" => host.CallBool(method, args),
            "CallStatic" => Void(() => host.CallStatic(method, args)),
            _ => host.CallStaticInt(method, args),
        };

        Assert.Equal($"DesktopHost.{how}: {problem}; ignored", Assert.Single(Errors));
        Assert.Equal(how switch { "CallBool" => false, "CallStaticInt" => 0, _ => (object)"void" }, result);
        // The overlay is built on demand, so a missing root object shows that the call was refused
        // before it reached any screen piece.
        Assert.Null(GameObject.Find(HostOverlayBuilder.RootName));
    }

    private static object Void(Action call)
    {
        call();
        return "void";
    }

    public static TheoryData<string, bool, bool> Queries => new()
    {
        // method, answer with the default settings, answer with every flag turned the other way
        { "isABCDEFG", false, true },
        { "isRewardReady", true, false },
        { "isShowRewardAd", true, false },
        { "isShowPingjia", true, false },
        { "isShowExitGame", true, false },
        { "hasMoreGame", false, true },
        { "isUseLocalTime", true, false },
    };

    [Theory]
    [MemberData(nameof(Queries))]
    public void Queries_are_answered_from_the_settings(string method, bool byDefault, bool flipped)
    {
        // Every flag here is the opposite of its default, so a query that answered with a constant
        // would fail one of the two asserts below.
        var turned = new HostSettings
        {
            StoreReview = true, RewardsReady = false, ShowVideoOffers = false, ShowRating = false,
            ShowExitButton = false, HasMoreGames = true, UseLocalTime = false,
        };
        Assert.Equal(byDefault, new DesktopHost(HostSettings.Default, HostActivityClass.Messages).CallBool(method));
        Assert.Equal(flipped, new DesktopHost(turned, HostActivityClass.Messages).CallBool(method));
        // A refused call writes an error line, so an empty log also proves that the seven names
        // and their Bool kind are accepted.
        Assert.Empty(Log.Lines);
    }

    /// <summary>
    /// An explicit UseLocalTime wins whatever the server says; null leaves the choice to
    /// TimeServer, where blanks count as unset. With a server, null gives false and true gives
    /// true; without one, an explicit false still gives false.
    /// </summary>
    [Theory]
    [InlineData("", null, true)]
    [InlineData("  ", null, true)]
    [InlineData("https://time.example.org", null, false)]
    [InlineData("https://time.example.org", true, true)]
    [InlineData("", false, false)]
    public void The_machine_clock_is_used_when_no_time_server_is_set_unless_the_settings_say_otherwise(string server, bool? useLocal, bool expected)
    {
        Assert.Equal(expected, new HostSettings { TimeServer = server, UseLocalTime = useLocal }.UsesLocalTime);
    }

    [Fact]
    public void The_offline_allowance_comes_from_the_settings()
    {
        DesktopHost.Install(new HostSettings { NetworkCheckSeconds = 90 });
        // Read through the static class and not from the host, so the test also covers the
        // forwarding that Install sets up.
        Assert.Equal(90, HostActivityClass.networkCheckSec());
    }

    [Fact]
    public void Settings_a_hand_edited_file_broke_fall_back_to_their_defaults_by_name()
    {
        // A negative number, a NaN, a number far too large and a null string, which a settings
        // file can all produce.
        var broken = new HostSettings { NetworkCheckSeconds = -5, RewardBreakSeconds = float.NaN, InterstitialBreakSeconds = 1e9f, TimeServer = null! };
        var host = new DesktopHost(broken, HostActivityClass.Messages);

        // Settings are compared by value, so this covers the null TimeServer too. Four broken
        // values give three warnings.
        Assert.Equal(HostSettings.Default, host.Settings);
        Assert.Equal(3, Log.Of(LogLevel.Warning).Count());
        Assert.Contains(Log.Of(LogLevel.Warning), l => l.Contains("networkCheckSeconds -5"));
        Assert.Contains(Log.Of(LogLevel.Warning), l => l.Contains("rewardBreakSeconds NaN"));

        // Zero is a valid setting and must not be taken for a missing one: Checked returns these
        // values unchanged.
        var fine = new HostSettings { NetworkCheckSeconds = 0, RewardBreakSeconds = 0f, InterstitialBreakSeconds = 60f };
        Assert.Equal(fine, fine.Checked());
    }

    [Fact]
    public void New_settings_tell_the_game_to_ask_for_the_review_state_again()
    {
        var host = DesktopHost.Install(HostSettings.Default);
        CreateAdvertiseMgr();
        // The audit state must exist and be initialised before the settings change, because the
        // manager asks for the review state again only when there is one to refresh. With
        // StoreReview off it starts out passed.
        StatsManager.auditState = new StatsManager.AuditState();
        StatsManager.auditState.Init();
        Assert.True(StatsManager.auditState.AuditPassed);

        // The host announces the change to the manager, which asks isABCDEFG again; the answer is
        // now true, and that turns AuditPassed to false. No frame is ticked, so this happens
        // within the call.
        host.UpdateSettings(HostSettings.Default with { StoreReview = true });

        Assert.False(StatsManager.auditState.AuditPassed);
        Assert.Contains("AdvertiseMgr.onSetSuc1", Log.Lines);
    }

    [Fact]
    public void The_banner_is_a_strip_that_steps_aside_while_a_native_ad_is_up()
    {
        var host = DesktopHost.Install(HostSettings.Default);
        var mgr = CreateAdvertiseMgr();
        var overlay = host.Overlay;
        Assert.False(overlay.BannerVisible);

        mgr.showBanner();
        Assert.True(overlay.BannerVisible);
        // The banner stays asked for while the native ad hides it, which is why hiding the native
        // ad two lines on brings it back without another showBanner.
        mgr.showNative();
        Assert.False(overlay.BannerVisible);
        mgr.hiddenNative();
        Assert.True(overlay.BannerVisible);
        mgr.hiddenBanner();
        Assert.False(overlay.BannerVisible);
        // The counterpart: the banner was hidden before the native ad came, so the native ad's end
        // must not revive it.
        mgr.showNative();
        mgr.hiddenNative();
        Assert.False(overlay.BannerVisible);

        // The hint panel asks for its native ad on opening and for the banner on hiding, never hiding the native ad.
        mgr.showBanner();
        mgr.showNative();
        Assert.False(overlay.BannerVisible);
        // A fresh showBanner wins over a native ad that was never hidden. Without that rule the
        // banner would stay away for good after the hint panel closes.
        mgr.showBanner();
        Assert.True(overlay.BannerVisible);
    }

    [Fact]
    public void Rating_opens_the_thank_you_window_until_it_is_closed()
    {
        var host = DesktopHost.Install(HostSettings.Default);
        CreateAdvertiseMgr().gotoPingjia();
        var window = host.Overlay.thankYou;
        Assert.True(window.IsOpen);
        // Ten seconds' worth of frames, to show that the window has no timeout, unlike the notice.
        Tick(600);
        Assert.True(window.IsOpen);
        window.Close();
        Assert.False(window.IsOpen);
    }

    [Theory]
    [InlineData("gotoWifiSetting", "请在系统设置中检查网络连接。")]
    [InlineData("showMoreGame", "更多案件，敬请期待。")]
    public void Pages_the_desktop_does_not_have_are_a_notice_for_three_seconds(string call, string message)
    {
        var host = DesktopHost.Install(HostSettings.Default);
        var mgr = CreateAdvertiseMgr();
        // The two pages are reached by different routes, one by the static class and one by the
        // manager, but both end in the same notice.
        if (call == "gotoWifiSetting") HostActivityClass.gotoWifiSetting();
        else mgr.showMoreGame();

        var notice = host.Overlay.notice;
        Assert.True(notice.IsShowing);
        Assert.Equal(message, notice.Message);
        // Three seconds at 60 frames a second are 180 frames: after 179 the view is still active,
        // and the next frame switches it off.
        Tick(179);
        Assert.True(notice.view!.ActiveSelf);
        Tick();
        Assert.False(notice.view.ActiveSelf);
    }

    [Fact]
    public void Exit_quits_the_application()
    {
        DesktopHost.Install(HostSettings.Default);
        CreateAdvertiseMgr().exitGame();
        Assert.True(Application.QuitRequested);
        Assert.True(Platform.ShouldClose);
    }

    [Fact]
    public void The_overlay_is_made_once_and_survives_a_scene_change()
    {
        var host = DesktopHost.Install(HostSettings.Default);
        var overlay = host.Overlay;
        Engine.LoadScene("Other");
        Tick();
        Assert.False(overlay.IsDestroyed);
        // Surviving is not enough: a host that built a second overlay after the scene change would
        // pass the check above but fail here.
        Assert.Same(overlay, host.Overlay);
    }
}
