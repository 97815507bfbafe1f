using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.Localization;

/// <summary>
/// A table text read by code at the moment it shows it (a message, a label filled in). A text that cannot
/// be had does not stop the panel: what is missing is logged with who wanted it, the hub and the id, and
/// the player reads <see cref="NewLanguageTableHub.MissingText"/> in its place.
/// </summary>
public static class TableText
{
    /// <summary>The interface text <paramref name="id"/>, for <paramref name="owner"/> (named in the log when it is missing).</summary>
    public static string Ui(long id, string owner) => Of(GameEnum.LanguageHubType.UI, id, owner);

    /// <summary>The text a panel keeps as hub and id; a field left without an id is a template fault.</summary>
    public static string Of(LanguageTextWithID? text, string owner)
    {
        if (text == null || text.Id == 0)
        {
            Log.Error($"{owner}: no text id is set; it shows as \"{NewLanguageTableHub.MissingText}\"");
            return NewLanguageTableHub.MissingText;
        }
        return Of(text.languageHub, text.Id, owner);
    }

    public static string Of(GameEnum.LanguageHubType hub, long id, string owner)
    {
        var manager = NewLanguageHubManager.Instance;
        if (manager == null)
        {
            Log.Error($"{owner}: text {hub}.{id} is wanted before the language tables are loaded; it shows as \"{NewLanguageTableHub.MissingText}\"");
            return NewLanguageTableHub.MissingText;
        }
        try
        {
            return manager.GetString(hub, id);
        }
        catch (KeyNotFoundException)
        {
            // The lookup has logged the hub it did not find.
            return NewLanguageTableHub.MissingText;
        }
    }
}
