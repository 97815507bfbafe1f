using SkiaSharp;

namespace ContentBuilder.Levels.Placement;

/// <summary>
/// Shapes read from the rendered object pictures in content/sprites/objects (NAME.png, 100 pixels per unit).
/// A pixel counts as solid from half opacity up: soft edges and shadows do not make a clue look bigger than it is.
/// </summary>
public sealed class PngSpriteShapes : ISpriteShapes
{
    public const double PixelsPerUnit = 100;
    private readonly string _folder;
    private readonly Dictionary<string, AlphaMask?> _cache = new(StringComparer.Ordinal);

    public PngSpriteShapes(string objectsFolder) => _folder = objectsFolder;

    public AlphaMask? Get(string sprite)
    {
        if (_cache.TryGetValue(sprite, out var known)) return known;
        var path = Path.Combine(_folder, sprite + ".png");
        AlphaMask? mask = null;
        if (File.Exists(path))
        {
            using var bitmap = SKBitmap.Decode(path);
            if (bitmap != null) mask = FromBitmap(bitmap);
            else Console.Error.WriteLine($"sprite '{sprite}': {path} is not a readable PNG");
        }
        _cache[sprite] = mask;
        return mask;
    }

    public static AlphaMask FromBitmap(SKBitmap bitmap)
    {
        var solid = new bool[bitmap.Width * bitmap.Height];
        for (int y = 0; y < bitmap.Height; y++)
            for (int x = 0; x < bitmap.Width; x++)
                solid[y * bitmap.Width + x] = bitmap.GetPixel(x, y).Alpha >= 128;
        return new AlphaMask(bitmap.Width, bitmap.Height, solid, bitmap.Width / PixelsPerUnit, bitmap.Height / PixelsPerUnit);
    }
}
