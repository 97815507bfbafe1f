namespace Clueglass.Framework.Rx;

/// <summary>The game's main thread: its schedulers, and a way to hand work to it from any thread.</summary>
public static class MainThread
{
    /// <summary>Scaled game time: stops while the time scale is 0.</summary>
    public static MainThreadScheduler Scheduler { get; } = new(unscaled: false);

    /// <summary>Unscaled game time: keeps counting through a pause.</summary>
    public static MainThreadScheduler UnscaledScheduler { get; } = new(unscaled: true);

    /// <summary>Runs <paramref name="action"/> on the main thread at the next framework update, also when called from the main thread.</summary>
    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        FrameworkRuntime.Current.MainQueue.Post(action);
    }

    /// <summary>True on the thread that runs the frame loop.</summary>
    public static bool IsMainThread => FrameworkRuntime.Current.IsMainThread;
}
