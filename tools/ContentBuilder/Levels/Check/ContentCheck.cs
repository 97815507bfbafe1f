using ContentBuilder.Levels.Content;

namespace ContentBuilder.Levels.Check;

/// <summary>Loads the whole of content/ as the game would and lists everything that would fail or mislead a player.</summary>
public static class ContentCheck
{
    public static ProblemList Run(ContentPaths paths)
    {
        var problems = new ProblemList();
        // Every JSON must parse, the art catalogues included.
        var configFiles = ContentIndex.ConfigFiles(paths.Content).ToHashSet();
        foreach (var file in Directory.EnumerateFiles(paths.Content, "*.json", SearchOption.AllDirectories))
            if (!configFiles.Contains(file))
                ContentIndex.ReadStrict(file, Path.GetRelativePath(paths.Content, file), problems);
        var index = ContentIndex.Load(paths.Content, problems);
        var records = SceneChecks.Run(index, problems);
        var texts = LanguageLookup.Build(index, problems);
        var art = new ArtCheck(paths, problems);
        new LevelChecks(index, problems, texts, art).Run();
        ReachabilityCheck.Run(index, problems);
        ConfigChecks.Run(paths, index, texts, records, problems);
        // The language setting may pick any of the three variants, so the font must draw them all.
        FontCheck.Run(ArtPaths.Charset(paths), texts.AllTexts.SelectMany(t => new[] { t.Chinese, t.English, t.ChineseTraditional }), problems);
        return problems;
    }
}
