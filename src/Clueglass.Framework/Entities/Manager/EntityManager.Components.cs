/*
 * Adds, removes and reads components by entity. A bit in the entity's mask says whether it has a
 * component, and the value lives in that type's pool at the entity's slot index. The public
 * methods resolve a type to its id and go through AddById, RemoveById or ValueRef, which call
 * SyncForAccess before they check or touch anything. Only a real change of the mask reaches
 * BeginStructuralChange; setting a value does not.
 */
namespace Clueglass.Framework.Entities;

public sealed partial class EntityManager
{
    /// <summary>False for an entity that does not exist: asking is not an operation on it.</summary>
    public bool HasComponent<T>(Entity entity) => HasComponent(entity, TypeId<T>.Value);

    /// <summary>
    /// Only the type index is used, so a type made with Exclude asks the same question as one made
    /// with Of.
    /// </summary>
    public bool HasComponent(Entity entity, ComponentType type) => HasComponent(entity, type.TypeIndex);

    /// <summary>
    /// Adds a component with its default value, a tag, or an empty buffer. A component the entity
    /// already has is left as it is. Returns whether it was added.
    /// </summary>
    public bool AddComponent<T>(Entity entity) => AddComponent(entity, ComponentType.Of<T>());

    public bool AddComponent(Entity entity, ComponentType type)
    {
        var info = TypeManager.Get(type.TypeIndex);
        // A managed component needs an object from the caller, and this method has no parameter
        // for one.
        if (info.Kind == ComponentKind.Managed)
            throw new ArgumentException($"AddComponent: {info.Name} is a managed component; add it with AddComponentObject.");
        return AddById(entity, type.TypeIndex, "AddComponent");
    }

    /// <summary>Adds the component with this value, or sets the value when the entity already has it.</summary>
    public void AddComponentData<T>(Entity entity, T value) where T : unmanaged, IComponentData
    {
        int id = TypeId<T>.Value;
        // The result is ignored because both outcomes leave the component present and its pool
        // created. The value is written afterwards, since adding resets the slot.
        AddById(entity, id, "AddComponentData");
        ((ComponentPool<T>)_pools[id]!).Data[entity.Index] = value;
    }

    public T GetComponentData<T>(Entity entity) where T : unmanaged, IComponentData =>
        ValueRef<T>(entity, "GetComponentData");

    public void SetComponentData<T>(Entity entity, T value) where T : unmanaged, IComponentData =>
        ValueRef<T>(entity, "SetComponentData") = value;

    /// <summary>A reference to the stored value, valid until the next structural change.</summary>
    public ref T GetComponentRef<T>(Entity entity) where T : unmanaged, IComponentData =>
        ref ValueRef<T>(entity, "GetComponentRef");

    /// <summary>Removes a component, tag, buffer or managed component; false when the entity had none.</summary>
    public bool RemoveComponent<T>(Entity entity) => RemoveById(entity, TypeId<T>.Value, "RemoveComponent");

    public bool RemoveComponent(Entity entity, ComponentType type) => RemoveById(entity, type.TypeIndex, "RemoveComponent");

    /// <summary>
    /// Exists comes first because slots are reused: an old handle's index may now point at another
    /// entity's mask.
    /// </summary>
    internal bool HasComponent(Entity entity, int id) => Exists(entity) && Masks[entity.Index].Has(id);

    /// <summary>
    /// Creates the pool on first use, sized to the current capacity so that each slot index fits.
    /// Code that indexes _pools directly relies on an earlier call for that id, which AddById makes
    /// before it sets the mask bit.
    /// </summary>
    internal IComponentPool Pool(int id)
    {
        var pool = _pools[id];
        if (pool is not null) return pool;
        pool = TypeManager.Get(id).CreatePool();
        pool.Resize(_capacity);
        _pools[id] = pool;
        return pool;
    }

    internal ComponentPool<T> ValuePool<T>() where T : unmanaged => (ComponentPool<T>)Pool(TypeId<T>.Value);

    internal BufferPool<T> BufferPoolOf<T>() where T : unmanaged => (BufferPool<T>)Pool(TypeId<T>.Value);

    internal void RequireComponent(Entity entity, int id, string operation)
    {
        RequireExists(entity, operation);
        if (!Masks[entity.Index].Has(id))
            throw new InvalidOperationException($"{operation}: {Describe(entity)} has no {TypeManager.Get(id).Name}.");
    }

    internal bool AddById(Entity entity, int id, string operation)
    {
        SyncForAccess();
        RequireExists(entity, operation);
        int index = entity.Index;
        // Adding twice changes nothing and returns false, before the cleanup check and before any
        // structural change begins.
        if (Masks[index].Has(id)) return false;
        var info = TypeManager.Get(id);
        // A destroyed entity in cleanup may still gain system-state components, but no other kind.
        if (States[index] == Cleanup && !info.IsSystemState)
            throw new InvalidOperationException(
                $"{operation}: cannot add {info.Name} to {Describe(entity)}: it was destroyed and only awaits cleanup " +
                "of its system-state components.");
        // Comes after all the checks and before the pool or mask is touched, so an exception up to
        // this point leaves both as they were. The slot is then reset before the bit is set, so a
        // component never shows up with data left from an earlier use.
        BeginStructuralChange(operation, entity, id);
        Pool(id).Reset(index);
        Masks[index].Set(id);
        return true;
    }

    internal bool RemoveById(Entity entity, int id, string operation)
    {
        SyncForAccess();
        RequireExists(entity, operation);
        int index = entity.Index;
        if (!Masks[index].Has(id)) return false;
        BeginStructuralChange(operation, entity, id);
        // The bit was set, so the pool exists. The component's data is released before the bit
        // that marks it present is cleared.
        _pools[id]!.Release(index);
        Masks[index].Clear(id);
        // Removing the last component frees the slot only for an entity in cleanup. With two
        // system-state components left, the first removal keeps the slot and the second frees it;
        // a live entity may have an empty mask and stay.
        if (States[index] == Cleanup && Masks[index].IsEmpty) FreeSlot(index);
        return true;
    }

    internal void AddRaw(Entity entity, int id, ReadOnlySpan<byte> value, string operation)
    {
        // The result is ignored, so a component that is already present has its value overwritten,
        // as in AddComponentData.
        AddById(entity, id, operation);
        _pools[id]!.SetRaw(entity.Index, value);
    }

    internal void SetRaw(Entity entity, int id, ReadOnlySpan<byte> value, string operation)
    {
        SyncForAccess();
        RequireComponent(entity, id, operation);
        _pools[id]!.SetRaw(entity.Index, value);
    }

    /// <summary>
    /// Returns a reference into the pool's array, which lets SetComponentData assign to the call
    /// itself while GetComponentData copies from it.
    /// </summary>
    private ref T ValueRef<T>(Entity entity, string operation) where T : unmanaged, IComponentData
    {
        SyncForAccess();
        int id = TypeId<T>.Value;
        RequireComponent(entity, id, operation);
        return ref ((ComponentPool<T>)_pools[id]!).Data[entity.Index];
    }
}
