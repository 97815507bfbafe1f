using Clueglass.Engine;

namespace Clueglass.Game.Platform.Clock;

/// <summary>
/// Notices frames resuming after the wall clock ran on without them: a closed lid, a debugger, a
/// minimised window that stopped drawing. Each owner keeps its own, read once a frame.
/// </summary>
public sealed class WallClockGap
{
    /// <summary>A gap between two frames longer than this is a stall, not a slow frame.</summary>
    public const double StallSeconds = 5;

    private DateTimeOffset? _lastWall;
    private double _lastReal;

    /// <summary>A stall that ended with this frame, or null.</summary>
    public Stall? Next(GameEngine engine)
    {
        var wall = engine.WallClock.UtcNow;
        double real = engine.Platform.RealtimeSinceStartup;
        var last = _lastWall;
        double lastReal = _lastReal;
        _lastWall = wall;
        _lastReal = real;
        if (last is not { } before) return null;
        double gap = (wall - before).TotalSeconds;
        // A clock set back is no stall; it owes nothing.
        if (gap <= StallSeconds) return null;
        return new Stall(gap, Math.Max(0, gap - (real - lastReal)));
    }

    /// <param name="Seconds">Wall-clock seconds between the two frames.</param>
    /// <param name="MissedByRealTime">The part the engine's real time did not count (a suspended machine's, say).</param>
    public readonly record struct Stall(double Seconds, double MissedByRealTime);
}
