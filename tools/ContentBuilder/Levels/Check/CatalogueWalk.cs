using Clueglass.Content;

namespace ContentBuilder.Levels.Check;

/// <summary>A level as the walk needs it: its name, whether it counts, how it starts and the pieces a player finds in it.</summary>
public sealed record WalkLevel(string Key, bool Enabled, LevelState DefaultState, int Pieces);

/// <summary>One thing the catalogue's rules promise that a player can never have, with the level or chapter named.</summary>
public sealed record Unreachable(string What);

/// <summary>
/// Plays the catalogue as a new player can: the opening chapter from its first level, each other chapter
/// from the moment the opening chapter's progress opens it, every level in turn while passing the one
/// before opens it, and a special unlock whenever the pieces found so far, less 4 for each unlock already
/// paid, cover it. Pieces only ever grow with play, so paying as soon as the open chapters are played out
/// is as good as any order: what this walk cannot reach, no player can without videos.
/// </summary>
public sealed class CatalogueWalk
{
    /// <summary>The order a player meets the chapters in; also the order unlocks are paid in when several wait.</summary>
    public static readonly MissType[] PlayOrder = { MissType.MissI, MissType.MissR, MissType.MissH };

    private readonly Dictionary<MissType, List<WalkLevel>> _chapters;

    public CatalogueWalk(IReadOnlyDictionary<MissType, IReadOnlyList<WalkLevel>> chapters)
    {
        // Disabled levels get no place in their chapter, as the game's loading skips them.
        _chapters = PlayOrder.ToDictionary(c => c, c => (chapters.GetValueOrDefault(c) ?? []).Where(l => l.Enabled).ToList());
    }

    public List<Unreachable> Problems { get; } = new();
    /// <summary>What the walk met, in order: chapters opening and unlocks paid.</summary>
    public List<string> Events { get; } = new();
    public int PiecesFound { get; private set; }
    public int PiecesSpent { get; private set; }
    public int LevelsPlayed { get; private set; }

    public CatalogueWalk Run()
    {
        var next = PlayOrder.ToDictionary(c => c, _ => 0);
        var open = PlayOrder.ToDictionary(c => c, c => c == ChapterRules.OpeningChapter);
        var paid = new HashSet<(MissType, int)>();
        var stuckAtStart = new HashSet<MissType>();
        while (true)
        {
            bool played = false;
            foreach (var chapter in PlayOrder)
            {
                if (!open[chapter] || stuckAtStart.Contains(chapter)) continue;
                var levels = _chapters[chapter];
                while (next[chapter] < levels.Count)
                {
                    int at = next[chapter];
                    var level = levels[at];
                    if (level.DefaultState == LevelState.Lock)
                    {
                        if (at == 0) { stuckAtStart.Add(chapter); break; }
                        if (ChapterRules.NeedsSpecialUnlock(chapter, at - 1) && !paid.Contains((chapter, at))) break;
                    }
                    PiecesFound += Math.Max(0, level.Pieces);
                    LevelsPlayed++;
                    next[chapter] = at + 1;
                    played = true;
                    foreach (var opened in ChapterRules.ChaptersOpenedBy(chapter, at))
                    {
                        if (open[opened]) continue;
                        open[opened] = true;
                        Events.Add($"{opened} opens after {level.Key}");
                    }
                }
            }
            if (played) continue;
            var waiting = PlayOrder.FirstOrDefault(c => open[c] && !stuckAtStart.Contains(c) && next[c] < _chapters[c].Count, (MissType)(-1));
            if ((int)waiting < 0 || PiecesFound - PiecesSpent < ChapterRules.UnlockPieces) break;
            PiecesSpent += ChapterRules.UnlockPieces;
            paid.Add((waiting, next[waiting]));
            Events.Add($"{_chapters[waiting][next[waiting]].Key} unlocked with {ChapterRules.UnlockPieces} pieces");
        }
        Report(next, open, stuckAtStart);
        return this;
    }

    private void Report(Dictionary<MissType, int> next, Dictionary<MissType, bool> open, HashSet<MissType> stuckAtStart)
    {
        var opening = _chapters[ChapterRules.OpeningChapter];
        foreach (var chapter in PlayOrder)
        {
            var levels = _chapters[chapter];
            if (levels.Count == 0)
            {
                Problems.Add(new($"{chapter} has no enabled level"));
                continue;
            }
            int at = next[chapter];
            if (at >= levels.Count) continue;
            string rest = Names(levels, at);
            if (!open[chapter])
            {
                int needed = chapter == MissType.MissR ? ChapterRules.MissROpensAfterIndex : ChapterRules.MissHOpensAfterIndex;
                string why = opening.Count <= needed
                    ? $"{ChapterRules.OpeningChapter} has {opening.Count} levels"
                    : $"play in {ChapterRules.OpeningChapter} stops before it";
                Problems.Add(new($"{chapter} never opens: it opens when {ChapterRules.OpeningChapter}'s {Ordinal(needed + 1)} level is passed, and {why}; {rest} cannot be played"));
            }
            else if (stuckAtStart.Contains(chapter))
                Problems.Add(new($"{chapter}'s first level {levels[0].Key} starts locked and no level before it opens it; {rest} cannot be played"));
            else
            {
                int left = PiecesFound - PiecesSpent;
                Problems.Add(new($"{levels[at].Key} ({chapter} level {at + 1}) waits for a special unlock of {ChapterRules.UnlockPieces} pieces, and the levels playable before it leave {left} " +
                    $"({PiecesFound} found, {PiecesSpent} spent on {PiecesSpent / ChapterRules.UnlockPieces} unlocks); {rest} cannot be played"));
            }
        }
        if (opening.Count <= ChapterRules.NewChapterWindowIndex)
            Problems.Add(new($"the new-chapter window never shows: it comes after {ChapterRules.OpeningChapter}'s {Ordinal(ChapterRules.NewChapterWindowIndex + 1)} level, and {ChapterRules.OpeningChapter} has {opening.Count} levels"));
    }

    private static string Names(List<WalkLevel> levels, int from) =>
        levels.Count - from == 1 ? levels[from].Key : $"{levels[from].Key} to {levels[^1].Key} ({levels.Count - from} levels)";

    private static string Ordinal(int n) => n % 100 is 11 or 12 or 13 ? $"{n}th" : (n % 10) switch { 1 => $"{n}st", 2 => $"{n}nd", 3 => $"{n}rd", _ => $"{n}th" };
}
