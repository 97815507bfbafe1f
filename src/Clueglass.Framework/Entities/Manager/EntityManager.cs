namespace Clueglass.Framework.Entities;

/// <summary>
/// Creates and destroys the entities of one world and holds their components.
/// <para>
/// Structural changes (creating or destroying entities, adding or removing components and buffers)
/// are main-thread work outside any query iteration; inside a loop or a job, record them in a command
/// buffer instead. Main-thread access first completes the world's outstanding jobs, so a job's writes
/// are always finished before anyone else reads them.
/// </para>
/// </summary>
public sealed partial class EntityManager
{
    private const byte Free = 0;
    private const byte Alive = 1;
    private const byte Cleanup = 2;

    private readonly World _world;
    private readonly IComponentPool?[] _pools = new IComponentPool?[TypeManager.MaxTypes];
    private string?[] _names = Array.Empty<string?>();
    private int[] _freeSlots = Array.Empty<int>();
    private int _freeCount;
    private int _capacity;
    private int _iterationDepth;

    internal int[] Versions = Array.Empty<int>();
    internal byte[] States = Array.Empty<byte>();
    internal ComponentMask[] Masks = Array.Empty<ComponentMask>();
    internal int HighWater;
    internal int StructuralVersion;

    internal EntityManager(World world) => _world = world;

    public World World => _world;

    /// <summary>Entities that exist, those awaiting cleanup included.</summary>
    public int EntityCount { get; private set; }

    public Entity CreateEntity()
    {
        BeginStructuralChange("CreateEntity", Entity.Null);
        int index = _freeCount > 0 ? _freeSlots[--_freeCount] : NewSlot();
        States[index] = Alive;
        Masks[index] = default;
        EntityCount++;
        return new Entity(index, Versions[index]);
    }

    public Entity CreateEntity(params ReadOnlySpan<ComponentType> types)
    {
        var entity = CreateEntity();
        foreach (var type in types) AddComponent(entity, type);
        return entity;
    }

    /// <summary>
    /// Destroys the entity. One that carries system-state components keeps them and stays, awaiting
    /// cleanup, until the last of them is removed; destroying it again then does nothing.
    /// </summary>
    public void DestroyEntity(Entity entity)
    {
        RequireExists(entity, "DestroyEntity");
        if (States[entity.Index] == Cleanup) return;
        BeginStructuralChange("DestroyEntity", entity);

        int index = entity.Index;
        ref var mask = ref Masks[index];
        bool keepsState = false;
        for (int id = mask.Next(0); id >= 0; id = mask.Next(id + 1))
        {
            if (TypeManager.Get(id).IsSystemState)
            {
                keepsState = true;
                continue;
            }
            _pools[id]!.Release(index);
            mask.Clear(id);
        }
        if (keepsState) States[index] = Cleanup;
        else FreeSlot(index);
    }

    public void DestroyEntity(EntityQuery query)
    {
        foreach (var entity in query.ToEntityArray()) DestroyEntity(entity);
    }

    /// <summary>True for a live entity and for one destroyed but still awaiting cleanup.</summary>
    public bool Exists(Entity entity) =>
        (uint)entity.Index < (uint)HighWater && Versions[entity.Index] == entity.Version && States[entity.Index] != Free;

    /// <summary>True when the entity was destroyed and only its system-state components keep it.</summary>
    public bool IsPendingCleanup(Entity entity) => Exists(entity) && States[entity.Index] == Cleanup;

    /// <summary>A name for the entity that error messages show beside its index and version.</summary>
    public void SetName(Entity entity, string name)
    {
        RequireExists(entity, "SetName");
        _names[entity.Index] = name;
    }

    public string? GetName(Entity entity)
    {
        RequireExists(entity, "GetName");
        return _names[entity.Index];
    }

    /// <summary>Waits for every job scheduled in this world; failures are logged, not thrown.</summary>
    public void CompleteAllJobs() => _world.Jobs.CompleteAll();

    internal string Describe(Entity entity)
    {
        string? name = Exists(entity) ? _names[entity.Index] : null;
        return name is null ? entity.ToString() : $"{entity} \"{name}\"";
    }

    internal void RequireExists(Entity entity, string operation)
    {
        if (Exists(entity)) return;
        throw new InvalidOperationException($"{operation}: {entity} {WhyMissing(entity)}.");
    }

    private string WhyMissing(Entity entity)
    {
        if (entity == Entity.Null) return "is the null entity";
        if (entity.Index < 0 || entity.Index >= HighWater) return "was never created in this world";
        if (States[entity.Index] == Free || Versions[entity.Index] > entity.Version)
            return $"was destroyed (its slot is now at version {Versions[entity.Index]})";
        return "does not belong to this world";
    }

    /// <summary>Main-thread reads and writes wait for running jobs; code inside a job does not.</summary>
    internal void SyncForAccess()
    {
        if (_world.Jobs.HasPending && !JobContext.IsInJob) _world.Jobs.CompleteAll();
    }

    internal void BeginStructuralChange(string operation, Entity entity, int typeId = -1)
    {
        if (JobContext.IsInJob)
            throw new InvalidOperationException(
                $"{Describe(operation, entity, typeId)} was called from inside a job; record it through a command buffer's parallel writer.");
        _world.Jobs.CompleteAll();
        if (Volatile.Read(ref _iterationDepth) > 0)
            throw new InvalidOperationException(
                $"{Describe(operation, entity, typeId)} was called while a query is being iterated; record it in a command buffer, " +
                "which plays it back before the next update.");
        StructuralVersion++;
    }

    private string Describe(string operation, Entity entity, int typeId)
    {
        string type = typeId >= 0 ? "<" + TypeManager.Get(typeId).Name + ">" : "";
        string target = entity == Entity.Null ? "" : " on " + Describe(entity);
        return operation + type + target;
    }

    internal void EnterIteration() => Interlocked.Increment(ref _iterationDepth);
    internal void ExitIteration() => Interlocked.Decrement(ref _iterationDepth);

    private int NewSlot()
    {
        if (HighWater == _capacity) Grow();
        return HighWater++;
    }

    private void Grow()
    {
        int capacity = Math.Max(64, _capacity * 2);
        Array.Resize(ref Versions, capacity);
        Array.Resize(ref States, capacity);
        Array.Resize(ref Masks, capacity);
        Array.Resize(ref _names, capacity);
        Array.Resize(ref _freeSlots, capacity);
        Array.Fill(Versions, 1, _capacity, capacity - _capacity);
        foreach (var pool in _pools) pool?.Resize(capacity);
        _capacity = capacity;
    }

    private void FreeSlot(int index)
    {
        States[index] = Free;
        Masks[index] = default;
        _names[index] = null;
        Versions[index]++;
        _freeSlots[_freeCount++] = index;
        EntityCount--;
    }
}
