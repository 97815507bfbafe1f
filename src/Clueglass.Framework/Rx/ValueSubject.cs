using System.Reactive.Subjects;

namespace Clueglass.Framework.Rx;

/// <summary>
/// A subject that holds its last value and gives it to each new subscriber at once, then every value
/// pushed afterwards, repeats included (filtering repeats is the subscriber's business, unlike
/// <see cref="ReactiveProperty{T}"/>). Delivery is synchronous, in subscription order.
/// </summary>
public sealed class ValueSubject<T> : ISubject<T>, IReadOnlyReactiveProperty<T>, IDisposable
{
    private readonly BehaviorSubject<T> _subject;

    public ValueSubject(T initialValue) => _subject = new BehaviorSubject<T>(initialValue);

    /// <summary>The last value pushed.</summary>
    public T Value => _subject.Value;

    public bool HasObservers => _subject.HasObservers;

    public void OnNext(T value) => _subject.OnNext(value);
    public void OnError(Exception error) => _subject.OnError(error);
    public void OnCompleted() => _subject.OnCompleted();
    public IDisposable Subscribe(IObserver<T> observer) => _subject.Subscribe(observer);
    public void Dispose() => _subject.Dispose();
}
