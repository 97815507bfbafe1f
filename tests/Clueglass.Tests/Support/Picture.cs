/*
 * Loads an image file through raylib into a managed RGBA byte array and answers questions about
 * its pixels. Load is the only way to get an instance; the indexer and the colour statistics then
 * read the array, so no native memory is held afterwards.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Clueglass.Tests;

/// <summary>A PNG read back for pixel checks (decoded on the CPU, no window needed).</summary>
public sealed class Picture
{
    public int Width { get; }
    public int Height { get; }
    private readonly byte[] _rgba;

    private Picture(int w, int h, byte[] rgba) { Width = w; Height = h; _rgba = rgba; }

    public static unsafe Picture Load(string path)
    {
        var image = Rl.LoadImage(path);
        Assert.True(Rl.IsImageValid(image), $"{path} is not a readable picture");
        // Converting first guarantees four bytes per pixel, which the array size and the index
        // arithmetic rely on.
        Rl.ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        var bytes = new byte[image.Width * image.Height * 4];
        // The pixels must be copied before UnloadImage frees them.
        new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
        var picture = new Picture(image.Width, image.Height, bytes);
        Rl.UnloadImage(image);
        return picture;
    }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Rows are stored top to bottom: in a picture 600 wide, pixel (10, 300) starts at byte
            // (300 * 600 + 10) * 4 = 720040.
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    public byte AlphaAt(int x, int y) => _rgba[(y * Width + x) * 4 + 3];

    /// <summary>The share of sampled pixels that have the most common colour.</summary>
    public double DominantShare(int step = 3)
    {
        var counts = new Dictionary<int, int>();
        int total = 0;
        for (int y = 0; y < Height; y += step)
            for (int x = 0; x < Width; x += step)
            {
                var (r, g, b) = this[x, y];
                // Packs the three channels into one int as the dictionary key; alpha is ignored.
                int key = r << 16 | g << 8 | b;
                counts[key] = counts.GetValueOrDefault(key) + 1;
                total++;
            }
        return total == 0 ? 1 : counts.Values.Max() / (double)total;
    }

    /// <summary>
    /// Looks only at every step-th pixel in both directions, so a colour that falls between samples
    /// isn't counted.
    /// </summary>
    public int DistinctColours(int step = 3)
    {
        var seen = new HashSet<int>();
        for (int y = 0; y < Height; y += step)
            for (int x = 0; x < Width; x += step)
            {
                var (r, g, b) = this[x, y];
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }
}
