/*
 * Immutable record that TypeManager creates once per registered type, tying its id and storage
 * kind to the factory that makes its pool.
 */
namespace Clueglass.Framework.Entities;

/// <summary>What the store knows about one registered component type.</summary>
internal sealed class ComponentTypeInfo
{
    public ComponentTypeInfo(int id, Type type, ComponentKind kind, Func<IComponentPool> createPool)
    {
        Id = id;
        Type = type;
        Kind = kind;
        CreatePool = createPool;
    }

    public int Id { get; }
    public Type Type { get; }
    public ComponentKind Kind { get; }
    /// <summary>
    /// Each call makes a new pool, so managers can share this record without sharing component
    /// storage.
    /// </summary>
    public Func<IComponentPool> CreatePool { get; }
    public string Name => Type.Name;
    public bool IsSystemState => Kind == ComponentKind.SystemState;
}
