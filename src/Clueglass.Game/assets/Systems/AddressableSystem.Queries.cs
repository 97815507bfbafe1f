/*
 * Builds the entity queries the update runs on: groups with a request, complete assets, groups
 * with rival requests, and entities that lack something. CreateQueries has to run before the first
 * update, since the fields hold null until then. An entity without a required component stays out
 * of the working queries; CompleteEntities walks the gap queries to supply holder buffers,
 * progress and state.
 */
using Clueglass.Framework.Entities;
using Clueglass.Game.Assets.Components;

namespace Clueglass.Game.Assets.Systems;

public sealed partial class AddressableSystem
{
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
        // Each request query excludes the other tag, so a group carrying both is neither loaded
        // nor released until CompleteEntities has removed one.
        _groupsToLoad = GetEntityQuery(typeof(AddressableAssetGroupNeedLoadTag), typeof(AddressableAssetGroupDataCpn),
            typeof(ProgressCpn), typeof(AssetLoadingStateCpn), typeof(RelatedEntityBuffer_1),
            ComponentType.Exclude<AddressableAssetGroupNeedReleaseTag>());
        _groupsToRelease = GetEntityQuery(typeof(AddressableAssetGroupNeedReleaseTag), typeof(AddressableAssetGroupDataCpn),
            typeof(ProgressCpn), typeof(AssetLoadingStateCpn), typeof(RelatedEntityBuffer_1),
            ComponentType.Exclude<AddressableAssetGroupNeedLoadTag>());
        // NameCpn is not among the things CompleteEntities adds, so an asset without it is not
        // loaded until something else supplies it.
        _assets = GetEntityQuery(typeof(RelatedEntityBuffer_1), typeof(AssetLoadingStateCpn), typeof(ProgressCpn),
            typeof(AddressableAssetDataCpn), typeof(NameCpn));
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
