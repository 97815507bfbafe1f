using Clueglass.Engine;

namespace Clueglass.Framework.Rx;

/// <summary>
/// Game time in double precision, advanced by exactly one frame delta per frame. The engine's own float
/// clock drifts after a few minutes, which would make a one-second timer fire a frame early or late;
/// summing the frame deltas here keeps "60 frames at 60 fps" exact however long the game runs.
/// </summary>
internal sealed class FrameClock
{
    private readonly EngineTime _time;
    private readonly bool _unscaled;
    private int _syncedFrame = -1;
    private double _seconds;

    public FrameClock(EngineTime time, bool unscaled)
    {
        _time = time;
        _unscaled = unscaled;
    }

    /// <summary>Seconds since the framework joined the engine, including the current frame's step.</summary>
    public double Seconds => _seconds;

    /// <summary>
    /// Adds the current frame's delta once. Called on the main thread before anything reads the clock in a
    /// frame, so that work scheduled from input handlers and component updates measures from this frame.
    /// </summary>
    public void Sync()
    {
        if (!_time.InFrame || _syncedFrame == _time.FrameCount) return;
        _syncedFrame = _time.FrameCount;
        _seconds += _unscaled ? _time.UnscaledDeltaTime : _time.DeltaTime;
    }
}
