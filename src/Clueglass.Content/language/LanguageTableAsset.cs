using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Clueglass.Content;

/// <summary>
/// A language table file: id → text, in file order. Written as an object keyed by id so a writer is
/// told of a repeated id at once; the game keeps the order because its lookups take the first of an id.
/// </summary>
public sealed record LanguageTableAsset
{
    /// <summary>The game class that reads the file.</summary>
    public const string TypeName = "NewLanguageTable";

    [JsonProperty("$type", Order = -10)] public string Type { get; set; } = TypeName;
    [JsonProperty("tableType"), JsonConverter(typeof(StringEnumConverter))] public LanguageTableType TableType { get; set; }
    [JsonProperty("languagePairs")] public Dictionary<long, MultiLanguageString> LanguagePairs { get; set; } = new();
}
