/*
 * Turns the end of a tween into a one-shot sequence. Subscribing to an ended tween answers at
 * once; otherwise a Watcher is added to the tween, waits for OnTweenEnded, and is itself the
 * subscription handed back.
 */
using System.Reactive;

namespace Clueglass.Framework.Tweens;

/// <summary>The observable behind <see cref="TweenObservableExtensions.ToObservable"/>.</summary>
internal sealed class TweenEndObservable : IObservable<Unit>
{
    private readonly Tween _tween;

    public TweenEndObservable(Tween tween) => _tween = tween;

    public IDisposable Subscribe(IObserver<Unit> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        // A tween kept after its end can be complete yet still active, so both flags are tested.
        if (_tween.IsComplete || !_tween.IsActive)
        {
            if (_tween.IsComplete) observer.OnNext(Unit.Default);
            observer.OnCompleted();
            return Rx.NoSubscription.Instance;
        }
        var watcher = new Watcher(_tween, observer);
        _tween.AddWatcher(watcher);
        return watcher;
    }

    private sealed class Watcher : ITweenWatcher, IDisposable
    {
        private readonly Tween _tween;
        private IObserver<Unit>? _observer;

        public Watcher(Tween tween, IObserver<Unit> observer)
        {
            _tween = tween;
            _observer = observer;
        }

        public void OnTweenEnded(Tween tween, bool completed)
        {
            var observer = _observer;
            // Cleared before the observer is called, so a Dispose from inside its callbacks
            // returns early and a second end reports nothing.
            _observer = null;
            if (observer == null) return;
            if (completed) observer.OnNext(Unit.Default);
            observer.OnCompleted();
        }

        public void Dispose()
        {
            if (_observer == null) return;
            _observer = null;
            _tween.RemoveWatcher(this);
        }
    }
}
