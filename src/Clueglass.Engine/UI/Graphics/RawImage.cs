namespace Clueglass.Engine;

/// <summary>A texture drawn straight into the rectangle, with the part of it to show (<see cref="UvRect"/>, 0..1, y up).</summary>
public sealed class RawImage : Graphic
{
    [SerializeField] private Texture2D? _texture;
    [SerializeField] private Rect _uvRect = new(0, 0, 1, 1);

    public Texture2D? Texture { get => _texture; set => _texture = value; }
    public Rect UvRect { get => _uvRect; set => _uvRect = value; }

    public override void SetNativeSize()
    {
        if (_texture == null) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new System.Numerics.Vector2(_texture.Width * _uvRect.Width, _texture.Height * _uvRect.Height);
    }

    internal override void Populate(UiDrawContext context)
    {
        var color = FinalColor(context.Alpha);
        var m = context.ScreenMatrix(Transform);
        // The uv rectangle is y-up like the canvas; draw coordinates have v = 0 at the top row.
        var tl = new System.Numerics.Vector2(_uvRect.XMin, 1 - _uvRect.YMax);
        var br = new System.Numerics.Vector2(_uvRect.XMax, 1 - _uvRect.YMin);
        context.Quad(m, RectTransform.Rect, tl, br, _texture, color, Material);
    }
}
