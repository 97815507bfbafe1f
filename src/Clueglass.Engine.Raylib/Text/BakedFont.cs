using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// A font file rasterised on demand at a few size tiers (24, 48, 96 and 192 pixels per em). Text is
/// drawn from the smallest tier at least as large as asked and scaled down with bilinear filtering, so
/// it stays sharp at any size without baking thousands of glyphs up front. Measuring uses the same
/// per-glyph advances the drawing does, so layout and picture agree to the pixel.
/// </summary>
internal sealed class BakedFont : IGlyphSource
{
    public static readonly float[] TierEms = { 24, 48, 96, 192 };
    private const int Substitute = '?';

    private sealed class Tier
    {
        public int RasterSize;
        public float Em;
        public readonly Dictionary<int, GlyphEntry> Glyphs = new();
    }

    private readonly byte[] _file;
    private readonly Tier[] _tiers;
    private readonly HashSet<int>? _charset;
    private readonly HashSet<int> _reportedMissing = new();
    private readonly GlyphAtlas _atlas;
    private readonly object _lock = new();
    private readonly FontFaceMetrics _metrics;

    public string Name { get; }
    public string Path { get; }

    /// <exception cref="InvalidDataException">The file is not a font the rasteriser can read.</exception>
    public BakedFont(string path, byte[] file, HashSet<int>? charset, GlyphAtlas atlas)
    {
        Path = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
        _file = file;
        _charset = charset;
        _atlas = atlas;
        _metrics = FontFaceMetrics.Read(file);
        _tiers = new Tier[TierEms.Length];
        for (int i = 0; i < _tiers.Length; i++)
        {
            // The rasteriser's size is ascender-to-descender height; pick the one whose em is nearest the tier.
            int raster = Math.Max(4, (int)MathF.Round(TierEms[i] * _metrics.HeightPerEm));
            _tiers[i] = new Tier { RasterSize = raster, Em = raster / _metrics.HeightPerEm };
        }
        lock (_lock)
        {
            Bake(_tiers[0], stackalloc int[] { Substitute });
            if (!_tiers[0].Glyphs.TryGetValue(Substitute, out var q) || !q.HasPicture)
                throw new InvalidDataException("the rasteriser found no glyphs in it");
        }
    }

    public float LineHeight(float size) => size * _metrics.LineHeightPerEm;
    public float TopInset(float size) => -size * _metrics.EmTopBelowAscender;

    public void Prepare(ReadOnlySpan<char> text, float size)
    {
        var tier = TierFor(size);
        Span<int> missing = stackalloc int[64];
        lock (_lock)
        {
            int n = 0;
            for (int i = 0; i < text.Length;)
            {
                int cp = Codepoints.Next(text, ref i);
                if (cp == '\n' || tier.Glyphs.ContainsKey(cp) || missing[..n].Contains(cp)) continue;
                missing[n++] = cp;
                if (n == missing.Length) { Bake(tier, missing); n = 0; }
            }
            if (n > 0) Bake(tier, missing[..n]);
        }
    }

    public GlyphEntry Get(int codepoint, float size, out float scale)
    {
        var tier = TierFor(size);
        scale = size / tier.Em;
        lock (_lock)
        {
            if (tier.Glyphs.TryGetValue(codepoint, out var g)) return g;
            Bake(tier, stackalloc int[] { codepoint });
            return tier.Glyphs[codepoint];
        }
    }

    private Tier TierFor(float size)
    {
        foreach (var t in _tiers)
            if (t.Em >= size * 0.999f) return t;
        return _tiers[^1];
    }

    /// <summary>Rasterises <paramref name="codepoints"/> into the atlas; every one gets an entry, missing ones the substitute's.</summary>
    private unsafe void Bake(Tier tier, ReadOnlySpan<int> codepoints)
    {
        Span<int> wanted = stackalloc int[codepoints.Length];
        int n = 0;
        foreach (int cp in codepoints)
        {
            if (_charset == null || _charset.Contains(cp) || cp == ' ') wanted[n++] = cp;
        }
        if (n > 0)
        {
            GlyphInfo* glyphs;
            fixed (byte* data = _file)
            fixed (int* cps = wanted)
                glyphs = Rl.LoadFontData(data, _file.Length, tier.RasterSize, cps, n, FontType.Default);
            if (glyphs != null)
            {
                for (int i = 0; i < n; i++) Store(tier, wanted[i], ref glyphs[i]);
                Rl.UnloadFontData(glyphs, n);
            }
        }
        bool anyMissing = false;
        foreach (int cp in codepoints) anyMissing |= !tier.Glyphs.ContainsKey(cp);
        if (!anyMissing) return;
        if (!tier.Glyphs.ContainsKey(Substitute) && !codepoints.Contains(Substitute)) Bake(tier, stackalloc int[] { Substitute });
        foreach (int cp in codepoints)
        {
            if (tier.Glyphs.ContainsKey(cp)) continue;
            if (_reportedMissing.Add(cp))
                Log.Warning($"font {Name} has no glyph for U+{cp:X4}; it is drawn as ?");
            tier.Glyphs[cp] = tier.Glyphs.TryGetValue(Substitute, out var q) ? q : default;
        }
    }

    private unsafe void Store(Tier tier, int cp, ref GlyphInfo g)
    {
        var entry = new GlyphEntry { Page = GlyphEntry.NoPicture, Advance = g.AdvanceX };
        bool blank = cp == ' ' || cp == 0x3000 || cp == '\t';
        if (g.Image.Data == null && !blank) return; // not in the font: the caller substitutes
        if (!blank && g.Image.Width > 0 && g.Image.Height > 0 && g.Image.Format == PixelFormat.UncompressedGrayscale)
        {
            if (_atlas.Add((byte*)g.Image.Data, g.Image.Width, g.Image.Height, out int page, out int x, out int y))
            {
                const float size = GlyphAtlas.PageSize;
                entry.Page = page;
                entry.U0 = x / size;
                entry.V0 = y / size;
                entry.U1 = (x + g.Image.Width) / size;
                entry.V1 = (y + g.Image.Height) / size;
                entry.OffsetX = g.OffsetX;
                entry.OffsetY = g.OffsetY;
                entry.Width = g.Image.Width;
                entry.Height = g.Image.Height;
            }
            else Log.Warning($"font {Name}: glyph U+{cp:X4} at {tier.RasterSize} px is larger than an atlas page; drawn blank");
        }
        tier.Glyphs[cp] = entry;
    }
}
