using Newtonsoft.Json;

namespace Clueglass.Content;

/// <summary>
/// One picture placed on a level map. With <see cref="Step"/> set it is a clue of that question;
/// without it, scenery, where a tap is a wrong tap. The clue-only fields are left out of the file
/// when unset, so scenery stays one short line each.
/// </summary>
public sealed record MapObject
{
    /// <summary>The object's name in the scene.</summary>
    [JsonProperty("name")] public string Name { get; set; } = "";
    /// <summary>Name in content/sprites/objects/objects.json.</summary>
    [JsonProperty("sprite")] public string Sprite { get; set; } = "";
    /// <summary>Centre in world units, y up.</summary>
    [JsonProperty("position")] public Vec2 Position { get; set; }
    /// <summary>Uniform; at 1 the picture is 2.56 units across.</summary>
    [JsonProperty("scale")] public double Scale { get; set; } = 1;
    /// <summary>Degrees, counter-clockwise.</summary>
    [JsonProperty("rotation")] public double Rotation { get; set; }
    [JsonProperty("flipX")] public bool FlipX { get; set; }
    /// <summary>Sorting order; higher draws later. Equal orders draw in list order.</summary>
    [JsonProperty("order")] public int Order { get; set; }

    /// <summary>The question this clue answers; absent for scenery.</summary>
    [JsonProperty("step", NullValueHandling = NullValueHandling.Ignore)] public int? Step { get; set; }
    /// <summary>Which hint line of the question belongs to this clue; absent reads as the first.</summary>
    [JsonProperty("point", NullValueHandling = NullValueHandling.Ignore)] public int? Point { get; set; }
    /// <summary>Shown as a picture in the find list instead of a progress point.</summary>
    [JsonProperty("isImagePoint", DefaultValueHandling = DefaultValueHandling.Ignore)] public bool IsImagePoint { get; set; }
    /// <summary>Editor bookkeeping that nothing in the game acts on.</summary>
    [JsonProperty("key", NullValueHandling = NullValueHandling.Ignore)] public string? Key { get; set; }
    [JsonProperty("isAdTag", DefaultValueHandling = DefaultValueHandling.Ignore)] public bool IsAdTag { get; set; }

    [JsonIgnore] public bool IsClue => Step.HasValue;
}
