/*
 * Checks that the default effect reuses one picture, which stays where it was first placed and
 * switches off after 180 frames, three seconds at 60 a second.
 */
using System.Numerics;
using Clueglass.Game.Effects;

namespace Clueglass.Game.Tests.Effects;

public sealed class DefaultEffectTests : EffectsFixture
{
    [Fact]
    public void Its_picture_is_placed_on_first_use_kept_there_and_switched_off_after_three_seconds()
    {
        var effect = Get<DefaultEffect>();
        var first = Subscribe(effect.Show(new Vector3(1, 1, 0)));
        var cell = effect.effect!;
        Assert.True(cell.GameObject.ActiveSelf);

        Assert.Equal(180, TicksUntilDone(first));
        Assert.False(cell.GameObject.ActiveSelf);
        Assert.False(cell.Pooled);

        // Nothing subscribes to this result, so Show must switch the picture on by itself.
        effect.Show(new Vector3(-4, 0, 0));
        Assert.Same(cell, effect.effect);
        Assert.True(cell.GameObject.ActiveSelf);
        AssertNear(new Vector3(1, 1, 0), cell.Transform.Position);
    }
}
