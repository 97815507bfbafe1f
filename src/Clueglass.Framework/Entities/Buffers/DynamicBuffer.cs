namespace Clueglass.Framework.Entities;

/// <summary>
/// An entity's ordered list of <typeparamref name="T"/>. Changing its contents is not a structural
/// change, so a loop may edit buffers as it goes. The handle stops working when the buffer is removed,
/// replaced by AddBuffer, or its entity destroyed; element references are valid until the next Add or Insert.
/// </summary>
public readonly struct DynamicBuffer<T> where T : unmanaged, IBufferElementData
{
    private readonly BufferPool<T>? _pool;
    private readonly int _index;
    private readonly int _generation;

    internal DynamicBuffer(BufferPool<T> pool, int index, int generation)
    {
        _pool = pool;
        _index = index;
        _generation = generation;
    }

    public bool IsCreated => _pool is not null && _pool.Generations[_index] == _generation;

    public int Length => Pool.Lengths[_index];

    public int Capacity => Pool.Arrays[_index]?.Length ?? 0;

    public bool IsEmpty => Length == 0;

    public ref T this[int index]
    {
        get
        {
            CheckIndex(index, Length);
            return ref _pool!.Arrays[_index]![index];
        }
    }

    /// <summary>Appends the element and returns its position.</summary>
    public int Add(T element) => Pool.Append(_index, element);

    public void Insert(int index, T element)
    {
        var pool = Pool;
        int length = pool.Lengths[_index];
        CheckIndex(index, length + 1);
        pool.Reserve(_index, length + 1);
        var array = pool.Arrays[_index]!;
        Array.Copy(array, index, array, index + 1, length - index);
        array[index] = element;
        pool.Lengths[_index] = length + 1;
    }

    /// <summary>Removes the element; the ones after it move up, keeping their order.</summary>
    public void RemoveAt(int index) => RemoveRange(index, 1);

    public void RemoveRange(int index, int count)
    {
        var pool = Pool;
        int length = pool.Lengths[_index];
        if (index < 0 || count < 0 || index + count > length)
            throw new ArgumentOutOfRangeException(nameof(index),
                $"Cannot remove {count} element(s) at {index} from a {typeof(T).Name} buffer of length {length}.");
        var array = pool.Arrays[_index]!;
        Array.Copy(array, index + count, array, index, length - index - count);
        pool.Lengths[_index] = length - count;
    }

    /// <summary>Removes the element by moving the last one into its place: quick, but reorders.</summary>
    public void RemoveAtSwapBack(int index)
    {
        var pool = Pool;
        int length = pool.Lengths[_index];
        CheckIndex(index, length);
        var array = pool.Arrays[_index]!;
        array[index] = array[length - 1];
        pool.Lengths[_index] = length - 1;
    }

    public void Clear() => Pool.Lengths[_index] = 0;

    public void EnsureCapacity(int capacity) => Pool.Reserve(_index, capacity);

    public void CopyFrom(ReadOnlySpan<T> elements)
    {
        var pool = Pool;
        pool.Reserve(_index, elements.Length);
        elements.CopyTo(pool.Arrays[_index]);
        pool.Lengths[_index] = elements.Length;
    }

    public Span<T> AsSpan()
    {
        var pool = Pool;
        var array = pool.Arrays[_index];
        return array is null ? Span<T>.Empty : array.AsSpan(0, pool.Lengths[_index]);
    }

    public T[] ToArray() => AsSpan().ToArray();

    public Span<T>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    private BufferPool<T> Pool
    {
        get
        {
            if (_pool is null)
                throw new InvalidOperationException($"This {typeof(T).Name} buffer was never created; get one from AddBuffer or GetBuffer.");
            if (_pool.Generations[_index] != _generation)
                throw new InvalidOperationException(
                    $"The {typeof(T).Name} buffer of entity slot {_index} is gone: it was removed or replaced, or its entity destroyed.");
            return _pool;
        }
    }

    private void CheckIndex(int index, int limit)
    {
        if ((uint)index >= (uint)limit)
            throw new IndexOutOfRangeException($"Index {index} is outside the {typeof(T).Name} buffer of length {Length}.");
    }
}
