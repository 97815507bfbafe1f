using Clueglass.Engine;

namespace Clueglass.Game.UI.Kit;

/// <summary>
/// The colours every panel shares, so the game reads as one piece: dark brown ink on cream paper, a faded ink
/// for secondary lines, the red of badges and the dimmer behind windows. A template that needs another tone
/// keeps its own, named for what it is.
/// </summary>
internal static class UiPalette
{
    public static readonly Color Ink = new(0.24f, 0.15f, 0.08f);
    public static readonly Color Faded = new(0.45f, 0.32f, 0.2f);
    public static readonly Color Cream = new(0.98f, 0.94f, 0.86f);
    public static readonly Color Badge = new(0.86f, 0.2f, 0.18f);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
}
