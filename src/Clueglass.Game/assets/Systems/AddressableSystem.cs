/*
 * Runs reference-counted loading as two linked state machines, one for groups and one for assets,
 * that meet in the holder lists. LoadGroups and ReleaseGroups work on those lists and on the
 * groups' own state; UpdateAssets then compares each asset with its list, calls Loader and keeps
 * assetsHandlerDic in step. Records hear of results through MessageBroker: releases near the end
 * of the update, loads a frame later. Tags and missing components change through a command buffer,
 * so a new entity or a contested group takes part only in a later update.
 */
using System.Reactive.Disposables;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Framework.Entities;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Loading;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;

namespace Clueglass.Game.Assets.Systems;

/// <summary>
/// Brings assets into memory and lets them go, counted by the groups that want them: an asset's
/// <see cref="RelatedEntityBuffer_1"/> lists the groups holding it, and it stays loaded while that list
/// is not empty or it is persistent. Groups ask through <see cref="AddressableAssetGroupNeedLoadTag"/> and
/// <see cref="AddressableAssetGroupNeedReleaseTag"/>. One update: groups to load, groups to release,
/// assets, then the structural changes (missing buffers and components, one of two rival tags), which
/// take effect before the next update.
/// </summary>
public sealed class AddressableSystem : SystemBase
{
    /// <summary>The loader's handle of every asset that is loading or loaded.</summary>
    public static readonly Dictionary<Entity, IAddressableHandle> assetsHandlerDic = new();

    /// <summary>Where loads go; start-up may swap it before the first load.</summary>
    public static IAddressableLoader Loader { get; set; } = new FrameworkAddressableLoader();

    /// <summary>
    /// Filled by UpdateAssets through QueueRelease and emptied by PublishReleases in the same
    /// update.
    /// </summary>
    private readonly List<EventMessage> _releases = new();
    /// <summary>
    /// Keys whose failure has been logged; a successful load takes its key out, so a later failure
    /// is logged again.
    /// </summary>
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);
    /// <summary>
    /// Announcements still waiting for their frame; disposed with the system so that none fires
    /// afterwards.
    /// </summary>
    private readonly CompositeDisposable _pendingMessages = new();
    private EndInitializationEntityCommandBufferSystem _commands = null!;

    /// <summary>
    /// The command buffer system has to exist in the World before this one is created, because
    /// OnUpdate relies on it, and the queries must be built before the first update.
    /// </summary>
    protected override void OnCreate()
    {
        _commands = World.GetExistingSystem<EndInitializationEntityCommandBufferSystem>()!;
        CreateQueries();
    }

    protected override void OnUpdate()
    {
        var states = GetComponentLookup<AssetLoadingStateCpn>();
        var progresses = GetComponentLookup<ProgressCpn>();
        var holders = GetBufferLookup<RelatedEntityBuffer_1>();
        var commands = _commands.CreateCommandBuffer();

        // Both group passes come before UpdateAssets: an asset given up by one group and
        // registered by another in the same update has a holder when it is judged, so it is not
        // unloaded and fetched again.
        LoadGroups(states, progresses, holders, commands);
        ReleaseGroups(states, holders, commands);
        UpdateAssets(states, progresses, holders);
        PublishReleases();
        CompleteEntities(commands);
    }

    protected override void OnDestroy() => _pendingMessages.Dispose();

    /// <summary>Forgets every handle without releasing it: a fresh boot in the same process (tests).</summary>
    internal static void ResetState() => assetsHandlerDic.Clear();

    /// <summary>
    /// Register relies on this to keep a group at most once on a holder list.
    /// </summary>
    private static bool Holds(DynamicBuffer<RelatedEntityBuffer_1> buffer, Entity entity)
    {
        foreach (var element in buffer)
            if (element.entity == entity) return true;
        return false;
    }

    /// <summary>Structural work, in effect from the next update: what the registry leaves out, and which of two rival requests stands.</summary>
    private void CompleteEntities(EntityCommandBuffer commands)
    {
        // An asset lacking all three pieces gets them in one pass; one lacking only its state
        // keeps its holders and progress.
        foreach (var asset in _assetsWithoutHolders) commands.AddBuffer<RelatedEntityBuffer_1>(asset);
        foreach (var asset in _assetsWithoutProgress) commands.AddComponent(asset, new ProgressCpn());
        foreach (var asset in _assetsWithoutState) commands.AddComponent(asset, new AssetLoadingStateCpn { state = LoadState.Unloaded });

        if (!_groupsWithBothTags.IsEmpty)
        {
            var loads = GetComponentLookup<AddressableAssetGroupNeedLoadTag>();
            var releases = GetComponentLookup<AddressableAssetGroupNeedReleaseTag>();
            // Load time 5 against release time 7 leaves the release; 7 against 7 leaves the load.
            // A contested group matches neither request query, so it stands still until the
            // removal takes effect.
            foreach (var group in _groupsWithBothTags)
            {
                // The newer request wins; a tie keeps the load.
                if (releases[group].addTime > loads[group].addTime) commands.RemoveComponent<AddressableAssetGroupNeedLoadTag>(group);
                else commands.RemoveComponent<AddressableAssetGroupNeedReleaseTag>(group);
            }
        }

        // LoadGroups passes over a tagged group that lacks any of these; its tag stays, so it
        // starts once they exist.
        foreach (var group in _groupsWithoutAssets) commands.AddBuffer<RelatedEntityBuffer_1>(group);
        foreach (var group in _groupsWithoutProgress) commands.AddComponent(group, new ProgressCpn());
        foreach (var group in _groupsWithoutState) commands.AddComponent(group, new AssetLoadingStateCpn { state = LoadState.Unloaded });
    }

    /// <summary>
    /// Takes one step per group and update. A group whose single asset is ready at the first check
    /// registers in update 1, still sees it Loading in 2, becomes Loaded in 3 and gives up its tag
    /// in 4, because Measure reads the states UpdateAssets left in the update before.
    /// </summary>
    private void LoadGroups(ComponentLookup<AssetLoadingStateCpn> states, ComponentLookup<ProgressCpn> progresses,
        BufferLookup<RelatedEntityBuffer_1> holders, EntityCommandBuffer commands)
    {
        foreach (var group in _groupsToLoad)
        {
            ref var state = ref states[group].state;
            switch (state)
            {
                case LoadState.Unloaded:
                    // After a failure in update 1 the group is Unloaded in 2 and registers again
                    // in 3, by when CompleteEntities has had the missing buffer added.
                    state = Register(group, holders) ? LoadState.Loading : LoadState.Error;
                    break;
                case LoadState.Loading:
                    Measure(group, ref state, ref progresses[group].progress, states, progresses, holders);
                    break;
                case LoadState.Loaded:
                    commands.RemoveComponent<AddressableAssetGroupNeedLoadTag>(group);
                    break;
                case LoadState.Error:
                    state = LoadState.Unloaded;
                    break;
            }
        }
    }

    /// <summary>Puts the group on each of its assets' holder lists; false when an asset is not set up yet.</summary>
    private static bool Register(Entity group, BufferLookup<RelatedEntityBuffer_1> holders)
    {
        // The group's own buffer lists its assets; the same buffer type on an asset lists its
        // holders.
        var assets = holders[group];
        for (int i = 0; i < assets.Length; i++)
        {
            // Leaving early keeps the entries already made, so those assets can start loading
            // meanwhile; the next try passes over them.
            if (!holders.TryGetBuffer(assets[i].entity, out var heldBy)) return false;
            if (!Holds(heldBy, group)) heldBy.Add(new RelatedEntityBuffer_1 { entity = group });
        }
        return true;
    }

    /// <summary>
    /// Averages the assets' progress, while completion depends on their state alone. With four
    /// assets, two loaded, one at 0.5 and one at 0, progress is 2.5 / 4 = 0.625 and the group stays
    /// Loading.
    /// </summary>
    private static void Measure(Entity group, ref LoadState state, ref float progress,
        ComponentLookup<AssetLoadingStateCpn> states, ComponentLookup<ProgressCpn> progresses, BufferLookup<RelatedEntityBuffer_1> holders)
    {
        var assets = holders[group];
        int loaded = 0;
        float sum = 0f;
        for (int i = 0; i < assets.Length; i++)
        {
            var asset = assets[i].entity;
            // An asset without state or progress sends the group by way of Error back to
            // registration; the group's progress keeps its last value.
            if (!states.TryGetComponent(asset, out var assetState) || !progresses.TryGetComponent(asset, out var assetProgress))
            {
                state = LoadState.Error;
                return;
            }
            if (assetState.state == LoadState.Loaded)
            {
                loaded++;
                sum += 1f;
            }
            else sum += assetProgress.progress;
        }
        // An empty group matches 0 with 0 and is Loaded at once, so the division below does not
        // meet a zero length.
        if (loaded == assets.Length)
        {
            state = LoadState.Loaded;
            progress = 1f;
        }
        else progress = sum / assets.Length;
    }

    /// <summary>
    /// Needs two updates per group: the first clears the holder entries and sets Unloaded, the
    /// second finds Unloaded and removes the tag. Nothing is unloaded here; UpdateAssets lets go of
    /// assets left without a holder in the same update, unless they are persistent.
    /// </summary>
    private void ReleaseGroups(ComponentLookup<AssetLoadingStateCpn> states, BufferLookup<RelatedEntityBuffer_1> holders,
        EntityCommandBuffer commands)
    {
        foreach (var group in _groupsToRelease)
        {
            ref var state = ref states[group].state;
            if (state == LoadState.Unloaded)
            {
                commands.RemoveComponent<AddressableAssetGroupNeedReleaseTag>(group);
                continue;
            }
            var assets = holders[group];
            for (int i = 0; i < assets.Length; i++)
            {
                // An asset without a buffer cannot list this group, so there is nothing to undo.
                if (!holders.TryGetBuffer(assets[i].entity, out var heldBy)) continue;
                // Backwards, because RemoveAt moves later entries down and a forward loop would
                // skip the one that slides into the gap.
                for (int h = heldBy.Length - 1; h >= 0; h--)
                    if (heldBy[h].entity == group) heldBy.RemoveAt(h);
            }
            state = LoadState.Unloaded;
        }
    }

    /// <summary>
    /// Each asset makes at most one transition per update. The handle enters assetsHandlerDic with
    /// the Loading state, stays through Loaded, and leaves on release or failure; a change here has
    /// to keep the two together.
    /// </summary>
    private void UpdateAssets(ComponentLookup<AssetLoadingStateCpn> states, ComponentLookup<ProgressCpn> progresses,
        BufferLookup<RelatedEntityBuffer_1> holders)
    {
        var data = GetComponentLookup<AddressableAssetDataCpn>();
        var names = GetComponentLookup<NameCpn>();
        foreach (var asset in _assets)
        {
            // References into the stored components, so the assignments below change the entity
            // itself.
            ref var state = ref states[asset].state;
            ref var progress = ref progresses[asset].progress;
            // An asset shared by groups A and B stays wanted when A leaves, since B is still
            // listed; a persistent one needs no holder.
            bool wanted = holders[asset].Length > 0 || data[asset].persistent;
            switch (state)
            {
                case LoadState.Unloaded:
                    if (!wanted) break;
                    assetsHandlerDic[asset] = Loader.LoadAssetAsync(names[asset].name.ToString());
                    state = LoadState.Loading;
                    break;
                case LoadState.Loading:
                    if (!assetsHandlerDic.TryGetValue(asset, out var handle))
                    {
                        // Only a reset between boots can get here; start over rather than wait for ever.
                        state = LoadState.Unloaded;
                        progress = 0f;
                        break;
                    }
                    // Tested before IsDone, so a load nobody wants any more is let go whether it
                    // is running, finished or failed, and a failure is not reported then.
                    if (!wanted)
                    {
                        Drop(asset, handle);
                        progress = 0f;
                        state = LoadState.Unloaded;
                        QueueRelease(asset, handle.Key);
                    }
                    else if (!handle.IsDone) progress = handle.PercentComplete;
                    else if (handle.Status == AssetLoadStatus.Failed)
                    {
                        Drop(asset, handle);
                        progress = 0f;
                        state = LoadState.Error;
                        ReportFailure(handle);
                        // A release is sent for a failed load too, so a record's release hook has
                        // to cope with never having received an object.
                        QueueRelease(asset, handle.Key);
                    }
                    else
                    {
                        progress = 1f;
                        state = LoadState.Loaded;
                        _reportedFailures.Remove(handle.Key);
                        AnnounceLoadNextFrame(asset, handle);
                    }
                    break;
                case LoadState.Loaded:
                    if (wanted) break;
                    progress = 0f;
                    state = LoadState.Unloaded;
                    // A Loaded asset can lack a handle after ResetState; its record is still told,
                    // with the key taken from the name.
                    if (assetsHandlerDic.TryGetValue(asset, out var loaded))
                    {
                        Drop(asset, loaded);
                        QueueRelease(asset, loaded.Key);
                    }
                    else QueueRelease(asset, names[asset].name.ToString());
                    break;
                case LoadState.Error:
                    state = LoadState.Unloaded;
                    break;
            }
        }
    }

    /// <summary>
    /// The entry goes before the handle is released, which also makes a pending announcement for
    /// this load give up. The handle's Key and exception are read after this call, so they must
    /// outlive the release.
    /// </summary>
    private static void Drop(Entity asset, IAddressableHandle handle)
    {
        assetsHandlerDic.Remove(asset);
        Loader.Release(handle);
    }

    private void QueueRelease(Entity asset, string key) =>
        _releases.Add(new EventMessage(EventMessageType.BaseType, BaseEventType.AssetsReleased)
        {
            passingEntity = asset,
            passingString = key,
        });

    // The hooks run after the loop, so a record reacting to its release may touch entities freely.
    private void PublishReleases()
    {
        // The loader has already been told to release the handles, so these messages carry the
        // entity and key but no object.
        for (int i = 0; i < _releases.Count; i++) MessageBroker.Default.Publish(_releases[i]);
        _releases.Clear();
    }

    /// <summary>The record hears of the load a frame later, unless the asset was let go in between.</summary>
    private void AnnounceLoadNextFrame(Entity asset, IAddressableHandle handle)
    {
        // Registered before subscribing, so that the callback has a slot to remove and disposing
        // _pendingMessages can cancel the wait.
        var slot = new SingleAssignmentDisposable();
        _pendingMessages.Add(slot);
        slot.Disposable = FrameStreams.NextFrame().Subscribe(_ =>
        {
            _pendingMessages.Remove(slot);
            // A missing entry means the asset was let go; a different handle means it was let go
            // and requested again, and that newer load makes its own announcement.
            if (!assetsHandlerDic.TryGetValue(asset, out var current) || current != handle) return;
            MessageBroker.Default.Publish(new EventMessage(EventMessageType.BaseType, BaseEventType.AssetsLoaded)
            {
                passingObject = handle.Result,
                passingEntity = asset,
                passingString = handle.Key,
            });
        });
    }

    // A key that stays broken is retried every other update; one line says so, not one per retry.
    private void ReportFailure(IAddressableHandle handle)
    {
        // Add returns false for a key already in the set, which ends the call for repeated
        // failures.
        if (!_reportedFailures.Add(handle.Key)) return;
        string why = handle.OperationException?.Message ?? "the loader gave no reason";
        Log.Error($"AddressableSystem: \"{handle.Key}\" failed to load and is tried again while a group wants it: {why}");
        // Only a key the current scene lists itself is passed on; with no current scene, or for
        // other assets, the log line is all.
        if (SceneManagementSystem.CurrentScene is { } scene && scene.childAssetsKey.Contains(handle.Key))
            SceneAssetFailed?.Invoke(scene, handle.Key);
    }

    /// <summary>
    /// A part of the scene being entered (a level's map) failed to load: the scene would wait behind the
    /// loading screen for ever, so whoever owns the way home is told.
    /// </summary>
    public static event Action<SceneInfo, string>? SceneAssetFailed;

    private EntityQuery _groupsToLoad = null!;
    private EntityQuery _groupsToRelease = null!;
    private EntityQuery _assets = null!;
    private EntityQuery _assetsWithoutHolders = null!;
    private EntityQuery _assetsWithoutProgress = null!;
    private EntityQuery _assetsWithoutState = null!;
    private EntityQuery _groupsWithBothTags = null!;
    private EntityQuery _groupsWithoutAssets = null!;
    private EntityQuery _groupsWithoutProgress = null!;
    private EntityQuery _groupsWithoutState = null!;

    private void CreateQueries()
    {
        // The two request queries exclude each other's tag, so one update does not both register
        // and release the same group.
        _groupsToLoad = GetEntityQuery(typeof(AddressableAssetGroupNeedLoadTag), typeof(AddressableAssetGroupDataCpn),
            typeof(ProgressCpn), typeof(AssetLoadingStateCpn), typeof(RelatedEntityBuffer_1),
            ComponentType.Exclude<AddressableAssetGroupNeedReleaseTag>());
        _groupsToRelease = GetEntityQuery(typeof(AddressableAssetGroupNeedReleaseTag), typeof(AddressableAssetGroupDataCpn),
            typeof(ProgressCpn), typeof(AssetLoadingStateCpn), typeof(RelatedEntityBuffer_1),
            ComponentType.Exclude<AddressableAssetGroupNeedLoadTag>());
        // An asset takes part only with all five components; CompleteEntities supplies the first
        // three, while the data and the name must come from elsewhere.
        _assets = GetEntityQuery(typeof(RelatedEntityBuffer_1), typeof(AssetLoadingStateCpn), typeof(ProgressCpn),
            typeof(AddressableAssetDataCpn), typeof(NameCpn));
        // The gap queries look for the data component that marks an asset or a group and exclude
        // one required piece, so an entity drops out of them once it has been completed.
        _assetsWithoutHolders = GetEntityQuery(typeof(AddressableAssetDataCpn), ComponentType.Exclude<RelatedEntityBuffer_1>());
        _assetsWithoutProgress = GetEntityQuery(typeof(AddressableAssetDataCpn), ComponentType.Exclude<ProgressCpn>());
        _assetsWithoutState = GetEntityQuery(typeof(AddressableAssetDataCpn), ComponentType.Exclude<AssetLoadingStateCpn>());
        _groupsWithBothTags = GetEntityQuery(typeof(AddressableAssetGroupDataCpn),
            typeof(AddressableAssetGroupNeedLoadTag), typeof(AddressableAssetGroupNeedReleaseTag));
        _groupsWithoutAssets = GetEntityQuery(typeof(AddressableAssetGroupDataCpn), ComponentType.Exclude<RelatedEntityBuffer_1>());
        _groupsWithoutProgress = GetEntityQuery(typeof(AddressableAssetGroupDataCpn), ComponentType.Exclude<ProgressCpn>());
        _groupsWithoutState = GetEntityQuery(typeof(AddressableAssetGroupDataCpn), ComponentType.Exclude<AssetLoadingStateCpn>());
    }
}
