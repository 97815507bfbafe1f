using System.Reactive.Linq;

namespace Clueglass.Framework.Rx;

/// <summary>Moving a stream's notifications onto the main thread.</summary>
public static class MainThreadObservableExtensions
{
    /// <summary>
    /// Delivers each notification on the main thread at the next framework update, in the order they
    /// arrived, whatever thread produced them (also the main thread: it still waits for the update). All
    /// that arrived before an update are delivered in that update, not one a frame. After disposal nothing
    /// more is delivered, also what was already queued.
    /// </summary>
    public static IObservable<T> ObserveOnMainThread<T>(this IObservable<T> source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return Observable.Create<T>(observer =>
        {
            var queue = FrameworkRuntime.Current.MainQueue;
            var relay = new MainThreadRelay<T>(observer, queue);
            relay.Attach(source.Subscribe(relay));
            return relay;
        });
    }
}
