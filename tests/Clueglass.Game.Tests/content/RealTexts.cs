using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Clueglass.Game.Tests.Content;

/// <summary>
/// The committed language tables, read straight from content/language into the game's types, for
/// fixtures whose panels show interface texts: they see what the player reads. Each call gives a fresh
/// manager, so a test that adds to it changes no other test's.
/// </summary>
public static class RealTexts
{
    public static NewLanguageHubManager Load()
    {
        var folder = Path.Combine(RepositoryContent.Root, "language");
        var manager = new NewLanguageHubManager { Name = "LanguageHubManager" };
        foreach (var hubKey in Keys(Read(folder, "LanguageHubManager"), "languageHubs"))
        {
            var hubJson = Read(Path.Combine(folder, "hubs"), hubKey);
            var hub = new NewLanguageTableHub
            {
                Name = hubKey,
                hubType = Enum.Parse<GameEnum.LanguageHubType>((string)hubJson["hubType"]!),
            };
            foreach (var tableKey in Keys(hubJson, "languageTables"))
            {
                var table = new NewLanguageTable { Name = tableKey };
                using var reader = Read(Path.Combine(folder, "tables"), tableKey).CreateReader();
                JsonSerializer.CreateDefault().Populate(reader, table);
                hub.languageTables.Add(table);
            }
            manager.languageHubs.Add(hub);
        }
        return manager;
    }

    /// <summary>The committed tables, set as the game's (as start-up sets them); tests put back null when done.</summary>
    public static NewLanguageHubManager Install() => NewLanguageHubManager.Instance = Load();

    private static JObject Read(string folder, string key)
    {
        var json = JObject.Parse(File.ReadAllText(Path.Combine(folder, key + ".json")));
        json.Remove("$type");
        return json;
    }

    private static IEnumerable<string> Keys(JObject json, string member) =>
        ((JArray)json[member]!).Select(k => (string)k!);
}
