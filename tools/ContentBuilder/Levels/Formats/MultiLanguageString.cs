using Newtonsoft.Json;

namespace ContentBuilder.Levels.Formats;

/// <summary>One text in its three variants; the game shows <see cref="Chinese"/>.</summary>
public sealed class MultiLanguageString
{
    [JsonProperty("Chinese")] public string Chinese { get; set; } = "";
    [JsonProperty("English")] public string English { get; set; } = "";
    [JsonProperty("ChineseTraditional")] public string ChineseTraditional { get; set; } = "";
}
