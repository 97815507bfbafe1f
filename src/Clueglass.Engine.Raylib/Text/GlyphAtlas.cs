using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlTexture = Raylib_cs.Texture2D;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// Glyph pictures of every font and size tier packed into a few large grey-alpha pages, so a screen of
/// text is a handful of texture switches. Glyphs are added on first use (on any thread) into a copy kept
/// in memory; <see cref="Upload"/> sends the changed rows to the GPU on the window's thread.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    public const int PageSize = 2048;
    private const int Gap = 2; // empty texels between glyphs, so bilinear sampling never bleeds a neighbour in

    private sealed class Shelf
    {
        public int Y, Height, X;
    }

    private sealed class Page
    {
        public readonly byte[] Pixels = new byte[PageSize * PageSize * 2];
        public readonly List<Shelf> Shelves = new();
        public int NextShelfY = Gap;
        public uint TextureId;
        public int DirtyMin = int.MaxValue, DirtyMax = -1;
    }

    private readonly List<Page> _pages = new();
    private readonly object _lock = new();

    public int PageCount { get { lock (_lock) return _pages.Count; } }

    /// <summary>Copies an 8-bit coverage picture into the atlas.</summary>
    /// <returns>False when the picture is larger than a page.</returns>
    public unsafe bool Add(byte* coverage, int width, int height, out int page, out int x, out int y)
    {
        page = x = y = 0;
        if (width <= 0 || height <= 0 || width > PageSize - 2 * Gap || height > PageSize - 2 * Gap) return false;
        lock (_lock)
        {
            var (p, shelf) = FindShelf(width, height);
            page = _pages.IndexOf(p);
            x = shelf.X;
            y = shelf.Y;
            shelf.X += width + Gap;
            for (int row = 0; row < height; row++)
            {
                int dst = ((y + row) * PageSize + x) * 2;
                byte* src = coverage + row * width;
                for (int col = 0; col < width; col++)
                {
                    p.Pixels[dst++] = 255;
                    p.Pixels[dst++] = src[col];
                }
            }
            p.DirtyMin = Math.Min(p.DirtyMin, y);
            p.DirtyMax = Math.Max(p.DirtyMax, y + height - 1);
            return true;
        }
    }

    private (Page, Shelf) FindShelf(int width, int height)
    {
        // A shelf a little taller than the glyph is fine; much taller wastes a row of space per glyph.
        foreach (var page in _pages)
            foreach (var s in page.Shelves)
                if (s.Height >= height && s.Height <= height + height / 4 + 2 && s.X + width + Gap <= PageSize)
                    return (page, s);
        var last = _pages.Count > 0 ? _pages[^1] : null;
        if (last == null || last.NextShelfY + height + Gap > PageSize)
        {
            last = new Page();
            _pages.Add(last);
        }
        var shelf = new Shelf { Y = last.NextShelfY, Height = height, X = Gap };
        last.NextShelfY += height + Gap;
        last.Shelves.Add(shelf);
        return (last, shelf);
    }

    /// <summary>GL texture of <paramref name="page"/>, 0 until it was uploaded.</summary>
    public uint TextureId(int page)
    {
        lock (_lock) return (uint)page < (uint)_pages.Count ? _pages[page].TextureId : 0;
    }

    /// <summary>Sends new glyphs to the GPU. Window thread only.</summary>
    public unsafe void Upload()
    {
        lock (_lock)
        {
            foreach (var p in _pages)
            {
                if (p.DirtyMax < 0) continue;
                fixed (byte* pixels = p.Pixels)
                {
                    if (p.TextureId == 0)
                    {
                        p.TextureId = Rlgl.LoadTexture(pixels, PageSize, PageSize, PixelFormat.UncompressedGrayAlpha, 1);
                        var tex = AsTexture(p.TextureId);
                        Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
                        Rl.SetTextureWrap(tex, TextureWrap.Clamp);
                    }
                    else
                    {
                        int rows = p.DirtyMax - p.DirtyMin + 1;
                        Rl.UpdateTextureRec(AsTexture(p.TextureId), new Rectangle(0, p.DirtyMin, PageSize, rows),
                            pixels + (long)p.DirtyMin * PageSize * 2);
                    }
                }
                p.DirtyMin = int.MaxValue;
                p.DirtyMax = -1;
            }
        }
    }

    private static RlTexture AsTexture(uint id) => new()
    {
        Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha,
    };

    /// <summary>Forgets GPU textures (window closing); the pixels stay for a later upload.</summary>
    public void Dispose()
    {
        lock (_lock)
            foreach (var p in _pages)
            {
                if (p.TextureId != 0 && Rl.IsWindowReady()) Rlgl.UnloadTexture(p.TextureId);
                p.TextureId = 0;
                p.DirtyMin = 0;
                p.DirtyMax = PageSize - 1;
            }
    }
}
