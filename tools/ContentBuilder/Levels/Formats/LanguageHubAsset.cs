using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace ContentBuilder.Levels.Formats;

/// <summary>A language hub: its type and its tables by key, in lookup order.</summary>
public sealed class LanguageHubAsset
{
    public const string TypeName = "NewLanguageTableHub";

    [JsonProperty("$type", Order = -10)] public string Type { get; set; } = TypeName;
    [JsonProperty("hubType"), JsonConverter(typeof(StringEnumConverter))] public LanguageHubType HubType { get; set; }
    [JsonProperty("languageTables")] public List<string> LanguageTables { get; set; } = new();
}
