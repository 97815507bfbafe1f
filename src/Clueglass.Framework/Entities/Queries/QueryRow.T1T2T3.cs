namespace Clueglass.Framework.Entities;

/// <summary>One entity of a query with references to its components, valid for the loop's current step.</summary>
public readonly ref struct QueryRow<T1, T2, T3>
    where T1 : unmanaged, IComponentData
    where T2 : unmanaged, IComponentData
    where T3 : unmanaged, IComponentData
{
    public readonly Entity Entity;

    /// <summary>Position within the query: the sort key for a parallel command buffer writer.</summary>
    public readonly int IndexInQuery;

    public readonly ref T1 Item1;
    public readonly ref T2 Item2;
    public readonly ref T3 Item3;

    internal QueryRow(Entity entity, int indexInQuery, ref T1 item1, ref T2 item2, ref T3 item3)
    {
        Entity = entity;
        IndexInQuery = indexInQuery;
        Item1 = ref item1;
        Item2 = ref item2;
        Item3 = ref item3;
    }
}
