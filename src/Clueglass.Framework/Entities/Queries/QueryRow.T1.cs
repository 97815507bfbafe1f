namespace Clueglass.Framework.Entities;

/// <summary>One entity of a query with references to its components, valid for the loop's current step.</summary>
public readonly ref struct QueryRow<T1>
    where T1 : unmanaged, IComponentData
{
    public readonly Entity Entity;

    /// <summary>Position within the query: the sort key for a parallel command buffer writer.</summary>
    public readonly int IndexInQuery;

    public readonly ref T1 Item1;

    internal QueryRow(Entity entity, int indexInQuery, ref T1 item1)
    {
        Entity = entity;
        IndexInQuery = indexInQuery;
        Item1 = ref item1;
    }
}
