/*
 * Holds the receivers of one message type and delivers each message to them on the calling thread.
 * Subscribing wraps the observer in a receiver, which is both the list entry and the handle the
 * subscriber disposes. Publishing walks an array that adding and removing replace rather than
 * alter, so receivers may come and go during a delivery.
 */
using Clueglass.Engine;

namespace Clueglass.Framework.Rx;

/// <summary>The receivers of one message type; a receiver disposed while a message is being delivered does not get it.</summary>
internal sealed class MessageChannel<T> : IObservable<T>
{
    private readonly SnapshotList<Receiver> _receivers = new();

    public int Count => _receivers.Count;

    public IDisposable Subscribe(IObserver<T> observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        var receiver = new Receiver(this, observer);
        _receivers.Add(receiver);
        return receiver;
    }

    public void Publish(T message)
    {
        // A receiver that subscribes while this loop runs is not in this array, so it misses the
        // message being delivered.
        var receivers = _receivers.Items;
        for (int i = 0; i < receivers.Length; i++)
        {
            var receiver = receivers[i];
            // The array still holds receivers removed since it was taken: if the first disposes
            // the second while handling a message, the second is still at index 1 and only this
            // check skips it.
            if (receiver.IsDisposed) continue;
            try
            {
                receiver.Observer.OnNext(message);
            }
            catch (Exception e)
            {
                Log.Error($"MessageBroker: a receiver of {typeof(T).Name} failed on {message}: {e}");
            }
        }
    }

    private sealed class Receiver : IDisposable
    {
        private readonly MessageChannel<T> _channel;
        private volatile bool _disposed;

        public Receiver(MessageChannel<T> channel, IObserver<T> observer)
        {
            _channel = channel;
            Observer = observer;
        }

        public IObserver<T> Observer { get; }
        public bool IsDisposed => _disposed;

        public void Dispose()
        {
            if (_disposed) return;
            // Set before the removal, since a publish already under way sees only this flag.
            _disposed = true;
            _channel._receivers.Remove(this);
        }
    }
}
