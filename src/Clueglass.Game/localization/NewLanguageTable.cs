using Clueglass.Engine;
using Clueglass.Game.Core;
using Newtonsoft.Json;

namespace Clueglass.Game.Localization;

/// <summary>Texts of one kind by id, each in all its languages.</summary>
public class NewLanguageTable : ScriptableObject
{
    public GameEnum.LanguageTableType tableType;

    /// <summary>In file order. The content writes them as an object of id → texts.</summary>
    [JsonConverter(typeof(LanguagePairListConverter))]
    public List<LanguagePair> languagePairs = new();

    /// <summary>The text of <paramref name="Id"/> as the player reads it; an id the table lacks is a content error.</summary>
    public string GetString(long Id) => GetString(Id, DisplayLanguage.Current);

    /// <summary>The text of <paramref name="Id"/> in <paramref name="language"/>, whichever the player reads.</summary>
    public string GetString(long Id, SupportLanguageType language)
    {
        var pair = Find(Id);
        if (pair == null)
            throw LanguageLookupFailure.Raise($"NewLanguageTable.GetString: table {Name} ({tableType}) has no text {Id}");
        return DisplayLanguage.TextOf(pair.Value, language);
    }

    public bool Contains(long Id) => Find(Id) != null;

    // A linear walk: texts are read when a label or a level is set up, never per frame.
    private LanguagePair? Find(long id)
    {
        foreach (var pair in languagePairs)
            if (pair != null && pair.Key == id) return pair;
        return null;
    }

    /// <summary>One text of the table and its id.</summary>
    [Serializable]
    public sealed class LanguagePair
    {
        public long Key;
        public MultiLanguageString Value = new();

        public LanguagePair() { }

        public LanguagePair(long key, MultiLanguageString value)
        {
            Key = key;
            Value = value;
        }
    }
}
