using Newtonsoft.Json;

namespace Clueglass.Content;

/// <summary>Where a dialogue line's speech pop-up opens on the map, and which way it faces so it stays on screen; anchor n serves line n.</summary>
public sealed record MapTalkAnchor
{
    [JsonProperty("talkStep")] public int TalkStep { get; set; }
    [JsonProperty("position")] public Vec2 Position { get; set; }
    /// <summary>The pop-up opens to the left of the anchor.</summary>
    [JsonProperty("isLeft")] public bool IsLeft { get; set; }
    /// <summary>The pop-up opens below the anchor.</summary>
    [JsonProperty("isDown")] public bool IsDown { get; set; }
    /// <summary>False: this line shows no pop-up.</summary>
    [JsonProperty("IsShow")] public bool IsShow { get; set; } = true;
    /// <summary>Seconds.</summary>
    [JsonProperty("showDuration")] public double ShowDuration { get; set; } = 1.5;
}
