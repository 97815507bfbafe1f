using Clueglass.Engine;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Save;

/// <summary>A save file that cannot be written: tried again after growing pauses, logged once, nothing lost.</summary>
public sealed class SaveHandlerWriteFailureTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    private FakeWallClock Clock => (FakeWallClock)_save.Engine.WallClock;

    [Fact]
    public void A_failing_write_waits_its_pause_is_logged_once_and_stores_the_latest_value_once_the_disk_works()
    {
        SaveHandler.SetSystemData("energy", 100, true);
        _save.Tick();
        // A folder where the file should be: no write can replace it, not even root's.
        File.Delete(_save.SavePath);
        Directory.CreateDirectory(_save.SavePath);
        using var log = new LogCapture();

        for (int i = 1; i <= 30; i++)
        {
            SaveHandler.SetSystemData("energy", 100 + i, true);
            _save.Tick();
            if (i == 10) Clock.Advance(SaveHandler.WriteRetryDelay(1));
        }
        var failed = Assert.Single(log.Of(LogLevel.Error));
        Assert.Contains($"to \"{_save.SavePath}\" failed", failed);

        // The disk works again, but the pause after the second failure is not over: a change does not write.
        Directory.Delete(_save.SavePath);
        SaveHandler.SetSystemData("energy", 200, true);
        _save.Tick();
        Assert.False(File.Exists(_save.SavePath), "a write was tried before the pause after the last failure ended");

        Clock.Advance(SaveHandler.WriteRetryDelay(2));
        _save.Tick();
        Assert.Contains(log.Of(LogLevel.Info), l => l.Contains("written again after 2 failed writes (IOException:") && l.Contains("×2)"));
        _save.Restart();
        Assert.Equal(200, SaveHandler.GetSystemData("energy", 0));
    }

    [Fact]
    public void The_end_of_the_run_tries_once_more_without_waiting_for_the_pause()
    {
        SaveHandler.SetSystemData("energy", 100, true);
        _save.Tick();
        File.Delete(_save.SavePath);
        Directory.CreateDirectory(_save.SavePath);
        SaveHandler.SetSystemData("energy", 150, true);
        _save.Tick();

        Directory.Delete(_save.SavePath);
        SaveHandler.SetSystemData("energy", 160, false);
        SaveHandler.FlushBeforeExit("closing");
        _save.Restart();

        Assert.Equal(160, SaveHandler.GetSystemData("energy", 0));
    }
}
