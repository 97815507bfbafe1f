using Newtonsoft.Json;

namespace ContentBuilder.Levels.Formats;

/// <summary>Where a dialogue line's speech pop-up opens (a <c>LevelTalkEvent</c>); anchor n serves line n.</summary>
public sealed class MapTalkAnchor
{
    [JsonProperty("talkStep")] public int TalkStep { get; set; }
    [JsonProperty("position")] public Vec2 Position { get; set; }
    [JsonProperty("isLeft")] public bool IsLeft { get; set; }
    [JsonProperty("isDown")] public bool IsDown { get; set; }
    [JsonProperty("IsShow")] public bool IsShow { get; set; } = true;
    [JsonProperty("showDuration")] public double ShowDuration { get; set; } = 1.5;
}
