using Clueglass.Engine;

namespace Clueglass.Game;

public sealed partial class PlayerFeedback
{
    /// <summary>One star of the row: its button, and the empty and the filled picture over each other.</summary>
    [Serializable]
    public sealed class Star
    {
        /// <summary>Its place in the row, 0-based; numbered when the prompt is made.</summary>
        public int starIndex;
        public Button? clickStar;
        public Image? emptyStar;
        public Image? filledStar;
    }
}
