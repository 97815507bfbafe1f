using Clueglass.Engine;

namespace Clueglass.Game;

public abstract partial class PoolBaseData
{
    /// <summary>One numbered template.</summary>
    public sealed class PoolDataInfo
    {
        public int index;

        /// <summary>The pooled object's template.</summary>
        public GameObject? data;
    }
}
