using SkiaSharp;

namespace ContentBuilder.Art.Paint;

public static class CanvasExtensions
{
    /// <summary>Draws what a path builder holds so far.</summary>
    public static void DrawBuilt(this SKCanvas canvas, SKPathBuilder builder, SKPaint paint)
    {
        using var path = builder.Snapshot();
        canvas.DrawPath(path, paint);
    }
}
