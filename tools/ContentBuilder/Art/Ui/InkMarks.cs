using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Ui;

/// <summary>The red-pencil marks of play: the ring around a find and the cross of a wrong tap.</summary>
public static class InkMarks
{
    /// <summary>
    /// A ring drawn in one motion from twelve o'clock clockwise, ending a little past where it began.
    /// Its radius stays within a few pixels of a true circle, so a radial fill from the top reveals it as if
    /// it were being drawn.
    /// </summary>
    public static SKBitmap FindCircle(int size = 256)
    {
        var bmp = NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        float c = size / 2f, r = size * 0.40f, w = size * 0.048f;
        const float sweep = 2 * MathF.PI * 1.06f;
        InkBrush.Stroke(canvas,
            t =>
            {
                float a = -MathF.PI / 2 + t * sweep;
                float rr = r * (1 + 0.018f * MathF.Sin(3 * a + 0.7f) + 0.012f * MathF.Sin(5 * a + 2.1f)) - t * size * 0.012f;
                return new SKPoint(c + rr * MathF.Cos(a), c + rr * MathF.Sin(a));
            },
            t => w * (0.55f + 0.45f * MathF.Sin(MathF.Min(t * 6, 1) * MathF.PI / 2)) * (t > 0.93f ? (1 - t) / 0.07f : 1) * (1 + 0.12f * MathF.Sin(t * 17)),
            Palette.MarkRed);
        return bmp;
    }

    /// <summary>Two quick crossing strokes.</summary>
    public static SKBitmap WrongCross(int size = 128)
    {
        var bmp = NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        DrawStroke(canvas, new SKPoint(size * 0.2f, size * 0.22f), new SKPoint(size * 0.8f, size * 0.8f), size * 0.075f, 0.06f);
        DrawStroke(canvas, new SKPoint(size * 0.78f, size * 0.2f), new SKPoint(size * 0.22f, size * 0.78f), size * 0.075f, -0.05f);
        return bmp;
    }

    /// <summary>One stroke of the cross, horizontal, for effects that animate the two strokes apart.</summary>
    public static SKBitmap WrongStroke(int width = 128, int height = 32)
    {
        var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        bmp.Erase(SKColors.Transparent);
        using var canvas = new SKCanvas(bmp);
        DrawStroke(canvas, new SKPoint(width * 0.06f, height / 2f), new SKPoint(width * 0.94f, height / 2f), height * 0.3f, 0.04f);
        return bmp;
    }

    /// <summary>A thin ring that frames the wrong cross.</summary>
    public static SKBitmap WrongCircle(int size = 128)
    {
        var bmp = NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        float c = size / 2f, r = size * 0.42f;
        InkBrush.Stroke(canvas,
            t => { float a = -MathF.PI * 0.6f + t * 2 * MathF.PI; return new SKPoint(c + r * MathF.Cos(a), c + r * 0.97f * MathF.Sin(a)); },
            t => size * 0.022f * (0.7f + 0.3f * MathF.Sin(t * 9)),
            Palette.WithAlpha(Palette.MarkRed, 0.85f));
        return bmp;
    }

    private static void DrawStroke(SKCanvas canvas, SKPoint a, SKPoint b, float width, float bend)
    {
        var mid = new SKPoint((a.X + b.X) / 2 - (b.Y - a.Y) * bend, (a.Y + b.Y) / 2 + (b.X - a.X) * bend);
        InkBrush.Stroke(canvas,
            t =>
            {
                float u = 1 - t;
                return new SKPoint(u * u * a.X + 2 * u * t * mid.X + t * t * b.X, u * u * a.Y + 2 * u * t * mid.Y + t * t * b.Y);
            },
            t => width * 0.5f * InkBrush.Taper(t, 0.18f) * (1.1f - 0.3f * t),
            Palette.MarkRed);
    }

    public static SKBitmap NewBitmap(int size)
    {
        var bmp = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul));
        bmp.Erase(SKColors.Transparent);
        return bmp;
    }
}
