using Clueglass.Engine;

namespace Clueglass.Testing;

/// <summary>A wall clock that only moves when told to.</summary>
public sealed class FakeWallClock : IWallClock
{
    public DateTimeOffset UtcNow { get; set; }

    public FakeWallClock(DateTimeOffset start) => UtcNow = start;

    public void Advance(TimeSpan by) => UtcNow += by;
}
