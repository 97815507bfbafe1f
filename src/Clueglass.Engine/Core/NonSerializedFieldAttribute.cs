namespace Clueglass.Engine;

/// <summary>Keeps a public field out of clones: the clone starts with the constructor's value.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedFieldAttribute : Attribute { }
