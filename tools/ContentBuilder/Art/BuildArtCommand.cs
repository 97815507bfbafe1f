namespace ContentBuilder.Art;

/// <summary>build-art: object pictures, UI pieces, backgrounds, portraits, loading and chapter pictures.</summary>
public sealed class BuildArtCommand : ICommand
{
    public string Verb => "build-art";
    public string Summary => "render objects, UI, backgrounds, portraits -> content/sprites/";

    public int Run(ContentPaths paths, string[] args)
    {
        EmojiSet emoji;
        try { emoji = EmojiSet.Load(paths); }
        catch (IOException ex)
        {
            Console.Error.WriteLine("build-art: " + ex.Message);
            return 1;
        }
        int rc = ObjectArtStep.Run(paths, emoji);
        return rc;
    }
}
