using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game;
using Clueglass.Game.Localization;

namespace Clueglass.Bench.Localization;

/// <summary>
/// What a text lookup costs on the committed tables, which are searched in order with no index: a
/// typed lookup of a table's last id, and the worst untyped one, the last id of a hub's last table, which
/// walks every table before it. Texts are read when a label or a level is set up, so this is per use.
/// </summary>
public sealed class LanguageLookupBench : IBenchmark
{
    private const int LookupsPerRun = 10_000;

    public string Name => "language-lookup";

    public void Run(BenchReport report)
    {
        using var engine = new GameEngine(new HeadlessPlatform());
        var loader = AssetLoader.Install(engine, AssetCatalog.Build(FindContent()));
        var handle = loader.LoadAssetAsync<NewLanguageHubManager>("LanguageHubManager");
        for (int i = 0; i < 2000 && !handle.IsDone; i++)
        {
            engine.Tick();
            Thread.Sleep(1);
        }
        if (handle.Status != AssetLoadStatus.Succeeded || handle.Result == null)
        {
            report.Add("language-lookup", "the hub manager did not load: " + handle.OperationException?.Message);
            return;
        }
        var manager = handle.Result;
        var hub = manager.languageHubs.OrderByDescending(h => h.languageTables.Sum(t => t.languagePairs.Count)).First();
        var biggest = hub.languageTables.OrderByDescending(t => t.languagePairs.Count).First();
        var lastTable = hub.languageTables[^1];
        long typedId = biggest.languagePairs[^1].Key;
        long walkId = lastTable.languagePairs[^1].Key;
        report.Add("largest hub", $"{hub.Name}: {hub.languageTables.Count} tables, {hub.languageTables.Sum(t => t.languagePairs.Count)} texts; largest table {biggest.Name} ({biggest.languagePairs.Count})");

        int sink = 0;
        double typed = report.MedianMs($"{LookupsPerRun} typed lookups, last id of {biggest.Name}", 21, () =>
        {
            for (int i = 0; i < LookupsPerRun; i++) sink += hub.GetString(biggest.tableType, typedId).Length;
        });
        double walk = report.MedianMs($"{LookupsPerRun} untyped lookups, last id of {lastTable.Name}", 21, () =>
        {
            for (int i = 0; i < LookupsPerRun; i++) sink += manager.GetString(hub.hubType, walkId).Length;
        });
        report.Add("per lookup", $"typed {typed * 1000 / LookupsPerRun:F2} µs, untyped worst {walk * 1000 / LookupsPerRun:F2} µs");
        long bytes = BenchReport.AllocatedBy(() => manager.GetString(hub.hubType, walkId));
        report.Add("allocated per lookup", $"{bytes} B");
        if (sink == 42) Console.WriteLine();
        loader.Release(handle);
        loader.Dispose();
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Clueglass.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("no Clueglass.sln above " + AppContext.BaseDirectory);
    }
}
