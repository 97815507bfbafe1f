namespace Clueglass.Game.Localization;

/// <summary>Marks a field that holds a text id, for the content tools; nothing reads it at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class MLSIDAttribute : Attribute { }
