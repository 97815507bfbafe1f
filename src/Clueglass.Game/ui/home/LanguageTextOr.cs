using Clueglass.Engine;
using Clueglass.Game.Localization;

namespace Clueglass.Game.UI.Home;

/// <summary>Reads a text id kept in a panel, falling back to a built-in text when the tables are not loaded.</summary>
internal static class LanguageTextOr
{
    public static string Read(LanguageTextWithID? text, string fallback, string owner)
    {
        if (text == null || text.Id == 0) return fallback;
        if (NewLanguageHubManager.Instance == null)
        {
            Log.Warning($"{owner}: no language hub loaded for text {text.languageHub}.{text.Id}; showing \"{fallback}\"");
            return fallback;
        }
        return text.GetLanguageString();
    }
}
