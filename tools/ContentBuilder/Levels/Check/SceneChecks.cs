/*
 * Checks that the GameManager asset and what it refers to fit together, in both directions: listed
 * names must resolve, and maps and scenes on disk must be listed. Run first collects the record
 * keys of both asset lists, then walks the scenes, since CheckGroup compares child assets with the
 * complete key set. That set is also the return value; it is empty when GameManager is missing, as
 * nothing else can be checked then.
 */
using ContentBuilder.Levels.Content;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Levels.Check;

/// <summary>The central asset and its lists: every reference resolves, and no key or scene name is used twice.</summary>
public static class SceneChecks
{
    public static readonly string[] SceneTypes = { "SceneInfo", "LevelSceneInfo" };

    /// <returns>Keys of every asset record the central asset lists.</returns>
    public static HashSet<string> Run(ContentIndex index, ProblemList problems)
    {
        var records = new HashSet<string>(StringComparer.Ordinal);
        var gm = index.Get("GameManager");
        if (gm == null || gm.Type != "GameManager")
        {
            problems.Add("GameManager.json", "the central asset (type GameManager, key \"GameManager\") is missing");
            return records;
        }
        string where = index.Relative(gm);
        foreach (var (field, type) in new[] { ("_statsManager", "StatsManager"), ("_objectTagCollection", "ObjectTagCollection"), ("_playerDataMgr", "PlayerDataMgr"), ("hubManager", "NewLanguageHubManager") })
            Expect(index, problems, where, field, gm.Json.Value<string>(field), type);

        // A list that is absent or not an array is treated as empty. Both lists fill the same set,
        // so a key found in each of them is reported as listed twice.
        foreach (var list in new[] { "PrefabAssets", "ScriptableObjectAssets" })
            foreach (var record in gm.Json[list] as JArray ?? new JArray())
            {
                var key = record.Value<string>("Key");
                if (string.IsNullOrEmpty(key)) { problems.Add(where, $"a record of {list} has no Key"); continue; }
                // The limit counts UTF-8 bytes, not characters: 42 characters of three bytes make
                // 126 and fit, while 43 make 129 and do not. A key that is too long is still
                // recorded, so references to it raise no further problem.
                if (System.Text.Encoding.UTF8.GetByteCount(key) > 126) problems.Add(where, $"key '{key}' does not fit the 128-byte name text");
                if (!records.Add(key)) problems.Add(where, $"key '{key}' is listed twice");
                // Configuration assets are files; templates are files only when they are level maps.
                if (list == "ScriptableObjectAssets" && index.Get(key) == null) problems.Add(where, $"configuration asset '{key}' has no file");
            }
        foreach (var map in index.OfType("LevelMap"))
            if (!records.Contains(map.Key)) problems.Add(index.Relative(map), $"level map '{map.Key}' is not among GameManager's PrefabAssets");

        var scenes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in gm.Json["SceneInfos"]?.Values<string>() ?? Enumerable.Empty<string>())
        {
            if (name == null) continue;
            // A name is added before it is resolved, so an entry that is no scene asset still
            // counts as listed for the home and selection scene test below. Repeats are skipped to
            // avoid reporting the same scene's contents again.
            if (!scenes.Add(name)) { problems.Add(where, $"scene '{name}' is listed twice in SceneInfos"); continue; }
            var scene = index.Get(name);
            if (scene == null || !SceneTypes.Contains(scene.Type)) { problems.Add(where, $"scene '{name}' is not a scene asset"); continue; }
            CheckGroup(index, problems, scene, records);
            // A related scene only has to exist as a scene asset here; whether it is listed is
            // tested by the last loop.
            foreach (var related in scene.Json["relatedScenes"]?.Values<string>() ?? Enumerable.Empty<string>())
                if (index.Get(related ?? "") is not { } r || !SceneTypes.Contains(r.Type)) problems.Add(index.Relative(scene), $"related scene '{related}' is not a scene");
        }
        foreach (var field in new[] { "homeScene", "levelSelectionScene" })
            if (!scenes.Contains(gm.Json.Value<string>(field) ?? "")) problems.Add(where, $"{field} '{gm.Json.Value<string>(field)}' is not in SceneInfos");
        // Uses the finished set of names, so it must stay after the SceneInfos loop.
        foreach (var scene in index.Assets.Values.Where(a => SceneTypes.Contains(a.Type)))
            if (!scenes.Contains(scene.Key)) problems.Add(index.Relative(scene), $"scene '{scene.Key}' is not in GameManager's SceneInfos");
        return records;
    }

    /// <summary>
    /// A scene is handled as the outermost group, since it carries the same two lists. Depth starts
    /// at 0 for the scene and grows by one per child group; a group reached at depth 9 is taken as
    /// a loop, which ends the recursion. No visited groups are remembered, so one that is reachable
    /// by two ways is checked twice.
    /// </summary>
    private static void CheckGroup(ContentIndex index, ProblemList problems, ContentAsset group, HashSet<string> records, int depth = 0)
    {
        if (depth > 8) { problems.Add(index.Relative(group), "groups nest in a loop"); return; }
        foreach (var key in group.Json["childAssetsKey"]?.Values<string>() ?? Enumerable.Empty<string>())
            if (!records.Contains(key ?? "")) problems.Add(index.Relative(group), $"child asset '{key}' is not a record of GameManager");
        foreach (var sub in group.Json["childGroups"]?.Values<string>() ?? Enumerable.Empty<string>())
        {
            var g = index.Get(sub ?? "");
            if (g?.Type != "AddressableAssetGroup") { problems.Add(index.Relative(group), $"child group '{sub}' is not an AddressableAssetGroup"); continue; }
            CheckGroup(index, problems, g, records, depth + 1);
        }
    }

    private static void Expect(ContentIndex index, ProblemList problems, string where, string field, string? key, string type)
    {
        // A missing field becomes an empty key and is reported like a name without an asset.
        var asset = index.Get(key ?? "");
        if (asset == null) problems.Add(where, $"{field} '{key}' has no asset");
        else if (asset.Type != type) problems.Add(where, $"{field} '{key}' is a {asset.Type}, not a {type}");
    }
}
