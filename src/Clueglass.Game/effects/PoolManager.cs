using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>
/// The pools of short-lived effect objects, one per pooled type, and where their templates are found.
/// Pools are made on demand and never shrink: a copy is made only when a pool's store is empty.
/// </summary>
public partial class PoolManager : ScriptableObject_Init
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
}
