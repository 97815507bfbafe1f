using Clueglass.Content;
using SkiaSharp;

namespace ContentBuilder.Levels.Render;

/// <summary>
/// The level's own pictures, cut from its rendered map: a square icon for the finish cards and a wide card
/// for the narration panel, each framed. The crop centres on the clues so the picture shows where the case is.
/// </summary>
public static class LevelPictures
{
    public const int IconSize = 256;
    public const int CardWidth = 640, CardHeight = 360;
    private static readonly SKColor Frame = new(201, 162, 39);
    private static readonly SKColor FrameInner = new(60, 42, 30);

    public static SKBitmap Icon(SKBitmap map, LevelMapAsset level) => Framed(map, Focus(level), 560, 560, IconSize, IconSize);

    public static SKBitmap Card(SKBitmap map, LevelMapAsset level) => Framed(map, Focus(level), 880, 495, CardWidth, CardHeight);

    private static SKPoint Focus(LevelMapAsset level)
    {
        var clues = level.Objects.Where(o => o.IsClue).ToList();
        if (clues.Count == 0) return new SKPoint(MapRenderer.MapPixels / 2f, MapRenderer.MapPixels / 2f);
        var mean = new Vec2(clues.Average(c => c.Position.X), clues.Average(c => c.Position.Y));
        // Halfway to the middle: the clues' centre alone can push the crop onto a bare wall.
        return MapRenderer.ToPixel(new Vec2(mean.X / 2, mean.Y / 2));
    }

    private static SKBitmap Framed(SKBitmap map, SKPoint focus, int cropW, int cropH, int outW, int outH)
    {
        float x = Math.Clamp(focus.X - cropW / 2f, 0, map.Width - cropW), y = Math.Clamp(focus.Y - cropH / 2f, 0, map.Height - cropH);
        var result = new SKBitmap(outW, outH);
        using var canvas = new SKCanvas(result);
        canvas.Clear(SKColors.Transparent);
        float border = outW / 32f, radius = outW / 14f;
        var outer = new SKRoundRect(new SKRect(0, 0, outW, outH), radius);
        var inner = new SKRoundRect(new SKRect(border, border, outW - border, outH - border), radius * 0.7f);
        using var paint = new SKPaint { IsAntialias = true, Color = Frame };
        canvas.DrawRoundRect(outer, paint);
        canvas.Save();
        canvas.ClipRoundRect(inner, antialias: true);
        using (var image = SKImage.FromBitmap(map))
            canvas.DrawImage(image, new SKRect(x, y, x + cropW, y + cropH), inner.Rect, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        canvas.Restore();
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = border / 3, Color = FrameInner };
        canvas.DrawRoundRect(inner, line);
        return result;
    }
}
