using Clueglass.Bench.Level;
using Clueglass.Engine.Raylib;

namespace Clueglass.Bench.Raw;

/// <summary>
/// The other side of the yardstick: the real game in the same window size, played into its first level,
/// its still frame measured the way <see cref="RawLevelProgram"/> measures the library's, and (when asked)
/// its draw list written for the library to replay.
/// </summary>
internal static class GameLevelProgram
{
    public static int Run(int frames, string? capture)
    {
        var window = new RaylibPlatform(new RaylibPlatformOptions
        {
            Title = "game-level", Placement = new WindowPlacement(DrawListFile.Width, DrawListFile.Height, null, null, false),
            FontDirectory = Path.Combine(LevelBenchSession.FindContent(), "fonts"), OpenAudio = false, CapFrameRate = false,
        });
        using (window)
        {
            using var session = LevelBenchSession.Start(window, out var failure);
            if (session == null)
            {
                Console.Error.WriteLine("game-level: " + failure);
                return 1;
            }
            var engine = session.Engine;
            // The question finishes typing and the JIT settles, as in the level frame rows.
            for (int i = 0; i < 300; i++) engine.Tick();
            if (capture != null)
            {
                var (written, skipped) = DrawListFile.Write(engine.DrawList, LevelBenchSession.FindContent(), capture);
                Console.WriteLine($"captured {written} commands ({skipped} not replayable) to {capture}");
            }
            var (cpu, wall) = FrameCost.Measure(frames, engine.Tick);
            Console.WriteLine(FrameCost.Line("game", cpu, wall, engine.DrawList.CommandCount));
        }
        return 0;
    }
}
