/*
 * Each update counts buffer elements on the calling thread, then schedules MoveJob over the moving
 * entities.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Bench.Entities;

/// <summary>A frame's typical work: a main-thread loop with buffer reads and a job on a worker.</summary>
public sealed class MoveSystem : SystemBase
{
    private EntityQuery _moving = null!;
    private EntityQuery _linked = null!;

    public int LinksSeen { get; private set; }

    protected override void OnCreate()
    {
        _moving = GetEntityQuery(typeof(BenchPosition), typeof(BenchVelocity));
        _linked = GetEntityQuery(typeof(BenchLink), typeof(BenchName));
    }

    protected override void OnUpdate()
    {
        var links = GetBufferLookup<BenchLink>();
        int seen = 0;
        // Safe to index because the query requires BenchLink; with one link per carrier, 5,000
        // entities give 500.
        foreach (var entity in _linked) seen += links[entity].Length;
        LinksSeen = seen;
        // The count is stored before this, so it does not depend on the job.
        _moving.Schedule<MoveJob, BenchPosition, BenchVelocity>(new MoveJob { DeltaTime = Time.DeltaTime });
    }
}
