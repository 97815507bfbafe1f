using Clueglass.CommandLine;
using Clueglass.Engine.Raylib;
using Clueglass.Settings;

namespace Clueglass.Hosting;

/// <summary>Flags over settings, and the window placement in and out of them.</summary>
public static class LaunchSettings
{
    /// <summary>The settings this run plays with: a copy of the file's, flags over it. The file keeps what it said.</summary>
    public static GameSettings Effective(GameSettings file, CommandLineOptions options)
    {
        var copy = SettingsFile.Copy(file);
        ApplyFlags(copy, options);
        return copy;
    }

    public static void ApplyFlags(GameSettings settings, CommandLineOptions options)
    {
        if (options.NoHost) settings.NoHost = true;
        if (options.Autoplay) settings.Autoplay = true;
        if (options.Levels is int levels) settings.Levels = levels;
    }

    public static WindowPlacement? Placement(WindowSettings w) =>
        w.Width is int width && w.Height is int height ? new WindowPlacement(width, height, w.X, w.Y, w.Fullscreen) : null;

    public static void Remember(WindowSettings w, WindowPlacement p)
    {
        w.Width = p.Width;
        w.Height = p.Height;
        w.X = p.X;
        w.Y = p.Y;
        w.Fullscreen = p.Fullscreen;
    }
}
