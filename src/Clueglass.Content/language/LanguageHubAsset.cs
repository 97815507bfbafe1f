using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Clueglass.Content;

/// <summary>A language hub file: its type and its tables by key, in lookup order (an id in two tables resolves in the earlier).</summary>
public sealed record LanguageHubAsset
{
    /// <summary>The game class that reads the file.</summary>
    public const string TypeName = "NewLanguageTableHub";

    [JsonProperty("$type", Order = -10)] public string Type { get; set; } = TypeName;
    [JsonProperty("hubType"), JsonConverter(typeof(StringEnumConverter))] public LanguageHubType HubType { get; set; }
    [JsonProperty("languageTables")] public List<string> LanguageTables { get; set; } = new();
}
