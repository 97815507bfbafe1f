namespace Clueglass.Engine;

/// <summary>
/// The frame clock. Advanced once per frame by the loop from the platform's frame delta, so a headless
/// run with a fixed step is deterministic. Scaled time stops when <see cref="TimeScale"/> is 0; unscaled
/// time does not.
/// </summary>
public sealed class EngineTime
{
    /// <summary>A stall (a breakpoint, a slow load) counts as at most this much game time.</summary>
    public const float MaximumDeltaTime = 0.1f;

    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the engine started.</summary>
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; internal set; }
    /// <summary>Frames completed before this one: 0 during the first frame.</summary>
    public int FrameCount { get; private set; }
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>
    /// True from the moment a frame's time has advanced until that frame ends. Between frames (test setup,
    /// before the first tick) it is false, so "the next frame" is the coming tick, not the one after.
    /// </summary>
    public bool InFrame { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be 0 or more");
            _timeScale = value;
        }
    }

    internal void BeginFrame(float rawDelta, double realtime)
    {
        float d = float.IsFinite(rawDelta) && rawDelta > 0 ? MathF.Min(rawDelta, MaximumDeltaTime) : 0f;
        UnscaledDeltaTime = d;
        DeltaTime = d * _timeScale;
        UnscaledTime += d;
        Time += DeltaTime;
        RealtimeSinceStartup = realtime;
        InFrame = true;
    }

    internal void EndFrame()
    {
        InFrame = false;
        FrameCount++;
    }
}
