/*
 * Damages the save file in several ways and checks what the next start restores, logs and tells
 * the player, and also checks when backups are made. Most of the work runs through the fixture:
 * values are set, a tick writes them, and a restart forgets memory so that the boot has to read
 * the disk. Backup 1 is the newest and higher numbers are older. A backup is requested before the
 * tick whose write it should hold.
 */
using Clueglass.Engine;
using Clueglass.Framework.SaveFile;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Save;

/// <summary>
/// The last good saves beside the save file: kept when a level is passed and once a day, and put back
/// when the save is found damaged, with the player told.
/// </summary>
public sealed class SaveHandlerBackupTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// Counts from 1, the newest. Keeping another one moves the former newest to 2.
    /// </summary>
    private string Backup(int n) => SaveFileBackups.PathOf(_save.SavePath, n);

    /// <summary>
    /// Opens a save or a backup at the given path with the fixture's password. A file without the
    /// system table counts as 0.
    /// </summary>
    private int SystemValueCount(string path) =>
        new Framework.SaveFile.SaveFile(new SaveFileSettings { Path = path, Password = SaveFixture.Password })
            .Load(SaveHandler.SYS_DATA_FILE_NAME, new Dictionary<string, string>()).Count;

    /// <summary>Levels 1 and 2 passed (each kept as a backup), then a third value played but not backed up.</summary>
    private void PassTwoLevelsThenPlayOn()
    {
        SaveHandler.SetSystemData("level", 1, true);
        // Must come before the tick: the request applies to the next write, which then holds level
        // 1.
        SaveHandler.KeepBackupAfterNextWrite();
        _save.Tick();
        SaveHandler.SetSystemData("level", 2, true);
        SaveHandler.SetTempData("progress", 4, 0, true);
        // This second backup becomes number 1, with level 2 and progress 4, and pushes the level 1
        // copy to number 2.
        SaveHandler.KeepBackupAfterNextWrite();
        _save.Tick();
        // No backup is requested for this write, so energy 55 exists in the save file alone and
        // shows later which file was read.
        SaveHandler.SetSystemData("energy", 55, true);
        _save.Tick();
    }

    public enum Damage { Truncated, FlippedByte, Empty, Garbage, AFolder }

    private void Apply(Damage damage)
    {
        // Read before the switch, so the save file must already have been written, whichever
        // damage is chosen.
        byte[] bytes = File.ReadAllBytes(_save.SavePath);
        switch (damage)
        {
            case Damage.Truncated: File.WriteAllBytes(_save.SavePath, bytes[..(bytes.Length / 2)]); break;
            // Flips a single bit and keeps the length, so the damage shows in the content and not
            // in the size.
            case Damage.FlippedByte: bytes[bytes.Length / 2] ^= 0x20; File.WriteAllBytes(_save.SavePath, bytes); break;
            case Damage.Empty: File.WriteAllBytes(_save.SavePath, Array.Empty<byte>()); break;
            // Readable JSON, but not in the save file's format, so it must not be taken for a save
            // with level 99.
            case Damage.Garbage: File.WriteAllBytes(_save.SavePath, System.Text.Encoding.UTF8.GetBytes("{\"level\": 99}")); break;
            case Damage.AFolder:
                // Cannot be read at all, however long the start waits.
                File.Delete(_save.SavePath);
                // The file has to be deleted first, since a directory cannot be created where a
                // file has the same name.
                Directory.CreateDirectory(_save.SavePath);
                break;
        }
    }

    [Theory]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.FlippedByte)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.AFolder)]
    public void A_damaged_save_is_moved_aside_and_the_newest_backup_takes_its_place(Damage damage)
    {
        PassTwoLevelsThenPlayOn();
        Apply(damage);
        using var log = new LogCapture();
        // Not booted yet, so that Sleep can be replaced after the reset and before the file is
        // read. The waits between read attempts then take no time.
        _save.Restart(boot: false);
        SaveHandler.Sleep = _ => { };

        _save.Boot();

        // Back to the second level's pass: the value played after it was in the damaged file only.
        Assert.Equal(2, SaveHandler.GetSystemData("level", 0));
        Assert.Equal(4, SaveHandler.GetTempData("progress", 0, 0));
        Assert.Equal(0, SaveHandler.GetSystemData("energy", 0));
        Assert.True(SaveHandler.SaveFileRead);
        var warning = Assert.Single(log.Of(LogLevel.Warning), l => l.Contains("restored the last good backup"));
        Assert.Contains(Backup(1), warning);
        // The notice is queued for the player separately from the log, so both are checked.
        Assert.True(SaveNotices.TryTake(out var notice));
        Assert.Equal(SaveNotices.Kind.RestoredFromBackup, notice);
        // The damaged file is kept, and the game saves again over the restored one.
        Assert.Single(Directory.GetFileSystemEntries(_save.Folder, "save.dat.unreadable-*"));
        SaveHandler.SetSystemData("energy", 60, true);
        _save.Tick();
        _save.Restart();
        Assert.Equal(60, SaveHandler.GetSystemData("energy", 0));
        Assert.Equal(2, SaveHandler.GetSystemData("level", 0));
    }

    [Fact]
    public void A_damaged_newest_backup_is_passed_over_for_the_next_good_one()
    {
        PassTwoLevelsThenPlayOn();
        // Three bytes are no valid save, so the restore has to go on to backup 2, which holds
        // level 1.
        File.WriteAllBytes(Backup(1), new byte[] { 1, 2, 3 });
        Apply(Damage.FlippedByte);
        using var log = new LogCapture();

        _save.Restart();

        Assert.Equal(1, SaveHandler.GetSystemData("level", 0));
        Assert.Contains(log.Of(LogLevel.Warning), l => l.Contains(Backup(1)) && l.Contains("does not open either"));
    }

    [Fact]
    public void With_no_good_backup_the_game_starts_empty_and_says_nothing_was_restored()
    {
        // No backup is requested, so there is nothing to fall back on when the file is damaged.
        SaveHandler.SetSystemData("level", 1, true);
        _save.Tick();
        Apply(Damage.Garbage);
        using var log = new LogCapture();

        _save.Restart();

        Assert.Equal(0, SaveHandler.GetSystemData("level", 0));
        Assert.Contains(log.Of(LogLevel.Warning), l => l.Contains("starting with empty data"));
        Assert.False(SaveNotices.TryTake(out _));
    }

    [Fact]
    public void A_level_pass_keeps_one_backup_after_its_write_and_later_writes_keep_none()
    {
        SaveHandler.SetSystemData("level", 1, true);
        SaveHandler.KeepBackupAfterNextWrite();
        // A repeated request before the same write is not counted twice: one tick, one backup.
        SaveHandler.KeepBackupAfterNextWrite();
        _save.Tick();
        // Three more writes, with energy 90, 89 and 88. If the request outlived its write, a
        // backup 2 would appear.
        for (int i = 0; i < 3; i++)
        {
            SaveHandler.SetSystemData("energy", 90 - i, true);
            _save.Tick();
        }

        Assert.True(File.Exists(Backup(1)));
        Assert.False(File.Exists(Backup(2)));
        // The backup holds the write that followed the pass, not the file from before it.
        var kept = new Framework.SaveFile.SaveFile(new SaveFileSettings { Path = Backup(1), Password = SaveFixture.Password });
        Assert.True(kept.Load(SaveHandler.SYS_DATA_FILE_NAME, new Dictionary<string, string>()).ContainsKey("level"));
        Assert.False(kept.Load(SaveHandler.SYS_DATA_FILE_NAME, new Dictionary<string, string>()).ContainsKey("energy"));
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(25.0, true)]
    [InlineData(23.0, false)]
    public void A_start_keeps_a_backup_when_the_newest_is_a_day_old_or_missing(double? newestHoursAgo, bool kept)
    {
        SaveHandler.SetSystemData("level", 1, true);
        SaveHandler.KeepBackupAfterNextWrite();
        _save.Tick();
        // The age is measured on the engine's stopped test clock, so the file time is set relative
        // to it. The real write time would have no relation to that clock.
        if (newestHoursAgo is double hours)
            File.SetLastWriteTimeUtc(Backup(1), _save.Engine.WallClock.UtcNow.UtcDateTime - TimeSpan.FromHours(hours));
        else File.Delete(Backup(1));
        // Written without a request, so before the restart there is one backup, or none where it
        // was deleted.
        SaveHandler.SetSystemData("level", 2, true);
        _save.Tick();

        _save.Restart();

        // With the newest deleted, a new backup takes number 1. At 25 hours the old one moves to
        // 2, so 2 must exist. At 23 hours nothing is added, and 2 must be missing.
        Assert.Equal(kept, File.Exists(Backup(newestHoursAgo == null ? 1 : 2)));
        if (kept) Assert.Equal(SystemValueCount(_save.SavePath), SystemValueCount(Backup(1)));
    }
}
