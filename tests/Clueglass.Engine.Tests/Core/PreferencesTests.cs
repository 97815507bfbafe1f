/*
 * Checks that values saved by one Preferences instance are read back by a second one opened on the
 * same path, and that a file that is not valid JSON opens as an empty store with an error logged.
 */
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _dir = new("prefs");

    [Fact]
    public void Values_survive_a_reopen_and_a_damaged_file_starts_empty_with_an_error()
    {
        var path = _dir.File("prefs.json");
        var p = Preferences.Open(path);
        p.SetInt("tutrooo_guide_index_key", 3);
        p.SetString("qiandao_day_key", "2026-12-23");
        p.SetFloat("volume", 0.5f);
        p.Save();
        Assert.False(p.IsDirty);

        var again = Preferences.Open(path);
        Assert.Equal(3, again.GetInt("tutrooo_guide_index_key"));
        Assert.Equal("2026-12-23", again.GetString("qiandao_day_key"));
        Assert.Equal(0.5f, again.GetFloat("volume"));
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.Equal(0, again.GetInt("qiandao_day_key")); // wrong kind reads as the default

        File.WriteAllText(path, "{ not json");
        // The capture has to start before Open, because the error naming the path is logged while
        // the file is being opened.
        using var log = new LogCapture();
        var broken = Preferences.Open(path);
        Assert.False(broken.HasKey("tutrooo_guide_index_key"));
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains(path));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.tmp"));
    }

    public void Dispose() => _dir.Dispose();
}
