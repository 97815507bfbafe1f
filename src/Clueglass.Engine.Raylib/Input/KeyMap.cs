using RlKey = Raylib_cs.KeyboardKey;

namespace Clueglass.Engine.Raylib;

/// <summary>The window keys the game listens to, and the engine key each stands for.</summary>
internal static class KeyMap
{
    public static readonly (RlKey Window, Key Game)[] Keys =
    {
        (RlKey.Escape, Key.Escape),
        (RlKey.F11, Key.F11),
        (RlKey.F10, Key.F10),
        (RlKey.Enter, Key.Enter),
        (RlKey.KpEnter, Key.Enter),
        (RlKey.Space, Key.Space),
        (RlKey.Backspace, Key.Backspace),
        (RlKey.Left, Key.Left),
        (RlKey.Right, Key.Right),
        (RlKey.Up, Key.Up),
        (RlKey.Down, Key.Down),
    };

    /// <summary>The engine key a window key stands for, or null for a key the game does not listen to.</summary>
    public static Key? ToGame(RlKey key)
    {
        foreach (var (window, game) in Keys)
            if (window == key) return game;
        return null;
    }
}
