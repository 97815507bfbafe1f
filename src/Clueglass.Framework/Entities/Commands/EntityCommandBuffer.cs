namespace Clueglass.Framework.Entities;

/// <summary>
/// Structural changes recorded now and applied later, when it is safe: after a loop, or at a known
/// point of the frame. Buffers from <see cref="EndInitializationEntityCommandBufferSystem.CreateCommandBuffer"/>
/// are played back at the start of the next world update; one made with <c>new()</c> is played by
/// calling <see cref="Playback"/> once. Any use after playback is an error.
/// <para>
/// Adding a component the entity already has sets its value; removing one it lacks does nothing.
/// An entity from <see cref="CreateEntity"/> can be the target of later commands of the same buffer;
/// inside recorded component values it is not rewritten.
/// </para>
/// </summary>
public readonly partial struct EntityCommandBuffer
{
    private readonly CommandBufferData? _data;
    private readonly int _generation;

    public EntityCommandBuffer()
    {
        _data = new CommandBufferData();
        _generation = _data.Generation;
    }

    internal EntityCommandBuffer(CommandBufferData data)
    {
        _data = data;
        _generation = data.Generation;
    }

    public bool IsEmpty => Data.IsEmpty;

    public Entity CreateEntity() => Data.RecordCreate(0);

    public void DestroyEntity(Entity entity) => Data.Record(CommandKind.DestroyEntity, -1, entity, 0);

    /// <summary>Adds a component with its default value, a tag, or an empty buffer.</summary>
    public void AddComponent<T>(Entity entity) => Data.Record(CommandKind.AddComponent, UnmanagedTypeId<T>(), entity, 0);

    public void AddComponent<T>(Entity entity, T value) where T : unmanaged, IComponentData =>
        Data.Record(CommandKind.AddComponentValue, TypeId<T>.Value, entity, value, 0);

    public void SetComponent<T>(Entity entity, T value) where T : unmanaged, IComponentData =>
        Data.Record(CommandKind.SetComponentValue, TypeId<T>.Value, entity, value, 0);

    /// <summary>Removes a component, tag, buffer or managed component.</summary>
    public void RemoveComponent<T>(Entity entity) => Data.Record(CommandKind.RemoveComponent, TypeId<T>.Value, entity, 0);

    /// <summary>Adds an empty buffer, or empties the existing one.</summary>
    public void AddBuffer<T>(Entity entity) where T : unmanaged, IBufferElementData =>
        Data.Record(CommandKind.AddBuffer, TypeId<T>.Value, entity, 0);

    public void AppendToBuffer<T>(Entity entity, T element) where T : unmanaged, IBufferElementData =>
        Data.Record(CommandKind.AppendToBuffer, TypeId<T>.Value, entity, element, 0);

    public void AddComponentObject<T>(Entity entity, T component) where T : class
    {
        ArgumentNullException.ThrowIfNull(component);
        Data.RecordObject(TypeId<T>.Value, entity, component, 0);
    }

    /// <summary>A writer for jobs on worker threads; see <see cref="ParallelWriter"/>.</summary>
    public ParallelWriter AsParallelWriter() => new(Data, _generation);

    /// <summary>Applies the recording to <paramref name="manager"/> once; for buffers made with <c>new()</c>.</summary>
    public void Playback(EntityManager manager)
    {
        var data = Data;
        if (data.OwnedBySystem)
            throw new InvalidOperationException(
                $"This command buffer belongs to {data.Owner}; its command buffer system plays it back.");
        data.Playback(manager);
    }

    private CommandBufferData Data => Check(_data, _generation);

    internal static CommandBufferData Check(CommandBufferData? data, int generation)
    {
        if (data is null)
            throw new InvalidOperationException(
                "This command buffer was never created: make one with new() or a command buffer system's CreateCommandBuffer.");
        if (data.Generation != generation)
            throw new InvalidOperationException($"The command buffer of {data.Owner} was already played back; record into a new one.");
        return data;
    }

    internal static int UnmanagedTypeId<T>()
    {
        var info = TypeId<T>.Info;
        if (info.Kind == ComponentKind.Managed)
            throw new ArgumentException($"AddComponent: {info.Name} is a managed component; add it with AddComponentObject.");
        return info.Id;
    }
}
