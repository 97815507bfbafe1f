using Clueglass.Engine;

namespace Clueglass.Game.Save;

public static partial class SaveHandler
{
    private const string NoSlotLoaded = "并未加载临时数据";
    private const string NoSlotForGroup = "并未加载临时数据的SQL";

    /// <summary>Writes a value of the loaded slot, with the same two paths as <see cref="SetSystemData"/>; dropped when no slot is loaded.</summary>
    public static void SetTempData<T>(string ID, T value, int GroupID, bool SaveImmediately)
    {
        if (CurrentTempSlotId == null)
        {
            Log.Error(NoSlotLoaded);
            return;
        }
        // The group is not part of the key: the same id stores the same text in any group or slot.
        string stored = ToStoredText(ID, value);
        if (!SaveImmediately)
        {
            GroupOf(changedTempDataDic, GroupID)[ID] = stored;
            return;
        }
        if (changedTempDataDic.TryGetValue(GroupID, out var pending)) pending.Remove(ID);
        var group = GroupOf(tempDataDic, GroupID);
        if (group.TryGetValue(ID, out var old) && old == stored) return;
        group[ID] = stored;
        RequestImmediateFlush();
    }

    /// <summary>The pending value, else the stored one of the loaded slot, else <paramref name="defaultValue"/>.</summary>
    public static T GetTempData<T>(string ID, T defaultValue, int GroupId)
    {
        if (CurrentTempSlotId is not int slot)
        {
            Log.Warning(NoSlotLoaded);
            return defaultValue;
        }
        if ((changedTempDataDic.TryGetValue(GroupId, out var pending) && pending.TryGetValue(ID, out var stored))
            || (tempDataDic.TryGetValue(GroupId, out var group) && group.TryGetValue(ID, out stored)))
            return Decode(ID, stored, defaultValue, $"SaveHandler.GetTempData: value \"{ID}\" of slot {slot}, group {GroupId},");
        return defaultValue;
    }

    /// <summary>
    /// Makes <paramref name="SlotId"/> the loaded slot. What the old slot was due to write next frame is
    /// written first, so switching slots in the frame of a write loses nothing; its never-applied pending
    /// entries are dropped.
    /// </summary>
    public static void LoadTempData(int SlotId)
    {
        Log.Info("LoadTempData:" + SlotId);
        if (CurrentTempSlotId == SlotId) return;
        var file = RequireFile();
        var slots = RequireSlotList();

        FlushLeavingSlot();
        changedTempDataDic = new Dictionary<int, Dictionary<string, string>>();
        CurrentTempSlotId = SlotId;
        tempDataDic = LoadSlotTable(file, SlotId);

        if (!slots.Value.Contains(SlotId))
        {
            slots.Value.Add(SlotId);
            slots.Save(true);
        }
        TempDataUpdate?.Invoke();
    }

    /// <summary>Forgets the loaded slot, after writing what it was due to write next frame. Raises no event.</summary>
    public static void UnloadTempData()
    {
        FlushLeavingSlot();
        ForgetLoadedSlot();
    }

    /// <summary>Drops one group of the loaded slot from memory; the file changes with the slot's next write.</summary>
    public static void DeleteTempDataGroup(int GroupId)
    {
        if (CurrentTempSlotId == null) throw new InvalidOperationException(NoSlotForGroup);
        changedTempDataDic.Remove(GroupId);
        tempDataDic.Remove(GroupId);
    }

    private static void ForgetLoadedSlot()
    {
        CurrentTempSlotId = null;
        tempDataDic.Clear();
        changedTempDataDic.Clear();
    }

    private static Dictionary<string, string> GroupOf(Dictionary<int, Dictionary<string, string>> slot, int groupId)
    {
        if (!slot.TryGetValue(groupId, out var group))
        {
            group = new Dictionary<string, string>(StringComparer.Ordinal);
            slot.Add(groupId, group);
        }
        return group;
    }

    private static Dictionary<int, Dictionary<string, string>> LoadSlotTable(Framework.SaveFile.SaveFile file, int slotId)
    {
        string key = SlotKey(slotId);
        try
        {
            return file.Load(key, new Dictionary<int, Dictionary<string, string>>());
        }
        catch (Framework.SaveFile.SaveFileValueException e)
        {
            Log.Warning($"SaveHandler.LoadTempData: slot table \"{key}\" in \"{file.Path}\" is not a table of groups ({e.InnerException?.Message}); the slot starts empty");
        }
        catch (Exception e) when (e is Framework.SaveFile.SaveFileUnreadableException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"SaveHandler.LoadTempData: slot table \"{key}\" cannot be read ({e.Message}); the slot starts empty");
        }
        return new Dictionary<int, Dictionary<string, string>>();
    }
}
