/*
 * Records, through a command buffer, the components and buffers that assets and groups lack, and
 * settles groups that carry both request tags. Each gap has its own query, so an entity gets only
 * what it is missing and keeps the values it has.
 */
using Clueglass.Framework.Entities;
using Clueglass.Game.Assets.Components;

namespace Clueglass.Game.Assets.Systems;

public sealed partial class AddressableSystem
{
    /// <summary>Structural work, in effect from the next update: what the registry leaves out, and which of two rival requests stands.</summary>
    private void CompleteEntities(EntityCommandBuffer commands)
    {
        foreach (var asset in _assetsWithoutHolders) commands.AddBuffer<RelatedEntityBuffer_1>(asset);
        foreach (var asset in _assetsWithoutProgress) commands.AddComponent(asset, new ProgressCpn());
        foreach (var asset in _assetsWithoutState) commands.AddComponent(asset, new AssetLoadingStateCpn { state = LoadState.Unloaded });

        if (!_groupsWithBothTags.IsEmpty)
        {
            var loads = GetComponentLookup<AddressableAssetGroupNeedLoadTag>();
            var releases = GetComponentLookup<AddressableAssetGroupNeedReleaseTag>();
            // With load time 5 and release time 7 the load tag goes; with 7 and 7 the release tag
            // goes. Either way one tag is left for the request queries to match.
            foreach (var group in _groupsWithBothTags)
            {
                // The newer request wins; a tie keeps the load.
                if (releases[group].addTime > loads[group].addTime) commands.RemoveComponent<AddressableAssetGroupNeedLoadTag>(group);
                else commands.RemoveComponent<AddressableAssetGroupNeedReleaseTag>(group);
            }
        }

        foreach (var group in _groupsWithoutAssets) commands.AddBuffer<RelatedEntityBuffer_1>(group);
        foreach (var group in _groupsWithoutProgress) commands.AddComponent(group, new ProgressCpn());
        foreach (var group in _groupsWithoutState) commands.AddComponent(group, new AssetLoadingStateCpn { state = LoadState.Unloaded });
    }
}
