using System.Numerics;
using System.Reactive;
using System.Reactive.Subjects;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Tests.Content;

namespace Clueglass.Game.Tests.Level.Play;

/// <summary>
/// A level on screen, headless at 720 × 1280: the save store, the player and a loaded chapter (its first
/// level current), the main camera with its controller, the asset loader over the repository's content,
/// and effects whose end each test decides. Maps are written in the test and built by the real template.
/// </summary>
public abstract class SceneFixture : CatalogueFixture
{
    private static readonly Lazy<AssetCatalog> s_catalog = new(() => AssetCatalog.Build(RepositoryContent.Root));

    protected readonly AssetCatalog Catalog = s_catalog.Value;
    protected readonly HeadlessPlatform Platform;
    protected readonly Camera Camera;
    protected readonly LevelSceneInfo Current;
    protected readonly List<EventMessage> Messages = new();

    /// <summary>Every find effect asked for, in order; complete or fail its subject to end it.</summary>
    protected readonly List<(Vector3 Scale, Transform Step, Subject<Unit> End)> Finds = new();
    protected readonly List<(Transform Parent, Vector3 World, float Radius, bool Random, Subject<Unit> End)> Wrongs = new();
    protected readonly List<Transform> TipMarks = new();

    private readonly IDisposable _listening;
    private readonly AssetLoader _loader;
    protected AssetLoader Loader => _loader;

    protected SceneFixture()
    {
        Platform = Save.Platform;
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissI);
        Current = Catalogue.infoList_MI[0];
        SceneManagementSystem.preEnterScene(Current);
        _loader = AssetLoader.Install(Save.Engine, Catalog);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = 6.4f;
        cameraObject.AddComponent<CameraController>();

        Services.FindEffect = (scale, step) =>
        {
            var end = new Subject<Unit>();
            Finds.Add((scale, step, end));
            return end;
        };
        Services.WrongEffect = (parent, world, radius, random) =>
        {
            var end = new Subject<Unit>();
            Wrongs.Add((parent, world, radius, random, end));
            return end;
        };
        Services.TipMarker = target =>
        {
            TipMarks.Add(target);
            return true;
        };
        _listening = MessageBroker.Default.Receive<EventMessage>().Subscribe(Messages.Add);
        GlobalGameValue.canClick = true;
    }

    /// <summary>A map with the given objects on the study background, no pieces and no anchors.</summary>
    protected static LevelMap Map(string name, params MapObject[] objects)
    {
        var map = new LevelMap { Name = name, background = "study", wrongClickOrder = -100 };
        map.objects.AddRange(objects);
        return map;
    }

    protected static MapObject Clue(string name, int step, int point = 0, float x = 0, float y = 0,
        string sprite = "dagger", float scale = 1f, bool isImagePoint = false, bool flipX = false) =>
        new() { Name = name, Sprite = sprite, Position = new Vec2(x, y), Scale = scale, Step = step, Point = point,
                IsImagePoint = isImagePoint, FlipX = flipX, Order = 10 };

    protected static MapObject Scenery(string name, float x, float y, string sprite = "axe") =>
        new() { Name = name, Sprite = sprite, Position = new Vec2(x, y), Scale = 1, Order = 5 };

    /// <summary>Builds the map's template, puts one instance on screen and lets its pictures load.</summary>
    protected GameObject Show(LevelMap map, int frames = 4)
    {
        var template = Services.Context.HandTo(LevelMapTemplate.Build(map, Catalog));
        var scene = EngineObject.Instantiate(template);
        Tick(frames);
        return scene;
    }

    protected void Tick(int frames = 1) => Save.Tick(frames);

    protected static T On<T>(GameObject scene, string child) where T : Component =>
        scene.Transform.Find(child)!.GameObject.GetComponent<T>()!;

    protected Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses and releases at a world point, as a player's quick tap.</summary>
    protected void TapAt(Vector3 world, int frames = 3)
    {
        Platform.QueueTap(ScreenOf(world));
        Tick(frames);
    }

    protected void Tap(Component target) => TapAt(target.Transform.Position);

    protected IEnumerable<EventMessage> Of(EventMessageType type) => Messages.Where(m => m.messageType == type);

    protected IEnumerable<string> Warnings => Log.Of(LogLevel.Warning);

    public override void Dispose()
    {
        _listening.Dispose();
        GlobalGameValue.Reset();
        _loader.Dispose();
        base.Dispose();
    }
}
