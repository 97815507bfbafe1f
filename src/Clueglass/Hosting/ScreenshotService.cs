using System.Text;
using Clueglass.Engine;

namespace Clueglass.Hosting;

/// <summary>
/// Pictures for --screenshot: the game calls <see cref="Capture"/> when the screen changes; each call
/// writes the next presented frame as DIR/NNN-name.png. Does nothing without --screenshot.
/// </summary>
public sealed class ScreenshotService
{
    private readonly IPlatform _platform;
    private int _count;
    private bool _ended;

    public string? Directory { get; }
    public bool Enabled => Directory != null;
    public IReadOnlyList<string> Requested => _requested;
    private readonly List<string> _requested = new();

    public ScreenshotService(IPlatform platform, string? directory)
    {
        _platform = platform;
        Directory = directory == null ? null : Path.GetFullPath(directory);
    }

    /// <returns>The file the picture goes to, or null when screenshots are off.</returns>
    public string? Capture(string name)
    {
        if (Directory == null || _ended) return null;
        var file = Path.Combine(Directory, $"{++_count:D3}-{Clean(name)}.png");
        _requested.Add(file);
        _platform.RequestScreenshot(file);
        return file;
    }

    /// <summary>
    /// The run's closing picture. A screen that arrives during this same last frame is shown in it, so no
    /// picture is asked for after it: the closing one is always the last file.
    /// </summary>
    public string? CaptureLast(string name)
    {
        var file = Capture(name);
        _ended = true;
        return file;
    }

    private static string Clean(string name)
    {
        var sb = new StringBuilder(name.Length);
        foreach (var ch in name) sb.Append(char.IsLetterOrDigit(ch) || ch is '-' or '_' ? ch : '_');
        return sb.Length == 0 ? "screen" : sb.ToString();
    }
}
