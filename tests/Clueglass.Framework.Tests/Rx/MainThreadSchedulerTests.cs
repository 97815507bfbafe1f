/*
 * Checks the scheduler that runs Rx work on the engine's frames with game time as its clock. Tests
 * schedule through FrameStreams, Rx operators or the scheduler itself, tick the engine, then
 * compare frame numbers, counts or order. At 60 ticks per second and scale 1, work scheduled
 * before the first tick and due after t seconds fires on tick 60t, which is frame 60t - 1. The
 * last three tests cover worker threads and replacing or re-attaching the engine.
 */
using System.Reactive.Concurrency;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;

namespace Clueglass.Framework.Tests.Rx;

public sealed class MainThreadSchedulerTests : FrameworkFixture
{
    /// <summary>Counts ticks from now until a one-second timer fires.</summary>
    private int TicksForOneSecondTimer(bool unscaled)
    {
        bool fired = false;
        using var sub = FrameStreams.Timer(1f, unscaled).Subscribe(_ => fired = true);
        // The limit leaves room for the slowest row, 120 ticks; a timer that has not fired by 300
        // gives -1.
        return TicksUntil(() => fired, limit: 300);
    }

    /// <summary>
    /// A tick adds timeScale / 60 seconds of game time, so one second takes 60 / timeScale ticks:
    /// 120 at 0.5, 30 at 2, never at 0. Unscaled timers ignore the scale and take 60.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(0.5f, false, 120)]
    [InlineData(2f, false, 30)]
    [InlineData(0f, false, -1)]
    [InlineData(0f, true, 60)]
    [InlineData(0.5f, true, 60)]
    public void A_one_second_timer_counts_frames_of_game_time(float timeScale, bool unscaled, int expectedTicks)
    {
        Engine.Time.TimeScale = timeScale;
        Assert.Equal(expectedTicks, TicksForOneSecondTimer(unscaled));
    }

    [Fact]
    public void Timers_stay_exact_after_a_long_session()
    {
        // After a minute of frames, a clock summed in float already takes 61 frames for one second.
        Tick(60 * 60);
        Assert.Equal(60, TicksForOneSecondTimer(unscaled: false));
    }

    [Fact]
    public void A_timer_started_inside_a_frame_counts_from_that_frame()
    {
        var host = new GameObject("host").AddComponent<StartsTimerOnUpdate>();
        Tick(1); // its first Update subscribes, before the framework's step of the same frame
        Assert.Equal(0, host.SubscribedFrame);
        Assert.Equal(60, TicksUntil(() => host.Fired > 0));
        // Subscribed during frame 0, the timer is due 60 frames later, in frame 60. One started
        // before the first tick would fire in frame 59, because frame 0 would count towards its
        // second.
        Assert.Equal(60, host.FiredFrame);
    }

    private sealed class StartsTimerOnUpdate : MonoBehaviour, IUpdatable
    {
        public int Fired, SubscribedFrame = -1, FiredFrame = -1;

        public void Update()
        {
            // Starts a single timer; later updates would otherwise add more and Fired would keep
            // rising.
            if (SubscribedFrame >= 0) return;
            SubscribedFrame = Time.FrameCount;
            FrameStreams.Timer(1f).Subscribe(_ =>
            {
                Fired++;
                FiredFrame = Time.FrameCount;
            });
        }
    }

    [Fact]
    public void An_interval_keeps_its_cadence_and_stops_with_the_time_scale()
    {
        var ticks = new List<int>();
        using var sub = FrameStreams.Interval(0.5f).Subscribe(_ => ticks.Add(Engine.Time.FrameCount));
        Tick(90);
        Engine.Time.TimeScale = 0;
        // Frames 90 to 189 add no game time. The fourth interval then needs its full 30 frames
        // from 190 on, which ends at 219.
        Tick(100);
        Engine.Time.TimeScale = 1;
        Tick(30);
        Assert.Equal(new[] { 29, 59, 89, 219 }, ticks);
    }

    [Fact]
    public void Rx_delay_and_stopwatch_use_game_time()
    {
        Engine.Time.TimeScale = 0.5f;
        var arrived = new List<int>();
        // At half speed 0.25 s of game time takes 0.25 * 120 = 30 ticks, so the value lands in
        // frame 29.
        using var sub = Observable.Return(7).Delay(TimeSpan.FromSeconds(0.25), MainThread.Scheduler).Subscribe(_ => arrived.Add(Engine.Time.FrameCount));
        var watch = MainThread.Scheduler.StartStopwatch();
        Tick(40);
        Assert.Equal(new[] { 29 }, arrived);
        Assert.Equal(40 / 120.0, watch.Elapsed.TotalSeconds, 6);
        // The scheduler's clock starts at the Unix epoch and the stopwatch was started before the
        // first tick, so both read the same 40 / 120 s.
        Assert.Equal(watch.Elapsed.TotalSeconds, (MainThread.Scheduler.Now - DateTimeOffset.UnixEpoch).TotalSeconds, 5);
    }

    [Fact]
    public void A_burst_observed_on_the_scheduler_arrives_in_one_frame()
    {
        // Rx drains ObserveOn one item per scheduled step; each step must not wait for another frame.
        var source = new System.Reactive.Subjects.Subject<int>();
        var seen = new List<string>();
        using var sub = source.ObserveOn(MainThread.Scheduler).Subscribe(v => seen.Add($"{v}@{Engine.Time.FrameCount}"));
        for (int i = 0; i < 4; i++) source.OnNext(i);
        Tick(2);
        Assert.Equal(new[] { "0@0", "1@0", "2@0", "3@0" }, seen);
    }

    [Fact]
    public void A_runaway_loop_of_immediate_work_is_cut_each_frame_with_a_warning()
    {
        int runs = 0;
        // Each run schedules the next as due at once, so the queue never empties. The scheduler
        // stops after 10,000 items in a frame and carries on in the next, giving 20,000 runs and
        // two warnings over two ticks.
        MainThread.Scheduler.Schedule(self =>
        {
            runs++;
            self();
        });
        Tick(2);
        Assert.Equal(2 * 10_000, runs);
        Assert.Equal(2, Log.Of(LogLevel.Warning).Count(w => w.StartsWith("main-thread scheduler: more than 10000 items due in one frame")));
    }

    [Fact]
    public void A_period_shorter_than_a_frame_runs_once_a_frame()
    {
        var frames = new List<int>();
        // A zero period is due again at once, yet it must run once per frame and not loop up to
        // the per-frame limit.
        using var sub = Observable.Interval(TimeSpan.Zero, MainThread.Scheduler).Subscribe(_ => frames.Add(Engine.Time.FrameCount));
        Tick(3);
        Assert.Equal(new[] { 0, 1, 2 }, frames);
    }

    [Fact]
    public void Work_is_run_by_due_time_then_by_scheduling_order()
    {
        var order = new List<string>();
        var s = MainThread.Scheduler;
        // The longest delay is scheduled first, so scheduling order alone would give another
        // result; it decides just between the two equal delays.
        s.Schedule(TimeSpan.FromSeconds(0.1), () => order.Add("late"));
        s.Schedule(TimeSpan.FromSeconds(0.05), () => order.Add("early-1"));
        s.Schedule(TimeSpan.FromSeconds(0.05), () => order.Add("early-2"));
        s.Schedule(() => order.Add("now"));
        Tick(10);
        Assert.Equal(new[] { "now", "early-1", "early-2", "late" }, order);
    }

    [Fact]
    public void Disposed_work_never_runs_and_failing_work_does_not_stop_the_rest()
    {
        var ran = new List<string>();
        var s = MainThread.Scheduler;
        var cancelled = s.Schedule(TimeSpan.FromSeconds(0.1), () => ran.Add("cancelled"));
        // Due at the same moment as the "after" entry and ahead of it in order, so the throw comes
        // while work is still waiting.
        s.Schedule(TimeSpan.FromSeconds(0.1), () => throw new InvalidOperationException("bad timer"));
        s.Schedule(TimeSpan.FromSeconds(0.1), () => ran.Add("after"));
        cancelled.Dispose();
        Tick(10);
        Assert.Equal(new[] { "after" }, ran);
        Assert.Contains(Errors, e => e.StartsWith("main-thread scheduler: scheduled work failed") && e.Contains("bad timer"));
    }

    [Fact]
    public void Work_scheduled_from_a_worker_thread_runs_on_the_main_thread()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        FrameworkRuntime.Attach(Engine);
        var worker = new Thread(() => MainThread.Scheduler.Schedule(TimeSpan.FromSeconds(0.05), () => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // Waiting here makes sure the work is queued before the first tick.
        worker.Join();
        Tick(10);
        Assert.Equal(mainThread, ranOn);
    }

    [Fact]
    public void A_new_engine_starts_with_no_timers_of_the_old_one()
    {
        bool fired = false;
        FrameStreams.Timer(0.1f).Subscribe(_ => fired = true);
        // The timer needs 6 ticks, so the 30 below would expose it if it survived the switch. The
        // fixture disposes this engine again after the test, so Dispose must accept a second call.
        Engine.Dispose();
        using var next = new GameEngine(new HeadlessPlatform());
        for (int i = 0; i < 30; i++) next.Tick();
        Assert.False(fired);
        Assert.Same(next, FrameworkRuntime.Current.Engine);
    }

    [Fact]
    public void Attaching_twice_joins_the_frame_loop_once()
    {
        var a = FrameworkRuntime.Attach(Engine);
        var b = FrameworkRuntime.Attach(Engine);
        Assert.Same(a, b);
        int calls = 0;
        using var sub = FrameStreams.EveryUpdate().Subscribe(_ => calls++);
        Tick(3);
        // Joining the loop twice would show here as 6 calls.
        Assert.Equal(3, calls);
    }
}
