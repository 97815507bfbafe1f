/*
 * Exercises particle bursts from description to return. GenerateEffect builds a data object whose
 * setters chain, and Show on either the data or the effect borrows a pooled cell, which carries
 * the particle system until its time is up. ParticleEffect keeps the showing cells in
 * effectingDic, so the tests look there for what is on screen and in the pool for what has come
 * back.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Effects;

namespace Clueglass.Game.Tests.Effects;

public sealed class ParticleEffectTests : EffectsFixture
{
    private List<ParticleEffectSubCell> Showing() =>
        Get<ParticleEffect>().effectingDic.Values.ToList();

    [Fact]
    public void The_same_effect_data_shown_twice_is_one_burst_which_goes_back_when_its_time_is_up()
    {
        var data = ParticleEffect.GenerateEffect(ParticleEffectTemplate.FindSparkle, new Vector3(1, 2, 0)).SetLoopTime(0.5f);
        Assert.Same(data, data.Show());
        Assert.Same(data, Get<ParticleEffect>().Show(data));

        var cell = Assert.Single(Showing());
        Assert.Single(cell.GetComponentsInChildren<ParticleSystem>());
        Assert.True(cell.particle!.IsPlaying);
        AssertNear(new Vector3(1, 2, 0), cell.Transform.Position);

        // A stay time of 0.5 is 30 frames; the extra one takes the burst past its end.
        Tick(31);
        Assert.True(cell.Pooled);
        Assert.Null(cell.particle);
        // The cell drops its reference when it is returned, but the particle object itself is gone
        // only after another frame.
        Tick();
        Assert.Empty(cell.GetComponentsInChildren<ParticleSystem>(true));
        Assert.Empty(Showing());

        data.Show();
        Assert.Same(cell, Assert.Single(Showing()));
    }

    [Fact]
    public void Without_a_stay_time_a_burst_stays_for_its_particle_system_and_draws_where_it_is_told()
    {
        var clue = Clue("piece", new Vector3(-2, 0, 0));
        var data = ParticleEffect.GenerateEffect(ParticleEffectTemplate.PieceGlow, new Vector3(-2, 0.5f, 0))
            .SetLayerOrder("Default", 40).SetParent(clue, true);
        // float.MinValue marks a stay time that was never set; the burst then lasts for its
        // particle system's Duration.
        Assert.Equal(float.MinValue, data.loopDruation);
        data.Show();
        var cell = Assert.Single(Showing());

        Assert.Same(clue, cell.Transform.Parent);
        // The clue stands at (-2, 0, 0), yet the burst keeps its world position of (-2, 0.5, 0)
        // after being parented to it.
        AssertNear(new Vector3(-2, 0.5f, 0), cell.Transform.Position);
        Assert.Equal(40, cell.sortingGroup!.SortingOrder);
        Assert.Equal("Default", cell.sortingGroup.SortingLayerName);

        data.Stop();
        // Stop ends the emission only; the cell stays out until the duration has run.
        Assert.False(cell.particle!.IsEmitting);
        float duration = cell.particle.Duration;
        // Stops one frame short of the duration, and the next two frames step past it: a duration
        // of 1 would be checked at frames 59 and 61.
        Tick((int)MathF.Round(duration * 60) - 1);
        Assert.False(cell.Pooled);
        Tick(2);
        Assert.True(cell.Pooled);
        Assert.Same(Get<ParticleEffect>().Transform, cell.Transform.Parent);
    }

    [Fact]
    public void A_name_without_a_template_shows_nothing_and_says_so()
    {
        var data = ParticleEffect.GenerateEffect("no_such_burst", Vector3.Zero);
        data.Show();

        Assert.Empty(Showing());
        // A cell had already been taken for the unknown name, and it is handed back instead of
        // staying out empty.
        Assert.Single(Idle<ParticleEffectSubCell>());
        Assert.Contains("ParticleEffect.Show: no particle template is named \"no_such_burst\"", Log.Of(LogLevel.Error));
    }

    [Fact]
    public void Every_named_burst_has_its_template()
    {
        // Sorting keeps the comparison independent of the dictionary's own order.
        var names = Get<ParticleEffect>().particleEffectsDic.Keys.Order();
        Assert.Equal(new[] { ParticleEffectTemplate.FindSparkle, ParticleEffectTemplate.HintTwinkle, ParticleEffectTemplate.PieceGlow }, names);
    }
}
