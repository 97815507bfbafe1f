/*
 * Turns layout briefs into level map files under levels/maps, one brief at a time. The object
 * catalogue, sprite shapes and background places are loaded once and shared by the briefs. For
 * each brief, an existing map is kept apart from its background unless --force is given; otherwise
 * the background's surfaces are put into the brief, LevelLayout places the objects and StoryWriter
 * writes the result. A brief that names no map or cannot be laid out is counted and the next one
 * still runs.
 */
using ContentBuilder.Levels.Content;
using Clueglass.Content;
using ContentBuilder.Levels.Layout;
using ContentBuilder.Levels.Placement;
using ContentBuilder.Levels.Story;
using Newtonsoft.Json;

namespace ContentBuilder.Levels.Commands;

/// <summary>`layout BRIEF.json... [--force]`: places each brief's objects and writes its level map, keeping maps an author has already adjusted unless forced.</summary>
public sealed class LayoutCommand : ICommand
{
    public string Verb => "layout";
    public string Summary => "place a brief's clues and scenery into its level map: BRIEF.json... [--force]";

    public int Run(ContentPaths paths, string[] args)
    {
        bool force = args.Contains("--force");
        // The flag may stand anywhere among the arguments; everything else is taken as a file
        // path.
        var files = args.Where(a => a != "--force").ToList();
        if (files.Count == 0)
        {
            Console.Error.WriteLine("layout: name one or more brief files (see tools/ContentBuilder/Levels/Briefs)");
            return 2;
        }
        var catalogue = ArtCatalogue.Load(ArtPaths.ObjectCatalogue(paths));
        if (!catalogue.Exists)
        {
            Console.Error.WriteLine($"layout: the object catalogue {catalogue.Path} does not exist yet; build the art first");
            return 1;
        }
        var layout = new LevelLayout(new PngSpriteShapes(ArtPaths.Objects(paths)), catalogue.Names, ObjectKind.Load(ArtPaths.ObjectCatalogue(paths)));
        var places = BackgroundPlaces.Load(ArtPaths.BackgroundCatalogue(paths));
        int failed = 0;
        foreach (var file in files)
        {
            var brief = JsonConvert.DeserializeObject<LayoutBrief>(File.ReadAllText(file));
            if (brief == null || brief.Map.Length == 0) { Console.Error.WriteLine($"layout: {file} names no map"); failed++; continue; }
            var target = Path.Combine(paths.Content, "levels", "maps", brief.Map + ".json");
            if (File.Exists(target) && !force)
            {
                // A hand-adjusted map keeps its objects; only the brief's choice of background follows.
                var kept = JsonConvert.DeserializeObject<LevelMapAsset>(File.ReadAllText(target))!;
                kept.Background = brief.Background;
                StoryWriter.WriteJson(target, kept);
                Console.WriteLine($"layout: {brief.Map} kept (exists; --force to redo)");
                continue;
            }
            // The catalogue's surfaces replace whatever the brief held. An unknown background is
            // only a warning: the layout still runs and the brief does not count as failed.
            if (places.TryGetValue(brief.Background, out var bg)) brief.Surfaces = bg.Surfaces.ToList();
            else Console.Error.WriteLine($"layout: {brief.Map}: background '{brief.Background}' is not in backgrounds.json; laying out on a plain floor");
            // The file is written only after Place returns, so a LayoutException leaves an
            // existing map untouched even with --force.
            try
            {
                var map = layout.Place(brief);
                StoryWriter.WriteJson(target, map);
                Console.WriteLine($"layout: {brief.Map}: {map.Objects.Count(o => o.IsClue)} clues, {map.Objects.Count(o => !o.IsClue)} distractors, {map.PuzzlePieces.Count} pieces");
            }
            catch (LayoutException e)
            {
                Console.Error.WriteLine("layout: " + e.Message);
                failed++;
            }
        }
        // One failure among three briefs gives exit code 1, though the other two maps have been
        // written.
        return failed == 0 ? 0 : 1;
    }
}
