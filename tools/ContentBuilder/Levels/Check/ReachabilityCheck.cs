using Clueglass.Content;
using ContentBuilder.Levels.Content;

namespace ContentBuilder.Levels.Check;

/// <summary>
/// The catalogue followed from a new player's start (see <see cref="CatalogueWalk"/>): every chapter opens,
/// every level can be played, every special unlock can be paid with the pieces found before it, and the
/// opening chapter is long enough for the rules that hang on it. Its lines carry the rule's name.
/// </summary>
public static class ReachabilityCheck
{
    public const string Rule = "reachability";

    public static void Run(ContentIndex index, ProblemList problems)
    {
        var manager = index.Get("LevelSceneManager");
        if (manager?.Type != "LevelSceneManager") return; // LevelChecks reports the missing catalogue
        string where = index.Relative(manager);
        var chapters = new Dictionary<MissType, IReadOnlyList<WalkLevel>>();
        foreach (var (field, chapter) in new[] { ("infoList_MR", MissType.MissR), ("infoList_MH", MissType.MissH), ("infoList_MI", MissType.MissI) })
            chapters[chapter] = (manager.Json[field]?.Values<string>() ?? []).Select(key => Level(index, key ?? "")).OfType<WalkLevel>().ToList();
        var walk = new CatalogueWalk(chapters).Run();
        foreach (var problem in walk.Problems) problems.Add(where, problem.What, Rule);
        if (walk.Events.Count > 0) problems.Note("reachability: " + string.Join("; ", walk.Events));
        problems.Note($"reachability: {walk.LevelsPlayed} levels can be played; {walk.PiecesFound} pieces found in them, " +
            $"{walk.PiecesSpent} spent on special unlocks, {walk.PiecesFound - walk.PiecesSpent} left for the energy shop");
    }

    /// <summary>A listed level as the walk needs it; null for a key that is no level (the catalogue check names those).</summary>
    private static WalkLevel? Level(ContentIndex index, string key)
    {
        if (index.Get(key) is not { Type: LevelSceneInfoAsset.TypeName } asset) return null;
        LevelSceneInfoAsset level;
        try { level = asset.As<LevelSceneInfoAsset>(); }
        catch (Exception) { return null; }
        // The pieces a player can find are the ones the map hides; PulzzCount is held to them elsewhere.
        var map = level.ChildAssetsKey.Select(k => index.Get(k)).FirstOrDefault(a => a?.Type == LevelMapAsset.TypeName);
        int pieces = level.PulzzCount;
        if (map != null)
        {
            try { pieces = map.As<LevelMapAsset>().PuzzlePieces.Count; }
            catch (Exception) { }
        }
        return new WalkLevel(key, level.Enable, level.DefaultState, pieces);
    }
}
