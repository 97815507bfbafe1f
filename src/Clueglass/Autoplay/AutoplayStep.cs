namespace Clueglass.Autoplay;

/// <summary>
/// One thing the autoplayer does or waits for. It is advanced once a frame, after the frame was drawn,
/// until it says it is done or its time-out (seconds of the platform's clock) runs out.
/// </summary>
public abstract class AutoplayStep
{
    protected AutoplayStep(string name, float timeoutSeconds)
    {
        if (timeoutSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(timeoutSeconds), timeoutSeconds, $"step \"{name}\" needs a time-out above 0");
        Name = name;
        TimeoutSeconds = timeoutSeconds;
    }

    public string Name { get; }
    public float TimeoutSeconds { get; }

    /// <summary>When this holds as the step comes up, the step is passed over and <see cref="SkipReason"/> logged.</summary>
    public Func<bool>? SkipWhen { get; init; }
    public string SkipReason { get; init; } = "";

    /// <summary>Called once a frame while the step runs; true when it is done.</summary>
    public abstract bool Advance(AutoplayPlatform platform);

    /// <summary>What the step was still waiting for, for the time-out message.</summary>
    public abstract string Waiting { get; }
}
