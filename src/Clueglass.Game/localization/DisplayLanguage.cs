using Clueglass.Game.Core;

namespace Clueglass.Game.Localization;

/// <summary>
/// The one place that decides which variant of a text the player reads. The game is played in Chinese;
/// a language setting, when there is one, changes <see cref="Current"/> and nothing else.
/// </summary>
public static class DisplayLanguage
{
    public static SupportLanguageType Current { get; set; } = SupportLanguageType.Chinese;

    /// <summary>The variant of <paramref name="text"/> in <see cref="Current"/>; an empty variant stays empty.</summary>
    public static string TextOf(MultiLanguageString? text)
    {
        if (text == null) return "";
        var value = Current switch
        {
            SupportLanguageType.English => text.English,
            SupportLanguageType.ChineseTraditional => text.ChineseTraditional,
            _ => text.Chinese,
        };
        return value ?? "";
    }

    /// <summary>Back to the game's language, for tests that changed it.</summary>
    internal static void Reset() => Current = SupportLanguageType.Chinese;
}
