using System.Runtime.InteropServices;

namespace Clueglass.Framework.Entities;

/// <summary>
/// Dynamic buffers of one element type, one list per entity index. A slot's generation changes
/// whenever its buffer is added or released, which is how a <see cref="DynamicBuffer{T}"/> notices
/// that it outlived its buffer.
/// </summary>
internal sealed class BufferPool<T> : IComponentPool where T : unmanaged
{
    private const int InitialCapacity = 4;

    public BufferPool(int typeId) => TypeId = typeId;

    public int TypeId { get; }
    public T[]?[] Arrays = Array.Empty<T[]?>();
    public int[] Lengths = Array.Empty<int>();
    public int[] Generations = Array.Empty<int>();

    public void Resize(int capacity)
    {
        Array.Resize(ref Arrays, capacity);
        Array.Resize(ref Lengths, capacity);
        Array.Resize(ref Generations, capacity);
    }

    // The old array stays with the slot so a buffer re-added there reuses it.
    public void Reset(int index)
    {
        Lengths[index] = 0;
        Generations[index]++;
    }

    public void Release(int index)
    {
        Lengths[index] = 0;
        Generations[index]++;
    }

    public void SetRaw(int index, ReadOnlySpan<byte> value) =>
        throw new InvalidOperationException($"{typeof(T).Name} is a buffer element; append it to the buffer instead.");

    public void AppendRaw(int index, ReadOnlySpan<byte> element) => Append(index, MemoryMarshal.Read<T>(element));

    public void SetObject(int index, object value) =>
        throw new InvalidOperationException($"{typeof(T).Name} is a buffer element, not a managed component.");

    public int Append(int index, in T element)
    {
        int length = Lengths[index];
        Reserve(index, length + 1);
        Arrays[index]![length] = element;
        Lengths[index] = length + 1;
        return length;
    }

    public void Reserve(int index, int capacity)
    {
        var array = Arrays[index];
        if (array is null)
        {
            Arrays[index] = new T[Math.Max(InitialCapacity, capacity)];
            return;
        }
        if (array.Length >= capacity) return;
        Array.Resize(ref Arrays[index], Math.Max(capacity, array.Length * 2));
    }
}
