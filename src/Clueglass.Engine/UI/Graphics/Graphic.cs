using System.Numerics;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>
/// Something a canvas draws in its rectangle: a colour, a material and whether pointer raycasts stop on it.
/// Drawn in hierarchy order, so a later sibling covers an earlier one.
/// </summary>
public abstract class Graphic : Behaviour, IColorTarget
{
    [SerializeField] private Color _color = Color.White;
    [SerializeField] private bool _raycastTarget = true;
    [SerializeField] private DrawMaterial _material = DrawMaterial.Default;

    // A control's state tint (pressed, disabled), multiplied over the designer's colour: set directly,
    // or read from the control that owns this graphic when it is drawn.
    private Color _tint = Color.White;
    internal Selectable? _tintSource;

    public Color Color { get => _color; set => _color = value; }

    /// <summary>False lets pointer events pass through to what lies below.</summary>
    public bool RaycastTarget { get => _raycastTarget; set => _raycastTarget = value; }

    public DrawMaterial Material { get => _material; set => _material = value; }

    /// <summary>The tint a control puts over <see cref="Color"/> for its state.</summary>
    public Color Tint => _tintSource is { IsActiveAndEnabled: true } s ? s.CurrentTint * _tint : _tint;

    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on {GameObject.Name} needs a RectTransform (make the object with GameObject.CreateUI)");

    /// <summary>The canvas this graphic is drawn on, or null when it lies under none.</summary>
    public Canvas? Canvas => Canvas.Of(Transform);

    /// <summary>Sets the state tint at once. Controls call it; a fade over <paramref name="duration"/> is not kept.</summary>
    public void CrossFadeColor(Color target, float duration = 0f) => _tint = target;

    /// <summary>Sizes the rectangle to the natural size of what is drawn, where there is one.</summary>
    public virtual void SetNativeSize() { }

    protected override void Awake()
    {
        if (GameObject.RectTransform == null) GameObject.AddComponent<RectTransform>();
    }

    /// <summary>True when a point in this graphic's local space is on it (the rectangle, by default).</summary>
    public virtual bool ContainsLocalPoint(Vector2 local) => RectTransform.Rect.Contains(local);

    /// <summary>Writes this graphic's draw commands.</summary>
    internal abstract void Populate(UiDrawContext context);

    /// <summary>Colour with the state tint and the canvas groups' alpha multiplied in.</summary>
    internal Color FinalColor(float groupAlpha)
    {
        var c = _color * Tint;
        c.A *= groupAlpha;
        return c;
    }
}
