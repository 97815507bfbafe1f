namespace Clueglass.Framework.Entities;

public sealed partial class EntityManager
{
    private readonly List<EntityQuery> _queries = new();

    /// <summary>
    /// The query of entities with every listed type; types marked <see cref="ComponentType.Exclude{T}"/>
    /// must be absent. Asking twice for the same filter returns the same query.
    /// </summary>
    public EntityQuery CreateEntityQuery(params ReadOnlySpan<ComponentType> types)
    {
        ComponentMask all = default, none = default, any = default;
        foreach (var type in types)
        {
            if (type.IsExcluded) none.Set(type.TypeIndex);
            else all.Set(type.TypeIndex);
        }
        return FindOrCreateQuery(all, none, any);
    }

    public EntityQuery CreateEntityQuery(EntityQueryDesc desc)
    {
        ComponentMask all = default, none = default, any = default;
        foreach (var type in desc.All)
        {
            if (type.IsExcluded) none.Set(type.TypeIndex);
            else all.Set(type.TypeIndex);
        }
        foreach (var type in desc.None) none.Set(type.TypeIndex);
        foreach (var type in desc.Any) any.Set(type.TypeIndex);
        return FindOrCreateQuery(all, none, any);
    }

    /// <summary>Random access to one value component type, for use in loops and jobs.</summary>
    public ComponentLookup<T> GetComponentLookup<T>() where T : unmanaged, IComponentData
    {
        SyncForAccess();
        return new ComponentLookup<T>(this, ValuePool<T>());
    }

    /// <summary>Random access to one buffer type, for use in loops and jobs.</summary>
    public BufferLookup<T> GetBufferLookup<T>() where T : unmanaged, IBufferElementData
    {
        SyncForAccess();
        return new BufferLookup<T>(this, BufferPoolOf<T>());
    }

    private EntityQuery FindOrCreateQuery(in ComponentMask all, in ComponentMask none, in ComponentMask any)
    {
        if (all.Intersects(none))
            throw new ArgumentException("A query cannot both require and exclude the same component type.");
        foreach (var query in _queries)
            if (query.Has(all, none, any)) return query;
        var created = new EntityQuery(this, all, none, any);
        _queries.Add(created);
        return created;
    }
}
