namespace Clueglass.Engine;

/// <summary>
/// Fixed glyph metrics so layout is identical on every machine: a narrow character (ASCII, Latin) is half
/// the font size wide, any other (CJK, full-width punctuation) a whole font size; lines are 1.25 sizes apart.
/// </summary>
public sealed class HeadlessTextMeasurer : ITextMeasurer
{
    public float Measure(Font? font, ReadOnlySpan<char> text, float size, float spacing)
    {
        float w = 0;
        int n = 0;
        foreach (var ch in text)
        {
            if (ch == '\n') continue;
            w += ch < 0x2E80 ? size * 0.5f : size;
            n++;
        }
        return w + Math.Max(0, n - 1) * spacing;
    }

    public float LineHeight(Font? font, float size) => size * 1.25f;
}
