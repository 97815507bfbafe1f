using Clueglass.Engine;
using Clueglass.Framework.SaveFile;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Save;

/// <summary>
/// A headless engine and a save store in a private temp folder. <see cref="Restart"/> stands for quitting
/// and starting the game again: memory is forgotten, the file stays.
/// </summary>
public sealed class SaveFixture : IDisposable
{
    public const string Password = "Clueglass";
    /// <summary>The IV of every value here is GetMd5Str of this text: F0959E0C0CBDC223.</summary>
    public const string IvSource = "ClueglassTest Phone 1";

    private static readonly DateTimeOffset ClockStart = new(2025, 4, 1, 12, 0, 0, TimeSpan.Zero);

    private readonly TempFolder _folder = new("save");
    private TestEngine _engine = NewEngine();

    public SaveFixture(bool initialize = true)
    {
        Reset();
        if (initialize) Boot();
    }

    public string Folder => _folder.Path;

    public GameEngine Engine => _engine.Engine;
    public HeadlessPlatform Platform => _engine.Platform;

    /// <summary>A headless engine on a wall clock stopped at noon on 1 April 2025.</summary>
    private static TestEngine NewEngine() => new(clock: new FakeWallClock(ClockStart));

    public string SavePath => Path.Combine(Folder, SaveFileSettings.DefaultFileName);

    /// <summary>What start-up does: initialise the store, then load slot 0.</summary>
    public void Boot(string password = Password, string ivSource = IvSource)
    {
        SaveHandler.SavePassword = password;
        SaveHandler.InitVectorSource = ivSource;
        SaveHandler.Initialize();
        SaveHandler.LoadTempData(0);
    }

    /// <summary>A new process: a new engine, a forgotten store; booted again unless told otherwise.</summary>
    public void Restart(bool boot = true, string password = Password, string ivSource = IvSource)
    {
        ReplaceEngine();
        Reset();
        if (boot) Boot(password, ivSource);
    }

    /// <summary>Only the engine is new; the store keeps its memory.</summary>
    public void ReplaceEngine()
    {
        _engine.Dispose();
        _engine = NewEngine();
    }

    public void Tick(int frames = 1) => _engine.Tick(frames);

    /// <summary>The file as another program would see it, opened with the library.</summary>
    public SaveFile OpenFile(string password = Password) => new(SaveFileSettings.InFolder(Folder, password));

    public Dictionary<string, string> StoredSystemTable() =>
        OpenFile().Load(SaveHandler.SYS_DATA_FILE_NAME, new Dictionary<string, string>());

    public Dictionary<int, Dictionary<string, string>>? StoredSlotTable(int slot) =>
        OpenFile().Load<Dictionary<int, Dictionary<string, string>>?>("data_" + slot, null);

    public IReadOnlyList<string> FilesInFolder() =>
        Directory.GetFiles(Folder).Select(Path.GetFileName).Select(n => n!).Order(StringComparer.Ordinal).ToList();

    /// <summary>The folder's files but the backups, which every start after the first may add.</summary>
    public IReadOnlyList<string> FilesButBackups() => FilesInFolder().Where(n => !n.Contains(".backup-", StringComparison.Ordinal)).ToList();

    private void Reset()
    {
        SaveHandler.ResetForTests(Folder);
        StatsManager.ResetForTests();
        PlayerDataMgr.ResetForTests();
    }

    public void Dispose()
    {
        _engine.Dispose();
        StatsManager.ResetForTests();
        PlayerDataMgr.ResetForTests();
        SaveHandler.ResetForTests();
        _folder.Dispose();
    }
}
