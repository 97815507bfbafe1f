using Newtonsoft.Json;
using Newtonsoft.Json.Converters;

namespace Clueglass.Content;

/// <summary>
/// A level description file: a logical scene (its child assets, groups, related scenes) plus the level's
/// identity, state keys and text ids. The game reads it into its own level class, which resolves the
/// picture and mask keys into loaded assets; a test holds the two to the same names.
/// </summary>
public sealed record LevelSceneInfoAsset
{
    /// <summary>The game class that reads the file.</summary>
    public const string TypeName = "LevelSceneInfo";

    [JsonProperty("$type", Order = -10)] public string Type { get; set; } = TypeName;

    // The scene side.
    [JsonProperty("childAssetsKey")] public List<string> ChildAssetsKey { get; set; } = new();
    [JsonProperty("childGroups")] public List<string> ChildGroups { get; set; } = new();
    [JsonProperty("relatedScenes")] public List<string> RelatedScenes { get; set; } = new();

    // Identity and saved state.
    [JsonProperty("missType"), JsonConverter(typeof(StringEnumConverter))] public MissType MissType { get; set; }
    [JsonProperty("enable")] public bool Enable { get; set; } = true;
    /// <summary>As a 32-bit number, the level's temporary save slot, so positive and never 0.</summary>
    [JsonProperty("id")] public long Id { get; set; }
    [JsonProperty("levelStateKey")] public string LevelStateKey { get; set; } = "";
    [JsonProperty("levelProgressKey")] public string LevelProgressKey { get; set; } = "";
    [JsonProperty("defaultState"), JsonConverter(typeof(StringEnumConverter))] public LevelState DefaultState { get; set; }
    [JsonProperty("LevelNameID")] public long LevelNameID { get; set; }

    // Pictures, by path under content/sprites without the extension.
    [JsonProperty("Icon")] public string Icon { get; set; } = "";
    [JsonProperty("旁白")] public string Narration { get; set; } = "";

    // Presentation.
    [JsonProperty("isMask")] public bool IsMask { get; set; }
    /// <summary>Key of a mask template; null when the level has none.</summary>
    [JsonProperty("levelMask")] public string? LevelMask { get; set; }
    [JsonProperty("isCircle")] public bool IsCircle { get; set; }
    [JsonProperty("isShake")] public bool IsShake { get; set; }
    [JsonProperty("showtalkpop")] public bool ShowTalkPop { get; set; }
    [JsonProperty("PulzzCount")] public int PulzzCount { get; set; }

    // Content ids.
    [JsonProperty("levelStartTexInfo")] public long LevelStartTexInfo { get; set; }
    [JsonProperty("gameStartTalks")] public List<TalkInfo> GameStartTalks { get; set; } = new();
    [JsonProperty("gameFinishTalks")] public List<TalkInfo> GameFinishTalks { get; set; } = new();
    /// <summary>One list per question, in question order.</summary>
    [JsonProperty("gameTips")] public List<TipInfo> GameTips { get; set; } = new();
    /// <summary>One text id per question; its length is the level's number of questions.</summary>
    [JsonProperty("MlsIdList_Question")] public List<long> MlsIdListQuestion { get; set; } = new();
}
