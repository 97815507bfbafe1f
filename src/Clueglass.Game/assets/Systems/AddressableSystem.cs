using System.Reactive.Disposables;
using Clueglass.Framework.Entities;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Loading;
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
public sealed partial class AddressableSystem : SystemBase
{
    /// <summary>The loader's handle of every asset that is loading or loaded.</summary>
    public static readonly Dictionary<Entity, IAddressableHandle> assetsHandlerDic = new();

    /// <summary>Where loads go; start-up may swap it before the first load.</summary>
    public static IAddressableLoader Loader { get; set; } = new FrameworkAddressableLoader();

    private readonly List<EventMessage> _releases = new();
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);
    private readonly CompositeDisposable _pendingMessages = new();
    private EndInitializationEntityCommandBufferSystem _commands = null!;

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

        LoadGroups(states, progresses, holders, commands);
        ReleaseGroups(states, holders, commands);
        UpdateAssets(states, progresses, holders);
        PublishReleases();
        CompleteEntities(commands);
    }

    protected override void OnDestroy() => _pendingMessages.Dispose();

    /// <summary>Forgets every handle without releasing it: a fresh boot in the same process (tests).</summary>
    internal static void ResetState() => assetsHandlerDic.Clear();

    private static bool Holds(DynamicBuffer<RelatedEntityBuffer_1> buffer, Entity entity)
    {
        foreach (var element in buffer)
            if (element.entity == entity) return true;
        return false;
    }
}
