using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Entities;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Core;
using Newtonsoft.Json;

namespace Clueglass.Game.Assets.Records;

/// <summary>
/// One loadable asset as the central configuration asset lists it, mirrored by an entity. It hears from
/// the loading system through the bus when its asset came into memory or left it, and knows how to put
/// an instance into a scene and take it out.
/// </summary>
public abstract class AssetData
{
    private static readonly Enum s_loaded = BaseEventType.AssetsLoaded;
    private static readonly Enum s_released = BaseEventType.AssetsReleased;

    /// <summary>Every registered record by key.</summary>
    public static readonly Dictionary<string, AssetData> assetsDic = new(StringComparer.Ordinal);

    private readonly List<IDisposable> _subscriptions = new(2);

    /// <summary>The loader's key; also the entity's name. Unique among all assets.</summary>
    public string Key = "";

    /// <summary>Loaded as soon as its entity is set up, without any group asking, and never released.</summary>
    public bool Persistent;

    /// <summary>Ascending order of instantiation within a scene.</summary>
    public int InstantiateOrder;

    [JsonIgnore] public EntityManager? manager;
    [JsonIgnore] public Entity entity = Entity.Null;

    public static AssetData? GetAsset(string key) => assetsDic.GetValueOrDefault(key);

    /// <summary>Registers the record once: its entity, its name, its kind's components and its two bus listeners.</summary>
    public void InitEntity(EntityManager entityManager)
    {
        ArgumentNullException.ThrowIfNull(entityManager);
        if (entity != Entity.Null) return;
        if (assetsDic.TryGetValue(Key, out var other))
        {
            Log.Error($"AssetData.InitEntity: the key \"{Key}\" is listed twice ({other.GetType().Name} and {GetType().Name}); the second record is ignored");
            return;
        }
        FixedString128 name = Key;
        manager = entityManager;
        entity = entityManager.CreateEntity();
        entityManager.SetName(entity, Key);
        entityManager.AddComponentData(entity, new NameCpn { name = name });
        InitEntityComponents();

        var messages = MessageBroker.Default.Receive<EventMessage>();
        var self = entity;
        _subscriptions.Add(messages
            .Where(m => m.IsType(EventMessageType.BaseType, s_loaded) && m.passingEntity == self)
            .Subscribe(m => RunHook(m, loaded: true)));
        _subscriptions.Add(messages
            .Where(m => m.IsType(EventMessageType.BaseType, s_released) && m.passingEntity == self)
            .Subscribe(m => RunHook(m, loaded: false)));
        assetsDic.Add(Key, this);
    }

    public abstract void InitEntityComponents();

    public abstract void OnLoadToMemory(EventMessage data);

    public abstract void OnReleaseFromMemory(EventMessage data);

    public virtual void OnLoadToScene(SceneInfo scene) { }

    public virtual void OnDestroyFromScene(SceneInfo scene) { }

    /// <summary>Forgets every record and stops its listeners: a fresh boot in the same process (tests).</summary>
    internal static void ResetRegistry()
    {
        foreach (var record in assetsDic.Values)
        {
            foreach (var subscription in record._subscriptions) subscription.Dispose();
            record._subscriptions.Clear();
            record.entity = Entity.Null;
            record.manager = null;
        }
        assetsDic.Clear();
    }

    // A hook that throws must not end the listener: the bus would drop it, and every later load of this
    // asset would go unheard.
    private void RunHook(EventMessage message, bool loaded)
    {
        try
        {
            if (loaded) OnLoadToMemory(message);
            else OnReleaseFromMemory(message);
        }
        catch (Exception e)
        {
            Log.Error($"AssetData: the {(loaded ? "load" : "release")} hook of \"{Key}\" failed: {e.Message}");
        }
    }

    public override string ToString() => $"{GetType().Name}({Key})";
}
