namespace Clueglass.Engine;

/// <summary>What a text does with a line wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks it: at spaces between Latin words, between any two CJK characters.</summary>
    Wrap,
    /// <summary>Lets it run past the edge.</summary>
    Overflow,
}
