namespace Clueglass.Framework.Rx;

/// <summary>
/// A list copied on every add and remove, so that walking it (far more frequent: every message, every
/// frame) takes a snapshot without locking or allocating. Thread-safe.
/// </summary>
internal sealed class SnapshotList<T> where T : class
{
    private readonly object _lock = new();
    private T[] _items = Array.Empty<T>();

    public T[] Items => _items;
    public int Count => _items.Length;

    public void Add(T item)
    {
        lock (_lock)
        {
            var next = new T[_items.Length + 1];
            _items.CopyTo(next, 0);
            next[^1] = item;
            _items = next;
        }
    }

    public void Remove(T item)
    {
        lock (_lock)
        {
            int index = Array.IndexOf(_items, item);
            if (index < 0) return;
            var next = new T[_items.Length - 1];
            Array.Copy(_items, 0, next, 0, index);
            Array.Copy(_items, index + 1, next, index, next.Length - index);
            _items = next;
        }
    }
}
