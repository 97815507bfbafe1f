using Clueglass.Engine;

namespace Clueglass.Game.Economy.Energy;

/// <summary>
/// The player's way past the energy wall: while on, levels cost no energy; regeneration, rewards and the
/// shops go on as ever. Off unless the player turns it on, so the economy stays as designed. Kept as the
/// stored preference <see cref="PreferenceKey"/> and read at each use, so a restart, or another data folder,
/// shows what the player last chose there.
/// </summary>
public static class RelaxedMode
{
    public const string PreferenceKey = "relaxed_mode";

    public static bool On
    {
        get => Preferences.Current.GetInt(PreferenceKey, 0) != 0;
        set
        {
            if (value == On) return;
            Preferences.Current.SetInt(PreferenceKey, value ? 1 : 0);
            Log.Info($"RelaxedMode: {(value ? "on; levels cost no energy" : "off; levels cost energy again")}");
        }
    }
}
