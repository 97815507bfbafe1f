using Clueglass.Engine;

namespace Clueglass.Game.Save;

public static partial class SaveHandler
{
    private const string MissingSourceSlot = "目标临时数据不存在";

    /// <summary>Deletes a slot: unloads it when loaded, takes it off the slot list and removes its key from the file.</summary>
    public static void DeleteTempDataTable(int slotID)
    {
        Log.Info("DeleteTempDataTable:" + slotID);
        var slots = RequireSlotList();
        // Nothing of a slot being deleted is worth writing first.
        if (CurrentTempSlotId == slotID) ForgetLoadedSlot();
        if (!slots.Value.Remove(slotID)) return;
        slots.Save(true);
        RemoveKeyFromFile(SlotKey(slotID));
    }

    /// <summary>
    /// Copies the stored table of slot <paramref name="from"/> (as the file holds it: unwritten changes of a
    /// loaded source are not included) over slot <paramref name="to"/>. The target is deleted first, so
    /// copying a slot onto itself empties it.
    /// </summary>
    public static void CopyTempDataTable(int from, int to)
    {
        var slots = RequireSlotList();
        if (!slots.Value.Contains(from))
        {
            Log.Error(MissingSourceSlot);
            return;
        }
        DeleteTempDataTable(to);
        var file = RequireFile();
        var table = LoadSlotTable(file, from);
        WriteToFile("CopyTempDataTable", (SlotKey(to), table));
        if (!slots.Value.Contains(to)) slots.Value.Add(to);
        slots.Save(true);
    }

    /// <summary>Deletes every slot on the slot list, in list order.</summary>
    public static void DeleteAllTempDataTable()
    {
        foreach (int slot in RequireSlotList().Value.ToArray()) DeleteTempDataTable(slot);
    }

    private static void RemoveKeyFromFile(string key)
    {
        var file = RequireFile();
        try
        {
            file.DeleteKey(key);
            FileWriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Framework.SaveFile.SaveFileUnreadableException)
        {
            Log.Error($"SaveHandler.DeleteTempDataTable: removing \"{key}\" from \"{file.Path}\" failed: {e.Message}");
        }
    }
}
