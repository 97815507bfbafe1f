namespace Clueglass.Game;

public partial class NewLanguageTable
{
    /// <summary>One text of the table and its id.</summary>
    [Serializable]
    public sealed class LanguagePair
    {
        public long Key;
        public MultiLanguageString Value = new();

        public LanguagePair() { }

        public LanguagePair(long key, MultiLanguageString value)
        {
            Key = key;
            Value = value;
        }
    }
}
