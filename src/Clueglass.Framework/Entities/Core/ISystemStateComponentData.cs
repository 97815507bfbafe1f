namespace Clueglass.Framework.Entities;

/// <summary>
/// A value component that outlives DestroyEntity: the entity loses its other components but stays,
/// "destroyed but not cleaned up", until a system removes its last system-state component.
/// </summary>
public interface ISystemStateComponentData : IComponentData
{
}
