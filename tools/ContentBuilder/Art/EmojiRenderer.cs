using SkiaSharp;
using Svg.Skia;

namespace ContentBuilder.Art;

/// <summary>Draws an emoji SVG into a Skia canvas at any size, keeping its aspect.</summary>
public static class EmojiRenderer
{
    /// <summary>Draws <paramref name="svg"/> fitted into <paramref name="box"/>, centred.</summary>
    public static void Draw(SKCanvas canvas, string svg, SKRect box)
    {
        using var doc = new SKSvg();
        var picture = doc.FromSvg(svg) ?? throw new InvalidDataException("SVG did not parse");
        var cull = picture.CullRect;
        if (cull.Width <= 0 || cull.Height <= 0) throw new InvalidDataException("SVG has an empty view box");
        float scale = Math.Min(box.Width / cull.Width, box.Height / cull.Height);
        canvas.Save();
        canvas.Translate(box.MidX - cull.MidX * scale, box.MidY - cull.MidY * scale);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    /// <summary>A transparent square bitmap with the emoji filling it.</summary>
    public static SKBitmap Render(string svg, int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        Draw(canvas, svg, new SKRect(0, 0, size, size));
        canvas.Flush();
        return bitmap;
    }
}
