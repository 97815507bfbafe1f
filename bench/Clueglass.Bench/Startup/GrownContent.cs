using Newtonsoft.Json.Linq;

namespace Clueglass.Bench.Startup;

/// <summary>
/// A copy of the program whose content has the MissIris chapter grown to a given total of levels: each new
/// level a copy of one of today's (its own id, keys, map, icon and card files), listed where the real chapters
/// list theirs. The content's other files are linked, not copied.
/// </summary>
internal static class GrownContent
{
    /// <returns>The copied program's Clueglass.dll.</returns>
    public static string MakeProgramCopy(string programDir, string into, int totalLevels)
    {
        foreach (var file in Directory.EnumerateFiles(programDir, "*", SearchOption.AllDirectories))
        {
            var rel = Path.GetRelativePath(programDir, file);
            var target = Path.Combine(into, rel);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // The content's pictures, sounds and fonts point at the originals; the program itself is copied (the
            // host finds an application's folder through links, so a linked program would read the original
            // content), and so are the files the growth edits.
            bool inContent = rel.StartsWith("content" + Path.DirectorySeparatorChar, StringComparison.Ordinal);
            if (inContent && !rel.EndsWith(".json", StringComparison.Ordinal)) File.CreateSymbolicLink(target, file);
            else File.Copy(file, target);
        }
        var content = Path.Combine(into, "content");
        var managerPath = Path.Combine(content, "assets", "LevelSceneManager.json");
        var manager = JObject.Parse(File.ReadAllText(managerPath));
        var game = JObject.Parse(File.ReadAllText(Path.Combine(content, "GameManager.json")));
        var chapter = (JArray)manager["infoList_MI"]!;
        int existing = ((JArray)manager["infoList_MH"]!).Count + ((JArray)manager["infoList_MR"]!).Count + chapter.Count;
        var originals = chapter.Select(t => (string)t!).ToList();
        var prefabs = (JArray)game["PrefabAssets"]!;
        var scenes = (JArray)game["SceneInfos"]!;
        for (int n = originals.Count + 1, i = 0; existing < totalLevels; n++, i++, existing++)
        {
            var from = originals[i % originals.Count];
            var name = $"MissI_{n:00}";
            var level = JObject.Parse(File.ReadAllText(Path.Combine(content, "levels", "MissIris", from + ".json")));
            level["id"] = 1300 + n;
            level["levelStateKey"] = name + "_state";
            level["levelProgressKey"] = name + "_progress";
            level["defaultState"] = "Lock";
            level["childAssetsKey"] = new JArray(name + "_Map");
            level["Icon"] = "levels/" + name;
            level["旁白"] = "levels/" + name + "_card";
            File.WriteAllText(Path.Combine(content, "levels", "MissIris", name + ".json"), level.ToString());
            File.Copy(Path.Combine(content, "levels", "maps", from + "_Map.json"), Path.Combine(content, "levels", "maps", name + "_Map.json"));
            // Pictures of their own, as new levels bring: a shared file would be loaded once.
            foreach (var suffix in new[] { "", "_card" })
                File.Copy(Path.Combine(programDir, "content", "sprites", "levels", from + suffix + ".png"), Path.Combine(content, "sprites", "levels", name + suffix + ".png"));
            chapter.Add(name);
            var prefab = (JObject)prefabs.First(p => (string?)p["Key"] == from + "_Map")!.DeepClone();
            prefab["Key"] = name + "_Map";
            prefabs.Add(prefab);
            scenes.Add(name);
        }
        File.WriteAllText(managerPath, manager.ToString());
        File.WriteAllText(Path.Combine(content, "GameManager.json"), game.ToString());
        return Path.Combine(into, "Clueglass.dll");
    }
}
