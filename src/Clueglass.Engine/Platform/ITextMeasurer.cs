namespace Clueglass.Engine;

/// <summary>
/// Glyph metrics the engine lays text out with. Headless runs use fixed metrics so layout is the same on
/// every machine; the window uses the real font.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width in pixels of <paramref name="text"/> at <paramref name="size"/> pixels.</summary>
    float Measure(Font? font, ReadOnlySpan<char> text, float size, float spacing);
    /// <summary>Distance between baselines at <paramref name="size"/> pixels.</summary>
    float LineHeight(Font? font, float size);
}
