namespace Clueglass.Game;

public abstract partial class PoolBaseData
{
    /// <summary>One numbered template.</summary>
    public sealed class PoolDataInfo
    {
        public int index;

        /// <summary>Key of the pooled object's template.</summary>
        public string data = "";
    }
}
