using System.Numerics;

namespace Clueglass.Game;

public partial class LevelMap
{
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
}
