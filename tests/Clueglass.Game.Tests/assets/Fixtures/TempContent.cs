using System.Text;

namespace Clueglass.Game.Tests.Assets.Fixtures;

/// <summary>A throw-away content folder holding the few files a test writes.</summary>
public sealed class TempContent : IDisposable
{
    public TempContent() => Directory.CreateDirectory(Root);

    public string Root { get; } = Path.Combine(Path.GetTempPath(), "clueglass-game-assets-" + Guid.NewGuid().ToString("N"));

    public TempContent File(string relativePath, string text)
    {
        var path = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        System.IO.File.WriteAllBytes(path, Encoding.UTF8.GetBytes(text));
        return this;
    }

    /// <summary>The game's own content folder, found above the test's output folder.</summary>
    public static string GameContent()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !System.IO.File.Exists(Path.Combine(dir, "content", "GameManager.json"))) dir = Path.GetDirectoryName(dir);
        Assert.True(dir != null, $"content/GameManager.json not found above {AppContext.BaseDirectory}");
        return Path.Combine(dir!, "content");
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); }
        catch (IOException) { /* a loader worker may still hold a file; the temp folder is cleaned later */ }
    }
}
