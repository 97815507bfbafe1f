using System.Numerics;

namespace Clueglass.Engine.Rendering;

/// <summary>
/// One laid-out line of text: <see cref="Length"/> characters of <see cref="Text"/> from <see cref="Start"/>,
/// drawn with its top-left corner at <see cref="TopLeft"/> (game-screen pixels, y up).
/// Lines are laid out by the engine; the backend only draws them.
/// </summary>
public struct TextRun
{
    public string Text;
    public int Start;
    public int Length;
    public Font? Font;
    /// <summary>Size in screen pixels (already scaled by the canvas).</summary>
    public float Size;
    public Vector2 TopLeft;
    public float Spacing;
}
