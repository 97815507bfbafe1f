using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.Localization;

/// <summary>
/// Where the player's language is kept: a stored preference, written the moment they pick one in the
/// settings panel and read at the next start. Until they pick one the game follows the system's language.
/// </summary>
public static class LanguageChoice
{
    public const string PreferenceKey = "display_language";

    private static bool s_keeping;

    /// <summary>The language the game opens in, set as <see cref="DisplayLanguage.Current"/>; from then on every change is kept.</summary>
    public static SupportLanguageType Start(SystemLanguage system)
    {
        var start = Stored() ?? DisplayLanguage.FromSystem(system);
        if (Stored() == null) Log.Info($"LanguageChoice: no language chosen yet; the system's is {system}, so the game shows {start}");
        DisplayLanguage.Current = start;
        if (!s_keeping)
        {
            s_keeping = true;
            DisplayLanguage.Changed += Keep;
        }
        return start;
    }

    /// <summary>The language the player chose, or null when they have not (a damaged value is reported and ignored).</summary>
    public static SupportLanguageType? Stored()
    {
        var prefs = Preferences.Current;
        if (!prefs.HasKey(PreferenceKey)) return null;
        var name = prefs.GetString(PreferenceKey);
        if (Enum.TryParse<SupportLanguageType>(name, ignoreCase: false, out var language) && Enum.IsDefined(language) && language != SupportLanguageType.UNKNOWN)
            return language;
        Log.Warning($"LanguageChoice: the stored preference {PreferenceKey} = \"{name}\" names no language the game has; following the system's");
        return null;
    }

    /// <summary>Makes <paramref name="language"/> the player's choice without showing it (a choice made outside the game, in settings.json).</summary>
    public static void Store(SupportLanguageType language) => Preferences.Current.SetString(PreferenceKey, language.ToString());

    private static void Keep(SupportLanguageType language) => Store(language);

    /// <summary>Forgets the subscription, for tests.</summary>
    internal static void Reset() => s_keeping = false;
}
