/*
 * Gathers the showcase's assets in one object, so that the code that draws or builds the scene
 * needs no file access of its own. Load resolves each relative path against the content folder and
 * fills the fields in one go. Textures pass through LoadTexture, which swaps a placeholder in for
 * a file it cannot read, while fonts and sounds come straight from the platform's loaders.
 */
using Clueglass.Engine;
using Clueglass.Engine.Raylib;

namespace Clueglass.Showcase;

/// <summary>The pictures, fonts and sounds the showcase uses, read from the content folder.</summary>
internal sealed class ShowcaseArt
{
    public Texture2D Study = null!, Kitchen = null!, Panel = null!, Button = null!, PuzzlePiece = null!, FindCircle = null!, Trail = null!, Lock = null!;
    /// <summary>
    /// Order matters, as ShowcasePainter picks by index: 0 turns inside the ring, 1 is drawn grey
    /// and 3 sits under the glow. Load sets the order with its list of names.
    /// </summary>
    public Texture2D[] Objects = Array.Empty<Texture2D>();
    public Font Regular = null!, Bold = null!;
    public AudioClip? Click, Music;

    public static ShowcaseArt Load(IPlatform platform, string content)
    {
        Texture2D Tex(string rel) => LoadTexture(platform, Path.Combine(content, rel));
        var art = new ShowcaseArt
        {
            Study = Tex("sprites/backgrounds/study.png"),
            Kitchen = Tex("sprites/backgrounds/kitchen.png"),
            Panel = Tex("sprites/ui/panel.png"),
            Button = Tex("sprites/ui/button.png"),
            PuzzlePiece = Tex("sprites/ui/puzzle_piece.png"),
            FindCircle = Tex("sprites/ui/find_circle.png"),
            Trail = Tex("sprites/ui/trail.png"),
            Lock = Tex("sprites/ui/lock.png"),
            Objects = new[] { "magnifying_glass", "old_key", "envelope", "candle", "compass" }
                .Select(n => Tex($"sprites/objects/{n}.png")).ToArray(),
            Regular = platform.LoadFont(Path.Combine(content, "fonts", "NotoSansSC-Regular.otf")),
            Bold = platform.LoadFont(Path.Combine(content, "fonts", "NotoSansSC-Bold.otf")),
            Click = platform.Audio.LoadClip(Path.Combine(content, "sounds", "click.wav"), streamed: false),
            Music = platform.Audio.LoadClip(Path.Combine(content, "sounds", "music_home.wav"), streamed: true),
        };
        return art;
    }

    private static Texture2D LoadTexture(IPlatform platform, string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            return platform.UploadTexture(name, platform.DecodeImage(path, File.ReadAllBytes(path)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Error($"texture file {path} could not be loaded ({e.Message}); drawn as the magenta placeholder");
            // The placeholder keeps the texture fields non-null and gives them a size, which the
            // sliced sprites in ShowcaseInterface read. Platforms other than RaylibPlatform get a
            // bare 64 × 64 texture carrying the placeholder flag.
            return platform is RaylibPlatform window ? window.PlaceholderTexture(name) : new Texture2D(name, 64, 64, null) { IsPlaceholder = true };
        }
    }
}
