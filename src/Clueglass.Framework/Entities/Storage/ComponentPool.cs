/*
 * Keeps unmanaged values in an array indexed directly by entity; Resize must cover an index before
 * any other call uses it.
 */
using System.Runtime.InteropServices;

namespace Clueglass.Framework.Entities;

/// <summary>Value components of one type, one slot per entity index.</summary>
internal sealed class ComponentPool<T> : IComponentPool where T : unmanaged
{
    public ComponentPool(int typeId) => TypeId = typeId;

    public int TypeId { get; }
    public T[] Data = Array.Empty<T>();

    /// <summary>
    /// Growing copies values into a new array and zero-fills added slots, so a previously fetched
    /// Data reference goes stale.
    /// </summary>
    public void Resize(int capacity) => Array.Resize(ref Data, capacity);
    public void Reset(int index) => Data[index] = default;
    public void Release(int index) => Data[index] = default;
    /// <summary>
    /// Read copies the first sizeof(T) bytes and throws if the span is shorter.
    /// </summary>
    public void SetRaw(int index, ReadOnlySpan<byte> value) => Data[index] = MemoryMarshal.Read<T>(value);

    public void AppendRaw(int index, ReadOnlySpan<byte> element) =>
        throw new InvalidOperationException($"{typeof(T).Name} is a component, not a buffer element.");

    public void SetObject(int index, object value) =>
        throw new InvalidOperationException($"{typeof(T).Name} is a value component, not a managed one.");
}
