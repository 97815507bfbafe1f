namespace Clueglass.Framework.Entities;

public sealed partial class EntityManager
{
    /// <summary>
    /// Attaches a reference (an asset handle, a game object, a configuration record) as a managed
    /// component of type <typeparamref name="T"/>; sets it when the entity already has one.
    /// </summary>
    public void AddComponentObject<T>(Entity entity, T component) where T : class
    {
        ArgumentNullException.ThrowIfNull(component);
        int id = TypeId<T>.Value;
        AddById(entity, id, "AddComponentObject");
        _pools[id]!.SetObject(entity.Index, component);
    }

    public T GetComponentObject<T>(Entity entity) where T : class
    {
        SyncForAccess();
        int id = TypeId<T>.Value;
        RequireComponent(entity, id, "GetComponentObject");
        return (T)((ManagedComponentPool)_pools[id]!).Data[entity.Index]!;
    }

    public void SetComponentObject<T>(Entity entity, T component) where T : class
    {
        ArgumentNullException.ThrowIfNull(component);
        SyncForAccess();
        int id = TypeId<T>.Value;
        RequireComponent(entity, id, "SetComponentObject");
        _pools[id]!.SetObject(entity.Index, component);
    }

    internal void AddObjectById(Entity entity, int id, object component, string operation)
    {
        AddById(entity, id, operation);
        _pools[id]!.SetObject(entity.Index, component);
    }
}
