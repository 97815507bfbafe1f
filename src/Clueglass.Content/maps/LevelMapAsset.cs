using Newtonsoft.Json;

namespace Clueglass.Content;

/// <summary>
/// A level map file, from which the game builds the object template of a level scene: the map picture
/// and everything on it. Its key is its file name; the level description lists that key among its
/// child assets. The game reads it into its own map asset, which the template builder is keyed on.
/// </summary>
public sealed record LevelMapAsset
{
    /// <summary>The game class that reads the file.</summary>
    public const string TypeName = "LevelMap";
    /// <summary>A map picture is 1024 map pixels across at 100 pixels per unit, centred on the origin.</summary>
    public const double HalfExtent = 5.12;
    /// <summary>The catalogue object drawn for a puzzle piece; no level uses it as scenery or a clue.</summary>
    public const string PieceSprite = "puzzle_piece_toy";

    [JsonProperty("$type", Order = -10)] public string Type { get; set; } = TypeName;
    /// <summary>Name in content/sprites/backgrounds/backgrounds.json.</summary>
    [JsonProperty("background")] public string Background { get; set; } = "";
    /// <summary>Sorting order of the wrong-tap catcher; behind every object.</summary>
    [JsonProperty("wrongClickOrder")] public int WrongClickOrder { get; set; } = -100;
    /// <summary>In hierarchy order.</summary>
    [JsonProperty("objects")] public List<MapObject> Objects { get; set; } = new();
    [JsonProperty("puzzlePieces")] public List<MapPuzzlePiece> PuzzlePieces { get; set; } = new();
    /// <summary>In talk-step order: anchor n serves dialogue line n.</summary>
    [JsonProperty("talkAnchors")] public List<MapTalkAnchor> TalkAnchors { get; set; } = new();
}
