using Newtonsoft.Json;

namespace Clueglass.Content;

/// <summary>The hint lines of one question as text ids (table Tip), indexed by the clues' <c>point</c> so a hint can name the clue still missing.</summary>
public sealed record TipInfo
{
    [JsonProperty("TipId")] public List<long> TipId { get; set; } = new();
}
