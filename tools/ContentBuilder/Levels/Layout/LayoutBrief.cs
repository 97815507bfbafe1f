using Clueglass.Content;
using Newtonsoft.Json;

namespace ContentBuilder.Levels.Layout;

/// <summary>What an author asks of the layout helper; everything it leaves open is decided from <see cref="Seed"/>.</summary>
public sealed class LayoutBrief
{
    /// <summary>Key (file name) of the level map to write.</summary>
    [JsonProperty("map")] public string Map { get; set; } = "";
    [JsonProperty("background")] public string Background { get; set; } = "";
    [JsonProperty("seed")] public int Seed { get; set; }
    [JsonProperty("questions")] public List<LayoutQuestion> Questions { get; set; } = new();
    [JsonProperty("distractors")] public int Distractors { get; set; } = 50;
    /// <summary>Sprites to scatter; empty means any catalogue object that is not a clue of this level.</summary>
    [JsonProperty("distractorSprites")] public List<string> DistractorSprites { get; set; } = new();
    /// <summary>Rectangles [x0, y0, x1, y1] where objects may stand (a floor, a table top); empty means the whole map.</summary>
    [JsonProperty("areas")] public List<double[]> Areas { get; set; } = new();
    /// <summary>Smallest and largest size across of a clue, in world units.</summary>
    [JsonProperty("clueSize")] public double[] ClueSize { get; set; } = { 0.7, 0.95 };
    [JsonProperty("distractorSize")] public double[] DistractorSize { get; set; } = { 0.45, 1.0 };
    /// <summary>Largest tilt either way, in degrees.</summary>
    [JsonProperty("maxTilt")] public double MaxTilt { get; set; } = 25;
    /// <summary>Save keys of the puzzle pieces to hide.</summary>
    [JsonProperty("puzzlePieces")] public List<string> PuzzlePieces { get; set; } = new();
    /// <summary>How many dialogue anchors to place (one per line of the longer dialogue when pop-ups are on).</summary>
    [JsonProperty("talkAnchors")] public int TalkAnchors { get; set; }
}

public sealed class LayoutQuestion
{
    [JsonProperty("clues")] public List<LayoutClue> Clues { get; set; } = new();
}

public sealed class LayoutClue
{
    [JsonProperty("sprite")] public string Sprite { get; set; } = "";
    /// <summary>Hint line index; defaults to the clue's place in its question.</summary>
    [JsonProperty("point", NullValueHandling = NullValueHandling.Ignore)] public int? Point { get; set; }
    [JsonProperty("isImagePoint")] public bool IsImagePoint { get; set; }
    /// <summary>Override of the size across, in world units.</summary>
    [JsonProperty("size", NullValueHandling = NullValueHandling.Ignore)] public double? Size { get; set; }
}
