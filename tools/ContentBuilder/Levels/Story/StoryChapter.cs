using Clueglass.Content;
using Newtonsoft.Json;

namespace ContentBuilder.Levels.Story;

/// <summary>
/// The authored source of one chapter: its cast and its playable levels, Chinese first with the English beside it.
/// The <c>story</c> verb turns it into level descriptions, language tables and layout briefs.
/// </summary>
public sealed class StoryChapter
{
    [JsonProperty("chapter")] public MissType Chapter { get; set; }
    /// <summary>Speaker tag → [Chinese name, English name]; the order fixes the name ids.</summary>
    [JsonProperty("cast")] public Dictionary<string, string[]> Cast { get; set; } = new();
    [JsonProperty("levels")] public List<StoryLevel> Levels { get; set; } = new();
}
