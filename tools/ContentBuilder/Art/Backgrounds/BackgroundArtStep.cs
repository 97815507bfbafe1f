/*
 * Paints the background scenes to PNG files and describes them in one JSON file. Run collects the
 * scenes with AllScenes, paints them in parallel through PaintScene, and writes backgrounds.json
 * only when no painting failed. Scenes work in texture pixels, while the surface positions and
 * sizes in the JSON are divided by MapDivisor.
 */
using System.Reflection;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds;

/// <summary>Paints every <see cref="Scene"/> to content/sprites/backgrounds and writes backgrounds.json.</summary>
public static class BackgroundArtStep
{
    /// <summary>Map pixels per texture pixel: a 2048 texture is drawn as a 1024-pixel map.</summary>
    public const int MapDivisor = 2;

    /// <summary>
    /// Reflection finds the scenes, so a new concrete Scene subclass joins without being
    /// registered, but it needs a public parameterless constructor. The ordinal sort keeps the JSON
    /// order the same between runs and cultures.
    /// </summary>
    public static IReadOnlyList<Scene> AllScenes() => Assembly.GetExecutingAssembly().GetTypes()
        .Where(t => typeof(Scene).IsAssignableFrom(t) && !t.IsAbstract)
        .Select(t => (Scene)Activator.CreateInstance(t)!)
        .OrderBy(s => s.Name, StringComparer.Ordinal)
        .ToList();

    /// <summary>
    /// Returns 0 on success and 1 if a scene failed. A non-empty list of names limits the painting
    /// only; the JSON still describes every scene.
    /// </summary>
    public static int Run(ContentPaths paths, string[] only)
    {
        string dir = Path.Combine(paths.Content, "sprites", "backgrounds");
        Directory.CreateDirectory(dir);
        var scenes = AllScenes();
        var list = new JArray();
        int failures = 0;
        var results = new JObject[scenes.Count];
        Parallel.For(0, scenes.Count, i =>
        {
            var scene = scenes[i];
            if (only.Length > 0 && !only.Contains(scene.Name)) return;
            try
            {
                using var bitmap = PaintScene(scene);
                Png.Save(bitmap, Path.Combine(dir, scene.Name + ".png"));
            }
            catch (Exception ex)
            {
                // The exception stops here, so the other scenes still get painted and one run
                // shows all failures.
                Console.Error.WriteLine($"build-art: background '{scene.Name}' failed: {ex}");
                // Several workers may fail at once, and a plain increment could lose a count.
                Interlocked.Increment(ref failures);
            }
        });
        // Leaves an existing backgrounds.json untouched after a failure.
        if (failures > 0) return 1;

        foreach (var scene in scenes)
        {
            var surfaces = new JArray(scene.Surfaces.Select(a =>
            {
                // The poses and sizes come from the surface's kind, not from the scene.
                var (poses, sizes) = Surface.Kinds[a.Kind];
                var o = new JObject
                {
                    ["kind"] = a.Kind,
                    ["x"] = a.Rect.Left / MapDivisor, ["y"] = a.Rect.Top / MapDivisor,
                    ["w"] = a.Rect.Width / MapDivisor, ["h"] = a.Rect.Height / MapDivisor,
                    ["layer"] = a.Layer,
                    ["pose"] = a.Hangs ? "hang" : "rest",
                    ["holds"] = new JObject { ["poses"] = new JArray(poses), ["sizes"] = new JArray(sizes) },
                    ["depthY"] = (a.DepthY ?? a.Rect.Bottom) / MapDivisor,
                };
                // Optional keys are left out when unset, so a reader must treat a missing "places"
                // or "row" as none or false.
                if (a.Places is { Length: > 0 }) o["places"] = new JArray(a.Places);
                if (a.Row) o["row"] = true;
                return o;
            }));
            list.Add(new JObject
            {
                ["name"] = scene.Name,
                ["sprite"] = $"sprites/backgrounds/{scene.Name}.png",
                ["Chinese"] = scene.Chinese,
                ["English"] = scene.English,
                ["period"] = scene.Period,
                ["surfaces"] = surfaces,
                ["scenery"] = new JArray(scene.Scenery),
            });
        }
        JsonFile.Write(Path.Combine(dir, "backgrounds.json"), new JObject
        {
            ["textureSize"] = Scene.Size,
            ["mapSize"] = Scene.Size / MapDivisor,
            ["backgrounds"] = list,
        });
        Console.WriteLine($"build-art: {scenes.Count} backgrounds -> content/sprites/backgrounds");
        return 0;
    }

    /// <summary>
    /// The scene's seed feeds both the painting and the grain, so a repeated run starts from the
    /// same random values. The caller owns the bitmap and must dispose it.
    /// </summary>
    public static SKBitmap PaintScene(Scene scene)
    {
        var bitmap = new SKBitmap(new SKImageInfo(Scene.Size, Scene.Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Black);
            scene.Paint(canvas, new Random(scene.Seed));
            canvas.Flush();
        }
        // Grain edits the pixel memory directly, so the first canvas is flushed and closed
        // beforehand. It changes the first three bytes of a pixel, which in Rgba8888 are the
        // colours, and leaves alpha alone. The vignette comes last and darkens the grain too.
        Finish.Grain(bitmap, scene.Seed);
        using (var canvas = new SKCanvas(bitmap))
            Finish.Vignette(canvas, Scene.Size);
        return bitmap;
    }
}
