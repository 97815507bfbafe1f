using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Bench.Input;

/// <summary>
/// What hover costs a frame over the 200-element level interface of <see cref="Engine.UiBenchScene"/>: the
/// mouse held still (one raycast a frame, so a window opening under it is seen), the mouse sweeping across the
/// screen (the same raycast, and an enter/exit whenever it crosses onto another element), and the bytes each allocates.
/// </summary>
public sealed class HoverBench : IBenchmark
{
    private const int Frames = 301;

    public string Name => "hover";

    public void Run(BenchReport report)
    {
        var platform = new HeadlessPlatform(720, 1280);
        using var engine = new GameEngine(platform);
        Engine.UiBenchScene.Build(throughCamera: false);
        var at = new Vector2(360, 640);
        // One delegate reused every frame, so the script itself allocates nothing.
        Action<InputState> mouse = s =>
        {
            s.MousePresent = true;
            s.MousePosition = at;
        };
        for (int i = 0; i < 300; i++) engine.Tick();

        void Still()
        {
            platform.QueueFrame(mouse);
            engine.Tick();
        }
        int step = 0;
        void Sweep()
        {
            step++;
            at = new Vector2(360 + 340 * MathF.Sin(step * 0.037f), 640 + 620 * MathF.Sin(step * 0.023f));
            platform.QueueFrame(mouse);
            engine.Tick();
        }

        Still();
        report.MedianMs("hover: frame, mouse still (Tick)", Frames, Still);
        report.MedianMs("hover: frame, mouse sweeping the screen (Tick)", Frames, Sweep);
        for (int i = 0; i < 10; i++) Still();
        report.Add("hover: allocated per still frame", $"{BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) Still(); }) / 100.0:F1} bytes");
        report.Add("hover: allocated per sweeping frame", $"{BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) Sweep(); }) / 100.0:F1} bytes");
    }
}
