using System.Reactive;
using System.Reactive.Linq;

namespace Clueglass.Framework.Rx;

/// <summary>
/// Streams that count the frames of the game loop. "Next frame" is the next tick of the engine: from
/// inside a frame the one after it, from between frames (test setup) the coming one.
/// </summary>
public static class FrameStreams
{
    /// <summary>The frame number, once a frame in the framework's update step, from the next such step on.</summary>
    public static IObservable<long> EveryUpdate() =>
        Observable.Create<long>(observer => FrameworkRuntime.Current.Updates.Add(observer));

    /// <summary>The frame number, once a frame after every component's LateUpdate.</summary>
    public static IObservable<long> EveryLateUpdate() =>
        Observable.Create<long>(observer => FrameworkRuntime.Current.LateUpdates.Add(observer));

    /// <summary>One value in the next frame, then completion.</summary>
    public static IObservable<Unit> NextFrame() => TimerFrame(1);

    /// <summary>One value <paramref name="frames"/> frames after subscription, then completion.</summary>
    public static IObservable<Unit> TimerFrame(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        return Observable.Create<Unit>(observer => FrameworkRuntime.Current.Frames.AddOnce(observer, frames));
    }

    /// <summary>0, 1, 2... every <paramref name="frames"/> frames (at least 1).</summary>
    public static IObservable<long> IntervalFrame(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        return Observable.Create<long>(observer => FrameworkRuntime.Current.Frames.AddPeriodic(observer, frames));
    }

    /// <summary>One value after <paramref name="seconds"/> of game time (scaled unless <paramref name="unscaled"/>), then completion.</summary>
    public static IObservable<long> Timer(float seconds, bool unscaled = false) =>
        Observable.Timer(TimeSpan.FromSeconds(Math.Max(0, seconds)), Scheduler(unscaled));

    /// <summary>0, 1, 2... every <paramref name="seconds"/> of game time; the first after one period.</summary>
    public static IObservable<long> Interval(float seconds, bool unscaled = false) =>
        Observable.Interval(TimeSpan.FromSeconds(Math.Max(0, seconds)), Scheduler(unscaled));

    private static MainThreadScheduler Scheduler(bool unscaled) => unscaled ? MainThread.UnscaledScheduler : MainThread.Scheduler;
}
