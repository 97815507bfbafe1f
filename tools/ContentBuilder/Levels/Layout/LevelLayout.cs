using Clueglass.Content;
using ContentBuilder.Levels.Content;
using ContentBuilder.Levels.Placement;

namespace ContentBuilder.Levels.Layout;

/// <summary>
/// Places a brief's clues and scenery on the background's surfaces: every object on a surface that holds its size
/// and pose, its foot on it (a hanging thing's top at its hook), sized by its class and by depth, drawn far to near.
/// Clues take the same sizes as scenery of their class, so size gives none away, and keep the placement rules
/// with margin: the helper aims for at most <see cref="HiddenBudget"/> hidden so that hand adjustments still pass.
/// </summary>
public sealed class LevelLayout
{
    public const double HiddenBudget = 0.15;
    /// <summary>Scenery may pile up, but a distractor mostly lying on others makes a smudge, not an object.</summary>
    public const double MaxDistractorOverlap = 0.3;
    /// <summary>A sprite shows at most this often in a map, except along a surface that shows a row of like things.</summary>
    public const int MaxRepeats = 2;
    /// <summary>Every object is at least this wide on its short side, clue or not, a margin over the rule's 0.35.</summary>
    public const double MinAcross = 0.4;
    private const int Attempts = 400;
    /// <summary>Longest side of the solid shape by size class, in world units, at the middle of the picture's depth.</summary>
    public static readonly IReadOnlyDictionary<string, double> ClassSize = new Dictionary<string, double>
    {
        ["tiny"] = 0.46, ["small"] = 0.62, ["medium"] = 0.84, ["large"] = 1.25,
    };

    private readonly ISpriteShapes _shapes;
    private readonly IReadOnlyList<string> _catalogue;
    private readonly IReadOnlyDictionary<string, ObjectKind> _kinds;

    public LevelLayout(ISpriteShapes shapes, IReadOnlyList<string> catalogue, IReadOnlyDictionary<string, ObjectKind>? kinds = null)
    {
        _shapes = shapes;
        _catalogue = catalogue;
        _kinds = kinds ?? new Dictionary<string, ObjectKind>();
    }

    private ObjectKind KindOf(string sprite) => _kinds.GetValueOrDefault(sprite) ?? ObjectKind.Default;

    /// <summary>Nearer things look bigger: 0.8 at the top of the picture to 1.12 at its bottom edge.</summary>
    public static double DepthFactor(double depthY) => 0.8 + 0.32 * Math.Clamp((LevelMapAsset.HalfExtent - depthY) / (2 * LevelMapAsset.HalfExtent), 0, 1);

    public LevelMapAsset Place(LayoutBrief brief)
    {
        var rng = new Random(brief.Seed);
        var map = new LevelMapAsset { Background = brief.Background };
        var prints = new List<Footprint>();
        var surfaces = brief.Surfaces.Count > 0 ? brief.Surfaces : new List<MapSurface> { WholeFloor };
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
                var kind = KindOf(clue.Sprite);
                var fit = surfaces.Where(s => s.Holds(kind.Size, kind.Poses) && (clue.Place == null || s.IsCalled(clue.Place))).ToList();
                if (fit.Count == 0)
                    throw new LayoutException(clue.Place != null
                        ? $"{brief.Map}: clue {obj.Name} belongs '{clue.Place}', but background '{brief.Background}' has no such surface that holds a {kind.Size} thing"
                        : $"{brief.Map}: clue {obj.Name} ({kind.Size}, {string.Join("/", kind.Poses)}) fits no surface of background '{brief.Background}'");
                if (!TryPutHungFirst(map, prints, obj, kind, fit, clue.Size, rng, brief, ClueFits, Attempts))
                    throw new LayoutException($"{brief.Map}: no room for clue {obj.Name} after {Attempts} tries; give it a larger surface or fewer distractors");
            }
        }

        var pool = (brief.DistractorSprites.Count > 0 ? brief.DistractorSprites : _catalogue)
            .Where(s => !clueSprites.Contains(s) && _shapes.Get(s) != null).Distinct().ToList();
        if (brief.Distractors > 0 && pool.Count == 0)
            throw new LayoutException($"{brief.Map}: no sprite left to scatter once the clues' sprites are taken out");
        var uses = new Dictionary<string, int>(StringComparer.Ordinal);
        int placed = 0, failuresInRow = 0;
        // A map that refused sixty objects in a row is full; more tries only burn time.
        while (placed < brief.Distractors && failuresInRow < 60)
        {
            // The least used sprites first, so a pool is spread before anything repeats.
            int least = pool.Min(s => uses.GetValueOrDefault(s));
            var choice = pool.Where(s => uses.GetValueOrDefault(s) == least).ToList();
            var sprite = choice[rng.Next(choice.Count)];
            var kind = KindOf(sprite);
            bool repeat = uses.GetValueOrDefault(sprite) >= MaxRepeats;
            var fit = surfaces.Where(s => s.Holds(kind.Size, kind.Poses) && (!repeat || s.Row)).ToList();
            var obj = new MapObject { Name = $"d{placed}_{sprite}", Sprite = sprite };
            if (fit.Count > 0 && TryPutHungFirst(map, prints, obj, kind, fit, null, rng, brief, DistractorFits, 60))
            {
                placed++; failuresInRow = 0;
                uses[sprite] = uses.GetValueOrDefault(sprite) + 1;
            }
            else
            {
                failuresInRow++;
                // A sprite with nowhere left to go makes room for the others.
                uses[sprite] = uses.GetValueOrDefault(sprite) + 1;
            }
        }
        if (placed < brief.Distractors)
            throw new LayoutException($"{brief.Map}: placed only {placed} of {brief.Distractors} distractors; the surfaces are too full");

        // Far to near; the hierarchy order breaks ties of equal sorting order, so it follows depth too.
        var byDepth = map.Objects.Zip(prints).OrderBy(p => p.First.Order).ThenBy(p => map.Objects.IndexOf(p.First)).ToList();
        map.Objects.Clear();
        prints.Clear();
        foreach (var (o, _) in byDepth) map.Objects.Add(o);
        int maxKey = Math.Max(1, map.Objects.Select(o => o.Order).DefaultIfEmpty(1).Max());
        foreach (var o in map.Objects) o.Order = (int)Math.Round(o.Order * 190.0 / maxKey);
        foreach (var (o, i) in map.Objects.Select((o, i) => (o, i)))
            prints.Add(Footprint.Of(Placed.From(o, i), _shapes.Get(o.Sprite)!));

        var pieceKind = new ObjectKind("tiny", new[] { "stand", "lie" }, "any", Array.Empty<string>(), "");
        var restful = surfaces.Where(s => !s.Hangs).ToList();
        foreach (var key in brief.PuzzlePieces)
        {
            var piece = new MapObject { Name = key, Sprite = LevelMapAsset.PieceSprite };
            if (!TryPut(map, prints, piece, pieceKind, restful, 0.4, rng, brief, PieceFits, topOrder: true))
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

    /// <summary>With no background places given, the lower two thirds of the map is one floor.</summary>
    private static readonly MapSurface WholeFloor = new("floor", -4.8, -4.8, 4.8, 1.5, 0, false,
        new[] { "stand", "lie", "crawl" }, new[] { "tiny", "small", "medium", "large" }, Array.Empty<string>(), false, -4.8);

    private delegate bool Fits(Footprint candidate, List<Footprint> prints);

    /// <summary>
    /// A coat, a hat or an umbrella is hung up where the place has a free hook; only when the hooks are full does it
    /// go down on a chair, a table or the floor. Everything else goes anywhere that holds it.
    /// </summary>
    private bool TryPutHungFirst(LevelMapAsset map, List<Footprint> prints, MapObject obj, ObjectKind kind, List<MapSurface> fit, double? across,
        Random rng, LayoutBrief brief, Fits fits, int attempts)
    {
        var hooks = kind.Poses.Contains("hook") ? fit.Where(s => s.Poses.Contains("hook")).ToList() : new List<MapSurface>();
        if (hooks.Count > 0 && hooks.Count < fit.Count && TryPut(map, prints, obj, kind, hooks, across, rng, brief, fits, attempts: attempts / 2)) return true;
        return TryPut(map, prints, obj, kind, fit, across, rng, brief, fits, attempts: attempts);
    }

    private bool TryPut(LevelMapAsset map, List<Footprint> prints, MapObject obj, ObjectKind kind, List<MapSurface> fit, double? across,
        Random rng, LayoutBrief brief, Fits fits, bool topOrder = false, int attempts = Attempts)
    {
        var mask = _shapes.Get(obj.Sprite) ?? throw new LayoutException($"{brief.Map}: sprite '{obj.Sprite}' is not in the catalogue");
        var natural = Footprint.Of(new Placed("", "", new Vec2(0, 0), 1, 0, false, 0, 0, false), mask);
        if (natural.Across <= 0) throw new LayoutException($"{brief.Map}: sprite '{obj.Sprite}' has no solid pixel");
        double longSide = LongSide(mask);
        for (int attempt = 0; attempt < attempts; attempt++)
        {
            var surface = fit[rng.Next(fit.Count)];
            var poses = kind.Poses.Where(surface.Poses.Contains).ToList();
            string pose = poses[rng.Next(poses.Count)];
            double x = surface.X0 + rng.NextDouble() * (surface.X1 - surface.X0);
            double y = surface.Y0 + rng.NextDouble() * (surface.Y1 - surface.Y0);
            double depthY = surface.Kind == "floor" ? y : surface.DepthY;
            double scale = across is { } a
                ? a / natural.Across
                : ClassSize.GetValueOrDefault(kind.Size, 0.84) * (0.92 + 0.16 * rng.NextDouble()) * DepthFactor(depthY) / longSide;
            scale = Math.Max(scale, MinAcross / natural.Across);
            obj.Scale = Math.Round(scale, 3);
            // Most things laid down lie square to the room; only some are turned, as if dropped.
            double turn = rng.NextDouble() < 0.6 ? 8 : brief.MaxTilt;
            obj.Rotation = pose is "lie" ? Math.Round((rng.NextDouble() * 2 - 1) * turn, 1)
                : pose is "crawl" ? Math.Round((rng.NextDouble() * 2 - 1) * 15, 1) : 0;
            obj.FlipX = rng.Next(pose == "lie" ? 2 : 4) == 0;
            // Put the foot (a hanging thing's top) on the chosen spot: place, measure, shift.
            obj.Position = new Vec2(x, y);
            var probe = Footprint.Of(Placed.From(obj, map.Objects.Count), mask);
            var (fx, fy, tx, ty) = Resting.Ends(probe);
            obj.Position = surface.Hangs ? new Vec2(Math.Round(x - (tx - x), 2), Math.Round(y - (ty - y), 2)) : new Vec2(Math.Round(x - (fx - x), 2), Math.Round(y - (fy - y), 2));
            var candidate = Footprint.Of(Placed.From(obj, map.Objects.Count), mask);
            var on = Resting.SurfaceOf(candidate, kind, fit);
            if (on == null) continue;
            obj.Order = topOrder ? 200 + rng.Next(10) : Resting.Key(Resting.DepthY(candidate, on), on.Layer);
            candidate = Footprint.Of(Placed.From(obj, map.Objects.Count), mask);
            if (!candidate.InsideMap(out _) || !fits(candidate, prints)) continue;
            map.Objects.Add(obj);
            prints.Add(candidate);
            return true;
        }
        return false;
    }

    private static double LongSide(AlphaMask mask)
    {
        if (mask.SolidBounds is not { } b) return 1;
        return Math.Max((b.MaxX - b.MinX + 1) / (double)mask.Width * mask.WorldWidth, (b.MaxY - b.MinY + 1) / (double)mask.Height * mask.WorldHeight);
    }

    private static bool ClueFits(Footprint candidate, List<Footprint> prints)
    {
        foreach (var p in prints.Where(p => p.Item.IsClue))
            if (PlacementChecker.Touch(candidate, p) || Distance(candidate, p) < 0.9) return false;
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
                if (!candidate.Item.DrawsOver(p.Item) && PlacementChecker.HiddenShare(candidate, new[] { p }, out _) > 0.5) return false;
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
}
