/*
 * Pins down the timing and reuse of the rings drawn round found clues, counted in frames of a
 * sixtieth of a second. Show takes a ring from the pool, parents it to the clue, lists it in
 * effects and returns a stream that gives one value when the showing is over. Stop empties that
 * list, fades the rings and returns a stream of its own, which answers before the rings are back
 * in the pool. Rings are therefore followed through references taken before Stop.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Effects;

namespace Clueglass.Game.Tests.Effects;

public sealed class FindItemEffectTests : EffectsFixture
{
    private readonly Transform _clue;

    public FindItemEffectTests() => _clue = Clue("clue", new Vector3(2, 1, 0));

    [Fact]
    public void The_ring_starts_on_the_frame_of_the_find_and_is_drawn_whole_at_a_fifth_of_a_second()
    {
        var shown = Subscribe(Get<FindItemEffect>().Show(new Vector3(1.2f, 1.2f, 1), _clue));
        var ring = Assert.Single(Get<FindItemEffect>().effects).circleImg!;

        // No tick has run since Show, so a first slice of the ring has to be drawn by the call
        // itself.
        Assert.InRange(ring.FillAmount, 0.01f, 0.2f);
        Assert.Equal(1f, ring.Color.A);
        Tick(11);
        Assert.InRange(ring.FillAmount, 0.5f, 0.999f);
        Tick();
        Assert.Equal(1f, ring.FillAmount);
        // Twelve frames have passed, so the stream answers at frame 30, half a second after the
        // find and well after the ring is whole.
        Assert.Equal(18, TicksUntilDone(shown));
    }

    /// <summary>
    /// The x and y axes are raised to 1 separately: (2, 0.5) becomes (2, 1), not a uniform scale.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.6f, 1f, 1f)]
    [InlineData(2f, 0.5f, 2f, 1f)]
    [InlineData(1.7f, 1.3f, 1.7f, 1.3f)]
    public void A_ring_sits_on_its_clue_and_is_never_smaller_than_scale_one(float x, float y, float expectedX, float expectedY)
    {
        Get<FindItemEffect>().Show(new Vector3(x, y, 1), _clue);
        var cell = Get<FindItemEffect>().effects[0];

        Assert.Same(_clue, cell.Transform.Parent);
        AssertNear(Vector3.Zero, cell.Transform.LocalPosition);
        AssertNear(new Vector3(expectedX, expectedY, 1), cell.Transform.LocalScale);
    }

    [Fact]
    public void Stopping_with_no_ring_showing_answers_at_once()
    {
        var stopped = Subscribe(Get<FindItemEffect>().Stop());
        Assert.True(stopped.Done);
    }

    [Fact]
    public void Stopping_fades_every_ring_and_hands_them_back_and_a_reused_ring_shows_whole_again()
    {
        var effect = Get<FindItemEffect>();
        effect.Show(Vector3.One, _clue);
        effect.Show(Vector3.One, Clue("second", Vector3.Zero));
        var rings = effect.effects.ToList();
        Tick(20);

        var stopped = Subscribe(effect.Stop());
        // The list is emptied by the call to Stop, not at the end of the fade, which is why the
        // rings were copied out above.
        Assert.Empty(effect.effects);
        // Stop answers at frame 12 while the rings are still partly visible; they return to the
        // pool within the next 6 frames, 18 in all.
        Assert.Equal(12, TicksUntilDone(stopped));
        Assert.All(rings, r => Assert.InRange(r.circleImg!.Color.A, 0.01f, 0.99f));
        Tick(6);
        Assert.All(rings, r => Assert.True(r.Pooled));
        // The rings enter the store in the order they were shown. Idle copies go out oldest first,
        // so the next Show gets rings[0].
        Assert.Equal(rings, Idle<FindItemEffectSubCell>());

        effect.Show(Vector3.One, _clue);
        var again = effect.effects[0];
        Assert.Same(rings[0], again);
        Assert.Equal(1f, again.circleImg!.Color.A);
        Tick(12);
        Assert.Equal(1f, again.circleImg.FillAmount);
    }

    [Fact]
    public void A_ring_lost_with_its_clue_is_passed_over_when_the_rings_are_stopped()
    {
        var effect = Get<FindItemEffect>();
        var doomed = Clue("doomed", Vector3.Zero);
        effect.Show(Vector3.One, doomed);
        effect.Show(Vector3.One, _clue);
        // The ring is a child of its clue, so it is destroyed along with it without ever being
        // handed back.
        EngineObject.Destroy(doomed.GameObject);
        Tick();

        var stopped = Subscribe(effect.Stop());
        Assert.Equal(12, TicksUntilDone(stopped));
        Tick(10);
        // Two rings were shown but just the one on the living clue can return.
        Assert.Single(Idle<FindItemEffectSubCell>());
        Assert.Empty(Log.Of(LogLevel.Error));
    }

    [Fact]
    public void A_ring_handed_back_before_its_time_releases_whoever_waits_on_it()
    {
        var effect = Get<FindItemEffect>();
        var shown = Subscribe(effect.Show(Vector3.One, _clue));
        Tick(3);
        Subscribe(effect.Stop());

        // With the 3 frames before Stop this makes 22, short of the 30 a showing lasts, so the
        // ring goes back before its own time is up.
        Tick(19);
        // A returned ring is switched off, so the search has to include inactive objects.
        Assert.True(effect.GetComponentInChildren<FindItemEffectSubCell>(true)!.Pooled);
        Assert.True(shown.Completed);
        // The waiting stream completes without a value. Watch.Done needs one value as well, so
        // completion and count are checked apart.
        Assert.Equal(0, shown.Values);

        // Shown again, the reused ring's time is its own: the old one does not cut it short.
        var again = Subscribe(effect.Show(Vector3.One, _clue));
        // The first showing had 30 - 22 = 8 frames left. A leftover timer would answer then; 30
        // shows that the new showing is timed from its own start.
        Assert.Equal(30, TicksUntilDone(again));
    }
}
