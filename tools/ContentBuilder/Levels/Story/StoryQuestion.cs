using Newtonsoft.Json;

namespace ContentBuilder.Levels.Story;

public sealed class StoryQuestion
{
    [JsonProperty("text")] public string[] Text { get; set; } = { "", "" };
    /// <summary>The clues show as pictures in the find list.</summary>
    [JsonProperty("image")] public bool Image { get; set; }
    [JsonProperty("clues")] public List<StoryClue> Clues { get; set; } = new();
}
