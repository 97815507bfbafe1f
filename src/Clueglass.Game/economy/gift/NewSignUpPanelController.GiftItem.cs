namespace Clueglass.Game;

public partial class NewSignUpPanelController
{
    /// <summary>A pack of gifts given together, in the order they are shown.</summary>
    [Serializable]
    public sealed class GiftItem
    {
        public List<GiftData> giftDataList = new();

        public GiftItem() { }

        public GiftItem(params GiftData[] gifts) => giftDataList.AddRange(gifts);
    }
}
