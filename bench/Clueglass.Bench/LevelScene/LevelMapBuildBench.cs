/*
 * Loads one real level map through the asset loader, then times two stages apart: building a
 * template from the map, and instantiating and destroying a scene from a finished template. The
 * application's data folder is a temporary one, set before the save handler is initialised.
 * Ticking the engine drives the load, and both timings depend on its result.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Framework.Rx;
using Clueglass.Game;
using Clueglass.Game.Level;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Save;

namespace Clueglass.Bench.LevelScene;

/// <summary>
/// What putting a level's scene on screen costs, headless, with the first level's real map: building its
/// template from the map (done once per load) and making and destroying one scene from it (every entry),
/// both inside one frame at 60 frames a second.
/// </summary>
public sealed class LevelMapBuildBench : IBenchmark
{
    public string Name => "level-map";

    public void Run(BenchReport report)
    {
        var data = Directory.CreateTempSubdirectory("cg-bench-map").FullName;
        Application.Configure("Clueglass", "bench machine", data);
        SaveHandler.Initialize();
        SaveHandler.LoadTempData(0);
        using var engine = new GameEngine(new HeadlessPlatform());
        FrameworkRuntime.Attach(engine);
        var catalog = AssetCatalog.Build(FindContent());
        // Declared after the engine, so it is disposed before it when the method ends.
        using var loader = AssetLoader.Install(engine, catalog);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().OrthographicSize = 6.4f;
        camera.AddComponent<CameraController>();

        var handle = loader.LoadAssetAsync<LevelMap>("MissI_01_Map");
        // Gives the load at most 600 ticks; a handle still unfinished then is not Succeeded and
        // takes the skip branch below.
        for (int i = 0; i < 600 && !handle.IsDone; i++) engine.Tick();
        if (handle.Status != AssetLoadStatus.Succeeded)
        {
            report.Add("level-map", "skipped: MissI_01_Map did not load: " + handle.OperationException?.Message);
            return;
        }
        var map = handle.Result!;
        report.Add("map", $"MissI_01_Map: {map.objects.Count} objects, {map.puzzlePieces.Count} pieces, {map.talkAnchors.Count} anchors");

        // Each run destroys what it built, so templates don't pile up between runs; the figure
        // therefore includes the destruction.
        report.MedianMs("build the template", 51, () => EngineObject.DestroyImmediate(LevelMapTemplate.Build(map, catalog)));

        // Built once outside the timer, so the second figure holds no template cost.
        var template = LevelMapTemplate.Build(map, catalog);
        report.MedianMs("instantiate + destroy one scene", 51, () =>
        {
            var scene = EngineObject.Instantiate(template);
            EngineObject.DestroyImmediate(scene);
        });

        // A folder that can't be deleted because of an I/O error is left behind rather than
        // failing the finished benchmark.
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
    }

    private static string FindContent()
    {
        // Climbs from the program's folder to the first one holding the solution file; only that
        // file is checked, not that content exists beside it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Clueglass.sln"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("no Clueglass.sln above " + AppContext.BaseDirectory);
    }
}
