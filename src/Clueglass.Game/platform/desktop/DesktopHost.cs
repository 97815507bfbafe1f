using Clueglass.Engine;
using Clueglass.Game.Localization;

namespace Clueglass.Game.Platform.Desktop;

/// <summary>
/// The host on the desktop, behind the same calls and messages as a phone's host activity: videos and
/// interstitials are break cards followed by their answer, the banner is a strip at the bottom, rating
/// opens a thank-you window, vibration shakes the view, exit quits, the network settings are a notice,
/// and the queries are answered from <see cref="HostSettings"/>. Every method name is looked up in
/// <see cref="HostCallTable"/> first; anything else is an error line.
/// </summary>
public sealed class DesktopHost : IHostActivity
{
    private readonly IHostMessageSink _messages;
    private readonly Dictionary<string, Action<string[]>> _calls;
    private readonly Dictionary<string, Func<bool>> _queries;
    private readonly Dictionary<string, Action> _staticCalls;
    private readonly Dictionary<string, Func<int>> _staticQueries;
    private HostOverlay? _overlay;

    public DesktopHost(HostSettings settings, IHostMessageSink messages)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings.Checked();
        _messages = messages ?? throw new ArgumentNullException(nameof(messages));
        // Level and placement reports feed a phone host's analytics; here the game's own log line is the report.
        Action<string[]> report = _ => { };
        _calls = new Dictionary<string, Action<string[]>>(StringComparer.Ordinal)
        {
            ["showReward"] = a => showReward(a[0]),
            ["showInterstitialAd"] = a => showInterstitialAd(a[0]),
            ["showRewardBtn"] = report,
            ["clickRewardBtn"] = report,
            ["unlockLevel"] = report,
            ["onLevelStart"] = report,
            ["onLevelGiveUp"] = report,
            ["onLevelFinish"] = report,
            ["showBanner"] = _ => Overlay.ShowBanner(),
            ["hiddenBanner"] = _ => Overlay.HideBanner(),
            ["showNative"] = _ => Overlay.ShowNative(),
            ["hiddenNative"] = _ => Overlay.HideNative(),
            ["showMoreGame"] = _ => Overlay.notice.Show(TableText.Ui(DesktopHostTexts.MoreGamesNoticeId, "DesktopHost.showMoreGame")),
            ["yonghuZhongXin"] = _ => Overlay.userCentre.Open(),
            ["gotoPingjia"] = _ => Overlay.thankYou.Open(),
            ["zhendong"] = _ => zhendong(),
            ["exitGame"] = _ => Application.Quit(),
        };
        _queries = new Dictionary<string, Func<bool>>(StringComparer.Ordinal)
        {
            ["isRewardReady"] = () => Settings.RewardsReady,
            ["isShowRewardAd"] = () => Settings.ShowVideoOffers,
            ["isABCDEFG"] = () => Settings.StoreReview,
            ["hasMoreGame"] = () => Settings.HasMoreGames,
            ["isShowExitGame"] = () => Settings.ShowExitButton,
            ["isShowPingjia"] = () => Settings.ShowRating,
            ["isUseLocalTime"] = () => Settings.UsesLocalTime,
        };
        _staticCalls = new Dictionary<string, Action>(StringComparer.Ordinal)
        {
            ["gotoWifiSetting"] = () => Overlay.notice.Show(TableText.Ui(DesktopHostTexts.NetworkNoticeId, "DesktopHost.gotoWifiSetting")),
        };
        _staticQueries = new Dictionary<string, Func<int>>(StringComparer.Ordinal)
        {
            ["networkCheckSec"] = () => Settings.NetworkCheckSeconds,
        };
    }

    /// <summary>Makes a desktop host answering from <paramref name="settings"/> the game's host.</summary>
    public static DesktopHost Install(HostSettings settings)
    {
        var host = new DesktopHost(settings, HostActivityClass.Messages);
        HostActivityClass.Install(host);
        return host;
    }

    public HostSettings Settings { get; private set; }

    /// <summary>The host's screen pieces, built in the running engine when first needed.</summary>
    public HostOverlay Overlay => EngineObject.IsAlive(_overlay) ? _overlay! : _overlay = HostOverlayBuilder.Build();

    /// <summary>
    /// New answers from now on; the game is told with onSetSuc, as a phone host does when its settings
    /// arrive, so it asks for the review state again.
    /// </summary>
    public void UpdateSettings(HostSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        Settings = settings.Checked();
        _messages.SendMessage(HostMessageTable.AdvertiseMgr, HostMessageTable.onSetSuc, "");
    }

    /// <summary>Whether this host answers <paramref name="call"/>.</summary>
    public bool Handles(HostCall call) => call.Kind switch
    {
        HostCallKind.Void => _calls.ContainsKey(call.Method),
        HostCallKind.Bool => _queries.ContainsKey(call.Method),
        HostCallKind.StaticVoid => _staticCalls.ContainsKey(call.Method),
        HostCallKind.StaticInt => _staticQueries.ContainsKey(call.Method),
        _ => false,
    };

    public void Call(string method, params string[] args)
    {
        if (Refuse(nameof(Call), method, HostCallKind.Void, args)) return;
        _calls[method](args);
    }

    public bool CallBool(string method, params string[] args) =>
        !Refuse(nameof(CallBool), method, HostCallKind.Bool, args) && _queries[method]();

    public void CallStatic(string method, params string[] args)
    {
        if (Refuse(nameof(CallStatic), method, HostCallKind.StaticVoid, args)) return;
        _staticCalls[method]();
    }

    public int CallStaticInt(string method, params string[] args) =>
        Refuse(nameof(CallStaticInt), method, HostCallKind.StaticInt, args) ? 0 : _staticQueries[method]();

    private bool Refuse(string how, string method, HostCallKind kind, string[]? args)
    {
        var problem = HostCallTable.Check(method ?? "", kind, args);
        if (problem == null && args != null && args.Any(a => a == null)) problem = $"\"{method}\" was given a null argument";
        if (problem == null) return false;
        Log.Error($"DesktopHost.{how}: {problem}; ignored");
        return true;
    }

    private void showReward(string scene)
    {
        if (!Settings.RewardsReady)
        {
            Log.Warning($"DesktopHost.showReward: no rewarded break is ready (rewardsReady is off); no reward for \"{scene}\"");
            return;
        }
        Overlay.breakCard.Play(new BreakRequest(BreakKind.Reward, scene, Settings.RewardBreakSeconds,
            () => _messages.SendMessage(HostMessageTable.AdvertiseMgr, HostMessageTable.onAdReward, "")));
    }

    private void showInterstitialAd(string scene) =>
        Overlay.breakCard.Play(new BreakRequest(BreakKind.Interstitial, scene, Settings.InterstitialBreakSeconds,
            () => _messages.SendMessage(HostMessageTable.VemoHuTuiSDK, HostMessageTable.closeInterAd, ""), Settings.InterstitialSkipSeconds));

    private static void zhendong()
    {
        if (Camera.Main is { } camera) ViewShake.Shake(camera.Transform);
        else Log.Info("DesktopHost.zhendong: no camera to shake");
    }
}
