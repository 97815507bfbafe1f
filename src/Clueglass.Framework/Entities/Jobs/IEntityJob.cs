namespace Clueglass.Framework.Entities;

/// <summary>
/// A loop body over a query's entities, written as a struct so that its fields (a time step, a
/// random state) carry from one entity to the next without allocation.
/// <paramref name="indexInQuery"/> is the entity's position in the query: use it as the sort key
/// when recording into a parallel command buffer writer.
/// </summary>
public interface IEntityJob
{
    void Execute(Entity entity, int indexInQuery);
}
