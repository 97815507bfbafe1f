/*
 * Keeps the fixed looks of the three heroines as shared static records. PortraitArtStep walks All
 * and hands each record to FigurePainter, which draws the figure from it. Name does double duty:
 * it selects the loading scene and becomes the PNG file name, so renaming a heroine affects both.
 */
using SkiaSharp;

namespace ContentBuilder.Art.Figures;

/// <summary>What sets one heroine apart at a glance: silhouette (hair, hat, collar) first, colours second.</summary>
public sealed record HeroineLook(
    string Name,
    SKColor Skin,
    SKColor Hair,
    HairStyle HairStyle,
    Headwear Headwear,
    SKColor Hat,
    SKColor Coat,
    SKColor CoatTrim,
    SKColor Scarf,
    SKColor Eyes,
    bool Glasses,
    string PropEmoji,
    SKColor Backdrop)
{
    public static readonly HeroineLook Iris = new("MissIris",
        new SKColor(0xF6, 0xD5, 0xBE), new SKColor(0x24, 0x1E, 0x2A), HairStyle.Bob, Headwear.Beret,
        new SKColor(0x5B, 0x3F, 0x8C), new SKColor(0x6E, 0x52, 0xA8), new SKColor(0xE8, 0xD8, 0xF0),
        new SKColor(0xF2, 0xC1, 0x4E), new SKColor(0x4A, 0x36, 0x6E), false, "magnifying-glass-tilted-left",
        new SKColor(0xD8, 0xCC, 0xE8));

    public static readonly HeroineLook Rowan = new("MissRowan",
        new SKColor(0xF0, 0xC8, 0xA8), new SKColor(0xA8, 0x44, 0x24), HairStyle.LongWaves, Headwear.WideBrim,
        new SKColor(0x3A, 0x2E, 0x2A), new SKColor(0xA8, 0x34, 0x2C), new SKColor(0xF4, 0xE4, 0xCC),
        new SKColor(0x3E, 0x5E, 0x3A), new SKColor(0x3A, 0x5A, 0x3A), false, "old-key",
        new SKColor(0xF0, 0xD4, 0xC4));

    /// <summary>
    /// Her Name matches no named arm in PortraitArtStep.SceneOf, so she gets the default train
    /// carriage scene.
    /// </summary>
    public static readonly HeroineLook Hazel = new("MissHazel",
        new SKColor(0xE8, 0xBE, 0x9A), new SKColor(0x6A, 0x48, 0x2C), HairStyle.Bun, Headwear.None,
        new SKColor(0, 0, 0), new SKColor(0x4E, 0x62, 0x3A), new SKColor(0xE8, 0xE0, 0xC8),
        new SKColor(0xC8, 0x8A, 0x3A), new SKColor(0x7A, 0x5A, 0x2A), true, "notebook",
        new SKColor(0xDC, 0xE2, 0xCC));

    /// <summary>
    /// Must stay below the three fields: static initialisers run in textual order, so an earlier
    /// array would capture nulls.
    /// </summary>
    public static readonly HeroineLook[] All = { Iris, Rowan, Hazel };
}
