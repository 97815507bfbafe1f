namespace ContentBuilder.Art;

/// <summary>
/// Where an object's SVG comes from: the emoji set, or for ids "local:NAME" the file Art/Svg/NAME.svg —
/// the few clues no emoji shows (a fingerprint, a bullet hole), drawn here in the same flat style.
/// </summary>
public sealed class IconSource
{
    public const string LocalPrefix = "local:";
    private readonly EmojiSet _emoji;
    private readonly string _localDir;

    public IconSource(EmojiSet emoji, string localDir)
    {
        _emoji = emoji;
        _localDir = localDir;
    }

    public static string LocalDir(ContentPaths paths) => Path.Combine(paths.Root, "tools", "ContentBuilder", "Art", "Svg");

    public bool Contains(string id) => id.StartsWith(LocalPrefix, StringComparison.Ordinal)
        ? File.Exists(LocalFile(id))
        : _emoji.Contains(id);

    public string Svg(string id) => id.StartsWith(LocalPrefix, StringComparison.Ordinal)
        ? File.ReadAllText(LocalFile(id))
        : _emoji.Svg(id);

    private string LocalFile(string id) => Path.Combine(_localDir, id[LocalPrefix.Length..] + ".svg");
}
