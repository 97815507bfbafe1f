/*
 * Pairs a manager, which answers whether an entity has the buffer, with the pool that stores it.
 * Both ways of reading check the entity's mask first and then build a handle from the slot and its
 * current generation; neither calls SyncForAccess, as EntityManager.GetBuffer does.
 */
namespace Clueglass.Framework.Entities;

/// <summary>Random access to one buffer type by entity; safe to use inside loops and jobs.</summary>
public readonly struct BufferLookup<T> where T : unmanaged, IBufferElementData
{
    private readonly EntityManager _manager;
    private readonly BufferPool<T> _pool;

    internal BufferLookup(EntityManager manager, BufferPool<T> pool)
    {
        _manager = manager;
        _pool = pool;
    }

    public bool HasBuffer(Entity entity) => _manager.HasComponent(entity, _pool.TypeId);

    public DynamicBuffer<T> this[Entity entity]
    {
        get
        {
            // Throws for a missing entity or buffer; TryGetBuffer returns false in both cases.
            _manager.RequireComponent(entity, _pool.TypeId, "BufferLookup");
            return new DynamicBuffer<T>(_pool, entity.Index, _pool.Generations[entity.Index]);
        }
    }

    public bool TryGetBuffer(Entity entity, out DynamicBuffer<T> buffer)
    {
        if (!HasBuffer(entity))
        {
            buffer = default;
            return false;
        }
        buffer = new DynamicBuffer<T>(_pool, entity.Index, _pool.Generations[entity.Index]);
        return true;
    }
}
