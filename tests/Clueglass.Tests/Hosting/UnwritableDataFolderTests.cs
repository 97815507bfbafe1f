/*
 * Plays autoplay runs in a child process on data folders that are blocked in different ways, then
 * checks the exit code, the console text and the disk. The log cases put an entry of the wrong
 * kind in the way. The others use ReadOnlyFolder, which has an order to keep: Make while the
 * folder is empty, write what is needed, Lock, run, Dispose. It is declared after the TempFolder
 * and so disposed before it, which makes the folder writable again in time for the clean-up.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Clueglass.Tests.Hosting;

/// <summary>
/// Data folders the game cannot write as it expects: it starts all the same, plays a level through, and
/// tells the player once when their progress does not reach the disk.
/// </summary>
public class UnwritableDataFolderTests
{
    private static string Program => Path.Combine(AppContext.BaseDirectory, "Clueglass.dll");

    /// <summary>
    /// The frame count is only a ceiling; that the level was played through is shown by the
    /// "autoplay: all " line the tests look for.
    /// </summary>
    private static DisplayRunner.Result PlayOneLevel(string dataDir) =>
        DisplayRunner.RunDotnetWithoutDisplay(Program, ["--autoplay", "--headless", "--data-dir", dataDir, "--frames", "100000"]);

    /// <summary>
    /// LogsIsAFile puts a file where the folder belongs, so the folder cannot be made.
    /// LogFileIsAFolder leaves logs usable but has a folder sitting on the log file's own name.
    /// </summary>
    public enum Blocked { LogsIsAFile, LogFileIsAFolder }

    [Theory]
    [InlineData(Blocked.LogsIsAFile)]
    [InlineData(Blocked.LogFileIsAFolder)]
    public void A_log_that_cannot_be_opened_goes_to_the_console_and_the_game_plays_and_saves(Blocked blocked)
    {
        using var dir = new TempFolder("logs");
        if (blocked == Blocked.LogsIsAFile) dir.Write("logs", "not a folder");
        else Directory.CreateDirectory(dir.File(Path.Combine("logs", "clueglass.log")));

        var run = PlayOneLevel(dir.Path);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        // Counted over both streams, so the notice may come on either but not on both.
        Assert.Single(Regex.Matches(run.Stderr + run.Stdout, "logging to the console only"));
        Assert.Contains("autoplay: all ", run.Stdout);
        Assert.True(File.Exists(dir.File("save.dat")));
        // A lost log is not lost progress: the save works, so the player must not see the warning
        // about saving.
        Assert.DoesNotContain("SaveNoticeScript.Update.shown", run.Stdout);
    }

    [Fact]
    public void A_read_only_data_folder_plays_says_once_that_progress_is_not_saved_and_leaves_the_save_as_it_was()
    {
        using var dir = new TempFolder("readonly");
        string data = dir.File("data");
        Directory.CreateDirectory(data);
        // Made before the first run, because a tmpfs mounted later would hide the files already in
        // the folder.
        using var readOnly = ReadOnlyFolder.Make(data);
        if (readOnly == null) return;
        // Played while the folder is still writable, to leave a real save for the locked run to
        // find.
        Assert.True(PlayOneLevel(data).ExitCode == 0);
        byte[] save = File.ReadAllBytes(Path.Combine(data, "save.dat"));
        readOnly.Lock();

        var run = PlayOneLevel(data);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.Contains("autoplay: all ", run.Stdout);
        Assert.Single(Regex.Matches(run.Stdout, "SaveNoticeScript.Update.shown = WriteFailing"));
        // One line for the failing save however many writes it tried, and nothing thrown at exit.
        Assert.Single(Regex.Matches(run.Stdout + run.Stderr, "kept in memory and tried again after growing pauses"));
        Assert.DoesNotContain("Unhandled exception", run.Stderr);
        // Byte for byte the save from before the lock, so the failed writes did not damage it.
        Assert.Equal(save, File.ReadAllBytes(Path.Combine(data, "save.dat")));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_plays_all_the_same()
    {
        using var dir = new TempFolder("readonly");
        string parent = dir.File("disk");
        Directory.CreateDirectory(parent);
        using var readOnly = ReadOnlyFolder.Make(parent);
        if (readOnly == null) return;
        readOnly.Lock();

        // Only the parent exists and it is locked, so the game has to cope with a data folder it
        // cannot create.
        var run = PlayOneLevel(Path.Combine(parent, "Clueglass"));

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");
        Assert.Contains("cannot be created", run.Stdout + run.Stderr);
        Assert.Contains("autoplay: all ", run.Stdout);
        Assert.Single(Regex.Matches(run.Stdout, "SaveNoticeScript.Update.shown = WriteFailing"));
        // Proves that the lock really held; with the folder created, the run would have shown
        // nothing.
        Assert.False(Directory.Exists(Path.Combine(parent, "Clueglass")));
    }

    /// <summary>
    /// A folder made read-only for real: as root (who ignores permissions) a small tmpfs mounted over it and
    /// remounted read-only, otherwise its write permission taken away.
    /// </summary>
    private sealed class ReadOnlyFolder : IDisposable
    {
        private readonly string _path;
        /// <summary>
        /// Tells Lock and Dispose which of the two ways the folder was prepared, so that each
        /// undoes or completes the right one.
        /// </summary>
        private readonly bool _mounted;

        private ReadOnlyFolder(string path, bool mounted)
        {
            _path = path;
            _mounted = mounted;
        }

        /// <summary>Null where none can be made: as root in a container that allows no mount.</summary>
        public static ReadOnlyFolder? Make(string path)
        {
            if (OperatingSystem.IsWindows())
            {
                Console.WriteLine("skipped: a read-only folder is made here the Unix way");
                return null;
            }
            bool root = Environment.UserName == "root";
            // The mount is tried only as root. Its failure means no folder can be locked, since
            // root would write past the permission bits.
            if (root && !Mount("-t", "tmpfs", "-o", "size=8m", "tmpfs", path))
            {
                Console.WriteLine("skipped: running as root where tmpfs cannot be mounted, so no folder can be made read-only");
                return null;
            }
            // Past the check above, root being true also means that the mount worked, so it serves
            // as the mounted flag.
            return new ReadOnlyFolder(path, root);
        }

        public void Lock()
        {
            // A failed remount has to fail the test, as the folder would stay writable. Without a
            // mount, read and execute still allow listing and entering, but no entry can be added,
            // renamed or removed.
            if (_mounted) Assert.True(Mount("-o", "remount,ro", _path));
            else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }

        /// <summary>
        /// Unmounting drops the tmpfs with all that was written to it; otherwise the owner's write
        /// permission comes back, without which the contents could not be deleted.
        /// </summary>
        public void Dispose()
        {
            if (_mounted) Run("umount", _path);
            else if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }

        private static bool Mount(params string[] args) => Run("mount", args);

        /// <summary>
        /// True only for exit code 0. A tool that is not installed throws Win32Exception and counts
        /// as a failure like a refused mount, so Make can skip in both cases.
        /// </summary>
        private static bool Run(string tool, params string[] args)
        {
            try
            {
                using var p = Process.Start(new ProcessStartInfo(tool, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
                p.WaitForExit();
                return p.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                return false;
            }
        }
    }
}
