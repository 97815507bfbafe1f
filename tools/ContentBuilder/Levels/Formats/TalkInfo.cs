using Newtonsoft.Json;

namespace ContentBuilder.Levels.Formats;

/// <summary>One dialogue line: the speaker's name id (table CharacterName) and the line's id (table Talk).</summary>
public sealed class TalkInfo
{
    [JsonProperty("character")] public long Character { get; set; }
    [JsonProperty("talk")] public long Talk { get; set; }
}
