using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>PNG files and pixel measurements shared by every picture the tool writes.</summary>
public static class Png
{
    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100)
            ?? throw new IOException($"PNG encoding failed for {path}");
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public static SKBitmap Load(string path) =>
        SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a readable picture");

    /// <summary>The smallest rectangle holding every pixel whose alpha exceeds <paramref name="threshold"/>; empty when none does.</summary>
    public static SKRectI OpaqueBounds(SKBitmap bitmap, byte threshold = 8)
    {
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha <= threshold) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        return maxX < 0 ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1);
    }
}
