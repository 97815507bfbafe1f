using Clueglass.Engine;

namespace Clueglass.Framework.Rx;

/// <summary>
/// Observers called once a frame at one point of the loop. An observer added during the walk starts next
/// frame; one disposed during it is not called again. An observer that throws is logged and dropped, so a
/// broken handler cannot fill the log sixty times a second.
/// </summary>
internal sealed class FrameObserverList
{
    private readonly SnapshotList<Entry> _entries = new();
    private readonly string _name;

    public FrameObserverList(string name) => _name = name;

    public int Count => _entries.Count;

    public IDisposable Add(IObserver<long> observer)
    {
        var entry = new Entry(this, observer);
        _entries.Add(entry);
        return entry;
    }

    public void Emit(long frame)
    {
        var entries = _entries.Items;
        for (int i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            if (entry.IsDisposed) continue;
            try
            {
                entry.Observer.OnNext(frame);
            }
            catch (Exception e)
            {
                Log.Error($"{_name} subscriber failed and was dropped: {e}");
                entry.Dispose();
            }
        }
    }

    private sealed class Entry : IDisposable
    {
        private readonly FrameObserverList _owner;
        private volatile bool _disposed;

        public Entry(FrameObserverList owner, IObserver<long> observer)
        {
            _owner = owner;
            Observer = observer;
        }

        public IObserver<long> Observer { get; }
        public bool IsDisposed => _disposed;

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            _owner._entries.Remove(this);
        }
    }
}
