using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds;

/// <summary>
/// The last coats over a painted scene: a little grain so flat fills read as surfaces, and a vignette that
/// holds the eye in the middle. The grain is low and coarse on purpose: fine noise would not compress.
/// </summary>
public static class Finish
{
    public static void Grain(SKBitmap bitmap, int seed, float strength = 4f, float cell = 5f)
    {
        var noise = new Noise(seed);
        var span = bitmap.GetPixelSpan();
        int w = bitmap.Width, h = bitmap.Height, bpp = bitmap.BytesPerPixel;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                // Blotches (large) plus a faint tooth (small), quantised to whole steps.
                float n = (noise.Fractal(x / 180f, y / 180f, 3) - 0.5f) * strength * 2.2f
                        + (noise.Value(x / cell, y / cell) - 0.5f) * strength * 0.45f;
                int delta = (int)MathF.Round(n);
                if (delta == 0) continue;
                int i = (y * w + x) * bpp;
                for (int ch = 0; ch < 3; ch++) span[i + ch] = (byte)Math.Clamp(span[i + ch] + delta, 0, 255);
            }
        }
    }

    public static void Vignette(SKCanvas canvas, int size, float strength = 0.45f)
    {
        using var paint = new SKPaint { IsAntialias = true };
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), size * 0.75f,
            new[] { new SKColor(0, 0, 0, 0), new SKColor(0, 0, 0, 0), new SKColor(10, 5, 0, (byte)(strength * 255)) },
            new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        canvas.DrawRect(0, 0, size, size, paint);
    }
}
