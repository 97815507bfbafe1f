using System.Reactive.Concurrency;
using Clueglass.Engine;

namespace Clueglass.Framework.Rx;

/// <summary>
/// Due-time ordered work of one main-thread scheduler, run once a frame. Work is ordered by due time, then
/// by when it was scheduled. Work scheduled while the queue runs waits for the next frame even when it is
/// already due, so an immediate reschedule from inside a timer cannot spin a frame forever. Thread-safe
/// to schedule into; run only on the main thread.
/// </summary>
internal sealed class WorkQueue
{
    // Absolute due times come through DateTimeOffset, which rounds to 100 ns.
    private const double DueTolerance = 1e-6;

    private readonly object _lock = new();
    private readonly PriorityQueue<QueuedWork, (double Due, long Seq)> _queue = new();
    private readonly List<QueuedWork> _deferred = new();
    private long _nextSeq;

    public WorkQueue(FrameClock clock, string name)
    {
        Clock = clock;
        Name = name;
    }

    public FrameClock Clock { get; }
    public string Name { get; }

    public int Count
    {
        get { lock (_lock) return _queue.Count; }
    }

    public void Enqueue(QueuedWork work, double due)
    {
        work.Due = due;
        lock (_lock) _queue.Enqueue(work, (due, _nextSeq++));
    }

    /// <summary>Runs every item due by now that was scheduled before this run began.</summary>
    public void Run(IScheduler scheduler)
    {
        double now = Clock.Seconds;
        long runStart;
        lock (_lock)
        {
            if (_queue.Count == 0) return;
            runStart = _nextSeq;
        }
        while (true)
        {
            QueuedWork work;
            lock (_lock)
            {
                if (!_queue.TryPeek(out work!, out var key) || key.Due > now + DueTolerance) break;
                _queue.Dequeue();
                if (key.Seq >= runStart)
                {
                    _deferred.Add(work);
                    continue;
                }
            }
            if (work.IsCancelled) continue;
            try
            {
                work.Invoke(scheduler);
            }
            catch (Exception e)
            {
                Log.Error($"{Name}: scheduled work failed: {e}");
            }
            if (work.IsPeriodic && !work.IsCancelled)
            {
                // Keep the cadence (no drift), but never try to catch up on ticks a long frame skipped.
                double next = work.Due + work.Period;
                Enqueue(work, next < now ? now : next);
            }
        }
        if (_deferred.Count == 0) return;
        lock (_lock)
        {
            foreach (var work in _deferred) _queue.Enqueue(work, (work.Due, _nextSeq++));
        }
        _deferred.Clear();
    }
}
