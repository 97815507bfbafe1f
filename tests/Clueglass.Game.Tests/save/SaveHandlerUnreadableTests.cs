/*
 * Damages the save file, or single values in it, and reads them back through SaveHandler to check
 * what is returned and what is logged. Where a test tampers with the file, it first writes good
 * data and ticks a frame so that the file exists, then edits it on disk, then calls Restart so
 * that the handler loads it afresh. Damage to the whole file puts the values back to their
 * defaults and keeps the old bytes under another name, while damage to one entry costs that entry
 * alone.
 */
using System.Text;
using Clueglass.Engine;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Save;

/// <summary>Save files and values that cannot be used: the game starts empty or falls back to defaults, and says so.</summary>
public sealed class SaveHandlerUnreadableTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Both values are set with the immediate flag, so the single Tick puts them in the file.
    /// Nothing is restarted here: the caller does that after its tampering.
    /// </summary>
    private void WriteAndQuit()
    {
        SaveHandler.SetSystemData("energy", 42, true);
        SaveHandler.SetTempData("progress", 3, 0, true);
        _save.Tick();
    }

    /// <summary>AnotherMachine: a file from before the seal text was recorded, so nothing says which IV it used.</summary>
    public enum Damage { Garbage, AnotherPassword, AnotherMachine }

    [Theory]
    [InlineData(Damage.Garbage, "cannot be opened")]
    [InlineData(Damage.AnotherPassword, "the password is wrong")]
    [InlineData(Damage.AnotherMachine, "written on another machine")]
    public void An_unusable_file_is_moved_aside_and_the_game_starts_empty(Damage damage, string reason)
    {
        WriteAndQuit();
        if (damage == Damage.Garbage) File.WriteAllText(_save.SavePath, "not a save file", Encoding.UTF8);
        if (damage == Damage.AnotherMachine) _save.OpenFile().DeleteKey(SaveHandler.SEALED_WITH_FILE_NAME);
        // Read after the damage, so the comparisons below show that the bytes found at start-up
        // are the ones kept.
        byte[] before = File.ReadAllBytes(_save.SavePath);
        using var log = new LogCapture();

        _save.Restart(
            password: damage == Damage.AnotherPassword ? "Clueglass Deluxe" : SaveFixture.Password,
            ivSource: damage == Damage.AnotherMachine ? "ClueglassOther Phone" : SaveFixture.IvSource);

        var warning = Assert.Single(log.Of(LogLevel.Warning), l => l.Contains("moved it to"));
        Assert.Contains(reason, warning);
        Assert.Equal(0, SaveHandler.GetSystemData("energy", 0));
        Assert.Equal(0, SaveHandler.GetTempData("progress", 0, 0));
        // Named by the engine's clock, not the machine's.
        var local = TimeZoneInfo.ConvertTime(_save.Engine.WallClock.UtcNow, TimeZoneInfo.Local);
        // The name holds local time to the second, so the wall clock must not move between Restart
        // and this line.
        string asideName = $"save.dat.unreadable-{local:yyyyMMdd-HHmmss}";
        string aside = Path.Combine(_save.Folder, asideName);
        Assert.Equal(before, File.ReadAllBytes(aside));

        // The fresh file is written beside the one kept aside, never over it.
        SaveHandler.SetSystemData("energy", 7, true);
        _save.Tick();
        // The exact list also shows that no temporary file is left in the folder.
        Assert.Equal(new[] { "save.dat", asideName }, _save.FilesInFolder());
        Assert.Equal(before, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_file_where_only_some_values_fail_is_kept_and_each_bad_value_reads_as_its_default()
    {
        WriteAndQuit();
        var table = _save.StoredSystemTable();
        // The exclamation mark is no base64 character, so this entry cannot be decoded, while
        // energy beside it stays as written.
        table["broken"] = "not base64!";
        _save.OpenFile().Save("sys", table);
        using var log = new LogCapture();

        _save.Restart();

        Assert.DoesNotContain(log.Lines, l => l.Contains("moved it to"));
        Assert.Equal(42, SaveHandler.GetSystemData("energy", 0));
        Assert.Equal(-1, SaveHandler.GetSystemData("broken", -1));
    }

    /// <summary>
    /// The first column only labels the case in the test's name; the second goes unchanged into the
    /// stored table under the key b.
    /// </summary>
    public static TheoryData<string, string> BadValues => new()
    {
        { "not base64", "%%%" },
        { "the text of another key", "nzXlPNtAfUfkQn0SU1CHwQ==" },     // "100" under "player_energy"
        { "JSON of another type", "Z9wWYlBw+bCZkiLWNujJIg==" },       // "true" under "b"
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_value_that_does_not_decrypt_or_convert_gives_the_default_with_a_warning_naming_its_key(string _, string stored)
    {
        WriteAndQuit();
        var table = _save.StoredSystemTable();
        table["b"] = stored;
        _save.OpenFile().Save("sys", table);
        _save.Restart();
        // Opened after Restart, so that Assert.Single counts the warnings of the read and not
        // those of loading the file.
        using var log = new LogCapture();

        Assert.Equal(-1, SaveHandler.GetSystemData("b", -1));

        var warning = Assert.Single(log.Of(LogLevel.Warning));
        Assert.StartsWith("SaveHandler.GetSystemData: system value \"b\" does not decrypt or read as Int32", warning);
    }

    [Fact]
    public void A_bad_temp_value_names_its_slot_and_group()
    {
        SaveHandler.LoadTempData(4);
        // Storing a bool and reading it as Int32 makes the conversion fail without touching the
        // file.
        SaveHandler.SetTempData("progress", true, 2, true);
        _save.Tick();
        using var log = new LogCapture();

        Assert.Equal(-1, SaveHandler.GetTempData("progress", -1, 2));

        Assert.Contains(log.Of(LogLevel.Warning), l => l.StartsWith("SaveHandler.GetTempData: value \"progress\" of slot 4, group 2,"));
    }
}
