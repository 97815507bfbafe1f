/*
 * Checks the numbered backups kept beside a save file, working on real files in a temp folder.
 * Each test saves through a store, rotates the result into the backups, then damages or deletes
 * files and restores. Backup 1 is the newest and backup 3 the oldest. The tests compare the
 * "level" value read back from each path, so they prove which save a file holds, not just that it
 * exists.
 */
using Clueglass.Framework.SaveFile;

namespace Clueglass.Framework.Tests.SaveFile;

public sealed class SaveFileBackupsTests : IDisposable
{
    private readonly SaveFileFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Backup(int n) => SaveFileBackups.PathOf(_folder.SavePath, n);

    /// <summary>
    /// Opens any path as a save file in its own right, so a backup is read the same way as the live
    /// save. The default of -1 matches no level saved here, so a missing key cannot pass for a real
    /// one.
    /// </summary>
    private int Level(string path) =>
        new Clueglass.Framework.SaveFile.SaveFile(new SaveFileSettings { Path = path, Password = SaveFileFolder.Password }).Load("level", -1);

    [Fact]
    public void Rotation_keeps_the_three_newest_saves_newest_first()
    {
        var file = _folder.Open();
        // Five saves go through three slots: after the fifth rotation the levels 5, 4 and 3
        // remain, and 1 and 2 have dropped off the end.
        for (int level = 1; level <= 5; level++)
        {
            file.Save("level", level);
            Assert.True(SaveFileBackups.Rotate(_folder.SavePath, SaveFileFolder.Password, out _));
        }

        Assert.Equal(new[] { 5, 4, 3 }, new[] { Level(Backup(1)), Level(Backup(2)), Level(Backup(3)) });
        Assert.False(File.Exists(Backup(4)));
        // Nothing of the rotation's own temporary files is left beside them.
        Assert.Equal(4, Directory.GetFiles(_folder.Root).Length);
    }

    [Fact]
    public void A_damaged_save_is_never_kept_and_the_good_backups_stay()
    {
        var file = _folder.Open();
        file.Save("level", 2);
        SaveFileBackups.Rotate(_folder.SavePath, SaveFileFolder.Password, out _);
        byte[] damaged = File.ReadAllBytes(_folder.SavePath);
        // One flipped bit is enough to break the HMAC. The length stays the same, so the refusal
        // must come from checking the content.
        damaged[^40] ^= 0x01;
        File.WriteAllBytes(_folder.SavePath, damaged);

        Assert.False(SaveFileBackups.Rotate(_folder.SavePath, SaveFileFolder.Password, out string why));

        Assert.Contains("HMAC", why);
        Assert.Equal(2, Level(Backup(1)));
        Assert.False(File.Exists(Backup(2)));
    }

    [Fact]
    public void Restore_takes_the_newest_backup_that_opens_and_skips_the_ones_tried_or_damaged()
    {
        var file = _folder.Open();
        foreach (int level in new[] { 1, 2, 3 })
        {
            file.Save("level", level);
            SaveFileBackups.Rotate(_folder.SavePath, SaveFileFolder.Password, out _);
        }
        // Backups 1, 2 and 3 hold levels 3, 2 and 1. Cutting 16 bytes off the newest makes level 2
        // the best that still opens.
        File.WriteAllBytes(Backup(1), File.ReadAllBytes(Backup(1))[..^16]);
        File.Delete(_folder.SavePath);
        var tried = new HashSet<string>();
        var skipped = new List<string>();

        string? first = SaveFileBackups.Restore(_folder.SavePath, SaveFileFolder.Password, tried, (path, _) => skipped.Add(path));

        Assert.Equal(Backup(2), first);
        Assert.Equal(new[] { Backup(1) }, skipped);
        Assert.Equal(2, Level(_folder.SavePath));
        // The restored file is a copy: the backup itself stays for another time.
        Assert.Equal(2, Level(Backup(2)));

        File.Delete(_folder.SavePath);
        // The test never adds to the set itself; Restore records its attempts there. With backups
        // 1 and 2 used up this call reaches backup 3, and the next finds nothing left and returns
        // null.
        Assert.Equal(Backup(3), SaveFileBackups.Restore(_folder.SavePath, SaveFileFolder.Password, tried));
        Assert.Equal(1, Level(_folder.SavePath));
        Assert.Null(SaveFileBackups.Restore(_folder.SavePath, SaveFileFolder.Password, tried));
    }

    [Fact]
    public void A_backup_under_another_password_is_not_restored()
    {
        _folder.Open("another").Save("level", 9);
        SaveFileBackups.Rotate(_folder.SavePath, "another", out _);
        File.Delete(_folder.SavePath);

        Assert.Null(SaveFileBackups.Restore(_folder.SavePath, SaveFileFolder.Password, new HashSet<string>()));
        Assert.False(File.Exists(_folder.SavePath));
    }
}
