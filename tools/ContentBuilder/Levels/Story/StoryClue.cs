using Newtonsoft.Json;

namespace ContentBuilder.Levels.Story;

public sealed class StoryClue
{
    [JsonProperty("sprite")] public string Sprite { get; set; } = "";
    /// <summary>[Chinese, English] hint line shown while this clue is the next one to find.</summary>
    [JsonProperty("hint")] public string[] Hint { get; set; } = { "", "" };
    [JsonProperty("size", NullValueHandling = NullValueHandling.Ignore)] public double? Size { get; set; }
}
