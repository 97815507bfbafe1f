namespace Clueglass.Framework.Rx;

/// <summary>
/// A value whose changes are a stream. A new subscriber gets the current value at once; setting a value
/// equal to the current one (by <see cref="EqualityComparer{T}.Default"/> or the given comparer) notifies
/// nobody. Subscribers are called synchronously in subscription order, inside the setter; like an Rx
/// subject, an exception from a subscriber reaches the code that set the value. Disposing completes every
/// subscriber; a disposed property still holds its value but tells nobody.
/// </summary>
public class ReactiveProperty<T> : IReadOnlyReactiveProperty<T>, IDisposable
{
    private readonly IEqualityComparer<T> _comparer;
    private readonly SnapshotList<Subscription> _subscriptions = new();
    private T _value;
    private bool _disposed;

    public ReactiveProperty() : this(default!) { }

    public ReactiveProperty(T initialValue, IEqualityComparer<T>? comparer = null)
    {
        _value = initialValue;
        _comparer = comparer ?? EqualityComparer<T>.Default;
    }

    public T Value
    {
        get => _value;
        set
        {
            if (_comparer.Equals(_value, value)) return;
            _value = value;
            Notify(value);
        }
    }

    /// <summary>Sets the value and notifies even when it equals the current one.</summary>
    public void SetValueAndForceNotify(T value)
    {
        _value = value;
        Notify(value);
    }

    public bool HasObservers => _subscriptions.Count > 0;

    public IDisposable Subscribe(IObserver<T> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        if (_disposed)
        {
            observer.OnCompleted();
            return NoSubscription.Instance;
        }
        var subscription = new Subscription(this, observer);
        _subscriptions.Add(subscription);
        observer.OnNext(_value);
        return subscription;
    }

    private void Notify(T value)
    {
        if (_disposed) return;
        foreach (var s in _subscriptions.Items)
            if (!s.IsDisposed) s.Observer.OnNext(value);
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        var all = _subscriptions.Items;
        foreach (var s in all)
        {
            if (s.IsDisposed) continue;
            s.Dispose();
            s.Observer.OnCompleted();
        }
        GC.SuppressFinalize(this);
    }

    public override string ToString() => _value?.ToString() ?? "null";

    private sealed class Subscription : IDisposable
    {
        private readonly ReactiveProperty<T> _owner;

        public Subscription(ReactiveProperty<T> owner, IObserver<T> observer)
        {
            _owner = owner;
            Observer = observer;
        }

        public IObserver<T> Observer { get; }
        public bool IsDisposed { get; private set; }

        public void Dispose()
        {
            if (IsDisposed) return;
            IsDisposed = true;
            _owner._subscriptions.Remove(this);
        }
    }
}
