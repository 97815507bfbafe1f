using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Clueglass.Framework.Entities;

/// <summary>
/// What a command buffer has recorded. Instances are reused by the command buffer system; the
/// generation tells a stale <see cref="EntityCommandBuffer"/> handle that its recording was played.
/// Recording takes a lock, so a parallel writer may be used from several workers at once.
/// </summary>
internal sealed class CommandBufferData
{
    private readonly object _gate = new();
    private Command[] _commands = new Command[16];
    private byte[] _payload = new byte[256];
    private readonly List<object> _objects = new();
    private int _count;
    private int _payloadLength;
    private int _created;
    private bool _sorted = true;
    private Entity[] _createdEntities = Array.Empty<Entity>();

    public int Generation { get; private set; }
    public string Owner { get; set; } = "a command buffer";
    public bool OwnedBySystem { get; set; }

    public bool IsEmpty
    {
        get
        {
            lock (_gate) return _count == 0;
        }
    }

    /// <summary>A stand-in entity, negative so it can never be real, resolved when played back.</summary>
    public Entity RecordCreate(int sortKey)
    {
        lock (_gate)
        {
            var placeholder = new Entity(-(++_created), 0);
            Append(CommandKind.CreateEntity, -1, placeholder, 0, 0, sortKey);
            return placeholder;
        }
    }

    public void Record(CommandKind kind, int typeId, Entity entity, int sortKey)
    {
        lock (_gate) Append(kind, typeId, entity, 0, 0, sortKey);
    }

    public void Record<T>(CommandKind kind, int typeId, Entity entity, in T value, int sortKey) where T : unmanaged
    {
        lock (_gate)
        {
            int size = Unsafe.SizeOf<T>();
            if (_payloadLength + size > _payload.Length)
                Array.Resize(ref _payload, Math.Max(_payload.Length * 2, _payloadLength + size));
            MemoryMarshal.Write(_payload.AsSpan(_payloadLength, size), in value);
            Append(kind, typeId, entity, _payloadLength, size, sortKey);
            _payloadLength += size;
        }
    }

    public void RecordObject(int typeId, Entity entity, object component, int sortKey)
    {
        lock (_gate)
        {
            _objects.Add(component);
            Append(CommandKind.AddComponentObject, typeId, entity, _objects.Count - 1, 0, sortKey);
        }
    }

    /// <summary>
    /// Applies the commands: ascending sort key, recording order among equal keys (plain recording
    /// uses key 0). A command that cannot apply is logged with its entity and type, and the rest go on.
    /// </summary>
    public void Playback(EntityManager manager)
    {
        // Jobs that record here must be done first: playing back completes jobs, and one waiting for
        // this lock while we wait for it would never finish.
        manager.CompleteAllJobs();
        lock (_gate)
        {
            if (!_sorted)
                _commands.AsSpan(0, _count).Sort(static (a, b) =>
                    a.SortKey != b.SortKey ? a.SortKey.CompareTo(b.SortKey) : a.Sequence.CompareTo(b.Sequence));
            if (_createdEntities.Length < _created) _createdEntities = new Entity[_created];
            for (int i = 0; i < _count; i++)
            {
                ref var command = ref _commands[i];
                try
                {
                    Apply(manager, command);
                }
                catch (Exception failure)
                {
                    manager.World.ReportError(
                        $"Command buffer of {Owner}: {Describe(command)} failed: {failure.Message}");
                }
            }
            Clear();
        }
    }

    /// <summary>Forgets everything recorded and invalidates handles to this recording.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _count = 0;
            _payloadLength = 0;
            _created = 0;
            _sorted = true;
            _objects.Clear();
            Array.Clear(_createdEntities);
            Generation++;
        }
    }

    private void Append(CommandKind kind, int typeId, Entity entity, int offset, int length, int sortKey)
    {
        if (_count == _commands.Length) Array.Resize(ref _commands, _commands.Length * 2);
        if (_count > 0 && sortKey < _commands[_count - 1].SortKey) _sorted = false;
        _commands[_count] = new Command
        {
            Kind = kind,
            TypeId = typeId,
            Entity = entity,
            PayloadOffset = offset,
            PayloadLength = length,
            SortKey = sortKey,
            Sequence = _count,
        };
        _count++;
    }

    private void Apply(EntityManager manager, in Command command)
    {
        if (command.Kind == CommandKind.CreateEntity)
        {
            _createdEntities[-command.Entity.Index - 1] = manager.CreateEntity();
            return;
        }
        var entity = Resolve(command.Entity);
        var value = new ReadOnlySpan<byte>(_payload, command.PayloadOffset, command.PayloadLength);
        switch (command.Kind)
        {
            case CommandKind.DestroyEntity:
                manager.DestroyEntity(entity);
                break;
            case CommandKind.AddComponent:
                manager.AddById(entity, command.TypeId, "AddComponent");
                break;
            case CommandKind.AddComponentValue:
                manager.AddRaw(entity, command.TypeId, value, "AddComponent");
                break;
            case CommandKind.SetComponentValue:
                manager.SetRaw(entity, command.TypeId, value, "SetComponent");
                break;
            case CommandKind.RemoveComponent:
                manager.RemoveById(entity, command.TypeId, "RemoveComponent");
                break;
            case CommandKind.AddBuffer:
                manager.AddBufferById(entity, command.TypeId, "AddBuffer");
                break;
            case CommandKind.AppendToBuffer:
                manager.AppendRaw(entity, command.TypeId, value, "AppendToBuffer");
                break;
            case CommandKind.AddComponentObject:
                manager.AddObjectById(entity, command.TypeId, _objects[command.PayloadOffset], "AddComponentObject");
                break;
        }
    }

    private Entity Resolve(Entity entity)
    {
        if (entity.Index >= 0) return entity;
        int slot = -entity.Index - 1;
        if (slot >= _created)
            throw new InvalidOperationException($"{entity} was made by another command buffer's CreateEntity.");
        return _createdEntities[slot];
    }

    private static string Describe(in Command command)
    {
        string type = command.TypeId >= 0 ? "<" + TypeManager.Get(command.TypeId).Name + ">" : "";
        string key = command.SortKey != 0 ? $" (sort key {command.SortKey})" : "";
        return $"{command.Kind}{type} on {command.Entity}{key}";
    }
}
