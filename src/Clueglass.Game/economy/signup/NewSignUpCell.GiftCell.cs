using Clueglass.Engine;

namespace Clueglass.Game;

public sealed partial class NewSignUpCell
{
    /// <summary>One gift of the day's pack: its picture and its count.</summary>
    [Serializable]
    public sealed class GiftCell
    {
        public Text? giftCountText;
        public Image? giftIconImage;
    }
}
