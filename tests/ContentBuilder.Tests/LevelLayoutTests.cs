using Clueglass.Content;
using ContentBuilder.Levels.Layout;
using ContentBuilder.Levels.Placement;
using Newtonsoft.Json;

namespace ContentBuilder.Tests;

/// <summary>The layout helper on a crafted brief of plain shapes: what it writes keeps the rules and the brief.</summary>
public class LevelLayoutTests
{
    private static readonly string[] Names = { "clue_a", "clue_b", "clue_c", "clue_d", "clue_e", "s1", "s2", "s3", "s4", LevelMapAsset.PieceSprite };
    private static readonly ISpriteShapes Shapes = new FixedSpriteShapes(Names.ToDictionary(n => n, n => n.StartsWith('s') ? Disc(2.56) : AlphaMask.Box(2.56, 2.56)));

    private static AlphaMask Disc(double size, int px = 64)
    {
        var solid = new bool[px * px];
        for (int y = 0; y < px; y++)
            for (int x = 0; x < px; x++)
                solid[y * px + x] = Math.Pow(x - px / 2 + 0.5, 2) + Math.Pow(y - px / 2 + 0.5, 2) < px * px / 4.0;
        return new AlphaMask(px, px, solid, size, size);
    }

    private static LayoutBrief Brief(int seed = 7, int distractors = 60, List<double[]>? areas = null) => new()
    {
        Map = "Test_Map", Background = "study", Seed = seed, Distractors = distractors,
        Areas = areas ?? new(),
        PuzzlePieces = { "Test_Pintu1", "Test_Pintu2" },
        TalkAnchors = 4,
        Questions =
        {
            new LayoutQuestion { Clues = { new() { Sprite = "clue_a" }, new() { Sprite = "clue_b" } } },
            new LayoutQuestion { Clues = { new() { Sprite = "clue_c", IsImagePoint = true }, new() { Sprite = "clue_d", IsImagePoint = true }, new() { Sprite = "clue_e", IsImagePoint = true } } },
        },
    };

    private static LevelMapAsset Place(LayoutBrief brief) => new LevelLayout(Shapes, Names).Place(brief);

    [Fact]
    public void Written_map_keeps_every_rule_and_the_brief()
    {
        var map = Place(Brief());
        var placed = map.Objects.Select(Placed.From).Concat(map.PuzzlePieces.Select((p, i) => Placed.From(p, map.Objects.Count + i))).ToList();
        Assert.Empty(new PlacementChecker(Shapes).Check(placed));

        var clues = map.Objects.Where(o => o.IsClue).ToList();
        Assert.Equal(new[] { 0, 0, 1, 1, 1 }, clues.Select(c => c.Step!.Value));
        Assert.Equal(new[] { 0, 1, 0, 1, 2 }, clues.Select(c => c.Point!.Value));
        Assert.All(clues, c => Assert.Equal(c.Step == 1, c.IsImagePoint));
        Assert.Equal(60, map.Objects.Count(o => !o.IsClue));
        Assert.DoesNotContain(map.Objects, o => !o.IsClue && o.Sprite.StartsWith("clue_"));
        Assert.Equal(new[] { "Test_Pintu1", "Test_Pintu2" }, map.PuzzlePieces.Select(p => p.Key));
        Assert.Equal(new[] { 0, 1, 2, 3 }, map.TalkAnchors.Select(a => a.TalkStep));
        Assert.Equal(clues.Count, clues.Select(c => c.Key).Distinct().Count());
    }

    [Fact]
    public void Same_seed_same_map_other_seed_other_map()
    {
        string once = JsonConvert.SerializeObject(Place(Brief(seed: 3)));
        Assert.Equal(once, JsonConvert.SerializeObject(Place(Brief(seed: 3))));
        Assert.NotEqual(once, JsonConvert.SerializeObject(Place(Brief(seed: 4))));
    }

    [Fact]
    public void Objects_rest_in_the_areas_given()
    {
        var floor = new List<double[]> { new[] { -4.0, -4.5, 4.0, -2.5 } };
        var map = Place(Brief(distractors: 20, areas: floor));
        // A quarter may lie anywhere, as clutter does; the rest stand on the floor strip.
        int onFloor = map.Objects.Count(o => o.Position.Y < -1.0);
        Assert.True(onFloor >= map.Objects.Count / 2, $"{onFloor} of {map.Objects.Count} objects on the floor");
    }

    [Fact]
    public void A_brief_too_full_for_its_map_fails_with_the_map_named()
    {
        var tiny = new List<double[]> { new[] { -0.2, -0.2, 0.2, 0.2 } };
        var brief = Brief(distractors: 40, areas: tiny);
        brief.DistractorSize = new[] { 3.0, 3.2 };
        var e = Assert.Throws<LayoutException>(() => Place(brief));
        Assert.StartsWith("Test_Map:", e.Message);
    }
}
