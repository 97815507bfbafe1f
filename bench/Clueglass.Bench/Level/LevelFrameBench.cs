using Clueglass.Engine;

namespace Clueglass.Bench.Level;

/// <summary>A level in play headless: the game's own CPU cost per frame, with nothing drawn to a screen.</summary>
public sealed class LevelFrameBench : IBenchmark
{
    public string Name => "level-frame";

    public void Run(BenchReport report)
    {
        using var session = LevelBenchSession.Start(new HeadlessPlatform(720, 1280), out var failure);
        if (session == null)
        {
            report.Add("level headless", $"skipped: {failure}");
            return;
        }
        LevelFrameMeasure.Run(report, "headless", session);
    }
}
