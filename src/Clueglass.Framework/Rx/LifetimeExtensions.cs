using System.Reactive.Disposables;
using Clueglass.Engine;

namespace Clueglass.Framework.Rx;

/// <summary>Ties subscriptions (any disposable) to the life of a component or a disposable collection.</summary>
public static class LifetimeExtensions
{
    /// <summary>Disposes <paramref name="disposable"/> when <paramref name="component"/> is destroyed (at once if it already is).</summary>
    public static T AddTo<T>(this T disposable, Component component) where T : IDisposable => AddTo(disposable, component, untilDisabled: false);

    /// <summary>
    /// With <paramref name="untilDisabled"/>, disposes <paramref name="disposable"/> the next time
    /// <paramref name="component"/> is disabled (its object switched off, or destroyed); a component that
    /// subscribes in OnEnable binds this way to listen only while it is on. Without, as <see cref="AddTo{T}(T, Component)"/>.
    /// </summary>
    public static T AddTo<T>(this T disposable, Component component, bool untilDisabled) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(disposable);
        ArgumentNullException.ThrowIfNull(component);
        LifetimeBag.Bind(component, disposable, untilDisabled);
        return disposable;
    }

    /// <summary>Disposes <paramref name="disposable"/> when <paramref name="gameObject"/> is destroyed.</summary>
    public static T AddTo<T>(this T disposable, GameObject gameObject) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        return AddTo(disposable, gameObject.Transform, untilDisabled: false);
    }

    /// <summary>Adds <paramref name="disposable"/> to <paramref name="collection"/>, which disposes it with the rest.</summary>
    public static T AddTo<T>(this T disposable, CompositeDisposable collection) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(disposable);
        ArgumentNullException.ThrowIfNull(collection);
        collection.Add(disposable);
        return disposable;
    }
}
