using Newtonsoft.Json;

namespace Clueglass.Content;

/// <summary>A puzzle piece hidden on a map. <see cref="Key"/> is its save key, so it is unique in the whole game and never renamed.</summary>
public sealed record MapPuzzlePiece
{
    [JsonProperty("key")] public string Key { get; set; } = "";
    /// <summary>Name in content/sprites/objects/objects.json.</summary>
    [JsonProperty("sprite")] public string Sprite { get; set; } = LevelMapAsset.PieceSprite;
    [JsonProperty("position")] public Vec2 Position { get; set; }
    [JsonProperty("scale")] public double Scale { get; set; } = 0.2;
    /// <summary>Degrees, counter-clockwise.</summary>
    [JsonProperty("rotation")] public double Rotation { get; set; }
    [JsonProperty("order")] public int Order { get; set; }
}
