using Clueglass.Game.Platform.Desktop;

namespace Clueglass.Game.Tests.Platform;

/// <summary>The host writes its own texts; a character the game font lacks would draw as a box.</summary>
public sealed class HostTextTests
{
    [Fact]
    public void Every_character_of_the_host_texts_is_in_the_font()
    {
        string? dir = AppContext.BaseDirectory;
        while (dir != null && !File.Exists(Path.Combine(dir, "content", "fonts", "charset.txt"))) dir = Path.GetDirectoryName(dir);
        Assert.True(dir != null, "content/fonts/charset.txt not found");
        var charset = File.ReadAllLines(Path.Combine(dir!, "content", "fonts", "charset.txt"))
            .Where(l => l.Length > 0)
            .Select(l => Convert.ToInt32(l.Trim(), 16))
            .ToHashSet();

        var missing = DesktopHostTexts.All
            .SelectMany(t => t.EnumerateRunes())
            .Where(r => !charset.Contains(r.Value))
            .Select(r => r.ToString())
            .Distinct()
            .ToList();
        Assert.Empty(missing);
    }
}
