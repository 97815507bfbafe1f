using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.Effects;

/// <summary>
/// The base of every pooled object. An object its pool did not make (one placed in a scene, active or
/// not) registers itself once it is set up, when it sits under its pool's parent; copies the pool makes
/// know their pool before that and do not register again.
/// </summary>
public abstract class MonoPoolBase : MonoBehaviour_Init, IPoolObject
{
    [NonSerializedField] protected PoolManager.SinglePoolInfo? poolInfo;
    [NonSerializedField] private bool _pooled;

    /// <summary>True while the object waits in its pool's store.</summary>
    public bool Pooled => _pooled;

    protected override void Initialize()
    {
        if (poolInfo != null) return;
        var manager = PoolManager.Instance;
        if (manager == null)
        {
            Log.Error($"MonoPoolBase.Initialize: no pool manager to take {GameObject.Name} ({GetType().Name})");
            return;
        }
        manager.AddExistObjToPool(this);
    }

    public virtual void InitPoolCell(PoolManager.SinglePoolInfo poolInfo) => this.poolInfo = poolInfo;

    public virtual void OnSpawn() { }

    public virtual void OnRestore() { }

    /// <summary>Switches the object off and puts it back at the end of its pool's store.</summary>
    public void RePooled()
    {
        if (poolInfo == null)
        {
            Log.Error($"MonoPoolBase.RePooled: {GameObject.Name} ({GetType().Name}) belongs to no pool");
            return;
        }
        if (_pooled || IsDestroyed) return;
        GameObject.SetActive(false);
        if (EngineObject.IsAlive(poolInfo.parent)) Transform.SetParent(poolInfo.parent, false);
        Transform.Position = Vector3.Zero;
        poolInfo.Restore(this);
    }

    internal void MarkPooled(bool pooled) => _pooled = pooled;
}
