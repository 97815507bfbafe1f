namespace Clueglass.Game.Core;

/// <summary>Kinds of numbered identifiers handed out to authored data.</summary>
public enum IncrementalIdentifierType
{
    UNKNOWN = 0,
    AudioClip = 1,
    MultiLanguangeString = 2,
    CommonLevel = 3,
    ObjectTag = 4,
}
