namespace Clueglass.Game.Localization;

/// <summary>Marks a field whose value must be unique among its kind, for the content tools; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class UniqueIdentifierAttribute : Attribute { }
