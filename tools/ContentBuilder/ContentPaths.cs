namespace ContentBuilder;

/// <summary>Where the tool reads its sources and writes the game's content, found from the repository root.</summary>
public sealed class ContentPaths
{
    public string Root { get; }
    public string Content => Path.Combine(Root, "content");
    public string Cache => Path.Combine(Root, "tools", "ContentBuilder", ".cache");

    public ContentPaths(string root) => Root = root;

    /// <summary>Walks up from <paramref name="start"/> to the folder that holds Clueglass.sln.</summary>
    public static ContentPaths Find(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Clueglass.sln")))
                return new ContentPaths(dir.FullName);
        throw new DirectoryNotFoundException($"no Clueglass.sln above {start}");
    }
}
