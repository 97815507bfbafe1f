using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Game.Level.Play;
using Clueglass.Framework.Entities;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Platform;
using Clueglass.Game.UI.Loading;

namespace Clueglass.Game.Assets.Systems;

/// <summary>
/// Switches the game between logical scenes. Entering makes a scene current and puts on screen what of
/// it is already in memory; each update then walks the current scene through its states: load request,
/// <see cref="BaseEventType.SceneLoaded"/> (instantiated a frame after the handler, announced a frame
/// later still), and once it is on screen the other scenes leave it and are released, except the related
/// ones, which load in the background.
/// </summary>
[AlwaysUpdateSystem]
public sealed class SceneManagementSystem : SystemBase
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
    /// Enters the scene named <paramref name="sceneName"/> behind the loading screen variant
    /// <paramref name="loadingType"/> (sent by its name); false when no scene has that name.
    /// </summary>
    public static bool EnterScene(string sceneName, LoadingPanelScript.LoadingPanelType loadingType)
    {
        Log.Info("SceneManagementSystem.EnterScene.sceneName = " + sceneName);
        if (sceneName == null || !sceneDic.TryGetValue(sceneName, out var scene))
        {
            Log.Info("SceneManagementSystem.EnterScene.sceneName2 = " + sceneName);
            Log.Error("进入场景失败\n未找到场景：" + sceneName);
            return false;
        }
        Log.Info("SceneManagementSystem.EnterScene.sceneName1 = " + sceneName);
        MessageBroker.Default.Publish(new LoadingMessage(false, 0f, loadingType.ToString()));
        EnterScene(scene);
        return true;
    }

    /// <summary>Enters <paramref name="sceneInfo"/> behind the loading screen variant shown last.</summary>
    public static void EnterScene(SceneInfo? sceneInfo)
    {
        if (SceneInstantiateLockSet.Count > 0)
        {
            Log.Warning("SceneLock");
            return;
        }
        if (sceneInfo == null)
        {
            Log.Warning("SceneInfoNull");
            return;
        }
        Log.Info("EnterScene.name=" + sceneInfo.Name);
        MessageBroker.Default.Publish(new LoadingMessage(false, 0f, ""));
        currentScene = sceneInfo;
        // What is already in memory goes on screen now; the rest follows once the scene has loaded.
        currentScene.Instantiate();
        isPreEnter = false;
        currentSceneEntity = sceneInfo.entity;
        if (currentSceneEntity == Framework.Entities.Entity.Null)
            Log.Error($"SceneManagementSystem.EnterScene: {sceneInfo.Name} was never registered; nothing loads for it");
    }

    /// <summary>Remembers a level chosen on the selection screen that is entered once its advert has played.</summary>
    public static void preEnterScene(SceneInfo sceneInfo)
    {
        isPreEnter = true;
        currentScene = sceneInfo;
    }

    public static bool isFromHomeEnterNext() => isPreEnter;

    /// <summary>The advert before a level has ended: enter the level chosen, or the one after the level just played.</summary>
    public static void enterSceneByWatchAd(ILevelStage stage)
    {
        if (currentScene is not ILevelScene info)
        {
            Log.Info("enterSceneByWatchAd.info == null");
            return;
        }
        if (isPreEnter)
        {
            Log.Info("enterSceneByWatchAd.1");
            info.EnterLevel(stage);
        }
        else
        {
            Log.Info("enterSceneByWatchAd.2");
            info.EnterNextLevel(stage);
        }
        isPreEnter = false;
    }

    public static void AddInstantiateLock(int id) => SceneInstantiateLockSet.Add(id);

    public static void RemoveInstantiateLock(int id) => SceneInstantiateLockSet.Remove(id);

    private static readonly Enum s_sceneLoaded = BaseEventType.SceneLoaded;
    private static readonly Enum s_sceneReleased = BaseEventType.SceneReleased;

    // The release may come from a worker; both handlers act on the main thread.
    private void ListenToOwnMessages()
    {
        var messages = MessageBroker.Default.Receive<EventMessage>();
        _subscriptions.Add(messages.Where(m => m.IsType(EventMessageType.BaseType, s_sceneLoaded))
            .ObserveOnMainThread().Subscribe(OnSceneLoaded));
        _subscriptions.Add(messages.Where(m => m.IsType(EventMessageType.BaseType, s_sceneReleased))
            .ObserveOnMainThread().Subscribe(OnSceneReleased));
    }

    private void OnSceneLoaded(EventMessage message)
    {
        // At once, so the update publishes SceneLoaded once per entry.
        var entity = message.passingEntity;
        if (EntityManager.HasComponent<SceneStateCpn>(entity))
            EntityManager.SetComponentData(entity, new SceneStateCpn { state = SceneState.Instantiated });
        AfterFrames(1, () => InstantiateWhenUnlocked(message));
    }

    private void InstantiateWhenUnlocked(EventMessage message)
    {
        if (SceneInstantiateLockSet.Count > 0)
        {
            AfterFrames(1, () => InstantiateWhenUnlocked(message));
            return;
        }
        if (message.source is SceneInfo scene) scene.Instantiate();
        var instantiated = message;
        instantiated.eventType = BaseEventType.SceneInstantiated;
        AfterFrames(1, () => MessageBroker.Default.Publish(instantiated));
    }

    private void OnSceneReleased(EventMessage message)
    {
        if (message.passingString != null && sceneDic.TryGetValue(message.passingString, out var scene)) scene.Destroy();
    }

    /// <summary>Runs <paramref name="action"/> that many frames from now, unless this system is gone by then.</summary>
    private void AfterFrames(int frames, Action action)
    {
        var slot = new System.Reactive.Disposables.SingleAssignmentDisposable();
        _subscriptions.Add(slot);
        slot.Disposable = FrameStreams.TimerFrame(frames).Subscribe((Unit _) =>
        {
            _subscriptions.Remove(slot);
            action();
        });
    }

    public static void tongjiLevel(ILevelScene info, string end)
    {
        var (eventName, label) = LevelEvent(info, end);
        Tongji.startTongjiUmengEventLabel(eventName, label);
    }

    public static void completeLevel()
    {
        if (currentScene is ILevelScene level) tongjiLevel(level, "comlete");
    }

    public static void exitLevel()
    {
        if (currentScene is ILevelScene level) tongjiLevel(level, "exit");
    }

    /// <summary>The statistics event of a level: "level" + chapter word + "_" + <paramref name="end"/>, labelled "level" + its index.</summary>
    internal static (string EventName, string Label) LevelEvent(ILevelScene info, string end)
    {
        string chapter = info.MissType switch
        {
            GameEnum.MissType.MissR => "_rowan",
            GameEnum.MissType.MissH => "_hazel",
            GameEnum.MissType.MissI => "_iris",
            _ => "none",
        };
        return ("level" + chapter + "_" + end, "level" + info.LevelIndex.ToString(System.Globalization.CultureInfo.InvariantCulture));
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
