using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Boot;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Level;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.UI.Loading;

namespace Clueglass.Game.UI.Home;

/// <summary>
/// The services the home page, the top bar and level selection reach outside the interface (chapter lists,
/// level entry, scene changes, rewarded videos, the reward pop-up, energy regeneration, network state), each
/// as one replaceable call. The defaults call the game's own services; tests record the calls instead.
/// </summary>
public static class HomeLinks
{
    /// <summary>Loads a chapter's level list and makes it the current one.</summary>
    public static Func<GameEnum.MissType, IReadOnlyList<LevelSceneInfo>> LoadChapter = DefaultLoadChapter;

    /// <summary>The level list loaded last.</summary>
    public static Func<IReadOnlyList<LevelSceneInfo>> SceneInfos = DefaultSceneInfos;

    /// <summary>Enters a level chosen on the home page or the selection strip.</summary>
    public static Action<LevelSceneInfo> EnterLevel = DefaultEnterLevel;

    /// <summary>The names of the home and level-selection scenes.</summary>
    public static Func<string?> LevelSelectionScene = () => GameManager.Main?.levelSelectionScene;
    public static Func<string?> HomeScene = () => GameManager.Main?.homeScene;

    /// <summary>Changes the scene behind a loading screen variant.</summary>
    public static Action<string, LoadingPanelScript.LoadingPanelType> EnterScene = DefaultEnterScene;

    /// <summary>Energy earned while the game was away.</summary>
    public static Func<int> OfflineEnergy = DefaultOfflineEnergy;

    /// <summary>Starts the regeneration counter.</summary>
    public static Action StartEnergyCounter = DefaultStartEnergyCounter;

    /// <summary>Plays a rewarded video for a placement; the action runs once on the reward.</summary>
    public static Action<Action, string> ShowRV = DefaultShowRV;

    /// <summary>Opens the shared reward pop-up for a gift of one kind.</summary>
    public static Action<GameEnum.SignUpType, int> ShowGift = DefaultShowGift;

    /// <summary>Whether the device has a network now.</summary>
    public static Func<bool> HasNetwork = () => VemoHuTuiSDK.instance?.hasNetworkLocal ?? true;

    /// <summary>Each reported network state.</summary>
    public static Func<IObservable<bool>> OnNetworkChange = () => (IObservable<bool>?)VemoHuTuiSDK.instance?.OnNetworkChange ?? Observable.Never<bool>();

    /// <summary>True when the network rule does not allow play now (and has shown its own alert).</summary>
    public static Func<bool> ShowNoNetworkAlert = () => VemoHuTuiSDK.instance?.showNoNetworkAlert() ?? false;

    private static IReadOnlyList<LevelSceneInfo> DefaultLoadChapter(GameEnum.MissType missType)
    {
        var manager = LevelSceneManager.Instance;
        if (manager == null)
        {
            Log.Error($"HomeLinks.LoadChapter: no LevelSceneManager loaded; chapter {missType} has no levels");
            return Array.Empty<LevelSceneInfo>();
        }
        manager.LoadLevelSceneInfoList(missType);
        return DefaultSceneInfos();
    }

    private static IReadOnlyList<LevelSceneInfo> DefaultSceneInfos() =>
        (IReadOnlyList<LevelSceneInfo>?)LevelSceneManager.Instance?.SceneInfos ?? Array.Empty<LevelSceneInfo>();

    private static void DefaultShowGift(GameEnum.SignUpType type, int count)
    {
        var panel = GetGiftPanelController.Instance;
        if (panel == null)
        {
            Log.Warning($"HomeLinks.ShowGift: no reward pop-up on screen for {type} X{count}; the gift is already given");
            return;
        }
        panel.ShowPanel(new NewSignUpPanelController.GiftData(type, count), null);
    }

    private static void DefaultEnterLevel(LevelSceneInfo level) => level.EnterLevel();

    private static void DefaultEnterScene(string scene, LoadingPanelScript.LoadingPanelType loadingType) =>
        SceneManagementSystem.EnterScene(scene, loadingType);

    private static int DefaultOfflineEnergy()
    {
        if (AutoAddEnergy.Instance is { } energy) return energy.GetOffLineEnergy();
        Log.Warning("HomeLinks.OfflineEnergy: no AutoAddEnergy in the game; no energy is credited for the time away");
        return 0;
    }

    private static void DefaultStartEnergyCounter()
    {
        if (AutoAddEnergy.Instance is { } energy) energy.StartCounter();
        else Log.Warning("HomeLinks.StartEnergyCounter: no AutoAddEnergy in the game; energy does not come back while playing");
    }

    private static void DefaultShowRV(Action onReward, string scene) => AdvertismentManager.ShowRV(onReward, scene);

    /// <summary>Whether a rewarded video can be offered; with no host object, yes.</summary>
    public static bool IsShowRewardAd() => AdvertiseMgr.current == null || AdvertiseMgr.current.isShowRewardAd();

    internal static void ResetForTests()
    {
        LoadChapter = DefaultLoadChapter;
        SceneInfos = DefaultSceneInfos;
        EnterLevel = DefaultEnterLevel;
        EnterScene = DefaultEnterScene;
        LevelSelectionScene = () => GameManager.Main?.levelSelectionScene;
        HomeScene = () => GameManager.Main?.homeScene;
        OfflineEnergy = DefaultOfflineEnergy;
        StartEnergyCounter = DefaultStartEnergyCounter;
        ShowRV = DefaultShowRV;
        ShowGift = DefaultShowGift;
        HasNetwork = () => VemoHuTuiSDK.instance?.hasNetworkLocal ?? true;
        OnNetworkChange = () => (IObservable<bool>?)VemoHuTuiSDK.instance?.OnNetworkChange ?? Observable.Never<bool>();
        ShowNoNetworkAlert = () => VemoHuTuiSDK.instance?.showNoNetworkAlert() ?? false;
    }
}
