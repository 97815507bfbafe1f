using Newtonsoft.Json;

namespace ContentBuilder.Levels.Formats;

/// <summary>The hint lines of one question, indexed by the clues' <c>point</c>.</summary>
public sealed class TipInfo
{
    [JsonProperty("TipId")] public List<long> TipId { get; set; } = new();
}
