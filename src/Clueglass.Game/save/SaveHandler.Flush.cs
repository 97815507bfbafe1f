using Clueglass.Engine;

namespace Clueglass.Game.Save;

public static partial class SaveHandler
{
    private const string DeferredFlushDone = "保存完毕";

    // One delegate, so the hook can be taken off the engine it was added to.
    private static readonly Action FlushHook = RunFlushChecks;
    private static GameEngine? hookedEngine;
    private static bool warnedNoEngine;

    /// <summary>A deferred flush was requested.</summary>
    private static bool needSave;

    /// <summary>An immediate flush was requested.</summary>
    private static bool needImSave;

    /// <summary>Writes of the save file since start (or the last reset); lets tests see the coalescing.</summary>
    internal static int FileWriteCount { get; private set; }

    private static void RequestImmediateFlush()
    {
        needImSave = true;
        EnsureFrameHook();
    }

    /// <summary>
    /// The flush checks run in the Update phase of the running engine. Each engine gets them once; a
    /// later engine (tests make one each) gets them on the first write or initialisation after it started.
    /// </summary>
    private static void EnsureFrameHook()
    {
        var engine = GameEngine.Current;
        if (engine == null)
        {
            if (!warnedNoEngine)
                Log.Warning("SaveHandler: no engine is running, so changes reach the save file only once one runs and a value is written");
            warnedNoEngine = true;
            return;
        }
        warnedNoEngine = false;
        if (engine == hookedEngine) return;
        hookedEngine = engine;
        engine.AddFrameHook(FramePhase.Update, FlushHook);
    }

    /// <summary>Both checks, deferred first: within a frame an immediate value lands last and so wins.</summary>
    internal static void RunFlushChecks()
    {
        if (needSave) DeferredFlush();
        if (needImSave) ImmediateFlush();
    }

    private static void DeferredFlush()
    {
        needSave = false;
        var system = RequireSystem();
        bool writeSystem = changedSystemDataDic.Count > 0;
        if (writeSystem)
        {
            foreach (var (id, stored) in changedSystemDataDic) system[id] = stored;
            changedSystemDataDic.Clear();
        }
        bool writeSlot = CurrentTempSlotId != null && changedTempDataDic.Count > 0;
        // The pending slot entries stay pending until the slot changes, so every later deferred flush
        // merges and writes them again; the file ends the same either way.
        if (writeSlot) MergePendingTempData();
        WriteTables("deferred flush", writeSystem, writeSlot);
        Log.Warning(DeferredFlushDone);
    }

    private static void ImmediateFlush()
    {
        needImSave = false;
        WriteTables("immediate flush", writeSystem: true, writeSlot: CurrentTempSlotId != null);
    }

    /// <summary>Writes what the next frame's flushes would write of the loaded slot, before it is left.</summary>
    private static void FlushLeavingSlot()
    {
        if (CurrentTempSlotId == null) return;
        bool mergePending = needSave && changedTempDataDic.Count > 0;
        if (!needImSave && !mergePending) return;
        if (mergePending) MergePendingTempData();
        WriteTables("slot change", writeSystem: false, writeSlot: true);
    }

    private static void MergePendingTempData()
    {
        foreach (var (groupId, entries) in changedTempDataDic)
        {
            var group = GroupOf(tempDataDic, groupId);
            foreach (var (id, stored) in entries) group[id] = stored;
        }
    }

    /// <summary>The system table and the loaded slot's table in one write, so a crash keeps both or neither.</summary>
    private static void WriteTables(string why, bool writeSystem, bool writeSlot)
    {
        var entries = new List<(string Key, object Table)>(2);
        if (writeSystem) entries.Add((SYS_DATA_FILE_NAME, RequireSystem()));
        if (writeSlot && CurrentTempSlotId is int slot) entries.Add((SlotKey(slot), tempDataDic));
        if (entries.Count > 0) WriteToFile(why, entries.ToArray());
    }

    private static void WriteToFile(string why, params (string Key, object Table)[] entries)
    {
        var file = RequireFile();
        try
        {
            file.SaveMany(entries.Select(e => KeyValuePair.Create(e.Key, e.Table)));
            FileWriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Framework.SaveFile.SaveFileUnreadableException)
        {
            // Memory keeps every value, and each write rewrites whole tables, so the next flush that
            // succeeds stores all of it.
            Log.Error($"SaveHandler ({why}): writing {string.Join(", ", entries.Select(e => "\"" + e.Key + "\""))} to \"{file.Path}\" failed: {e.Message}");
        }
    }
}
