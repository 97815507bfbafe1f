/*
 * Checks when a value given to SaveHandler reaches memory, the save file and a later run. A value
 * set with true is written by the next frame; one set with false can be read at once but waits for
 * ApplyChangesToDatabase and the Tick after it, or for FlushBeforeExit. Two observations tell
 * these apart: FileWriteCount, compared across a Tick, shows whether the file was written, and
 * reads after Restart show what the file held.
 */
using Clueglass.Engine;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Save;

/// <summary>The two write paths of system values, and how flushes coalesce into frames.</summary>
public sealed class SaveHandlerWriteTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    [Fact]
    public void Reading_a_key_never_written_gives_the_default_and_writes_nothing()
    {
        int writes = SaveHandler.FileWriteCount;
        // Two frames pass before the count is taken, so that a write still due from booting is not
        // charged to the read.
        _save.Tick(2);
        writes = SaveHandler.FileWriteCount;

        Assert.Equal(7, SaveHandler.GetSystemData("never", 7));
        _save.Tick();

        Assert.Equal(writes, SaveHandler.FileWriteCount);
        Assert.False(_save.StoredSystemTable().ContainsKey("never"));
    }

    [Fact]
    public void Any_number_of_immediate_writes_cost_one_file_write_on_the_next_frame()
    {
        _save.Tick();
        int writes = SaveHandler.FileWriteCount;

        for (int i = 0; i < 50; i++) SaveHandler.SetSystemData("k" + i, i, true);
        SaveHandler.SetTempData("progress", 3, 0, true);
        Assert.Equal(writes, SaveHandler.FileWriteCount);
        Assert.False(_save.StoredSystemTable().ContainsKey("k0"));

        _save.Tick();
        Assert.Equal(writes + 1, SaveHandler.FileWriteCount);
        // Counts by prefix, so it holds only while no other system key begins with k.
        Assert.Equal(50, _save.StoredSystemTable().Keys.Count(k => k.StartsWith('k')));
        // The first 0 is the slot and the second the group. The test loads no slot itself, so it
        // relies on slot 0 being current after the fixture's start.
        Assert.True(_save.StoredSlotTable(0)![0].ContainsKey("progress"));

        // More frames add no write: one flush uses up the request.
        _save.Tick(3);
        Assert.Equal(writes + 1, SaveHandler.FileWriteCount);
    }

    [Fact]
    public void Writing_the_same_value_again_immediately_requests_no_flush()
    {
        SaveHandler.SetSystemData("energy", 100, true);
        _save.Tick();
        int writes = SaveHandler.FileWriteCount;

        SaveHandler.SetSystemData("energy", 100, true);
        _save.Tick();

        Assert.Equal(writes, SaveHandler.FileWriteCount);
    }

    [Fact]
    public void A_pending_write_is_read_at_once_but_is_lost_at_restart_unless_applied()
    {
        SaveHandler.SetSystemData("energy", 100, true);
        _save.Tick();
        // The file now holds 100 while 60 is pending, and a plain Tick does not merge the two.
        SaveHandler.SetSystemData("energy", 60, false);
        _save.Tick();

        Assert.Equal(60, SaveHandler.GetSystemData("energy", 0));
        _save.Restart();
        Assert.Equal(100, SaveHandler.GetSystemData("energy", 0));

        SaveHandler.SetSystemData("energy", 60, false);
        // Applying only schedules the merge. Restarting before a Tick drops the request together
        // with the pending 60, so the file still gives 100.
        SaveHandler.ApplyChangesToDatabase();
        _save.Restart();
        Assert.Equal(100, SaveHandler.GetSystemData("energy", 0));

        SaveHandler.SetSystemData("energy", 60, false);
        SaveHandler.ApplyChangesToDatabase();
        using var log = new LogCapture();
        _save.Tick();
        // The text means "saving finished" and is logged as a warning, so a test that counts
        // warnings across a deferred flush has to allow for it.
        Assert.Contains("保存完毕", log.Of(LogLevel.Warning));
        _save.Restart();
        Assert.Equal(60, SaveHandler.GetSystemData("energy", 0));
    }

    [Fact]
    public void The_deferred_flush_logs_its_line_even_with_nothing_to_write()
    {
        _save.Tick();
        int writes = SaveHandler.FileWriteCount;
        using var log = new LogCapture();

        SaveHandler.ApplyChangesToDatabase();
        _save.Tick();

        Assert.Equal(new[] { "保存完毕" }, log.Of(LogLevel.Warning));
        Assert.Equal(writes, SaveHandler.FileWriteCount);
    }

    [Fact]
    public void An_immediate_write_after_a_pending_one_for_the_same_key_wins_in_memory_and_in_the_file()
    {
        SaveHandler.SetSystemData("tips", 1, false);
        SaveHandler.SetSystemData("tips", 2, true);
        // Even a deferred flush in the same frame must not bring the older pending value back.
        SaveHandler.ApplyChangesToDatabase();

        Assert.Equal(2, SaveHandler.GetSystemData("tips", 0));
        _save.Tick();
        _save.Restart();
        Assert.Equal(2, SaveHandler.GetSystemData("tips", 0));
    }

    [Fact]
    public void Pending_slot_entries_are_merged_again_by_every_deferred_flush_until_the_slot_changes()
    {
        SaveHandler.SetTempData("step", 1, 0, false);
        SaveHandler.ApplyChangesToDatabase();
        _save.Tick();
        int writes = SaveHandler.FileWriteCount;

        // Nothing was set since the last flush, yet the merged entry still counts as pending and
        // costs a second file write.
        SaveHandler.ApplyChangesToDatabase();
        _save.Tick();

        Assert.Equal(writes + 1, SaveHandler.FileWriteCount);
        _save.Restart();
        Assert.Equal(1, SaveHandler.GetTempData("step", 0, 0));
    }

    [Fact]
    public void System_calls_before_initialisation_raise_the_not_loaded_error()
    {
        _save.Restart(boot: false);
        var calls = new Action[]
        {
            () => SaveHandler.GetSystemData("a", 0),
            () => SaveHandler.SetSystemData("a", 1, true),
            () => SaveHandler.SetSystemData("a", 1, false),
            SaveHandler.ApplyChangesToDatabase,
            () => _ = new SaveObject<int>("a", 0),
            () => SaveHandler.LoadTempData(1),
        };

        // Throws accepts this exact exception type and no subclass; the message means "system data
        // not loaded".
        foreach (var call in calls)
            Assert.Equal("未加载系统数据", Assert.Throws<InvalidOperationException>(call).Message);
        // Reading a slot value is different: without system data it answers with the default
        // instead of throwing.
        Assert.Equal(5, SaveHandler.GetTempData("a", 5, 0));
    }

    [Fact]
    public void A_store_that_outlives_its_engine_flushes_on_the_next_one()
    {
        // The value is set after the swap, so the new engine's frame has to carry the flush; a
        // request tied to the old engine would never run.
        _save.ReplaceEngine();
        SaveHandler.SetSystemData("a", 1, true);

        _save.Tick();

        Assert.True(_save.StoredSystemTable().ContainsKey("a"));
    }

    [Fact]
    public void Values_pending_and_immediate_reach_the_file_when_the_run_ends_with_no_frame_after()
    {
        SaveHandler.SetSystemData("energy", 100, true);
        _save.Tick();
        // A deferred value never applied, and an immediate one whose frame never comes: a run ended by
        // a signal or the window's close button in a level.
        SaveHandler.SetSystemData("energy", 60, false);
        SaveHandler.SetTempData("progress", 3, 0, false);
        SaveHandler.SetSystemData("tips", 4, true);

        // Does in one call what otherwise takes ApplyChangesToDatabase and a Tick: energy goes
        // from 100 to 60, and progress and tips reach the file as well.
        SaveHandler.FlushBeforeExit("closing");
        _save.Restart();

        Assert.Equal((60, 4, 3), (SaveHandler.GetSystemData("energy", 0), SaveHandler.GetSystemData("tips", 0), SaveHandler.GetTempData("progress", 0, 0)));
    }
}
