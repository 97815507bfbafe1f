namespace Clueglass.Engine;

/// <summary>
/// The enabled components of one kind that the world visits each frame. Removal swaps the last item into
/// the hole, so each item keeps its own index; walkers take a <see cref="Snapshot"/> so components that
/// enable or disable others during the walk do not disturb it. Nothing here allocates once the buffers
/// have grown to the scene's size.
/// </summary>
internal sealed class WorldRegistry<T> where T : class, IWorldRegistered
{
    private T[] _items = new T[64];
    private T[] _snapshot = new T[64];
    private int _count;

    public int Count => _count;
    public T this[int index] => _items[index];

    public void Add(T item)
    {
        if (item.RegistryIndex >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = item;
        item.RegistryIndex = _count++;
    }

    public void Remove(T item)
    {
        int i = item.RegistryIndex;
        if (i < 0 || i >= _count || _items[i] != item) return;
        int last = --_count;
        if (i != last)
        {
            _items[i] = _items[last];
            _items[i].RegistryIndex = i;
        }
        _items[last] = null!;
        item.RegistryIndex = -1;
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
        for (int i = 0; i < _count; i++) _items[i].RegistryIndex = -1;
        Array.Clear(_items, 0, _count);
        _count = 0;
    }
}
