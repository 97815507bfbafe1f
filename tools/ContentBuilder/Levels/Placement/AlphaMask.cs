namespace ContentBuilder.Levels.Placement;

/// <summary>
/// Which pixels of a sprite are solid, and how big the sprite is in world units at scale 1. Placement works on
/// the solid pixels, not the picture's square, because a round or diagonal object leaves its corners empty.
/// </summary>
public sealed class AlphaMask
{
    private readonly bool[] _solid;
    public int Width { get; }
    public int Height { get; }
    public double WorldWidth { get; }
    public double WorldHeight { get; }
    /// <summary>Bounding box of the solid pixels, in pixels; empty when no pixel is solid.</summary>
    public (int MinX, int MinY, int MaxX, int MaxY)? SolidBounds { get; }

    public AlphaMask(int width, int height, bool[] solid, double worldWidth, double worldHeight)
    {
        if (solid.Length != width * height) throw new ArgumentException("mask size does not match its pixels");
        Width = width; Height = height; _solid = solid; WorldWidth = worldWidth; WorldHeight = worldHeight;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                if (solid[y * width + x])
                {
                    minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
                    minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
                }
        if (maxX >= 0) SolidBounds = (minX, minY, maxX, maxY);
    }

    /// <summary>Row 0 is the top of the picture.</summary>
    public bool IsSolid(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height && _solid[y * Width + x];

    /// <summary>A fully solid rectangle, for tests and for sprites whose picture is missing.</summary>
    public static AlphaMask Box(double worldWidth, double worldHeight, int pixels = 64)
    {
        var solid = new bool[pixels * pixels];
        Array.Fill(solid, true);
        return new AlphaMask(pixels, pixels, solid, worldWidth, worldHeight);
    }
}
