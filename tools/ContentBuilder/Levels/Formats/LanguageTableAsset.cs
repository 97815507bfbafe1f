using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace ContentBuilder.Levels.Formats;

/// <summary>A language table: id → text, in file order (the first of a repeated id would win, so the check forbids repeats).</summary>
public sealed class LanguageTableAsset
{
    public const string TypeName = "NewLanguageTable";

    [JsonProperty("$type", Order = -10)] public string Type { get; set; } = TypeName;
    [JsonProperty("tableType"), JsonConverter(typeof(StringEnumConverter))] public LanguageTableType TableType { get; set; }
    [JsonProperty("languagePairs")] public Dictionary<long, MultiLanguageString> LanguagePairs { get; set; } = new();
}
