namespace Clueglass.Engine;

/// <summary>A clock that only moves when told to, for tests and replays.</summary>
public sealed class FakeWallClock : IWallClock
{
    public DateTimeOffset UtcNow { get; set; }

    public FakeWallClock(DateTimeOffset start) => UtcNow = start;

    public void Advance(TimeSpan by) => UtcNow += by;
}
