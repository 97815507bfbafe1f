using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Clueglass.Content;
using ContentBuilder.Levels.Content;
using ContentBuilder.Levels.Placement;

namespace ContentBuilder.Levels.Check;

/// <summary>
/// Whether a map reads as a place: every object on a surface that holds it, drawn far to near, upright unless it
/// lies, not repeated without a row to stand in, of the place's period; questions that no later clue also answers;
/// hint places that exist and hold their clue; and level pictures drawn from the map as it is now.
/// </summary>
public sealed class SceneryChecks
{
    /// <summary>Tilt a standing thing may show before it looks knocked over.</summary>
    public const double MaxStandingTilt = 5;
    /// <summary>Feet this close are side by side; either may be drawn first.</summary>
    public const double DepthTolerance = 0.04;
    public const string SourcesFile = "sources.json";

    private readonly ContentPaths _paths;
    private readonly ProblemList _problems;
    private readonly Dictionary<string, ObjectKind> _kinds;
    private readonly Dictionary<string, BackgroundPlaces> _places;
    private readonly Dictionary<string, string> _pictureSources;
    /// <summary>Kinds so wide (every clue is evidence) that sharing one says nothing about what a question asks.</summary>
    private readonly HashSet<string> _broadTags;
    public const double BroadTagShare = 0.12;

    public SceneryChecks(ContentPaths paths, ProblemList problems)
    {
        _paths = paths; _problems = problems;
        _kinds = ObjectKind.Load(ArtPaths.ObjectCatalogue(paths));
        _places = BackgroundPlaces.Load(ArtPaths.BackgroundCatalogue(paths));
        _broadTags = _kinds.Values.SelectMany(k => k.Tags).GroupBy(t => t).Where(g => g.Count() > _kinds.Count * BroadTagShare).Select(g => g.Key).ToHashSet();
        var sources = Path.Combine(ArtPaths.LevelSprites(paths), SourcesFile);
        _pictureSources = File.Exists(sources) ? Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, string>>(File.ReadAllText(sources)) ?? new() : new();
    }

    /// <param name="questions">English text of each question, in order.</param>
    /// <param name="hints">English hint line of each clue, by (step, point).</param>
    public void Check(string where, string level, LevelMapAsset map, ISpriteShapes shapes, IReadOnlyList<string> questions, Func<int, int, string?> hints)
    {
        if (!_places.TryGetValue(map.Background, out var bg) || _kinds.Count == 0) return;
        var prints = new List<(MapObject Obj, Footprint Print, ObjectKind Kind, MapSurface? On)>();
        foreach (var (o, i) in map.Objects.Select((o, i) => (o, i)))
        {
            var mask = shapes.Get(o.Sprite);
            if (mask == null) continue;
            var kind = _kinds.GetValueOrDefault(o.Sprite) ?? ObjectKind.Default;
            var print = Footprint.Of(Placed.From(o, i), mask);
            var on = Resting.SurfaceOf(print, kind, bg.Surfaces);
            prints.Add((o, print, kind, on));
            if (on == null) _problems.Add(where, $"'{o.Name}' rests on no surface of '{map.Background}' that holds a {kind.Size} thing that can {string.Join(" or ", kind.Poses)}");
            if (Math.Abs(o.Rotation) > MaxStandingTilt && !kind.MayTilt) _problems.Add(where, $"'{o.Name}' stands tilted {o.Rotation:0.#}°; only what lies down may be turned past {MaxStandingTilt}°");
            if (kind.Period != "any" && kind.Period != bg.Period) _problems.Add(where, $"'{o.Name}' is a {kind.Period} thing in the {bg.Period} place '{map.Background}'");
        }

        foreach (var p in prints)
        {
            _objects++;
            var ground = p.On?.Kind ?? "nothing";
            _byGround[ground] = _byGround.GetValueOrDefault(ground) + 1;
            if (Math.Abs(p.Obj.Rotation) > 10) _tilted++;
            if (p.Kind.Poses.Contains("hook") && p.On is { Kind: not "hook" }) _hungDown++;
        }

        var depth = prints.Select(p => (p.Obj, p.Print, Y: Resting.DepthY(p.Print, p.On), Layer: p.On?.Layer ?? 0)).ToList();
        for (int a = 0; a < depth.Count; a++)
        {
            var cells = new HashSet<int>(depth[a].Print.Cells);
            for (int b = a + 1; b < depth.Count; b++)
            {
                if (!depth[b].Print.Cells.Any(cells.Contains)) continue;
                var (over, under) = depth[a].Print.Item.DrawsOver(depth[b].Print.Item) ? (depth[a], depth[b]) : (depth[b], depth[a]);
                // World y grows upwards: the one drawn over must not stand further back.
                if (over.Y > under.Y + DepthTolerance || (Math.Abs(over.Y - under.Y) <= DepthTolerance && over.Layer < under.Layer && over.Y > under.Y))
                    _problems.Add(where, $"depth inversion: '{over.Obj.Name}' stands further back than '{under.Obj.Name}' but is drawn over it");
            }
        }

        foreach (var group in prints.Where(p => p.On is not { Row: true }).GroupBy(p => p.Obj.Sprite).Where(g => g.Count() > 2))
            _problems.Add(where, $"sprite '{group.Key}' shows {group.Count()} times off any row surface; at most twice unless the place shows a row of them");

        var clues = prints.Where(p => p.Obj.IsClue).ToList();
        for (int q = 0; q < questions.Count; q++)
        {
            var own = clues.Where(c => c.Obj.Step == q).ToList();
            if (own.Count == 0) continue;
            var shared = own.Select(c => (IEnumerable<string>)c.Kind.Tags).Aggregate((x, y) => x.Intersect(y)).Where(t => !_broadTags.Contains(t)).ToList();
            foreach (var later in clues.Where(c => c.Obj.Step > q))
            {
                var named = Regex.IsMatch(questions[q], $@"\b{Regex.Escape(later.Kind.English)}s?\b", RegexOptions.IgnoreCase);
                var tag = shared.FirstOrDefault(t => later.Kind.Tags.Contains(t));
                if (named || tag != null)
                    _problems.Add(where, $"clue '{later.Obj.Name}' of question {later.Obj.Step + 1} also answers question {q + 1} (\"{questions[q]}\"{(tag != null ? $", kind {tag}" : "")}): tapping it there would be a wrong tap");
            }
        }

        foreach (var c in clues)
        {
            var place = HintPlaces.Of(hints(c.Obj.Step!.Value, c.Obj.Point ?? 0) ?? "", questions.ElementAtOrDefault(c.Obj.Step!.Value) ?? "");
            if (place == null) continue;
            if (!bg.Surfaces.Any(s => s.IsCalled(place))) _problems.Add(where, $"the words of '{c.Obj.Name}' put it '{place}', but '{map.Background}' has no surface called so");
            else if (c.On == null || !c.On.IsCalled(place)) _problems.Add(where, $"the words of '{c.Obj.Name}' put it '{place}', but it rests elsewhere");
        }

        var expected = SourceHash(_paths, map);
        if (!_pictureSources.TryGetValue(level, out var drawn) || drawn != expected)
            _problems.Add(where, $"the icon and card of {level} were drawn from another version of its map or art (run render-levels)");
    }

    private int _objects, _tilted, _hungDown;
    private readonly SortedDictionary<string, int> _byGround = new(StringComparer.Ordinal);

    /// <summary>How the maps read as a whole, for a person comparing layouts: where things rest, how many are turned.</summary>
    public string Figures()
    {
        string Share(int n) => _objects == 0 ? "0 %" : $"{100.0 * n / _objects:0.#} %";
        var grounds = string.Join(", ", _byGround.OrderByDescending(g => g.Value).Select(g => $"{g.Key} {Share(g.Value)}"));
        return $"maps: {_objects} objects; resting on {grounds}; turned over 10° {Share(_tilted)}; " +
               $"things to hang up that are not on a hook {_hungDown}";
    }

    /// <summary>What a level's icon and card are drawn from: the map and every picture on it.</summary>
    public static string SourceHash(ContentPaths paths, LevelMapAsset map)
    {
        using var sha = SHA256.Create();
        void Add(byte[] bytes) => sha.TransformBlock(bytes, 0, bytes.Length, null, 0);
        Add(System.Text.Encoding.UTF8.GetBytes(Newtonsoft.Json.JsonConvert.SerializeObject(map)));
        foreach (var file in new[] { Path.Combine(ArtPaths.Backgrounds(paths), map.Background + ".png") }
                     .Concat(map.Objects.Select(o => o.Sprite).Concat(map.PuzzlePieces.Select(p => p.Sprite)).Distinct().OrderBy(s => s, StringComparer.Ordinal)
                         .Select(s => Path.Combine(ArtPaths.Objects(paths), s + ".png"))))
            if (File.Exists(file)) Add(File.ReadAllBytes(file));
        sha.TransformFinalBlock(Array.Empty<byte>(), 0, 0);
        return Convert.ToHexString(sha.Hash!)[..16];
    }
}
