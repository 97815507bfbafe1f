using Newtonsoft.Json;

namespace ContentBuilder.Levels.Formats;

/// <summary>A puzzle piece hidden on a map; <see cref="Key"/> is its save key, unique in the whole game.</summary>
public sealed class MapPuzzlePiece
{
    [JsonProperty("key")] public string Key { get; set; } = "";
    [JsonProperty("sprite")] public string Sprite { get; set; } = LevelMap.PieceSprite;
    [JsonProperty("position")] public Vec2 Position { get; set; }
    [JsonProperty("scale")] public double Scale { get; set; } = 0.2;
    [JsonProperty("rotation")] public double Rotation { get; set; }
    [JsonProperty("order")] public int Order { get; set; }
}
