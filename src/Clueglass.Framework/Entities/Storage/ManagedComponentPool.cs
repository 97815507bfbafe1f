/*
 * Keeps object references in an array indexed by entity, filled through SetObject alone because a
 * reference cannot travel as raw bytes.
 */
namespace Clueglass.Framework.Entities;

/// <summary>Managed components (class instances) of one type, one reference per entity index.</summary>
internal sealed class ManagedComponentPool : IComponentPool
{
    public ManagedComponentPool(int typeId) => TypeId = typeId;

    public int TypeId { get; }
    public object?[] Data = Array.Empty<object?>();

    public void Resize(int capacity) => Array.Resize(ref Data, capacity);
    /// <summary>
    /// No instance is created here: the slot reads null until SetObject stores one.
    /// </summary>
    public void Reset(int index) => Data[index] = null;
    /// <summary>
    /// Clearing the reference lets the garbage collector reclaim the object; Dispose is not called
    /// on it.
    /// </summary>
    public void Release(int index) => Data[index] = null;
    public void SetObject(int index, object value) => Data[index] = value;

    public void SetRaw(int index, ReadOnlySpan<byte> value) =>
        throw new InvalidOperationException($"{TypeManager.Get(TypeId).Name} is a managed component; it has no raw value.");

    public void AppendRaw(int index, ReadOnlySpan<byte> element) =>
        throw new InvalidOperationException($"{TypeManager.Get(TypeId).Name} is a managed component, not a buffer element.");
}
