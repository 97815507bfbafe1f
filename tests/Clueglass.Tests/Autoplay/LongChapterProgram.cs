using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Clueglass.Tests.Autoplay;

/// <summary>
/// A copy of the program beside the tests whose content has chapters as long as the rules are written for:
/// each chapter's levels repeated up to the length asked for (a chapter already that long is cut to it),
/// each copy with its own key, id, save keys and map, so the copies keep apart in the save as real levels
/// do. No map hides a piece, so a test decides the pieces a player holds through the save, whatever the
/// shipped levels hold. The pictures, sounds and fonts are linked, not copied.
/// </summary>
public sealed class LongChapterProgram : IDisposable
{
    private static readonly string[] LinkedFolders = { "sprites", "sounds", "fonts" };
    private static readonly JsonSerializerOptions Written = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private readonly TempFolder _root = new("long-chapters");

    /// <param name="chapters">Levels wanted per chapter, by catalogue list (infoList_MI, infoList_MR, infoList_MH).</param>
    public LongChapterProgram(IReadOnlyDictionary<string, int> chapters)
    {
        string from = AppContext.BaseDirectory;
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(_root.Path, Path.GetFileName(file)));
        foreach (var dir in Directory.EnumerateDirectories(from))
            if (Path.GetFileName(dir) != "content") CopyTree(dir, Path.Combine(_root.Path, Path.GetFileName(dir)));
        foreach (var dir in Directory.EnumerateDirectories(Path.Combine(from, "content")))
        {
            string target = Path.Combine(Content, Path.GetFileName(dir));
            if (LinkedFolders.Contains(Path.GetFileName(dir))) { Directory.CreateDirectory(Content); Directory.CreateSymbolicLink(target, dir); }
            else CopyTree(dir, target);
        }
        foreach (var file in Directory.EnumerateFiles(Path.Combine(from, "content"))) File.Copy(file, Path.Combine(Content, Path.GetFileName(file)));

        var catalogue = Read("assets/LevelSceneManager.json");
        var manager = Read("GameManager.json");
        foreach (var (list, count) in chapters)
        {
            var keys = catalogue[list]!.AsArray();
            var sources = keys.Select(k => (string)k!).ToList();
            while (keys.Count > count) keys.RemoveAt(keys.Count - 1);
            foreach (var key in keys.Select(k => (string)k!).ToList()) WithoutPieces(key);
            for (int n = sources.Count + 1; n <= count; n++)
            {
                string source = sources[(n - 1) % sources.Count];
                string key = $"{source[..source.LastIndexOf('_')]}_{n:00}";
                CopyLevel(source, key, n, manager);
                keys.Add(key);
            }
        }
        Write("assets/LevelSceneManager.json", catalogue);
        Write("GameManager.json", manager);
    }

    public string Program => Path.Combine(_root.Path, "Clueglass.dll");
    public string Content => Path.Combine(_root.Path, "content");

    private void CopyLevel(string source, string key, int number, JsonObject manager)
    {
        string levelPath = LevelPath(source);
        var level = JsonNode.Parse(File.ReadAllText(levelPath))!.AsObject();
        string sourceMap = (string)level["childAssetsKey"]![0]!;
        string map = key + "_Map";
        // Ids of the committed levels run 1101…, 1201…, 1301… by chapter; a copy takes its number's place in that run.
        level["id"] = (long)level["id"]! - int.Parse(source[^2..]) + number;
        level["levelStateKey"] = key + "_state";
        level["levelProgressKey"] = key + "_progress";
        level["defaultState"] = "Lock";
        level["childAssetsKey"] = new JsonArray(map);

        var mapJson = JsonNode.Parse(File.ReadAllText(Path.Combine(Content, "levels", "maps", sourceMap + ".json")))!.AsObject();
        mapJson["puzzlePieces"] = new JsonArray();
        level["PulzzCount"] = 0;

        File.WriteAllText(Path.Combine(Path.GetDirectoryName(levelPath)!, key + ".json"), level.ToJsonString(Written));
        File.WriteAllText(Path.Combine(Content, "levels", "maps", map + ".json"), mapJson.ToJsonString(Written));
        var prefabs = manager["PrefabAssets"]!.AsArray();
        var record = prefabs.Single(r => (string?)r!["Key"] == sourceMap)!.DeepClone();
        record["Key"] = map;
        prefabs.Add(record);
        manager["SceneInfos"]!.AsArray().Add(key);
    }

    private void WithoutPieces(string key)
    {
        string levelPath = LevelPath(key);
        var level = JsonNode.Parse(File.ReadAllText(levelPath))!.AsObject();
        level["PulzzCount"] = 0;
        File.WriteAllText(levelPath, level.ToJsonString(Written));
        string mapPath = Path.Combine(Content, "levels", "maps", (string)level["childAssetsKey"]![0]! + ".json");
        var map = JsonNode.Parse(File.ReadAllText(mapPath))!.AsObject();
        map["puzzlePieces"] = new JsonArray();
        File.WriteAllText(mapPath, map.ToJsonString(Written));
    }

    private string LevelPath(string key) => Directory.EnumerateFiles(Path.Combine(Content, "levels"), key + ".json", SearchOption.AllDirectories).Single();

    private JsonObject Read(string relative) => JsonNode.Parse(File.ReadAllText(Path.Combine(Content, relative)))!.AsObject();

    private void Write(string relative, JsonObject json) => File.WriteAllText(Path.Combine(Content, relative), json.ToJsonString(Written));

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.EnumerateDirectories(from)) CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose() => _root.Dispose();
}
