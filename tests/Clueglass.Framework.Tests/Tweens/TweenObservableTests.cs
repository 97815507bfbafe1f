/*
 * Checks how a tween's end is turned into an Rx sequence: completion gives one value and then ends
 * the sequence, while a kill or a destroyed target ends it without a value. Each test subscribes
 * through `ToObservable`, advances frames and inspects what arrived. The last one combines such a
 * sequence with a frame timer.
 */
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tests.Rx;
using Clueglass.Framework.Tweens;

namespace Clueglass.Framework.Tests.Tweens;

public sealed class TweenObservableTests : FrameworkFixture
{
    private float _value;

    private Tweener<float> Linear(float end, float duration) => Tweening.To(() => _value, v => _value = v, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void The_observable_emits_once_in_the_frame_the_tween_completes_then_completes()
    {
        var t = Linear(1f, 0.5f);
        var seen = new List<string>();
        // Records the frame and the current value with each signal. Half a second is 30 ticks and
        // frames count from 0, so the end falls in frame 29, with the final value already written.
        t.ToObservable().Subscribe(_ => seen.Add($"done@{Engine.Time.FrameCount} value={_value}"), () => seen.Add("completed"));
        Tick(40);
        Assert.Equal(new[] { "done@29 value=1", "completed" }, seen);
    }

    [Fact]
    public void A_killed_tween_completes_its_observable_without_a_value()
    {
        var t = Linear(1f, 1f);
        int values = 0;
        bool completed = false;
        t.ToObservable().Subscribe(_ => values++, () => completed = true);
        Tick(5);
        t.Kill();
        Assert.Equal((0, true), (values, completed));
    }

    [Fact]
    public void A_tween_of_a_destroyed_object_releases_whatever_waits_on_it()
    {
        var go = new GameObject("panel");
        bool released = false;
        go.Transform.DOScale(0f, 1f).ToObservable().Subscribe(_ => { }, () => released = true);
        EngineObject.DestroyImmediate(go);
        Tick(1);
        Assert.True(released);
    }

    [Fact]
    public void Subscribing_after_the_end_answers_at_once()
    {
        var done = Linear(1f, 0.1f).SetAutoKill(false);
        var killed = Linear(1f, 0.1f);
        killed.Kill();
        // Reaches the end before anything subscribes; `SetAutoKill(false)` keeps this tween alive,
        // in contrast to the killed one.
        TicksUntil(() => done.IsComplete);
        // `Wait` blocks until the sequence ends and no frames advance meanwhile, so it can return
        // only if the subscription is answered at once.
        Assert.Single(done.ToObservable().ToList().Wait());
        Assert.Empty(killed.ToObservable().ToList().Wait());
    }

    [Fact]
    public void Disposing_the_subscription_leaves_the_tween_running()
    {
        var t = Linear(1f, 0.5f);
        int values = 0;
        var sub = t.ToObservable().Subscribe(_ => values++);
        // Dropping the subscription cancels just the notification; the value still reaches 1.
        sub.Dispose();
        TicksUntil(() => t.IsComplete);
        Assert.Equal(0, values);
        Assert.Equal(1f, _value);
    }

    [Fact]
    public void Tween_ends_chain_with_timers_and_frames()
    {
        // A close animation that switches its object off once both the fade and a timer are over.
        var go = new GameObject("window");
        // `DefaultIfEmpty` supplies a value if the tween is killed and its sequence ends empty.
        // The value here goes from 0 to 0, yet the tween still takes its full 0.25 seconds.
        var fade = Linear(0f, 0.25f).ToObservable().DefaultIfEmpty();
        var timer = FrameStreams.Timer(0.5f).Select(_ => System.Reactive.Unit.Default);
        // `Concat` subscribes to the timer once the fade has ended, so the times add up: 15 ticks
        // + 30 ticks = 45. `LastAsync` holds back until both are over, so the object is switched
        // off once.
        fade.Concat(timer).LastAsync().Subscribe(_ => go.SetActive(false));
        Assert.Equal(45, TicksUntil(() => !go.ActiveSelf));
    }
}
