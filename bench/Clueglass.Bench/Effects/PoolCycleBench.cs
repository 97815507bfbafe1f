/*
 * Measures what taking effect cells from a PoolManager and returning them costs in bytes and time.
 * Run builds a headless engine and a pool set holding one template per cell type, then initialises
 * both pools under a shared parent. The first ring is measured alone, and an untimed pass of Cycle
 * precedes the steady-state figures so that one-time costs stay out of them.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game;
using Clueglass.Game.Core;
using Clueglass.Game.Effects;

namespace Clueglass.Bench.Effects;

/// <summary>
/// Spawning from a warm pool and handing back, with the game's own find-ring and wrong-mark cells: bytes
/// allocated and time per spawn-and-return cycle (the goal is 0 bytes), and the cost of the first copy.
/// </summary>
public sealed class PoolCycleBench : IBenchmark
{
    private const int Cycles = 10_000;

    public string Name => "effects-pool";

    public void Run(BenchReport report)
    {
        using var engine = new GameEngine(new HeadlessPlatform());
        FrameworkRuntime.Attach(engine);
        FrameTaskDispatcher.CheckInstance();
        new GameObject("other root");
        var data = new EffecterSubCellData { Name = "EffecterSubCellData" };
        data.poolData.Add(new PoolBaseData.PoolDataInfo { index = 0, data = FindItemEffectSubCellTemplate.Build() });
        data.poolData.Add(new PoolBaseData.PoolDataInfo { index = 1, data = WrongEffectSubCellTemplate.Build() });
        var pools = new PoolManager { Name = "PoolManager", datas = { data } };
        pools.OnLoadToMemory();
        var parent = new GameObject("effect").Transform;
        pools.InitSinglePool<FindItemEffectSubCell>(parent);
        pools.InitSinglePool<WrongEffectSubCell>(parent);
        var clue = new GameObject("clue").Transform;
        engine.Tick();

        long firstCopy = BenchReport.AllocatedBy(() => pools.SpawnObject<FindItemEffectSubCell>(Vector3.Zero)!.RePooled());
        report.Add("effects-pool first copy (allocated)", $"{firstCopy} bytes");
        // Spawned once unmeasured, so the first-copy figure covers the ring only.
        pools.SpawnObject<WrongEffectSubCell>(Vector3.Zero)!.RePooled();

        void Cycle()
        {
            for (int i = 0; i < Cycles; i++)
            {
                // The mask keeps x within 0 to 7, so the position changes from pass to pass.
                var ring = pools.SpawnObject<FindItemEffectSubCell>(new Vector3(i & 7, 1, 0))!;
                ring.Transform.SetParent(clue, false);
                var cross = pools.SpawnObject<WrongEffectSubCell>(new Vector3(2, i & 3, 0))!;
                // Both go back before the next pass, so the loop never holds more than one of
                // each.
                ring.RePooled();
                cross.RePooled();
            }
        }

        Cycle();
        long bytes = BenchReport.AllocatedBy(Cycle);
        // Each pass spawns two objects, hence 20,000 per Cycle; 5,000 bytes would print as 0.25.
        // The cast keeps that fraction from integer division.
        report.Add("effects-pool warm spawn+return (allocated)", $"{(double)bytes / (Cycles * 2):F2} bytes per object ({bytes} bytes over {Cycles * 2})");
        double ms = report.MedianMs("effects-pool 10k ring+cross cycles", 9, Cycle);
        report.Add("effects-pool per spawn+return", $"{ms * 1000.0 / (Cycles * 2):F3} µs");
    }
}
