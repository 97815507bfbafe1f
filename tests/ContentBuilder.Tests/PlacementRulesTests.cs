/*
 * Feeds small hand-placed maps to PlacementChecker and compares the rule it reports. Clue, Scenery
 * and Numbered build the input, and Squares supplies the shapes, so the overlaps can be worked out
 * by hand. The table in Cases drives Rule, while rotation and an unknown sprite have tests of
 * their own.
 */
using Clueglass.Content;
using ContentBuilder.Levels.Placement;

namespace ContentBuilder.Tests;

/// <summary>Each findability rule broken once on a crafted map of unit squares, with the near misses that must pass.</summary>
public class PlacementRulesTests
{
    /// <summary>
    /// Sizes at scale 1; a placed item's scale multiplies them. A sprite name missing here is what
    /// the unknown-sprite test relies on.
    /// </summary>
    private static readonly ISpriteShapes Squares = new FixedSpriteShapes(new()
    {
        ["square"] = AlphaMask.Box(1, 1),
        ["bar"] = AlphaMask.Box(2, 0.5),
    });

    /// <summary>
    /// Order 0 against Scenery's default of 1 means scenery draws over a clue unless a case sets
    /// the orders itself.
    /// </summary>
    private static Placed Clue(string name, double x, double y, double scale = 0.5, int order = 0, string sprite = "square", double rotation = 0) =>
        new(name, sprite, new Vec2(x, y), scale, rotation, false, order, 0, IsClue: true);

    private static Placed Scenery(string name, double x, double y, double scale = 1, int order = 1) =>
        new(name, "square", new Vec2(x, y), scale, 0, false, order, 0, IsClue: false);

    /// <summary>
    /// Index follows the argument order, which decides who draws on top when two orders are equal.
    /// </summary>
    private static List<Placed> Numbered(params Placed[] items) => items.Select((p, i) => p with { Index = i }).ToList();

    /// <summary>
    /// A null rule means no issue. Unit squares 0.7 apart overlap by 0.3, which is Hidden; 0.8
    /// apart gives 0.2, which passes; two pieces at 0.85 cover 0.15 each, 0.3 together. The bar at
    /// 0.6 is 1.2 by 0.3, as short as the failing 0.3 square. In the last case the upper clue
    /// covers only 0.15 by 0.5, or 7.5% of the lower, so Touching is reported without Hidden.
    /// </summary>
    public static TheoryData<string, Placed[], PlacementRule?> Cases => new()
    {
        { "a clear clue", new[] { Clue("c", 0, 0) }, null },
        { "half over the edge", new[] { Clue("c", 5.0, 0) }, PlacementRule.OutsideMap },
        { "right at the edge", new[] { Clue("c", 4.86, 0) }, null },
        { "0.3 units across", new[] { Clue("c", 0, 0, scale: 0.3) }, PlacementRule.TooSmall },
        { "a thin bar is measured by its short side", new[] { Clue("c", 0, 0, scale: 0.6, sprite: "bar") }, PlacementRule.TooSmall },
        { "30% under scenery drawn over it", new[] { Clue("c", 0, 0, scale: 1), Scenery("s", 0.7, 0) }, PlacementRule.Hidden },
        { "20% under scenery drawn over it", new[] { Clue("c", 0, 0, scale: 1), Scenery("s", 0.8, 0) }, null },
        { "fully over scenery drawn under it", new[] { Clue("c", 0, 0, scale: 1, order: 5), Scenery("s", 0, 0, order: 1) }, null },
        { "equal order, listed later, draws over", new[] { Clue("c", 0, 0, scale: 1), Scenery("s", 0.6, 0, order: 0) }, PlacementRule.Hidden },
        { "two scenery pieces adding up past a quarter", new[] { Clue("c", 0, 0, scale: 1), Scenery("a", 0.85, 0), Scenery("b", -0.85, 0) }, PlacementRule.Hidden },
        { "two clues side by side", new[] { Clue("a", 0, 0), Clue("b", 0.5, 0) }, PlacementRule.Touching },
        { "two clues a little apart", new[] { Clue("a", 0, 0), Clue("b", 0.6, 0) }, null },
        { "a clue over another clue", new[] { Clue("a", 0, 0, scale: 1), Clue("b", 0.6, 0, order: 3) }, PlacementRule.Touching },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rule(string situation, Placed[] items, PlacementRule? broken)
    {
        // Exactly one issue is demanded, so a case that also trips a second rule fails even when
        // the expected one is present.
        var issues = new PlacementChecker(Squares).Check(Numbered(items));
        Assert.True(broken == null ? issues.Count == 0 : issues.Count == 1 && issues[0].Rule == broken,
            $"{situation}: expected {broken?.ToString() ?? "no issue"}, got [{string.Join("; ", issues)}]");
    }

    [Fact]
    public void A_rotated_clue_that_fits_upright_can_poke_out_of_the_map()
    {
        // Upright, the unit square reaches x = 4.6 + 0.5 = 5.1, which is tolerated; turned by 45
        // degrees its corner reaches about 4.6 + 0.71 = 5.31.
        var upright = new PlacementChecker(Squares).Check(Numbered(Clue("c", 4.6, 0, scale: 1)));
        var turned = new PlacementChecker(Squares).Check(Numbered(Clue("c", 4.6, 0, scale: 1, rotation: 45)));
        Assert.Empty(upright);
        Assert.Equal(PlacementRule.OutsideMap, Assert.Single(turned).Rule);
    }

    [Fact]
    public void Unknown_sprite_is_reported_by_name()
    {
        var issue = Assert.Single(new PlacementChecker(Squares).Check(Numbered(Clue("c", 0, 0) with { Sprite = "nope" })));
        Assert.Equal(PlacementRule.UnknownSprite, issue.Rule);
        Assert.Contains("'nope'", issue.Detail);
    }
}
