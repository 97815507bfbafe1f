using Newtonsoft.Json;

namespace ContentBuilder.Levels.Formats;

/// <summary>
/// One sprite placed on a level map. With <see cref="Step"/> set it is a clue (a <c>LevelStep</c> in the game);
/// without it, scenery the player may tap wrongly.
/// </summary>
public sealed class MapObject
{
    [JsonProperty("name")] public string Name { get; set; } = "";
    /// <summary>Name in content/sprites/objects/objects.json.</summary>
    [JsonProperty("sprite")] public string Sprite { get; set; } = "";
    [JsonProperty("position")] public Vec2 Position { get; set; }
    [JsonProperty("scale")] public double Scale { get; set; } = 1;
    /// <summary>Degrees, counter-clockwise.</summary>
    [JsonProperty("rotation")] public double Rotation { get; set; }
    [JsonProperty("flipX")] public bool FlipX { get; set; }
    /// <summary>Sorting order; higher draws later. Equal orders draw in list order.</summary>
    [JsonProperty("order")] public int Order { get; set; }

    [JsonProperty("step", NullValueHandling = NullValueHandling.Ignore)] public int? Step { get; set; }
    [JsonProperty("point", NullValueHandling = NullValueHandling.Ignore)] public int? Point { get; set; }
    [JsonProperty("isImagePoint", DefaultValueHandling = DefaultValueHandling.Ignore)] public bool IsImagePoint { get; set; }
    [JsonProperty("key", NullValueHandling = NullValueHandling.Ignore)] public string? Key { get; set; }
    [JsonProperty("isAdTag", DefaultValueHandling = DefaultValueHandling.Ignore)] public bool IsAdTag { get; set; }

    [JsonIgnore] public bool IsClue => Step.HasValue;
}
