using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Boot;
using Clueglass.Game.Level.CameraControl;

namespace Clueglass.Game.Tests.Level.CameraControl;

/// <summary>
/// A headless engine at 60 frames a second with the game's main camera (size 6.4 at z −10) carrying the
/// controller, a level map centred on the origin whose picture and collider sit on a child of the object
/// with the drag handler (as clues and the catcher do), and an interface bar over the top of the screen.
/// </summary>
public sealed class CameraScene : IDisposable
{
    public const float Dt = 1f / 60f;
    /// <summary>The bar covers the top 200 pixels of a 1280-pixel screen.</summary>
    public const float BarHeight = 200;

    private readonly TestEngine _engine;
    public readonly LogCapture Log = new();
    public readonly CameraController Controller;
    public readonly Camera Cam;
    public readonly GameObject MapRoot;
    public readonly SpriteRenderer Map;
    /// <summary>The overlay canvas of the bar, for tests that put more interface on the screen.</summary>
    public readonly Transform Interface;

    public CameraScene(int screenW = 720, int screenH = 1280, float mapW = 10.24f, float mapH = 10.24f)
    {
        _engine = new TestEngine(screenW, screenH);
        FrameworkRuntime.Attach(Engine);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Cam = camera.AddComponent<Camera>();
        Cam.OrthographicSize = GameBoot.CameraSize;
        camera.Transform.LocalPosition = new Vector3(0, 0, -10);
        Controller = camera.AddComponent<CameraController>();

        MapRoot = new GameObject("LevelMap");
        MapRoot.AddComponent<DragEventHandler>();
        var picture = new GameObject("Background", MapRoot.Transform);
        Map = picture.AddComponent<SpriteRenderer>();
        Map.Sprite = Sprite.Create(new Texture2D("map", (int)MathF.Round(mapW * 100), (int)MathF.Round(mapH * 100), null), 100);
        picture.AddComponent<BoxCollider2D>().Size = new Vector2(mapW, mapH);

        var canvas = GameObject.CreateUI("Bars", null);
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        var scaler = canvas.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = new Vector2(720, CanvasScaler.ReferenceHeight);
        scaler.MatchWidthOrHeight = 1f;
        Interface = canvas.Transform;
        var bar = GameObject.CreateUI("TopBar", canvas.Transform);
        bar.AddComponent<Image>();
        var rt = bar.RectTransform!;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = new Vector2(0, BarHeight * CanvasScaler.ReferenceHeight / screenH);
        rt.AnchoredPosition = Vector2.Zero;
        Tick();
    }

    public HeadlessPlatform Platform => _engine.Platform;
    public GameEngine Engine => _engine.Engine;

    public void StartOnMap()
    {
        Controller.StartCameraCtrl(Map);
        Tick();
    }

    public void Tick(int frames = 1) => _engine.Tick(frames);

    public Vector3 CamPos => Controller.Transform.Position;
    public float Size => Cam.OrthographicSize;
    public Vector2 ScreenCentre => new(Platform.ScreenWidth / 2f, Platform.ScreenHeight / 2f);
    /// <summary>World units per screen pixel at the present zoom.</summary>
    public float PerPixel => 2 * Size / Platform.ScreenHeight;

    /// <summary>The picture frame's lower-left and upper-right corners in the world, as the camera shows them now.</summary>
    public (Vector2 Min, Vector2 Max) Frame()
    {
        var ld = Cam.ScreenToWorldPoint(new Vector3(Controller.LDRect!.Position.X, Controller.LDRect.Position.Y, 0));
        var ru = Cam.ScreenToWorldPoint(new Vector3(Controller.RURect!.Position.X, Controller.RURect.Position.Y, 0));
        return (new Vector2(ld.X, ld.Y), new Vector2(ru.X, ru.Y));
    }

    /// <summary>The frame lies on the map (within a rounding tolerance).</summary>
    public void AssertFrameInsideMap(float tolerance = 1e-3f)
    {
        var (min, max) = Frame();
        var map = Map.Bounds;
        Assert.True(min.X >= map.XMin - tolerance && min.Y >= map.Y - tolerance
                    && max.X <= map.Max.X + tolerance && max.Y <= map.Max.Y + tolerance,
            $"frame {min}..{max} leaves the map {map.Min}..{map.Max}");
    }

    /// <summary>One finger pressed, moved in even steps (one a frame) and, unless told otherwise, lifted.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 20, int finger = 0, bool lift = true)
    {
        Platform.QueueTouch(finger, from, TouchPhase.Began);
        for (int i = 1; i <= steps; i++) Platform.QueueTouch(finger, Vector2.Lerp(from, to, i / (float)steps), TouchPhase.Moved);
        if (lift) Platform.QueueTouch(finger, to, TouchPhase.Ended);
        Tick(steps + (lift ? 2 : 1));
    }

    /// <summary>Queues one frame in which each of the given fingers is at its place with its phase.</summary>
    public void Fingers(params (int Id, Vector2 At, TouchPhase Phase)[] fingers) => Platform.QueueFrame(s =>
    {
        foreach (var f in fingers) s.AddTouch(new Touch { FingerId = f.Id, Position = f.At, Phase = f.Phase });
    });

    /// <summary>
    /// Two fingers pressed side by side about <paramref name="centre"/> at <paramref name="from"/> pixels
    /// apart, moved apart past the drag threshold so the pinch begins at <paramref name="from"/> + 20, then
    /// spread (or closed) to <paramref name="to"/> in steps; they stay down.
    /// </summary>
    public void Pinch(Vector2 centre, float from, float to, int steps = 10)
    {
        Fingers((0, centre - new Vector2(from / 2, 0), TouchPhase.Began), (1, centre + new Vector2(from / 2, 0), TouchPhase.Began));
        float start = from + 20;
        Fingers((0, centre - new Vector2(start / 2, 0), TouchPhase.Moved), (1, centre + new Vector2(start / 2, 0), TouchPhase.Moved));
        for (int i = 1; i <= steps; i++)
        {
            float d = start + (to - start) * i / steps;
            Fingers((0, centre - new Vector2(d / 2, 0), TouchPhase.Moved), (1, centre + new Vector2(d / 2, 0), TouchPhase.Moved));
        }
        Tick(steps + 2);
    }

    /// <summary>Where the two fingers of a pinch about <paramref name="centre"/>, <paramref name="d"/> pixels apart, are.</summary>
    public static (Vector2 Left, Vector2 Right) PinchFingers(Vector2 centre, float d) =>
        (centre - new Vector2(d / 2, 0), centre + new Vector2(d / 2, 0));

    public IEnumerable<string> Errors => Log.Of(LogLevel.Error);

    public void Dispose()
    {
        _engine.Dispose();
        Log.Dispose();
    }
}
