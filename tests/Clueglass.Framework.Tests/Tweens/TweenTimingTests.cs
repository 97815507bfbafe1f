/*
 * Checks when tweens start, move, loop and finish, counted in frames. Each test sets up a tween,
 * usually linear over `_value`, then advances a fixed number of ticks or uses `TicksUntil` to
 * count the ticks to completion. At the usual sixty ticks a second a one-second tween takes 60,
 * and the other expectations follow from that through delays, time scales, loops and speeds. The
 * remaining tests cover start values, callback order, failing callbacks and custom curves.
 */
using Clueglass.Engine;
using Clueglass.Framework.Tests.Rx;
using Clueglass.Framework.Tweens;

namespace Clueglass.Framework.Tests.Tweens;

public sealed class TweenTimingTests : FrameworkFixture
{
    private float _value;

    /// <summary>
    /// Start and end come from `_value` and the arguments; the linear ease keeps expected values a
    /// simple share of the elapsed time.
    /// </summary>
    private Tweener<float> Linear(float end, float duration) =>
        Tweening.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_one_second_tween_moves_with_the_frames_and_completes_on_the_sixtieth()
    {
        var t = Linear(10f, 1f);
        Tick(30);
        Assert.Equal(5f, _value, 3);
        // `IsComplete` stays true after the automatic kill, so it can be polled even though
        // `IsActive` has turned false.
        Assert.Equal(30, TicksUntil(() => t.IsComplete));
        Assert.Equal(10f, _value);
        Assert.False(t.IsActive); // completed tweens are killed by default
    }

    private sealed class StartsTweenOnUpdate : MonoBehaviour, IUpdatable
    {
        public Tween? Tween;
        public float Value;

        /// <summary>
        /// `??=` creates the tween in the first update and leaves it alone afterwards; a new one
        /// each frame would never finish.
        /// </summary>
        public void Update() => Tween ??= Tweening.To(() => Value, v => Value = v, 1f, 1f);
    }

    [Fact]
    public void A_tween_made_in_a_frame_starts_moving_in_the_next_one()
    {
        var host = new GameObject("host").AddComponent<StartsTweenOnUpdate>();
        Tick(1);
        Assert.NotNull(host.Tween);
        Assert.Equal(0f, host.Value);
        // The tick that created the tween does not count towards it: a full 60 follow, not 59.
        Assert.Equal(60, TicksUntil(() => host.Tween!.IsComplete));
    }

    [Fact]
    public void A_delay_passes_before_the_start_value_is_read_and_OnStart_fires()
    {
        _value = 1f;
        int startedAt = -1;
        // The half-second delay takes 30 ticks, so `OnStart` fires in frame 29, counting from 0.
        var t = Linear(3f, 1f).SetDelay(0.5f).OnStart(() => startedAt = Engine.Time.FrameCount);
        Tick(20);
        _value = 2f; // changed during the delay: the tween starts from here
        Tick(10);
        Assert.Equal(29, startedAt);
        Tick(30);
        // Halfway from the changed start: 2 + (3 − 2) × 0.5. Had the start been read at creation,
        // this would be 2.
        Assert.Equal(2.5f, _value, 3);
        Assert.Equal(30, TicksUntil(() => t.IsComplete));
    }

    /// <summary>
    /// Ticks are 60 divided by the scale: 0.5 gives 120 and 4 gives 15. At scale 0 the tween stands
    /// still and `TicksUntil` returns -1 at its limit, unless the tween runs unscaled.
    /// </summary>
    [Theory]
    [InlineData(0f, false, -1)]
    [InlineData(0f, true, 60)]
    [InlineData(0.5f, false, 120)]
    [InlineData(4f, false, 15)]
    public void Tweens_follow_the_time_scale_unless_set_unscaled(float timeScale, bool unscaled, int expectedTicks)
    {
        Engine.Time.TimeScale = timeScale;
        var t = Linear(1f, 1f).SetUpdate(unscaled);
        Assert.Equal(expectedTicks, TicksUntil(() => t.IsComplete, limit: 200));
    }

    [Fact]
    public void A_tween_of_its_own_time_scale_runs_faster()
    {
        var t = Linear(1f, 1f);
        // The tween's own scale speeds up this tween: 60 / 2 = 30 ticks.
        t.TimeScale = 2f;
        Assert.Equal(30, TicksUntil(() => t.IsComplete));
    }

    /// <summary>
    /// At 1.75 the yoyo has a quarter of its way back left, hence 2.5. Incremental adds each
    /// finished loop's distance: 10 + 10 + half of 10 = 25.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2.5f, 5f)]     // halfway through the third loop
    [InlineData(LoopType.Yoyo, 1.5f, 5f)]        // halfway back in the second loop
    [InlineData(LoopType.Yoyo, 1.75f, 2.5f)]
    [InlineData(LoopType.Incremental, 2.5f, 25f)]
    public void Loops_restart_go_back_or_add_up(LoopType loopType, float at, float expected)
    {
        Linear(10f, 1f).SetLoops(3, loopType);
        Tick((int)(at * 60));
        Assert.Equal(expected, _value, 2);
    }

    /// <summary>
    /// With three loops the yoyo's last one runs forward, so it too ends on 10; incremental ends on
    /// 3 × 10. Each loop reports a step, but completion comes once, after 180 ticks.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 10f)]
    [InlineData(LoopType.Incremental, 30f)]
    public void Three_loops_end_on_the_last_loops_end_value_and_report_each_loop(LoopType loopType, float expectedEnd)
    {
        int steps = 0, completes = 0;
        var t = Linear(10f, 1f).SetLoops(3, loopType).OnStepComplete(() => steps++).OnComplete(() => completes++);
        Assert.Equal(180, TicksUntil(() => t.IsComplete));
        Assert.Equal(expectedEnd, _value, 3);
        Assert.Equal((3, 1), (steps, completes));
    }

    [Fact]
    public void A_long_frame_crossing_several_loops_reports_every_loop()
    {
        // One frame of 0.1 seconds covers all four loops of 0.02, 0.08 in total, so a single tick
        // must report four steps and still land on the end value.
        Platform.FixedDelta = 0.1f;
        int steps = 0;
        var t = Linear(10f, 0.02f).SetLoops(4).OnStepComplete(() => steps++);
        Tick(1);
        Assert.True(t.IsComplete);
        Assert.Equal(4, steps);
        Assert.Equal(10f, _value);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        int steps = 0;
        var t = Linear(1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => steps++);
        // 600 ticks are ten seconds, or twenty loops of half a second.
        Tick(600);
        Assert.False(t.IsComplete);
        Assert.True(t.IsPlaying);
        Assert.Equal(20, steps);
        Assert.True(float.IsPositiveInfinity(t.FullDuration));
    }

    [Fact]
    public void Relative_ends_are_added_to_the_start_value()
    {
        _value = 4f;
        // The end is read as a distance: 4 + 3 = 7.
        var t = Linear(3f, 1f).SetRelative();
        TicksUntil(() => t.IsComplete);
        Assert.Equal(7f, _value);
    }

    [Fact]
    public void From_jumps_to_the_given_value_at_once_and_plays_back_to_the_current_one()
    {
        _value = 2f;
        // Without an argument `From` swaps the ends: 8 is written at once, before any tick, and
        // the tween runs back to the 2 it found. Halfway is 5.
        var t = Linear(8f, 1f).From();
        Assert.Equal(8f, _value);
        Tick(30);
        Assert.Equal(5f, _value, 3);
        TicksUntil(() => t.IsComplete);
        Assert.Equal(2f, _value);
    }

    [Fact]
    public void From_a_value_plays_from_it_to_the_end_value()
    {
        _value = 2f;
        // The given 0 replaces the current 2 as the start, and 8 stays the end.
        var t = Linear(8f, 1f).From(0f);
        Assert.Equal(0f, _value);
        TicksUntil(() => t.IsComplete);
        Assert.Equal(8f, _value);
    }

    [Fact]
    public void A_speed_based_tween_takes_distance_over_speed()
    {
        _value = 0f;
        // The duration argument now means units per second: a distance of 10 at speed 5 takes 2
        // seconds, or 120 ticks, and `Duration` reports that result.
        var t = Linear(10f, 5f).SetSpeedBased();
        Assert.Equal(120, TicksUntil(() => t.IsComplete));
        Assert.Equal(2f, t.Duration, 5);
    }

    [Fact]
    public void A_zero_duration_tween_lands_on_its_end_value_in_its_first_frame()
    {
        var t = Linear(5f, 0f);
        // Even with no duration the end value arrives by a tick, not at creation.
        Assert.Equal(1, TicksUntil(() => t.IsComplete));
        Assert.Equal(5f, _value);
    }

    [Fact]
    public void Callbacks_come_in_order()
    {
        var calls = new List<string>();
        // 0.05 seconds are three ticks, hence three updates. The final update comes before the
        // step, completion and kill reports, and the two ticks left over add nothing.
        var t = Linear(1f, 0.05f)
            .OnStart(() => calls.Add("start"))
            .OnUpdate(() => calls.Add("update"))
            .OnStepComplete(() => calls.Add("step"))
            .OnComplete(() => calls.Add("complete"))
            .OnKill(() => calls.Add("kill"));
        Tick(5);
        Assert.Equal(new[] { "start", "update", "update", "update", "step", "complete", "kill" }, calls);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_tween_goes_on()
    {
        // Throws on each update, yet the tween still finishes in its six ticks. A failing setter,
        // by contrast, kills the tween.
        var t = Linear(1f, 0.1f).OnUpdate(() => throw new InvalidOperationException("bad update"));
        Assert.Equal(6, TicksUntil(() => t.IsComplete));
        Assert.Equal(1f, _value);
        Assert.Contains(Errors, e => e.Contains("OnUpdate callback failed") && e.Contains("bad update"));
    }

    [Fact]
    public void A_custom_curve_shapes_the_progress()
    {
        var t = Linear(10f, 1f).SetEase(x => x * x * x);
        Tick(30);
        // Halfway through, the cube gives 0.5³ = 0.125, so the value is 1.25 instead of the linear
        // 5.
        Assert.Equal(1.25f, _value, 2);
    }
}
