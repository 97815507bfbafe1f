/*
 * Builds a temporary content folder for tests that need to damage files. The constructor copies
 * the ordinary folders and the top-level files from Real and links the art folders; tests then
 * change files through Edit or PathOf and hand Paths to the code under test. Paths under a linked
 * folder lead to the real art, so tests must not write there.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Tests;

/// <summary>
/// A scratch copy of the real content/ whose JSON can be broken on purpose; the art folders are linked, not copied.
/// </summary>
public sealed class ContentFixture : IDisposable
{
    private static readonly string[] ArtFolders = { "sprites", "sounds", "fonts" };
    private readonly TempFolder _root = new("content");
    public ContentPaths Paths { get; }
    public string Content => Paths.Content;

    public static ContentPaths Real => ContentPaths.Find(AppContext.BaseDirectory);

    public ContentFixture()
    {
        Paths = new ContentPaths(_root.Path);
        var source = Real.Content;
        foreach (var dir in Directory.EnumerateDirectories(source))
        {
            var name = Path.GetFileName(dir);
            var target = Path.Combine(Content, name);
            // Folders are enumerated in no promised order, so an art folder may come before any
            // CopyTree call has created Content. Creating it again does nothing.
            if (ArtFolders.Contains(name)) { Directory.CreateDirectory(Content); Directory.CreateSymbolicLink(target, dir); }
            else CopyTree(dir, target);
        }
        foreach (var file in Directory.EnumerateFiles(source)) File.Copy(file, Path.Combine(Content, Path.GetFileName(file)));
    }

    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.EnumerateDirectories(from)) CopyTree(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public string PathOf(string relative) => Path.Combine(Content, relative);

    public void Edit(string relative, Action<JObject> change)
    {
        // The file's root must be a JSON object; Parse throws on an array or on broken JSON.
        var json = JObject.Parse(File.ReadAllText(PathOf(relative)));
        change(json);
        File.WriteAllText(PathOf(relative), json.ToString(Formatting.Indented));
    }

    /// <summary>The scratch copy goes; the linked art folders are unlinked, not followed.</summary>
    public void Dispose() => _root.Dispose();
}
