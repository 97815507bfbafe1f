namespace Clueglass.Engine;

/// <summary>Which button a pointer event is for; touches and the mouse's left button are <see cref="Left"/>.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}
