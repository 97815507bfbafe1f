using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game;
using Clueglass.Game.Core;
using Clueglass.Game.Effects;

namespace Clueglass.Bench.Effects;

/// <summary>
/// A question's worth of finds through the effect itself, as play makes them: each ring shown, drawn over its
/// frames, then all stopped and faded back into the pool. Bytes per find from a warm pool (the timers and
/// tweens of a showing are new each time) and frame cost while rings draw.
/// </summary>
public sealed class FindCycleBench : IBenchmark
{
    private const int Questions = 200;
    private const int CluesPerQuestion = 3;

    public string Name => "effects-find";

    public void Run(BenchReport report)
    {
        using var engine = new GameEngine(new HeadlessPlatform());
        FrameworkRuntime.Attach(engine);
        FrameTaskDispatcher.CheckInstance();
        new GameObject("other root");
        var data = new EffecterSubCellData { Name = "EffecterSubCellData" };
        data.poolData.Add(new PoolBaseData.PoolDataInfo { index = 0, data = FindItemEffectSubCellTemplate.Build() });
        new PoolManager { Name = "PoolManager", datas = { data } }.OnLoadToMemory();
        var effect = new GameObject("FindItemEffect").AddComponent<FindItemEffect>();
        var clues = new Transform[CluesPerQuestion];
        for (int i = 0; i < clues.Length; i++)
        {
            clues[i] = new GameObject("clue " + i).Transform;
            clues[i].Position = new Vector3(i, 0, 0);
        }
        engine.Tick();

        void Question()
        {
            foreach (var clue in clues)
            {
                effect.Show(new Vector3(1.4f, 1.4f, 1f), clue);
                for (int f = 0; f < 15; f++) engine.Tick();
            }
            effect.Stop();
            for (int f = 0; f < 20; f++) engine.Tick();
        }

        Question();
        long bytes = BenchReport.AllocatedBy(() =>
        {
            for (int q = 0; q < Questions; q++) Question();
        });
        report.Add("effects-find allocated per find (warm pool)", $"{bytes / (Questions * CluesPerQuestion)} bytes");
        double ms = report.MedianMs("effects-find one question (65 frames)", 15, Question);
        report.Add("effects-find per frame", $"{ms * 1000.0 / 65:F1} µs");
    }
}
