/*
 * Measures asset loading without a window: cataloguing the real content folder if one is found,
 * loading a generated graph from a temporary folder, and ticking an engine whose loader has
 * nothing left to do. The graph's files are written before the catalog is built over them, and
 * both asset types are registered under the $type names their JSON uses before the first load.
 * Each graph run gets a new engine and loader but shares the catalog. Registrations and the
 * temporary folder are removed even when a run throws.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Clueglass.Engine;
using Clueglass.Framework.Assets;

namespace Clueglass.Bench.Assets;

/// <summary>
/// The loader headless: building the catalog over the real content/, loading a graph shaped like the
/// game's start-up (one asset naming 200 others, each with a picture), and the cost of the loader's frame
/// step when nothing is loading. Headless decoding reads PNG headers only, so the figures are the loader's
/// own work: file reads, JSON, bookkeeping and frames, not pixel decoding.
/// </summary>
public sealed class AssetLoaderBench : IBenchmark
{
    private const int Children = 200;

    public string Name => "assets";

    public void Run(BenchReport report)
    {
        if (FindContent() is { } content)
        {
            int keys = 0;
            // Counting the keys inside the timed body makes their enumeration part of the figure.
            report.MedianMs("assets: build catalog of content/", 21, () => keys = AssetCatalog.Build(content).Keys.Count());
            report.Add("assets: keys in content/", keys.ToString());
        }

        // The random suffix gives each run its own folder, so the recursive delete below cannot
        // remove another run's files.
        string folder = Path.Combine(Path.GetTempPath(), "clueglass-bench-assets-" + Guid.NewGuid().ToString("N"));
        try
        {
            WriteGraph(folder);
            AssetTypes.Register<BenchRoot>("BenchRoot");
            AssetTypes.Register<BenchChild>("BenchChild");
            MeasureGraph(report, folder);
        }
        finally
        {
            AssetTypes.ClearRegistrations();
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void MeasureGraph(BenchReport report, string folder)
    {
        var catalog = AssetCatalog.Build(folder);
        var times = new List<double>();
        var frames = new List<int>();
        // The first two of the twelve runs are warm-up and go unrecorded. That leaves ten samples,
        // and index 10 / 2 = 5 picks the upper of the two middle values.
        for (int run = 0; run < 12; run++)
        {
            using var engine = new GameEngine(new HeadlessPlatform());
            using var loader = AssetLoader.Install(engine, catalog);
            long start = Stopwatch.GetTimestamp();
            var handle = loader.LoadAssetAsync<BenchRoot>("Root");
            int frame = 0;
            // The load is driven by engine ticks, with no sleep between them, so the frame count
            // is how many ticks it took; a handle already done would count 0.
            while (!handle.IsDone)
            {
                engine.Tick();
                frame++;
            }
            // A failed load also ends the loop above, so without this check a broken graph would
            // be reported as a quick one.
            if (handle.Status != AssetLoadStatus.Succeeded) throw new InvalidOperationException(handle.OperationException!.Message);
            if (run >= 2)
            {
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                frames.Add(frame);
            }
            // Runs after the time is taken and before the release, so the loader is idle while
            // this run's handle is still held.
            if (run == 11) MeasureIdleStep(report, engine);
            loader.Release(handle);
        }
        times.Sort();
        // Sorted apart from the times, so the two medians may come from different runs.
        frames.Sort();
        report.Add($"assets: load 1 + {Children} configs + {Children} sprites", $"{times[times.Count / 2]:F3} ms (median of {times.Count}), {frames[frames.Count / 2]} frames (unthrottled ticks)");
    }

    private static void MeasureIdleStep(BenchReport report, GameEngine engine)
    {
        // The engine's frame with the loader attached and idle, against which the loader adds next to nothing.
        report.MedianMs("assets: headless frame, loader idle", 201, engine.Tick);
    }

    /// <summary>
    /// The names must agree across files: the root lists Child000 to Child199, which are the child
    /// files' names, and child 7 asks for "pictures/p007", written as sprites/pictures/p007.png.
    /// </summary>
    private static void WriteGraph(string folder)
    {
        Directory.CreateDirectory(Path.Combine(folder, "children"));
        Directory.CreateDirectory(Path.Combine(folder, "sprites", "pictures"));
        var keys = Enumerable.Range(0, Children).Select(i => $"Child{i:D3}").ToList();
        File.WriteAllText(Path.Combine(folder, "Root.json"),
            "{ \"$type\": \"BenchRoot\", \"children\": [" + string.Join(", ", keys.Select(k => $"\"{k}\"")) + "] }");
        var png = Png(256, 256);
        for (int i = 0; i < Children; i++)
        {
            File.WriteAllText(Path.Combine(folder, "children", keys[i] + ".json"),
                $"{{ \"$type\": \"BenchChild\", \"title\": \"child {i}\", \"weights\": [1, 2, 3, 4], \"picture\": \"pictures/p{i:D3}\" }}");
            File.WriteAllBytes(Path.Combine(folder, "sprites", "pictures", $"p{i:D3}.png"), png);
        }
    }

    /// <summary>
    /// Builds only the start of a PNG: 8 signature bytes, 4 of length, 4 of chunk type, 13 of
    /// header data and 4 of checksum make 33. Numbers are big-endian, as PNG requires, so a width
    /// of 256 is stored as 00 00 01 00. Bit depth, colour type and checksum stay zero and no pixels
    /// follow, so this serves a reader of the dimensions, not a full decoder.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    /// <summary>
    /// Returns null instead of throwing, so that Run can leave out the catalog figures and still
    /// measure the generated graph.
    /// </summary>
    private static string? FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content")) && File.Exists(Path.Combine(dir.FullName, "Clueglass.sln")))
                return Path.Combine(dir.FullName, "content");
        return null;
    }
}
