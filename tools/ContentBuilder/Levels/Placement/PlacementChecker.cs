/*
 * Turns placed sprites into footprints on a shared cell grid, then judges the clues by comparing
 * sets of cell indices. Check gathers every problem it finds into a list instead of stopping at
 * the first. HiddenShare and Touch are static and need no shapes, so LevelLayout calls them while
 * placing and measures overlap the same way.
 */
namespace ContentBuilder.Levels.Placement;

/// <summary>
/// Checks the clues of one map against the findability rules: on the map, big enough, not buried under what
/// is drawn over them, and not touching another clue (two touching clues read as one find).
/// </summary>
public sealed class PlacementChecker
{
    private readonly ISpriteShapes _shapes;
    public PlacementChecker(ISpriteShapes shapes) => _shapes = shapes;

    public List<PlacementIssue> Check(IReadOnlyList<Placed> items)
    {
        var issues = new List<PlacementIssue>();
        var prints = new List<Footprint>();
        foreach (var item in items)
        {
            var mask = _shapes.Get(item.Sprite);
            if (mask == null)
            {
                // Without a mask there is no footprint, so this item gets only this issue and can
                // neither hide nor touch another.
                issues.Add(new PlacementIssue(PlacementRule.UnknownSprite, item.Name, $"uses sprite '{item.Sprite}', which is not in the catalogue"));
                continue;
            }
            prints.Add(Footprint.Of(item, mask));
        }

        // Only clues are judged, but prints keeps the scenery as well, because it can hide them.
        var clues = prints.Where(p => p.Item.IsClue).ToList();
        foreach (var clue in clues)
        {
            if (!clue.InsideMap(out int outside))
                issues.Add(new PlacementIssue(PlacementRule.OutsideMap, clue.Item.Name,
                    $"reaches past the map's edge ({outside} of {clue.Cells.Length} cells outside)"));
            if (clue.Across < PlacementRules.MinAcross)
                issues.Add(new PlacementIssue(PlacementRule.TooSmall, clue.Item.Name,
                    $"is {clue.Across:0.00} units across, below {PlacementRules.MinAcross}"));
            double hidden = HiddenShare(clue, prints, out var worst);
            if (hidden > PlacementRules.MaxHidden)
                issues.Add(new PlacementIssue(PlacementRule.Hidden, clue.Item.Name,
                    $"is {hidden:P0} hidden by objects drawn over it (most by '{worst}'), above {PlacementRules.MaxHidden:P0}"));
        }
        // Starting j after i reports each pair once, under the clue that comes earlier in the
        // list.
        for (int i = 0; i < clues.Count; i++)
            for (int j = i + 1; j < clues.Count; j++)
                if (Touch(clues[i], clues[j]))
                    issues.Add(new PlacementIssue(PlacementRule.Touching, clues[i].Item.Name, $"touches clue '{clues[j].Item.Name}'"));
        return issues;
    }

    /// <summary>Share of the clue's cells that anything drawn over it covers.</summary>
    public static double HiddenShare(Footprint clue, IEnumerable<Footprint> all, out string worst)
    {
        worst = "";
        // A clue with no cells counts as fully hidden; dividing 0 by 0 would give NaN, which
        // passes any greater-than test.
        if (clue.Cells.Length == 0) return 1;
        var own = new HashSet<int>(clue.Cells);
        var covered = new HashSet<int>();
        int worstCount = 0;
        foreach (var other in all)
        {
            // Sprites drawn beneath the clue hide nothing; at equal Order the Index decides, so it
            // must follow drawing order.
            if (ReferenceEquals(other, clue) || !other.Item.DrawsOver(clue.Item)) continue;
            int count = 0;
            foreach (var c in other.Cells)
                if (own.Contains(c)) { covered.Add(c); count++; }
            if (count > worstCount) { worstCount = count; worst = other.Item.Name; }
        }
        // Covered cells are a set, so overlaps count once: two objects over the same 10 of 40
        // cells give 0.25, not 0.5.
        return covered.Count / (double)own.Count;
    }

    /// <summary>Overlapping or side by side with no free cell between them.</summary>
    public static bool Touch(Footprint a, Footprint b)
    {
        var set = new HashSet<int>(a.Cells);
        foreach (var c in b.Cells)
        {
            int x = Footprint.CellX(c), y = Footprint.CellY(c);
            // The offsets include 0 and the diagonals: cells (3,3) and (4,4) touch, while (3,3)
            // and (5,3) have a free cell between them.
            for (int dy = -1; dy <= 1; dy++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    int nx = x + dx, ny = y + dy;
                    // Without this test an nx of -1 would wrap to the last cell of the row before
                    // and report a false touch.
                    if (nx < 0 || ny < 0 || nx >= Footprint.Side || ny >= Footprint.Side) continue;
                    if (set.Contains(ny * Footprint.Side + nx)) return true;
                }
        }
        return false;
    }
}
