/*
 * Checks the mark WrongEffect shows: a ring that fills, two strokes that appear in turn, and a
 * return to the pool when its time is up. Show takes a parent, a position, a radius and a flag for
 * a random size, and a test subscribes to its result to count the ticks until it ends. The
 * generator WrongEffect.random is static, so Dispose puts the saved one back.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Effects;

namespace Clueglass.Game.Tests.Effects;

public sealed class WrongEffectTests : EffectsFixture
{
    /// <summary>
    /// Read while the test object is built, before a test body can swap the generator; xUnit builds
    /// a new object for each test.
    /// </summary>
    private readonly Random _saved = WrongEffect.random;

    public override void Dispose()
    {
        WrongEffect.random = _saved;
        base.Dispose();
    }

    [Fact]
    public void A_random_cross_asked_for_radius_one_is_between_point_eight_and_one_point_two()
    {
        // The fixed seed repeats the same 40 sizes, so the spread check cannot fail by chance.
        WrongEffect.random = new Random(7);
        var effect = Get<WrongEffect>();
        var sizes = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            effect.Show(null, Vector3.Zero, 1f, true);
            sizes.Add(Pools.mainPool[typeof(WrongEffectSubCell)].parent!.GetChild(i).LocalScale.X);
        }

        Assert.All(sizes, s => Assert.InRange(s, 0.8f, 1.2f));
        Assert.True(sizes.Max() - sizes.Min() > 0.2f, "the sizes barely vary");
        effect.Show(null, Vector3.Zero, 1f, false);
        // The 40 marks above are still out, so the one of exact size is child 40.
        Assert.Equal(Vector3.One, effect.Transform.GetChild(40).LocalScale);
    }

    [Fact]
    public void The_ring_draws_over_a_second_then_the_strokes_appear_one_after_the_other_and_the_mark_goes_at_two_seconds()
    {
        var catcher = new GameObject("catcher").Transform;
        catcher.Position = new Vector3(1, 1, 0);
        var done = Subscribe(Get<WrongEffect>().Show(catcher, new Vector3(3, -2, 0), 1f, false));
        var cell = catcher.GetChild(0).GetComponent<WrongEffectSubCell>()!;

        Assert.False(cell.Finish);
        Assert.Same(catcher, cell.Transform.Parent);
        AssertNear(new Vector3(3, -2, 0), cell.Transform.Position);
        Assert.Equal((0f, 0f), (cell.X1!.Color.A, cell.X2!.Color.A));
        Assert.Equal(1f, cell.X1.Color.R);

        Tick(59);
        Assert.InRange(cell.Circle!.FillAmount, 0.9f, 0.999f);
        Assert.Equal((0f, 0f), (cell.X1.Color.A, cell.X2.Color.A));
        // At frame 59 + 19 = 78 X2 is full and X1 has barely begun, so X2 is the first stroke; X1
        // is full by frame 96.
        Tick(19);
        Assert.Equal(1f, cell.Circle.FillAmount);
        Assert.Equal(1f, cell.X2.Color.A);
        Assert.InRange(cell.X1.Color.A, 0f, 0.05f);
        Tick(18);
        Assert.Equal(1f, cell.X1.Color.A);

        // 96 frames have passed and 24 more make 120, two seconds at 60 frames a second.
        Assert.Equal(24, TicksUntilDone(done));
        Assert.True(cell.Finish);
        Assert.True(cell.Pooled);
        Assert.False(cell.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reused_mark_starts_clear_and_draws_again()
    {
        var effect = Get<WrongEffect>();
        Subscribe(effect.Show(null, Vector3.Zero, 1f, false));
        // One tick beyond the 120 the mark lasts, so it is idle when looked for.
        Tick(121);
        var cell = Assert.Single(Idle<WrongEffectSubCell>());

        effect.Show(null, Vector3.One, 1f, false);

        Assert.False(cell.Pooled);
        Assert.False(cell.Finish);
        Assert.Equal(1f, cell.Circle!.Color.A);
        Assert.True(cell.Circle.FillAmount < 0.1f);
        Assert.Equal((0f, 0f), (cell.X1!.Color.A, cell.X2!.Color.A));
    }
}
