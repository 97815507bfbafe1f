using Clueglass.Autoplay;
using Clueglass.CommandLine;
using Clueglass.Engine;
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

    /// <summary>How many levels --autoplay plays: the flag or settings.json, one when neither says (a count below 1 in the file is reported and ignored).</summary>
    public static int AutoplayLevels(GameSettings settings)
    {
        if (settings.Levels is not int levels) return AutoplayScript.DefaultLevels;
        if (levels >= 1) return levels;
        Log.Warning($"settings.json: levels {levels} is below 1; autoplay plays {AutoplayScript.DefaultLevels}");
        return AutoplayScript.DefaultLevels;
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
