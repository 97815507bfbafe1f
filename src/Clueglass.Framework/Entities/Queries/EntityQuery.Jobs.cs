/*
 * Runs a job struct over the query's matches in three ways, each for zero to three component
 * types. All of them take the matches from Snapshot and hand them to JobLoops.Run with the
 * manager's version array and, for typed jobs, one data array per component type. Run finishes
 * pending jobs first and raises the iteration guard for its duration. The scheduled forms return a
 * JobHandle at once and rely on structural changes completing all jobs before they start, which
 * keeps the captured arrays current until the job has run.
 */
namespace Clueglass.Framework.Entities;

public sealed partial class EntityQuery
{
    // Run: on this thread, now, with structural changes refused until it returns.
    // Schedule: the whole loop on one worker, in query order, sharing the job's state.
    // ScheduleParallel: slices of the loop on several workers, each with its own copy of the job.
    // Scheduled jobs complete before the world's next update, or when their handle is completed.
    private const int ParallelBatch = 64;

    /// <summary>
    /// The job is passed by reference, so whatever it gathers in its own fields is in the caller's
    /// variable on return. Called from inside a job, it neither waits for other jobs nor raises the
    /// guard.
    /// </summary>
    public void Run<TJob>(ref TJob job)
        where TJob : struct, IEntityJob
    {
        _manager.SyncForAccess();
        var (matches, count) = Snapshot();
        bool guarding = !JobContext.IsInJob;
        // While the depth is above zero, BeginStructuralChange throws. The finally block must
        // lower it even when the job throws, or every later structural change in this world would
        // be refused.
        if (guarding) _manager.EnterIteration();
        try
        {
            JobLoops.Run(ref job, _manager.Versions, matches, 0, count);
        }
        finally
        {
            if (guarding) _manager.ExitIteration();
        }
    }

    /// <summary>
    /// The lambda captures this method's own copy of the job, so values the loop writes to the
    /// struct's fields do not reach the caller. Results have to leave through something the job
    /// refers to, such as an array.
    /// </summary>
    public JobHandle Schedule<TJob>(TJob job, JobHandle dependsOn = default)
        where TJob : struct, IEntityJob
    {
        // Matches are fixed here, at scheduling, not when the job starts. They cannot go stale in
        // between, because a structural change completes all jobs before it raises
        // StructuralVersion.
        var (matches, count) = Snapshot();
        var versions = _manager.Versions;
        return _manager.World.Jobs.Schedule(typeof(TJob).Name, dependsOn,
            () => JobLoops.Run(ref job, versions, matches, 0, count));
    }

    public JobHandle ScheduleParallel<TJob>(TJob job, JobHandle dependsOn = default)
        where TJob : struct, IEntityJob
    {
        var (matches, count) = Snapshot();
        var versions = _manager.Versions;
        // Division rounded up: 130 matches give (130 + 63) / 64 = 3 batches, and 0 matches give 0,
        // so the loop body never runs.
        int batches = (count + ParallelBatch - 1) / ParallelBatch;
        return _manager.World.Jobs.Schedule(typeof(TJob).Name, dependsOn, () => Parallel.For(0, batches, batch =>
        {
            // A struct copy per batch keeps workers from overwriting each other's fields. Objects
            // the fields refer to are still shared between the copies, and totals kept in plain
            // fields are lost when the batch ends.
            var copy = job;
            // Entered per batch because Parallel.For may run the body on threads other than the
            // one that started it; SyncForAccess and BeginStructuralChange both decide by
            // JobContext.IsInJob.
            JobContext.Enter();
            try
            {
                // Slices are half-open and do not overlap: with 130 matches they are 0 to 64, 64
                // to 128 and 128 to 130, the last cut short by Math.Min.
                JobLoops.Run(ref copy, versions, matches, batch * ParallelBatch, Math.Min(count, (batch + 1) * ParallelBatch));
            }
            finally
            {
                JobContext.Exit();
            }
        }));
    }

    public void Run<TJob, T1>(ref TJob job)
        where TJob : struct, IEntityJob<T1>
        where T1 : unmanaged, IComponentData
    {
        const string caller = "Run";
        _manager.SyncForAccess();
        // Checked before the guard is raised, so a refused call leaves the iteration depth
        // untouched. The type must be in the required set: one listed only under Any may be absent
        // from a match.
        RequireInAll(TypeId<T1>.Value, caller);
        var (matches, count) = Snapshot();
        // Fetched once for the whole loop. The array is indexed by entity index, not by position
        // in the query, and the raised guard refuses structural changes while it is in use.
        var data1 = _manager.ValuePool<T1>().Data;
        bool guarding = !JobContext.IsInJob;
        if (guarding) _manager.EnterIteration();
        try
        {
            JobLoops.Run<TJob, T1>(ref job, _manager.Versions, matches, 0, count, data1);
        }
        finally
        {
            if (guarding) _manager.ExitIteration();
        }
    }

    public JobHandle Schedule<TJob, T1>(TJob job, JobHandle dependsOn = default)
        where TJob : struct, IEntityJob<T1>
        where T1 : unmanaged, IComponentData
    {
        const string caller = "Schedule";
        // A missing type throws here, in the caller's stack, before anything is queued.
        RequireInAll(TypeId<T1>.Value, caller);
        var (matches, count) = Snapshot();
        var versions = _manager.Versions;
        // Only the array reference is captured, not its values, so the job sees component values
        // as they are when it runs. This method does not wait for pending jobs; order against them
        // is requested through dependsOn.
        var data1 = _manager.ValuePool<T1>().Data;
        return _manager.World.Jobs.Schedule(typeof(TJob).Name, dependsOn,
            () => JobLoops.Run<TJob, T1>(ref job, versions, matches, 0, count, data1));
    }

    public JobHandle ScheduleParallel<TJob, T1>(TJob job, JobHandle dependsOn = default)
        where TJob : struct, IEntityJob<T1>
        where T1 : unmanaged, IComponentData
    {
        const string caller = "ScheduleParallel";
        RequireInAll(TypeId<T1>.Value, caller);
        var (matches, count) = Snapshot();
        var versions = _manager.Versions;
        var data1 = _manager.ValuePool<T1>().Data;
        // Rounded up as in the untyped form: 64 matches make one batch, 65 make two.
        int batches = (count + ParallelBatch - 1) / ParallelBatch;
        return _manager.World.Jobs.Schedule(typeof(TJob).Name, dependsOn, () => Parallel.For(0, batches, batch =>
        {
            var copy = job;
            JobContext.Enter();
            try
            {
                // All batches share data1. Their ranges hold different entities, so writes to a
                // batch's own rows do not collide.
                JobLoops.Run<TJob, T1>(ref copy, versions, matches, batch * ParallelBatch, Math.Min(count, (batch + 1) * ParallelBatch), data1);
            }
            finally
            {
                JobContext.Exit();
            }
        }));
    }

    public void Run<TJob, T1, T2>(ref TJob job)
        where TJob : struct, IEntityJob<T1, T2>
        where T1 : unmanaged, IComponentData
        where T2 : unmanaged, IComponentData
    {
        const string caller = "Run";
        _manager.SyncForAccess();
        // Both types are checked before any data is fetched; the first one missing is the one
        // named in the exception.
        RequireInAll(TypeId<T1>.Value, caller);
        RequireInAll(TypeId<T2>.Value, caller);
        var (matches, count) = Snapshot();
        var data1 = _manager.ValuePool<T1>().Data;
        var data2 = _manager.ValuePool<T2>().Data;
        bool guarding = !JobContext.IsInJob;
        if (guarding) _manager.EnterIteration();
        try
        {
            JobLoops.Run<TJob, T1, T2>(ref job, _manager.Versions, matches, 0, count, data1, data2);
        }
        finally
        {
            if (guarding) _manager.ExitIteration();
        }
    }

    public JobHandle Schedule<TJob, T1, T2>(TJob job, JobHandle dependsOn = default)
        where TJob : struct, IEntityJob<T1, T2>
        where T1 : unmanaged, IComponentData
        where T2 : unmanaged, IComponentData
    {
        const string caller = "Schedule";
        RequireInAll(TypeId<T1>.Value, caller);
        RequireInAll(TypeId<T2>.Value, caller);
        var (matches, count) = Snapshot();
        var versions = _manager.Versions;
        var data1 = _manager.ValuePool<T1>().Data;
        var data2 = _manager.ValuePool<T2>().Data;
        // The one captured job serves every row, so its fields carry over from one entity to the
        // next.
        return _manager.World.Jobs.Schedule(typeof(TJob).Name, dependsOn,
            () => JobLoops.Run<TJob, T1, T2>(ref job, versions, matches, 0, count, data1, data2));
    }

    public JobHandle ScheduleParallel<TJob, T1, T2>(TJob job, JobHandle dependsOn = default)
        where TJob : struct, IEntityJob<T1, T2>
        where T1 : unmanaged, IComponentData
        where T2 : unmanaged, IComponentData
    {
        const string caller = "ScheduleParallel";
        RequireInAll(TypeId<T1>.Value, caller);
        RequireInAll(TypeId<T2>.Value, caller);
        var (matches, count) = Snapshot();
        var versions = _manager.Versions;
        var data1 = _manager.ValuePool<T1>().Data;
        var data2 = _manager.ValuePool<T2>().Data;
        // The last batch may be small: 70 matches make (70 + 63) / 64 = 2 batches, of 64 and 6
        // entities.
        int batches = (count + ParallelBatch - 1) / ParallelBatch;
        return _manager.World.Jobs.Schedule(typeof(TJob).Name, dependsOn, () => Parallel.For(0, batches, batch =>
        {
            var copy = job;
            JobContext.Enter();
            try
            {
                JobLoops.Run<TJob, T1, T2>(ref copy, versions, matches, batch * ParallelBatch, Math.Min(count, (batch + 1) * ParallelBatch), data1, data2);
            }
            finally
            {
                JobContext.Exit();
            }
        }));
    }

    public void Run<TJob, T1, T2, T3>(ref TJob job)
        where TJob : struct, IEntityJob<T1, T2, T3>
        where T1 : unmanaged, IComponentData
        where T2 : unmanaged, IComponentData
        where T3 : unmanaged, IComponentData
    {
        const string caller = "Run";
        _manager.SyncForAccess();
        RequireInAll(TypeId<T1>.Value, caller);
        RequireInAll(TypeId<T2>.Value, caller);
        RequireInAll(TypeId<T3>.Value, caller);
        var (matches, count) = Snapshot();
        // All three arrays share the same entity index, so a single match index finds every
        // component of a row.
        var data1 = _manager.ValuePool<T1>().Data;
        var data2 = _manager.ValuePool<T2>().Data;
        var data3 = _manager.ValuePool<T3>().Data;
        bool guarding = !JobContext.IsInJob;
        if (guarding) _manager.EnterIteration();
        try
        {
            JobLoops.Run<TJob, T1, T2, T3>(ref job, _manager.Versions, matches, 0, count, data1, data2, data3);
        }
        finally
        {
            if (guarding) _manager.ExitIteration();
        }
    }

    public JobHandle Schedule<TJob, T1, T2, T3>(TJob job, JobHandle dependsOn = default)
        where TJob : struct, IEntityJob<T1, T2, T3>
        where T1 : unmanaged, IComponentData
        where T2 : unmanaged, IComponentData
        where T3 : unmanaged, IComponentData
    {
        const string caller = "Schedule";
        RequireInAll(TypeId<T1>.Value, caller);
        RequireInAll(TypeId<T2>.Value, caller);
        RequireInAll(TypeId<T3>.Value, caller);
        var (matches, count) = Snapshot();
        var versions = _manager.Versions;
        var data1 = _manager.ValuePool<T1>().Data;
        var data2 = _manager.ValuePool<T2>().Data;
        var data3 = _manager.ValuePool<T3>().Data;
        // The struct's type name labels the job for the scheduler.
        return _manager.World.Jobs.Schedule(typeof(TJob).Name, dependsOn,
            () => JobLoops.Run<TJob, T1, T2, T3>(ref job, versions, matches, 0, count, data1, data2, data3));
    }

    public JobHandle ScheduleParallel<TJob, T1, T2, T3>(TJob job, JobHandle dependsOn = default)
        where TJob : struct, IEntityJob<T1, T2, T3>
        where T1 : unmanaged, IComponentData
        where T2 : unmanaged, IComponentData
        where T3 : unmanaged, IComponentData
    {
        const string caller = "ScheduleParallel";
        RequireInAll(TypeId<T1>.Value, caller);
        RequireInAll(TypeId<T2>.Value, caller);
        RequireInAll(TypeId<T3>.Value, caller);
        var (matches, count) = Snapshot();
        var versions = _manager.Versions;
        var data1 = _manager.ValuePool<T1>().Data;
        var data2 = _manager.ValuePool<T2>().Data;
        var data3 = _manager.ValuePool<T3>().Data;
        // An exact multiple adds no empty batch: 128 matches give 191 / 64 = 2.
        int batches = (count + ParallelBatch - 1) / ParallelBatch;
        return _manager.World.Jobs.Schedule(typeof(TJob).Name, dependsOn, () => Parallel.For(0, batches, batch =>
        {
            var copy = job;
            JobContext.Enter();
            try
            {
                JobLoops.Run<TJob, T1, T2, T3>(ref copy, versions, matches, batch * ParallelBatch, Math.Min(count, (batch + 1) * ParallelBatch), data1, data2, data3);
            }
            finally
            {
                // Leaving in finally keeps a throwing job from leaving its thread marked as inside
                // a job.
                JobContext.Exit();
            }
        }));
    }
}
