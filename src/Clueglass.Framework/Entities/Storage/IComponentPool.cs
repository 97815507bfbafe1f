namespace Clueglass.Framework.Entities;

/// <summary>
/// Storage of one component type for every entity slot. The untyped members serve command-buffer
/// playback, which carries values as raw bytes so that recording does not box.
/// </summary>
internal interface IComponentPool
{
    int TypeId { get; }
    void Resize(int capacity);

    /// <summary>Gives the slot a fresh default value (an empty buffer, for buffers).</summary>
    void Reset(int index);

    /// <summary>Forgets the slot's value: drops references, invalidates buffer handles.</summary>
    void Release(int index);

    void SetRaw(int index, ReadOnlySpan<byte> value);
    void AppendRaw(int index, ReadOnlySpan<byte> element);
    void SetObject(int index, object value);
}
