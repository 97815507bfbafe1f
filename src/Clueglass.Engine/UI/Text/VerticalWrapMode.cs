namespace Clueglass.Engine;

/// <summary>What a text does with lines below the bottom of its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Leaves them out: only lines that fit are drawn.</summary>
    Truncate,
    /// <summary>Draws them past the edge.</summary>
    Overflow,
}
