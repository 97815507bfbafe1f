using System.Numerics;

namespace Clueglass.Game;

public partial class LevelMap
{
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
