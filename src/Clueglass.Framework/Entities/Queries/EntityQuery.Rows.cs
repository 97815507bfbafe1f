/*
 * Prepares foreach loops that yield component references. Each overload completes pending jobs,
 * checks that its types are required by the query, and passes the cached matches and the pools'
 * arrays to a QueryRows value, which does the walking.
 */
namespace Clueglass.Framework.Entities;

public sealed partial class EntityQuery
{
    /// <summary>
    /// Iterates the matches with a reference to each one's component:
    /// <c>foreach (var row in query.Rows&lt;TimerDataCpn&gt;()) row.Item1.currentDuration += dt;</c>
    /// </summary>
    public QueryRows<T1> Rows<T1>()
        where T1 : unmanaged, IComponentData
    {
        _manager.SyncForAccess();
        // Rows index the data array by entity index without looking at the mask, so each match
        // must be sure to have the component.
        RequireInAll(TypeId<T1>.Value, "Rows");
        var (matches, count) = Snapshot();
        return new QueryRows<T1>(_manager, matches, count, _manager.ValuePool<T1>().Data);
    }

    /// <summary>
    /// No guard is raised yet: QueryRows raises it in GetEnumerator and lowers it in Dispose. Start
    /// the loop straight away, before any structural change.
    /// </summary>
    public QueryRows<T1, T2> Rows<T1, T2>()
        where T1 : unmanaged, IComponentData
        where T2 : unmanaged, IComponentData
    {
        _manager.SyncForAccess();
        RequireInAll(TypeId<T1>.Value, "Rows");
        RequireInAll(TypeId<T2>.Value, "Rows");
        var (matches, count) = Snapshot();
        return new QueryRows<T1, T2>(_manager, matches, count, _manager.ValuePool<T1>().Data, _manager.ValuePool<T2>().Data);
    }

    public QueryRows<T1, T2, T3> Rows<T1, T2, T3>()
        where T1 : unmanaged, IComponentData
        where T2 : unmanaged, IComponentData
        where T3 : unmanaged, IComponentData
    {
        _manager.SyncForAccess();
        RequireInAll(TypeId<T1>.Value, "Rows");
        RequireInAll(TypeId<T2>.Value, "Rows");
        RequireInAll(TypeId<T3>.Value, "Rows");
        var (matches, count) = Snapshot();
        return new QueryRows<T1, T2, T3>(_manager, matches, count,
            _manager.ValuePool<T1>().Data, _manager.ValuePool<T2>().Data, _manager.ValuePool<T3>().Data);
    }
}
