namespace Clueglass.Game.Core;

/// <summary>Kinds of counted statistics.</summary>
public enum StatsType
{
    UNKNOWN = 0,
    TipCount = 1,
}
