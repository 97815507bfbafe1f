namespace Clueglass.Engine.Raylib;

/// <summary>How to open the window.</summary>
public sealed class RaylibPlatformOptions
{
    public string Title { get; init; } = "Clueglass";
    /// <summary>Where the window was last time; null sizes it to fit the monitor.</summary>
    public WindowPlacement? Placement { get; init; }
    public int TargetFrameRate { get; init; } = 60;
    /// <summary>The folder of .otf/.ttf files (and charset.txt) text is drawn with.</summary>
    public string? FontDirectory { get; init; }
    /// <summary>PNG pictures of the window's icon, one a size; none keeps the system's default.</summary>
    public IReadOnlyList<string> IconPaths { get; init; } = [];
    public bool OpenAudio { get; init; } = true;
    public float MasterVolume { get; init; } = 1f;
    /// <summary>Off for benchmarks that compare raw drawing speed.</summary>
    public bool CapFrameRate { get; init; } = true;
    /// <summary>Logs each pointer shape the game asks the window for: for end-to-end checks, far too chatty for a player.</summary>
    public bool TracePointer { get; init; }
}
