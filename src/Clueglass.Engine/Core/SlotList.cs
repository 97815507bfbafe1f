namespace Clueglass.Engine;

/// <summary>
/// An ordered list whose items can be removed while it is being walked: removal leaves a hole that is
/// closed after the walk, additions during a walk wait for the next one. Compaction renumbers the items
/// through the slot setter so each can still find (and remove) itself.
/// </summary>
internal sealed class SlotList<T> where T : class
{
    private readonly Action<T, int> _setSlot;

    public SlotList(Action<T, int> setSlot) => _setSlot = setSlot;

    private T?[] _items = new T?[64];
    private int _count;
    private int _holes;
    private bool _iterating;

    public int Count => _count - _holes;
    public int IterationEnd { get; private set; }

    public T? this[int index] => _items[index];

    public int Add(T item)
    {
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[_count] = item;
        return _count++;
    }

    public void RemoveAt(int slot)
    {
        if (_items[slot] == null) return;
        _items[slot] = null;
        _holes++;
        if (!_iterating) Compact();
    }

    public void BeginIteration()
    {
        _iterating = true;
        IterationEnd = _count;
    }

    public void EndIteration()
    {
        _iterating = false;
        if (_holes > 0) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var item = _items[r];
            if (item == null) continue;
            _items[w] = item;
            if (w != r) _setSlot(item, w);
            w++;
        }
        for (int i = w; i < _count; i++) _items[i] = null;
        _count = w;
        _holes = 0;
    }
}
