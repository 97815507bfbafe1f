namespace Clueglass.Engine;

/// <summary>An edge of a parent rectangle that a child can be pinned to.</summary>
public enum RectEdge
{
    Left,
    Right,
    Top,
    Bottom,
}
