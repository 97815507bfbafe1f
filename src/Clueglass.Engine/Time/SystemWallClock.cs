namespace Clueglass.Engine;

/// <summary>The machine's clock: the one place that reads it.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;
}
