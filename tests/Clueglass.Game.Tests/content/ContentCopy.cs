namespace Clueglass.Game.Tests.Content;

/// <summary>
/// The repository's content in a temp folder, to damage: every folder made anew, every file a link to the
/// original until a test writes or deletes it, so no test can touch the real content.
/// </summary>
public sealed class ContentCopy : IDisposable
{
    private readonly TempFolder _folder = new("content");

    public ContentCopy()
    {
        string source = RepositoryContent.Root;
        foreach (var dir in Directory.EnumerateDirectories(source, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(Root, Path.GetRelativePath(source, dir)));
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
            File.CreateSymbolicLink(Path.Combine(Root, Path.GetRelativePath(source, file)), file);
    }

    public string Root => _folder.Path;

    /// <summary>Replaces the link at <paramref name="relativePath"/> by a file of its own holding <paramref name="text"/>.</summary>
    public void Write(string relativePath, string text)
    {
        Delete(relativePath);
        File.WriteAllText(Path.Combine(Root, relativePath), text);
    }

    public void WriteBytes(string relativePath, byte[] bytes)
    {
        Delete(relativePath);
        File.WriteAllBytes(Path.Combine(Root, relativePath), bytes);
    }

    /// <summary>Removes the link only: the original stays.</summary>
    public void Delete(string relativePath) => File.Delete(Path.Combine(Root, relativePath));

    public void Dispose() => _folder.Dispose();
}
