using Clueglass.Engine;

namespace Clueglass.Game.Platform.Sound;

/// <summary>
/// The mix the player set outside the game (settings.json's music and effects volumes): a scale over the
/// in-game volumes of each kind, which the settings panel's switches still turn off and on.
/// </summary>
public static class SoundLevels
{
    public static float Music { get; private set; } = 1f;
    public static float Effects { get; private set; } = 1f;

    /// <summary>Each value is kept to 0..1; anything that is not a number counts as full volume.</summary>
    public static void Set(float music, float effects)
    {
        Music = Level(music, "musicVolume");
        Effects = Level(effects, "effectsVolume");
    }

    private static float Level(float value, string name)
    {
        if (float.IsFinite(value) && value >= 0f && value <= 1f) return value;
        float kept = float.IsFinite(value) ? Mathf.Clamp01(value) : 1f;
        Log.Warning($"SoundLevels: {name} {value} is outside 0..1; using {kept}");
        return kept;
    }

    internal static void ResetForTests() => Set(1f, 1f);
}
