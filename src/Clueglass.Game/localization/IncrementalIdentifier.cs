using Clueglass.Game.Core;

namespace Clueglass.Game.Localization;

/// <summary>
/// Marks a field whose ids the content tools hand out in sequence from <see cref="startValue"/>, per
/// <see cref="type"/>; nothing reads it at run time.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class IncrementalIdentifier : Attribute
{
    public IncrementalIdentifierType type;
    public long startValue;

    public IncrementalIdentifier(IncrementalIdentifierType type, long startValue = 0)
    {
        this.type = type;
        this.startValue = startValue;
    }
}
