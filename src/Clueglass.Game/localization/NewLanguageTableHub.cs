using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.Localization;

/// <summary>The text tables of one chapter, of the tutorial or of the interface.</summary>
public class NewLanguageTableHub : ScriptableObject
{
    /// <summary>What the player sees where a text is missing from every table of the hub.</summary>
    public const string MissingText = "取值失败";

    public GameEnum.LanguageHubType hubType;

    /// <summary>In lookup order: an id held by two tables resolves in the earlier one.</summary>
    public List<NewLanguageTable> languageTables = new();

    /// <summary>The text of <paramref name="Id"/> in whichever table holds it first; <see cref="MissingText"/> when none does.</summary>
    public string GetString(long Id) => GetString(Id, DisplayLanguage.Current);

    /// <summary>As <see cref="GetString(long)"/>, in <paramref name="language"/> whichever the player reads.</summary>
    public string GetString(long Id, SupportLanguageType language)
    {
        foreach (var table in languageTables)
            if (table != null && table.Contains(Id)) return table.GetString(Id, language);
        Log.Warning($"NewLanguageTableHub.GetString: no table of hub {Name} ({hubType}) holds text {Id}; it shows as \"{MissingText}\"");
        return MissingText;
    }

    /// <summary>The text of <paramref name="Id"/> in the hub's table of type <paramref name="tableTag"/>; a missing table or id is a content error.</summary>
    public string GetString(GameEnum.LanguageTableType tableTag, long Id)
    {
        foreach (var table in languageTables)
            if (table != null && table.tableType == tableTag) return table.GetString(Id);
        throw LanguageLookupFailure.Raise($"NewLanguageTableHub.GetString: hub {Name} ({hubType}) has no {tableTag} table (text {Id})");
    }
}
