using System.Diagnostics;
using Clueglass.Engine;
using Clueglass.Framework.Entities;
using Clueglass.Framework.Rx;
using Clueglass.Game;
using Clueglass.Game.Assets.Bootstrap;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;

namespace Clueglass.Bench.Assets;

/// <summary>
/// The asset and scene framework at the game's size: 50 template records, 6 persistent configuration
/// records and 12 scenes of 8 templates each, every scene related to the next. Measures a frame with a
/// scene on screen (the world's systems and nothing else to draw), its allocation, and a change from one
/// scene to another: the frames it takes and their total cost, with loads that finish at once.
/// </summary>
public sealed class SceneChangeBench : IBenchmark
{
    private const int Templates = 50;
    private const int Scenes = 12;

    public string Name => "scenes";

    public void Run(BenchReport report)
    {
        using var engine = new GameEngine(new HeadlessPlatform());
        var loader = new InstantLoader();
        using var world = GameWorldBootstrap.Install(engine, loader);
        var ui = new GameObject("UiRoot").Transform;
        PrefabAsset.UiRoot = PrefabAsset.GameRoot = PrefabAsset.MaskRoot = PrefabAsset.SpriteMask = ui;
        new GameObject("GameRoot");

        for (int i = 0; i < Templates; i++)
        {
            var template = GameObject.CreateTemplate($"Panel{i:D2}");
            template.AddComponent<PrefabAsset>();
            new GameObject("Child", template.Transform);
            loader.Provide(template.Name, template);
            new PrefabAsset.PrefabAssetData { Key = template.Name, InstantiateOrder = i % 3 }.InitEntity(world.EntityManager);
        }
        for (int i = 0; i < 6; i++)
        {
            var config = new Config { Name = $"Config{i}" };
            loader.Provide(config.Name, config);
            new ScriptableAsset.ScriptableAssetData { Key = config.Name, Persistent = true }.InitEntity(world.EntityManager);
        }
        var scenes = Enumerable.Range(0, Scenes).Select(i => new SceneInfo
        {
            Name = $"Scene{i:D2}",
            childAssetsKey = Enumerable.Range(0, 8).Select(k => $"Panel{(i * 4 + k) % Templates:D2}").ToList(),
        }).ToArray();
        for (int i = 0; i < Scenes; i++) scenes[i].relatedScenes.Add(scenes[(i + 1) % Scenes]);
        foreach (var scene in scenes) scene.InitEntity(world.EntityManager);

        int instantiated = 0;
        using var _ = MessageBroker.Default.Receive<EventMessage>().Subscribe(m =>
        {
            if (m.IsType(EventMessageType.BaseType, BaseEventType.SceneInstantiated)) instantiated++;
        });

        int current = 0;
        (int Frames, double Ms) Change(int step)
        {
            int before = instantiated;
            current = (current + step) % Scenes;
            long start = Stopwatch.GetTimestamp();
            SceneManagementSystem.EnterScene(scenes[current]);
            int frames = 0;
            while (instantiated == before)
            {
                engine.Tick();
                frames++;
            }
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Let the old scene leave and its assets go before the next change.
            for (int i = 0; i < 6; i++) engine.Tick();
            return (frames, ms);
        }

        for (int i = 0; i < 6; i++) Change(1 + i % 2);
        // Step 1: the next scene is related to the current one, so it is in memory already; step 2 finds it released.
        foreach (var (step, label) in new[] { (1, "in memory (related)"), (2, "from nothing") })
        {
            var changes = Enumerable.Range(0, 25).Select(_ => Change(step)).ToArray();
            var times = changes.Select(c => c.Ms).OrderBy(t => t).ToArray();
            report.Add($"scenes: change to a scene {label}",
                $"{times[times.Length / 2]:F3} ms median of {changes.Length}, {changes[0].Frames} frames from entry to SceneInstantiated");
        }

        for (int i = 0; i < 30; i++) engine.Tick();
        report.MedianMs("scenes: frame with a scene on screen", 301, engine.Tick, warmup: 30);
        long allocated = BenchReport.AllocatedBy(() => { for (int i = 0; i < 100; i++) engine.Tick(); });
        report.Add("scenes: allocated per steady frame", $"{allocated / 100.0:F0} bytes");
        report.Add("scenes: entities", $"{world.EntityManager.EntityCount}");
    }

    private sealed class Config : ScriptableAsset
    {
        public override void OnLoadToMemory() { }
        public override void OnReleaseFromMemory() { }
    }
}
