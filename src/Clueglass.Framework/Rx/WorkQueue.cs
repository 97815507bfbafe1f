using System.Reactive.Concurrency;
using Clueglass.Engine;

namespace Clueglass.Framework.Rx;

/// <summary>
/// Due-time ordered work of one main-thread scheduler, run once a frame: everything due by now, by due
/// time, then by when it was scheduled. Work scheduled while the queue runs and already due (Rx's
/// recursive steps: draining an ObserveOn, a Range) runs in the same frame, so a burst is not spread over
/// frames; a periodic item runs at most once a frame. A runaway loop of immediate work is cut after
/// <see cref="MaxItemsPerFrame"/> items with a warning, and goes on next frame. Thread-safe to schedule
/// into; run only on the main thread.
/// </summary>
internal sealed class WorkQueue
{
    public const int MaxItemsPerFrame = 10_000;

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

    public void Run(IScheduler scheduler)
    {
        double now = Clock.Seconds;
        lock (_lock)
            if (_queue.Count == 0) return;
        int ran = 0;
        while (true)
        {
            QueuedWork work;
            lock (_lock)
            {
                if (!_queue.TryPeek(out work!, out var key) || key.Due > now + DueTolerance) break;
                if (ran == MaxItemsPerFrame)
                {
                    Log.Warning($"{Name}: more than {MaxItemsPerFrame} items due in one frame; the rest wait for the next frame");
                    break;
                }
                _queue.Dequeue();
            }
            if (work.IsCancelled) continue;
            ran++;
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
                // Keep the cadence (no drift), but never catch up on ticks a long frame skipped.
                double next = work.Due + work.Period;
                if (next > now + DueTolerance) Enqueue(work, next);
                else
                {
                    work.Due = now;
                    _deferred.Add(work);
                }
            }
        }
        if (_deferred.Count == 0) return;
        foreach (var work in _deferred) Enqueue(work, work.Due);
        _deferred.Clear();
    }
}
