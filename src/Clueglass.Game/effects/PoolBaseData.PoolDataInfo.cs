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

        /// <summary>The template's pooled component: the first <see cref="MonoPoolBase"/> on it.</summary>
        public MonoPoolBase? Template => data?.GetComponent<MonoPoolBase>();
    }
}
