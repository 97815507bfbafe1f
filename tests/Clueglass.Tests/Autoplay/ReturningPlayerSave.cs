using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.Save;

namespace Clueglass.Tests.Autoplay;

/// <summary>
/// A save file in a data folder as a player leaves it after their first level: the first-play flag is off,
/// so a tap on the opening chapter opens its level selection. Written with the game's own save code, under
/// the product name and a fixed device model that the program is then told to use.
/// </summary>
public static class ReturningPlayerSave
{
    public const string DeviceModel = "autoplay-test-machine";
    private const string FirstEnterGameKey = "stats_first_enter_game";
    private const string IrisChapterKey = "home_info_miss_i";
    private const string RowanChapterKey = "home_info_miss_r";
    private const string HazelChapterKey = "home_info_miss_h";

    public const string PiecesKey = "player_pieces";

    /// <summary>A new player's save that holds <paramref name="pieces"/> puzzle pieces already, and nothing else.</summary>
    public static void WritePiecesInto(string dataDir, int pieces) =>
        Write(dataDir, () => SaveHandler.SetSystemData(PiecesKey, pieces, true));

    /// <param name="irisLocked">Store the opening chapter as locked, as no real save has it.</param>
    /// <param name="rowanOpen">Store MissRowan's chapter as open, as the opening chapter's fifth level leaves it.</param>
    /// <param name="hazelOpen">Store MissHazel's chapter as open, as the opening chapter's twentieth level leaves it.</param>
    /// <param name="values">Further whole-number values by save key (a level's state, a chapter's saved index, the pieces).</param>
    public static void WriteInto(string dataDir, bool irisLocked = false, bool rowanOpen = false, bool hazelOpen = false, IReadOnlyDictionary<string, int>? values = null) =>
        Write(dataDir, () =>
        {
            SaveHandler.SetSystemData(FirstEnterGameKey, false, true);
            foreach (var (key, value) in values ?? new Dictionary<string, int>()) SaveHandler.SetSystemData(key, value, true);
            if (irisLocked) SaveHandler.SetSystemData(IrisChapterKey, new HomeLevelInfo { isUnLock = false }, true);
            if (rowanOpen) SaveHandler.SetSystemData(RowanChapterKey, new HomeLevelInfo { isUnLock = true }, true);
            if (hazelOpen) SaveHandler.SetSystemData(HazelChapterKey, new HomeLevelInfo { isUnLock = true }, true);
        });

    private static void Write(string dataDir, Action values)
    {
        Application.Configure("Clueglass", DeviceModel, dataDir);
        File.WriteAllText(Path.Combine(dataDir, "settings.json"), $$"""{ "deviceModel": "{{DeviceModel}}" }""");
        using (var engine = new GameEngine(new HeadlessPlatform()))
        {
            SaveHandler.Initialize();
            values();
            engine.Tick(); // the write reaches the file on the next frame
        }
        if (!File.Exists(SaveHandler.SaveFilePath)) throw new InvalidOperationException($"the seeded save {SaveHandler.SaveFilePath} was not written");
    }
}
