/*
 * The dynamic buffer part of the manager: it adds, fetches and appends to buffers by combining the
 * mask checks with the pool of the element type. Handles carry the slot's generation from the
 * moment they are made, so AddBuffer must finish any reset before it builds one.
 */
namespace Clueglass.Framework.Entities;

public sealed partial class EntityManager
{
    /// <summary>
    /// Adds an empty buffer and returns it. An existing buffer of the type is emptied and replaced:
    /// handles to the old one stop working.
    /// </summary>
    public DynamicBuffer<T> AddBuffer<T>(Entity entity) where T : unmanaged, IBufferElementData
    {
        int id = TypeId<T>.Value;
        // AddById resets the slot itself when it adds the buffer. False means the buffer was
        // already there and untouched, so it is reset here; either way the slot is reset once.
        if (!AddById(entity, id, "AddBuffer")) _pools[id]!.Reset(entity.Index);
        return BufferOf<T>(entity.Index);
    }

    public DynamicBuffer<T> GetBuffer<T>(Entity entity) where T : unmanaged, IBufferElementData
    {
        SyncForAccess();
        RequireComponent(entity, TypeId<T>.Value, "GetBuffer");
        return BufferOf<T>(entity.Index);
    }

    public bool HasBuffer<T>(Entity entity) where T : unmanaged, IBufferElementData => HasComponent<T>(entity);

    internal void AddBufferById(Entity entity, int id, string operation)
    {
        if (!AddById(entity, id, operation)) _pools[id]!.Reset(entity.Index);
    }

    internal void AppendRaw(Entity entity, int id, ReadOnlySpan<byte> element, string operation)
    {
        SyncForAccess();
        RequireComponent(entity, id, operation);
        _pools[id]!.AppendRaw(entity.Index, element);
    }

    /// <summary>
    /// Does no checks: the caller must have made sure that the entity has the buffer, and so that
    /// the pool exists.
    /// </summary>
    internal DynamicBuffer<T> BufferOf<T>(int index) where T : unmanaged, IBufferElementData
    {
        var pool = (BufferPool<T>)_pools[TypeId<T>.Value]!;
        return new DynamicBuffer<T>(pool, index, pool.Generations[index]);
    }
}
