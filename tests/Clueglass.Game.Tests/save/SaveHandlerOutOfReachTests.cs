using Clueglass.Engine;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Save;

/// <summary>
/// A save file held by another program (a backup, sync or antivirus tool) when the game starts: it is
/// waited for, never written over while unread, and merged with what was played meanwhile.
/// </summary>
public sealed class SaveHandlerOutOfReachTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>A played game on disk: energy 42, a flag, slot 0's progress 3 and slot 7 on the slot list.</summary>
    private void PlayAndQuit()
    {
        SaveHandler.SetSystemData("energy", 42, true);
        SaveHandler.SetSystemData("tutorial_done", true, true);
        SaveHandler.SetTempData("progress", 3, 0, true);
        _save.Tick();
        SaveHandler.LoadTempData(7);
        SaveHandler.SetTempData("clues", 5, 1, true);
        SaveHandler.LoadTempData(0);
        _save.Tick();
    }

    private FileStream Lock() => new(_save.SavePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None);

    [Fact]
    public void A_lock_that_lifts_during_the_start_up_tries_loses_nothing()
    {
        PlayAndQuit();
        var held = Lock();
        _save.Restart(boot: false);
        int waits = 0;
        SaveHandler.Sleep = _ => { waits++; held.Dispose(); };

        _save.Boot();
        SaveHandler.SetSystemData("energy", 41, true);
        _save.Tick();

        Assert.Equal(1, waits);
        Assert.True(SaveHandler.SaveFileRead);
        Assert.True(SaveHandler.GetSystemData("tutorial_done", false));
        var stored = _save.StoredSystemTable();
        Assert.True(stored.ContainsKey("tutorial_done"));
        Assert.Equal(3, SaveHandler.GetTempData("progress", 0, 0));
        Assert.Equal(new[] { "save.dat" }, _save.FilesButBackups());
    }

    [Fact]
    public void A_file_that_stays_locked_is_not_written_the_player_is_told_and_the_session_is_merged_once_it_can_be_read()
    {
        PlayAndQuit();
        byte[] before = File.ReadAllBytes(_save.SavePath);
        var held = Lock();
        _save.Restart(boot: false);
        SaveHandler.StartupReadAttempts = 3;
        SaveHandler.Sleep = _ => { };
        using var log = new LogCapture();

        _save.Boot();
        Assert.False(SaveHandler.SaveFileRead);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("cannot be read after 3 tries") && l.Contains(_save.SavePath));
        Assert.True(SaveNotices.TryTake(out var notice));
        Assert.Equal(SaveNotices.Kind.FileOutOfReach, notice);

        // Played while locked: energy spent, progress in slot 0, a new level's slot entered and left.
        SaveHandler.SetSystemData("energy", 22, true);
        SaveHandler.SetTempData("progress", 4, 0, true);
        SaveHandler.LoadTempData(9);
        SaveHandler.SetTempData("clues", 2, 1, true);
        SaveHandler.LoadTempData(0);
        _save.Tick(5);
        held.Dispose();
        Assert.Equal(before, File.ReadAllBytes(_save.SavePath));

        // Free now, but the next try waits for its interval; then everything lands at once.
        _save.Tick();
        Assert.Equal(before, File.ReadAllBytes(_save.SavePath));
        ((FakeWallClock)_save.Engine.WallClock).Advance(TimeSpan.FromSeconds(2.5));
        _save.Tick(2);

        Assert.True(SaveHandler.SaveFileRead);
        Assert.NotEqual(before, File.ReadAllBytes(_save.SavePath));
        _save.Restart();
        Assert.Equal(22, SaveHandler.GetSystemData("energy", 0));
        Assert.True(SaveHandler.GetSystemData("tutorial_done", false));
        Assert.Equal(4, SaveHandler.GetTempData("progress", 0, 0));
        SaveHandler.LoadTempData(7);
        Assert.Equal(5, SaveHandler.GetTempData("clues", 0, 1));
        SaveHandler.LoadTempData(9);
        Assert.Equal(2, SaveHandler.GetTempData("clues", 0, 1));
        var slots = SaveHandler.GetSystemData(SaveHandler.EXIST_TEMP_SLOT_TITLE, new List<int>());
        Assert.Equal(new[] { 0, 7, 9 }, slots.Order());
    }

    [Fact]
    public void Each_notice_kind_is_posted_once_per_run()
    {
        SaveNotices.Post(SaveNotices.Kind.WriteFailing);
        SaveNotices.Post(SaveNotices.Kind.WriteFailing);
        Assert.True(SaveNotices.TryTake(out _));
        Assert.False(SaveNotices.TryTake(out _));
    }
}
