namespace Clueglass.Engine;

/// <summary>
/// The enabled components of one kind that the world visits each frame. Removal swaps the last item into
/// the hole, so each item keeps its own index; walkers take a <see cref="Snapshot"/> so components that
/// enable or disable others during the walk do not disturb it. Nothing here allocates once the buffers
/// have grown to the scene's size.
/// </summary>
internal sealed class WorldRegistry<T> where T : class
{
    private readonly Func<T, int> _getIndex;
    private readonly Action<T, int> _setIndex;
    private T[] _items = new T[64];
    private T[] _snapshot = new T[64];
    private int _count;

    /// <summary>The item keeps its index in a field of its own, read and written through these (a component may sit in two registries).</summary>
    public WorldRegistry(Func<T, int> getIndex, Action<T, int> setIndex)
    {
        _getIndex = getIndex;
        _setIndex = setIndex;
    }

    public int Count => _count;
    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (_getIndex(item) >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = item;
        _setIndex(item, _count++);
    }

    public void Remove(T item)
    {
        int i = _getIndex(item);
        if (i < 0 || i >= _count || _items[i] != item) return;
        int last = --_count;
        if (i != last)
        {
            _items[i] = _items[last];
            _setIndex(_items[i], i);
        }
        _items[last] = null!;
        _setIndex(item, -1);
    }

    /// <summary>A copy of the current items, valid until the next call.</summary>
    public ReadOnlySpan<T> Snapshot()
    {
        if (_snapshot.Length < _count) _snapshot = new T[_items.Length];
        Array.Copy(_items, _snapshot, _count);
        return _snapshot.AsSpan(0, _count);
    }

    public void Clear()
    {
        for (int i = 0; i < _count; i++) _setIndex(_items[i], -1);
        Array.Clear(_items, 0, _count);
        _count = 0;
    }
}
