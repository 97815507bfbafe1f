/*
 * Steps assets through Unloaded, Loading, Loaded and Error, at most one transition per update, and
 * tells their records what happened. UpdateAssets decides from the holder list and the persistent
 * flag, starts or drops loads through Loader, and keeps assetsHandlerDic in step with the state.
 * Releases are collected in _releases during the loop and sent by PublishReleases afterwards,
 * while a finished load is announced a frame later. The group passes have to run before
 * UpdateAssets, because they edit the holder lists it reads.
 */
using System.Reactive.Disposables;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Framework.Entities;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Loading;
using Clueglass.Game.Core;

namespace Clueglass.Game.Assets.Systems;

public sealed partial class AddressableSystem
{
    private void UpdateAssets(ComponentLookup<AssetLoadingStateCpn> states, ComponentLookup<ProgressCpn> progresses,
        BufferLookup<RelatedEntityBuffer_1> holders)
    {
        var data = GetComponentLookup<AddressableAssetDataCpn>();
        var names = GetComponentLookup<NameCpn>();
        foreach (var asset in _assets)
        {
            ref var state = ref states[asset].state;
            ref var progress = ref progresses[asset].progress;
            // A persistent asset is wanted even with an empty holder list, so it loads without a
            // group and stays when the last one leaves.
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
                    // Checked before completion, so a load that finishes in the very update its
                    // last holder is gone is dropped instead of announced.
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
                        // Error lasts one update: a failure in update 10 gives Unloaded in 11 and,
                        // if the asset is still wanted, a new load in 12.
                        Drop(asset, handle);
                        progress = 0f;
                        state = LoadState.Error;
                        ReportFailure(handle);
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

    private static void Drop(Entity asset, IAddressableHandle handle)
    {
        // Callers read the handle's Key after this, and ReportFailure its exception, so a loader
        // must keep both readable on a released handle.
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
        for (int i = 0; i < _releases.Count; i++) MessageBroker.Default.Publish(_releases[i]);
        _releases.Clear();
    }

    /// <summary>The record hears of the load a frame later, unless the asset was let go in between.</summary>
    private void AnnounceLoadNextFrame(Entity asset, IAddressableHandle handle)
    {
        // The slot exists before the subscription so that the callback can take itself off
        // _pendingMessages, whose disposal cancels announcements still waiting.
        var slot = new SingleAssignmentDisposable();
        _pendingMessages.Add(slot);
        slot.Disposable = FrameStreams.NextFrame().Subscribe(_ =>
        {
            _pendingMessages.Remove(slot);
            // An asset dropped and requested again within the frame has a different handle; the
            // comparison stops the old load from being announced for the new one.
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
        // Only a successful load takes the key out again, so a failure after that is logged anew.
        if (!_reportedFailures.Add(handle.Key)) return;
        string why = handle.OperationException?.Message ?? "the loader gave no reason";
        Log.Error($"AddressableSystem: \"{handle.Key}\" failed to load and is tried again while a group wants it: {why}");
    }
}
