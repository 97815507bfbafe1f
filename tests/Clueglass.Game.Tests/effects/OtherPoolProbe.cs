namespace Clueglass.Game.Tests.Effects;

/// <summary>A second pooled type, for pools that must not mix.</summary>
public sealed class OtherPoolProbe : PoolProbe
{
}
