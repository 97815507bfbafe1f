namespace Clueglass.Engine;

/// <summary>Marks a non-public field as data that <see cref="EngineObject.Instantiate{T}"/> copies into a clone.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute { }
