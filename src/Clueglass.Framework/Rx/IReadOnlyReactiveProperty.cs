namespace Clueglass.Framework.Rx;

/// <summary>A value that can be read and watched: subscribing delivers the current value at once, then each change.</summary>
public interface IReadOnlyReactiveProperty<out T> : IObservable<T>
{
    T Value { get; }
}
