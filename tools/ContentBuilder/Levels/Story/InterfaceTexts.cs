using Newtonsoft.Json;

namespace ContentBuilder.Levels.Story;

/// <summary>Texts of the interface and tutorial hubs: id → [Chinese, English], ids chosen by hand.</summary>
public sealed class InterfaceTexts
{
    [JsonProperty("UI")] public Dictionary<long, string[]> Ui { get; set; } = new();
    [JsonProperty("TutorialText")] public Dictionary<long, string[]> Tutorial { get; set; } = new();
}
