namespace Clueglass.Framework.Entities;

/// <summary>A loop body over a query's entities with references to its component; see <see cref="IEntityJob"/>.</summary>
public interface IEntityJob<T1>
    where T1 : unmanaged, IComponentData
{
    void Execute(Entity entity, int indexInQuery, ref T1 c1);
}
