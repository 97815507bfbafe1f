/*
 * Turns the object catalogue into one PNG per entry plus an index, objects.json, that lists them
 * in catalogue order. The catalogue is parsed and checked first, and one problem ends the run with
 * 1 before anything is written. Rendering then runs in parallel, old pictures are deleted, and the
 * index is written last, so it names only pictures that rendered in this run.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Art;

/// <summary>Renders every catalogue object to content/sprites/objects and writes objects.json beside them.</summary>
public static class ObjectArtStep
{
    public static string CatalogueSource(ContentPaths paths) =>
        Path.Combine(paths.Root, "tools", "ContentBuilder", "Art", "objects.txt");

    public static int Run(ContentPaths paths, EmojiSet emoji)
    {
        var icons = new IconSource(emoji, IconSource.LocalDir(paths));
        var problems = new List<string>();
        var entries = ObjectCatalogue.Parse(File.ReadAllText(CatalogueSource(paths)), icons.Contains, problems);
        foreach (var p in problems) Console.Error.WriteLine("build-art: " + p);
        if (problems.Count > 0) return 1;

        string outDir = Path.Combine(paths.Content, "sprites", "objects");
        Directory.CreateDirectory(outDir);
        // One slot per entry, filled by index: threads finish in no fixed order, yet slot i still
        // belongs to entry i when the index is built. No two threads write the same PNG, because
        // the parser has already reported repeated names.
        var bounds = new (int X, int Y, int W, int H)[entries.Count];
        int failures = 0;
        Parallel.For(0, entries.Count, i =>
        {
            var e = entries[i];
            try
            {
                var (bitmap, b) = ObjectSprite.Render(icons.Svg(e.Icon));
                using (bitmap) Png.Save(bitmap, Path.Combine(outDir, e.Name + ".png"));
                bounds[i] = (b.Left, b.Top, b.Width, b.Height);
            }
            catch (Exception ex)
            {
                // Caught per object so that one bad icon does not stop the others and each failure
                // gets its own message. The counter is shared between threads, hence Interlocked.
                Console.Error.WriteLine($"build-art: object '{e.Name}' (icon '{e.Icon}') failed: {ex.Message}");
                Interlocked.Increment(ref failures);
            }
        });
        // Leaving here keeps the previous objects.json and the old pictures, though PNGs that did
        // render are already replaced.
        if (failures > 0) return 1;

        // Pictures of objects that left the catalogue would otherwise linger and be placed by mistake.
        var wanted = entries.Select(e => e.Name + ".png").ToHashSet(StringComparer.Ordinal);
        foreach (var stale in Directory.GetFiles(outDir, "*.png").Where(f => !wanted.Contains(Path.GetFileName(f))))
        {
            Console.WriteLine($"build-art: removing {Path.GetFileName(stale)}, no longer in the catalogue");
            File.Delete(stale);
        }

        var list = new JArray();
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            list.Add(new JObject
            {
                ["name"] = e.Name,
                ["icon"] = e.Icon,
                ["tags"] = new JArray(e.Tags),
                ["Chinese"] = e.Chinese,
                ["English"] = e.English,
                ["size"] = e.Size,
                ["poses"] = new JArray(e.Poses),
                ["period"] = e.Period,
                ["sprite"] = $"sprites/objects/{e.Name}.png",
                ["bounds"] = new JObject { ["x"] = bounds[i].X, ["y"] = bounds[i].Y, ["w"] = bounds[i].W, ["h"] = bounds[i].H },
            });
        }
        var doc = new JObject
        {
            ["size"] = ObjectSprite.Size,
            ["source"] = $"{EmojiSet.Package}@{EmojiSet.Version}; icons named local: are drawn in tools/ContentBuilder/Art/Svg",
            ["objects"] = list,
        };
        JsonFile.Write(Path.Combine(outDir, "objects.json"), doc);
        Console.WriteLine($"build-art: {entries.Count} objects -> content/sprites/objects");
        return 0;
    }
}
