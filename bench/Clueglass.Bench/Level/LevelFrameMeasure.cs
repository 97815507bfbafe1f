using System.Diagnostics;
using System.Numerics;
using Clueglass.Autoplay;
using Clueglass.Game;
using Clueglass.Game.Core;
using Rect = Clueglass.Engine.Rect;

namespace Clueglass.Bench.Level;

/// <summary>
/// The figures for a level in play, the same headless and in the window: the scene's size, the frame cost
/// still, while the finger pans the map and while a find plays its ring and trail, the frames from a tap to
/// the ring or the wrong-tap mark on screen, and the bytes a still frame allocates. Frame costs are medians and 95th percentiles
/// of whole Ticks (input, update, tweens, render, present).
/// </summary>
internal static class LevelFrameMeasure
{
    private const int Frames = 301;
    private const double GoalMs = 4.0;

    public static void Run(BenchReport report, string label, LevelBenchSession session, PresentTimer? present = null)
    {
        var engine = session.Engine;
        var input = session.Input;
        // Long enough for the question to finish typing and the JIT to settle.
        for (int i = 0; i < 300; i++) engine.Tick();
        var (objects, sprites) = session.Census();
        report.Add($"level {label}: scene", $"{objects} active objects, {sprites} sprites, {engine.DrawList.CommandCount} draw commands, {engine.DrawList.TextCount} text lines");

        Add(report, $"level {label}: still frame", Times(Frames, engine.Tick, present));
        // Under a software renderer the drawing runs on the driver's own threads too: the process's CPU is the cost.
        var cpu = System.Diagnostics.Process.GetCurrentProcess();
        var cpuBefore = cpu.TotalProcessorTime;
        for (int i = 0; i < Frames; i++) engine.Tick();
        cpu.Refresh();
        report.Add($"level {label}: still frame, process CPU", $"{(cpu.TotalProcessorTime - cpuBefore).TotalMilliseconds / Frames:F2} ms a frame (mean of {Frames})");
        // Measured here, before the taps: the tap rows may end the run early when nothing can be tapped.
        long bytes = BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) engine.Tick(); });
        report.Add($"level {label}: allocated per still frame", $"{bytes / 100.0:F0} bytes");

        var frame = GameProbes.MapFrame ?? new Rect(0, 280, 720, 720);
        var centre = frame.Center;
        bool up = true;
        Add(report, $"level {label}: frame while dragging the map", Times(Frames, () =>
        {
            if (!input.TapPending)
            {
                var stroke = new Vector2(frame.Width * 0.3f, frame.Height * 0.3f) * (up ? 1 : -1);
                input.QueueDrag(centre - stroke * 0.5f, centre + stroke * 0.5f, moveFrames: 30, holdFrames: 0);
                up = !up;
            }
            engine.Tick();
        }, present));
        // Let the drag end and the camera glide back inside the map.
        for (int i = 0; i < 120 || input.TapPending; i++) engine.Tick();

        if (!session.FollowGuide()) report.Add($"level {label}: the first-run guide", $"still up after 3000 frames of following it ({session.TopAtMapCentre()})");
        // The find first: the first level's guide points at a clue and lets only that tap through; once it is
        // found the guide is over and the map takes a wrong tap.
        if (session.TappableClue() is { } target)
        {
            var (upFrame, ringFrame, ringFrameMs) = TapUntil(session, target.At, LevelBenchSession.FindRingShown, present);
            report.Add($"level {label}: tap on {target.Clue.GameObject.Name} to its find ring", Latency(upFrame, ringFrame, ringFrameMs));
            // The ring grows and the trail flies to its slot for about a second: the frames a find costs.
            Add(report, $"level {label}: frame while a find plays", Times(60, engine.Tick, present, warmup: 0));
            for (int i = 0; i < 1200 && !GlobalGameValue.canClick; i++) engine.Tick();
            for (int i = 0; i < 120; i++) engine.Tick();
        }
        else report.Add($"level {label}: tap to find ring", $"skipped: no clue of the current question is in view (the map's centre hits {session.TopAtMapCentre()})");

        if (session.EmptyMapPoint() is { } empty)
        {
            // The first one makes the mark's pooled copy; the second finds it in the pool.
            foreach (var which in new[] { "first", "second" })
            {
                var (wrongUp, wrongShown, wrongMs) = TapUntil(session, empty, LevelBenchSession.WrongMarkShown, present);
                report.Add($"level {label}: {which} wrong tap to its mark", Latency(wrongUp, wrongShown, wrongMs));
                // The mark lets taps through again when it has run, and goes back to its pool.
                for (int i = 0; i < 1200 && (LevelBenchSession.WrongMarkShown() || !GlobalGameValue.canClick); i++) engine.Tick();
            }
        }
        else report.Add($"level {label}: wrong tap to its mark", $"skipped: no empty point of the map in view (its centre hits {session.TopAtMapCentre()})");
    }

    /// <summary>Taps and ticks until <paramref name="shown"/> holds: the frame the finger lifted, the frame it showed, and that frame's game work.</summary>
    private static (int Up, int Shown, double Ms) TapUntil(LevelBenchSession session, Vector2 at, Func<bool> shown, PresentTimer? present)
    {
        var input = session.Input;
        int tapsBefore = input.TapsDelivered;
        input.QueueTap(at);
        int up = -1;
        for (int frame = 1; frame <= 120; frame++)
        {
            long t = Stopwatch.GetTimestamp();
            session.Engine.Tick();
            double ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds - (present?.LastPresentMs ?? 0);
            if (up < 0 && input.TapsDelivered > tapsBefore) up = frame;
            if (shown()) return (up, frame, ms);
        }
        return (up, -1, 0);
    }

    private static string Latency(int up, int shown, double ms) =>
        shown < 0 ? "nothing shown within 120 frames of the tap"
            : $"shown {shown - up} frames after the finger lifted (0 = the same frame; down at frame 1, up at {up}), that frame's game work {ms:F3} ms";

    /// <summary>Whole frames, and (in the window) the same frames without the drawing, each sorted.</summary>
    private static (double[] Whole, double[]? Game) Times(int runs, Action frame, PresentTimer? present, int warmup = 3)
    {
        for (int i = 0; i < warmup; i++) frame();
        var whole = new double[runs];
        var game = present == null ? null : new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long t = Stopwatch.GetTimestamp();
            frame();
            whole[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            if (game != null) game[i] = whole[i] - present!.LastPresentMs;
        }
        Array.Sort(whole);
        if (game != null) Array.Sort(game);
        return (whole, game);
    }

    private static void Add(BenchReport report, string name, (double[] Whole, double[]? Game) times)
    {
        if (times.Game == null)
        {
            report.Add(name, Figures(times.Whole, goal: true));
            return;
        }
        report.Add(name + ", game's work", Figures(times.Game, goal: true));
        report.Add(name + ", whole frame with the drawing", Figures(times.Whole, goal: false));
    }

    private static string Figures(double[] sorted, bool goal)
    {
        double median = sorted[sorted.Length / 2], p95 = sorted[(int)(sorted.Length * 0.95)];
        var figures = $"median {median:F3} ms, 95% {p95:F3} ms, worst {sorted[^1]:F3} ms over {sorted.Length}";
        return goal ? $"{figures} (goal < {GoalMs} ms){(p95 < GoalMs ? "" : "  OVER")}" : figures;
    }
}
