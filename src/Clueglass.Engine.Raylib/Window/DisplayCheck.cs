namespace Clueglass.Engine.Raylib;

/// <summary>
/// Opening a window without a display kills the process natively on Linux instead of failing, so the
/// environment is checked first.
/// </summary>
public static class DisplayCheck
{
    /// <returns>Null when a window can be tried, else the reason it cannot.</returns>
    public static string? WhyNoDisplay(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrWhiteSpace(environment("DISPLAY"))) return null;
        return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
            ? "no display to open the window on (DISPLAY is not set); run under a desktop session or xvfb-run, or pass --headless"
            : "the window needs an X display (DISPLAY is not set; under Wayland start XWayland), or pass --headless";
    }
}
