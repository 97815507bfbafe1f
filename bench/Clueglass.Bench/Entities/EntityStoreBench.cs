/*
 * Times the entity store on worlds of 5,000 and 50,000 entities. Run first makes two passes whose
 * figures are dropped, then Measure builds a fresh world for each size and puts its results in the
 * caller's report. The timed bodies share that world and its queries, so positions keep growing
 * from one measurement to the next, while the tag measurements leave the component sets as they
 * found them.
 */
using Clueglass.Framework.Entities;

namespace Clueglass.Bench.Entities;

/// <summary>
/// The store at the game's scale and ten times over: loops, jobs, command-buffer round trips and a
/// world update, with the bytes a steady-state loop allocates (the goal is none).
/// </summary>
public sealed class EntityStoreBench : IBenchmark
{
    public string Name => "entities";

    public void Run(BenchReport report)
    {
        // A throwaway pass, then a pause, lets tiered compilation finish optimising the hot loops;
        // otherwise the first figures measure the quick first-tier code.
        for (int pass = 0; pass < 2; pass++)
        {
            // These figures go into a report that is dropped, so they never reach the caller's.
            Measure(new BenchReport(), 5_000);
            Thread.Sleep(300);
        }
        foreach (int count in new[] { 5_000, 50_000 }) Measure(report, count);
    }

    private static void Measure(BenchReport report, int count)
    {
        using var world = new World("bench");
        var em = world.EntityManager;
        var entities = new Entity[count];
        // Every entity gets a position and velocity, and each tenth also a name and a one-element
        // link buffer: 5,000 entities give 500 names, "asset_0" to "asset_4990".
        for (int i = 0; i < count; i++)
        {
            var entity = em.CreateEntity();
            em.AddComponentData(entity, new BenchPosition { X = i });
            em.AddComponentData(entity, new BenchVelocity { X = 1, Y = 2 });
            if (i % 10 == 0)
            {
                em.AddComponentData(entity, new BenchName { name = "asset_" + i });
                em.AddBuffer<BenchLink>(entity).Add(new BenchLink { entity = entity });
            }
            entities[i] = entity;
        }
        var moving = em.CreateEntityQuery(typeof(BenchPosition), typeof(BenchVelocity));
        var named = em.CreateEntityQuery(typeof(BenchName));
        string n = $"[{count}]";

        void RowsLoop()
        {
            foreach (var row in moving.Rows<BenchPosition, BenchVelocity>()) row.Item1.X += row.Item2.X;
        }
        void EntityLoop()
        {
            // Visits the same entities as RowsLoop but looks the component up by entity each time,
            // so the two timings show what that lookup costs.
            foreach (var entity in moving) em.GetComponentRef<BenchPosition>(entity).Y += 1;
        }
        void RunJob()
        {
            var job = new MoveJob { DeltaTime = 0.016f };
            moving.Run<MoveJob, BenchPosition, BenchVelocity>(ref job);
        }
        void NameSearch()
        {
            // The last name created, "asset_4990" for 5,000 entities; it must stay a multiple of
            // 10 or nothing matches. Building the string is part of the timed body.
            FixedString128 wanted = "asset_" + (count - 10);
            foreach (var row in named.Rows<BenchName>())
                if (row.Item1.name == wanted) break;
        }

        report.MedianMs($"rows loop, 2 components {n}", 31, warmup: 50, body: RowsLoop);
        // Taken after the timed runs, so one-time allocations of the first calls stay out of the
        // figure.
        report.Add($"rows loop allocation {n}", $"{BenchReport.AllocatedBy(RowsLoop)} B");
        report.MedianMs($"entity loop + GetComponentRef {n}", 31, warmup: 50, body: EntityLoop);
        report.Add($"entity loop allocation {n}", $"{BenchReport.AllocatedBy(EntityLoop)} B");
        report.MedianMs($"Run job, 2 components {n}", 31, warmup: 50, body: RunJob);
        report.Add($"Run job allocation {n}", $"{BenchReport.AllocatedBy(RunJob)} B");
        report.MedianMs($"name search, {count / 10} names {n}", 31, warmup: 50, body: NameSearch);
        report.MedianMs($"Schedule + Complete job {n}", 31, warmup: 50, body: () =>
            moving.Schedule<MoveJob, BenchPosition, BenchVelocity>(new MoveJob { DeltaTime = 0.016f }).Complete());
        report.MedianMs($"ScheduleParallel + Complete job {n}", 31, warmup: 50, body: () =>
            moving.ScheduleParallel<MoveJob, BenchPosition, BenchVelocity>(new MoveJob { DeltaTime = 0.016f }).Complete());

        // Each run removes the tags it added, so the next one starts from untagged entities.
        report.MedianMs($"command buffer: tag all, play back, untag, play back {n}", 11, () =>
        {
            var add = new EntityCommandBuffer();
            foreach (var entity in entities) add.AddComponent<BenchTag>(entity);
            add.Playback(em);
            var remove = new EntityCommandBuffer();
            foreach (var entity in entities) remove.RemoveComponent<BenchTag>(entity);
            remove.Playback(em);
        });
        report.MedianMs($"query rebuild after a structural change {n}", 31, warmup: 50, body: () =>
        {
            // Adding and then removing the tag leaves the entity's components as before, yet makes
            // two structural changes before the query is counted.
            em.AddComponent<BenchTag>(entities[0]);
            em.RemoveComponent<BenchTag>(entities[0]);
            moving.CalculateEntityCount();
        });

        // Added only now, since the earlier measurements never update the world and need no
        // system.
        world.AddSystem<MoveSystem>();
        report.MedianMs($"world update: loop + scheduled job {n}", 31, warmup: 50, body: () => world.Update(0.016f));
        world.Update(0.016f);
        report.Add($"world update allocation {n}", $"{BenchReport.AllocatedBy(() => world.Update(0.016f))} B");
    }
}
