/*
 * Pins the ease functions to fixed values, checks the end points of each member of the enum, and
 * checks lookup by name. The functions take a progress from 0 to 1 and keep no state, so the cases
 * are independent of each other.
 */
using Clueglass.Framework.Tweens;

namespace Clueglass.Framework.Tests.Tweens;

public sealed class EaseTests
{
    /// <summary>
    /// Most rows can be checked against each other. An Out ease is 1 - In(1 - t), so OutBack at 0.5
    /// is 1 + 0.0876975. For many InOut eases the first half is the In ease at double speed and
    /// half height: InOutQuad at 0.25 is 0.25 / 2 = 0.125. InOutBack and InOutElastic do not follow
    /// that rule and need their own numbers. Back and Elastic leave the range from 0 to 1, so
    /// results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.OutElastic, 0.075f, 1f)]       // first reaches 1 a quarter period (0.3 / 4) in
    [InlineData(Ease.InOutElastic, 0.25f, 0.0119694f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Eases_give_their_known_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);
    }

    /// <summary>
    /// Reads the enum itself, so a newly added ease is tested without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
        // Picked by name prefix: an ease that runs in and out must be named that way to have its
        // midpoint checked.
        if (ease.ToString().StartsWith("InOut")) Assert.Equal(0.5f, EaseFunctions.Evaluate(ease, 0.5f), 5);
    }

    /// <summary>
    /// Case does not matter. A number such as "99" must be refused, although the standard enum
    /// parser would accept it as an undefined value. The expected ease is compared just for names
    /// that are found.
    /// </summary>
    [Theory]
    [InlineData("OutBack", true, Ease.OutBack)]
    [InlineData("inoutquad", true, Ease.InOutQuad)]
    [InlineData("OutBounce", true, Ease.OutBounce)]
    [InlineData("Wobbly", false, Ease.Linear)]
    [InlineData("99", false, Ease.Linear)]
    public void Eases_are_found_by_name(string name, bool found, Ease expected)
    {
        Assert.Equal(found, EaseFunctions.TryParse(name, out var ease));
        if (found) Assert.Equal(expected, ease);
    }
}
