/*
 * Checks the marker that TipItemEffect puts on a clue: its orbit, its size, its trail and its
 * return to the pool. Each test calls Show, advances frames with Tick and then reads the static
 * TipItemEffect.effect, which holds the marker in use. The clue from the constructor stands at (2,
 * 1, 0), and expected positions are worked out from there with a radius of 0.5.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Effects;

namespace Clueglass.Game.Tests.Effects;

public sealed class TipItemEffectTests : EffectsFixture
{
    private readonly Transform _clue;

    public TipItemEffectTests() => _clue = Clue("clue", new Vector3(2, 1, 0));

    /// <summary>
    /// Sixty frames make half a turn, so the angle from the top is frames / 60 × 180°. At 15 frames
    /// that is 45°, and 0.5 × 0.70711 gives 0.35355 on both axes.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0.5f)]
    [InlineData(15, 0.35355f, 0.35355f)]
    [InlineData(30, 0.5f, 0f)]
    [InlineData(60, 0f, -0.5f)]
    [InlineData(90, -0.5f, 0f)]
    [InlineData(120, 0f, 0.5f)]
    public void The_marker_starts_above_the_clue_and_turns_clockwise_once_every_two_seconds(int frames, float dx, float dy)
    {
        Get<TipItemEffect>().Show(_clue);
        Tick(frames);

        var marker = TipItemEffect.effect!;
        Assert.Same(_clue, marker.Transform.Parent);
        AssertNear(new Vector3(2 + dx, 1 + dy, 0), marker.Transform.Position, 1e-3f);
    }

    [Fact]
    public void The_marker_keeps_its_size_on_a_scaled_down_clue_and_draws_its_trail_at_order_999_of_the_default_layer()
    {
        _clue.LocalScale = new Vector3(0.4f, 0.5f, 1f);
        Get<TipItemEffect>().Show(_clue);
        // A world size of 1 under a scale of 0.4 and 0.5 means the marker has to undo its parent's
        // scale, with a local scale of 2.5 and 2.
        AssertNear(new Vector3(1, 1, 1), TipItemEffect.effect!.Transform.LossyScale);
        var trail = TipItemEffect.effect!.particle!;

        Assert.Equal("Default", trail.SortingLayerName);
        Assert.Equal(999, trail.SortingOrder);
        Assert.True(trail.IsPlaying);
    }

    [Fact]
    public void Shown_on_a_second_clue_while_turning_the_marker_moves_there_and_keeps_its_turn()
    {
        var effect = Get<TipItemEffect>();
        effect.Show(_clue);
        Tick(30);
        var marker = TipItemEffect.effect!;
        var second = Clue("second", new Vector3(-3, -1, 0));

        effect.Show(second);
        Tick();

        Assert.Same(marker, TipItemEffect.effect);
        Assert.Same(second, marker.Transform.Parent);
        // The marker could sit under the effect, the old clue or the new one, so all three are
        // searched; a total of one shows that the move made no copy.
        Assert.Single(effect.GetComponentsInChildren<TipItemEffectSubCell>(true).Concat(_clue.GameObject.GetComponentsInChildren<TipItemEffectSubCell>(true)).Concat(second.GameObject.GetComponentsInChildren<TipItemEffectSubCell>(true)));
        // Half a turn and one frame on: just past the right of the second clue.
        float turned = 31 / 60f * MathF.PI;
        // Thirty frames before the move and one after give 31 / 60 × 180° = 93°; a restarted turn
        // would stand at 3°.
        AssertNear(new Vector3(-3 + 0.5f * MathF.Sin(turned), -1 + 0.5f * MathF.Cos(turned), 0), marker.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Stopping_hands_the_marker_back_and_the_next_hint_reuses_it_from_the_top()
    {
        var effect = Get<TipItemEffect>();
        effect.Stop();
        effect.Show(_clue);
        var marker = TipItemEffect.effect!;
        Tick(20);

        effect.Stop();
        Assert.True(marker.Pooled);
        Assert.False(marker.isShowing);
        Assert.Null(marker.showCor);
        Assert.Same(effect.Transform, marker.Transform.Parent);
        // A repeated stop must not store the marker twice, or the pool could hand one object to
        // two users.
        effect.Stop();
        Assert.Equal(1, Pools.mainPool[typeof(TipItemEffectSubCell)].storeCount);

        effect.Show(_clue);
        Assert.Same(marker, TipItemEffect.effect);
        Assert.True(marker.isShowing);
        AssertNear(new Vector3(2, 1.5f, 0), marker.Transform.Position);
        Assert.Empty(Log.Of(LogLevel.Error));
    }
}
