using SkiaSharp;

namespace ContentBuilder.Art.Paint;

/// <summary>
/// A pen stroke made of overlapping round dabs, so that width can swell and taper along the line the way a
/// hand-drawn mark does. Dabs are spaced at a fraction of their radius, which keeps the edge smooth.
/// </summary>
public static class InkBrush
{
    /// <param name="point">position at t in [0, 1]</param>
    /// <param name="radius">half-width at t</param>
    public static void Stroke(SKCanvas canvas, Func<float, SKPoint> point, Func<float, float> radius, SKColor color, float blur = 0.6f)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        if (blur > 0) paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        // Lay the dabs into one path so overlapping dabs do not darken where they overlap.
        using var builder = new SKPathBuilder();
        float length = EstimateLength(point);
        int steps = Math.Max(16, (int)(length / 0.8f));
        for (int i = 0; i <= steps; i++)
        {
            float t = i / (float)steps;
            float r = radius(t);
            if (r <= 0.05f) continue;
            var p = point(t);
            builder.AddCircle(p.X, p.Y, r, SKPathDirection.Clockwise);
        }
        using var path = builder.Detach();
        using var simple = path.Simplify();
        canvas.DrawPath(simple ?? path, paint);
    }

    private static float EstimateLength(Func<float, SKPoint> point)
    {
        float len = 0;
        var prev = point(0);
        for (int i = 1; i <= 64; i++)
        {
            var p = point(i / 64f);
            len += SKPoint.Distance(prev, p);
            prev = p;
        }
        return len;
    }

    /// <summary>0 at both ends, 1 in the middle: ends that lift off the paper.</summary>
    public static float Taper(float t, float ends = 0.12f)
    {
        if (t < ends) return MathF.Sin(t / ends * MathF.PI / 2);
        if (t > 1 - ends) return MathF.Sin((1 - t) / ends * MathF.PI / 2);
        return 1;
    }
}
