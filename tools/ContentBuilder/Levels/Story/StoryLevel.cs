using Newtonsoft.Json;

namespace ContentBuilder.Levels.Story;

/// <summary>One playable level as an author writes it.</summary>
public sealed class StoryLevel
{
    [JsonProperty("name")] public string[] Name { get; set; } = { "", "" };
    /// <summary>The start card's description.</summary>
    [JsonProperty("start")] public string[] Start { get; set; } = { "", "" };
    [JsonProperty("background")] public string Background { get; set; } = "";
    [JsonProperty("seed")] public int Seed { get; set; }
    [JsonProperty("distractors")] public int Distractors { get; set; } = 50;
    /// <summary>Scenery groups (Source/Scenery.json) to scatter besides the background's own pool.</summary>
    [JsonProperty("scenery")] public List<string> Scenery { get; set; } = new();
    /// <summary>Scenery sprites a player could take for an answer, kept out although their group is in.</summary>
    [JsonProperty("exclude")] public List<string> Exclude { get; set; } = new();
    [JsonProperty("pieces")] public int Pieces { get; set; }
    [JsonProperty("showtalkpop")] public bool ShowTalkPop { get; set; }
    [JsonProperty("isShake")] public bool IsShake { get; set; }
    /// <summary>Opening lines: [speaker tag, Chinese, English].</summary>
    [JsonProperty("open")] public List<string[]> Open { get; set; } = new();
    [JsonProperty("close")] public List<string[]> Close { get; set; } = new();
    [JsonProperty("questions")] public List<StoryQuestion> Questions { get; set; } = new();
}
