/*
 * Turns authored story chapters into JSON files under one content root: level descriptions,
 * language hubs and tables, the scene manager and, if it exists, an updated GameManager.json.
 * Write drives the run: per chapter it numbers the cast, then has WriteLevel build each level and
 * its layout brief, which goes back to the caller instead of to disk. Texts pass through Put,
 * which checks them and collects them in _tables, so the table files can only be saved once the
 * chapters and interface texts are done. Bad input throws InvalidDataException, and files written
 * before that stay on disk.
 */
using ContentBuilder.Levels.Content;
using Clueglass.Content;
using ContentBuilder.Levels.Layout;
using ContentBuilder.Levels.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Levels.Story;

/// <summary>Turns the authored chapters into the game's level descriptions, language tables, hubs and layout briefs.</summary>
public sealed class StoryWriter
{
    private readonly string _content;
    /// <summary>
    /// Filled by Put across the whole run and never cleared, so writing the same chapters twice
    /// with one instance fails on duplicate ids.
    /// </summary>
    private readonly Dictionary<(LanguageHubType, LanguageTableType), LanguageTableAsset> _tables = new();

    private readonly Dictionary<string, List<string>> _scenery;
    private readonly IReadOnlyDictionary<string, BackgroundPlaces> _places;

    /// <summary>
    /// Without places, a level gets only the scenery groups it names itself.
    /// </summary>
    public StoryWriter(string contentRoot, Dictionary<string, List<string>> scenery, IReadOnlyDictionary<string, BackgroundPlaces>? places = null)
    {
        _content = contentRoot;
        _scenery = scenery;
        _places = places ?? new Dictionary<string, BackgroundPlaces>();
    }

    public List<(string Key, LayoutBrief Brief)> Write(IReadOnlyList<StoryChapter> chapters, InterfaceTexts ui)
    {
        var briefs = new List<(string, LayoutBrief)>();
        var levelLists = new Dictionary<MissType, List<string>>();
        foreach (var chapter in chapters)
        {
            var hub = ContentNames.HubOf(chapter.Chapter);
            // Creating the five tables up front makes the hub list them, and their files appear,
            // even when a chapter puts no text in one of them.
            foreach (var t in new[] { LanguageTableType.Question, LanguageTableType.Talk, LanguageTableType.LevelName, LanguageTableType.Tip, LanguageTableType.CharacterName })
                Table(hub, t);
            var castIds = new Dictionary<string, long>();
            // Character ids follow the order of the cast, so inserting a speaker in the middle
            // shifts the ids of those after it.
            int ci = 0;
            foreach (var (tag, names) in chapter.Cast)
            {
                long id = TextIds.Character(chapter.Chapter, ci++);
                castIds[tag] = id;
                Put(hub, LanguageTableType.CharacterName, id, names, $"cast '{tag}'");
            }
            var keys = new List<string>();
            for (int n = 0; n < chapter.Levels.Count; n++)
            {
                // Level numbers start at 1 while the list index starts at 0; moving a level
                // changes its key and its text ids.
                var (key, brief) = WriteLevel(chapter.Chapter, n + 1, chapter.Levels[n], castIds);
                keys.Add(key);
                briefs.Add((key, brief));
            }
            levelLists[chapter.Chapter] = keys;
            WriteJson(Path.Combine(_content, "language", "hubs", ContentNames.HubKey(hub) + ".json"), new LanguageHubAsset
            {
                HubType = hub,
                LanguageTables = _tables.Keys.Where(k => k.Item1 == hub).Select(k => ContentNames.TableKey(k.Item1, k.Item2)).ToList(),
            });
        }

        foreach (var (hub, texts) in new[] { (LanguageHubType.UI, ui.Ui), (LanguageHubType.TutorialText, ui.Tutorial) })
        {
            Table(hub, LanguageTableType.Default);
            foreach (var (id, pair) in texts) Put(hub, LanguageTableType.Default, id, pair, $"{hub} text");
            WriteJson(Path.Combine(_content, "language", "hubs", ContentNames.HubKey(hub) + ".json"), new LanguageHubAsset
            {
                HubType = hub, LanguageTables = { ContentNames.TableKey(hub, LanguageTableType.Default) },
            });
        }

        // Saved after both loops because any Put may still add to a table. A rejected text
        // therefore stops the run before a table file is touched.
        foreach (var ((hub, type), table) in _tables)
            WriteJson(Path.Combine(_content, "language", "tables", ContentNames.TableKey(hub, type) + ".json"), table);

        WriteLevelManager(levelLists);
        return briefs;
    }

    private (string, LayoutBrief) WriteLevel(MissType c, int number, StoryLevel level, Dictionary<string, long> cast)
    {
        var hub = ContentNames.HubOf(c);
        string key = ContentNames.LevelKey(c, number);
        // Only level 1 of a chapter starts unlocked. The name and start ids set here get their
        // texts from the Put calls below, and PulzzCount has to agree with the number of piece
        // keys in the brief.
        var asset = new LevelSceneInfoAsset
        {
            ChildAssetsKey = { ContentNames.MapKey(key) },
            ChildGroups = { ContentNames.LevelCommonGroup },
            MissType = c,
            Id = ContentNames.LevelId(c, number),
            LevelStateKey = key + "_state",
            LevelProgressKey = key + "_progress",
            DefaultState = number == 1 ? LevelState.Unlock : LevelState.Lock,
            LevelNameID = TextIds.Name(c, number),
            Icon = ContentNames.IconSprite(key),
            Narration = ContentNames.CardSprite(key),
            IsShake = level.IsShake,
            ShowTalkPop = level.ShowTalkPop,
            PulzzCount = level.Pieces,
            LevelStartTexInfo = TextIds.StartText(c, number),
        };
        Put(hub, LanguageTableType.LevelName, asset.LevelNameID, level.Name, $"{key} name");
        Put(hub, LanguageTableType.Talk, asset.LevelStartTexInfo, level.Start, $"{key} start");
        // Opening lines take entries from 1 and closing lines from 101, in the same Talk table
        // where entry 0 is the start text. A 101st opening line would get the id of the first
        // closing line, and Put would throw.
        Lines(level.Open, asset.GameStartTalks, i => TextIds.OpenLine(c, number, i));
        Lines(level.Close, asset.GameFinishTalks, i => TextIds.CloseLine(c, number, i));

        // TalkAnchors covers the longer of the two talks: 3 opening and 5 closing lines give 5,
        // and without ShowTalkPop it is 0.
        var brief = new LayoutBrief
        {
            Map = ContentNames.MapKey(key), Background = level.Background, Seed = level.Seed, Distractors = level.Distractors,
            DistractorSprites = SceneryFor(key, level),
            PuzzlePieces = Enumerable.Range(0, level.Pieces).Select(i => ContentNames.PieceKey(key, i)).ToList(),
            TalkAnchors = level.ShowTalkPop ? Math.Max(level.Open.Count, level.Close.Count) : 0,
        };
        // Question ids, tips and the brief's questions each grow by one per pass, so the same
        // index means the same question in all three lists.
        for (int q = 0; q < level.Questions.Count; q++)
        {
            var question = level.Questions[q];
            long qid = TextIds.Question(c, number, q);
            asset.MlsIdListQuestion.Add(qid);
            Put(hub, LanguageTableType.Question, qid, question.Text, $"{key} question {q + 1}");
            var tips = new TipInfo();
            var lq = new LayoutQuestion();
            for (int p = 0; p < question.Clues.Count; p++)
            {
                var clue = question.Clues[p];
                // Each question has 20 tip entries: question 1 starts at entry 1, question 2 at
                // 21. A 21st clue in question 1 would also get 21 and clash with question 2's
                // first.
                long tid = TextIds.Tip(c, number, q, p);
                tips.TipId.Add(tid);
                Put(hub, LanguageTableType.Tip, tid, clue.Hint, $"{key} question {q + 1} hint {p + 1}");
                // Place is worked out from the English hint and question. The Put calls before
                // this have checked that both texts have two parts, so index 1 exists.
                lq.Clues.Add(new LayoutClue { Sprite = clue.Sprite, Point = p, IsImagePoint = question.Image, Size = clue.Size, Place = HintPlaces.Of(clue.Hint[1], question.Text[1]) });
            }
            asset.GameTips.Add(tips);
            brief.Questions.Add(lq);
        }
        WriteJson(Path.Combine(_content, "levels", ContentNames.Folder(c), key + ".json"), asset);
        return (key, brief);

        // Stores each line's text under the id that the id function gives for its index, and adds
        // the matching speaker and text ids to the list. The length check comes first because
        // line[0] and the two-part slice for Put rely on it.
        void Lines(List<string[]> lines, List<TalkInfo> into, Func<int, long> id)
        {
            for (int i = 0; i < lines.Count; i++)
            {
                var line = lines[i];
                if (line.Length != 3) throw new InvalidDataException($"{key}: a dialogue line is [speaker, Chinese, English]; line {i + 1} has {line.Length} parts");
                if (!cast.TryGetValue(line[0], out var who)) throw new InvalidDataException($"{key}: line {i + 1} names speaker '{line[0]}', who is not in the cast");
                long tid = id(i);
                Put(hub, LanguageTableType.Talk, tid, line[1..], $"{key} line {i + 1}");
                into.Add(new TalkInfo { Character = who, Talk = tid });
            }
        }
    }

    /// <summary>
    /// Joins the background's pool, copied so that the shared one stays unchanged, with the level's
    /// groups. An unknown background just gives no pool, but an unknown group throws. Exclusion
    /// comes last and so reaches the pool too: pool a, b with group b, c and a excluded gives b, c.
    /// </summary>
    private List<string> SceneryFor(string key, StoryLevel level)
    {
        // The place's own pool first; a level may add groups of its own.
        var sprites = _places.TryGetValue(level.Background, out var place) ? place.Scenery.ToList() : new List<string>();
        foreach (var group in level.Scenery)
            sprites.AddRange(_scenery.TryGetValue(group, out var list) ? list : throw new InvalidDataException($"{key}: no scenery group '{group}'"));
        return sprites.Except(level.Exclude).Distinct().ToList();
    }

    private void WriteLevelManager(Dictionary<MissType, List<string>> lists)
    {
        var path = Path.Combine(_content, "assets", "LevelSceneManager.json");
        var json = new JObject
        {
            ["$type"] = "LevelSceneManager",
            ["infoList_MH"] = new JArray(lists.GetValueOrDefault(MissType.MissH, new())),
            ["infoList_MR"] = new JArray(lists.GetValueOrDefault(MissType.MissR, new())),
            ["infoList_MI"] = new JArray(lists.GetValueOrDefault(MissType.MissI, new())),
            ["infoList_HideBeforeAudit"] = new JArray(),
        };
        WriteText(path, json.ToString(Formatting.Indented));

        // The central asset lists every logical scene; keep its other scenes and rewrite the levels.
        var gm = Path.Combine(_content, "GameManager.json");
        // Without a central asset there is nothing to merge into, and only the scene manager has
        // been written.
        if (!File.Exists(gm)) return;
        var root = JObject.Parse(File.ReadAllText(gm));
        var all = lists.Values.SelectMany(l => l).ToHashSet();
        // Besides this run's keys, anything shaped like MissR_07 is dropped, so a level that is no
        // longer authored does not linger in the list.
        var scenes = (root["SceneInfos"] as JArray ?? new JArray()).Select(t => (string)t!)
            .Where(s => !all.Contains(s) && !System.Text.RegularExpressions.Regex.IsMatch(s, @"^Miss[RHI]_\d\d$")).ToList();
        scenes.AddRange(new[] { MissType.MissI, MissType.MissR, MissType.MissH }.SelectMany(c => lists.GetValueOrDefault(c, new())));
        root["SceneInfos"] = new JArray(scenes);
        // Each level's map is an object template the registry must know.
        var prefabs = root["PrefabAssets"] as JArray ?? new JArray();
        // Every entry whose key ends in _Map counts as a level map and is rebuilt from this run's
        // levels; entries without a key are kept. The ordinal sort keeps the file's order the same
        // from run to run.
        prefabs = new JArray(prefabs.Where(r => !((string?)r["Key"] ?? "").EndsWith("_Map", StringComparison.Ordinal)));
        foreach (var level in all.OrderBy(k => k, StringComparer.Ordinal))
            prefabs.Add(new JObject { ["Key"] = ContentNames.MapKey(level), ["Persistent"] = false, ["InstantiateOrder"] = 0 });
        root["PrefabAssets"] = prefabs;
        WriteText(gm, root.ToString(Formatting.Indented));
    }

    private LanguageTableAsset Table(LanguageHubType hub, LanguageTableType type)
    {
        if (!_tables.TryGetValue((hub, type), out var t)) _tables[(hub, type)] = t = new LanguageTableAsset { TableType = type };
        return t;
    }

    /// <summary>
    /// Rejects a pair that is not two filled texts, and an id already in the table, rather than
    /// overwriting it. The traditional form is derived from the simplified one; the what argument
    /// only tells the author where the error lies.
    /// </summary>
    private void Put(LanguageHubType hub, LanguageTableType type, long id, string[] pair, string what)
    {
        if (pair.Length != 2 || string.IsNullOrWhiteSpace(pair[0]) || string.IsNullOrWhiteSpace(pair[1]))
            throw new InvalidDataException($"{what}: a text is [Chinese, English], both filled");
        var table = Table(hub, type);
        if (!table.LanguagePairs.TryAdd(id, new MultiLanguageString { Chinese = pair[0], English = pair[1], ChineseTraditional = TraditionalChinese.Convert(pair[0]) }))
            throw new InvalidDataException($"{what}: id {id} is already used in {ContentNames.TableKey(hub, type)}");
    }

    public static void WriteJson(string path, object value) => WriteText(path, JsonConvert.SerializeObject(value, Formatting.Indented));

    /// <summary>
    /// Line ends become \n and one more is added at the end, so the files have the same bytes
    /// whichever system writes them. Text that already ends in a newline gets a second.
    /// </summary>
    public static void WriteText(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text.Replace("\r\n", "\n") + "\n");
    }
}
