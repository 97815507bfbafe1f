using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>The base of every effect kind: made once by the effect manager, under the root its kind asks for.</summary>
public abstract class EffecterBase : MonoBehaviour
{
    public EffectRoot rootType = EffectRoot.Sprite;

    /// <summary>Kept for the templates; nothing reads it.</summary>
    public bool NotExsitWithOther;

    public EffectRoot RootType => rootType;

    /// <summary>Makes (or, for an effect made again, takes over) the pool of one sub-cell type, under this effect.</summary>
    protected void InitPool<T>() where T : MonoPoolBase
    {
        var pools = PoolManager.Instance;
        if (pools == null)
        {
            Log.Error($"{GetType().Name}: there is no pool manager; no {typeof(T).Name} can be shown");
            return;
        }
        pools.InitSinglePool<T>(Transform);
    }

    /// <summary>A sub-cell from its pool at <paramref name="position"/>; null when none can be had.</summary>
    protected static T? Spawn<T>(System.Numerics.Vector3 position) where T : MonoPoolBase
    {
        var pools = PoolManager.Instance;
        if (pools != null) return pools.SpawnObject<T>(position);
        Log.Error($"there is no pool manager; no {typeof(T).Name} to show");
        return null;
    }
}
