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

    /// <summary>Whether the runner takes a picture when the step is done (with --screenshot); off for steps that change nothing on screen.</summary>
    public bool TakesPicture { get; init; } = true;

    /// <summary>
    /// Steps to run right after this one, asked for once it is done: how a level is played depends on what
    /// its scene holds, which is known only once the scene is there.
    /// </summary>
    public virtual IReadOnlyList<AutoplayStep> FollowUps() => [];

    /// <summary>Set by the runner while the step runs: asks for a picture of the next frame, named after the step and <c>what</c>.</summary>
    internal Action<string>? Snapshot { get; set; }

    protected void Snap(string what) => Snapshot?.Invoke(what);

    /// <summary>Called once a frame while the step runs; true when it is done.</summary>
    public abstract bool Advance(AutoplayPlatform platform);

    /// <summary>What the step was still waiting for, for the time-out message.</summary>
    public abstract string Waiting { get; }
}
