/*
 * Runs LevelLayout on a small invented brief and tests the map it returns. Brief builds the input,
 * Place lays it out using masks made in memory, and the tests turn the written objects back into
 * Placed and Footprint values to measure them with PlacementChecker and Resting. The tests vary
 * the seed, the number of distractors, the surfaces and the object kinds, and two of them expect a
 * LayoutException.
 */
using Clueglass.Content;
using ContentBuilder.Levels.Content;
using ContentBuilder.Levels.Layout;
using ContentBuilder.Levels.Placement;
using Newtonsoft.Json;

namespace ContentBuilder.Tests;

/// <summary>The layout helper on a crafted brief of plain shapes: what it writes keeps the rules and the brief.</summary>
public class LevelLayoutTests
{
    /// <summary>
    /// The clue_ and s prefixes matter: they choose the mask below, and assertions use them to tell
    /// clue sprites from scenery. The puzzle piece sprite is listed because the pieces are checked
    /// too and need a shape.
    /// </summary>
    private static readonly string[] Names = { "clue_a", "clue_b", "clue_c", "clue_d", "clue_e", "s1", "s2", "s3", "s4", LevelMapAsset.PieceSprite };
    private static readonly ISpriteShapes Shapes = new FixedSpriteShapes(Names.ToDictionary(n => n, n => n.StartsWith('s') ? Disc(2.56) : AlphaMask.Box(2.56, 2.56)));

    private static AlphaMask Disc(double size, int px = 64)
    {
        var solid = new bool[px * px];
        // Distances are measured from pixel centres. With px 64 the offsets run from -31.5 to 31.5
        // and the limit is 1024: the corner pixel gives 1984.5 and stays empty, while the middle
        // of the left edge gives 992.5 and is solid. An even px keeps the disc centred.
        for (int y = 0; y < px; y++)
            for (int x = 0; x < px; x++)
                solid[y * px + x] = Math.Pow(x - px / 2 + 0.5, 2) + Math.Pow(y - px / 2 + 0.5, 2) < px * px / 4.0;
        return new AlphaMask(px, px, solid, size, size);
    }

    private static readonly string[] Rest = { "stand", "lie", "crawl" }, AllSizes = { "tiny", "small", "medium", "large" };
    /// <summary>
    /// The floor is an area that takes all four sizes, but only the poses in Rest, so nothing that
    /// must be set down or hung up fits on it.
    /// </summary>
    private static MapSurface Floor(double x0, double y0, double x1, double y1) => new("floor", x0, y0, x1, y1, 0, false, Rest, AllSizes, Array.Empty<string>(), false, y0);
    /// <summary>
    /// A table is a strip 0.1 high that refuses large things; with y 0.5 it reaches from 0.5 to
    /// 0.6.
    /// </summary>
    private static MapSurface Table(double x0, double y, double x1, string[]? places = null) => new("table", x0, y, x1, y + 0.1, 1, false, Rest, new[] { "tiny", "small", "medium" }, places ?? Array.Empty<string>(), false, y);

    /// <summary>
    /// Each call returns a new brief, so a test may change its clues without affecting another. It
    /// has two clues in the first question and three image points in the second; without surfaces
    /// the list is empty.
    /// </summary>
    private static LayoutBrief Brief(int seed = 7, int distractors = 8, List<MapSurface>? surfaces = null) => new()
    {
        Map = "Test_Map", Background = "study", Seed = seed, Distractors = distractors,
        Surfaces = surfaces ?? new(),
        PuzzlePieces = { "Test_Pintu1", "Test_Pintu2" },
        TalkAnchors = 4,
        Questions =
        {
            new LayoutQuestion { Clues = { new() { Sprite = "clue_a" }, new() { Sprite = "clue_b" } } },
            new LayoutQuestion { Clues = { new() { Sprite = "clue_c", IsImagePoint = true }, new() { Sprite = "clue_d", IsImagePoint = true }, new() { Sprite = "clue_e", IsImagePoint = true } } },
        },
    };

    /// <summary>
    /// A new LevelLayout is made for each map, so repeated runs share no layout state and a result
    /// depends on the brief and kinds passed in.
    /// </summary>
    private static LevelMapAsset Place(LayoutBrief brief, Dictionary<string, ObjectKind>? kinds = null) => new LevelLayout(Shapes, Names, kinds).Place(brief);

    [Fact]
    public void Written_map_keeps_every_rule_and_the_brief()
    {
        var map = Place(Brief());
        // The pieces are checked together with the objects and continue their numbering: five
        // clues and eight distractors take 0 to 12, and the two pieces take 13 and 14.
        var placed = map.Objects.Select(Placed.From).Concat(map.PuzzlePieces.Select((p, i) => Placed.From(p, map.Objects.Count + i))).ToList();
        Assert.Empty(new PlacementChecker(Shapes).Check(placed));

        // Objects are listed far to near, so clues come in depth order; their names keep question and place.
        var clues = map.Objects.Where(o => o.IsClue).OrderBy(o => o.Name, StringComparer.Ordinal).ToList();
        // Names begin like q0_0_, so ordinal sorting puts the clues in question order and then
        // clue order, whatever their depth in the map.
        Assert.Equal(new[] { 0, 0, 1, 1, 1 }, clues.Select(c => c.Step!.Value));
        Assert.Equal(new[] { 0, 1, 0, 1, 2 }, clues.Select(c => c.Point!.Value));
        Assert.All(clues, c => Assert.Equal(c.Step == 1, c.IsImagePoint));
        Assert.Equal(8, map.Objects.Count(o => !o.IsClue));
        Assert.DoesNotContain(map.Objects, o => !o.IsClue && o.Sprite.StartsWith("clue_"));
        Assert.Equal(new[] { "Test_Pintu1", "Test_Pintu2" }, map.PuzzlePieces.Select(p => p.Key));
        Assert.Equal(new[] { 0, 1, 2, 3 }, map.TalkAnchors.Select(a => a.TalkStep));
        Assert.Equal(clues.Count, clues.Select(c => c.Key).Distinct().Count());
    }

    [Fact]
    public void Same_seed_same_map_other_seed_other_map()
    {
        // Comparing the serialized maps covers positions, order and list sequence in one step.
        string once = JsonConvert.SerializeObject(Place(Brief(seed: 3)));
        Assert.Equal(once, JsonConvert.SerializeObject(Place(Brief(seed: 3))));
        Assert.NotEqual(once, JsonConvert.SerializeObject(Place(Brief(seed: 4))));
    }

    [Fact]
    public void Every_object_rests_on_a_surface_that_holds_it_drawn_far_to_near()
    {
        // A large thing may only stand on the floor; the small rest may take the table too.
        var kinds = Names.ToDictionary(n => n, n => new ObjectKind(n == "s4" ? "large" : "small", n == "s1" ? new[] { "lie" } : new[] { "stand" }, "any", Array.Empty<string>(), n));
        var floor = Floor(-4.5, -4.5, 4.5, -2.0);
        var table = Table(-2.0, 0.5, 2.0);
        var map = Place(Brief(distractors: 8, surfaces: new() { floor, table }), kinds);
        // The index passed to Placed.From is the object's place in the list, so it has to be taken
        // before any filtering or sorting.
        var objects = map.Objects.Select((o, i) => (o, print: Footprint.Of(Placed.From(o, i), Shapes.Get(o.Sprite)!))).ToList();
        foreach (var (o, print) in objects)
        {
            // SurfaceOf gives null when no surface both lies under the footprint and accepts the
            // object's kind, which is what floating means here.
            var on = Resting.SurfaceOf(print, kinds[o.Sprite], new[] { floor, table });
            Assert.True(on != null, $"{o.Name} at {o.Position} floats");
            if (o.Sprite == "s4") Assert.Same(floor, on);
            if (o.Sprite != "s1") Assert.Equal(0, o.Rotation);
        }
        // In hierarchy order the ground under each object never moves further back.
        var grounds = objects.Select(x => Resting.DepthY(x.print, Resting.SurfaceOf(x.print, kinds[x.o.Sprite], new[] { floor, table }))).ToList();
        // A smaller ground value is nearer: 0.5 followed by -2.0 passes, -3.0 followed by -2.5
        // fails. The tiny allowance absorbs floating-point rounding.
        for (int i = 1; i < grounds.Count; i++) Assert.True(grounds[i] <= grounds[i - 1] + 1e-9, $"{objects[i].o.Name} is further back than {objects[i - 1].o.Name} yet drawn after it");
        Assert.True(map.Objects.Zip(map.Objects.Skip(1)).All(p => p.First.Order <= p.Second.Order));
        // Scenery may not repeat a sprite beyond MaxRepeats; clue sprites are exempt from this
        // limit.
        Assert.True(map.Objects.GroupBy(o => o.Sprite).All(g => g.Count() <= LevelLayout.MaxRepeats || g.Key.StartsWith("clue_")));
    }

    [Fact]
    public void What_is_set_down_stays_off_the_floor_and_what_is_worn_is_hung_up_while_a_hook_is_free()
    {
        // s1 is a cup (set down only), s2 a hat (stands, or hangs up), s3 plain, s4 a large thing for the floor.
        string[] Poses(string n) => n switch { "s1" => new[] { "set" }, "s2" => new[] { "stand", "hook" }, _ => new[] { "stand" } };
        var kinds = Names.ToDictionary(n => n, n => new ObjectKind(n == "s4" ? "large" : "small", Poses(n), "any", Array.Empty<string>(), n));
        var floor = Floor(-4.5, -4.5, 4.5, -2.0);
        // This table is built by hand because the Table helper does not offer the set pose. It is
        // the one surface here that takes the cup.
        var table = new MapSurface("table", -4.0, 0.5, 4.0, 0.6, 1, false, new[] { "stand", "set", "lie" }, new[] { "tiny", "small", "medium" }, Array.Empty<string>(), false, 0.5);
        var hook = new MapSurface("hook", -4.0, 3.0, 4.0, 3.1, 0, true, new[] { "hook" }, AllSizes, Array.Empty<string>(), false, 1.0);
        var surfaces = new List<MapSurface> { floor, table, hook };
        var map = Place(Brief(distractors: 8, surfaces: surfaces), kinds);

        var on = map.Objects.Select((o, i) => (o.Sprite, Resting.SurfaceOf(Footprint.Of(Placed.From(o, i), Shapes.Get(o.Sprite)!), kinds[o.Sprite], surfaces))).ToList();
        // Assert.All passes on an empty list, so the counts come first to prove that cups and hats
        // were really placed.
        Assert.Equal(2, on.Count(x => x.Sprite == "s1"));
        Assert.All(on.Where(x => x.Sprite == "s1"), x => Assert.Same(table, x.Item2));
        Assert.Equal(2, on.Count(x => x.Sprite == "s2"));
        // A hat could also stand on the floor or the table, so finding both on the hook shows that
        // hanging up is preferred.
        Assert.All(on.Where(x => x.Sprite == "s2"), x => Assert.Same(hook, x.Item2));
        Assert.DoesNotContain(on, x => x.Sprite != "s2" && ReferenceEquals(x.Item2, hook));
    }

    [Fact]
    public void A_clue_whose_words_name_a_place_is_put_there_and_a_missing_place_fails()
    {
        var floor = Floor(-4.5, -4.5, 4.5, -2.0);
        var brief = Brief(distractors: 10, surfaces: new() { floor, Table(-3, 1.0, 3, new[] { "tables" }) });
        brief.Questions[0].Clues[0].Place = "table";
        var map = Place(brief);
        var clue = map.Objects.Single(o => o.Name == "q0_0_clue_a");
        var (_, footY, _, _) = Resting.Ends(Footprint.Of(Placed.From(clue, 0), Shapes.Get("clue_a")!));
        // The table spans 1.0 to 1.1 in height, and the range allows 0.02 on either side.
        Assert.InRange(footY, 0.98, 1.12);

        // No surface in the brief goes by this name, so the layout must fail and name the place
        // instead of putting the clue elsewhere.
        brief.Questions[0].Clues[0].Place = "door";
        var e = Assert.Throws<LayoutException>(() => Place(brief));
        Assert.Contains("'door'", e.Message);
    }

    [Fact]
    public void A_brief_too_full_for_its_map_fails_with_the_map_named()
    {
        // A floor of 0.4 by 0.4 has to take five clues and forty distractors, which cannot
        // succeed.
        var tiny = new List<MapSurface> { Floor(-0.2, -0.2, 0.2, 0.2) };
        var brief = Brief(distractors: 40, surfaces: tiny);
        var e = Assert.Throws<LayoutException>(() => Place(brief));
        Assert.StartsWith("Test_Map:", e.Message);
    }
}
