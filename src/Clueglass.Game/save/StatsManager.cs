using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Clock;

namespace Clueglass.Game.Save;

/// <summary>
/// The game's progress flags and small counters, and the stats records, all system values reached through
/// static fields once <see cref="Initialize"/> ran. The key texts are the asset's fields, set in content.
/// </summary>
public sealed class StatsManager : ScriptableObject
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
    public void Initialize() => Initialize(TimeManager.GetCurrentSecond());

    /// <summary>As <see cref="Initialize()"/>, with the game clock reading <paramref name="clockSecond"/> (0: not set yet).</summary>
    public void Initialize(int clockSecond)
    {
        firstEnterGame = new SaveObject<bool>(firstEnterGameKey, true);
        firstGetDoubleAfterLevel = new SaveObject<bool>(firstGetDoubleAfterLevelKey, true);
        finishTutorial_1 = new SaveObject<bool>(finishTutorialKey, false);
        finishTutorial_2 = new SaveObject<bool>(finishTutorialKey2, false);
        lastGetEnergySecond = new SaveObject<int>(lastGetEnergySecondKey, clockSecond);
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

    /// <summary>Every static field back to absent.</summary>
    internal static void ResetForTests()
    {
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

    /// <summary>Whether the store review is over; not saved, asked of the host at start-up and when it reports a change.</summary>
    public sealed class AuditState : BaseStats
    {
        public bool AuditPassed;

        /// <summary>Asks the host bridge "isABCDEFG", true while the store review is in progress; without the bridge there is no review.</summary>
        public override void Init() => AuditPassed = !(AdvertiseMgr.current?.isABCDEFG() ?? false);

        public override void ResetStats() => AuditPassed = false;
    }

    /// <summary>Index of the level last entered in each heroine's chapter.</summary>
    public sealed class CurrentLevelIndexStats : BaseStats
    {
        public string ChapterMissIKey = "";
        public string ChapterMissRKey = "";
        public string ChapterMissHKey = "";

        public SaveObject<int> ChapterMissIIndex = null!;
        public SaveObject<int> ChapterMissRIndex = null!;
        public SaveObject<int> ChapterMissHIndex = null!;

        public override void Init()
        {
            ChapterMissIIndex = new SaveObject<int>(ChapterMissIKey, 0);
            ChapterMissRIndex = new SaveObject<int>(ChapterMissRKey, 0);
            ChapterMissHIndex = new SaveObject<int>(ChapterMissHKey, 0);
        }

        public override void ResetStats()
        {
        }
    }

    /// <summary>The energy shop's charges left today and the day they were last refreshed.</summary>
    public sealed class EnergyStoreStats : BaseStats
    {
        private const int StartCharge1 = 2;
        private const int StartCharge2 = 2;
        private const int StartCharge3 = 1;

        public string ChargeType1CountKey = "";
        public string ChargeType2CountKey = "";
        public string ChargeType3CountKey = "";
        public string LastChargeDayKey = "";

        public SaveObject<int> chargeType1Count = null!;
        public SaveObject<int> chargeType2Count = null!;
        /// <summary>Stored and reset with the others; the video charge has no daily limit, so nothing reads it.</summary>
        public SaveObject<int> chargeType3Count = null!;
        /// <summary>Day of the month of the last refresh.</summary>
        public SaveObject<int> lastChargeDay = null!;

        public int ChargeType1Count => chargeType1Count.Value;
        public int ChargeType2Count => chargeType2Count.Value;
        public int ChargeType3Count => chargeType3Count.Value;
        public int LastChargeDay => lastChargeDay.Value;

        public override void Init()
        {
            chargeType1Count = new SaveObject<int>(ChargeType1CountKey, StartCharge1);
            chargeType2Count = new SaveObject<int>(ChargeType2CountKey, StartCharge2);
            chargeType3Count = new SaveObject<int>(ChargeType3CountKey, StartCharge3);
            lastChargeDay = new SaveObject<int>(LastChargeDayKey, 0);
        }

        /// <summary>The charges back to their start; the day stays, so the shop's day check sees what it stored.</summary>
        public override void ResetStats()
        {
            chargeType1Count.SetValue(StartCharge1, true);
            chargeType2Count.SetValue(StartCharge2, true);
            chargeType3Count.SetValue(StartCharge3, true);
        }
    }

    /// <summary>The settings switches, all on by default; the settings panel writes them at once.</summary>
    public sealed class GameSettingStats : BaseStats
    {
        public string openBackgroundKey = "";
        public string openSoundEffectKey = "";
        public string openVibration = "";

        /// <summary>Background music on.</summary>
        public SaveObject<bool> openBackground = null!;
        public SaveObject<bool> openSoundEffect = null!;
        public SaveObject<bool> openVibrate = null!;

        public bool OpenBackground => openBackground.Value;
        public bool OpenSoundEffect => openSoundEffect.Value;
        public bool OpenVibrate => openVibrate.Value;

        public override void Init()
        {
            openBackground = new SaveObject<bool>(openBackgroundKey, true);
            openSoundEffect = new SaveObject<bool>(openSoundEffectKey, true);
            openVibrate = new SaveObject<bool>(openVibration, true);
        }

        public override void ResetStats() => throw new NotImplementedException("GameSettingStats.ResetStats is not implemented");
    }

    /// <summary>Where the player is in the seven-day sign-up cycle, and whether signing up is open now.</summary>
    public sealed class SignStats : BaseStats
    {
        public string signUpTimeKey = "";
        public string signUpCountKey = "";

        /// <summary>When the player last signed up; the minimum date-time means never.</summary>
        public SaveObject<DateTime> signUpTime = null!;
        /// <summary>Position in the seven-day cycle.</summary>
        public SaveObject<int> signUpCount = null!;
        /// <summary>Not saved: the sign-up panel recomputes it, the top bar shows its marker while it is true.</summary>
        public ReactiveProperty<bool> canSignUp = null!;

        /// <summary>Makes new objects: subscribers of the old ones hear nothing more.</summary>
        public override void Init()
        {
            canSignUp = new ReactiveProperty<bool>(true);
            signUpTime = new SaveObject<DateTime>(signUpTimeKey, DateTime.MinValue);
            signUpCount = new SaveObject<int>(signUpCountKey, 0);
        }

        public override void ResetStats()
        {
            signUpTime.SetValue(DateTime.MinValue, true);
            signUpCount.SetValue(0, true);
        }
    }
}
