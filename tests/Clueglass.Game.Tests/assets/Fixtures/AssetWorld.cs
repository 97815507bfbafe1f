/*
 * Gives asset and scene tests one object through which they drive the engine and read results. The
 * constructor installs the world, publishes the container transforms through static members of
 * PrefabAsset, and subscribes to the message broker. A test then scripts content with Template or
 * Config, adds records, groups and scenes, and moves time on with Tick or TickUntil. What happened
 * is read back from component data, from the containers' children, and from Events and Loadings,
 * whose entries carry the frame they arrived in. Because the containers are static, a second live
 * instance would redirect the first one's prefabs, so each instance has to be disposed before the
 * next is built.
 */
using Clueglass.Engine;
using Clueglass.Framework.Entities;
using Clueglass.Framework.Rx;
using Clueglass.Game;
using Clueglass.Game.Assets.Bootstrap;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Loading;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;

namespace Clueglass.Game.Tests.Assets.Fixtures;

/// <summary>
/// A headless engine with the game's world installed over a scripted loader, the four containers of the
/// boot scene, and a record of every scene or asset message and loading-screen request with its frame.
/// Build records, groups and scenes here as start-up would: records first, then groups and scenes.
/// </summary>
public sealed class AssetWorld : IDisposable
{
    /// <summary>
    /// Holds both broker subscriptions as one, so that Dispose ends them together.
    /// </summary>
    private readonly IDisposable _listening;
    private readonly TestEngine _engine = new();

    /// <summary>
    /// A test may pass its own loader. If that is not a FakeAddressableLoader, Loader still gets a
    /// fresh fake so it is never null, but the world does not load through it: Provide has no
    /// effect there and its load and release counts stay at zero.
    /// </summary>
    public AssetWorld(IAddressableLoader? loader = null)
    {
        FrameTaskDispatcher.CheckInstance();
        Loader = loader as FakeAddressableLoader ?? new FakeAddressableLoader();
        World = GameWorldBootstrap.Install(Engine, loader ?? Loader);
        Manager = World.EntityManager;
        GameRoot = new GameObject("GameRoot").Transform;
        UiRoot = new GameObject("UiRoot").Transform;
        MaskRoot = new GameObject("MaskRoot").Transform;
        SpriteMaskRoot = new GameObject("SpriteMask").Transform;
        PrefabAsset.GameRoot = GameRoot;
        PrefabAsset.UiRoot = UiRoot;
        PrefabAsset.MaskRoot = MaskRoot;
        PrefabAsset.SpriteMask = SpriteMaskRoot;
        var events = MessageBroker.Default.Receive<EventMessage>().Subscribe(m =>
        {
            // Other message types share this broker, so they are filtered out here. The frame is
            // read on arrival because the message is stored without one.
            if (m.messageType == EventMessageType.BaseType) Events.Add((FakeAddressableLoader.Now, m));
        });
        var loading = MessageBroker.Default.Receive<LoadingMessage>().Subscribe(m => Loadings.Add((FakeAddressableLoader.Now, m)));
        _listening = new System.Reactive.Disposables.CompositeDisposable(events, loading);
    }

    public GameEngine Engine => _engine.Engine;
    public FakeAddressableLoader Loader { get; }
    public World World { get; }
    public EntityManager Manager { get; }
    public Transform GameRoot { get; }
    public Transform UiRoot { get; }
    public Transform MaskRoot { get; }
    public Transform SpriteMaskRoot { get; }
    public List<(long Frame, EventMessage Message)> Events { get; } = new();
    public List<(long Frame, LoadingMessage Message)> Loadings { get; } = new();

    /// <summary>
    /// Between ticks this is the number of the frame that runs next, so a test reads it before
    /// ticking to name the first frame of what follows.
    /// </summary>
    public static long Frame => FakeAddressableLoader.Now;

    /// <summary>A template with a <see cref="PrefabAsset"/>, loadable by its key.</summary>
    public GameObject Template(string key, PrefabRootType root = PrefabRootType.Ui, bool forceReset = false, int frames = 1)
    {
        // Only makes the key loadable. A record from Prefab with the same key is still needed
        // before a group or scene can refer to the asset.
        var template = GameObject.CreateTemplate(key);
        var prefab = template.AddComponent<PrefabAsset>();
        prefab.RootType = root;
        prefab.ForceReset = forceReset;
        Loader.Provide(key, template, frames);
        return template;
    }

    public PrefabAsset.PrefabAssetData Prefab(string key, bool persistent = false, int order = 0)
    {
        // The fields are set before InitEntity, which is what enters the record into the world.
        var record = new PrefabAsset.PrefabAssetData { Key = key, Persistent = persistent, InstantiateOrder = order };
        record.InitEntity(Manager);
        return record;
    }

    public ScriptableAsset.ScriptableAssetData Config(string key, ScriptableAsset asset, bool persistent = false, int frames = 1)
    {
        // The asset takes the key as its name, so messages and logs that use either can be matched
        // with one string.
        asset.Name = key;
        Loader.Provide(key, asset, frames);
        var record = new ScriptableAsset.ScriptableAssetData { Key = key, Persistent = persistent };
        record.InitEntity(Manager);
        return record;
    }

    public AddressableAssetGroup Group(string name, params string[] keys) => Group(name, keys, Array.Empty<AddressableAssetGroup>());

    public AddressableAssetGroup Group(string name, string[] keys, AddressableAssetGroup[] childGroups)
    {
        // The key array is copied into a list, so a test that changes its array afterwards does
        // not change the group.
        var group = new AddressableAssetGroup { Name = name, childAssetsKey = keys.ToList(), childGroups = childGroups.ToList() };
        group.InitEntity(Manager);
        return group;
    }

    public SceneInfo Scene(string name, string[] keys, params SceneInfo[] related)
    {
        var scene = new SceneInfo { Name = name, childAssetsKey = keys.ToList(), relatedScenes = related.ToList() };
        scene.InitEntity(Manager);
        return scene;
    }

    /// <summary>
    /// Expects the entity to have its loading state already; use IsIn when it may not have one yet.
    /// </summary>
    public LoadState StateOf(Entity entity) => Manager.GetComponentData<AssetLoadingStateCpn>(entity).state;
    /// <summary>False also while the entity has no loading state yet.</summary>
    public bool IsIn(Entity entity, LoadState state) =>
        Manager.HasComponent<AssetLoadingStateCpn>(entity) && StateOf(entity) == state;

    public float ProgressOf(Entity entity) => Manager.GetComponentData<ProgressCpn>(entity).progress;
    public SceneState SceneStateOf(SceneInfo scene) => Manager.GetComponentData<SceneStateCpn>(scene.entity).state;
    public bool HasLoadTag(Entity entity) => Manager.HasComponent<AddressableAssetGroupNeedLoadTag>(entity);
    public bool HasReleaseTag(Entity entity) => Manager.HasComponent<AddressableAssetGroupNeedReleaseTag>(entity);

    /// <summary>The groups an asset's reference list holds.</summary>
    public Entity[] HoldersOf(Entity asset) => Manager.GetBuffer<RelatedEntityBuffer_1>(asset).ToArray().Select(e => e.entity).ToArray();

    /// <summary>Asks for a group to load, as the scene system does, stamped with the world's time.</summary>
    public void RequestLoad(AddressableAssetGroup group, double? at = null) =>
        Manager.AddComponentData(group.entity, new AddressableAssetGroupNeedLoadTag { addTime = at ?? World.Time.ElapsedTime });

    /// <summary>
    /// An explicit time lets a test decide which of a load and a release request is the older one,
    /// whatever frame they were added in.
    /// </summary>
    public void RequestRelease(AddressableAssetGroup group, double? at = null) =>
        Manager.AddComponentData(group.entity, new AddressableAssetGroupNeedReleaseTag { addTime = at ?? World.Time.ElapsedTime });

    public void Tick(int frames = 1) => _engine.Tick(frames);

    /// <summary>Ticks until <paramref name="done"/> holds; returns the frame in which it first held.</summary>
    public long TickUntil(Func<bool> done, int limit = 200)
    {
        // The condition is checked only after a tick, so at least one frame runs even when it
        // already holds. With Frame at 10, the first tick runs frame 10 and leaves the count at
        // 11, and a condition met then returns 10.
        for (int i = 0; i < limit; i++)
        {
            Engine.Tick();
            if (done()) return Frame - 1;
        }
        throw new TimeoutException($"not reached within {limit} frames");
    }

    /// <summary>Frames in which a scene or asset message of this kind went out.</summary>
    public long[] FramesOf(BaseEventType kind, string? name = null) => Events
        .Where(e => e.Message.IsType(EventMessageType.BaseType, kind) && (name == null || e.Message.passingString == name
            || (e.Message.source as SceneInfo)?.Name == name))
        .Select(e => e.Frame).ToArray();

    /// <summary>
    /// Names come in child order. Destroyed objects are skipped because a container can still list
    /// them as children.
    /// </summary>
    public string[] Instances(Transform container) =>
        Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i).GameObject)
            .Where(go => !go.IsDestroyed).Select(go => go.Name).ToArray();

    public void Dispose()
    {
        // Listening stops first, so nothing sent while the world shuts down is recorded. The
        // static containers are cleared last, or they would keep this world's transforms reachable
        // for the next test.
        _listening.Dispose();
        World.Dispose();
        _engine.Dispose();
        PrefabAsset.GameRoot = PrefabAsset.UiRoot = PrefabAsset.MaskRoot = PrefabAsset.SpriteMask = null;
    }
}
