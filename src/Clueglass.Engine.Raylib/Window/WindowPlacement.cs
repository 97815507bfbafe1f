namespace Clueglass.Engine.Raylib;

/// <summary>The window's size and position on the desktop, kept in the settings between runs.</summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen);
