namespace Clueglass.Game.Core;

/// <summary>The languages every text is written in.</summary>
public enum SupportLanguageType
{
    UNKNOWN = 0,
    Chinese = 1,
    English = 2,
    ChineseTraditional = 3,
}
