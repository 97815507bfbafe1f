using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Framework.Entities;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Loading;

namespace Clueglass.Game.Boot;

/// <summary>
/// The central configuration asset: the assets that live for the whole run and the lists of every object
/// template, configuration asset and logical scene the game can load. <see cref="OnGameStart"/> loads it
/// and brings the game up; <see cref="Main"/> is the loaded instance from then on.
/// </summary>
public sealed class GameManager : ScriptableObject
{
    public const string AssetKey = "GameManager";

    public StatsManager? _statsManager;
    public ObjectTagCollection? _objectTagCollection;
    public PlayerDataMgr? _playerDataMgr;
    public NewLanguageHubManager? hubManager;
    public string homeScene = "";
    public string levelSelectionScene = "";
    public List<PrefabAsset.PrefabAssetData> PrefabAssets = new();
    public List<ScriptableAsset.ScriptableAssetData> ScriptableObjectAssets = new();
    public List<SceneInfo> SceneInfos = new();

    public static GameManager? Main { get; private set; }

    /// <summary>The frame rate the start fixes; the desktop program sets it from settings.json first.</summary>
    public static int FrameRate { get; set; } = 60;

    /// <summary>The start hook, called once by the loading screen on its first frame.</summary>
    public static void OnGameStart()
    {
        // The same line as the loading screen's own: the game's logs have always shown it twice.
        Log.Info("LoadingPanelScript.Start...");
        var engine = GameEngine.RequireCurrent();
        engine.TargetFrameRate = FrameRate > 0 ? FrameRate : 60;
        Log.Info("GameManager.OnGameStart.frameRate = " + engine.TargetFrameRate);
        var loader = AssetLoader.Current;
        if (loader == null)
        {
            Log.Error($"GameManager.OnGameStart: no asset loader is installed; \"{AssetKey}\" cannot load");
            return;
        }
        var handle = loader.LoadAssetAsync<GameManager>(AssetKey);
        handle.Completed += h =>
        {
            if (h.Status != AssetLoadStatus.Succeeded || h.Result == null)
            {
                // Nothing retries: the game stays on the loading screen with the reason in the log.
                Log.Error($"GameManager.OnGameStart: {h.OperationException?.Message ?? "the asset did not load"}");
                return;
            }
            Main = h.Result;
            AddressableSystem.SceneAssetFailed -= LeaveBrokenScene;
            AddressableSystem.SceneAssetFailed += LeaveBrokenScene;
            Log.Info("GameManager.OnGameStart.Completed1=");
            Main.Init();
            Log.Info("GameManager.OnGameStart.Completed2=");
            FrameStreams.NextFrame().Subscribe(_ =>
                SceneManagementSystem.EnterScene(Main.homeScene, LoadingPanelScript.LoadingPanelType.Normal));
        };
    }

    /// <summary>
    /// A level whose map (or another part) cannot load costs that level, not the game: the player is told
    /// which, and taken back to the home screen instead of waiting behind the loading screen.
    /// </summary>
    private static void LeaveBrokenScene(SceneInfo scene, string failedKey)
    {
        if (Main == null || scene.Name == Main.homeScene) return;
        Log.Error($"GameManager: {scene.Name} cannot be played, its part \"{failedKey}\" does not load; back to the home screen");
        SaveNotices.PostUnavailable(scene.Name);
        FrameStreams.NextFrame().Subscribe(_ =>
        {
            SceneManagementSystem.EnterScene(Main.homeScene, LoadingPanelScript.LoadingPanelType.Normal);
            // The home scene never left the screen (the level did not get that far), so nothing would
            // announce it again and the loading screen would wait for it: it is announced here.
            if (SceneManagementSystem.CurrentScene is { } home && home.Name == Main.homeScene)
                FrameStreams.Timer(0.1f).Subscribe(__ =>
                {
                    MessageBroker.Default.Publish(new EventMessage(EventMessageType.BaseType, BaseEventType.SceneInstantiated) { source = home, passingEntity = home.entity });
                    // The home page put itself away as the level was chosen.
                    MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.StartPanel));
                });
        });
    }

    /// <summary>Saves, stats, player data, texts, then every asset and scene as an entity: assets before scenes, which resolve them by key.</summary>
    public void Init()
    {
        SaveHandler.Initialize();
        SaveHandler.LoadTempData(0);
        _statsManager?.Initialize();
        _playerDataMgr?.Init();
        NewLanguageHubManager.Instance = hubManager;
        if (hubManager != null) MessageBroker.Default.Publish(new LanguageTablesLoaded(hubManager));
        WindowTitle.Follow();
        var manager = World.DefaultGameObjectInjectionWorld.EntityManager;
        foreach (var asset in PrefabAssets) asset.InitEntity(manager);
        foreach (var asset in ScriptableObjectAssets) asset.InitEntity(manager);
        foreach (var scene in SceneInfos) scene.InitEntity(manager);
    }

    /// <summary>Forgets the loaded instance, for a fresh boot in one process (tests).</summary>
    internal static void ResetForTests() => Main = null;
}
