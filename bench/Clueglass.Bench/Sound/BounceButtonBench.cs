/*
 * Builds a headless canvas with one button and drives it by queued taps and engine ticks, timing
 * tap frames and tap-free frames. The measurements share one engine and run in order, so each
 * starts from the state the previous one left behind. Allocation comes last, as the difference
 * between a tapping run and an idle run of equal frame count.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.UI.Motion;

namespace Clueglass.Bench.Sound;

/// <summary>
/// The press bounce through the event system: a tap (press frame, release frame) on a bouncing button,
/// and what one bounce allocates (the press and release tweens and the streams that join them).
/// </summary>
public sealed class BounceButtonBench : IBenchmark
{
    private static readonly Vector2 Centre = new(360, 640);

    public string Name => "bounce";

    public void Run(BenchReport report)
    {
        var platform = new HeadlessPlatform();
        using var engine = new GameEngine(platform);
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        var go = GameObject.CreateUI("ok", canvas.Transform);
        go.RectTransform!.SizeDelta = new Vector2(200, 100);
        go.AddComponent<Image>();
        go.AddComponent<Button>();
        // Sound stays off, as no sound manager is set up here and its cost would blur the bounce
        // figures.
        go.AddComponent<ButtonClickEffectScript>().playClickSound = false;
        engine.Tick();

        // One call advances two frames, so its median covers both, not one.
        void Tap()
        {
            platform.QueueTap(Centre);
            engine.Tick();
            engine.Tick();
        }

        report.MedianMs("bounce: tap on a bouncing button (press and release frames)", 301, Tap, warmup: 30);
        for (int i = 0; i < 5; i++) engine.Tick();
        report.MedianMs("bounce: idle frame with the spring running", 301, engine.Tick);
        for (int i = 0; i < 30; i++) engine.Tick();
        report.MedianMs("bounce: idle frame, button at rest", 301, engine.Tick);
        long bytes = BenchReport.AllocatedBy(() =>
        {
            for (int i = 0; i < 100; i++) Tap();
        });
        // 100 taps tick 200 frames, so 200 idle frames are subtracted before dividing by 100.
        long idle = BenchReport.AllocatedBy(() =>
        {
            for (int i = 0; i < 200; i++) engine.Tick();
        });
        report.Add("bounce: allocated per tap, frames included", $"{(bytes - idle) / 100.0:F0} bytes");
    }
}
