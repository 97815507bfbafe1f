/*
 * Reads the chapter, interface and scenery JSON, lets StoryWriter turn them into level content,
 * and saves each layout brief it returns. LayoutCommand then gets the paths of those briefs, so
 * they must be on disk before it runs. Its exit code becomes this command's own.
 */
using ContentBuilder.Levels.Content;
using ContentBuilder.Levels.Layout;
using ContentBuilder.Levels.Story;
using Newtonsoft.Json;

namespace ContentBuilder.Levels.Commands;

/// <summary>`story`: writes levels, tables, hubs and briefs from Levels/Story/Source, then lays out maps that do not exist yet.</summary>
public sealed class StoryCommand : ICommand
{
    public string Verb => "story";
    public string Summary => "write level descriptions, language tables and briefs from the story sources [--relayout]";

    public int Run(ContentPaths paths, string[] args)
    {
        var source = ArtPaths.StorySources(paths);
        // Directory enumeration promises no order, so the ordinal sort keeps the chapter order the
        // same on every machine. A file that deserializes to null stops the run with its path in
        // the message.
        var chapters = Directory.EnumerateFiles(source, "Miss*.json").OrderBy(p => p, StringComparer.Ordinal)
            .Select(p => JsonConvert.DeserializeObject<StoryChapter>(File.ReadAllText(p)) ?? throw new InvalidDataException(p + " is empty"))
            .ToList();
        var ui = JsonConvert.DeserializeObject<InterfaceTexts>(File.ReadAllText(Path.Combine(source, "Interface.json"))) ?? new InterfaceTexts();
        List<(string Key, LayoutBrief Brief)> briefs;
        // Bad story data ends here with exit code 1, before any brief is saved or any layout
        // starts.
        try
        {
            var scenery = JsonConvert.DeserializeObject<Dictionary<string, List<string>>>(File.ReadAllText(Path.Combine(source, "Scenery.json"))) ?? new();
            briefs = new StoryWriter(paths.Content, scenery, BackgroundPlaces.Load(ArtPaths.BackgroundCatalogue(paths))).Write(chapters, ui);
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine("story: " + e.Message);
            return 1;
        }
        foreach (var (key, brief) in briefs)
            StoryWriter.WriteJson(Path.Combine(ArtPaths.Briefs(paths), key + ".json"), brief);
        Console.WriteLine($"story: wrote {briefs.Count} levels of {chapters.Count} chapters");
        // These paths must match the ones written above, key for key.
        var layoutArgs = briefs.Select(b => Path.Combine(ArtPaths.Briefs(paths), b.Key + ".json")).ToList();
        if (args.Contains("--relayout")) layoutArgs.Add("--force");
        return new LayoutCommand().Run(paths, layoutArgs.ToArray());
    }
}
