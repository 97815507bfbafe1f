using Clueglass.Engine;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Tests.Platform.Clock;

/// <summary>
/// The network watch: play time since the tutorial is summed across runs; offline past the host's
/// allowance the player is asked to connect, at most every 30 seconds, and level starts go ahead.
/// </summary>
public sealed class NetworkWatchTests : ClockFixture
{
    private TextTipPlaneScript _window = null!;

    private VemoHuTuiSDK StartWatch(int allowance)
    {
        Host.Ints["networkCheckSec"] = allowance;
        _window = EngineObject.Instantiate(TextTipPanelTemplate.Build()).GetComponent<TextTipPlaneScript>()!;
        var sdk = CreateSdk();
        sdk.startCheckNetwork();
        return sdk;
    }


    [Fact]
    public void Before_the_tutorial_is_done_nothing_is_watched()
    {
        Services.TutorialFinished = () => false;
        var sdk = StartWatch(60);
        Run(10);
        Assert.False(Preferences.Current.HasKey(VemoHuTuiSDK.WaitTutorialTimeKey));
        Assert.DoesNotContain("VemoHuTuiSDK.startCheckNetwork.1", Log.Lines);
        Assert.True(sdk.canPlayGame());
    }

    [Fact]
    public void Offline_below_the_allowance_nothing_is_shown_and_levels_start()
    {
        Network.Reachability = NetworkReachability.NotReachable;
        var sdk = StartWatch(60);
        var seen = new List<bool>();
        using var sub = sdk.OnNetworkChange.Subscribe(seen.Add);
        Run(50);
        Assert.False(_window.IsShowing);
        Assert.False(sdk.showNoNetworkAlert());
        Assert.False(sdk.hasNetworkLocal);
        Assert.False(seen[^1]);
        // With a check every 3 s, the last one in 50 s falls at about 48; the range leaves room
        // for a shift of a few frames.
        Assert.InRange(sdk.lastCheckNetTime, 47f, 50.1f);
    }

    [Fact]
    public void Offline_past_the_allowance_the_watch_alerts_at_most_every_30_seconds()
    {
        Network.Reachability = NetworkReachability.NotReachable;
        var sdk = StartWatch(6);
        int opened = 0;
        bool wasShowing = false;
        for (int i = 0; i < 900; i++) // 90 s
        {
            Engine.Tick();
            if (_window.IsShowing && !wasShowing) opened++;
            if (_window.IsShowing && _window.Tittle!.Value == "网络异常" && !_window.lockpeak) _window.ClosePlane();
            wasShowing = _window.IsShowing;
        }
        // Alerts at about 6 s, 39 s and 72 s of play: the check runs every 3 s and the gap must pass 30 s.
        Assert.Equal(3, opened);
        Assert.Equal("游戏关卡资源需要从网络加载，请检查网络连接！感谢您的支持！", _window.Showtext!.Value);
    }

    [Fact]
    public void An_alert_of_an_earlier_run_does_not_hold_back_the_next_runs_alerts()
    {
        Network.Reachability = NetworkReachability.NotReachable;
        Preferences.Current.SetFloat(VemoHuTuiSDK.WaitTutorialTimeKey, 100f);
        Preferences.Current.SetFloat(VemoHuTuiSDK.NoNetworkShowAlertTimeKey, 900f); // late in the last run
        StartWatch(6);
        Run(4); // the check at 3 s
        Assert.True(_window.IsShowing);
        Assert.Equal("网络异常", _window.Tittle!.Value);
    }

    [Fact]
    public void A_level_start_offline_past_the_allowance_is_not_held_and_offers_the_settings_button_at_most_every_30_seconds()
    {
        Network.Reachability = NetworkReachability.NotReachable;
        var sdk = StartWatch(3);
        Run(4); // the watch's own alert at 3 s
        while (_window.IsShowing) { _window.ClosePlane(); Run(1); }

        Assert.False(sdk.showNoNetworkAlert()); // 5 s: the watch's alert is too recent
        Run(1);
        Assert.False(_window.IsShowing);

        // 34.5 s: past 30 s since the alert at 3 s, and before the watch's next check at 36 s.
        Run(34.5f - (float)Platform.RealtimeSinceStartup);
        Assert.False(_window.IsShowing);
        Assert.False(sdk.showNoNetworkAlert());
        Run(1); // opened, and still before 36 s
        Assert.True(_window.IsShowing);
        _window.InvokeBtn!.OnClick.Invoke();
        Assert.Contains("CallStatic gotoWifiSetting", Host.Calls);
        Assert.Contains(Log.Lines, l => l.StartsWith("VemoHuTuiSDK.canPlayGame.lastCheckNetTime="));
    }

    [Fact]
    public void The_play_time_sum_grows_only_by_the_time_played_in_each_run()
    {
        StartWatch(1000);
        Run(30);
        float first = Preferences.Current.GetFloat(VemoHuTuiSDK.WaitTutorialTimeKey);
        Assert.InRange(first, 29.9f, 30.1f);

        Restart();
        // Real time restarts at 0 while the stored last check says 30.
        Run(5);
        HostActivityClass.Install(Host);
        var sdk = CreateSdk();
        sdk.startCheckNetwork();
        Run(12);
        // Only the 12 s after startCheckNetwork are added. The 5 s before it are not watched, and
        // the stored 30 must not turn the first difference negative.
        Assert.InRange(Preferences.Current.GetFloat(VemoHuTuiSDK.WaitTutorialTimeKey), first + 11.9f, first + 12.1f);
    }
}
