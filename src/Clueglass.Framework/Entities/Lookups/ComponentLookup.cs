/*
 * Pairs a manager, which checks that an entity has the component, with the pool whose Data array
 * holds the values by slot index. The indexer throws on a missing entity or component, while
 * TryGetComponent returns false.
 */
namespace Clueglass.Framework.Entities;

/// <summary>Random access to one value component type by entity; safe to use inside loops and jobs.</summary>
public readonly struct ComponentLookup<T> where T : unmanaged, IComponentData
{
    private readonly EntityManager _manager;
    private readonly ComponentPool<T> _pool;

    internal ComponentLookup(EntityManager manager, ComponentPool<T> pool)
    {
        _manager = manager;
        _pool = pool;
    }

    public bool HasComponent(Entity entity) => _manager.HasComponent(entity, _pool.TypeId);

    public ref T this[Entity entity]
    {
        get
        {
            _manager.RequireComponent(entity, _pool.TypeId, "ComponentLookup");
            // Returns a reference into the pool's array, so assigning through it changes the
            // stored value; TryGetComponent hands out a copy instead.
            return ref _pool.Data[entity.Index];
        }
    }

    public bool TryGetComponent(Entity entity, out T value)
    {
        if (!HasComponent(entity))
        {
            value = default;
            return false;
        }
        value = _pool.Data[entity.Index];
        return true;
    }
}
