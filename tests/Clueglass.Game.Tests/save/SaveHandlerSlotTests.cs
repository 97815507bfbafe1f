/*
 * Exercises the numbered slots of temp data and the list that records which slots exist. The
 * fixture's boot loads slot 0, so each test starts with that slot loaded and listed. Entries live
 * in memory under a group number. Those set with true as the last argument, or followed by an
 * apply, reach the file at a tick or when the slot is left, while the others are lost on leaving.
 * Tests restart, or open the file directly, when they need to tell memory from disk.
 */
using Clueglass.Engine;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Save;

/// <summary>Temp data: loading, switching, unloading, deleting and copying slots, and the slot list.</summary>
public sealed class SaveHandlerSlotTests : IDisposable
{
    private readonly SaveFixture _save = new();

    public void Dispose() => _save.Dispose();

    /// <summary>
    /// The list is an ordinary system value under the id "__es", so it is saved and encrypted like
    /// the others.
    /// </summary>
    private static List<int> SlotList() => SaveHandler.GetSystemData("__es", new List<int>());

    [Fact]
    public void Loading_the_loaded_slot_logs_and_does_nothing_else()
    {
        int raised = 0;
        SaveHandler.TempDataUpdate += () => raised++;
        // Set with false, so the entry is in memory only. Loading the slot again from the file
        // would lose it.
        SaveHandler.SetTempData("step", 1, 0, false);
        using var log = new LogCapture();

        SaveHandler.LoadTempData(0);

        Assert.Equal(new[] { "LoadTempData:0" }, log.Lines);
        Assert.Equal(0, raised);
        Assert.Equal(1, SaveHandler.GetTempData("step", 0, 0));
    }

    [Fact]
    public void Switching_slots_drops_the_old_slots_pending_entries_and_raises_the_update()
    {
        int raised = 0;
        SaveHandler.TempDataUpdate += () => raised++;
        SaveHandler.SetTempData("step", 1, 0, false);

        // Loading is enough to put slot 5 on the list, though nothing is ever stored in it.
        SaveHandler.LoadTempData(5);
        SaveHandler.LoadTempData(0);

        Assert.Equal(2, raised);
        // The entry was set with false and never applied, so leaving slot 0 discarded it and the
        // default comes back.
        Assert.Equal(0, SaveHandler.GetTempData("step", 0, 0));
        Assert.Equal(new[] { 0, 5 }, SlotList());
    }

    [Theory]
    [InlineData("load another slot")]
    [InlineData("unload")]
    public void Leaving_a_slot_in_the_frame_of_an_immediate_write_keeps_the_write(string leave)
    {
        SaveHandler.LoadTempData(7);
        SaveHandler.SetTempData("progress", 2, 0, true);

        // Both ways of leaving happen before the tick, when the value has not yet reached the
        // file. It must survive the slot being dropped from memory.
        if (leave == "unload") SaveHandler.UnloadTempData();
        else SaveHandler.LoadTempData(8);
        _save.Tick();
        _save.Restart();
        SaveHandler.LoadTempData(7);

        Assert.Equal(2, SaveHandler.GetTempData("progress", 0, 0));
    }

    [Fact]
    public void Leaving_a_slot_after_apply_also_keeps_its_pending_entries()
    {
        SaveHandler.LoadTempData(7);
        SaveHandler.SetTempData("progress", 2, 0, false);
        // Marks the pending entries for writing, so the one set with false now outlives the slot
        // change, unlike in the switching test above.
        SaveHandler.ApplyChangesToDatabase();

        SaveHandler.LoadTempData(8);
        _save.Tick();
        _save.Restart();
        SaveHandler.LoadTempData(7);

        Assert.Equal(2, SaveHandler.GetTempData("progress", 0, 0));
    }

    [Fact]
    public void Groups_of_a_slot_are_separate_and_a_deleted_group_is_gone_from_memory_only()
    {
        SaveHandler.SetTempData("k", 1, 0, true);
        SaveHandler.SetTempData("k", 2, 1, true);
        _save.Tick();

        // No tick follows, so the file is still as the first tick wrote it, and its table, keyed
        // by group, still has group 1.
        SaveHandler.DeleteTempDataGroup(1);

        Assert.Equal(1, SaveHandler.GetTempData("k", 0, 0));
        Assert.Equal(0, SaveHandler.GetTempData("k", 0, 1));
        Assert.True(_save.StoredSlotTable(0)!.ContainsKey(1));
    }

    [Fact]
    public void With_no_slot_loaded_reads_warn_and_give_the_default_and_writes_are_dropped_with_an_error()
    {
        SaveHandler.SetTempData("k", 1, 0, true);
        _save.Tick();
        SaveHandler.UnloadTempData();
        using var log = new LogCapture();

        Assert.Equal(9, SaveHandler.GetTempData("k", 9, 0));
        // Dropped, not queued: once slot 0 is loaded again its value is still 1.
        SaveHandler.SetTempData("k", 2, 0, true);
        SaveHandler.LoadTempData(0);

        // Limited to two entries because LoadTempData logs a line of its own after them.
        Assert.Equal(new[] { (LogLevel.Warning, "并未加载临时数据"), (LogLevel.Error, "并未加载临时数据") }, log.Entries.Take(2));
        Assert.Equal(1, SaveHandler.GetTempData("k", 0, 0));
        SaveHandler.UnloadTempData();
        // Deleting a group with no slot loaded throws, where reading and writing merely log.
        Assert.Equal("并未加载临时数据的SQL", Assert.Throws<InvalidOperationException>(() => SaveHandler.DeleteTempDataGroup(0)).Message);
    }

    [Fact]
    public void Deleting_the_loaded_slot_unloads_it_and_removes_it_from_list_and_file()
    {
        SaveHandler.LoadTempData(3);
        SaveHandler.SetTempData("k", 1, 0, true);
        _save.Tick();
        // A write still waiting when the slot is deleted. The next tick must not bring the slot
        // back with it.
        SaveHandler.SetTempData("k", 2, 0, true);
        using var log = new LogCapture();

        SaveHandler.DeleteTempDataTable(3);
        _save.Tick();

        Assert.Equal("DeleteTempDataTable:3", log.Lines[0]);
        // No slot takes its place: the current one becomes null and does not go back to 0.
        Assert.Null(SaveHandler.CurrentTempSlotId);
        Assert.Null(_save.StoredSlotTable(3));
        _save.Restart();
        Assert.Equal(new[] { 0 }, SlotList());
        // Loading a deleted slot creates it anew and empty, so the default is read.
        SaveHandler.LoadTempData(3);
        Assert.Equal(0, SaveHandler.GetTempData("k", 0, 0));
    }

    [Fact]
    public void Deleting_a_slot_that_was_never_created_only_logs()
    {
        // Writes out what the boot left pending, such as the slot list, so the count taken next
        // changes only if the deletion causes a write.
        _save.Tick();
        int writes = SaveHandler.FileWriteCount;
        using var log = new LogCapture();

        SaveHandler.DeleteTempDataTable(42);
        _save.Tick();

        Assert.Equal(new[] { "DeleteTempDataTable:42" }, log.Lines);
        Assert.Equal(writes, SaveHandler.FileWriteCount);
        Assert.Equal(0, SaveHandler.CurrentTempSlotId);
    }

    [Fact]
    public void Copy_takes_the_source_as_the_file_holds_it_and_replaces_the_target()
    {
        SaveHandler.LoadTempData(1);
        SaveHandler.SetTempData("a", 1, 0, true);
        _save.Tick();
        SaveHandler.SetTempData("a", 5, 0, true);   // reaches the file as slot 1 is left
        SaveHandler.SetTempData("b", 6, 2, true);
        SaveHandler.LoadTempData(2);
        SaveHandler.SetTempData("old", 9, 0, true);
        _save.Tick();
        // Slot 2 is left before it is copied over, so its loaded entries play no part in the
        // result.
        SaveHandler.UnloadTempData();

        SaveHandler.CopyTempDataTable(1, 2);
        _save.Tick();
        _save.Restart();
        SaveHandler.LoadTempData(2);

        Assert.Equal(5, SaveHandler.GetTempData("a", 0, 0));
        Assert.Equal(6, SaveHandler.GetTempData("b", 0, 2));
        // The target is replaced and not merged, so an entry that the source lacks disappears.
        Assert.Equal(0, SaveHandler.GetTempData("old", 0, 0));
        Assert.Equal(new[] { 0, 1, 2 }, SlotList());
    }

    [Fact]
    public void Copy_leaves_out_unflushed_changes_of_a_loaded_source()
    {
        SaveHandler.LoadTempData(1);
        SaveHandler.SetTempData("a", 1, 0, true);
        _save.Tick();
        // Slot 1 stays loaded and no tick runs, so the file still has 1 when the copy reads it.
        SaveHandler.SetTempData("a", 5, 0, true);

        SaveHandler.CopyTempDataTable(1, 2);
        _save.Tick();
        SaveHandler.LoadTempData(2);

        Assert.Equal(1, SaveHandler.GetTempData("a", 0, 0));
    }

    [Fact]
    public void Copy_from_a_slot_that_does_not_exist_logs_an_error_and_changes_nothing()
    {
        SaveHandler.LoadTempData(2);
        SaveHandler.SetTempData("a", 1, 0, true);
        _save.Tick();
        // Counted after the tick, so an unchanged number shows that the failed copy wrote nothing.
        int writes = SaveHandler.FileWriteCount;
        using var log = new LogCapture();

        SaveHandler.CopyTempDataTable(9, 2);
        _save.Tick();

        Assert.Equal(new[] { "目标临时数据不存在" }, log.Of(LogLevel.Error));
        Assert.Equal(writes, SaveHandler.FileWriteCount);
        Assert.Equal(1, SaveHandler.GetTempData("a", 0, 0));
    }

    [Fact]
    public void Deleting_all_slots_empties_the_list_and_the_file_of_slot_keys()
    {
        // With slot 0 from the boot, three slots exist when all are deleted. Entering 6 also
        // leaves 4 with a write pending.
        foreach (int slot in new[] { 4, 6 })
        {
            SaveHandler.LoadTempData(slot);
            SaveHandler.SetTempData("a", slot, 0, true);
        }
        _save.Tick();

        SaveHandler.DeleteAllTempDataTable();
        _save.Tick();

        Assert.Empty(SlotList());
        // Slot tables are stored under "data_" plus the slot number, so no key with that prefix
        // may remain.
        Assert.DoesNotContain(_save.OpenFile().GetKeys(), k => k.StartsWith("data_"));
        Assert.Null(SaveHandler.CurrentTempSlotId);
    }

    [Fact]
    public void The_slot_list_holds_each_slot_once_across_restarts()
    {
        // Slot 3 is entered twice here and once more after the restart, when the list comes from
        // the file. None of the repeats may add it again.
        SaveHandler.LoadTempData(3);
        SaveHandler.LoadTempData(0);
        SaveHandler.LoadTempData(3);
        _save.Tick();
        _save.Restart();
        SaveHandler.LoadTempData(3);

        Assert.Equal(new[] { 0, 3 }, SlotList());
    }
}
