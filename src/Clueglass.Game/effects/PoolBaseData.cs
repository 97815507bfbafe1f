namespace Clueglass.Game;

/// <summary>A list of numbered templates of pooled objects.</summary>
public abstract partial class PoolBaseData : ScriptableAsset
{
    public List<PoolDataInfo> poolData = new();

    public override void OnLoadToMemory() { }

    public override void OnReleaseFromMemory() { }
}
