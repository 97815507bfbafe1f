using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.Assets.Bootstrap;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Loading;
using Clueglass.Game.UI.Tips;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.Boot;

/// <summary>
/// The one engine scene the game runs in: the camera, the containers everything is instantiated under
/// (the world, the user interface, the mask overlay, the sprite masks, the loading screen on top), the
/// host bridge's component, and <see cref="SceneRootScript"/>, whose first frame starts the game.
/// </summary>
public static class GameBoot
{
    public const float CameraSize = 6.4f;
    public const int UiOrder = 0;
    public const int MaskOrder = 50;
    public const int LoadingOrder = 100;

    public static GameContext Build(GameEngine engine, string contentRoot) => Build(engine, contentRoot, GameServices.Create());

    /// <summary>Builds the boot scene with the services given; returns them, as handed to every template.</summary>
    public static GameContext Build(GameEngine engine, string contentRoot, GameContext context)
    {
        LanguageChoice.Start(Application.SystemLanguage);
        var regular = Path.Combine(contentRoot, "fonts", "NotoSansSC-Regular.otf");
        Text.DefaultFont = engine.Platform.LoadFont(regular);

        var catalog = AssetCatalog.Build(contentRoot);
        foreach (var problem in catalog.Problems) Log.Error("content: " + problem);
        GameTemplates.Register(catalog, context);
        var loader = AssetLoader.Install(engine, catalog);
        // A broken level, table or sound is left out of what lists it; the player hears which.
        loader.AssetLeftOut += leftOut => SaveNotices.PostUnavailable(leftOut.Key);
        GameWorldBootstrap.Install(engine);
        FrameTaskDispatcher.CheckInstance();

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = CameraSize;
        cam.BackgroundColor = new Color(0.09f, 0.07f, 0.06f);
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<CameraController>();

        new GameObject("AdvertiseMgr").AddComponent<AdvertiseMgr>();
        // The clock asks for its base as it wakes, so it holds the context before it is switched on.
        var sdk = new GameObject("VemoHuTuiSDK");
        sdk.SetActive(false);
        sdk.AddComponent<VemoHuTuiSDK>();
        context.HandTo(sdk).SetActive(true);
        // Made switched off and woken once it holds the context, with which it registers as it wakes.
        var energy = new GameObject("AutoAddEnergy");
        energy.SetActive(false);
        energy.AddComponent<AutoAddEnergy>();
        context.HandTo(energy).SetActive(true);
        new GameObject("SaveNotices").AddComponent<SaveNoticeScript>();
        new GameObject("KeyRouter").AddComponent<KeyRouter>();
        new GameObject("PlayerRecord").AddComponent<PlayerRecord>();

        var gameRoot = new GameObject("GameRoot").Transform;
        var spriteMask = new GameObject("SpriteMaskRoot").Transform;
        var uiRoot = CanvasRoot("UiRoot", UiOrder);
        var maskRoot = CanvasRoot("MaskRoot", MaskOrder);
        var loadingRoot = CanvasRoot("UI_Root_Loading", LoadingOrder);

        // The root script's object stays inactive while its fields are set, so its Awake sees them.
        var rootGo = new GameObject("SceneRoot");
        rootGo.SetActive(false);
        var root = rootGo.AddComponent<SceneRootScript>();
        root.GameRoot = gameRoot;
        root.UiRoot = uiRoot;
        root.MaskRoot = maskRoot;
        root.SpriteMask = spriteMask;
        root.UI_Root_Loading = loadingRoot;
        root.loadPrefab = context.HandTo(LoadingPanelTemplate.Build());
        foreach (var service in new[] { camera, rootGo }) context.HandTo(service);
        rootGo.SetActive(true);
        return context;
    }

    private static Transform CanvasRoot(string name, int sortingOrder)
    {
        var go = GameObject.CreateUI(name, null);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720, CanvasScaler.ReferenceHeight);
        scaler.MatchWidthOrHeight = 1f;
        return go.Transform;
    }
}
