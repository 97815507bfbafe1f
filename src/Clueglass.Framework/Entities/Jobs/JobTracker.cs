namespace Clueglass.Framework.Entities;

/// <summary>The jobs a world has scheduled and not yet completed. Scheduling is main-thread work.</summary>
internal sealed class JobTracker
{
    private readonly World _world;
    private readonly List<JobState> _pending = new();
    private volatile int _pendingCount;

    public JobTracker(World world) => _world = world;

    public bool HasPending => _pendingCount != 0;

    public JobHandle Schedule(string name, JobHandle dependsOn, Action body)
    {
        if (JobContext.IsInJob)
            throw new InvalidOperationException($"Cannot schedule {name} from inside a job; schedule jobs from the main thread.");
        void RunBody()
        {
            JobContext.Enter();
            try
            {
                body();
            }
            finally
            {
                JobContext.Exit();
            }
        }
        var task = dependsOn.Task is { } before
            ? before.ContinueWith(_ => RunBody(), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default)
            : Task.Run(RunBody);
        var state = new JobState(name, task);
        _pending.Add(state);
        _pendingCount = _pending.Count;
        return new JobHandle(state);
    }

    /// <summary>Waits for all jobs. A failure nobody has seen yet is logged with the job's name.</summary>
    public void CompleteAll()
    {
        if (_pendingCount == 0) return;
        // Copy first: a logger that touches the world must not find the list half-cleared.
        var jobs = _pending.ToArray();
        _pending.Clear();
        _pendingCount = 0;
        foreach (var job in jobs)
        {
            try
            {
                job.Task.Wait();
            }
            catch (AggregateException failure)
            {
                if (job.ClaimFailure())
                    _world.ReportError($"Entity job {job.Name} failed: {failure.InnerExceptions[0]}");
            }
        }
    }
}
