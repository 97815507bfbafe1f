/*
 * Turns the load and release tags on groups into entries on the holder lists of their assets.
 * RelatedEntityBuffer_1 works in both directions: on a group it lists the assets, on an asset the
 * groups holding it. LoadGroups registers a group, then measures it on later updates until its
 * assets are loaded; ReleaseGroups takes the entries out again. Neither calls the loader:
 * UpdateAssets acts on the lists later in the same update.
 */
using Clueglass.Framework.Entities;
using Clueglass.Game.Assets.Components;

namespace Clueglass.Game.Assets.Systems;

public sealed partial class AddressableSystem
{
    private void LoadGroups(ComponentLookup<AssetLoadingStateCpn> states, ComponentLookup<ProgressCpn> progresses,
        BufferLookup<RelatedEntityBuffer_1> holders, EntityCommandBuffer commands)
    {
        foreach (var group in _groupsToLoad)
        {
            ref var state = ref states[group].state;
            switch (state)
            {
                case LoadState.Unloaded:
                    // A group that fails here passes through Error and Unloaded before its next
                    // try, which gives CompleteEntities time to add the missing buffer.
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
        var assets = holders[group];
        for (int i = 0; i < assets.Length; i++)
        {
            if (!holders.TryGetBuffer(assets[i].entity, out var heldBy)) return false;
            // A retry after a partial registration meets the entries of the first try; the check
            // keeps the group on each list once.
            if (!Holds(heldBy, group)) heldBy.Add(new RelatedEntityBuffer_1 { entity = group });
        }
        return true;
    }

    private static void Measure(Entity group, ref LoadState state, ref float progress,
        ComponentLookup<AssetLoadingStateCpn> states, ComponentLookup<ProgressCpn> progresses, BufferLookup<RelatedEntityBuffer_1> holders)
    {
        var assets = holders[group];
        int loaded = 0;
        float sum = 0f;
        for (int i = 0; i < assets.Length; i++)
        {
            var asset = assets[i].entity;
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
        // An empty group has 0 of 0 loaded and completes here, which also keeps a zero length out
        // of the division below.
        if (loaded == assets.Length)
        {
            state = LoadState.Loaded;
            progress = 1f;
        }
        else progress = sum / assets.Length;
    }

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
                if (!holders.TryGetBuffer(assets[i].entity, out var heldBy)) continue;
                // Runs backwards because RemoveAt shifts the later entries down.
                for (int h = heldBy.Length - 1; h >= 0; h--)
                    if (heldBy[h].entity == group) heldBy.RemoveAt(h);
            }
            // The tag stays on until the next update finds the group Unloaded and removes it.
            state = LoadState.Unloaded;
        }
    }
}
