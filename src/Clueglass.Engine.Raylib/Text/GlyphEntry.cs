namespace Clueglass.Engine.Raylib;

/// <summary>
/// One baked glyph at one size tier, in that tier's pixels: where it sits in the atlas, where its
/// picture goes relative to the pen (x right, y down from the top of the line) and how far the pen moves.
/// </summary>
internal struct GlyphEntry
{
    /// <summary>Atlas page, or <see cref="BuiltinPage"/> for the window's built-in font; -1 with no picture (spaces).</summary>
    public int Page;
    public float U0, V0, U1, V1;
    public float OffsetX, OffsetY, Width, Height;
    public float Advance;

    public const int NoPicture = -1;
    public const int BuiltinPage = -2;

    public readonly bool HasPicture => Page != NoPicture && Width > 0 && Height > 0;
}
