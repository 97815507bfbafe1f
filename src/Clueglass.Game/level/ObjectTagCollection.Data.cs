namespace Clueglass.Game;

public partial class ObjectTagCollection
{
    /// <summary>One tag and the text id of its name.</summary>
    public sealed class Data
    {
        /// <summary>Written by member name in the content; the number is accepted too.</summary>
        public ObjectTag id;
        public long mlsId;
    }
}
