using Clueglass.Engine;
using System.Numerics;

namespace Clueglass.Game.Level;

/// <summary>
/// A level's map as the content describes it: the picture, the objects on it (clues and scenery), the
/// hidden puzzle pieces and where dialogue pops up. The level's scene template is built from it.
/// </summary>
public class LevelMap : ScriptableObject
{
    /// <summary>A name of the backgrounds catalogue; drawn 10.24 units square, centred on the origin.</summary>
    public string background = "";

    /// <summary>Sorting order of the wrong-tap catcher, behind every object.</summary>
    public int wrongClickOrder = -100;

    /// <summary>In hierarchy order.</summary>
    public List<MapObject> objects = new();

    public List<MapPuzzlePiece> puzzlePieces = new();

    /// <summary>In <see cref="MapTalkAnchor.talkStep"/> order: anchor n serves dialogue line n.</summary>
    public List<MapTalkAnchor> talkAnchors = new();

    /// <summary>
    /// One picture placed on the map. With <see cref="step"/> it is a clue of that question; without it,
    /// scenery, where a tap is a wrong tap.
    /// </summary>
    public sealed class MapObject
    {
        /// <summary>The object's name in the scene.</summary>
        public string name = "";

        /// <summary>A name of the objects catalogue.</summary>
        public string sprite = "";

        /// <summary>Centre in world units, y up.</summary>
        public Vector2 position;

        /// <summary>Uniform; at 1 the picture is 2.56 units across.</summary>
        public float scale = 1f;

        /// <summary>Degrees, counter-clockwise.</summary>
        public float rotation;

        public bool flipX;

        /// <summary>Sorting order; equal orders draw in list order.</summary>
        public int order;

        /// <summary>The question this clue answers; absent for scenery.</summary>
        public int? step;

        /// <summary>Which hint line of the question belongs to this clue.</summary>
        public int point;

        /// <summary>Shown as a picture in the find list instead of a progress point.</summary>
        public bool isImagePoint;

        /// <summary>Editor bookkeeping that nothing in the game reads.</summary>
        public string? key;
        public bool isAdTag;

        public bool IsStep => step.HasValue;
    }

    /// <summary>A puzzle piece hidden on the map.</summary>
    public sealed class MapPuzzlePiece
    {
        /// <summary>The piece's save key, unique in the whole game.</summary>
        public string key = "";

        /// <summary>A name of the objects catalogue.</summary>
        public string sprite = "";

        public Vector2 position;
        public float scale = 1f;

        /// <summary>Degrees, counter-clockwise.</summary>
        public float rotation;

        public int order;
    }

    /// <summary>Where a dialogue line's speech pop-up opens, and which way it faces.</summary>
    public sealed class MapTalkAnchor
    {
        /// <summary>Order among the map's anchors.</summary>
        public int talkStep;

        public Vector2 position;

        /// <summary>The pop-up opens to the left of the anchor.</summary>
        public bool isLeft;

        /// <summary>The pop-up opens below the anchor.</summary>
        public bool isDown;

        /// <summary>False: this line shows no pop-up.</summary>
        public bool IsShow = true;

        public float showDuration = 1.5f;
    }
}
