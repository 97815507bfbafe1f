using System.Reactive;
using Clueglass.Engine;

namespace Clueglass.Framework.Rx;

/// <summary>
/// Observers waiting for a frame number: next-frame, frame timers and frame intervals. Run once a frame;
/// a waiter added while they run waits at least until the next frame.
/// </summary>
internal sealed class FrameWaiters
{
    private readonly object _lock = new();
    private readonly PriorityQueue<Waiter, (long Frame, long Seq)> _queue = new();
    private readonly List<Waiter> _deferred = new();
    private readonly EngineTime _time;
    private long _nextSeq;

    public FrameWaiters(EngineTime time) => _time = time;

    public int Count
    {
        get { lock (_lock) return _queue.Count; }
    }

    /// <summary>
    /// The frame that is <paramref name="frames"/> frames from now: inside a frame, counted from it; between
    /// frames, the coming tick is the first.
    /// </summary>
    public long FrameAfter(int frames) => (_time.InFrame ? _time.FrameCount : _time.FrameCount - 1L) + frames;

    /// <summary>Emits once at the frame <paramref name="frames"/> from now, then completes.</summary>
    public IDisposable AddOnce(IObserver<Unit> observer, int frames)
    {
        var waiter = new Waiter(observer, null, 0);
        Enqueue(waiter, FrameAfter(frames));
        return waiter;
    }

    /// <summary>Emits 0, 1, 2... every <paramref name="period"/> frames from now.</summary>
    public IDisposable AddPeriodic(IObserver<long> observer, int period)
    {
        var waiter = new Waiter(null, observer, period);
        Enqueue(waiter, FrameAfter(period));
        return waiter;
    }

    private void Enqueue(Waiter waiter, long frame)
    {
        waiter.Frame = frame;
        lock (_lock) _queue.Enqueue(waiter, (frame, _nextSeq++));
    }

    public void Run()
    {
        long now = _time.FrameCount;
        long runStart;
        lock (_lock)
        {
            if (_queue.Count == 0) return;
            runStart = _nextSeq;
        }
        while (true)
        {
            Waiter waiter;
            lock (_lock)
            {
                if (!_queue.TryPeek(out waiter!, out var key) || key.Frame > now) break;
                _queue.Dequeue();
                if (key.Seq >= runStart)
                {
                    _deferred.Add(waiter);
                    continue;
                }
            }
            if (waiter.IsDisposed) continue;
            try
            {
                if (waiter.Periodic != null)
                {
                    waiter.Periodic.OnNext(waiter.Count++);
                    if (!waiter.IsDisposed) Enqueue(waiter, Math.Max(waiter.Frame + waiter.Period, now + 1));
                }
                else
                {
                    waiter.IsDisposed = true;
                    waiter.Once!.OnNext(Unit.Default);
                    waiter.Once.OnCompleted();
                }
            }
            catch (Exception e)
            {
                waiter.IsDisposed = true;
                Log.Error($"frame timer subscriber {(waiter.Once ?? (object?)waiter.Periodic)?.GetType().Name} failed: {e}");
            }
        }
        if (_deferred.Count == 0) return;
        lock (_lock)
        {
            foreach (var waiter in _deferred) _queue.Enqueue(waiter, (waiter.Frame, _nextSeq++));
        }
        _deferred.Clear();
    }

    private sealed class Waiter : IDisposable
    {
        public readonly IObserver<Unit>? Once;
        public readonly IObserver<long>? Periodic;
        public readonly int Period;
        public long Frame;
        public long Count;
        public volatile bool IsDisposed;

        public Waiter(IObserver<Unit>? once, IObserver<long>? periodic, int period)
        {
            Once = once;
            Periodic = periodic;
            Period = Math.Max(1, period);
        }

        public void Dispose() => IsDisposed = true;
    }
}
