namespace Clueglass.Framework.Entities;

/// <summary>
/// Which entities a query matches: every type of <see cref="All"/>, none of <see cref="None"/>, and
/// at least one of <see cref="Any"/> when it lists any.
/// </summary>
public sealed class EntityQueryDesc
{
    public ComponentType[] All { get; init; } = Array.Empty<ComponentType>();
    public ComponentType[] None { get; init; } = Array.Empty<ComponentType>();
    public ComponentType[] Any { get; init; } = Array.Empty<ComponentType>();
}
