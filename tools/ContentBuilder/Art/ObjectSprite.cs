using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// An object picture for a level: the emoji scaled so that its visible part fills the same box whatever
/// padding its SVG has, standing on a soft contact shadow so it sits on the painted floor.
/// </summary>
public static class ObjectSprite
{
    public const int Size = 256;
    private const float MaxWidth = 220, MaxHeight = 196, Bottom = 224;

    /// <summary>The picture and the rectangle the object itself covers in it (the shadow not counted).</summary>
    public static (SKBitmap Bitmap, SKRectI Bounds) Render(string svg)
    {
        using var probe = EmojiRenderer.Render(svg, Size);
        var b = Png.OpaqueBounds(probe);
        if (b.IsEmpty) throw new InvalidDataException("the emoji draws nothing");

        float s = Math.Min(MaxWidth / b.Width, MaxHeight / b.Height);
        float w = b.Width * s, h = b.Height * s;
        float left = (Size - w) / 2, top = Bottom - h;
        var drawBox = new SKRect(left - b.Left * s, top - b.Top * s, left - b.Left * s + Size * s, top - b.Top * s + Size * s);

        var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            DrawContactShadow(canvas, Size / 2f, Bottom, w);
            EmojiRenderer.Draw(canvas, svg, drawBox);
        }
        var bounds = SKRectI.Round(new SKRect(left, top, left + w, Bottom));
        return (bitmap, bounds);
    }

    /// <summary>A blurred ellipse just under the object's foot, narrower than the object.</summary>
    public static void DrawContactShadow(SKCanvas canvas, float centreX, float floorY, float objectWidth)
    {
        float rx = objectWidth * 0.40f;
        float ry = Math.Clamp(objectWidth * 0.07f, 6f, 14f);
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = new SKColor(30, 20, 10, 110),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5f),
        };
        canvas.DrawOval(new SKRect(centreX - rx, floorY - ry * 0.9f, centreX + rx, floorY + ry * 1.1f), paint);
    }
}
