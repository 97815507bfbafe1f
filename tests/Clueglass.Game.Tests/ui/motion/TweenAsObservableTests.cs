/*
 * Drives DOTween-style scale tweens through TweenAsObservable.AsObservable, checking when values
 * arrive, when the stream completes and what becomes of the tween. Each test builds a tween on
 * _box, subscribes, and advances the inherited 60-frames-a-second engine with Tick. The three
 * endings covered are running out, disposal by the subscriber, and a kill from outside.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;
using Clueglass.Game.UI.Motion;

namespace Clueglass.Game.Tests.UI.Motion;

/// <summary>A tween as a stream: held until subscribed, a value at once and one at its end, killed however the stream ends.</summary>
public sealed class TweenAsObservableTests : AnimationFixture
{
    private readonly Transform _box = new GameObject("box").Transform;

    [Fact]
    public void The_tween_waits_for_a_subscriber_then_answers_at_once_and_again_after_its_delay_and_loops()
    {
        var tween = _box.DOScale(2f, 0.2f).SetEase(Ease.Linear).SetDelay(0.1f).SetLoops(2);
        var stream = TweenAsObservable.AsObservable(tween);
        Tick(10);
        Assert.Equal(Vector3.One, _box.LocalScale);

        var seen = new List<int>();
        bool completed = false;
        stream.Subscribe(_ => seen.Add(Engine.Time.FrameCount), () => completed = true);
        int subscribedAt = Engine.Time.FrameCount;
        Tick(40);

        // The delay of 0.1 s and two loops of 0.2 s make 0.5 s, or 30 frames. Counting the
        // subscription's frame as the first, the thirtieth is subscribedAt + 29.
        Assert.Equal(new[] { subscribedAt, subscribedAt + 29 }, seen);
        Assert.True(completed);
        Assert.Equal(new Vector3(2f), _box.LocalScale);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Disposing_early_kills_the_tween_where_it_stands()
    {
        var tween = _box.DOScale(2f, 0.5f).SetEase(Ease.Linear);
        var sub = TweenAsObservable.AsObservable(tween).Subscribe(_ => { });
        Tick(15);
        var reached = _box.LocalScale;

        sub.Dispose();
        Tick(30);

        // 15 frames are 0.25 s, half of the 0.5 s, so a linear scale from 1 to 2 stands at 1.5.
        Assert.Equal(1.5f, reached.X, 2);
        Assert.Equal(reached, _box.LocalScale);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void A_tween_killed_by_someone_else_ends_the_stream_then()
    {
        var tween = _box.DOScale(2f, 0.5f);
        int values = 0;
        bool completed = false;
        TweenAsObservable.AsObservable(tween).Subscribe(_ => values++, () => completed = true);
        Tick(5);

        _box.DOKill();

        // One value came at subscription and one from the kill. No tick separates DOKill from this
        // check, so the stream must end inside that call.
        Assert.Equal((2, true), (values, completed));
    }
}
