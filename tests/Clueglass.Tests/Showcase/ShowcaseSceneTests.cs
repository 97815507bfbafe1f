/*
 * Builds the showcase scene on a headless 720 by 1280 platform and checks what it draws and how
 * its button answers taps. xUnit makes a new instance for each test, so the constructor gives
 * every test its own engine, scene and log. A test then moves time on with Tick and reads the
 * platform's last frame and the captured log lines.
 */
using System.Numerics;
using Clueglass.Boot;
using Clueglass.CommandLine;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;
using Clueglass.Hosting;
using Clueglass.Settings;
using Clueglass.Showcase;

namespace Clueglass.Tests.Showcase;

public class ShowcaseSceneTests : IDisposable
{
    private readonly HeadlessPlatform _platform = new(720, 1280);
    private readonly GameEngine _engine;
    /// <summary>
    /// Field initialisers run before the constructor body, so capturing starts before the scene is
    /// built and errors from loading art during Build count too.
    /// </summary>
    private readonly LogCapture _log = new();

    public ShowcaseSceneTests()
    {
        _engine = new GameEngine(_platform, new FakeWallClock(new DateTimeOffset(2026, 1, 1, 9, 0, 0, TimeSpan.Zero)), "Showcase");
        new ShowcaseScene().Build(_engine.ActiveScene, new LaunchContext
        {
            Settings = new GameSettings(), Options = new CommandLineOptions(), Engine = _engine,
            Screenshots = new ScreenshotService(_platform, null), ContentRoot = ContentPaths.Root,
        });
    }

    public void Dispose()
    {
        _engine.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void Loads_its_art_without_errors_and_draws_world_and_interface()
    {
        _engine.Tick();
        Assert.Empty(_log.Of(LogLevel.Error));
        var frame = _platform.LastFrame!;
        var commands = frame.Commands.ToArray();
        Assert.Contains(commands, c => c.MaskMode == MaskMode.VisibleInsideMask);
        Assert.Contains(commands, c => c.Material == DrawMaterial.Grey);
        Assert.Contains(commands, c => c.Material == DrawMaterial.Additive);
        Assert.Contains(commands, c => c.Topology == DrawTopology.TriangleFan);
        Assert.Contains(commands, c => c.Topology == DrawTopology.Text && c.ClipRect >= 0);
        // A text entry is a Start and Length range within a string, so the drawn words must be cut
        // out before comparing.
        var texts = frame.Texts.ToArray().Select(t => t.Text.Substring(t.Start, t.Length)).ToArray();
        Assert.Contains("放大镜下，每一个细节都是线索。", texts);
        Assert.Contains("Under the glass, every detail is a clue.", texts);
    }

    [Fact]
    public void The_button_counts_taps()
    {
        _engine.Tick();
        _platform.QueueTap(new Vector2(360, 73));
        // Two taps at one spot, with six ticks to play them out; the exact list below fails on a
        // lost tap and on an extra click.
        _platform.QueueTap(new Vector2(360, 73));
        for (int i = 0; i < 6; i++) _engine.Tick();
        Assert.Equal(["showcase button clicked (1)", "showcase button clicked (2)"], _log.Of(LogLevel.Info).Where(l => l.StartsWith("showcase")).ToArray());
        var texts = _platform.LastFrame!.Texts.ToArray().Select(t => t.Text.Substring(t.Start, t.Length));
        Assert.Contains("已点击 2 次 · clicked 2 times", texts);
    }
}
