namespace Clueglass.Game.Tests.effects;

/// <summary>A second pooled type, for pools that must not mix.</summary>
public sealed class OtherPoolProbe : PoolProbe
{
}
