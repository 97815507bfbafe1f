namespace Clueglass.Framework.Entities;

/// <summary>The system updates every frame, even when none of its queries matches anything.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class AlwaysUpdateSystemAttribute : Attribute
{
}
