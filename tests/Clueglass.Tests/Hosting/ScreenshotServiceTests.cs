/*
 * Checks that CaptureLast closes the series: a later Capture returns null and asks the platform
 * for nothing, so the numbered pictures end with 002-last-frame.png.
 */
using Clueglass.Engine;
using Clueglass.Hosting;

namespace Clueglass.Tests.Hosting;

public class ScreenshotServiceTests
{
    [Fact]
    public void A_screen_that_arrives_on_the_last_frame_is_in_the_closing_picture_not_after_it()
    {
        using var dir = new TempFolder();
        using var platform = new HeadlessPlatform();
        var shots = new ScreenshotService(platform, dir.Path);
        shots.Capture("first-frame");
        shots.CaptureLast("last-frame");
        Assert.Null(shots.Capture("HomeScene"));
        Assert.Equal([dir.File("001-first-frame.png"), dir.File("002-last-frame.png")], platform.ScreenshotRequests);
    }
}
