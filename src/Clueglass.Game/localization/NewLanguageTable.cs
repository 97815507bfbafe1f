using Clueglass.Engine;
using Newtonsoft.Json;

namespace Clueglass.Game;

/// <summary>Texts of one kind by id, each in all its languages.</summary>
public partial class NewLanguageTable : ScriptableObject
{
    public GameEnum.LanguageTableType tableType;

    /// <summary>In file order. The content writes them as an object of id → texts.</summary>
    [JsonConverter(typeof(LanguagePairListConverter))]
    public List<LanguagePair> languagePairs = new();
}
