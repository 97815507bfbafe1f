/*
 * Checks how a start treats a data folder that is already in use, or whose save is too new or held
 * for a moment. The lock is tested directly through InstanceLock.Acquire; the starts call
 * Launcher.Run inside the test process, with StringWriters in place of the console. Each test
 * first puts its own temporary folder into the wanted state, by taking the lock, writing a save or
 * playing a level, and then looks at the exit code, the messages and what is left on disk.
 */
using Clueglass.Hosting;

namespace Clueglass.Tests.Hosting;

/// <summary>Two copies on one data folder: the second stops before it writes anything.</summary>
public class InstanceLockTests
{
    [Fact]
    public void A_second_lock_on_the_same_folder_is_refused_until_the_first_is_released()
    {
        using var dir = new TempFolder();
        var first = InstanceLock.Acquire(dir.Path, out var firstOutcome, out _);
        // A refusal comes back as an outcome and is not thrown. The second result is disposed at
        // the end of this statement, while the first lock is still held.
        using (InstanceLock.Acquire(dir.Path, out var second, out _))
            Assert.Equal((InstanceLock.Outcome.Acquired, InstanceLock.Outcome.HeldByAnother), (firstOutcome, second));
        first.Dispose();
        // The folder can be taken again within the same process, so releasing does not wait for
        // the process to end.
        using var third = InstanceLock.Acquire(dir.Path, out var afterRelease, out _);
        Assert.Equal(InstanceLock.Outcome.Acquired, afterRelease);
    }

    [Fact]
    public void A_second_copy_says_the_game_is_already_running_and_exits_1_having_written_nothing()
    {
        using var dir = new TempFolder();
        // The test holds the lock itself and so plays the part of the first copy.
        using var running = InstanceLock.Acquire(dir.Path, out _, out _);
        // Taken after the lock, so that whatever taking it left in the folder is in both
        // snapshots.
        var before = Snapshot(dir.Path);
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        int exit = Launcher.Run(["--data-dir", dir.Path, "--headless", "--frames", "3"], stdout, stderr);

        Assert.Equal(1, exit);
        // Single fails on a second line, so the message has to be the only thing on stderr.
        var line = Assert.Single(stderr.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("already running on the data folder " + dir.Path, line);
        Assert.Equal(before, Snapshot(dir.Path));
    }

    [Fact]
    public void A_folder_where_the_lock_file_cannot_be_made_runs_unlocked()
    {
        using var dir = new TempFolder();
        // A folder where the lock file should be: nothing can open it as a file, not even root.
        Directory.CreateDirectory(Path.Combine(dir.Path, InstanceLock.FileName));
        // Unavailable is kept apart from HeldByAnother, since it must not stop the game; the
        // detail has to give some reason.
        using var unlocked = InstanceLock.Acquire(dir.Path, out var outcome, out var detail);
        Assert.Equal(InstanceLock.Outcome.Unavailable, outcome);
        Assert.NotEmpty(detail);
    }

    /// <summary>
    /// One line for each entry: the path with length and write time for a file, or "dir" for a
    /// folder. The write time shows up a rewrite of equal length, and sorting is needed because the
    /// listing has no promised order.
    /// </summary>
    private static string Snapshot(string folder) => string.Join("\n",
        Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            .Select(p => p + " " + (File.Exists(p) ? new FileInfo(p).Length + " " + File.GetLastWriteTimeUtc(p).Ticks : "dir")));
}

/// <summary>A save from a newer build stops the start and is left exactly as it was.</summary>
public class NewerSaveTests
{
    [Fact]
    public void The_game_says_the_save_is_newer_exits_1_and_leaves_it()
    {
        using var dir = new TempFolder();
        var save = new Framework.SaveFile.SaveFile(Framework.SaveFile.SaveFileSettings.InFolder(dir.Path, "Clueglass"));
        save.Save("sys", new Dictionary<string, string> { ["a"] = "b" });
        byte[] bytes = File.ReadAllBytes(save.Path);
        // The byte at offset 4 carries the format number, so the message below must speak of
        // format 2.
        bytes[4] = 2;
        File.WriteAllBytes(save.Path, bytes);
        var stderr = new StringWriter();

        int exit = Launcher.Run(["--data-dir", dir.Path, "--headless", "--frames", "3"], new StringWriter(), stderr);

        Assert.Equal(1, exit);
        Assert.Contains("written by a newer version of the game (format 2", stderr.ToString());
        Assert.Equal(bytes, File.ReadAllBytes(save.Path));
        // The save must not be set aside under another name either, as one that cannot be read
        // might be.
        Assert.DoesNotContain(Directory.GetFiles(dir.Path), f => f.Contains("unreadable"));
    }
}

/// <summary>A save another program holds for a moment as the game starts (a backup or sync tool).</summary>
public class LockedSaveAtStartTests
{
    [Fact]
    public async Task The_game_starts_waits_for_the_file_and_keeps_the_progress_in_it()
    {
        using var dir = new TempFolder();
        // Autoplay passes a level first, so the save holds progress that could be lost.
        Assert.Equal(0, Launcher.Run(["--data-dir", dir.Path, "--headless", "--autoplay"], new StringWriter(), new StringWriter()));
        string save = dir.File("save.dat");
        // FileShare.None refuses every other opening of the save until this stream is disposed.
        var held = new FileStream(save, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
        // The release runs on a pool thread, because Launcher.Run keeps this one busy; the game
        // meets a locked file for up to a second.
        var release = Task.Delay(1000).ContinueWith(_ => held.Dispose());

        int exit = Launcher.Run(["--data-dir", dir.Path, "--headless", "--frames", "200"], new StringWriter(), new StringWriter());
        // Makes sure the handle is closed before the save is read, and brings up any error from
        // the release.
        await release;

        Assert.Equal(0, exit);
        var log = File.ReadAllText(dir.File(Path.Combine("logs", "clueglass.log")));
        // Neither way of giving up on the save may appear: moving it aside or beginning with empty
        // data.
        Assert.DoesNotContain("moved it to", log);
        Assert.DoesNotContain("starting with empty", log);
        // The level passed before the lock is still passed.
        var table = new Framework.SaveFile.SaveFile(Framework.SaveFile.SaveFileSettings.InFolder(dir.Path, "Clueglass"))
            .Load("sys", new Dictionary<string, string>());
        Assert.Contains("MissI_01_state", table.Keys);
    }
}
