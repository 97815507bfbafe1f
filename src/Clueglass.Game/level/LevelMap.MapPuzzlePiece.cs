using System.Numerics;

namespace Clueglass.Game;

public partial class LevelMap
{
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
}
