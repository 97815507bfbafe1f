namespace Clueglass.Engine.Rendering;

/// <summary>
/// What one label drew in a frame, against the box it was given: the checks that text fits read it. All
/// rectangles are in game-screen pixels (y up).
/// </summary>
public struct DrawnLabel
{
    /// <summary>The label itself (its object names where on screen it is).</summary>
    public Text Label;
    /// <summary>The label's own rectangle.</summary>
    public Rect Box;
    /// <summary>The glyph boxes of the lines drawn, together; empty when no line was drawn.</summary>
    public Rect Drawn;
    /// <summary>The font size drawn, in screen pixels, after every scale above the label.</summary>
    public float Size;
    /// <summary>Lines drawn, and lines the string needs at this width.</summary>
    public int LinesDrawn, LinesNeeded;
    /// <summary>Where a line was cut inside a word (a word wider than the box), or −1.</summary>
    public int BrokenWordAt;
    /// <summary>The clip of a mask above the label, when one applies (<see cref="Rect.Width"/> 0 when none).</summary>
    public Rect Clip;

    /// <summary>Lines the box is too short for were left out.</summary>
    public readonly bool Cut => LinesDrawn < LinesNeeded;
}
