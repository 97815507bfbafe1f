/*
 * Holds one reward as plain data, which GiftGranting adds to the player and the reward pop-up
 * draws.
 */
namespace Clueglass.Game;

public partial class NewSignUpPanelController
{
    /// <summary>One gift: what and how many.</summary>
    [Serializable]
    public sealed class GiftData
    {
        public GameEnum.SignUpType giftType;
        public int giftCount;

        public GiftData() { }

        public GiftData(GameEnum.SignUpType giftType, int giftCount)
        {
            this.giftType = giftType;
            this.giftCount = giftCount;
        }

        /// <summary>
        /// Names the gift in log messages, e.g. "Tip X4" for four tips.
        /// </summary>
        public override string ToString() => $"{giftType} X{giftCount}";
    }
}
