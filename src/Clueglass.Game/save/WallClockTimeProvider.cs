using Clueglass.Engine;

namespace Clueglass.Game.Save;

/// <summary>The engine's wall clock seen as a <see cref="TimeProvider"/>, for library calls that take one.</summary>
internal sealed class WallClockTimeProvider : TimeProvider
{
    private readonly IWallClock _clock;

    public WallClockTimeProvider(IWallClock clock) => _clock = clock;

    public override DateTimeOffset GetUtcNow() => _clock.UtcNow;
}
