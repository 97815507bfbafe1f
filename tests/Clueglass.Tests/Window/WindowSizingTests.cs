using Clueglass.Engine.Raylib;

namespace Clueglass.Tests.Window;

public class WindowSizingTests
{
    [Theory]
    [InlineData(null, null, 1920, 1080, 540, 960)]   // first run: portrait 9:16 that fits
    [InlineData(600, 900, 1920, 1080, 600, 900)]    // remembered and still fits
    [InlineData(1200, 2000, 1920, 1080, 583, 972)]  // remembered on a bigger monitor: smaller, same shape
    [InlineData(1080, 1440, 1080, 1920, 1026, 1368)] // a 3:4 window wider than the monitor stays 3:4
    [InlineData(822, 1920, 1080, 1920, 739, 1728)]  // a 9:21 window taller than the monitor stays 9:21
    [InlineData(100, 100, 1920, 1080, 540, 960)]    // below the minimum: refitted
    [InlineData(null, null, 1024, 600, 303, 540)]   // small monitor: shorter window
    [InlineData(null, null, 0, 0, 540, 960)]        // monitor size unknown
    public void Picks_the_first_size(int? rw, int? rh, int mw, int mh, int w, int h)
    {
        Assert.Equal((w, h), WindowSizing.Initial(rw, rh, mw, mh));
    }

    [Fact]
    public void Without_a_display_the_reason_says_what_to_do()
    {
        if (!OperatingSystem.IsLinux()) return;
        var none = DisplayCheck.WhyNoDisplay(_ => null);
        Assert.Contains("DISPLAY is not set", none);
        Assert.Contains("xvfb-run", none);
        Assert.Contains("XWayland", DisplayCheck.WhyNoDisplay(v => v == "WAYLAND_DISPLAY" ? "wayland-0" : null));
        Assert.Null(DisplayCheck.WhyNoDisplay(v => v == "DISPLAY" ? ":99" : null));
    }
}
