namespace Clueglass.Engine;

/// <summary>The keys the game reacts to.</summary>
public enum Key : byte
{
    None,
    Escape,
    F11,
    F10,
    Enter,
    Space,
    Backspace,
    Left,
    Right,
    Up,
    Down,
}
