using System.Reactive.Concurrency;

namespace Clueglass.Framework.Rx;

/// <summary>
/// An Rx scheduler whose clock is the game's frame clock and whose work runs on the main thread in the
/// framework's update step. <c>Observable.Timer(TimeSpan.FromSeconds(1), MainThread.Scheduler)</c>
/// therefore fires after 60 frames at 60 fps, and not at all while the time scale is 0 (use
/// <see cref="MainThread.UnscaledScheduler"/> for work that must run through a pause). Immediate work
/// runs in the coming framework update: later in this frame when scheduled from a component's Update, in
/// the same update when scheduled from work already running there. For "next frame" use
/// <see cref="FrameStreams.NextFrame"/>. It always works against the running engine, so a reference kept
/// across engine restarts stays valid.
/// </summary>
public sealed class MainThreadScheduler : IScheduler, ISchedulerPeriodic, IStopwatchProvider, IServiceProvider
{
    private static readonly DateTimeOffset s_epoch = DateTimeOffset.UnixEpoch;

    private readonly bool _unscaled;

    internal MainThreadScheduler(bool unscaled) => _unscaled = unscaled;

    /// <summary>True for the variant that keeps counting while the game's time scale is 0.</summary>
    public bool IsUnscaled => _unscaled;

    private WorkQueue Queue
    {
        get
        {
            var runtime = FrameworkRuntime.Current;
            runtime.SyncClocks();
            return _unscaled ? runtime.UnscaledWork : runtime.ScaledWork;
        }
    }

    public DateTimeOffset Now => ToDateTime(Queue.Clock.Seconds);

    /// <summary>The clock in seconds, without the round trip through <see cref="DateTimeOffset"/>.</summary>
    public double NowSeconds => Queue.Clock.Seconds;

    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action)
    {
        var queue = Queue;
        var work = new QueuedWork<TState>(state, action);
        queue.Enqueue(work, queue.Clock.Seconds);
        return work;
    }

    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action)
    {
        var queue = Queue;
        var work = new QueuedWork<TState>(state, action);
        queue.Enqueue(work, queue.Clock.Seconds + Math.Max(0, dueTime.TotalSeconds));
        return work;
    }

    public IDisposable Schedule<TState>(TState state, DateTimeOffset dueTime, Func<IScheduler, TState, IDisposable> action)
    {
        var queue = Queue;
        var work = new QueuedWork<TState>(state, action);
        queue.Enqueue(work, Math.Max(queue.Clock.Seconds, (dueTime - s_epoch).TotalSeconds));
        return work;
    }

    /// <summary>Runs every <paramref name="period"/> of game time from now; a period shorter than a frame runs once a frame.</summary>
    public IDisposable SchedulePeriodic<TState>(TState state, TimeSpan period, Func<TState, TState> action)
    {
        var queue = Queue;
        double seconds = Math.Max(0, period.TotalSeconds);
        var work = new PeriodicWork<TState>(state, seconds, action);
        queue.Enqueue(work, queue.Clock.Seconds + seconds);
        return work;
    }

    public IStopwatch StartStopwatch() => new FrameStopwatch(this, NowSeconds);

    public object? GetService(Type serviceType) =>
        serviceType == typeof(ISchedulerPeriodic) || serviceType == typeof(IStopwatchProvider) ? this : null;

    internal static DateTimeOffset ToDateTime(double seconds) => s_epoch + TimeSpan.FromTicks((long)(seconds * TimeSpan.TicksPerSecond));

    private sealed class FrameStopwatch : IStopwatch
    {
        private readonly MainThreadScheduler _scheduler;
        private readonly double _start;

        public FrameStopwatch(MainThreadScheduler scheduler, double start)
        {
            _scheduler = scheduler;
            _start = start;
        }

        public TimeSpan Elapsed => TimeSpan.FromSeconds(Math.Max(0, _scheduler.NowSeconds - _start));
    }
}
