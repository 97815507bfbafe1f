/*
 * Checks animation curves and colour gradients as plain values, with no world or frame loop.
 * Curves are evaluated between keys as cubic Hermite segments, outside their keys by wrap mode,
 * and after keys are added in any order. Gradients are checked for blending their colour and alpha
 * keys on separate timelines.
 */
namespace Clueglass.Engine.Tests.World;

public sealed class CurveTests
{
    /// <summary>
    /// A Keyframe takes time, value, incoming slope and outgoing slope. In the fourth row, time 0.5
    /// is t = 0.25 of a 2-second segment: h10 = 0.140625 times 2 * 2 gives 0.5625, and h01 adds
    /// 0.15625, making 0.71875. Slopes are per second, which is why the segment's length enters the
    /// product.
    /// </summary>
    public static TheoryData<Keyframe[], float, float> Points => new()
    {
        // Flat ends: the Hermite basis alone, h01(t) = 3t² - 2t³.
        { new[] { new Keyframe(0, 0), new Keyframe(1, 1) }, 0.5f, 0.5f },
        { new[] { new Keyframe(0, 0), new Keyframe(1, 1) }, 0.25f, 0.15625f },
        // Leaving the first key with slope 2 over a 2-second segment: h10·dt·m0 + h01·v1.
        { new[] { new Keyframe(0, 0, 0, 2), new Keyframe(2, 1) }, 1f, 1f },
        { new[] { new Keyframe(0, 0, 0, 2), new Keyframe(2, 1) }, 0.5f, 0.71875f },
        // A middle key: the second segment mirrors the first.
        { new[] { new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(2, 0) }, 1.5f, 0.5f },
        { new[] { new Keyframe(0, 0), new Keyframe(1, 1), new Keyframe(2, 0) }, 1f, 1f },
        // An infinite tangent is a step: the value holds until the next key.
        { new[] { new Keyframe(0, 3, 0, float.PositiveInfinity), new Keyframe(1, 7) }, 0.99f, 3f },
        { new[] { new Keyframe(0, 3, 0, float.PositiveInfinity), new Keyframe(1, 7) }, 1f, 7f },
        // Outside the keys the ends hold.
        { new[] { new Keyframe(1, 2), new Keyframe(3, 4) }, -5f, 2f },
        { new[] { new Keyframe(1, 2), new Keyframe(3, 4) }, 9f, 4f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Curves_evaluate_the_hermite_spline_of_their_keys(Keyframe[] keys, float time, float expected)
    {
        Assert.Equal(expected, new AnimationCurve(keys).Evaluate(time), 5);
    }

    [Fact]
    public void Helpers_make_lines_constants_and_eases()
    {
        var line = AnimationCurve.Linear(0, 0, 2, 4);
        Assert.Equal(0.5f, line.Evaluate(0.25f), 5);
        Assert.Equal(3f, line.Evaluate(1.5f), 5);
        Assert.Equal(7f, AnimationCurve.Constant(0, 1, 7).Evaluate(0.3f), 5);
        var ease = AnimationCurve.EaseInOut(0, 0, 1, 10);
        Assert.Equal(5f, ease.Evaluate(0.5f), 4);
        // A straight line would give exactly 1 here, so anything less proves the start is flatter.
        // A curve with flat ends gives 0.28.
        Assert.True(ease.Evaluate(0.1f) < 1f); // slow start
        // A curve without keys evaluates to 0 instead of failing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3));
    }

    [Theory]
    [InlineData(WrapMode.Clamp, 1.25f, 1f)]
    [InlineData(WrapMode.Loop, 1.25f, 0.25f)]
    [InlineData(WrapMode.Loop, 3.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 1.25f, 0.75f)]
    [InlineData(WrapMode.PingPong, 2.25f, 0.25f)]
    public void Wrap_modes_repeat_the_curve_after_its_last_key(WrapMode mode, float time, float expected)
    {
        // The curve equals its time between 0 and 1, so the expected value is the wrapped time
        // itself. PingPong turns 1.25 into 2 - 1.25 = 0.75, and at 2.25 it runs forwards again at
        // 0.25.
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        curve.PostWrapMode = mode;
        curve.PreWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
        // Before the first key a loop counts back from the end, so -0.25 becomes 0.75; this
        // depends on PreWrapMode.
        if (mode == WrapMode.Loop) Assert.Equal(0.75f, curve.Evaluate(-0.25f), 4);
    }

    [Fact]
    public void Keys_added_out_of_order_are_kept_sorted()
    {
        var curve = new AnimationCurve();
        curve.AddKey(2, 20);
        curve.AddKey(0, 0);
        curve.AddKey(1, 10);
        curve.AddKey(1, 12); // same time replaces
        Assert.Equal(new[] { 0f, 1f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(12f, curve.Evaluate(1), 5);
    }

    [Fact]
    public void Gradients_blend_colour_and_alpha_keys_separately()
    {
        var g = new Gradient(
            new[] { new GradientColorKey(Color.White, 0), new GradientColorKey(Color.Red, 0.5f), new GradientColorKey(Color.Black, 1) },
            new[] { new GradientAlphaKey(1, 0), new GradientAlphaKey(0, 1) });
        // A quarter is halfway from white to red, so green is 0.5, while alpha has a single
        // segment from 1 to 0 and is at 0.75. The middle colour key must not affect alpha.
        var quarter = g.Evaluate(0.25f);
        Assert.Equal(1f, quarter.R, 4);
        Assert.Equal(0.5f, quarter.G, 4);
        Assert.Equal(0.75f, quarter.A, 4);
        var late = g.Evaluate(0.75f);
        Assert.Equal(0.5f, late.R, 4);
        Assert.Equal(0f, late.G, 4);
        Assert.Equal(0.25f, late.A, 4);
        // Past the last key both timelines hold their end values, black and alpha 0. A gradient
        // without keys is opaque white.
        Assert.Equal(Color.Black.WithAlpha(0), g.Evaluate(2));
        Assert.Equal(Color.White, new Gradient().Evaluate(0.5f));
    }
}
