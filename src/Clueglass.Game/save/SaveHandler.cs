using Clueglass.Engine;
using Clueglass.Framework.SaveFile;

namespace Clueglass.Game.Save;

/// <summary>
/// The game's one persistent key/value store. System data is one table for the installation; temp data is
/// one table per numbered slot, of which one at a time is loaded (each level keeps its progress in the slot
/// of its id). Every value is kept as its JSON, encrypted under a key derived from its own id; the whole
/// file is encrypted again by the save-file library. Writes only change memory and raise a flag: the file
/// is written by the per-frame checks, at most once per kind of flush per frame. Main thread only.
/// </summary>
public static class SaveHandler
{
    /// <summary>AES key size in bits; the key derivation asks for KEY_SIZE / 8 bytes.</summary>
    public const int KEY_SIZE = 256;
    public const string SYS_DATA_FILE_NAME = "sys";
    public const string TEMP_DATA_FILE_NAME = "data";
    /// <summary>System key of the list of slots that exist.</summary>
    public const string EXIST_TEMP_SLOT_TITLE = "__es";

    /// <summary>
    /// File key of the text the values' IV was derived from when they were sealed. With it a save from
    /// before a rename of the machine still opens; without it (older files) the current text is assumed.
    /// </summary>
    public const string SEALED_WITH_FILE_NAME = "sealedWith";

    /// <summary>Stored preference that fixes the IV text at the first start, so a later rename changes nothing.</summary>
    public const string SealTextPreferenceKey = "save_seal_text";

    /// <summary>The save file's password unless settings.json names another; every existing save was sealed with it.</summary>
    public const string DefaultSavePassword = "Clueglass";

    private const string NotInitialized = "未加载系统数据";

    /// <summary>The text the current IV comes from.</summary>
    private static string sealText = "";

    private static Dictionary<string, string>? systemDataDic;
    private static Dictionary<string, string> changedSystemDataDic = new(StringComparer.Ordinal);
    private static Dictionary<int, Dictionary<string, string>> tempDataDic = new();
    private static Dictionary<int, Dictionary<string, string>> changedTempDataDic = new();
    private static SaveObject<List<int>>? existTempDataSlotSet;
    private static SaveFile? saveFile;
    private static string? dataFolderForTests;

    /// <summary>
    /// The save file's password. Empty: <see cref="DefaultSavePassword"/>, which is also the product name's
    /// default, so every existing save opens; a changed product name no longer locks the player out.
    /// </summary>
    public static string? SavePassword { get; set; }

    /// <summary>
    /// The text the values' IV is derived from. Empty: the text fixed in the stored preferences at the first
    /// start (the product name followed by the device model as they were then).
    /// </summary>
    public static string? InitVectorSource { get; set; }

    /// <summary>The loaded slot; empty when none is.</summary>
    public static int? CurrentTempSlotId { get; private set; }

    /// <summary>Raised after <see cref="LoadTempData"/> made another slot the loaded one.</summary>
    public static event Action? TempDataUpdate;

    /// <summary>Where the save file lives: the library's default file in the data folder.</summary>
    public static string SaveFilePath => saveFile?.Path ?? SettingsFor(Password()).Path;

    /// <summary>
    /// Loads the system table and starts the flush checks. A file that cannot be read, or whose values
    /// were written on another machine, is moved aside and the game starts empty. A file that is only out
    /// of reach (locked by a backup or sync tool) is tried again for a few seconds; if it stays out of
    /// reach the game plays on with what it writes kept in memory, tries again every
    /// <see cref="ReadRetryInterval"/>, and merges and saves once the file can be read.
    /// </summary>
    public static void Initialize()
    {
        sealText = CurrentSealText();
        SaveValueCipher.InitVector = SaveValueCipher.GetMd5Str(sealText);
        saveFile = new SaveFile(SettingsFor(Password()));
        systemDataDic = new Dictionary<string, string>(StringComparer.Ordinal);
        changedSystemDataDic = new Dictionary<string, string>(StringComparer.Ordinal);
        // A slot read from an earlier file instance must not be written into this one.
        ForgetLoadedSlot();
        fileRead = false;
        unsavedSlots = new();
        deletedWhileUnread = new(StringComparer.Ordinal);
        triedBackups = new(StringComparer.Ordinal);
        ReadAtStartup(saveFile);
        existTempDataSlotSet = new SaveObject<List<int>>(EXIST_TEMP_SLOT_TITLE, new List<int>(), true, 0);
        EnsureFrameHook();
    }

    /// <summary>Tries at start-up before each retry of a file that is out of reach; the first try included.</summary>
    internal static int StartupReadAttempts { get; set; } = 6;

    /// <summary>Pause between the start-up tries: six tries half a second apart ride out a lock of a few seconds.</summary>
    internal static TimeSpan StartupRetryDelay { get; set; } = TimeSpan.FromMilliseconds(500);

    /// <summary>How the start-up waits between tries; tests replace it to change the file between them.</summary>
    internal static Action<TimeSpan> Sleep { get; set; } = Thread.Sleep;

    /// <summary>Once play has begun, how often (wall clock) a file still out of reach is tried again.</summary>
    public static readonly TimeSpan ReadRetryInterval = TimeSpan.FromSeconds(2);

    /// <summary>
    /// The file's contents are in memory (or there was no file). Until then nothing is written to it: a
    /// write would put a table of this session's values over the player's real ones.
    /// </summary>
    private static bool fileRead;
    /// <summary>Slots left while the file was out of reach, with what was written to them meanwhile.</summary>
    private static Dictionary<int, Dictionary<int, Dictionary<string, string>>> unsavedSlots = new();
    /// <summary>Slot keys deleted while the file was out of reach; removed from it once it is read.</summary>
    private static HashSet<string> deletedWhileUnread = new(StringComparer.Ordinal);
    private static DateTimeOffset nextReadAttempt;

    /// <summary>Whether the file has been read, so that writes reach it.</summary>
    public static bool SaveFileRead => fileRead;

    /// <summary>The system values are loaded: reading and writing them is safe.</summary>
    public static bool SystemDataReady => systemDataDic != null;

    private static void ReadAtStartup(SaveFile file)
    {
        Exception? last = null;
        for (int attempt = 1; attempt <= Math.Max(1, StartupReadAttempts); attempt++)
        {
            if (attempt > 1) Sleep(StartupRetryDelay);
            last = TryReadFile(file);
            if (last == null) return;
        }
        if (!IsHeldByAnother(last!))
        {
            // Not a lock that will pass (a backup or sync tool) but a file that cannot be read at all: as good
            // as damaged, so the newest backup takes its place.
            MoveAsideAndRestore(file, $"it cannot be read after {StartupReadAttempts} tries: {last!.Message}");
            last = TryReadFile(file);
            if (last == null) return;
        }
        Log.Error($"SaveHandler.Initialize: save file \"{file.Path}\" cannot be read after {StartupReadAttempts} tries ({last!.Message}); "
            + "progress is kept in memory and saved once the file can be read");
        SaveNotices.Post(SaveNotices.Kind.FileOutOfReach);
        nextReadAttempt = WallNow() + ReadRetryInterval;
    }

    /// <summary>
    /// Reads the file and merges this session's values over it; null when done (read, absent, or moved
    /// aside), else the error that kept it out of reach, with nothing changed.
    /// </summary>
    private static Exception? TryReadFile(SaveFile file)
    {
        Dictionary<string, string> fromFile;
        Dictionary<int, Dictionary<string, string>>? slotFromFile = null;
        try
        {
            fromFile = LoadSystemTable(file);
            if (CurrentTempSlotId is int slot) slotFromFile = LoadSlotTable(file, slot);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e;
        }
        fileRead = true;
        MergeSessionInto(fromFile, slotFromFile);
        return null;
    }

    /// <summary>
    /// What this session wrote while the file was out of reach goes over what the file holds: those are
    /// the player's latest values. The slot list is the union of both, so no slot is forgotten.
    /// </summary>
    private static void MergeSessionInto(Dictionary<string, string> fromFile, Dictionary<int, Dictionary<string, string>>? slotFromFile)
    {
        var session = RequireSystem();
        int merged = session.Count;
        List<int>? slots = null;
        if (session.Count > 0 && fromFile.TryGetValue(EXIST_TEMP_SLOT_TITLE, out var fileSlots)
            && SaveValueCipher.TryFromStoredText(EXIST_TEMP_SLOT_TITLE, fileSlots, out List<int> inFile, out _))
        {
            slots = inFile;
            if (session.TryGetValue(EXIST_TEMP_SLOT_TITLE, out var sessionSlots)
                && SaveValueCipher.TryFromStoredText(EXIST_TEMP_SLOT_TITLE, sessionSlots, out List<int> inSession, out _))
                foreach (int id in inSession) if (!slots.Contains(id)) slots.Add(id);
        }
        foreach (var (id, stored) in session) fromFile[id] = stored;
        systemDataDic = fromFile;
        if (slots != null)
        {
            slots.RemoveAll(id => deletedWhileUnread.Contains(SlotKey(id)) && existTempDataSlotSet?.Value.Contains(id) != true);
            fromFile[EXIST_TEMP_SLOT_TITLE] = SaveValueCipher.ToStoredText(EXIST_TEMP_SLOT_TITLE, slots);
            if (existTempDataSlotSet != null) existTempDataSlotSet.Value = slots;
        }
        if (slotFromFile != null)
        {
            foreach (var (groupId, entries) in tempDataDic)
            {
                var group = GroupOf(slotFromFile, groupId);
                foreach (var (id, stored) in entries) group[id] = stored;
                merged += entries.Count;
            }
            tempDataDic = slotFromFile;
        }
        merged += MergeLeftSlots() + deletedWhileUnread.Count;
        foreach (string key in deletedWhileUnread) RemoveKeyFromFile(key);
        deletedWhileUnread.Clear();
        if (merged > 0)
        {
            Log.Info($"SaveHandler: save file \"{RequireFile().Path}\" read; {merged} values kept in memory meanwhile are merged over it");
            RequestImmediateFlush();
        }
    }

    /// <summary>Writes each slot left while the file was out of reach: the file's table with the session's values over it.</summary>
    private static int MergeLeftSlots()
    {
        int merged = 0;
        foreach (var (slot, session) in unsavedSlots)
        {
            var table = LoadSlotTable(RequireFile(), slot);
            foreach (var (groupId, entries) in session)
            {
                var group = GroupOf(table, groupId);
                foreach (var (id, stored) in entries) group[id] = stored;
                merged += entries.Count;
            }
            deletedWhileUnread.Remove(SlotKey(slot));
            WriteToFile("merge after the file could be read", (SlotKey(slot), table));
        }
        unsavedSlots.Clear();
        return merged;
    }

    /// <summary>Every frame while the file is out of reach: another try once the interval has passed.</summary>
    private static void RetryReadWhenDue()
    {
        var now = WallNow();
        if (now < nextReadAttempt) return;
        nextReadAttempt = now + ReadRetryInterval;
        var error = TryReadFile(RequireFile());
        if (error == null) Log.Info($"SaveHandler: save file \"{RequireFile().Path}\" can be read again; saving resumes");
    }

    /// <summary>
    /// Another process holds the file (a sharing violation, EWOULDBLOCK on Linux): it will be readable again,
    /// so nothing is given up on it.
    /// </summary>
    private static bool IsHeldByAnother(Exception e) =>
        e is IOException && e is not FileNotFoundException and not DirectoryNotFoundException
        && (e.HResult == 11 || e.HResult == 35 || (e.HResult & 0xFFFF) is 32 or 33);

    private static DateTimeOffset WallNow() => (GameEngine.Current?.WallClock ?? new SystemWallClock()).UtcNow;

    /// <summary>Back to the state before <see cref="Initialize"/>, with the save file in <paramref name="dataFolder"/> (null: the data path).</summary>
    internal static void ResetForTests(string? dataFolder = null)
    {
        hookedEngine?.RemoveFrameHook(FramePhase.Update, FlushHook);
        hookedEngine = null;
        warnedNoEngine = false;
        systemDataDic = null;
        changedSystemDataDic = new Dictionary<string, string>(StringComparer.Ordinal);
        tempDataDic = new Dictionary<int, Dictionary<string, string>>();
        changedTempDataDic = new Dictionary<int, Dictionary<string, string>>();
        existTempDataSlotSet = null;
        CurrentTempSlotId = null;
        needSave = false;
        needImSave = false;
        TempDataUpdate = null;
        saveFile = null;
        SaveValueCipher.InitVector = "";
        SavePassword = null;
        InitVectorSource = null;
        FileWriteCount = 0;
        dataFolderForTests = dataFolder;
        fileRead = false;
        unsavedSlots = new();
        deletedWhileUnread = new(StringComparer.Ordinal);
        nextReadAttempt = default;
        backupDue = false;
        triedBackups = new(StringComparer.Ordinal);
        writeFailures = 0;
        nextWriteAttempt = default;
        writeFailureKinds.Clear();
        StartupReadAttempts = 6;
        StartupRetryDelay = TimeSpan.FromMilliseconds(500);
        Sleep = Thread.Sleep;
        SaveNotices.ResetForTests();
    }

    private static string Password() => string.IsNullOrEmpty(SavePassword) ? DefaultSavePassword : SavePassword;

    private static string CurrentSealText()
    {
        if (!string.IsNullOrEmpty(InitVectorSource)) return InitVectorSource;
        var prefs = Preferences.Current;
        string kept = prefs.GetString(SealTextPreferenceKey, "");
        if (kept.Length > 0) return kept;
        string first = Application.ProductName + Application.DeviceModel;
        prefs.SetString(SealTextPreferenceKey, first);
        return first;
    }

    private static SaveFileSettings SettingsFor(string password) =>
        SaveFileSettings.InFolder(dataFolderForTests ?? Application.DataPath, password);

    private static Dictionary<string, string> RequireSystem() =>
        systemDataDic ?? throw new InvalidOperationException(NotInitialized);

    private static SaveObject<List<int>> RequireSlotList() =>
        existTempDataSlotSet ?? throw new InvalidOperationException(NotInitialized);

    private static SaveFile RequireFile() => saveFile ?? throw new InvalidOperationException(NotInitialized);

    private static string SlotKey(int slotId) => TEMP_DATA_FILE_NAME + "_" + slotId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static Dictionary<string, string> LoadSystemTable(SaveFile file)
    {
        Dictionary<string, string> table;
        try
        {
            table = file.Load(SYS_DATA_FILE_NAME, new Dictionary<string, string>(StringComparer.Ordinal));
        }
        catch (SaveFileUnreadableException e) when (e.Reason == SaveFileUnreadableReason.UnsupportedVersion
            && SaveFile.FormatVersionOf(file.Path) is int version && version > SaveFile.FormatVersion)
        {
            throw new SaveFileTooNewException(file.Path, version, SaveFile.FormatVersion);
        }
        catch (SaveFileUnreadableException e)
        {
            // The usual causes are a file sealed under another password, or damage.
            return RestoreOrStartEmpty(file, $"it cannot be opened: {e.Message}");
        }
        catch (SaveFileValueException e)
        {
            return RestoreOrStartEmpty(file, $"its system table is not a table of stored texts: {e.Message}");
        }

        string? sealedWith = file.Load<string?>(SEALED_WITH_FILE_NAME, null);
        if (table.Count > 0 && sealedWith != null && sealedWith != sealText) table = Reseal(file, table, sealedWith);

        if (table.Count > 0 && !AnyEntryDecodes(table))
        {
            // The file opened, so the product name matches, but not one value decrypts: their IV came from
            // another device model. Reading them key by key would only log a warning per value.
            return RestoreOrStartEmpty(file, $"none of its {table.Count} system values decrypt here, so it was written on another machine");
        }
        KeepDailyBackup(file);
        return table;
    }

    /// <summary>Backups already put in place this start: one that fails too is not tried again.</summary>
    private static HashSet<string> triedBackups = new(StringComparer.Ordinal);

    /// <summary>
    /// Moves the unusable file aside and puts the newest good backup in its place, which is then read as
    /// the file; with no backup left the game starts empty. A file that cannot even be moved is left where
    /// it is, and nothing is restored over it.
    /// </summary>
    private static Dictionary<string, string> RestoreOrStartEmpty(SaveFile file, string why) =>
        MoveAsideAndRestore(file, why) ? LoadSystemTable(file) : new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>True when a backup now stands in the file's place.</summary>
    private static bool MoveAsideAndRestore(SaveFile file, string why)
    {
        string? moved = MoveAside(file, why);
        if (moved == null) return false;
        string? backup = null;
        try
        {
            backup = SaveFileBackups.Restore(file.Path, Password(), triedBackups,
                (path, reason) => Log.Warning($"SaveHandler.Initialize: backup \"{path}\" does not open either ({reason}); not used"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SaveHandler.Initialize: restoring a backup over \"{file.Path}\" failed: {e.Message}");
        }
        if (backup == null)
        {
            Log.Warning($"SaveHandler.Initialize: save file \"{file.Path}\" is not usable, {why}; moved it to \"{moved}\" and starting with empty data");
            return false;
        }
        Log.Warning($"SaveHandler.Initialize: save file \"{file.Path}\" is not usable, {why}; moved it to \"{moved}\" and restored the last good backup \"{backup}\"");
        SaveNotices.Post(SaveNotices.Kind.RestoredFromBackup);
        return true;
    }

    /// <summary>The longest a player goes without a new backup while they play but finish no level.</summary>
    public static readonly TimeSpan DailyBackupInterval = TimeSpan.FromDays(1);

    /// <summary>A level was passed since the last backup: the next write that works is kept as one.</summary>
    private static bool backupDue;

    /// <summary>
    /// Keeps the save as the newest backup once the next write has reached the file, so the backup holds
    /// what was just achieved. Called when a level is passed; several calls before that write keep one.
    /// </summary>
    public static void KeepBackupAfterNextWrite() => backupDue = true;

    /// <summary>At start, a file just read and found good is kept when the newest backup is a day old or missing.</summary>
    private static void KeepDailyBackup(SaveFile file)
    {
        DateTime? newest;
        try
        {
            if (!File.Exists(file.Path)) return;
            newest = SaveFileBackups.NewestWrittenUtc(file.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        if (newest is DateTime at && WallNow().UtcDateTime - at < DailyBackupInterval) return;
        RotateBackups(file, newest == null ? "there was none" : "the newest is a day old");
    }

    private static void RotateBackups(SaveFile file, string why)
    {
        try
        {
            if (SaveFileBackups.Rotate(file.Path, Password(), out string refused))
                Log.Info($"SaveHandler: save file \"{file.Path}\" kept as backup \"{SaveFileBackups.PathOf(file.Path, 1)}\" ({why})");
            else Log.Warning($"SaveHandler: save file \"{file.Path}\" not kept as a backup ({refused}); the backups stay as they were");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SaveHandler: keeping \"{file.Path}\" as a backup failed: {e.Message}; the game goes on without it");
        }
    }

    /// <summary>
    /// Values sealed under an earlier IV text (the machine was renamed) are sealed again under the current
    /// one: the system table and every slot in the file, written back in one go.
    /// </summary>
    private static Dictionary<string, string> Reseal(SaveFile file, Dictionary<string, string> table, string sealedWith)
    {
        string oldIv = SaveValueCipher.GetMd5Str(sealedWith);
        int kept = 0;
        Dictionary<string, string> ResealAll(Dictionary<string, string> entries)
        {
            var result = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (id, stored) in entries)
            {
                if (SaveValueCipher.TryReseal(id, stored, oldIv, out var resealed)) result[id] = resealed;
                else
                {
                    result[id] = stored;
                    kept++;
                }
            }
            return result;
        }

        var system = ResealAll(table);
        var writes = new List<KeyValuePair<string, object>> { new(SYS_DATA_FILE_NAME, system), new(SEALED_WITH_FILE_NAME, sealText) };
        foreach (string key in file.GetKeys())
        {
            if (!key.StartsWith(TEMP_DATA_FILE_NAME + "_", StringComparison.Ordinal)) continue;
            Dictionary<int, Dictionary<string, string>> slot;
            try
            {
                slot = file.Load(key, new Dictionary<int, Dictionary<string, string>>());
            }
            catch (SaveFileValueException e)
            {
                Log.Warning($"SaveHandler.Initialize: slot table \"{key}\" is not a table of groups ({e.InnerException?.Message}); left as it is");
                continue;
            }
            writes.Add(new(key, slot.ToDictionary(g => g.Key, g => ResealAll(g.Value))));
        }
        Log.Info($"SaveHandler.Initialize: save file \"{file.Path}\" was sealed on \"{Log.Capped(sealedWith)}\"; sealed again for \"{Log.Capped(sealText)}\""
            + (kept > 0 ? $" ({kept} values that did not open were kept as they were)" : ""));
        try
        {
            file.SaveMany(writes);
            FileWriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file still holds the old seal and its record, so the next start does this again.
            Log.Error($"SaveHandler.Initialize: writing the re-sealed values to \"{file.Path}\" failed: {e.Message}");
        }
        return system;
    }

    private static bool AnyEntryDecodes(Dictionary<string, string> table)
    {
        foreach (var (id, text) in table)
            if (SaveValueCipher.TryDecodeJson(id, text, out _)) return true;
        return false;
    }

    /// <summary>The path the file was moved to; null, logged, when it could not be moved.</summary>
    private static string? MoveAside(SaveFile file, string why)
    {
        var clock = new WallClockTimeProvider(GameEngine.Current?.WallClock ?? new SystemWallClock());
        try
        {
            return file.MoveAside(clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"SaveHandler.Initialize: save file \"{file.Path}\" is not usable, {why}; moving it aside failed ({e.Message}), so nothing can be saved until it is removed");
            return null;
        }
    }

    /// <summary>
    /// Writes a system value. Immediately: into the table, reaching the file next frame (an unchanged value
    /// requests nothing). Otherwise: into the pending table, which reaches the file only after
    /// <see cref="ApplyChangesToDatabase"/> and the next frame.
    /// </summary>
    public static void SetSystemData<T>(string ID, T value, bool SaveImmediately)
    {
        var table = RequireSystem();
        string stored = SaveValueCipher.ToStoredText(ID, value);
        if (!SaveImmediately)
        {
            changedSystemDataDic[ID] = stored;
            return;
        }
        // An immediate write wins over a pending one, so the pending table never holds an older value.
        changedSystemDataDic.Remove(ID);
        if (table.TryGetValue(ID, out var old) && old == stored) return;
        table[ID] = stored;
        RequestImmediateFlush();
    }

    /// <summary>The pending value, else the stored one, else <paramref name="defaultValue"/>; nothing is written.</summary>
    public static T GetSystemData<T>(string ID, T defaultValue)
    {
        var table = RequireSystem();
        if (changedSystemDataDic.TryGetValue(ID, out var stored) || table.TryGetValue(ID, out stored))
            return Decode(ID, stored, defaultValue, $"SaveHandler.GetSystemData: system value \"{ID}\"");
        return defaultValue;
    }

    /// <summary>Asks for the pending entries to be written on the next frame.</summary>
    public static void ApplyChangesToDatabase()
    {
        RequireSystem();
        needSave = true;
        EnsureFrameHook();
    }

    private static T Decode<T>(string id, string stored, T defaultValue, string what)
    {
        if (SaveValueCipher.TryFromStoredText(id, stored, out T value, out string error)) return value;
        // Kept in the table untouched: the next write of the key replaces it, and nothing else is lost.
        Log.Warning($"{what} does not decrypt or read as {typeof(T).Name} ({error}); using the default");
        return defaultValue;
    }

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
        string stored = SaveValueCipher.ToStoredText(ID, value);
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
        tempDataDic = !fileRead && unsavedSlots.Remove(SlotId, out var kept) ? kept : LoadSlotTable(file, SlotId);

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
        if (!fileRead)
        {
            deletedWhileUnread.Add(key);
            return;
        }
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

    private const string DeferredFlushDone = "保存完毕";

    // One delegate, so the hook can be taken off the engine it was added to.
    private static readonly Action FlushHook = RunFlushChecks;
    private static GameEngine? hookedEngine;
    private static bool warnedNoEngine;

    /// <summary>A deferred flush was requested.</summary>
    private static bool needSave;

    /// <summary>An immediate flush was requested.</summary>
    private static bool needImSave;

    /// <summary>Failed writes since the last one that worked; while above 0 the flushes wait for <see cref="nextWriteAttempt"/>.</summary>
    private static int writeFailures;
    private static DateTimeOffset nextWriteAttempt;
    /// <summary>Failed writes by kind of failure since the last one that worked; each kind is logged at its first.</summary>
    private static readonly Dictionary<string, int> writeFailureKinds = new(StringComparer.Ordinal);

    /// <summary>The pause after the <paramref name="failures"/>th failed write in a row: 1 s doubling to a minute.</summary>
    internal static TimeSpan WriteRetryDelay(int failures) => TimeSpan.FromSeconds(Math.Min(60, 1 << Math.Clamp(failures - 1, 0, 6)));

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

    /// <summary>
    /// The run is ending, whichever way (quit, the window closed, a termination signal, the last of
    /// <c>--frames</c>): what is pending is written now, as quitting from the home screen writes it, since
    /// no later frame will run the flush checks.
    /// </summary>
    public static void FlushBeforeExit(string why)
    {
        if (systemDataDic == null) return;
        if (!fileRead && saveFile != null && TryReadFile(saveFile) is { } error)
        {
            Log.Error($"SaveHandler ({why}): save file \"{saveFile.Path}\" still cannot be read ({error.Message}); this session's progress is lost at exit");
            return;
        }
        bool pending = needSave || needImSave || changedSystemDataDic.Count > 0 || (CurrentTempSlotId != null && changedTempDataDic.Count > 0);
        if (!pending) return;
        needSave = true;
        flushingAtExit = true;
        try
        {
            RunFlushChecks();
        }
        finally
        {
            flushingAtExit = false;
        }
        if (writeFailures > 0)
            Log.Error($"SaveHandler ({why}): save file \"{RequireFile().Path}\" still cannot be written after {writeFailures} tries ({FailureSummary()}); this session's progress since the last good write is lost at exit");
        else Log.Info($"SaveHandler ({why}): pending changes written to \"{RequireFile().Path}\"");
    }

    private static bool WaitingAfterFailure() => writeFailures > 0 && !flushingAtExit && WallNow() < nextWriteAttempt;

    /// <summary>The last chance to write ignores the pause after a failure.</summary>
    private static bool flushingAtExit;

    private static string FailureSummary() => string.Join(", ", writeFailureKinds.Select(k => $"{k.Key} ×{k.Value}"));

    /// <summary>Both checks, deferred first: within a frame an immediate value lands last and so wins.</summary>
    internal static void RunFlushChecks()
    {
        if (!fileRead)
        {
            // Writes wait in memory; the flags stay set so the first flush after the read writes them.
            if (saveFile != null) RetryReadWhenDue();
            if (!fileRead) return;
        }
        // A disk that failed is tried again after a pause, not at every change; the flags stay set and the
        // tables in memory hold every value, so the retry writes all of it.
        if (WaitingAfterFailure()) return;
        if (needSave) DeferredFlush();
        if (needImSave && !WaitingAfterFailure()) ImmediateFlush();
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
        if (CurrentTempSlotId is not int leaving) return;
        bool mergePending = needSave && changedTempDataDic.Count > 0;
        if (!needImSave && !mergePending) return;
        if (mergePending) MergePendingTempData();
        if (!fileRead)
        {
            // Kept for the merge once the file can be read; switching slots must not drop it.
            unsavedSlots[leaving] = tempDataDic;
            tempDataDic = new Dictionary<int, Dictionary<string, string>>();
            return;
        }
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
        if (entries.Count > 0) WriteToFile(why, entries.Append((SEALED_WITH_FILE_NAME, (object)sealText)).ToArray());
    }

    private static void WriteToFile(string why, params (string Key, object Table)[] entries)
    {
        var file = RequireFile();
        if (!fileRead) return;
        try
        {
            file.SaveMany(entries.Select(e => KeyValuePair.Create(e.Key, e.Table)));
            FileWriteCount++;
            if (backupDue)
            {
                backupDue = false;
                RotateBackups(file, "a level was passed");
            }
            if (writeFailures > 0) Log.Info($"SaveHandler ({why}): save file \"{file.Path}\" written again after {writeFailures} failed writes ({FailureSummary()})");
            writeFailures = 0;
            writeFailureKinds.Clear();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Framework.SaveFile.SaveFileUnreadableException)
        {
            // Memory keeps every value, and each write rewrites whole tables, so the retry, once the pause
            // is over, stores all of it.
            writeFailures++;
            nextWriteAttempt = WallNow() + WriteRetryDelay(writeFailures);
            needImSave = true;
            string kind = $"{e.GetType().Name}: {e.Message}";
            writeFailureKinds[kind] = writeFailureKinds.GetValueOrDefault(kind) + 1;
            if (writeFailureKinds[kind] > 1) return;
            SaveNotices.Post(SaveNotices.Kind.WriteFailing);
            Log.Error($"SaveHandler ({why}): writing {string.Join(", ", entries.Select(e => "\"" + e.Key + "\""))} to \"{file.Path}\" failed: {e.Message}; "
                + "kept in memory and tried again after growing pauses (1 s to a minute); this failure is not logged again until a write works");
        }
    }
}
