namespace Clueglass.Engine;

/// <summary>The language the player's system is set to, as far as the game cares to tell them apart.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    Chinese = 1,
    ChineseSimplified = 2,
    ChineseTraditional = 3,
    English = 4,
    Japanese = 5,
    Korean = 6,
    French = 7,
    German = 8,
    Spanish = 9,
    Portuguese = 10,
    Russian = 11,
    Italian = 12,
}
