using System.Diagnostics;
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Raylib;
using Clueglass.Engine.Rendering;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlRect = Raylib_cs.Rectangle;
using RlTexture = Raylib_cs.Texture2D;

namespace Clueglass.Bench;

/// <summary>
/// One window, two ways to draw the same 2,000 sprites and 200 interface images: through the engine
/// (scene, camera, culling, sorting, canvas, draw list, batched backend) and straight through Raylib,
/// one DrawTexturePro each. The figure
/// is the engine's frame time over the raw frame time, and what the engine allocates per steady frame.
/// Needs a display: run under <c>xvfb-run -a -s "-screen 0 1080x1920x24"</c>.
/// </summary>
public sealed class RaylibRatioBench : IBenchmark
{
    private const int Sprites = 2000;
    private const int UiElements = 200;
    private const int Frames = 300;

    public string Name => "raylib-ratio";

    public void Run(BenchReport report)
    {
        if (DisplayCheck.WhyNoDisplay() is { } why)
        {
            report.Add("raylib-ratio", $"skipped: {why}");
            return;
        }
        var content = FindContent();
        using var window = new RaylibPlatform(new RaylibPlatformOptions
        {
            Title = "raylib-ratio", Placement = new WindowPlacement(720, 1280, null, null, false),
            FontDirectory = Path.Combine(content, "fonts"), OpenAudio = false, CapFrameRate = false,
        });
        var textures = Directory.GetFiles(Path.Combine(content, "sprites", "objects"), "*.png").Order(StringComparer.Ordinal).Take(16)
            .Select(f => window.UploadTexture(Path.GetFileNameWithoutExtension(f), window.DecodeImage(f, File.ReadAllBytes(f))))
            .ToArray();

        var icons = new[] { "heart", "energy", "tip", "piece", "hint", "star", "settings", "lock" }
            .Select(n => Path.Combine(content, "sprites", "ui", n + ".png"))
            .Select(f => window.UploadTexture(Path.GetFileNameWithoutExtension(f), window.DecodeImage(f, File.ReadAllBytes(f))))
            .ToArray();

        using var engine = new GameEngine(window);
        var placed = RaylibRatioScene.Build(engine, textures, Sprites);
        RaylibRatioScene.AddInterface(icons, UiElements);
        // Under a software renderer the full-size frame is mostly pixel filling, the same work both ways;
        // the tiny-sprite pass leaves little but the CPU cost of getting sprites to the GPU.
        foreach (var (label, scale) in new[] { ("full-size sprites (90 px)", 0.35f), ("tiny sprites (5 px)", 0.02f) })
        {
            foreach (var t in placed) t.LocalScale = new Vector3(scale, scale, 1);
            for (int i = 0; i < 30; i++) engine.Tick();
            var drawn = CaptureQuads(engine.DrawList);
            double engineMs = Median(Frames, engine.Tick);
            long bytes = BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) engine.Tick(); }) / 100;

            var raw = drawn.Select(q => (Texture: ((RaylibTexture)q.Texture.Handle!).Texture, q.Dest, q.Src)).ToArray();
            void RawFrame()
            {
                Rl.BeginDrawing();
                Rl.ClearBackground(new RlColor(20, 16, 14, 255));
                for (int i = 0; i < raw.Length; i++)
                    Rl.DrawTexturePro(raw[i].Texture, raw[i].Src, raw[i].Dest, Vector2.Zero, 0, new RlColor(255, 255, 255, 255));
                Rl.EndDrawing();
            }
            for (int i = 0; i < 30; i++) RawFrame();
            double rawMs = Median(Frames, RawFrame);

            report.Add($"raylib-ratio {label}: drawn", $"{drawn.Count} quads ({Sprites} sprites + {UiElements} images), {engine.DrawList.CommandCount} draw commands");
            report.Add($"raylib-ratio {label}: engine frame", $"{engineMs:F3} ms (median of {Frames})");
            report.Add($"raylib-ratio {label}: raw Raylib frame", $"{rawMs:F3} ms (median of {Frames})");
            report.Add($"raylib-ratio {label}: engine / raw", $"{engineMs / rawMs:F2}x (goal <= 1.5x)");
            report.Add($"raylib-ratio {label}: allocated per engine frame", $"{bytes} bytes");
        }
    }

    private static double Median(int runs, Action frame)
    {
        var times = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            long t = Stopwatch.GetTimestamp();
            frame();
            times[i] = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[runs / 2];
    }

    /// <summary>The sprites the engine drew, as window rectangles, so the raw loop draws exactly the same.</summary>
    private static List<(Texture2D Texture, RlRect Dest, RlRect Src)> CaptureQuads(DrawList frame)
    {
        var result = new List<(Texture2D, RlRect, RlRect)>();
        var verts = frame.Vertices;
        // The window is 720 x 1280, the game viewport all of it, so window y is 1280 - game y.
        foreach (var c in frame.Commands)
        {
            if (c.Topology != DrawTopology.Quad || c.Texture?.Handle is not RaylibTexture) continue;
            var tl = verts[c.VertexStart].Position;
            var br = verts[c.VertexStart + 2].Position;
            var dest = new RlRect(tl.X, 1280 - tl.Y, br.X - tl.X, tl.Y - br.Y);
            var src = new RlRect(0, 0, c.Texture.Width, c.Texture.Height);
            result.Add((c.Texture, dest, src));
        }
        return result;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "sprites"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/ not found above " + AppContext.BaseDirectory);
    }
}
