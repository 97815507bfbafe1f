/*
 * Checks when frame-based streams fire, relative to component callbacks and to the frame they were
 * subscribed in. The fixture's Tick runs the engine one frame at a time, and several callbacks
 * record the frame count, which is 0 during the first tick. Within a frame the order is Update,
 * every-update, LateUpdate, every-late-update. The last two tests cover handing values to the main
 * thread.
 */
using Clueglass.Engine;
using Clueglass.Framework.Rx;

namespace Clueglass.Framework.Tests.Rx;

public sealed class FrameStreamsTests : FrameworkFixture
{
    [Fact]
    public void Every_update_emits_the_frame_number_once_a_frame_until_disposed()
    {
        var frames = new List<long>();
        var sub = FrameStreams.EveryUpdate().Subscribe(frames.Add);
        Tick(3);
        sub.Dispose();
        Tick(2);
        Assert.Equal(new long[] { 0, 1, 2 }, frames);
    }

    [Fact]
    public void A_subscriber_added_during_the_update_step_starts_next_frame()
    {
        var late = new List<long>();
        IDisposable? inner = null;
        using var outer = FrameStreams.EveryUpdate().Subscribe(f =>
        {
            // Runs inside the update step of frame 0, and ??= keeps later frames from subscribing
            // again. The new subscriber misses the frame in progress and sees 1 and 2.
            inner ??= FrameStreams.EveryUpdate().Subscribe(late.Add);
        });
        Tick(3);
        inner!.Dispose();
        Assert.Equal(new long[] { 1, 2 }, late);
    }

    [Fact]
    public void A_throwing_every_update_subscriber_is_logged_once_and_dropped()
    {
        int good = 0;
        // Subscribed ahead of the good one, so the test also shows that the throw does not cut the
        // rest of that frame short.
        using var bad = FrameStreams.EveryUpdate().Subscribe(_ => throw new InvalidOperationException("per-frame bug"));
        using var ok = FrameStreams.EveryUpdate().Subscribe(_ => good++);
        Tick(5);
        Assert.Equal(5, good);
        var error = Assert.Single(Errors);
        Assert.Contains("every-update subscriber failed and was dropped", error);
    }

    private sealed class Probe : MonoBehaviour, IUpdatable, ILateUpdatable
    {
        public readonly List<string> Order = new();
        public Action? OnUpdate;

        public void Update()
        {
            Order.Add($"Update{Time.FrameCount}");
            OnUpdate?.Invoke();
            // Cleared after one run, so a callback set by a test happens in a single frame.
            OnUpdate = null;
        }

        public void LateUpdate() => Order.Add($"LateUpdate{Time.FrameCount}");
    }

    [Fact]
    public void Frame_streams_run_after_component_updates_and_late_updates()
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        using var u = FrameStreams.EveryUpdate().Subscribe(f => probe.Order.Add($"every-update{f}"));
        using var l = FrameStreams.EveryLateUpdate().Subscribe(f => probe.Order.Add($"every-late-update{f}"));
        Tick(1);
        Assert.Equal(new[] { "Update0", "every-update0", "LateUpdate0", "every-late-update0" }, probe.Order);
    }

    [Fact]
    public void Next_frame_is_the_coming_tick_from_between_frames_and_the_following_one_from_inside()
    {
        var fired = new List<string>();
        var probe = new GameObject("probe").AddComponent<Probe>();
        FrameStreams.NextFrame().Subscribe(_ => fired.Add($"outside@{Engine.Time.FrameCount}"));
        // Runs during Update of frame 0, before the framework's own step in that frame; the
        // notification still waits for frame 1.
        probe.OnUpdate = () => FrameStreams.NextFrame().Subscribe(_ => fired.Add($"inside@{Engine.Time.FrameCount}"));
        Tick(3);
        Assert.Equal(new[] { "outside@0", "inside@1" }, fired);
    }

    /// <summary>
    /// Subscribed between frames, a timer of n fires on the nth tick, which is frame n - 1: 5 gives
    /// frame 4. Zero behaves like 1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(0, 0)]
    public void Frame_timers_fire_after_that_many_frames_and_complete(int frames, int expectedFrame)
    {
        var fired = new List<int>();
        bool completed = false;
        FrameStreams.TimerFrame(frames).Subscribe(_ => fired.Add(Engine.Time.FrameCount), () => completed = true);
        Tick(10);
        Assert.Equal(new[] { expectedFrame }, fired);
        Assert.True(completed);
    }

    [Fact]
    public void Frame_timers_count_frames_also_while_the_game_is_paused()
    {
        // Scale 0 stops game time but not the frame count, so the third tick is still frame 2.
        Engine.Time.TimeScale = 0;
        int at = -1;
        FrameStreams.TimerFrame(3).Subscribe(_ => at = Engine.Time.FrameCount);
        Tick(5);
        Assert.Equal(2, at);
    }

    [Fact]
    public void A_next_frame_chained_from_a_next_frame_waits_a_frame_more()
    {
        var fired = new List<int>();
        FrameStreams.NextFrame().Subscribe(_ =>
        {
            fired.Add(Engine.Time.FrameCount);
            // Zero frames still means the next frame when asked for from inside a callback, so the
            // second entry is 1 and not 0.
            FrameStreams.TimerFrame(0).Subscribe(_ => fired.Add(Engine.Time.FrameCount));
        });
        Tick(3);
        Assert.Equal(new[] { 0, 1 }, fired);
    }

    [Fact]
    public void A_frame_interval_counts_every_n_frames()
    {
        var seen = new List<(long N, int Frame)>();
        // The first value comes after three full frames, not at once: ticks 3, 6 and 9 are frames
        // 2, 5 and 8. Ten ticks end at frame 9, short of the next value at 11.
        using var sub = FrameStreams.IntervalFrame(3).Subscribe(n => seen.Add((n, Engine.Time.FrameCount)));
        Tick(10);
        Assert.Equal(new[] { (0L, 2), (1L, 5), (2L, 8) }, seen);
    }

    [Fact]
    public void Work_handed_over_from_other_threads_arrives_in_order_in_one_update_on_the_main_thread()
    {
        FrameworkRuntime.Attach(Engine);
        int main = Environment.CurrentManagedThreadId;
        var seen = new List<(int Value, int Frame, int Thread)>();
        var source = new System.Reactive.Subjects.Subject<int>();
        using var sub = source.ObserveOnMainThread().Subscribe(v => seen.Add((v, Engine.Time.FrameCount, Environment.CurrentManagedThreadId)));
        var worker = new Thread(() =>
        {
            for (int i = 0; i < 5; i++) source.OnNext(i);
        });
        worker.Start();
        worker.Join();
        // Join has returned, so all five OnNext calls are done; the empty list shows they were
        // queued and not run on the worker.
        Assert.Empty(seen);
        Tick(1);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, seen.Select(s => s.Value));
        Assert.All(seen, s => Assert.Equal((0, main), (s.Frame, s.Thread)));
    }

    [Fact]
    public void Observe_on_main_thread_delivers_nothing_queued_after_disposal()
    {
        var source = new System.Reactive.Subjects.Subject<int>();
        var seen = new List<int>();
        var sub = source.ObserveOnMainThread().Subscribe(seen.Add);
        // Queued but not yet delivered when the subscription is disposed, so it must be dropped
        // along with the value published afterwards.
        source.OnNext(1);
        sub.Dispose();
        source.OnNext(2);
        Tick(2);
        Assert.Empty(seen);
        Assert.False(source.HasObservers);
    }
}
