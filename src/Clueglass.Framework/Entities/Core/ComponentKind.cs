namespace Clueglass.Framework.Entities;

/// <summary>How a component type is stored.</summary>
public enum ComponentKind
{
    Value,
    SystemState,
    Buffer,
    Managed,
}
