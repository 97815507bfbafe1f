namespace Clueglass.Engine.Raylib;

/// <summary>A font the window can measure and draw: glyphs by codepoint at any size.</summary>
internal interface IGlyphSource
{
    string Name { get; }
    /// <summary>Bakes every glyph of <paramref name="text"/> at the tier used for <paramref name="size"/> in one go.</summary>
    void Prepare(ReadOnlySpan<char> text, float size);
    /// <summary>The glyph for <paramref name="codepoint"/>; multiply its tier pixels by <paramref name="scale"/> for screen pixels.</summary>
    GlyphEntry Get(int codepoint, float size, out float scale);
    float LineHeight(float size);
    /// <summary>
    /// From the top of the line (the top of its em box, as layout counts it) down to the line the glyph
    /// offsets count from; negative when that line lies above.
    /// </summary>
    float TopInset(float size);
}
