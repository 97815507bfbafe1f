using System.Collections.Concurrent;

namespace Clueglass.Framework.Rx;

/// <summary>
/// The game's message bus. <see cref="Publish{T}"/> hands the value, synchronously and on the publisher's
/// thread, to every receiver of exactly that type <typeparamref name="T"/> in the order they subscribed.
/// A receiver that throws is logged and the others still get the message (Rx then ends that receiver's
/// own subscription, as it does for any observer that throws).
/// </summary>
public sealed class MessageBroker
{
    private readonly ConcurrentDictionary<Type, object> _channels = new();

    /// <summary>The global bus every part of the game publishes on.</summary>
    public static MessageBroker Default { get; } = new();

    public void Publish<T>(T message)
    {
        if (_channels.TryGetValue(typeof(T), out var channel)) ((MessageChannel<T>)channel).Publish(message);
    }

    public IObservable<T> Receive<T>() => (MessageChannel<T>)_channels.GetOrAdd(typeof(T), static _ => new MessageChannel<T>());

    /// <summary>Receivers of <typeparamref name="T"/> now subscribed.</summary>
    public int ReceiverCount<T>() => _channels.TryGetValue(typeof(T), out var channel) ? ((MessageChannel<T>)channel).Count : 0;
}
