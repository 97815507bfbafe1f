using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Ui;

/// <summary>Light for moving marks: the trail that flies to the find list and the spark that circles a hint.</summary>
public static class Glows
{
    /// <summary>A warm dot with a bright core and a halo that fades to nothing before the edge.</summary>
    public static SKBitmap Trail(int size = 64)
    {
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        float c = size / 2f;
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c,
            new[] { new SKColor(255, 255, 240, 255), new SKColor(255, 230, 150, 230), new SKColor(240, 180, 70, 90), new SKColor(240, 170, 60, 0) },
            new[] { 0f, 0.22f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawCircle(c, c, c, paint);
        return bmp;
    }

    /// <summary>A four-pointed glint for the particle marker that orbits the clue a hint points at.</summary>
    public static SKBitmap Spark(int size = 64)
    {
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        float c = size / 2f;
        using (var halo = new SKPaint { IsAntialias = true })
        {
            halo.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c * 0.7f,
                new[] { new SKColor(255, 236, 170, 170), new SKColor(255, 210, 110, 0) }, null, SKShaderTileMode.Clamp);
            canvas.DrawCircle(c, c, c * 0.7f, halo);
        }
        using var path = new SKPathBuilder();
        float l = c * 0.95f, n = c * 0.16f;
        path.MoveTo(c, c - l);
        path.QuadTo(c + n, c - n, c + l, c);
        path.QuadTo(c + n, c + n, c, c + l);
        path.QuadTo(c - n, c + n, c - l, c);
        path.QuadTo(c - n, c - n, c, c - l);
        path.Close();
        using var star = new SKPaint { IsAntialias = true, Color = new SKColor(255, 248, 220) };
        canvas.DrawBuilt(path, star);
        return bmp;
    }
}
