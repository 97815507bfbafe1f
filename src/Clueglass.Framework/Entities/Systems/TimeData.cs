namespace Clueglass.Framework.Entities;

/// <summary>A world's clock: the step of the current update and the sum of all steps so far.</summary>
public readonly struct TimeData
{
    public TimeData(double elapsedTime, float deltaTime)
    {
        ElapsedTime = elapsedTime;
        DeltaTime = deltaTime;
    }

    /// <summary>Seconds since the world was created, this update's step included.</summary>
    public double ElapsedTime { get; }

    /// <summary>Seconds passed to the current <see cref="World.Update"/>.</summary>
    public float DeltaTime { get; }
}
