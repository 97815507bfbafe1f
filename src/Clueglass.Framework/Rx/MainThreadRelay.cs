/*
 * Turns each notification from the source into an action on the main-thread queue, which calls the
 * downstream observer when the queue runs. Values, errors and completion share that one queue, so
 * an error cannot overtake values that came before it. The relay is also the subscription handle:
 * disposing it releases the source.
 */
namespace Clueglass.Framework.Rx;

/// <summary>The observer behind <see cref="MainThreadObservableExtensions.ObserveOnMainThread{T}"/>.</summary>
internal sealed class MainThreadRelay<T> : IObserver<T>, IDisposable
{
    private readonly IObserver<T> _downstream;
    private readonly MainThreadQueue _queue;
    private IDisposable? _upstream;
    private volatile bool _disposed;

    public MainThreadRelay(IObserver<T> downstream, MainThreadQueue queue)
    {
        _downstream = downstream;
        _queue = queue;
    }

    public void Attach(IDisposable upstream)
    {
        if (_disposed) upstream.Dispose();
        else _upstream = upstream;
    }

    public void OnNext(T value) => _queue.Post(() =>
    {
        // Read when the action runs, not when it is posted, because a posted action cannot be
        // taken back out of the queue.
        if (!_disposed) _downstream.OnNext(value);
    });

    public void OnError(Exception error) => _queue.Post(() =>
    {
        if (!_disposed) _downstream.OnError(error);
    });

    public void OnCompleted() => _queue.Post(() =>
    {
        if (!_disposed) _downstream.OnCompleted();
    });

    public void Dispose()
    {
        _disposed = true;
        Interlocked.Exchange(ref _upstream, null)?.Dispose();
    }
}
