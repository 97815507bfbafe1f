using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// An orthographic camera looking down +z at the 2D world. <see cref="OrthographicSize"/> is half the
/// height of the view in world units; the width follows the game screen's aspect. Screen points are
/// game-screen pixels (origin bottom-left, y up); a screen point's z is its distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField] private float _orthographicSize = 5f;
    [SerializeField] private Color _backgroundColor = new(0.08f, 0.07f, 0.07f, 1f);
    [SerializeField] private int _cullingMask = -1;

    // The inputs the cached mapping was built from; any change rebuilds it and moves the version on.
    private int _viewTransformVersion = -1;
    private float _viewSize = float.NaN;
    private int _viewWidth = -1, _viewHeight = -1;
    private Matrix3x2 _worldToScreen, _screenToWorld;
    private Rect _viewBounds;
    private float _pixelsPerUnit;
    private int _viewVersion;
    private static int s_viewVersions;

    /// <summary>The first enabled camera tagged "MainCamera", otherwise the first enabled camera; null when there is none.</summary>
    public static Camera? Main
    {
        get
        {
            var cameras = WorldRegistries.Cameras;
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].GameObject.Tag == MainCameraTag) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> AllCameras => WorldRegistries.Cameras;

    public float OrthographicSize
    {
        get => _orthographicSize;
        set => _orthographicSize = value;
    }

    /// <summary>What shows where the world draws nothing.</summary>
    public Color BackgroundColor
    {
        get => _backgroundColor;
        set => _backgroundColor = value;
    }

    /// <summary>Bit n set: objects on layer n are drawn and hit by this camera's raycasts.</summary>
    public int CullingMask
    {
        get => _cullingMask;
        set => _cullingMask = value;
    }

    public bool Orthographic => true;
    public int PixelWidth => GameEngine.RequireCurrent().Platform.ScreenWidth;
    public int PixelHeight => GameEngine.RequireCurrent().Platform.ScreenHeight;
    public float Aspect => PixelHeight == 0 ? 1f : (float)PixelWidth / PixelHeight;

    /// <summary>The world-space box the camera shows (the box around it when the camera is turned).</summary>
    public Rect ViewBounds
    {
        get { RefreshView(); return _viewBounds; }
    }

    public bool SeesLayer(int layer) => (_cullingMask & (1 << (layer & 31))) != 0;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        RefreshView();
        var p = Vector2.Transform(new Vector2(world.X, world.Y), _worldToScreen);
        return new Vector3(p, world.Z - Transform.Position.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        RefreshView();
        var p = Vector2.Transform(new Vector2(screen.X, screen.Y), _screenToWorld);
        return new Vector3(p, Transform.Position.Z + screen.Z);
    }

    /// <summary>The world point under a screen pixel, in the camera's own plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen) => ScreenToWorldPoint(new Vector3(screen, 0));

    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ScreenToWorldPoint(ViewportToScreenPoint(viewport));
    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(viewport.X * PixelWidth, viewport.Y * PixelHeight, viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        int w = PixelWidth, h = PixelHeight;
        return new Vector3(w == 0 ? 0 : screen.X / w, h == 0 ? 0 : screen.Y / h, screen.Z);
    }

    protected override void OnEnable() => WorldRegistries.Cameras.Add(this);
    protected override void OnDisable() => WorldRegistries.Cameras.Remove(this);

    internal WorldView View
    {
        get
        {
            RefreshView();
            return new WorldView(_worldToScreen, _viewBounds, _pixelsPerUnit, _viewVersion);
        }
    }

    private void RefreshView()
    {
        var platform = GameEngine.RequireCurrent().Platform;
        int w = platform.ScreenWidth, h = platform.ScreenHeight;
        var t = Transform;
        if (t.WorldVersion == _viewTransformVersion && _orthographicSize == _viewSize && w == _viewWidth && h == _viewHeight) return;
        _viewTransformVersion = t.WorldVersion;
        _viewSize = _orthographicSize;
        _viewWidth = w;
        _viewHeight = h;
        _viewVersion = ++s_viewVersions;

        var position = t.Position;
        float rotation = t.Rotation;
        _pixelsPerUnit = h / (2f * _orthographicSize);
        _worldToScreen = Matrix3x2.CreateTranslation(-position.X, -position.Y)
                         * Matrix3x2.CreateRotation(-rotation * Mathf.Deg2Rad)
                         * Matrix3x2.CreateScale(_pixelsPerUnit)
                         * Matrix3x2.CreateTranslation(w * 0.5f, h * 0.5f);
        Matrix3x2.Invert(_worldToScreen, out _screenToWorld);

        var a = Vector2.Transform(Vector2.Zero, _screenToWorld);
        var b = Vector2.Transform(new Vector2(w, 0), _screenToWorld);
        var c = Vector2.Transform(new Vector2(w, h), _screenToWorld);
        var d = Vector2.Transform(new Vector2(0, h), _screenToWorld);
        _viewBounds = Rect.MinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }
}
