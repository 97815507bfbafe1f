/*
 * Names the shared colours and gives two helpers that derive tints and translucent versions from
 * them.
 */
using SkiaSharp;

namespace ContentBuilder.Art.Paint;

/// <summary>The casebook look: aged paper, brown-black ink, brass fittings, a red pencil for marks.</summary>
public static class Palette
{
    public static readonly SKColor Paper = new(0xF3, 0xE6, 0xC8);
    public static readonly SKColor PaperShade = new(0xE2, 0xCF, 0xA6);
    public static readonly SKColor Ink = new(0x2E, 0x24, 0x1F);
    public static readonly SKColor InkSoft = new(0x5A, 0x48, 0x3C);
    public static readonly SKColor Brass = new(0xC8, 0x95, 0x3C);
    public static readonly SKColor BrassLight = new(0xEF, 0xC8, 0x6E);
    public static readonly SKColor BrassDark = new(0x7E, 0x58, 0x1F);
    public static readonly SKColor MarkRed = new(0xD2, 0x3A, 0x2A);
    public static readonly SKColor Leather = new(0x6B, 0x3B, 0x26);

    /// <summary>
    /// Blends all four channels, alpha included: t = 0 gives a and 1 gives b. Clamping t keeps the
    /// byte casts in range; they truncate, so halfway from 0 to 255 is 127.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t), (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    /// <summary>
    /// Replaces the colour's alpha instead of scaling it; 0.45 becomes 114, truncated from 114.75.
    /// </summary>
    public static SKColor WithAlpha(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));
}
