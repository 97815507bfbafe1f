using Clueglass.Engine.Raylib;

namespace Clueglass.Bench.Level;

/// <summary>
/// A level in play in the real window, frame rate uncapped: the game's work plus handing the frame to Raylib.
/// Needs a display: run under <c>xvfb-run -a -s "-screen 0 1080x1920x24"</c> (a software renderer, so the
/// pixel filling is the machine's CPU too).
/// </summary>
public sealed class LevelWindowFrameBench : IBenchmark
{
    public string Name => "level-frame-window";

    public void Run(BenchReport report)
    {
        if (DisplayCheck.WhyNoDisplay() is { } why)
        {
            report.Add("level window", $"skipped: {why}");
            return;
        }
        var window = new RaylibPlatform(new RaylibPlatformOptions
        {
            Title = "level-frame-window", Placement = new WindowPlacement(720, 1280, null, null, false),
            FontDirectory = Path.Combine(LevelBenchSession.FindContent(), "fonts"), CapFrameRate = false,
        });
        // The game lets go of its textures before the window that holds them closes.
        using (window)
        {
            var present = new PresentTimer(window);
            using var session = LevelBenchSession.Start(present, out var failure);
            if (session == null)
            {
                report.Add("level window", $"skipped: {failure}");
                return;
            }
            LevelFrameMeasure.Run(report, "window", session, present);
        }
    }
}
