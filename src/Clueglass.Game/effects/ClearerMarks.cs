using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>
/// The player's choice of marks that read over any scene: the find ring, the wrong-tap mark and the hint
/// marker drawn thicker inside a dark outline. Kept as the stored preference <see cref="PreferenceKey"/>,
/// as relaxed mode is, and read by each mark every frame, so a change shows on marks already up.
/// </summary>
public static class ClearerMarks
{
    public const string PreferenceKey = "clearer_marks";

    public static bool On
    {
        get => Preferences.Current.GetInt(PreferenceKey, 0) != 0;
        set
        {
            if (value == On) return;
            Preferences.Current.SetInt(PreferenceKey, value ? 1 : 0);
            Log.Info($"ClearerMarks: {(value ? "on; marks are drawn thicker with a dark outline" : "off")}");
        }
    }
}
