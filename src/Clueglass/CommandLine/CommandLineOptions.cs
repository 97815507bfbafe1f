namespace Clueglass.CommandLine;

/// <summary>What the command line asked for; null or false where a flag was not given.</summary>
public sealed record CommandLineOptions
{
    public string? DataDir { get; init; }
    /// <summary>Stop after this many frames.</summary>
    public int? Frames { get; init; }
    public string? ScreenshotDir { get; init; }
    public bool Headless { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    public bool NoHost { get; init; }
    public bool Autoplay { get; init; }
    public int? Levels { get; init; }
    /// <summary>With --autoplay: the chapter to start at (MissIris, MissRowan or MissHazel), already checked to be one.</summary>
    public string? Chapter { get; init; }
}
