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
public static partial class SaveHandler
{
    /// <summary>AES key size in bits; the key derivation asks for KEY_SIZE / 8 bytes.</summary>
    public const int KEY_SIZE = 256;
    public const string SYS_DATA_FILE_NAME = "sys";
    public const string TEMP_DATA_FILE_NAME = "data";
    /// <summary>System key of the list of slots that exist.</summary>
    public const string EXIST_TEMP_SLOT_TITLE = "__es";

    private const string NotInitialized = "未加载系统数据";

    private static Dictionary<string, string>? systemDataDic;
    private static Dictionary<string, string> changedSystemDataDic = new(StringComparer.Ordinal);
    private static Dictionary<int, Dictionary<string, string>> tempDataDic = new();
    private static Dictionary<int, Dictionary<string, string>> changedTempDataDic = new();
    private static SaveObject<List<int>>? existTempDataSlotSet;
    private static SaveFile? saveFile;
    private static string? dataFolderForTests;

    /// <summary>
    /// The save file's password. Empty: the product name, as every existing save was sealed with it; the
    /// program sets this from settings.json before <see cref="Initialize"/>.
    /// </summary>
    public static string? SavePassword { get; set; }

    /// <summary>
    /// The text the values' IV is derived from. Empty: the product name followed by the device model, which
    /// binds stored values to the machine they were written on.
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
    /// were written on another machine, is moved aside and the game starts empty.
    /// </summary>
    public static void Initialize()
    {
        initVector = GetMd5Str(string.IsNullOrEmpty(InitVectorSource)
            ? Application.ProductName + Application.DeviceModel
            : InitVectorSource);
        saveFile = new SaveFile(SettingsFor(Password()));
        systemDataDic = LoadSystemTable(saveFile);
        changedSystemDataDic = new Dictionary<string, string>(StringComparer.Ordinal);
        // A slot read from an earlier file instance must not be written into this one.
        ForgetLoadedSlot();
        existTempDataSlotSet = new SaveObject<List<int>>(EXIST_TEMP_SLOT_TITLE, new List<int>(), true, 0);
        EnsureFrameHook();
    }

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
        initVector = "";
        SavePassword = null;
        InitVectorSource = null;
        FileWriteCount = 0;
        dataFolderForTests = dataFolder;
    }

    private static string Password() => string.IsNullOrEmpty(SavePassword) ? Application.ProductName : SavePassword;

    private static SaveFileSettings SettingsFor(string password) =>
        SaveFileSettings.InFolder(dataFolderForTests ?? Application.DataPath, password);

    private static Dictionary<string, string> RequireSystem() =>
        systemDataDic ?? throw new InvalidOperationException(NotInitialized);

    private static SaveObject<List<int>> RequireSlotList() =>
        existTempDataSlotSet ?? throw new InvalidOperationException(NotInitialized);

    private static SaveFile RequireFile() => saveFile ?? throw new InvalidOperationException(NotInitialized);

    private static string SlotKey(int slotId) => TEMP_DATA_FILE_NAME + "_" + slotId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
