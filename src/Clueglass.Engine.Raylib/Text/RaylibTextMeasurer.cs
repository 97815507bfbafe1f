namespace Clueglass.Engine.Raylib;

/// <summary>
/// Text metrics from the real fonts, from the same glyph advances the window draws with. Without any
/// usable font (no window, no file) it answers with the fixed headless metrics.
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary _fonts;
    private readonly HeadlessTextMeasurer _fixed = new();

    public RaylibTextMeasurer(FontLibrary fonts) => _fonts = fonts;

    public float Measure(Font? font, ReadOnlySpan<char> text, float size, float spacing)
    {
        var source = _fonts.Resolve(font);
        if (source == null) return _fixed.Measure(font, text, size, spacing);
        source.Prepare(text, size);
        float width = 0;
        int count = 0;
        for (int i = 0; i < text.Length;)
        {
            int cp = Codepoints.Next(text, ref i);
            if (cp == '\n') continue;
            var g = source.Get(cp, size, out float scale);
            width += g.Advance * scale;
            count++;
        }
        return width + Math.Max(0, count - 1) * spacing;
    }

    public float LineHeight(Font? font, float size) =>
        _fonts.Resolve(font)?.LineHeight(size) ?? _fixed.LineHeight(font, size);
}
