/*
 * Loads the emoji set once, then runs the art steps in their listed order and stops at the first
 * that returns a non-zero code, passing that code on as the command's result. Zero means that
 * every step succeeded.
 */
namespace ContentBuilder.Art;

/// <summary>build-art: object pictures, UI pieces, backgrounds, portraits, loading and chapter pictures.</summary>
public sealed class BuildArtCommand : ICommand
{
    public string Verb => "build-art";
    public string Summary => "render objects, UI, backgrounds, portraits -> content/sprites/";

    public int Run(ContentPaths paths, string[] args)
    {
        EmojiSet emoji;
        // EmojiSet.Load may have to fetch the package, and reports a missing or failing npm as an
        // IOException. That ends in a message and code 1 before any step starts; other exceptions
        // pass through.
        try { emoji = EmojiSet.Load(paths); }
        catch (IOException ex)
        {
            Console.Error.WriteLine("build-art: " + ex.Message);
            return 1;
        }
        var steps = new (string Name, Func<int> Run)[]
        {
            ("objects", () => ObjectArtStep.Run(paths, emoji)),
            ("ui", () => Ui.UiArtStep.Run(paths, emoji)),
            ("backgrounds", () => Backgrounds.BackgroundArtStep.Run(paths, args)),
            ("portraits", () => Figures.PortraitArtStep.Run(paths, emoji)),
            ("screens", () => Screens.ScreenArtStep.Run(paths, emoji)),
        };
        foreach (var (name, run) in steps)
        {
            int rc = run();
            if (rc != 0)
            {
                Console.Error.WriteLine($"build-art: the {name} step failed");
                return rc;
            }
        }
        return 0;
    }
}
