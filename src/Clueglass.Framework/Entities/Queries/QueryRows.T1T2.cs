namespace Clueglass.Framework.Entities;

/// <summary>
/// The rows of a query, enumerable once with foreach. Structural changes are refused until the loop
/// ends; the component arrays stay valid because nothing can resize them meanwhile.
/// </summary>
public ref struct QueryRows<T1, T2>
    where T1 : unmanaged, IComponentData
    where T2 : unmanaged, IComponentData
{
    private readonly EntityManager _manager;
    private readonly int[] _matches;
    private readonly int _count;
    private readonly T1[] _data1;
    private readonly T2[] _data2;
    private int _position;
    private bool _guarding;

    internal QueryRows(EntityManager manager, int[] matches, int count, T1[] data1, T2[] data2)
    {
        _manager = manager;
        _matches = matches;
        _count = count;
        _data1 = data1;
        _data2 = data2;
        _position = -1;
        _guarding = false;
    }

    public readonly QueryRows<T1, T2> GetEnumerator()
    {
        var rows = this;
        rows._guarding = !JobContext.IsInJob;
        if (rows._guarding) _manager.EnterIteration();
        return rows;
    }

    public readonly QueryRow<T1, T2> Current
    {
        get
        {
            int index = _matches[_position];
            return new QueryRow<T1, T2>(new Entity(index, _manager.Versions[index]), _position, ref _data1[index], ref _data2[index]);
        }
    }

    public bool MoveNext() => ++_position < _count;

    public void Dispose()
    {
        if (!_guarding) return;
        _guarding = false;
        _manager.ExitIteration();
    }
}
