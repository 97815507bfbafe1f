/*
 * Checks how a running tween responds to being killed, completed, paused, rewound, reversed or
 * moved to a point in time, and what happens when its target or its setter fails. Most tests build
 * a linear tween over the shared `_value`, advance frames with `Tick`, issue a control call and
 * compare the value, the state flags and the callbacks recorded in `_calls`. The expected numbers
 * rest on sixty ticks to a second, so 15 ticks of a one-second tween from 0 to 10 give 2.5. Later
 * tests look tweens up by id or target and read the captured log.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tests.Rx;
using Clueglass.Framework.Tweens;

namespace Clueglass.Framework.Tests.Tweens;

public sealed class TweenControlTests : FrameworkFixture
{
    private float _value;
    /// <summary>
    /// Keeps the order of the end callbacks as well as their number. xUnit builds a new instance
    /// for each test, so the list starts empty.
    /// </summary>
    private readonly List<string> _calls = new();

    /// <summary>
    /// Linear easing makes the value proportional to elapsed time, which lets the tests work out
    /// expected values by hand: 10 over one second is 1/6 per tick.
    /// </summary>
    private Tweener<float> Linear(float end, float duration) =>
        Tweening.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear)
            .OnComplete(() => _calls.Add("complete")).OnKill(() => _calls.Add("kill"));

    [Theory]
    [InlineData(false, 2.5f, new[] { "kill" })]
    [InlineData(true, 10f, new[] { "complete", "kill" })]
    public void Kill_stops_where_it_is_or_first_completes(bool complete, float expectedValue, string[] expectedCalls)
    {
        // Fifteen ticks reach 2.5. A plain kill leaves the value there and reports just the kill,
        // while `complete: true` first writes 10 and reports completion before the kill.
        var t = Linear(10f, 1f);
        Tick(15);
        t.Kill(complete);
        // Far more time than the tween had left, so any movement after the kill would show in the
        // value.
        Tick(60);
        Assert.Equal(expectedValue, _value, 3);
        Assert.Equal(expectedCalls, _calls);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_a_kept_tween_can_be_restarted()
    {
        // Without this the tween would be killed on completion, and `Restart` on a killed tween is
        // ignored.
        var t = Linear(10f, 1f).SetAutoKill(false);
        Tick(10);
        t.Complete();
        Assert.Equal((10f, true, true), (_value, t.IsComplete, t.IsActive));
        t.Restart();
        // No tick has run since `Restart`, so the start value must be written by the call itself.
        Assert.Equal(0f, _value);
        Tick(30);
        Assert.Equal(5f, _value, 3);
        // The second run is only halfway, so completion was reported once, and the kept tween
        // reports no kill.
        Assert.Equal(new[] { "complete" }, _calls);
    }

    [Fact]
    public void Pause_holds_the_value_and_play_goes_on_from_there()
    {
        var t = Linear(10f, 1f);
        Tick(15);
        t.Pause();
        Tick(30);
        Assert.Equal(2.5f, _value, 3);
        Assert.False(t.IsPlaying);
        t.Play();
        // 60 ticks less the 15 already played; the 30 paused ticks do not count.
        Assert.Equal(45, TicksUntil(() => t.IsComplete));
    }

    [Fact]
    public void Rewind_shows_the_start_value_paused_and_replays_the_delay()
    {
        _value = 1f;
        var t = Linear(10f, 1f).SetDelay(0.25f);
        // The delay uses 15 of these ticks, so the tween is 30 ticks into its movement when it is
        // rewound.
        Tick(45);
        t.Rewind();
        Assert.Equal((1f, false), (_value, t.IsPlaying));
        t.Play();
        Tick(15);
        Assert.Equal(1f, _value); // the delay again
        Tick(30);
        // Half the way from 1 to 10: 1 + 9 × 0.5 = 5.5.
        Assert.Equal(5.5f, _value, 3);
    }

    [Fact]
    public void Playing_backwards_returns_to_the_start_over_the_time_played_and_stops_there()
    {
        int rewound = 0;
        var t = Linear(10f, 1f).SetAutoKill(false).OnRewind(() => rewound++);
        Tick(30);
        t.PlayBackwards();
        Tick(15);
        // 30 ticks forward and 15 back leave the tween at tick 15, where the value is 2.5.
        Assert.Equal(2.5f, _value, 3);
        Assert.Equal(15, TicksUntil(() => !t.IsPlaying));
        Assert.Equal((0f, 1), (_value, rewound));
        // Playback starts from position zero again, so the whole 60 ticks are needed.
        t.PlayForward();
        Assert.Equal(60, TicksUntil(() => t.IsComplete));
    }

    [Fact]
    public void A_kept_fade_rewound_at_once_opens_without_fading_and_closes_and_reopens_on_request()
    {
        // The shape of a panel's fade: a tween of 1 -> 0 kept alive, played forwards to hide, backwards to show.
        _value = 1f;
        var fade = Linear(0f, 0.5f).SetAutoKill(false);
        // Rewinding before the first tick puts the tween at its start, so playing backwards has no
        // distance to cover and the value stays 1.
        fade.Rewind();
        fade.PlayBackwards();
        Tick(5);
        Assert.Equal(1f, _value);
        // `Restart` also turns the direction forward again after `PlayBackwards`; half a second is
        // 30 ticks.
        fade.Restart();
        Assert.Equal(30, TicksUntil(() => fade.IsComplete));
        Assert.Equal(0f, _value);
        fade.PlayBackwards();
        Assert.Equal(30, TicksUntil(() => !fade.IsPlaying));
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void Goto_jumps_and_optionally_plays_on()
    {
        var t = Linear(10f, 2f);
        // 1.5 of 2 seconds is three quarters of 10. Without `andPlay` the tween stays paused
        // there.
        t.Goto(1.5f);
        Assert.Equal((7.5f, false), (_value, t.IsPlaying));
        t.Goto(0.5f, andPlay: true);
        // Half a second on from 0.5 is the 1-second mark, halfway to 10.
        Tick(30);
        Assert.Equal(5f, _value, 3);
        // Jumping to the full duration counts as finishing, so both the completion and the
        // automatic kill are reported.
        t.Goto(2f);
        Assert.True(t.IsComplete);
        Assert.Equal(new[] { "complete", "kill" }, _calls);
    }

    [Fact]
    public void Tweens_are_found_and_killed_by_id_and_by_target()
    {
        var target = new GameObject("target").Transform;
        // The tween extensions register the transform as the target, which is how `IsTweening` and
        // `DOKill` find these two without an id.
        var byTarget1 = target.DOMove(Vector3.One, 1f);
        var byTarget2 = target.DOScale(2f, 1f);
        var byId = Linear(1f, 1f).SetId("open");
        var other = Linear(1f, 1f).SetId("close");

        Assert.True(Tweening.IsTweening(target));
        // The kill calls return how many tweens they ended.
        Assert.Equal(2, target.DOKill());
        Assert.Equal(1, Tweening.Manager.KillById("open"));
        Assert.Equal((false, false, false, true), (byTarget1.IsActive, byTarget2.IsActive, byId.IsActive, other.IsActive));
        Assert.False(Tweening.IsTweening(target));
        Assert.Equal(1, Tweening.Kill("close", complete: true));
        // No tick has run in this test, so the 1 can only come from `complete: true`.
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_stops_quietly()
    {
        var go = new GameObject("doomed");
        int callbacks = 0;
        // Counts completion, kill and any update that runs once the object is destroyed. Updates
        // during the first ten ticks are legitimate and are left out, so the expected total is
        // zero.
        var t = go.Transform.DOMove(new Vector3(5, 0, 0), 1f)
            .OnComplete(() => callbacks++).OnKill(() => callbacks++).OnUpdate(() => { if (go.IsDestroyed) callbacks++; });
        Tick(10);
        EngineObject.Destroy(go);
        Tick(60);
        Assert.False(t.IsActive);
        Assert.Equal(0, callbacks);
        Assert.Empty(Log.Lines);
        t.Kill(); // its owner letting go later is fine too
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void Controlling_a_killed_tween_is_ignored_with_a_warning()
    {
        var t = Linear(1f, 1f).SetId("panel");
        // The kill comes before any tick, so a `Restart` that still acted would show as a tween in
        // motion or a missing warning. The message names the value type, the id and the refused
        // call.
        t.Kill();
        t.Restart();
        Assert.Equal(0f, _value);
        var warning = Assert.Single(Log.Of(LogLevel.Warning));
        Assert.Equal("Tween<Single> \"panel\" was already killed; Restart ignored", warning);
    }

    [Fact]
    public void A_tween_whose_setter_fails_is_logged_and_killed()
    {
        int calls = 0;
        // The counter rises before the throw, so a final count of 1 over ten ticks shows that the
        // first failure ended the tween.
        var t = Tweening.To(() => 0f, _ => { calls++; throw new InvalidOperationException("no such property"); }, 1f, 1f);
        Tick(10);
        Assert.False(t.IsActive);
        Assert.Equal(1, calls);
        Assert.Contains(Errors, e => e.Contains("setting the value failed") && e.Contains("no such property"));
    }
}
