/*
 * Redraws the pictures of the levels in the content index. Each map is rendered once without
 * marks, and that bitmap feeds the icon, the card and, if asked for, the plain preview; the ringed
 * preview takes a second render. A source hash is noted for each level drawn, and the hashes are
 * written only after the loop has finished. Problems go to the error stream and do not change the
 * result, which is 0 whenever the method returns.
 */
using ContentBuilder.Levels.Content;
using Clueglass.Content;

namespace ContentBuilder.Levels.Render;

/// <summary>Renders every level map: review previews (plain and with the clues ringed) and the level's icon and card.</summary>
public static class LevelRenderJob
{
    public static int Run(ContentPaths paths, bool previews)
    {
        var problems = new ProblemList();
        var index = ContentIndex.Load(paths.Content, problems);
        foreach (var line in problems.Lines) Console.Error.WriteLine(line);
        using var renderer = new MapRenderer(paths);
        int count = 0;
        // Ordinal key order keeps the written JSON stable, whatever order the index lists the
        // levels in.
        var sources = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var asset in index.OfType(LevelSceneInfoAsset.TypeName))
        {
            var level = asset.As<LevelSceneInfoAsset>();
            // The first child of the map type wins, and a key that resolves to null is passed
            // over.
            var mapAsset = level.ChildAssetsKey.Select(index.Get).FirstOrDefault(a => a?.Type == LevelMapAsset.TypeName);
            if (mapAsset == null) { Console.Error.WriteLine($"render-levels: {asset.Key} has no level map"); continue; }
            var map = mapAsset.As<LevelMapAsset>();
            sources[asset.Key] = Check.SceneryChecks.SourceHash(paths, map);
            if (!File.Exists(Path.Combine(ArtPaths.Backgrounds(paths), map.Background + ".png")))
                Console.Error.WriteLine($"render-levels: {asset.Key}: background '{map.Background}' has no picture yet; drawn on plain grey");
            // The icon and card are cut from this bitmap, so both must be made before the block
            // disposes it.
            using (var plain = renderer.Render(map, markClues: false))
            {
                if (previews) MapRenderer.Save(plain, Path.Combine(ArtPaths.Previews(paths), asset.Key + ".png"));
                using var icon = LevelPictures.Icon(plain, map);
                MapRenderer.Save(icon, Path.Combine(paths.Content, "sprites", level.Icon + ".png"));
                using var card = LevelPictures.Card(plain, map);
                MapRenderer.Save(card, Path.Combine(paths.Content, "sprites", level.Narration + ".png"));
            }
            if (previews)
            {
                using var marked = renderer.Render(map, markClues: true);
                MapRenderer.Save(marked, Path.Combine(ArtPaths.Previews(paths), asset.Key + "_clues.png"));
            }
            count++;
        }
        // The check compares these with the maps, so an icon drawn from an older map is caught.
        Story.StoryWriter.WriteJson(Path.Combine(ArtPaths.LevelSprites(paths), Check.SceneryChecks.SourcesFile), sources);
        Console.WriteLine($"render-levels: {count} levels" + (previews ? $", previews in {ArtPaths.Previews(paths)}" : ""));
        return 0;
    }
}
