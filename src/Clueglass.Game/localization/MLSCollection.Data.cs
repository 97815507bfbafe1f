namespace Clueglass.Game;

public partial class MLSCollection
{
    /// <summary>One text of the collection and its id.</summary>
    [Serializable]
    public sealed class Data
    {
        public long id;
        public MultiLanguageString MLS = new();
    }
}
