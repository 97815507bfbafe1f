/*
 * Defines the items a work queue holds: one-shot work, which passes the scheduler to its action
 * and keeps the disposable it returns, and periodic work, which carries its state from run to run.
 * The queue sets the due time, skips cancelled items and invokes the rest. Cancelling only sets a
 * flag, so the item stays queued until its turn comes.
 */
using System.Reactive.Concurrency;

namespace Clueglass.Framework.Rx;

/// <summary>One item waiting in a <see cref="WorkQueue"/>; disposing it cancels it and whatever it scheduled in turn.</summary>
internal abstract class QueuedWork : IDisposable
{
    private IDisposable? _inner;
    private volatile bool _cancelled;

    /// <summary>
    /// Written by the queue on enqueuing and the base for the next periodic run: due at 2.0 with a
    /// period of 0.5 gives 2.5, however late in the frame it ran.
    /// </summary>
    public double Due;
    public bool IsCancelled => _cancelled;

    public virtual bool IsPeriodic => false;

    /// <summary>Seconds between runs of periodic work (0: every frame).</summary>
    public virtual double Period => 0;

    public abstract void Invoke(IScheduler scheduler);

    protected void SetInner(IDisposable? inner)
    {
        if (inner == null) return;
        // The action may cancel its own item while it runs, before what it returns is known here;
        // that result is then disposed at once.
        if (_cancelled) inner.Dispose();
        else _inner = inner;
    }

    public void Dispose()
    {
        _cancelled = true;
        // Taking the field and clearing it in one step means a repeated call finds null and does
        // nothing more.
        Interlocked.Exchange(ref _inner, null)?.Dispose();
    }
}

internal sealed class QueuedWork<TState> : QueuedWork
{
    private readonly TState _state;
    private readonly Func<IScheduler, TState, IDisposable> _action;

    public QueuedWork(TState state, Func<IScheduler, TState, IDisposable> action)
    {
        _state = state;
        _action = action;
    }

    public override void Invoke(IScheduler scheduler) => SetInner(_action(scheduler, _state));
}

internal sealed class PeriodicWork<TState> : QueuedWork
{
    private readonly Func<TState, TState> _action;
    private readonly double _period;
    private TState _state;

    public PeriodicWork(TState state, double period, Func<TState, TState> action)
    {
        _state = state;
        _period = period;
        _action = action;
    }

    public override bool IsPeriodic => true;
    public override double Period => _period;

    /// <summary>
    /// If the action throws, the assignment is skipped, so the next run starts from the previous
    /// state.
    /// </summary>
    public override void Invoke(IScheduler scheduler) => _state = _action(_state);
}
