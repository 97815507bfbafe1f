/*
 * Filters entities by comparing their component masks with three masks fixed at construction.
 * Reads go through Refresh, which rescans the slots only when the manager's StructuralVersion
 * differs from the cached one; Matches(Entity) instead tests the live mask. Loops, rows and jobs
 * receive the cached array itself, while the ToArray methods return copies.
 */
namespace Clueglass.Framework.Entities;

/// <summary>
/// A live filter over a world's entities. Entities come in ascending index order, the framework's
/// query order: the same world state always yields the same order. The matching set is cached and
/// rebuilt only after a structural change, so a steady-state loop neither scans nor allocates.
/// </summary>
public sealed partial class EntityQuery
{
    private readonly EntityManager _manager;
    private readonly ComponentMask _all;
    private readonly ComponentMask _none;
    private readonly ComponentMask _any;
    private readonly object _gate = new();
    /// <summary>
    /// Entity indices, of which only the first _count are valid; the array grows but never shrinks.
    /// </summary>
    private int[] _matches = Array.Empty<int>();
    private int _count;
    /// <summary>
    /// Starts at -1 while the manager's version starts at 0, so the first read always builds the
    /// matches.
    /// </summary>
    private int _version = -1;

    internal EntityQuery(EntityManager manager, ComponentMask all, ComponentMask none, ComponentMask any)
    {
        _manager = manager;
        _all = all;
        _none = none;
        _any = any;
    }

    public EntityManager EntityManager => _manager;

    public int CalculateEntityCount()
    {
        Refresh();
        return _count;
    }

    public bool IsEmpty => CalculateEntityCount() == 0;

    /// <summary>
    /// Exists comes first because a stale or foreign entity's index could be out of range or belong
    /// to another entity by now.
    /// </summary>
    public bool Matches(Entity entity) => _manager.Exists(entity) && Matches(_manager.Masks[entity.Index]);

    /// <summary>Iterates the matching entities; structural changes are refused until the loop ends.</summary>
    public Enumerator GetEnumerator()
    {
        _manager.SyncForAccess();
        Refresh();
        return new Enumerator(this, _matches, _count);
    }

    /// <summary>
    /// Returns a copy, so the caller may destroy entities while walking it, as
    /// EntityManager.DestroyEntity(EntityQuery) does. No wait for jobs is needed, as only indices
    /// and versions are read.
    /// </summary>
    public Entity[] ToEntityArray()
    {
        Refresh();
        var entities = new Entity[_count];
        var versions = _manager.Versions;
        for (int i = 0; i < _count; i++) entities[i] = new Entity(_matches[i], versions[_matches[i]]);
        return entities;
    }

    /// <summary>
    /// Values are in query order: element i belongs to element i of ToEntityArray if no structural
    /// change came between the two calls.
    /// </summary>
    public T[] ToComponentDataArray<T>() where T : unmanaged, IComponentData
    {
        _manager.SyncForAccess();
        RequireInAll(TypeId<T>.Value, "ToComponentDataArray");
        Refresh();
        var data = _manager.ValuePool<T>().Data;
        var values = new T[_count];
        for (int i = 0; i < _count; i++) values[i] = data[_matches[i]];
        return values;
    }

    public override string ToString()
    {
        var parts = new List<string>();
        AddPart(parts, "All", _all);
        AddPart(parts, "None", _none);
        AddPart(parts, "Any", _any);
        return $"EntityQuery({string.Join("; ", parts)})";
    }

    internal bool Has(in ComponentMask all, in ComponentMask none, in ComponentMask any) =>
        _all.Equals(all) && _none.Equals(none) && _any.Equals(any);

    internal void RequireInAll(int id, string caller)
    {
        if (_all.Has(id)) return;
        throw new InvalidOperationException(
            $"{caller}: {TypeManager.Get(id).Name} is not among the required components of {this}.");
    }

    /// <summary>
    /// With All {1, 2}, None {3} and Any {4, 5}, a mask {1, 2, 5} matches, {1, 2} fails on Any and
    /// {1, 2, 3, 5} fails on None.
    /// </summary>
    private bool Matches(in ComponentMask mask) =>
        mask.ContainsAll(_all) && !mask.Intersects(_none) && (_any.IsEmpty || mask.Intersects(_any));

    // Workers may ask too (a job reading another query), hence the lock around the rebuild.
    private void Refresh()
    {
        if (Volatile.Read(ref _version) == _manager.StructuralVersion) return;
        lock (_gate)
        {
            int version = _manager.StructuralVersion;
            // Another thread may have rebuilt the matches while this one waited for the lock.
            if (_version == version) return;
            var states = _manager.States;
            var masks = _manager.Masks;
            int count = 0;
            for (int index = 0; index < _manager.HighWater; index++)
            {
                // State 0 is a free slot. Destroyed entities awaiting cleanup are not skipped, so
                // they match through the system-state components they keep.
                if (states[index] == 0 || !Matches(masks[index])) continue;
                if (count == _matches.Length) Array.Resize(ref _matches, Math.Max(16, count * 2));
                _matches[count++] = index;
            }
            _count = count;
            // Written last, so a thread that sees the new version in the check outside the lock
            // also sees the finished matches and count.
            Volatile.Write(ref _version, version);
        }
    }

    private (int[] Matches, int Count) Snapshot()
    {
        Refresh();
        return (_matches, _count);
    }

    private static void AddPart(List<string> parts, string label, in ComponentMask mask)
    {
        if (mask.IsEmpty) return;
        parts.Add(label + ": " + string.Join(", ", mask.ToList().Select(id => TypeManager.Get(id).Name)));
    }
}
