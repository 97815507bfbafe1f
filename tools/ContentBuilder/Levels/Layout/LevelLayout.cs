using Clueglass.Content;
using ContentBuilder.Levels.Placement;

namespace ContentBuilder.Levels.Layout;

/// <summary>
/// Places a brief's clues and scenery so that every clue keeps the placement rules, with margin: the helper
/// aims for at most <see cref="HiddenBudget"/> hidden so that hand adjustments still pass the check.
/// </summary>
public sealed class LevelLayout
{
    public const double HiddenBudget = 0.15;
    /// <summary>Scenery may pile up, but a distractor mostly lying on others makes a smudge, not an object.</summary>
    public const double MaxDistractorOverlap = 0.35;
    private const double EdgeMargin = 0.15;
    private const int Attempts = 400;
    private const double AnywhereShare = 0.25;

    private readonly ISpriteShapes _shapes;
    private readonly IReadOnlyList<string> _catalogue;

    public LevelLayout(ISpriteShapes shapes, IReadOnlyList<string> catalogue)
    {
        _shapes = shapes;
        _catalogue = catalogue;
    }

    public LevelMapAsset Place(LayoutBrief brief)
    {
        var rng = new Random(brief.Seed);
        var map = new LevelMapAsset { Background = brief.Background };
        var prints = new List<Footprint>();
        var clueSprites = brief.Questions.SelectMany(q => q.Clues).Select(c => c.Sprite).ToHashSet(StringComparer.Ordinal);

        for (int step = 0; step < brief.Questions.Count; step++)
        {
            var clues = brief.Questions[step].Clues;
            for (int i = 0; i < clues.Count; i++)
            {
                var clue = clues[i];
                var obj = new MapObject
                {
                    Name = $"q{step}_{i}_{clue.Sprite}", Sprite = clue.Sprite, Step = step, Point = clue.Point ?? i,
                    IsImagePoint = clue.IsImagePoint, Key = $"{brief.Map}_q{step}_{i}",
                };
                double size = clue.Size ?? Between(rng, brief.ClueSize);
                if (!TryPut(map, prints, obj, size, rng, brief, ClueFits))
                    throw new LayoutException($"{brief.Map}: no room for clue {obj.Name} after {Attempts} tries; give it a larger area or fewer distractors");
            }
        }

        var pool = (brief.DistractorSprites.Count > 0 ? brief.DistractorSprites : _catalogue)
            .Where(s => !clueSprites.Contains(s) && _shapes.Get(s) != null).Distinct().ToList();
        if (brief.Distractors > 0 && pool.Count == 0)
            throw new LayoutException($"{brief.Map}: no sprite left to scatter once the clues' sprites are taken out");
        int placed = 0, failuresInRow = 0;
        // A map that refused thirty objects in a row is full; more tries only burn time.
        while (placed < brief.Distractors && failuresInRow < 30)
        {
            var sprite = pool[rng.Next(pool.Count)];
            var obj = new MapObject { Name = $"d{placed}_{sprite}", Sprite = sprite };
            if (TryPut(map, prints, obj, Between(rng, brief.DistractorSize), rng, brief, DistractorFits, attempts: 60)) { placed++; failuresInRow = 0; }
            else failuresInRow++;
        }
        if (placed < brief.Distractors)
            throw new LayoutException($"{brief.Map}: placed only {placed} of {brief.Distractors} distractors; the areas are too full");

        foreach (var key in brief.PuzzlePieces)
        {
            var piece = new MapObject { Name = key, Sprite = LevelMapAsset.PieceSprite };
            if (!TryPut(map, prints, piece, 0.4, rng, brief, PieceFits, topOrder: true))
                throw new LayoutException($"{brief.Map}: no room for puzzle piece {key}");
            map.Objects.Remove(piece);
            map.PuzzlePieces.Add(new MapPuzzlePiece { Key = key, Sprite = piece.Sprite, Position = piece.Position, Scale = piece.Scale, Rotation = piece.Rotation, Order = piece.Order });
        }

        for (int i = 0; i < brief.TalkAnchors; i++)
        {
            // Speech marks sit along the upper half, alternating sides, so they never cover the find list.
            double x = -3.2 + 6.4 * ((i * 0.618034) % 1.0);
            double y = 1.0 + 3.0 * rng.NextDouble();
            map.TalkAnchors.Add(new MapTalkAnchor { TalkStep = i, Position = new Vec2(x, y), IsLeft = x > 0, IsDown = false });
        }
        return map;
    }

    private delegate bool Fits(Footprint candidate, List<Footprint> prints);

    private bool TryPut(LevelMapAsset map, List<Footprint> prints, MapObject obj, double size, Random rng, LayoutBrief brief, Fits fits, bool topOrder = false, int attempts = Attempts)
    {
        var mask = _shapes.Get(obj.Sprite) ?? throw new LayoutException($"{brief.Map}: sprite '{obj.Sprite}' is not in the catalogue");
        double natural = NaturalAcross(mask);
        if (natural <= 0) throw new LayoutException($"{brief.Map}: sprite '{obj.Sprite}' has no solid pixel");
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            obj.Scale = Math.Round(size / natural, 3);
            obj.Rotation = Math.Round((rng.NextDouble() * 2 - 1) * brief.MaxTilt, 1);
            obj.FlipX = rng.Next(4) == 0;
            obj.Order = topOrder ? 200 + rng.Next(10) : rng.Next(100);
            obj.Position = RandomPoint(rng, brief, mask, obj.Scale);
            var candidate = Footprint.Of(Placed.From(obj, map.Objects.Count), mask);
            if (!candidate.InsideMap(out _) || !fits(candidate, prints)) continue;
            map.Objects.Add(obj);
            prints.Add(candidate);
            return true;
        }
        return false;
    }

    /// <summary>Solid size across at scale 1, the measure the rules use.</summary>
    private static double NaturalAcross(AlphaMask mask) =>
        Footprint.Of(new Placed("", "", new Vec2(0, 0), 1, 0, false, 0, 0, false), mask).Across;

    private static Vec2 RandomPoint(Random rng, LayoutBrief brief, AlphaMask mask, double scale)
    {
        double halfW = mask.WorldWidth * scale / 2, halfH = mask.WorldHeight * scale / 2;
        double limitX = LevelMapAsset.HalfExtent - EdgeMargin - halfW * 0.8, limitY = LevelMapAsset.HalfExtent - EdgeMargin - halfH * 0.8;
        // Most things rest on a floor, table or shelf of the picture; a few lie anywhere, as clutter does.
        if (brief.Areas.Count == 0 || rng.NextDouble() < AnywhereShare)
            return new Vec2(Math.Round((rng.NextDouble() * 2 - 1) * limitX, 2), Math.Round((rng.NextDouble() * 2 - 1) * limitY, 2));
        var a = brief.Areas[rng.Next(brief.Areas.Count)];
        double x = a[0] + rng.NextDouble() * (a[2] - a[0]);
        double baseY = a[1] + rng.NextDouble() * (a[3] - a[1]);
        // Emoji art leaves about a tenth of the picture empty below the object, so its foot is a little above the edge.
        double y = baseY + halfH * 0.8;
        return new Vec2(Math.Round(Math.Clamp(x, -limitX, limitX), 2), Math.Round(Math.Clamp(y, -limitY, limitY), 2));
    }

    private static bool ClueFits(Footprint candidate, List<Footprint> prints)
    {
        foreach (var p in prints.Where(p => p.Item.IsClue))
            if (PlacementChecker.Touch(candidate, p) || Distance(candidate, p) < 1.1) return false;
        // Clues go first, so only later clues can lie over this one: the distractor pass guards the rest.
        return candidate.Across >= PlacementRules.MinAcross;
    }

    private static bool DistractorFits(Footprint candidate, List<Footprint> prints)
    {
        var own = new HashSet<int>(candidate.Cells);
        int overlap = 0;
        foreach (var p in prints)
        {
            if (p.Item.IsClue)
            {
                if (candidate.Item.DrawsOver(p.Item) && HiddenAfter(p, candidate, prints) > HiddenBudget) return false;
                continue;
            }
            foreach (var c in p.Cells) if (own.Contains(c)) overlap++;
        }
        return overlap <= own.Count * MaxDistractorOverlap;
    }

    private static bool PieceFits(Footprint candidate, List<Footprint> prints) =>
        prints.Where(p => p.Item.IsClue).All(p => !PlacementChecker.Touch(candidate, p));

    private static double HiddenAfter(Footprint clue, Footprint added, List<Footprint> prints) =>
        PlacementChecker.HiddenShare(clue, prints.Append(added), out _);

    private static double Distance(Footprint a, Footprint b) => (a.Item.Position - b.Item.Position).Length;

    private static double Between(Random rng, double[] range) =>
        range.Length == 2 ? range[0] + rng.NextDouble() * (range[1] - range[0]) : range[0];
}
