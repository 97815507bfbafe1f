using System.Reflection;

namespace Clueglass.Framework.Entities;

/// <summary>
/// Game logic over entities, updated once per <see cref="World.Update"/> in the order systems were
/// added. A system that has asked for queries updates only while at least one of them matches an
/// entity (all of them, for queries passed to <see cref="RequireForUpdate"/>); one that has asked for
/// none, or carries <see cref="AlwaysUpdateSystemAttribute"/>, updates every frame.
/// </summary>
public abstract class SystemBase
{
    private readonly List<EntityQuery> _queries = new();
    private readonly List<EntityQuery> _required = new();
    private World? _world;
    private bool _alwaysUpdate;

    public World World => _world ?? throw new InvalidOperationException($"{Name} has not been added to a world.");

    public EntityManager EntityManager => World.EntityManager;

    public TimeData Time => World.Time;

    /// <summary>A disabled system is skipped by updates.</summary>
    public bool Enabled { get; set; } = true;

    public string Name => GetType().Name;

    protected virtual void OnCreate()
    {
    }

    protected abstract void OnUpdate();

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The query for these types (see <see cref="EntityManager.CreateEntityQuery(ReadOnlySpan{ComponentType})"/>); it now counts toward whether this system updates.</summary>
    protected EntityQuery GetEntityQuery(params ReadOnlySpan<ComponentType> types) =>
        Track(EntityManager.CreateEntityQuery(types));

    protected EntityQuery GetEntityQuery(EntityQueryDesc desc) => Track(EntityManager.CreateEntityQuery(desc));

    /// <summary>This system updates only while every required query matches at least one entity.</summary>
    protected void RequireForUpdate(EntityQuery query)
    {
        Track(query);
        if (!_required.Contains(query)) _required.Add(query);
    }

    protected ComponentLookup<T> GetComponentLookup<T>() where T : unmanaged, IComponentData =>
        EntityManager.GetComponentLookup<T>();

    protected BufferLookup<T> GetBufferLookup<T>() where T : unmanaged, IBufferElementData =>
        EntityManager.GetBufferLookup<T>();

    internal void Create(World world)
    {
        _world = world;
        _alwaysUpdate = GetType().GetCustomAttribute<AlwaysUpdateSystemAttribute>() is not null;
        OnCreate();
    }

    internal bool ShouldUpdate()
    {
        if (_alwaysUpdate || _queries.Count == 0) return true;
        if (_required.Count > 0)
        {
            foreach (var query in _required)
                if (query.IsEmpty) return false;
            return true;
        }
        foreach (var query in _queries)
            if (!query.IsEmpty) return true;
        return false;
    }

    internal void Update() => OnUpdate();

    internal void Destroy() => OnDestroy();

    private EntityQuery Track(EntityQuery query)
    {
        if (!_queries.Contains(query)) _queries.Add(query);
        return query;
    }
}
