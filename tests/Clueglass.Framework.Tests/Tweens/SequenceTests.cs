/*
 * Checks how a sequence places tweens, intervals and callbacks on one timeline and plays, loops,
 * rewinds and ends them. The tweens write to the float fields, and callbacks leave a name and
 * frame number in the event list. Tests build a sequence, step it with the fixture's ticks of a
 * sixtieth of a second, then compare fields and events.
 */
using Clueglass.Engine;
using Clueglass.Framework.Tests.Rx;
using Clueglass.Framework.Tweens;

namespace Clueglass.Framework.Tests.Tweens;

public sealed class SequenceTests : FrameworkFixture
{
    /// <summary>
    /// Written through the tweens' setters. The test framework makes a new instance for each test,
    /// so they begin at zero unless a test sets them.
    /// </summary>
    private float _a, _b, _shared;
    private readonly List<string> _events = new();

    /// <summary>
    /// Linear easing keeps values proportional to time, so a tween halfway through its duration has
    /// covered half the distance.
    /// </summary>
    private Tweener<float> TweenA(float end, float duration) => Tweening.To(() => _a, v => _a = v, end, duration).SetEase(Ease.Linear);
    private Tweener<float> TweenB(float end, float duration) => Tweening.To(() => _b, v => _b = v, end, duration).SetEase(Ease.Linear);
    private Tweener<float> Shared(float end, float duration) => Tweening.To(() => _shared, v => _shared = v, end, duration).SetEase(Ease.Linear);

    private void Mark(string name) => _events.Add($"{name}@{Engine.Time.FrameCount}");

    [Fact]
    public void Append_join_insert_and_intervals_place_entries_on_the_timeline()
    {
        var s = Tweening.Sequence()
            .Append(TweenA(1f, 0.5f))                 // 0.0 - 0.5
            .AppendInterval(0.25f)                    // 0.5 - 0.75
            .Append(TweenB(1f, 0.5f))                 // 0.75 - 1.25
            .Join(Shared(1f, 1f).OnStart(() => Mark("joined")))  // 0.75 - 1.75
            .Insert(0.25f, Tweening.To(() => 0f, _ => { }, 1f, 0.1f).OnStart(() => Mark("inserted")))
            .InsertCallback(1f, () => Mark("callback"))
            .PrependInterval(0.5f);                  // everything half a second later

        // The joined tween ends last, at 1.75, and the prepended half second makes 2.25. The
        // appended tween beside it ends at 1.25 and does not set the length.
        Assert.Equal(2.25f, s.Duration, 5);
        Tick(45); // t = 0.75: A halfway
        Assert.Equal(0.5f, _a, 3);
        Assert.Equal((0f, 0f), (_b, _shared));
        Tick(45); // t = 1.5: B halfway, the joined tween a quarter
        Assert.Equal(1f, _a);
        Assert.Equal(0.5f, _b, 3);
        Assert.Equal(0.25f, _shared, 3);
        Assert.Equal(45, TicksUntil(() => s.IsComplete));
        // With the shift, the starts are 0.75, 1.25 and 1.5 s, which are ticks 45, 75 and 90.
        Assert.Equal(new[] { "inserted@44", "joined@74", "callback@89" }, _events);
    }

    [Fact]
    public void A_nested_tweens_delay_moves_its_start_later()
    {
        var s = Tweening.Sequence().Append(TweenA(1f, 0.5f).SetDelay(0.5f)).Append(TweenB(1f, 0.5f));
        // The delay counts as part of the nested entry: 0.5 + 0.5 + 0.5 = 1.5, so the second tween
        // is pushed back too.
        Assert.Equal(1.5f, s.Duration, 5);
        Tick(30);
        Assert.Equal(0f, _a, 5);
        Tick(15);
        Assert.Equal(0.5f, _a, 3);
    }

    [Fact]
    public void Completing_fires_every_callback_left_in_order_and_shows_the_end_values()
    {
        var s = Tweening.Sequence()
            .AppendCallback(() => Mark("first"))
            .Append(TweenA(5f, 1f))
            .AppendCallback(() => Mark("middle"))
            .Append(TweenB(7f, 1f))
            .AppendCallback(() => Mark("last"))
            .OnComplete(() => Mark("complete"));
        // One tick fires the first callback; the rest are still ahead when Complete is called.
        Tick(1);
        s.Complete();
        Assert.Equal((5f, 7f), (_a, _b));
        Assert.Equal(new[] { "first@0", "middle@1", "last@1", "complete@1" }, _events);
    }

    [Fact]
    public void Rewinding_restores_the_earliest_start_value_of_a_property_tweened_twice()
    {
        _shared = 1f;
        // Auto-kill is off because the sequence is rewound and moved after it has completed.
        var s = Tweening.Sequence().Append(Shared(5f, 0.5f)).Append(Shared(9f, 0.5f)).SetAutoKill(false);
        TicksUntil(() => s.IsComplete);
        Assert.Equal(9f, _shared);
        s.Rewind();
        // Both tweens write the same field, with start values 1 and 5. Rewinding must end with the
        // earlier one, or the field would be left at 5.
        Assert.Equal(1f, _shared);
        s.Goto(0.75f);
        // 0.75 s is halfway through the second tween, from 5 to 9.
        Assert.Equal(7f, _shared, 3);
    }

    [Fact]
    public void Restart_loops_run_the_timeline_and_its_callbacks_again()
    {
        var s = Tweening.Sequence()
            .AppendCallback(() => Mark("begin"))
            .Append(TweenA(1f, 0.5f))
            .SetLoops(2);
        Tick(45);
        Assert.Equal(0.5f, _a, 3); // a quarter into the second loop of A
        Assert.Equal(15, TicksUntil(() => s.IsComplete));
        // The second "begin" falls in tick 30, the same tick that ends the first loop, not one
        // tick later.
        Assert.Equal(new[] { "begin@0", "begin@29" }, _events);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_timeline_back()
    {
        var s = Tweening.Sequence().Append(TweenA(1f, 0.5f)).Append(TweenB(1f, 0.5f)).SetLoops(2, LoopType.Yoyo);
        Tick(75); // 0.25 s into the way back: B is rewinding
        Assert.Equal(1f, _a);
        Assert.Equal(0.5f, _b, 3);
        // At 1.75 s a quarter second of the way back is left: B has returned to 0 and A is half
        // undone.
        Tick(30);
        Assert.Equal(0.5f, _a, 3);
        Assert.Equal(0f, _b);
        Assert.Equal(15, TicksUntil(() => s.IsComplete));
        Assert.Equal((0f, 0f), (_a, _b));
    }

    [Fact]
    public void A_sequence_with_only_callbacks_runs_them_in_its_first_frame()
    {
        // Both callbacks sit at time 0 of a timeline with no length, and they run in the order
        // they were added.
        var s = Tweening.Sequence().AppendCallback(() => Mark("a")).InsertCallback(0, () => Mark("b"));
        Tick(2);
        Assert.True(s.IsComplete);
        Assert.Equal(new[] { "a@0", "b@0" }, _events);
    }

    [Fact]
    public void Nested_tweens_belong_to_the_sequence_and_die_with_it()
    {
        var a = TweenA(1f, 1f);
        var s = Tweening.Sequence().Append(a);
        Assert.True(a.IsNested);
        // The call on the nested tween is refused with a warning and changes nothing: A still gets
        // halfway in the next 30 ticks.
        a.Pause();
        Assert.Contains(Log.Of(LogLevel.Warning), w => w.Contains("is part of a sequence; Pause it through the sequence"));
        Tick(30);
        s.Kill();
        Assert.False(a.IsActive);
        // The kill leaves the value where it was, neither finishing the tween nor restoring its
        // start.
        Assert.Equal(0.5f, _a, 3);
    }

    [Fact]
    public void Entries_that_cannot_be_nested_are_refused_with_an_error()
    {
        var killed = TweenA(1f, 1f);
        killed.Kill();
        var inner = Tweening.Sequence();
        // This first nesting succeeds. The next three calls fail in turn: inner already has a
        // parent, outer would end up inside itself, and the last tween is dead.
        var outer = Tweening.Sequence().Append(inner);
        var other = Tweening.Sequence().Append(inner);
        inner.Append(outer);
        outer.Append(killed);

        Assert.Equal(1, outer.Count);
        Assert.Equal(0, other.Count);
        Assert.Equal(0, inner.Count);
        // A refused entry is logged and left out; the call does not throw, and the sequence stays
        // usable.
        Assert.Equal(3, Errors.Count());
        Assert.Contains(Errors, e => e.Contains("it is already in a sequence"));
        Assert.Contains(Errors, e => e.Contains("it contains this sequence"));
        Assert.Contains(Errors, e => e.Contains("it was killed"));
    }

    [Fact]
    public void A_nested_tween_of_a_destroyed_object_stops_quietly_while_the_sequence_goes_on()
    {
        var go = new GameObject("doomed");
        var s = Tweening.Sequence().Append(go.Transform.DOScale(2f, 0.5f)).Join(TweenA(1f, 1f));
        Tick(10);
        EngineObject.Destroy(go);
        // 10 + 50 ticks are the full second of A, so losing the scale tween neither shortens nor
        // stalls the timeline.
        Assert.Equal(50, TicksUntil(() => s.IsComplete));
        Assert.Equal(1f, _a);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Entries_inserted_out_of_order_still_play_by_their_start()
    {
        var s = Tweening.Sequence()
            .InsertCallback(0.5f, () => Mark("late"))
            .InsertCallback(0.1f, () => Mark("early"));
        TicksUntil(() => s.IsComplete);
        // 0.1 s is tick 6 and 0.5 s is tick 30, whatever the order of the insert calls.
        Assert.Equal(new[] { "early@5", "late@29" }, _events);
    }
}
