using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Ui;

/// <summary>Marks the level's effects draw over the painted scenes: the gold ring around a find and the pop mark beside a speaker.</summary>
public static class EffectMarks
{
    /// <summary>
    /// A warm gold ring with a soft glow inside and out, drawn whole from twelve o'clock clockwise, so a radial
    /// fill from the top draws it round. It stays clear of the picture's edge so the glow never looks cut.
    /// </summary>
    public static SKBitmap FindRing(int size = 256)
    {
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        float c = size / 2f, r = size * 0.38f;
        var box = new SKRect(c - r, c - r, c + r, c + r);

        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.10f,
                   Color = new SKColor(255, 196, 84, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size * 0.035f) })
            canvas.DrawOval(box, glow);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.052f, Color = Palette.BrassDark })
            canvas.DrawOval(box, rim);
        using (var gold = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.036f, Color = new SKColor(0xF2, 0xB8, 0x3A) })
            canvas.DrawOval(box, gold);
        using (var shine = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.012f, Color = new SKColor(255, 240, 190, 230) })
            canvas.DrawOval(new SKRect(box.Left - size * 0.006f, box.Top - size * 0.006f, box.Right + size * 0.006f, box.Bottom + size * 0.006f), shine);
        return bmp;
    }

    /// <summary>
    /// Three short strokes fanning up and to the right from the lower-left corner, gold edged in ink so they
    /// read on light and dark scenes; the effect mirrors it for speakers on the other side.
    /// </summary>
    public static SKBitmap TalkPop(int size = 128)
    {
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        var origin = new SKPoint(size * 0.14f, size * 0.86f);
        foreach (var (degrees, from, to) in new[] { (-78f, 0.30f, 0.80f), (-45f, 0.34f, 0.92f), (-12f, 0.30f, 0.80f) })
        {
            float a = degrees * MathF.PI / 180f;
            var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            SKPoint At(float t)
            {
                float d = size * (from + (to - from) * t);
                return new SKPoint(origin.X + dir.X * d, origin.Y + dir.Y * d);
            }
            InkBrush.Stroke(canvas, At, t => size * 0.062f * InkBrush.Taper(t, 0.3f) + size * 0.02f, Palette.Ink, 0.8f);
            InkBrush.Stroke(canvas, At, t => size * 0.045f * InkBrush.Taper(t, 0.3f), Palette.BrassLight, 0.5f);
        }
        return bmp;
    }
}
