using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.Save;

namespace Clueglass.Bench.Save;

/// <summary>
/// The game's save store over a 200-value system table: the frame that flushes a burst of immediate
/// writes (the whole table goes to disk, flushed and renamed), the per-value cipher paid on every write
/// and read, and start-up, which decrypts every value once to tell a file from another machine.
/// </summary>
public sealed class SaveStoreBench : IBenchmark
{
    private const int Values = 200;

    public string Name => "savestore";

    public void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "clueglass-bench-savestore-" + Guid.NewGuid().ToString("N"));
        Application.Configure(dataPath: folder);
        using var engine = new GameEngine(new HeadlessPlatform());
        try
        {
            Measure(report, engine);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(BenchReport report, GameEngine engine)
    {
        SaveHandler.Initialize();
        SaveHandler.LoadTempData(0);
        for (int i = 0; i < Values; i++) SaveHandler.SetSystemData($"stat_{i:D3}", i, true);
        engine.Tick();

        int round = 0;
        report.MedianMs($"savestore: frame flushing 20 immediate writes, {Values}-value table", 101, () =>
        {
            round++;
            for (int i = 0; i < 20; i++) SaveHandler.SetSystemData($"stat_{i:D3}", round * 1000 + i, true);
            engine.Tick();
        });
        report.MedianMs("savestore: idle frame (no write requested)", 101, engine.Tick);

        report.MedianMs($"savestore: {Values} immediate writes of an int (encrypt, no flush)", 51, () =>
        {
            round++;
            for (int i = 0; i < Values; i++) SaveHandler.SetSystemData($"stat_{i:D3}", round, true);
        });
        engine.Tick();
        report.MedianMs($"savestore: {Values} reads of an int (decrypt)", 51, () =>
        {
            for (int i = 0; i < Values; i++) SaveHandler.GetSystemData($"stat_{i:D3}", 0);
        });
        var record = new HomeLevelInfo { Progress = 40, isLike = true, isUnLock = true };
        report.MedianMs($"savestore: {Values} writes of a chapter record", 51, () =>
        {
            record.Progress++;
            for (int i = 0; i < Values; i++) SaveHandler.SetSystemData("home_" + (i % 3), record, true);
        });
        engine.Tick();

        report.MedianMs($"savestore: start-up with {Values + 4} stored values", 21, () =>
        {
            SaveHandler.Initialize();
            SaveHandler.LoadTempData(0);
        });
    }
}
