namespace Clueglass.Framework.Entities;

/// <summary>A loop body over a query's entities with references to their components; see <see cref="IEntityJob"/>.</summary>
public interface IEntityJob<T1, T2, T3>
    where T1 : unmanaged, IComponentData
    where T2 : unmanaged, IComponentData
    where T3 : unmanaged, IComponentData
{
    void Execute(Entity entity, int indexInQuery, ref T1 c1, ref T2 c2, ref T3 c3);
}
