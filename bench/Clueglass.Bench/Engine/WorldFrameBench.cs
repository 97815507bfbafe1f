using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Bench.Engine;

/// <summary>
/// Headless frame cost of the level-like world of <see cref="WorldBenchScene"/>: a still frame (every
/// quad cached), a frame while the camera pans (every quad re-projected), a frame where a tenth of the
/// objects move, the render pass alone, a top-most raycast, and bytes allocated per steady-state frame.
/// </summary>
public sealed class WorldFrameBench : IBenchmark
{
    private const int Frames = 301;

    public string Name => "world-frame";

    public void Run(BenchReport report)
    {
        using var engine = new GameEngine(new HeadlessPlatform(720, 1280));
        var scene = WorldBenchScene.Build();
        // Enough frames for the JIT to settle on its optimised code before anything is timed.
        for (int i = 0; i < 300; i++) engine.Tick();
        var frame = engine.DrawList;
        report.Add("world: commands per frame", $"{frame.CommandCount} ({WorldBenchScene.SpriteCount} objects, culled and masked)");

        report.MedianMs("world: still frame (Tick)", Frames, engine.Tick);

        var camera = scene.Camera.Transform;
        int step = 0;
        report.MedianMs("world: panning frame (Tick)", Frames, () =>
        {
            camera.LocalPosition = new Vector3(MathF.Sin(step++ * 0.05f) * 0.5f, 0, -10);
            engine.Tick();
        });

        var movers = scene.Sprites.Where((_, i) => i % 10 == 3).Select(s => s.Transform).ToArray();
        report.MedianMs($"world: frame with {movers.Length} objects moving (Tick)", Frames, () =>
        {
            float dx = (step++ & 1) == 0 ? 0.01f : -0.01f;
            foreach (var t in movers) t.LocalPosition += new Vector3(dx, 0, 0);
            engine.Tick();
        });

        var hits = new List<Collider2D>();
        report.MedianMs("world: top-most raycast over 200 colliders", Frames, () => Physics2D.RaycastTopMost(new Vector2(360, 640)));
        report.MedianMs("world: raycast all over 200 colliders", Frames, () => Physics2D.RaycastAll(new Vector2(360, 640), hits));

        for (int i = 0; i < 10; i++) engine.Tick();
        long still = BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) engine.Tick(); });
        report.Add("world: allocated per still frame", $"{still / 100.0:F1} bytes");
        long panning = BenchReport.AllocatedBy(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                camera.LocalPosition = new Vector3(MathF.Sin(step++ * 0.05f) * 0.5f, 0, -10);
                engine.Tick();
            }
        });
        report.Add("world: allocated per panning frame", $"{panning / 100.0:F1} bytes");
    }
}
