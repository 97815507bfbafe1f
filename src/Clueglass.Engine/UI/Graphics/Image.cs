using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// A sprite (or, without one, a plain colour) drawn in the rectangle: stretched, nine-sliced, or filled
/// by an amount — horizontally, vertically or as a radial sweep (the find circle drawing itself, the
/// energy bar).
/// </summary>
public class Image : Graphic, ILayoutElement
{
    [SerializeField] private Sprite? _sprite;
    [SerializeField] private ImageType _type = ImageType.Simple;
    [SerializeField] private FillMethod _fillMethod = FillMethod.Radial360;
    [SerializeField] private int _fillOrigin;
    [SerializeField] private bool _fillClockwise = true;
    [SerializeField] private float _fillAmount = 1f;
    [SerializeField] private bool _fillCenter = true;
    [SerializeField] private bool _preserveAspect;
    [SerializeField] private float _pixelsPerUnitMultiplier = 1f;

    public Sprite? Sprite { get => _sprite; set => _sprite = value; }
    public ImageType Type { get => _type; set => _type = value; }
    public FillMethod FillMethod { get => _fillMethod; set => _fillMethod = value; }
    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/> for the values.</summary>
    public int FillOrigin { get => _fillOrigin; set => _fillOrigin = value; }
    public bool FillClockwise { get => _fillClockwise; set => _fillClockwise = value; }
    /// <summary>0 shows nothing, 1 everything; kept within 0..1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = Mathf.Clamp01(value); }
    /// <summary>A sliced image without its centre is a frame.</summary>
    public bool FillCenter { get => _fillCenter; set => _fillCenter = value; }
    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get => _preserveAspect; set => _preserveAspect = value; }
    public float PixelsPerUnitMultiplier { get => _pixelsPerUnitMultiplier; set => _pixelsPerUnitMultiplier = value; }

    /// <summary>Sprite pixels per canvas unit.</summary>
    public float PixelsPerUnit
    {
        get
        {
            float spritePpu = _sprite?.PixelsPerUnit ?? 100f;
            float reference = Canvas?.RootCanvas.GameObject.GetComponent<CanvasScaler>()?.ReferencePixelsPerUnit ?? 100f;
            float ppu = spritePpu / (reference > 0 ? reference : 100f) * (_pixelsPerUnitMultiplier > 0 ? _pixelsPerUnitMultiplier : 1f);
            return ppu > 0 ? ppu : 1f;
        }
    }

    /// <summary>The sprite's own size in canvas units (zero without a sprite).</summary>
    public Vector2 NativeSize => _sprite == null ? Vector2.Zero : _sprite.Rect.Size / PixelsPerUnit;

    public override void SetNativeSize()
    {
        if (_sprite == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = NativeSize;
    }

    // ---- layout --------------------------------------------------------------------------------

    public float MinWidth => _type == ImageType.Sliced && _sprite != null ? (_sprite.Border.X + _sprite.Border.Z) / PixelsPerUnit : 0;
    public float PreferredWidth => NativeSize.X;
    public float FlexibleWidth => -1;
    public float MinHeight => _type == ImageType.Sliced && _sprite != null ? (_sprite.Border.Y + _sprite.Border.W) / PixelsPerUnit : 0;
    public float PreferredHeight => NativeSize.Y;
    public float FlexibleHeight => -1;
    public int LayoutPriority => 0;

    // ---- drawing -------------------------------------------------------------------------------

    internal override void Populate(UiDrawContext context)
    {
        var color = FinalColor(context.Alpha);
        if (color.A <= 0) return;
        var m = context.ScreenMatrix(Transform);
        var rect = RectTransform.Rect;
        var texture = _sprite?.Texture;
        switch (_type)
        {
            case ImageType.Sliced when _sprite != null && _sprite.Border != Vector4.Zero:
                ImageGeometry.Sliced(context, m, rect, _sprite, PixelsPerUnit, _fillCenter, color, Material);
                break;
            case ImageType.Filled:
                rect = DrawRect(rect);
                if (_fillMethod == FillMethod.Radial360)
                    ImageGeometry.Radial(context, m, rect, _sprite, _fillAmount, _fillOrigin, _fillClockwise, color, Material);
                else
                    ImageGeometry.Linear(context, m, rect, _sprite, _fillAmount, _fillMethod == FillMethod.Vertical, _fillOrigin == 1, color, Material);
                break;
            default:
                rect = DrawRect(rect);
                ImageGeometry.UvOf(_sprite, 0, 1, out var uvTl);
                ImageGeometry.UvOf(_sprite, 1, 0, out var uvBr);
                context.Quad(m, rect, uvTl, uvBr, texture, color, Material);
                break;
        }
    }

    /// <summary>The rectangle the sprite fills: the whole one, or the largest of the sprite's shape in it.</summary>
    private Rect DrawRect(Rect rect)
    {
        if (!_preserveAspect || _sprite == null || _sprite.Rect.Width <= 0 || _sprite.Rect.Height <= 0 || rect.Height <= 0) return rect;
        float spriteAspect = _sprite.Rect.Width / _sprite.Rect.Height;
        float rectAspect = rect.Width / rect.Height;
        var pivot = RectTransform.Pivot;
        if (rectAspect > spriteAspect)
        {
            float w = rect.Height * spriteAspect;
            return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
        }
        float h = rect.Width / spriteAspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
    }
}
