using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Framework.Rx;

/// <summary>
/// The framework's per-engine state (schedulers, frame streams, posted work, tweens) and its place in the
/// frame. The program calls <see cref="Attach"/> once after creating the engine; code that reaches
/// <see cref="Current"/> first (a test, a tool) attaches the running engine itself, so a new engine always
/// starts with empty queues and nothing of the previous one's timers or tweens.
/// <para>
/// Each frame, in the engine's <see cref="FramePhase.Update"/> phase: scaled timers, unscaled timers,
/// work posted to the main thread, frame timers (next frame, frame counts), every-update streams, then
/// tweens. Every-late-update streams run in the <see cref="FramePhase.LateUpdate"/> phase.
/// </para>
/// </summary>
public sealed class FrameworkRuntime
{
    private static readonly object s_lock = new();
    private static FrameworkRuntime? s_current;

    private int _mainThreadId;

    private FrameworkRuntime(GameEngine engine)
    {
        Engine = engine;
        _mainThreadId = Environment.CurrentManagedThreadId;
        ScaledClock = new FrameClock(engine.Time, unscaled: false);
        UnscaledClock = new FrameClock(engine.Time, unscaled: true);
        ScaledWork = new WorkQueue(ScaledClock, "main-thread scheduler");
        UnscaledWork = new WorkQueue(UnscaledClock, "unscaled main-thread scheduler");
        Frames = new FrameWaiters(engine.Time);
        Tweens = new TweenManager(engine.Time);
    }

    public GameEngine Engine { get; }
    public TweenManager Tweens { get; }

    internal FrameClock ScaledClock { get; }
    internal FrameClock UnscaledClock { get; }
    internal WorkQueue ScaledWork { get; }
    internal WorkQueue UnscaledWork { get; }
    internal MainThreadQueue MainQueue { get; } = new();
    internal FrameWaiters Frames { get; }
    internal FrameObserverList Updates { get; } = new("every-update");
    internal FrameObserverList LateUpdates { get; } = new("every-late-update");

    internal bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Joins <paramref name="engine"/>'s frame loop; a second call for the same engine returns the same runtime.</summary>
    public static FrameworkRuntime Attach(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        lock (s_lock)
        {
            if (s_current?.Engine == engine) return s_current;
            var runtime = new FrameworkRuntime(engine);
            engine.AddFrameHook(FramePhase.Update, runtime.OnUpdate);
            engine.AddFrameHook(FramePhase.LateUpdate, runtime.OnLateUpdate);
            s_current = runtime;
            return runtime;
        }
    }

    /// <summary>The runtime of the running engine, attached on first use.</summary>
    public static FrameworkRuntime Current
    {
        get
        {
            var engine = GameEngine.RequireCurrent();
            var current = s_current;
            return current != null && current.Engine == engine ? current : Attach(engine);
        }
    }

    /// <summary>Brings the frame clocks up to the current frame; a no-op off the main thread, which only reads them.</summary>
    internal void SyncClocks()
    {
        if (!IsMainThread) return;
        ScaledClock.Sync();
        UnscaledClock.Sync();
    }

    private void OnUpdate()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        SyncClocks();
        ScaledWork.Run(MainThread.Scheduler);
        UnscaledWork.Run(MainThread.UnscaledScheduler);
        MainQueue.Run();
        Frames.Run();
        Updates.Emit(Engine.Time.FrameCount);
        Tweens.Update();
    }

    private void OnLateUpdate() => LateUpdates.Emit(Engine.Time.FrameCount);
}
