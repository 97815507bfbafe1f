using Rl = Raylib_cs.Raylib;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// The window's own small bitmap font (ASCII only), the last resort when no font file could be read, so
/// text is at least visible. Exists only while the window is open.
/// </summary>
internal sealed unsafe class BuiltinFont : IGlyphSource
{
    private readonly Dictionary<int, GlyphEntry> _glyphs = new();
    private readonly float _em;

    public string Name => "built-in";
    public uint TextureId { get; }

    public BuiltinFont()
    {
        var font = Rl.GetFontDefault();
        TextureId = font.Texture.Id;
        _em = Math.Max(1, font.BaseSize);
        float tw = Math.Max(1, font.Texture.Width), th = Math.Max(1, font.Texture.Height);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var rec = font.Recs[i];
            var g = font.Glyphs[i];
            _glyphs[g.Value] = new GlyphEntry
            {
                Page = GlyphEntry.BuiltinPage,
                U0 = rec.X / tw, V0 = rec.Y / th, U1 = (rec.X + rec.Width) / tw, V1 = (rec.Y + rec.Height) / th,
                OffsetX = g.OffsetX, OffsetY = g.OffsetY, Width = rec.Width, Height = rec.Height,
                // This font's advances are zero; its own drawing adds one pixel between letters.
                Advance = (g.AdvanceX == 0 ? rec.Width : g.AdvanceX) + 1,
            };
        }
    }

    public void Prepare(ReadOnlySpan<char> text, float size) { }

    public GlyphEntry Get(int codepoint, float size, out float scale)
    {
        scale = size / _em;
        if (_glyphs.TryGetValue(codepoint, out var g)) return g;
        return _glyphs.TryGetValue('?', out g) ? g : default;
    }

    public float LineHeight(float size) => size * 1.25f;
    public float TopInset(float size) => 0f;
}
