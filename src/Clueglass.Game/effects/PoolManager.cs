using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.Effects;

/// <summary>
/// The pools of short-lived effect objects, one per pooled type, and where their templates are found.
/// Pools are made on demand and never shrink: a copy is made only when a pool's store is empty.
/// </summary>
public class PoolManager : ScriptableObject_Init
{
    public static PoolManager? Instance { get; private set; }

    /// <summary>Searched in order for a pooled type's template.</summary>
    public List<PoolBaseData> datas = new();

    [NonSerializedField] public Dictionary<Type, SinglePoolInfo> mainPool = new();

    public override void Init()
    {
        mainPool = new Dictionary<Type, SinglePoolInfo>();
        Instance = this;
    }

    public void InitSinglePool<T>(Transform? parent) where T : MonoPoolBase => InitSinglePool(typeof(T), parent);

    public void InitSinglePool(Type type, Transform? parent)
    {
        if (type.IsAbstract) return;
        if (mainPool.TryGetValue(type, out var pool))
        {
            // A re-created effect takes over its pool; idle copies already stored stay where they are.
            pool.parent = parent;
            return;
        }
        var template = GetSpawnData(type);
        if (template == null) Log.Error($"PoolManager.InitSinglePool: no template of {type.Name} in the pool data");
        mainPool.Add(type, new SinglePoolInfo(template, parent));
    }

    public MonoPoolBase? SpawnObject(Type type, Vector3 position)
    {
        if (!mainPool.TryGetValue(type, out var pool))
        {
            Log.Error("字典里没有" + type.Name);
            return null;
        }
        return pool.Spawn(position);
    }

    public T? SpawnObject<T>(Vector3 position) where T : MonoPoolBase
    {
        if (typeof(T).IsAbstract) return null;
        return SpawnObject(typeof(T), position) as T;
    }

    public void AddExistObjToPool(MonoPoolBase data)
    {
        var type = data.GetType();
        var parent = data.Transform.Parent;
        if (!mainPool.ContainsKey(type)) InitSinglePool(type, parent);
        if (!mainPool.TryGetValue(type, out var pool)) return;
        if (pool.parent == parent) pool.AddExistObj(data);
    }

    /// <summary>The template of <paramref name="type"/>: the last match across all data lists wins.</summary>
    public MonoPoolBase? GetSpawnData(Type type)
    {
        MonoPoolBase? found = null;
        foreach (var list in datas)
        {
            if (list == null) continue;
            foreach (var record in list.poolData)
            {
                var template = record.Template;
                if (template != null && template.GetType() == type) found = template;
            }
        }
        return found;
    }

    /// <summary>One pooled type: its template, where copies live, and the idle copies oldest first.</summary>
    public sealed class SinglePoolInfo
    {
        public MonoPoolBase? dataInfo;
        public Transform? parent;
        public readonly Queue<MonoPoolBase> storeLake = new();

        public SinglePoolInfo(MonoPoolBase? dataInfo, Transform? parent)
        {
            this.dataInfo = dataInfo;
            this.parent = parent;
        }

        public int storeCount => storeLake.Count;

        public MonoPoolBase? Spawn(Vector3 position)
        {
            MonoPoolBase? obj = null;
            while (obj == null && storeLake.Count > 0)
            {
                var next = storeLake.Dequeue();
                next.MarkPooled(false);
                // A copy destroyed with its old parent is gone for good; the next one serves.
                if (EngineObject.IsAlive(next) && next.HasGameObject && EngineObject.IsAlive(next.GameObject)) obj = next;
            }
            if (obj == null)
            {
                obj = MakeCopy();
                if (obj == null) return null;
            }
            obj.Transform.Position = position;
            obj.OnSpawn();
            obj.GameObject.SetActive(true);
            return obj;
        }

        private MonoPoolBase? MakeCopy()
        {
            if (dataInfo == null)
            {
                Log.Error("PoolManager.SinglePoolInfo.Spawn: the pool has no template, no copy can be made");
                return null;
            }
            var type = dataInfo.GetType();
            var copy = EngineObject.Instantiate(dataInfo.GameObject, EngineObject.IsAlive(parent) ? parent : null, false);
            MonoPoolBase? cell = null;
            foreach (var component in copy.Components)
                if (component.GetType() == type) { cell = (MonoPoolBase)component; break; }
            if (cell == null)
            {
                Log.Error($"PoolManager.SinglePoolInfo.Spawn: the copy of {dataInfo.GameObject.Name} has no {type.Name}");
                EngineObject.Destroy(copy);
                return null;
            }
            cell.InitPoolCell(this);
            return cell;
        }

        public void AddExistObj(MonoPoolBase data)
        {
            if (data.Pooled) return;
            data.InitPoolCell(this);
            if (data.GameObject.ActiveSelf) data.OnSpawn();
            else data.RePooled();
        }

        public void Restore(MonoPoolBase data)
        {
            data.OnRestore();
            data.MarkPooled(true);
            storeLake.Enqueue(data);
        }
    }
}
