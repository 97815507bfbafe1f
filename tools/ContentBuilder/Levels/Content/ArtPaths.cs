/*
 * Builds the art, story, brief and preview paths from the content and root folders, without
 * touching the disk. The paths under Content all lie in sprites, sounds or fonts, the folders
 * ContentIndex leaves out, so a catalogue there needs no $type.
 */
namespace ContentBuilder.Levels.Content;

/// <summary>Where the art engineer's pictures and catalogues are.</summary>
public static class ArtPaths
{
    public static string Objects(ContentPaths p) => Path.Combine(p.Content, "sprites", "objects");
    public static string ObjectCatalogue(ContentPaths p) => Path.Combine(Objects(p), "objects.json");
    public static string Backgrounds(ContentPaths p) => Path.Combine(p.Content, "sprites", "backgrounds");
    public static string BackgroundCatalogue(ContentPaths p) => Path.Combine(Backgrounds(p), "backgrounds.json");
    public static string SoundCatalogue(ContentPaths p) => Path.Combine(p.Content, "sounds", "sounds.json");
    public static string Charset(ContentPaths p) => Path.Combine(p.Content, "fonts", "charset.txt");
    public static string LevelSprites(ContentPaths p) => Path.Combine(p.Content, "sprites", "levels");
    /// <summary>
    /// Story sources and briefs hang from Root, not Content, as they are the tool's own inputs.
    /// </summary>
    public static string StorySources(ContentPaths p) => Path.Combine(p.Root, "tools", "ContentBuilder", "Levels", "Story", "Source");
    public static string Briefs(ContentPaths p) => Path.Combine(p.Root, "tools", "ContentBuilder", "Levels", "Briefs");
    public static string Previews(ContentPaths p) => Path.Combine(p.Root, "artifacts", "level-previews");
}
