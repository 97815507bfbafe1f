using Clueglass.Engine;
using Clueglass.Game.Assets.Records;

namespace Clueglass.Game.Effects;

/// <summary>A list of numbered templates of pooled objects.</summary>
public abstract class PoolBaseData : ScriptableAsset
{
    public List<PoolDataInfo> poolData = new();

    /// <summary>The template of the first record numbered <paramref name="index"/>; null outside the list's range.</summary>
    public MonoPoolBase? GetData(int index)
    {
        if (index < 0 || index >= poolData.Count) return null;
        foreach (var record in poolData)
            if (record.index == index) return record.Template;
        return null;
    }

    public override void OnLoadToMemory() { }

    public override void OnReleaseFromMemory() { }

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
