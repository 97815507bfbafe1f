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
    /// <summary>The background's places; filled from backgrounds.json when the brief is laid out, not stored in it.</summary>
    [JsonIgnore] public List<ContentBuilder.Levels.Content.MapSurface> Surfaces { get; set; } = new();
    /// <summary>Largest tilt either way of what lies down, in degrees; standing things stand straight.</summary>
    [JsonProperty("maxTilt")] public double MaxTilt { get; set; } = 35;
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
    /// <summary>The surface the hint or question names ("table", "door", "corner"); the clue is put there.</summary>
    [JsonProperty("place", NullValueHandling = NullValueHandling.Ignore)] public string? Place { get; set; }
}
