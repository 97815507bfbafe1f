using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Platform;

/// <summary>Preferences and the log on a disk that will not cooperate: nothing is lost or written over, nothing throws.</summary>
public class FailingDiskTests
{
    [Theory]
    [InlineData("1e400")]
    [InlineData("-1e39")]
    [InlineData("\"3\"")]
    public void A_float_preference_that_is_not_a_finite_float_reads_as_the_default(string json)
    {
        using var dir = new TempFolder();
        var prefs = Preferences.Open(dir.Write("preferences.json", "{\"t\": " + json + "}"));
        Assert.Equal(7f, prefs.GetFloat("t", 7f));
    }

    [Fact]
    public void Opening_the_preferences_removes_the_temporary_files_of_killed_writes_only()
    {
        using var dir = new TempFolder();
        string path = dir.Write("preferences.json", "{\"k\": 2}");
        // No process ever has this id: the largest a Linux or Windows pid can be is far below it.
        string stray = dir.Write(".preferences.json.999999999.tmp", "{\"k\": ");
        string running = dir.Write($".preferences.json.{Environment.ProcessId}.tmp", "{}");
        string other = dir.Write(".settings.json.999999999.tmp", "{}");
        string notOurs = dir.Write(".preferences.json.backup.tmp", "{}");
        using var log = new LogCapture();

        Assert.Equal(2, Preferences.Open(path).GetInt("k"));

        Assert.False(File.Exists(stray));
        Assert.True(File.Exists(running));
        Assert.True(File.Exists(other));
        Assert.True(File.Exists(notOurs));
        Assert.Contains(log.Of(LogLevel.Info), l => l.Contains(stray) && l.Contains("999999999"));
    }

    [Fact]
    public void An_unreadable_preferences_file_is_moved_aside_not_written_over()
    {
        using var dir = new TempFolder();
        string path = dir.Write("preferences.json", "{ not json");
        using var log = new LogCapture();

        var prefs = Preferences.Open(path);
        prefs.SetInt("k", 1);
        prefs.Save();

        var aside = Assert.Single(Directory.GetFiles(dir.Path, "preferences.json.unreadable-*"));
        Assert.Equal("{ not json", File.ReadAllText(aside));
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("moved it to " + aside));
        Assert.Equal(1, Preferences.Open(path).GetInt("k"));
    }

    [Fact]
    public void A_failing_preferences_write_is_logged_once_and_not_tried_every_frame()
    {
        using var dir = new TempFolder();
        // A file where the folder should be: no one, root included, can write under it.
        dir.Write("blocked", "");
        var prefs = Preferences.Open(Path.Combine(dir.Path, "blocked", "preferences.json"));
        int told = 0;
        void Tell(string _) => told++;
        Preferences.WriteFailing += Tell;
        using var log = new LogCapture();
        try
        {
            for (int frame = 0; frame < 100; frame++)
            {
                prefs.SetInt("k", frame);
                prefs.Save();
            }
        }
        finally
        {
            Preferences.WriteFailing -= Tell;
        }

        Assert.Single(log.Of(LogLevel.Error), l => l.Contains("could not be written"));
        Assert.Equal(1, told);
        // The pauses between tries: a hundred quick frames make one try, not a hundred.
        Assert.Equal(1, prefs.FailedWrites);
        Assert.True(prefs.IsDirty);
    }

    public enum Blocked { LogsIsAFile, LogIsAFolder }

    [Theory]
    [InlineData(Blocked.LogsIsAFile)]
    [InlineData(Blocked.LogIsAFolder)]
    public void A_log_file_that_cannot_be_opened_gives_no_sink_instead_of_a_crash(Blocked how)
    {
        using var dir = new TempFolder();
        if (how == Blocked.LogsIsAFile) dir.Write("logs", "");
        else Directory.CreateDirectory(dir.File(Path.Combine("logs", "clueglass.log")));

        var sink = FileLogSink.TryOpen(dir.File(Path.Combine("logs", "clueglass.log")), new SystemWallClock());

        Assert.Null(sink);
    }

    [Fact]
    public void Closing_a_log_whose_writes_fail_does_not_throw()
    {
        using var dir = new TempFolder();
        // /dev/full takes the open and fails every write with "no space left on device".
        if (!File.Exists("/dev/full")) return;
        var sink = new FileLogSink("/dev/full", new SystemWallClock());
        sink.Write(LogLevel.Info, "line");
        Assert.True(sink.Failed);
        sink.Dispose();
    }
}
