using Clueglass.Engine;
using Clueglass.Game.Save;

namespace Clueglass.Game.Platform;

/// <summary>
/// The game's side of the host bridge: every call the game makes on the activity object, and the two
/// answers addressed to it (<see cref="onAdReward"/>, <see cref="onSetSuc"/>). Without a host object the
/// calls fall back to what lets the game go on: a reward runs at once, offers are shown, reports are skipped.
/// </summary>
public sealed class AdvertiseMgr : MonoBehaviour
{
    /// <summary>Stored preference: 0 until the first run has reported its opening to the host.</summary>
    public const string FirstEnterGameKeyAd = "FirstEnterGameKeyAd";

    public static AdvertiseMgr? current;

    private IHostActivity? _activity;
    private Action? _rewardCallback;
    private IDisposable? _rewardBinding;
    private IDisposable? _setSucBinding;

    /// <summary>The activity object fetched from the host class; null with no host.</summary>
    public IHostActivity? Activity => _activity;

    /// <summary>True while a reward waits for the host's <see cref="onAdReward"/>.</summary>
    public bool HasPendingReward => _rewardCallback != null;

    protected override void Awake()
    {
        current = this;
        Log.Info("AdvertiseMgr.awake");
        _activity = HostActivityClass.Instance;
        _rewardBinding = HostActivityClass.Messages.Bind(HostMessageTable.AdvertiseMgr, HostMessageTable.onAdReward, onAdReward);
        _setSucBinding = HostActivityClass.Messages.Bind(HostMessageTable.AdvertiseMgr, HostMessageTable.onSetSuc, onSetSuc);

        var prefs = Preferences.Current;
        if (prefs.GetInt(FirstEnterGameKeyAd) == 0)
        {
            unlockLevel(0);
            onLevelStart(0, "ad");
            prefs.SetInt(FirstEnterGameKeyAd, 1);
            prefs.Save();
        }
    }

    protected override void OnDestroy()
    {
        _rewardBinding?.Dispose();
        _setSucBinding?.Dispose();
        if (current == this) current = null;
    }

    // ---- rewarded videos and interstitials ----

    /// <summary>
    /// Plays a rewarded video for <paramref name="scene"/>; <paramref name="callback"/> runs once when the
    /// host reports the reward and replaces any reward still waiting. With no host it runs at once.
    /// </summary>
    public void showRewardAd(Action? callback, string scene)
    {
        Log.Info("AdvertiseMgr.showRewardAd");
        if (_activity == null)
        {
            RunReward(callback);
            return;
        }
        _rewardCallback = callback;
        _activity.Call("showReward", scene ?? "");
    }

    /// <summary>The host's answer to showReward: the stored reward runs once.</summary>
    public void onAdReward(string arg)
    {
        Log.Info("AdvertiseMgr.onAdReward");
        // Taken before it runs, so a reward that asks for another video keeps that video's reward.
        var callback = _rewardCallback;
        _rewardCallback = null;
        RunReward(callback);
    }

    /// <summary>The host reports a change of its settings: the review state is asked again.</summary>
    public void onSetSuc(string arg)
    {
        Log.Info("AdvertiseMgr.onSetSuc");
        if (StatsManager.auditState == null) return;
        Log.Info("AdvertiseMgr.onSetSuc1");
        StatsManager.auditState.Init();
    }

    public bool isRewardReady() => _activity == null || _activity.CallBool("isRewardReady");

    public bool isShowRewardAd() => _activity == null || _activity.CallBool("isShowRewardAd");

    public void showInterstitialAd(string scene)
    {
        Log.Info("AdvertiseMgr.showInterstitialAd.scene = " + scene);
        _activity?.Call("showInterstitialAd", scene ?? "");
    }

    /// <summary>Reports that the reward offer for <paramref name="scene"/> is on screen.</summary>
    public void showRewardBtn(string scene)
    {
        Log.Info("AdvertiseMgr.ad.showRewardBtn.scene = " + scene);
        _activity?.Call("showRewardBtn", scene ?? "");
    }

    /// <summary>Reports a tap on the reward offer for <paramref name="scene"/>.</summary>
    public void clickRewardBtn(string scene)
    {
        Log.Info("AdvertiseMgr.ad.clickRewardBtn.scene = " + scene);
        _activity?.Call("clickRewardBtn", scene ?? "");
    }

    // ---- banner and native ads ----

    public void showBanner() => Placement("AdvertiseMgr.showBanner1", "AdvertiseMgr.showBanner2", "showBanner");

    public void hiddenBanner() => Placement("AdvertiseMgr.hiddenBanner", "AdvertiseMgr.hiddenBanner2", "hiddenBanner");

    public void showNative() => Placement("AdvertiseMgr.showNative", "AdvertiseMgr.showNative2", "showNative");

    public void hiddenNative() => Placement("AdvertiseMgr.hiddenNative", "AdvertiseMgr.hiddenNative2", "hiddenNative");

    private void Placement(string line, string hostLine, string method)
    {
        Log.Info(line);
        if (_activity == null) return;
        Log.Info(hostLine);
        _activity.Call(method);
    }

    // ---- level reports ----

    public void unlockLevel(long levelId)
    {
        Log.Info("AdvertiseMgr.unlockLevel.levelId = " + levelId);
        _activity?.Call("unlockLevel", levelId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void onLevelStart(long levelId, string scene)
    {
        Log.Info("AdvertiseMgr.onLevelStart.levelId = " + levelId + ";scene = " + scene);
        _activity?.Call("onLevelStart", levelId.ToString(System.Globalization.CultureInfo.InvariantCulture), scene ?? "");
    }

    public void onLevelGiveUp(long levelId)
    {
        Log.Info("AdvertiseMgr.onLevelGiveUp.levelId = " + levelId);
        _activity?.Call("onLevelGiveUp", levelId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void onLevelFinish(long levelId)
    {
        Log.Info("AdvertiseMgr.onLevelFinish.levelId = " + levelId);
        _activity?.Call("onLevelFinish", levelId.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    // ---- queries that look for the host object again ----

    /// <summary>"isABCDEFG": a store review is in progress. With still no host object there is no review.</summary>
    public bool isABCDEFG() => Refetch()?.CallBool("isABCDEFG") ?? false;

    public bool hasMoreGame()
    {
        Log.Info("AdvertiseMgr.hasMoreGame");
        return Refetch()?.CallBool("hasMoreGame") ?? false;
    }

    public bool isShowExitGame()
    {
        Log.Info("AdvertiseMgr.isShowExitGame");
        return Refetch()?.CallBool("isShowExitGame") ?? false;
    }

    // ---- the rest ----

    public bool isShowPingjia()
    {
        Log.Info("AdvertiseMgr.isShowPingjia");
        return _activity != null && _activity.CallBool("isShowPingjia");
    }

    public bool isUseLocalTime() => _activity != null && _activity.CallBool("isUseLocalTime");

    public void showMoreGame() => Report("AdvertiseMgr.showMoreGame", "showMoreGame");

    public void exitGame() => Report("AdvertiseMgr.exitGame", "exitGame");

    /// <summary>The host's user centre.</summary>
    public void yonghuZhongXin() => Report("AdvertiseMgr.yonghuZhongXin", "yonghuZhongXin");

    /// <summary>The host's rating page.</summary>
    public void gotoPingjia() => Report("AdvertiseMgr.gotoPingjia", "gotoPingjia");

    /// <summary>Vibrates.</summary>
    public void zhendong() => Report("AdvertiseMgr.zhendong", "zhendong");

    private void Report(string line, string method)
    {
        Log.Info(line);
        _activity?.Call(method);
    }

    private IHostActivity? Refetch() => _activity ??= HostActivityClass.Instance;

    private static void RunReward(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Error($"AdvertiseMgr: a reward callback failed: {e}"); }
    }
}
