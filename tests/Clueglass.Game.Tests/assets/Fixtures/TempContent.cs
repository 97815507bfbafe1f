namespace Clueglass.Game.Tests.Assets.Fixtures;

/// <summary>A throw-away content folder holding the few files a test writes.</summary>
public sealed class TempContent : IDisposable
{
    private readonly TempFolder _folder = new("game-assets");

    public string Root => _folder.Path;

    public TempContent File(string relativePath, string text)
    {
        _folder.Write(relativePath, text);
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

    /// <summary>A loader worker may still hold a file; what is left goes to the temp cleaner.</summary>
    public void Dispose() => _folder.Dispose();
}
