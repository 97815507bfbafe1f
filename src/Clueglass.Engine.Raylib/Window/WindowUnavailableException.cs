namespace Clueglass.Engine.Raylib;

/// <summary>No window could be opened (no display, no GL context). The message is one line for the player.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message) : base(message) { }
}
