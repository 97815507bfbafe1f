using System.Reactive.Disposables;
using Clueglass.Framework.Entities;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;

namespace Clueglass.Game.Assets.Systems;

/// <summary>
/// Switches the game between logical scenes. Entering makes a scene current and puts on screen what of
/// it is already in memory; each update then walks the current scene through its states: load request,
/// <see cref="BaseEventType.SceneLoaded"/> (instantiated a frame after the handler, announced a frame
/// later still), and once it is on screen the other scenes leave it and are released, except the related
/// ones, which load in the background.
/// </summary>
[AlwaysUpdateSystem]
public sealed partial class SceneManagementSystem : SystemBase
{
    /// <summary>Every registered scene by name.</summary>
    public static readonly Dictionary<string, SceneInfo> sceneDic = new(StringComparer.Ordinal);

    /// <summary>While not empty, scenes are neither entered nor instantiated.</summary>
    public static readonly HashSet<int> SceneInstantiateLockSet = new();

    private static SceneInfo? currentScene;
    private static Entity currentSceneEntity = Entity.Null;
    private static bool isPreEnter;
    private static EntityManager? _manager;

    private readonly CompositeDisposable _subscriptions = new();
    private EndInitializationEntityCommandBufferSystem _commands = null!;
    private EntityQuery _scenes = null!;
    private EntityQuery _sceneFlags = null!;
    private EntityQuery _scenesWithoutRelated = null!;
    private EntityQuery _scenesWithoutState = null!;
    private EntityQuery _mirrored = null!;

    /// <summary>The scene being entered or shown.</summary>
    public static SceneInfo? CurrentScene => currentScene;

    protected override void OnCreate()
    {
        _manager = EntityManager;
        _commands = World.GetExistingSystem<EndInitializationEntityCommandBufferSystem>()!;
        _scenes = GetEntityQuery(typeof(SceneStateCpn), typeof(SceneDataCpn), typeof(NameCpn));
        _sceneFlags = GetEntityQuery(typeof(SceneDataCpn));
        _scenesWithoutRelated = GetEntityQuery(typeof(SceneDataCpn), ComponentType.Exclude<RelatedEntityBuffer_2>());
        _scenesWithoutState = GetEntityQuery(typeof(SceneDataCpn), ComponentType.Exclude<SceneStateCpn>());
        _mirrored = GetEntityQuery(typeof(SceneStateCpn), typeof(AssetLoadingStateCpn));
        ListenToOwnMessages();
    }

    protected override void OnUpdate()
    {
        var commands = _commands.CreateCommandBuffer();
        StepCurrentScene(commands);
        foreach (var scene in _scenesWithoutRelated) commands.AddBuffer<RelatedEntityBuffer_2>(scene);
        foreach (var scene in _scenesWithoutState) commands.AddComponent(scene, new SceneStateCpn { state = SceneState.Unloaded });
        MirrorLoadStates();
    }

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        if (_manager == EntityManager) _manager = null;
    }

    private void StepCurrentScene(EntityCommandBuffer commands)
    {
        var entity = currentSceneEntity;
        if (entity == Entity.Null || !EntityManager.HasBuffer<RelatedEntityBuffer_2>(entity)
            || !EntityManager.HasComponent<SceneStateCpn>(entity) || !EntityManager.HasComponent<AssetLoadingStateCpn>(entity))
            return;
        switch (EntityManager.GetComponentData<SceneStateCpn>(entity).state)
        {
            case SceneState.Unloaded:
                commands.AddComponent(entity, new AddressableAssetGroupNeedLoadTag { addTime = Time.ElapsedTime });
                break;
            case SceneState.Loaded:
                MessageBroker.Default.Publish(new EventMessage(EventMessageType.BaseType, BaseEventType.SceneLoaded)
                {
                    source = currentScene,
                    passingEntity = entity,
                });
                var flags = new SceneFlagJob { current = entity, related = RelatedScenesOf(entity) };
                _sceneFlags.Run<SceneFlagJob, SceneDataCpn>(ref flags);
                break;
            case SceneState.Instantiated:
                var others = new OtherScenesJob { commands = commands, elapsedTime = Time.ElapsedTime };
                _scenes.Run<OtherScenesJob, SceneStateCpn, SceneDataCpn, NameCpn>(ref others);
                break;
        }
    }

    private Entity[] RelatedScenesOf(Entity scene)
    {
        var buffer = EntityManager.GetBuffer<RelatedEntityBuffer_2>(scene);
        var related = new Entity[buffer.Length];
        for (int i = 0; i < related.Length; i++) related[i] = buffer[i].entity;
        return related;
    }

    /// <summary>A scene's state follows its group's loading state, except that a scene on screen stays so while loaded.</summary>
    private void MirrorLoadStates()
    {
        foreach (var row in _mirrored.Rows<SceneStateCpn, AssetLoadingStateCpn>())
        {
            ref var scene = ref row.Item1.state;
            switch (row.Item2.state)
            {
                case LoadState.Loaded:
                    if (scene != SceneState.Instantiated) scene = SceneState.Loaded;
                    break;
                case LoadState.Loading:
                    scene = SceneState.Loading;
                    break;
                case LoadState.Unloaded:
                    scene = SceneState.Unloaded;
                    break;
            }
        }
    }

    /// <summary>Forgets the scenes and the current one: a fresh boot in the same process (tests).</summary>
    internal static void ResetState()
    {
        sceneDic.Clear();
        SceneInstantiateLockSet.Clear();
        currentScene = null;
        currentSceneEntity = Entity.Null;
        isPreEnter = false;
    }

    /// <summary>
    /// Once the current scene is on screen: the scene that was shown before leaves the screen, related
    /// scenes are asked to load, every other scene to release (again each update until it has).
    /// </summary>
    public struct OtherScenesJob : IEntityJob<SceneStateCpn, SceneDataCpn, NameCpn>
    {
        public EntityCommandBuffer commands;
        public double elapsedTime;

        public void Execute(Entity entity, int indexInQuery, ref SceneStateCpn state, ref SceneDataCpn data, ref NameCpn name)
        {
            if (data.isCurrentScene) return;
            if (state.state == SceneState.Instantiated)
            {
                MessageBroker.Default.Publish(new EventMessage(EventMessageType.BaseType, BaseEventType.SceneReleased)
                {
                    passingEntity = entity,
                    passingString = name.name.ToString(),
                });
                state.state = SceneState.Loaded;
            }
            if (data.isCurrentRelatedScene)
            {
                if (state.state == SceneState.Unloaded)
                    commands.AddComponent(entity, new AddressableAssetGroupNeedLoadTag { addTime = elapsedTime });
            }
            else if (state.state != SceneState.Unloaded)
                commands.AddComponent(entity, new AddressableAssetGroupNeedReleaseTag { addTime = elapsedTime });
        }
    }

    /// <summary>Marks the current scene, its related scenes, and clears the flags of every other scene.</summary>
    public struct SceneFlagJob : IEntityJob<SceneDataCpn>
    {
        public Entity current;
        public Entity[] related;

        public void Execute(Entity entity, int indexInQuery, ref SceneDataCpn data)
        {
            data.isCurrentScene = entity == current;
            data.isCurrentRelatedScene = !data.isCurrentScene && Array.IndexOf(related, entity) >= 0;
        }
    }
}
