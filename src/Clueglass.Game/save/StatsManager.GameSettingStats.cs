/*
 * Loads three on/off settings from the system table when StatsManager.Initialize calls Init, and
 * exposes each as a SaveObject to write or watch and as a plain bool to read.
 */
namespace Clueglass.Game;

public sealed partial class StatsManager
{
    /// <summary>The settings switches, all on by default; the settings panel writes them at once.</summary>
    public sealed class GameSettingStats : BaseStats
    {
        public string openBackgroundKey = "";
        public string openSoundEffectKey = "";
        /// <summary>
        /// The store key for openVibrate, not a switch, though it lacks its neighbours' Key suffix.
        /// </summary>
        public string openVibration = "";

        /// <summary>Background music on.</summary>
        public SaveObject<bool> openBackground = null!;
        public SaveObject<bool> openSoundEffect = null!;
        public SaveObject<bool> openVibrate = null!;

        /// <summary>
        /// Reads the value in memory, so it throws a null reference until Init has run.
        /// </summary>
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
}
