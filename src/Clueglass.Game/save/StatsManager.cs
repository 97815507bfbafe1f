using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>
/// The game's progress flags and small counters, and the stats records, all system values reached through
/// static fields once <see cref="Initialize"/> ran. The key texts are the asset's fields, set in content.
/// </summary>
public sealed partial class StatsManager : ScriptableObject
{
    public string firstEnterGameKey = "";
    public string firstGetDoubleAfterLevelKey = "";
    public string finishTutorialKey = "";
    public string finishTutorialKey2 = "";
    public string lastGetEnergySecondKey = "";
    public string playerFeedbackKey = "";

    public GameSettingStats gameSettingStats_show = new();
    public SignStats signStats_show = new();
    public EnergyStoreStats energyStoreStats_show = new();
    public CurrentLevelIndexStats currentLevelIndexStats_Show = new();

    /// <summary>The game clock's current second, 0 while it is not set; tests replace it.</summary>
    public static Func<int> GameClockSecond = TimeManager.GetCurrentSecond;

    /// <summary>No level has been completed yet.</summary>
    public static SaveObject<bool> firstEnterGame = null!;
    /// <summary>The first double reward after a level needs no video.</summary>
    public static SaveObject<bool> firstGetDoubleAfterLevel = null!;
    public static SaveObject<bool> finishTutorial_1 = null!;
    public static SaveObject<bool> finishTutorial_2 = null!;
    /// <summary>Game-clock second of the last energy regeneration step.</summary>
    public static SaveObject<int> lastGetEnergySecond = null!;
    /// <summary>The player has given feedback or rated the game.</summary>
    public static SaveObject<bool> playerFeedback = null!;

    public static GameSettingStats gameSettingStats = null!;
    /// <summary>Its values exist only once the top bar ran its <see cref="SignStats.Init"/>.</summary>
    public static SignStats signStats = null!;
    /// <summary>Its values exist only once the energy shop ran its <see cref="EnergyStoreStats.Init"/>.</summary>
    public static EnergyStoreStats energyStoreStats = null!;
    public static CurrentLevelIndexStats currentLevelIndexStats = null!;
    public static AuditState auditState = null!;

    /// <summary>Runs once at start-up, after the save store is initialised and slot 0 loaded.</summary>
    public void Initialize()
    {
        firstEnterGame = new SaveObject<bool>(firstEnterGameKey, true);
        firstGetDoubleAfterLevel = new SaveObject<bool>(firstGetDoubleAfterLevelKey, true);
        finishTutorial_1 = new SaveObject<bool>(finishTutorialKey, false);
        finishTutorial_2 = new SaveObject<bool>(finishTutorialKey2, false);
        lastGetEnergySecond = new SaveObject<int>(lastGetEnergySecondKey, GameClockSecond());
        playerFeedback = new SaveObject<bool>(playerFeedbackKey, false);

        gameSettingStats = gameSettingStats_show;
        signStats = signStats_show;
        energyStoreStats = energyStoreStats_show;
        currentLevelIndexStats = currentLevelIndexStats_Show;
        gameSettingStats.Init();
        currentLevelIndexStats.Init();

        auditState = new AuditState();
        auditState.Init();
    }

    /// <summary>Every static field back to absent and the seams to their defaults.</summary>
    internal static void ResetForTests()
    {
        GameClockSecond = TimeManager.GetCurrentSecond;
        AuditState.StoreReviewQuery = () => false;
        firstEnterGame = null!;
        firstGetDoubleAfterLevel = null!;
        finishTutorial_1 = null!;
        finishTutorial_2 = null!;
        lastGetEnergySecond = null!;
        playerFeedback = null!;
        gameSettingStats = null!;
        signStats = null!;
        energyStoreStats = null!;
        currentLevelIndexStats = null!;
        auditState = null!;
    }
}
