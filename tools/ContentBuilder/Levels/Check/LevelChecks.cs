/*
 * Checks the level catalogue first, then each level asset in the index, whether a chapter lists it
 * or not. CheckLevel goes from the level's own fields to its texts, then to its single map, and
 * last to art, placement and scenery. Findings go to the shared ProblemList and checking goes on
 * where it can, so one run shows many faults. The id and save key sets live as long as the
 * instance, which makes uniqueness hold across levels, so Run is meant to be called once per
 * instance.
 */
using ContentBuilder.Levels.Content;
using Clueglass.Content;
using ContentBuilder.Levels.Placement;

namespace ContentBuilder.Levels.Check;

/// <summary>Every level: its ids and keys, its texts in its chapter's hub, its questions, dialogue, hints, and its map.</summary>
public sealed class LevelChecks
{
    private readonly ContentIndex _index;
    private readonly ProblemList _problems;
    private readonly LanguageLookup _texts;
    private readonly ArtCheck _art;
    /// <summary>
    /// Filled level by level; the first level to use an id passes and the later one is reported.
    /// </summary>
    private readonly HashSet<long> _ids = new();
    /// <summary>
    /// Holds state keys, progress keys and puzzle piece keys together, so a piece key equal to some
    /// level's state key counts as a duplicate. Comparison is case-sensitive.
    /// </summary>
    private readonly HashSet<string> _saveKeys = new(StringComparer.Ordinal);
    /// <summary>
    /// Null when the art check has no shapes; the scenery checks and their closing note are then
    /// left out.
    /// </summary>
    private readonly SceneryChecks? _scenery;

    public LevelChecks(ContentIndex index, ProblemList problems, LanguageLookup texts, ArtCheck art)
    {
        _index = index; _problems = problems; _texts = texts; _art = art;
        if (art.Shapes != null) _scenery = new SceneryChecks(art.Paths, problems);
    }

    public void Run()
    {
        CheckCatalogue();
        foreach (var asset in _index.OfType(LevelSceneInfoAsset.TypeName))
        {
            LevelSceneInfoAsset level;
            // Conversion can throw on badly shaped JSON; that level is reported and the loop
            // carries on with the others.
            try { level = asset.As<LevelSceneInfoAsset>(); }
            catch (Exception e) { _problems.Add(_index.Relative(asset), "is not a level description: " + e.Message); continue; }
            CheckLevel(_index.Relative(asset), asset.Key, level);
        }
        // Must follow the loop, since Figures sums up counters that each scenery check adds to.
        if (_scenery != null) _problems.Note(_scenery.Figures());
    }

    private void CheckCatalogue()
    {
        var manager = _index.Get("LevelSceneManager");
        if (manager?.Type != "LevelSceneManager") { _problems.Add("LevelSceneManager", "the level catalogue asset is missing"); return; }
        // Shared by the three chapter lists, so a level named once in two different chapters is
        // also reported as listed twice.
        var listed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (field, chapter) in new[] { ("infoList_MR", MissType.MissR), ("infoList_MH", MissType.MissH), ("infoList_MI", MissType.MissI) })
            foreach (var key in manager.Json[field]?.Values<string>() ?? Enumerable.Empty<string>())
            {
                var a = _index.Get(key ?? "");
                if (a?.Type != LevelSceneInfoAsset.TypeName) { _problems.Add(_index.Relative(manager), $"{field} lists '{key}', which is not a level"); continue; }
                if (!listed.Add(key!)) _problems.Add(_index.Relative(manager), $"level '{key}' is listed twice");
                if (a.As<LevelSceneInfoAsset>().MissType != chapter) _problems.Add(_index.Relative(manager), $"{field} lists '{key}' of another chapter");
            }
        // The reverse direction: a level asset that exists but that no chapter list names.
        foreach (var level in _index.OfType(LevelSceneInfoAsset.TypeName))
            if (!listed.Contains(level.Key)) _problems.Add(_index.Relative(level), "is in no chapter list of LevelSceneManager");
    }

    private void CheckLevel(string where, string key, LevelSceneInfoAsset level)
    {
        var hub = ContentNames.HubOf(level.MissType);
        // Only an id within range enters the set, so two levels with id 0 each get the range
        // message and not the duplicate one.
        if (level.Id is <= 0 or > int.MaxValue) _problems.Add(where, $"id {level.Id} must be a positive 32-bit number (it numbers the level's save slot; 0 is the main slot)");
        else if (!_ids.Add(level.Id)) _problems.Add(where, $"id {level.Id} is used by another level");
        foreach (var saveKey in new[] { level.LevelStateKey, level.LevelProgressKey })
            if (string.IsNullOrEmpty(saveKey) || !_saveKeys.Add(saveKey)) _problems.Add(where, $"save key '{saveKey}' is empty or used twice");

        Text(where, hub, LanguageTableType.LevelName, level.LevelNameID, "LevelNameID");
        Text(where, hub, LanguageTableType.Talk, level.LevelStartTexInfo, "levelStartTexInfo");
        if (level.GameStartTalks.Count == 0) _problems.Add(where, "has no opening dialogue line");
        if (level.GameFinishTalks.Count == 0) _problems.Add(where, "has no closing dialogue line");
        foreach (var (talk, i) in level.GameStartTalks.Select((t, i) => (t, i)).Concat(level.GameFinishTalks.Select((t, i) => (t, i + 100))))
        {
            string line = i < 100 ? $"opening line {i + 1}" : $"closing line {i - 99}";
            Text(where, hub, LanguageTableType.CharacterName, talk.Character, line + " speaker");
            Text(where, hub, LanguageTableType.Talk, talk.Talk, line);
        }
        int questions = level.MlsIdListQuestion.Count;
        if (questions == 0) _problems.Add(where, "has no question");
        for (int q = 0; q < questions; q++) Text(where, hub, LanguageTableType.Question, level.MlsIdListQuestion[q], $"question {q + 1}");

        bool hints = ContentNames.UsesHintTexts(level.MissType);
        // The number of hint lists is compared only in chapters that use hint texts, but hint ids
        // that are present are looked up below in every chapter.
        if (hints && level.GameTips.Count != questions) _problems.Add(where, $"has {level.GameTips.Count} hint lists for {questions} questions");
        for (int q = 0; q < level.GameTips.Count; q++)
            for (int t = 0; t < level.GameTips[q].TipId.Count; t++)
                Text(where, hub, LanguageTableType.Tip, level.GameTips[q].TipId[t], $"question {q + 1} hint {t + 1}");

        var maps = level.ChildAssetsKey.Select(k => _index.Get(k)).Where(a => a?.Type == LevelMapAsset.TypeName).ToList();
        // The remaining checks need one definite map, so the method ends here when there is none
        // or more than one.
        if (maps.Count != 1) { _problems.Add(where, $"names {maps.Count} level maps among its child assets; it needs exactly one"); return; }
        var mapAsset = maps[0]!;
        var map = mapAsset.As<LevelMapAsset>();
        string mapWhere = _index.Relative(mapAsset);

        var clues = map.Objects.Where(o => o.IsClue).ToList();
        for (int q = 0; q < questions; q++)
        {
            // Step is the zero-based index of the question a clue answers, while messages count
            // from 1.
            var group = clues.Where(c => c.Step == q).ToList();
            if (group.Count == 0) { _problems.Add(mapWhere, $"has no clue for question {q + 1}"); continue; }
            if (group.Any(c => c.IsImagePoint) && !group.All(c => c.IsImagePoint)) _problems.Add(mapWhere, $"question {q + 1} mixes picture and plain clues; the find list takes one kind");
            foreach (var c in group)
            {
                // Point is optional; null and negative values are both reported, and the pattern
                // gives p as a plain int for the range test below.
                if (c.Point is not { } p || p < 0) { _problems.Add(mapWhere, $"clue '{c.Name}' has no hint point"); continue; }
                // Point is zero-based too: with 3 hints, p = 2 passes and p = 3 is reported as
                // pointing at hint 4.
                if (hints && q < level.GameTips.Count && p >= level.GameTips[q].TipId.Count)
                    _problems.Add(mapWhere, $"clue '{c.Name}' points at hint {p + 1} of question {q + 1}, which has {level.GameTips[q].TipId.Count}");
            }
        }
        // The loop above visits only steps from 0 to questions - 1, so clues outside that range
        // have to be caught separately.
        foreach (var c in clues.Where(c => c.Step < 0 || c.Step >= questions))
            _problems.Add(mapWhere, $"clue '{c.Name}' answers question {c.Step + 1}, but the level has {questions}");
        var clueSprites = clues.Select(c => c.Sprite).ToHashSet(StringComparer.Ordinal);
        foreach (var o in map.Objects.Where(o => !o.IsClue && clueSprites.Contains(o.Sprite)))
            _problems.Add(mapWhere, $"scenery '{o.Name}' uses the sprite '{o.Sprite}' of a clue; a player tapping it would be marked wrong");
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var o in map.Objects) if (!names.Add(o.Name)) _problems.Add(mapWhere, $"object name '{o.Name}' is used twice");

        if (level.PulzzCount != map.PuzzlePieces.Count) _problems.Add(where, $"PulzzCount is {level.PulzzCount} but the map hides {map.PuzzlePieces.Count} pieces");
        // Adding to the level save keys' set also catches a piece key already used on another
        // level's map.
        foreach (var piece in map.PuzzlePieces)
            if (string.IsNullOrEmpty(piece.Key) || !_saveKeys.Add(piece.Key)) _problems.Add(mapWhere, $"puzzle piece key '{piece.Key}' is empty or used twice");
        if (level.ShowTalkPop)
        {
            // Opening and closing dialogue are measured against the same anchors, so the longer
            // one decides: 4 opening and 6 closing lines need 6.
            int lines = Math.Max(level.GameStartTalks.Count, level.GameFinishTalks.Count);
            if (map.TalkAnchors.Count < lines) _problems.Add(mapWhere, $"has {map.TalkAnchors.Count} talk anchors; speech pop-ups need one per line ({lines})");
        }

        _art.Sprite(where, level.Icon, "Icon");
        _art.Sprite(where, level.Narration, "旁白");
        _art.Background(mapWhere, map.Background);
        foreach (var o in map.Objects) _art.Object(mapWhere, o.Sprite, o.Name);
        foreach (var p in map.PuzzlePieces) _art.Object(mapWhere, p.Sprite, p.Key);

        if (_art.Shapes != null)
        {
            // Pieces are numbered on from the objects, so with 20 objects the first piece gets 20
            // and no two items share an order number.
            var placed = map.Objects.Select(Placed.From).Concat(map.PuzzlePieces.Select((p, i) => Placed.From(p, map.Objects.Count + i))).ToList();
            // Unknown sprites are left out because each sprite has already gone through
            // _art.Object above.
            foreach (var issue in new PlacementChecker(_art.Shapes).Check(placed).Where(i => i.Rule != PlacementRule.UnknownSprite))
                _problems.Add(mapWhere, issue.ToString());
            // A missing text becomes an empty string instead of being dropped, so list positions
            // still match the clues' steps.
            var questionWords = level.MlsIdListQuestion.Select(id => _texts.Find(hub, LanguageTableType.Question, id)?.English ?? "").ToList();
            // Gives null when the question or hint lies past the end of its list or the text is
            // missing; SceneryChecks then treats the hint as empty words.
            string? Hint(int q, int p) => q < level.GameTips.Count && p < level.GameTips[q].TipId.Count
                ? _texts.Find(hub, LanguageTableType.Tip, level.GameTips[q].TipId[p])?.English : null;
            _scenery?.Check(mapWhere, key, map, _art.Shapes, questionWords, Hint);
        }
    }

    private void Text(string where, LanguageHubType hub, LanguageTableType table, long id, string what)
    {
        // Without the hub no table can be searched, so the message names the hub and not the id.
        if (!_texts.HasHub(hub)) { _problems.Add(where, $"{what}: there is no {hub} hub"); return; }
        if (_texts.Find(hub, table, id) == null) _problems.Add(where, $"{what}: text {id} is not in the {table} table of hub {hub}");
    }
}
