using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Bench.Engine;

/// <summary>
/// Headless frame cost of the 200-element level interface of <see cref="UiBenchScene"/> over the
/// 2,000-sprite world of <see cref="WorldBenchScene"/>: a still frame, a frame while the camera pans (the
/// camera canvas follows it, so every interface rectangle is placed again), a frame that types the
/// dialogue and draws the find circle, the interface alone, a raycast through both, and bytes allocated
/// per steady-state frame.
/// </summary>
public sealed class UiFrameBench : IBenchmark
{
    private const int Frames = 301;

    public string Name => "ui-frame";

    public void Run(BenchReport report)
    {
        using (var engine = new GameEngine(new HeadlessPlatform(720, 1280)))
        {
            var world = WorldBenchScene.Build();
            var ui = UiBenchScene.Build();
            for (int i = 0; i < 300; i++) engine.Tick();
            report.Add("ui: scene", $"{WorldBenchScene.SpriteCount} sprites + {ui.Graphics} interface elements, {engine.DrawList.CommandCount} commands, {engine.DrawList.TextCount} text lines");

            report.MedianMs("ui: still frame, world + interface (Tick)", Frames, engine.Tick);

            var camera = world.Camera.Transform;
            int step = 0;
            void Pan()
            {
                camera.LocalPosition = new Vector3(MathF.Sin(step++ * 0.05f) * 0.5f, 0, -10);
                engine.Tick();
            }
            report.MedianMs("ui: panning frame, world + camera canvas (Tick)", Frames, Pan);

            int typed = 0;
            void Type()
            {
                typed = (typed + 1) % ui.Dialogue.Value.Length;
                ui.Dialogue.VisibleCharacters = typed;
                ui.FindCircle.FillAmount = typed / (float)ui.Dialogue.Value.Length;
                ui.DialogueGroup.Alpha = 0.5f + 0.5f * MathF.Sin(typed * 0.1f);
                engine.Tick();
            }
            report.MedianMs("ui: typing and filling frame (Tick)", Frames, Type);

            var hits = new List<RaycastResult>();
            report.MedianMs("ui: raycast all, interface and world", Frames, () => EventSystem.Current!.RaycastAll(new Vector2(360, 640), hits));

            for (int i = 0; i < 10; i++) engine.Tick();
            report.Add("ui: allocated per still frame", $"{BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) engine.Tick(); }) / 100.0:F1} bytes");
            report.Add("ui: allocated per panning frame", $"{BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) Pan(); }) / 100.0:F1} bytes");
            report.Add("ui: allocated per typing frame", $"{BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) Type(); }) / 100.0:F1} bytes");
            report.Add("ui: allocated per raycast", $"{BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) EventSystem.Current!.RaycastAll(new Vector2(360, 640), hits); }) / 100.0:F1} bytes");
        }

        using (var engine = new GameEngine(new HeadlessPlatform(720, 1280)))
        {
            UiBenchScene.Build(throughCamera: false);
            for (int i = 0; i < 300; i++) engine.Tick();
            report.MedianMs("ui: still frame, interface alone on an overlay (Tick)", Frames, engine.Tick);
            report.Add("ui: allocated per still frame, interface alone", $"{BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) engine.Tick(); }) / 100.0:F1} bytes");
        }
    }
}
