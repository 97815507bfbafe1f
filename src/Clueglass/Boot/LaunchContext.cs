using Clueglass.CommandLine;
using Clueglass.Engine;
using Clueglass.Hosting;
using Clueglass.Settings;

namespace Clueglass.Boot;

/// <summary>What the program hands the boot scene: settings with the flags applied, the running engine, screenshots, content.</summary>
public sealed class LaunchContext
{
    public required GameSettings Settings { get; init; }
    /// <summary>settings.json as read, where the choices the player makes in the game are written back; null: none are kept.</summary>
    public SettingsFile? File { get; init; }
    public required CommandLineOptions Options { get; init; }
    public required GameEngine Engine { get; init; }
    public required ScreenshotService Screenshots { get; init; }
    /// <summary>The content folder beside the program.</summary>
    public required string ContentRoot { get; init; }
    public bool Headless => Options.Headless;
}
