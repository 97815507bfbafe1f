using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// The root of a user-interface tree. A root canvas (one with no enabled canvas above it) covers the
/// game's screen: its rectangle is the screen size ÷ the scale factor of the <see cref="CanvasScaler"/> on
/// the same object, and it places itself on the screen whatever its parents do. A canvas below another
/// one is drawn as part of it. Root canvases draw after the world, in <see cref="SortingOrder"/>, then in
/// hierarchy order; inside a canvas later siblings draw over earlier ones.
/// </summary>
public sealed class Canvas : Behaviour
{
    [SerializeField] private CanvasRenderMode _renderMode = CanvasRenderMode.ScreenSpaceOverlay;
    [SerializeField] private int _sortingOrder;
    [SerializeField] private int _sortingLayerId = SortingLayer.DefaultId;
    [SerializeField] private Camera? _worldCamera;

    private float _scaleFactor = 1f;
    private bool _drawsThroughCamera;
    private Matrix3x2 _worldToScreen = Matrix3x2.Identity;
    private Matrix3x2 _screenToWorld = Matrix3x2.Identity;
    internal int _registryIndex = -1;

    public CanvasRenderMode RenderMode
    {
        get => _renderMode;
        set
        {
            _renderMode = value;
            if (value == CanvasRenderMode.ScreenSpaceCamera && IsActiveAndEnabled) JoinWorldOrder();
            Refit();
        }
    }

    /// <summary>The camera a camera-mode canvas fills; the main camera when none is set.</summary>
    public Camera? WorldCamera { get => _worldCamera; set { _worldCamera = value; Refit(); } }

    /// <summary>Higher draws later (on top) and is hit first.</summary>
    public int SortingOrder { get => _sortingOrder; set { _sortingOrder = value; UiSystem.Current?.Invalidate(); } }

    /// <summary>The sorting layer a canvas drawn through a camera shares with the world's renderers.</summary>
    public int SortingLayerId { get => _sortingLayerId; set { _sortingLayerId = value; UiSystem.Current?.Invalidate(); } }

    public string SortingLayerName
    {
        get => SortingLayer.IdToName(_sortingLayerId);
        set => SortingLayerId = SortingLayer.NameToId(value);
    }

    /// <summary>The place of <see cref="SortingLayerId"/> in the layer order (0 = back-most).</summary>
    public int SortingLayerValue => SortingLayer.GetLayerValueFromId(_sortingLayerId);

    /// <summary>True while a camera-mode canvas found its camera: it then sorts with the world.</summary>
    public bool DrawsThroughCamera => _drawsThroughCamera;

    /// <summary>Canvas units to screen pixels; set from the scaler each frame.</summary>
    public float ScaleFactor => _scaleFactor;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>True when no enabled canvas lies above this one.</summary>
    public bool IsRootCanvas => FindParentCanvas() == null;

    /// <summary>The root canvas this one is drawn with (itself when it is a root).</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var c = FindParentCanvas(); c != null; c = c.FindParentCanvas()) root = c;
            return root;
        }
    }

    /// <summary>From this canvas's world space to game-screen pixels (the identity for an overlay).</summary>
    public Matrix3x2 WorldToScreenMatrix => _worldToScreen;
    public Matrix3x2 ScreenToWorldMatrix => _screenToWorld;

    /// <summary>The nearest enabled canvas above a transform (including its own object), or null.</summary>
    public static Canvas? Of(Transform t)
    {
        for (var p = t; p != null; p = p._parent)
        {
            var c = p.GameObject.GetComponent<Canvas>();
            if (c != null && c.IsActiveAndEnabled) return c;
        }
        return null;
    }

    private Canvas? FindParentCanvas() => Transform._parent is { } p ? Of(p) : null;

    protected override void Awake()
    {
        // A canvas needs a rectangle; an object made as a plain one gets its transform swapped.
        if (GameObject.RectTransform == null) GameObject.AddComponent<RectTransform>();
        if (_renderMode == CanvasRenderMode.ScreenSpaceCamera) JoinWorldOrder();
    }

    /// <summary>True when the world's pass drew this canvas in the present frame (among the sprites).</summary>
    internal bool DrawnByWorld(int frame) => GameObject.GetComponent<CanvasWorldRenderer>() is { } r && r.DrawnFrame == frame;

    private void JoinWorldOrder()
    {
        if (GameObject.GetComponent<CanvasWorldRenderer>() == null) GameObject.AddComponent<CanvasWorldRenderer>();
    }

    protected override void OnEnable()
    {
        UiSystem.Current?.AddCanvas(this);
        Refit();
    }

    /// <summary>Places a root canvas on the screen now (its scaler or mode changed).</summary>
    internal void Refit()
    {
        var engine = GameEngine.Current;
        if (engine == null || !IsActiveAndEnabled || !IsRootCanvas) return;
        Place(engine.Platform.ScreenWidth, engine.Platform.ScreenHeight);
        UiSystem.Current?.Invalidate();
    }

    protected override void OnDisable()
    {
        UiSystem.Current?.RemoveCanvas(this);
        if (HasGameObject && GameObject.RectTransform is { } rt) rt.Drive(null);
    }

    /// <summary>Fits a root canvas to a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    internal void Place(int width, int height)
    {
        var rt = GameObject.RectTransform;
        if (rt == null) return;
        var scaler = GameObject.GetComponent<CanvasScaler>();
        float scale = scaler is { IsActiveAndEnabled: true } ? scaler.ComputeScaleFactor(width, height) : 1f;
        if (!(scale > 0) || !float.IsFinite(scale)) scale = 1f;
        _scaleFactor = scale;

        var size = new Vector2(width / scale, height / scale);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = size;
        var canvasToScreen = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(width * 0.5f, height * 0.5f);
        _worldToScreen = Matrix3x2.Identity;
        _screenToWorld = Matrix3x2.Identity;
        _drawsThroughCamera = false;
        if (_renderMode == CanvasRenderMode.ScreenSpaceCamera && CanvasCameras.TryGetView(this, out var worldToScreen, out var screenToWorld))
        {
            _drawsThroughCamera = true;
            _worldToScreen = worldToScreen;
            _screenToWorld = screenToWorld;
        }
        rt.Drive(canvasToScreen * _screenToWorld);
        var ls = rt.LocalScale;
        if (ls.X != scale || ls.Y != scale) rt.LocalScale = new Vector3(scale, scale, ls.Z);
    }

    /// <summary>Hands placement back to the hierarchy (the canvas now sits under another one).</summary>
    internal void Release() => GameObject.RectTransform?.Drive(null);
}
