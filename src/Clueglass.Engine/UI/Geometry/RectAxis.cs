namespace Clueglass.Engine;

/// <summary>One axis of a rect transform.</summary>
public enum RectAxis
{
    Horizontal,
    Vertical,
}
