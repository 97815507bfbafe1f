using System.Reactive.Linq;
using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>
/// What the home screen, the top bar and level selection need from services that are still being built
/// (chapter loading, energy regeneration, rewarded videos, the reward pop-up, network state). Each is one
/// replaceable call with a default that lets the screens work now; the owners' code plugs in here, and
/// tests put fakes here.
/// </summary>
public static class HomeLinks
{
    private static IReadOnlyList<LevelSceneInfo> _loaded = Array.Empty<LevelSceneInfo>();

    /// <summary>Loads a chapter's level list and makes it the current one.</summary>
    public static Func<GameEnum.MissType, IReadOnlyList<LevelSceneInfo>> LoadChapter = DefaultLoadChapter;

    /// <summary>The level list loaded last.</summary>
    public static Func<IReadOnlyList<LevelSceneInfo>> SceneInfos = () => _loaded;

    /// <summary>Enters a level chosen on the home page or the selection strip.</summary>
    public static Action<LevelSceneInfo> EnterLevel = DefaultEnterLevel;

    /// <summary>The names of the home and level-selection scenes.</summary>
    public static Func<string?> LevelSelectionScene = () => GameManager.Main?.levelSelectionScene;
    public static Func<string?> HomeScene = () => GameManager.Main?.homeScene;

    /// <summary>Changes the scene behind a loading screen variant.</summary>
    public static Action<string, LoadingPanelScript.LoadingPanelType> EnterScene = DefaultEnterScene;

    /// <summary>Energy earned while the game was away.</summary>
    public static Func<int> OfflineEnergy = () => 0;

    /// <summary>Starts the regeneration counter.</summary>
    public static Action StartEnergyCounter = () => { };

    /// <summary>Plays a rewarded video for a placement; the action runs once on the reward.</summary>
    public static Action<Action, string> ShowRV = DefaultShowRV;

    /// <summary>Opens the shared reward pop-up for a gift of one kind.</summary>
    public static Action<GameEnum.SignUpType, int> ShowGift = (type, count) => Log.Info($"HomeLinks.ShowGift.type = {type}, count = {count}");

    /// <summary>Whether the device has a network now.</summary>
    public static Func<bool> HasNetwork = () => true;

    /// <summary>Each reported network state.</summary>
    public static Func<IObservable<bool>> OnNetworkChange = () => Observable.Never<bool>();

    /// <summary>True when the network rule does not allow play now (and has shown its own alert).</summary>
    public static Func<bool> ShowNoNetworkAlert = () => false;

    private static IReadOnlyList<LevelSceneInfo> DefaultLoadChapter(GameEnum.MissType missType)
    {
        var manager = LevelSceneManager.Instance;
        if (manager == null)
        {
            Log.Error($"HomeLinks.LoadChapter: no LevelSceneManager loaded; chapter {missType} has no levels");
            return _loaded = Array.Empty<LevelSceneInfo>();
        }
        manager.currentMissList = missType;
        var list = missType switch
        {
            GameEnum.MissType.MissR => manager.infoList_MR,
            GameEnum.MissType.MissH => manager.infoList_MH,
            _ => manager.infoList_MI,
        };
        return _loaded = list.Where(l => l != null && l.enable).ToList();
    }

    private static void DefaultEnterLevel(LevelSceneInfo level)
    {
        if (level is ILevelScene scene) scene.EnterLevel();
        else SceneManagementSystem.EnterScene(level);
    }

    private static void DefaultEnterScene(string scene, LoadingPanelScript.LoadingPanelType loadingType) =>
        SceneManagementSystem.EnterScene(scene, loadingType);

    private static void DefaultShowRV(Action onReward, string scene)
    {
        if (AdvertiseMgr.current != null) AdvertiseMgr.current.showRewardAd(onReward, scene);
        else onReward(); // with no host at all, a reward is simply given
    }

    /// <summary>Whether a rewarded video can be offered; with no host object, yes.</summary>
    public static bool IsShowRewardAd() => AdvertiseMgr.current == null || AdvertiseMgr.current.isShowRewardAd();

    internal static void ResetForTests()
    {
        LoadChapter = DefaultLoadChapter;
        SceneInfos = () => _loaded;
        EnterLevel = DefaultEnterLevel;
        EnterScene = DefaultEnterScene;
        LevelSelectionScene = () => GameManager.Main?.levelSelectionScene;
        HomeScene = () => GameManager.Main?.homeScene;
        OfflineEnergy = () => 0;
        StartEnergyCounter = () => { };
        ShowRV = DefaultShowRV;
        ShowGift = (type, count) => Log.Info($"HomeLinks.ShowGift.type = {type}, count = {count}");
        HasNetwork = () => true;
        OnNetworkChange = () => Observable.Never<bool>();
        ShowNoNetworkAlert = () => false;
        _loaded = Array.Empty<LevelSceneInfo>();
    }
}
