namespace Clueglass.Framework.Entities;

/// <summary>One entity of a query with references to its components, valid for the loop's current step.</summary>
public readonly ref struct QueryRow<T1, T2>
    where T1 : unmanaged, IComponentData
    where T2 : unmanaged, IComponentData
{
    public readonly Entity Entity;

    /// <summary>Position within the query: the sort key for a parallel command buffer writer.</summary>
    public readonly int IndexInQuery;

    public readonly ref T1 Item1;
    public readonly ref T2 Item2;

    internal QueryRow(Entity entity, int indexInQuery, ref T1 item1, ref T2 item2)
    {
        Entity = entity;
        IndexInQuery = indexInQuery;
        Item1 = ref item1;
        Item2 = ref item2;
    }
}
