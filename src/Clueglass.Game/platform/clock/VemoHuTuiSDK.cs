using System.Globalization;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Platform.Clock;

/// <summary>
/// The game clock and the network watch. The clock is a base taken once per run (from the time server,
/// the local time, or the host's secFromApk) advanced by real time since start-up, so changing the
/// machine's date does not move it. The watch adds up play time since the tutorial across runs; past the
/// host's allowance without network the player is asked to connect, and goes on playing.
/// </summary>
public sealed class VemoHuTuiSDK : MonoBehaviour, IUpdatable
{
    public const string class_name_path = "com.orbwell.qzlpa.MyMainActivity";

    public const string FinishTutorialTimeKey = "finishTutorialTime";
    public const string WaitTutorialTimeKey = "waitTutorialTime";
    public const string NoNetworkShowAlertTimeKey = "no_network_showAlertTime";
    public const float CheckEverySeconds = 3f;
    public const float AlertEverySeconds = 30f;
    /// <summary>The alert asking the player to connect: "network problem" and a request to check the connection.</summary>
    public const long NoNetworkTitleId = 5000094, NoNetworkMessageId = 5000095;

    public static VemoHuTuiSDK? instance;

    /// <summary>Seconds since 1970-01-01 00:00 at <see cref="secLocalTime"/>; 0: the clock is not set.</summary>
    public int secServerTime;
    /// <summary>Whole seconds of real time since start-up when <see cref="secServerTime"/> was set.</summary>
    public int secLocalTime;
    public bool hasNetworkLocal = true;
    /// <summary>Seconds played since the tutorial ended, over all runs.</summary>
    public float lastCheckNetTime;

    public ValueSubject<bool> OnNetworkChange { get; } = new(true);

    [SerializeField] private GameContext? _context = null;
    private GameContext Context => _context ?? GameContext.Missing(this);

    private IDisposable? _secBinding;
    private IDisposable? _closeBinding;
    private IDisposable? _watch;
    private readonly WallClockGap _gap = new();

    protected override void Awake()
    {
        instance = this;
        _secBinding = HostActivityClass.Messages.Bind(HostMessageTable.VemoHuTuiSDK, HostMessageTable.secFromApk, secFromApk);
        _closeBinding = HostActivityClass.Messages.Bind(HostMessageTable.VemoHuTuiSDK, HostMessageTable.closeInterAd, _ => closeInterAd());
        Context.TimeServer.GetServerTime(3, SetClock, () => { });
    }

    protected override void OnDestroy()
    {
        _secBinding?.Dispose();
        _closeBinding?.Dispose();
        _watch?.Dispose();
        _watch = null;
        if (instance == this) instance = null;
    }

    /// <summary>
    /// Real time stops while the machine sleeps, and the game clock with it; the wall clock does not. After
    /// such a stall the clock takes the time real time missed, so what is owed for the time (energy, the
    /// day of a sign-in) is not lost.
    /// </summary>
    public void Update()
    {
        if (_gap.Next(GameEngine.RequireCurrent()) is not { } stall) return;
        int missed = (int)Math.Round(stall.MissedByRealTime);
        Log.Info($"VemoHuTuiSDK: frames resumed after {stall.Seconds:0} s of wall-clock time; the game clock takes the {missed} s real time missed");
        if (secServerTime != 0 && missed > 0) secServerTime += missed;
    }

    private void SetClock(DateTime time)
    {
        if (IsDestroyed) return;
        secServerTime = TimeManager.SecondsSince1970(time);
        secLocalTime = RealSeconds();
    }

    /// <summary>The host's clock, taken as it stands.</summary>
    public void secFromApk(string sec)
    {
        if (!int.TryParse((sec ?? "").Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            Log.Error($"VemoHuTuiSDK.secFromApk: \"{sec}\" is not whole seconds; the game clock is left as it was");
            return;
        }
        secServerTime = value;
        secLocalTime = RealSeconds();
    }

    public int getCurrentTotalSec() => secServerTime == 0 ? 0 : RealSeconds() + secServerTime - secLocalTime;

    public bool hasNetwork() => Application.InternetReachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;

    public int getNoNetworkSec() => HostActivityClass.networkCheckSec();

    /// <summary>Starts the watch once the tutorial is done; checks now and every 3 seconds while this lives.</summary>
    public void startCheckNetwork()
    {
        if (!Context.Tutorial.Finished) return;
        if (_watch != null) return; // one watch per component: a second would count the same time twice
        Log.Info("VemoHuTuiSDK.startCheckNetwork.1");
        var prefs = Preferences.Current;
        prefs.SetFloat(FinishTutorialTimeKey, RealTime());
        prefs.Save();
        checkNetwork();
        _watch = FrameStreams.Interval(CheckEverySeconds, unscaled: true).Subscribe(_ => checkNetwork());
    }

    public void checkNetwork()
    {
        var prefs = Preferences.Current;
        float now = RealTime();
        // Real time restarts at 0 each run; the last check of an earlier run lies "ahead" of it.
        float since = Math.Max(0f, now - prefs.GetFloat(FinishTutorialTimeKey));
        lastCheckNetTime = prefs.GetFloat(WaitTutorialTimeKey) + since;
        prefs.SetFloat(WaitTutorialTimeKey, lastCheckNetTime);
        prefs.SetFloat(FinishTutorialTimeKey, now);
        prefs.Save();

        hasNetworkLocal = hasNetwork();
        OnNetworkChange.OnNext(hasNetworkLocal);
        if (hasNetworkLocal) return;
        if (lastCheckNetTime < getNoNetworkSec()) return;
        if (!TakeAlertTurn(now)) return;
        ShowTip(null);
    }

    /// <summary>True, and the alert's time stored, when the last alert is more than 30 seconds old.</summary>
    private static bool TakeAlertTurn(float now)
    {
        var prefs = Preferences.Current;
        float lastAlert = prefs.GetFloat(NoNetworkShowAlertTimeKey, -AlertEverySeconds);
        // An alert stored by an earlier run lies "ahead" of this run's real time; it must not hold back this run's alerts.
        if (lastAlert > now) lastAlert = -AlertEverySeconds;
        if (now - lastAlert <= AlertEverySeconds) return false;
        prefs.SetFloat(NoNetworkShowAlertTimeKey, now);
        prefs.Save();
        return true;
    }

    public bool canPlayGame()
    {
        if (hasNetwork()) return true;
        int allowed = getNoNetworkSec();
        lastCheckNetTime = Preferences.Current.GetFloat(WaitTutorialTimeKey);
        Log.Info("VemoHuTuiSDK.canPlayGame.networkCheckSec=" + allowed);
        Log.Info("VemoHuTuiSDK.canPlayGame.lastCheckNetTime=" + lastCheckNetTime.ToString(CultureInfo.InvariantCulture));
        return lastCheckNetTime < allowed;
    }

    /// <summary>
    /// Never true: every level is a local file, so a player offline past the allowance still plays. The
    /// alert, with a button to the network settings, comes up instead, no more often than the watch's.
    /// </summary>
    public bool showNoNetworkAlert()
    {
        if (canPlayGame()) return false;
        Log.Info("VemoHuTuiSDK.showNoNetworkAlert: offline past the allowance; play goes on, the levels are local");
        if (TakeAlertTurn(RealTime())) ShowTip(HostActivityClass.gotoWifiSetting);
        return false;
    }

    /// <summary>The host's word that the interstitial closed.</summary>
    public void closeInterAd() => AdvertismentManager.closeInterAd();

    private static void ShowTip(Action? action)
    {
        var window = TextTipPlaneScript.Instance;
        if (window == null)
        {
            Log.Warning("VemoHuTuiSDK: no network, and no text tip window to ask the player to connect");
            return;
        }
        window.Show(new TextTipPlaneScript.CellInfo
        {
            tittle = TableText.Ui(NoNetworkTitleId, "VemoHuTuiSDK"),
            message = TableText.Ui(NoNetworkMessageId, "VemoHuTuiSDK"),
            ac = action,
        });
    }

    private static float RealTime() => (float)GameEngine.RequireCurrent().Platform.RealtimeSinceStartup;

    private static int RealSeconds() => (int)Math.Floor(GameEngine.RequireCurrent().Platform.RealtimeSinceStartup);
}
