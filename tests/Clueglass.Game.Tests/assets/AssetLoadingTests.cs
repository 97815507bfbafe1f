/*
 * Drives asset groups and their assets through loading, failure and release, one update at a time,
 * against a fake loader. A test registers templates and records, runs updates until they are set
 * up, places load or release requests on a group, and ticks on while reading states, progress,
 * holders and published events. An asset is held by the groups that want it and leaves memory once
 * no group holds it, unless it is persistent. Many assertions depend on the exact update, because
 * changes recorded in one update show only in a later one; adding or dropping a tick changes what
 * a test proves.
 */
using Clueglass.Engine;
using Clueglass.Framework.Entities;
using Clueglass.Game;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Core;
using Clueglass.Game.Tests.Assets.Fixtures;

namespace Clueglass.Game.Tests.Assets;

public sealed class AssetLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so entities, loader counts and
    /// recorded events do not carry over from one case to the next.
    /// </summary>
    private readonly AssetWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>Two updates: the first records the missing buffers and components, the second has them.</summary>
    private void SetUp() => _w.Tick(2);

    [Fact]
    public void Group_without_assets_is_loading_then_loaded_then_loses_its_request()
    {
        // With no assets to wait for, the group still passes through Loading for one update before
        // it is Loaded, and its progress reads 1 rather than the result of dividing by zero.
        var group = _w.Group("Empty");
        _w.Tick();
        _w.RequestLoad(group);

        _w.Tick();
        Assert.Equal(LoadState.Loading, _w.StateOf(group.entity));
        _w.Tick();
        Assert.Equal(LoadState.Loaded, _w.StateOf(group.entity));
        Assert.Equal(1f, _w.ProgressOf(group.entity));
        _w.Tick();
        Assert.True(_w.HasLoadTag(group.entity), "the third update only records the removal");
        _w.Tick();
        Assert.False(_w.HasLoadTag(group.entity));
        Assert.Equal(LoadState.Loaded, _w.StateOf(group.entity));
    }

    [Fact]
    public void Shared_asset_loads_once_is_announced_a_frame_later_and_stays_until_the_last_group_lets_go()
    {
        var lampTemplate = _w.Template("Lamp", frames: 3);
        _w.Template("Rug");
        var lamp = _w.Prefab("Lamp");
        var rug = _w.Prefab("Rug");
        var study = _w.Group("Study", "Lamp");
        var hall = _w.Group("Hall", "Lamp", "Rug");
        SetUp();
        _w.RequestLoad(study);
        _w.RequestLoad(hall);

        long loadedAt = _w.TickUntil(() => _w.StateOf(lamp.entity) == LoadState.Loaded);
        // The state turns Loaded one update before the message goes out, and the record takes its
        // asset from that message. Code that sees Loaded can therefore still find the asset null
        // for a frame.
        Assert.Null(lamp.asset);
        _w.TickUntil(() => _w.StateOf(study.entity) == LoadState.Loaded && _w.StateOf(hall.entity) == LoadState.Loaded);

        Assert.Equal(1, _w.Loader.LoadsOf("Lamp"));
        // Holders are listed in the order study, hall, and both share the single load counted
        // above.
        Assert.Equal(new[] { study.entity, hall.entity }, _w.HoldersOf(lamp.entity));
        Assert.Equal(new[] { loadedAt + 1 }, _w.FramesOf(BaseEventType.AssetsLoaded, "Lamp"));
        var announced = _w.Events.Single(e => e.Message.IsType(EventMessageType.BaseType, BaseEventType.AssetsLoaded) && e.Message.passingString == "Lamp").Message;
        Assert.Same(lampTemplate, announced.passingObject);
        Assert.Equal(lamp.entity, announced.passingEntity);
        Assert.Same(lampTemplate, lamp.asset);

        // Study lets go first. Hall still holds the lamp, so it stays loaded and no release is
        // announced.
        _w.RequestRelease(study);
        _w.Tick(2);
        Assert.Equal(LoadState.Loaded, _w.StateOf(lamp.entity));
        Assert.Equal(new[] { hall.entity }, _w.HoldersOf(lamp.entity));
        Assert.Empty(_w.FramesOf(BaseEventType.AssetsReleased));

        // With the last holder gone, a single update unloads both assets, resets the lamp's
        // progress, hands it back to the loader and clears the record.
        _w.RequestRelease(hall);
        _w.Tick();
        Assert.Equal(LoadState.Unloaded, _w.StateOf(lamp.entity));
        Assert.Equal(LoadState.Unloaded, _w.StateOf(rug.entity));
        Assert.Equal(0f, _w.ProgressOf(lamp.entity));
        Assert.Equal(1, _w.Loader.ReleasesOf("Lamp"));
        Assert.Empty(_w.Loader.Live);
        Assert.Single(_w.FramesOf(BaseEventType.AssetsReleased, "Lamp"));
        Assert.Null(lamp.asset);
        // Unlike the lamp's progress, the group's own is not reset by the release and still reads
        // 1 here.
        Assert.Equal(1f, _w.ProgressOf(hall.entity));
    }

    [Fact]
    public void Group_progress_is_the_mean_of_its_assets()
    {
        _w.Template("Lamp", frames: 1);
        _w.Template("Rug", frames: FakeAddressableLoader.Never);
        _w.Prefab("Lamp");
        var rug = _w.Prefab("Rug");
        var hall = _w.Group("Hall", "Lamp", "Rug");
        SetUp();
        _w.RequestLoad(hall);

        // While both assets stand at 0.5 the mean is 0.5, so passing 0.6 shows that the lamp has
        // finished. The mean is then (1 + 0.5) / 2 = 0.75, and the group keeps Loading until the
        // rug is done as well.
        _w.TickUntil(() => _w.ProgressOf(hall.entity) > 0.6f);
        Assert.Equal((1f + 0.5f) / 2, _w.ProgressOf(hall.entity));
        Assert.Equal(LoadState.Loading, _w.StateOf(hall.entity));

        _w.Loader.Finish("Rug");
        _w.TickUntil(() => _w.StateOf(hall.entity) == LoadState.Loaded);
        Assert.Equal(1f, _w.ProgressOf(hall.entity));
        Assert.Equal(LoadState.Loaded, _w.StateOf(rug.entity));
    }

    [Fact]
    public void Group_released_while_loading_lets_go_of_its_assets_in_the_same_update()
    {
        _w.Template("Lamp", frames: FakeAddressableLoader.Never);
        _w.Template("Rug", frames: FakeAddressableLoader.Never);
        var lamp = _w.Prefab("Lamp");
        var rug = _w.Prefab("Rug");
        var study = _w.Group("Study", "Lamp");
        var hall = _w.Group("Hall", "Lamp", "Rug");
        SetUp();
        _w.RequestLoad(study);
        _w.RequestLoad(hall);
        _w.Tick(2);
        Assert.Equal(LoadState.Loading, _w.StateOf(lamp.entity));

        // Taking the load request away first leaves the release as the only request, so this test
        // does not depend on how two competing requests are settled.
        _w.Manager.RemoveComponent<AddressableAssetGroupNeedLoadTag>(hall.entity);
        _w.RequestRelease(hall);
        // Read before the tick, this is the number of the update about to run. The rug's release
        // event must carry the same number, which proves that the group's release and the asset's
        // unloading share one update.
        long frame = AssetWorld.Frame;
        _w.Tick();

        Assert.Equal(new[] { study.entity }, _w.HoldersOf(lamp.entity));
        Assert.Empty(_w.HoldersOf(rug.entity));
        Assert.Equal(LoadState.Unloaded, _w.StateOf(hall.entity));
        Assert.Equal(LoadState.Unloaded, _w.StateOf(rug.entity));
        Assert.Equal(new[] { frame }, _w.FramesOf(BaseEventType.AssetsReleased, "Rug"));
        Assert.False(_w.Loader.IsHeld("Rug"));
        // The lamp was also wanted by study, so its unfinished load goes on undisturbed while the
        // rug's is dropped.
        Assert.Equal(LoadState.Loading, _w.StateOf(lamp.entity));
        Assert.True(_w.Loader.IsHeld("Lamp"));
    }

    /// <summary>
    /// The rows cover release newer, load newer, and equal times. At 1.5 against 1.5 the load
    /// request survives.
    /// </summary>
    [Theory]
    [InlineData(1.0, 2.0, false)]
    [InlineData(2.0, 1.0, true)]
    [InlineData(1.5, 1.5, true)]
    public void Of_a_load_and_a_release_request_the_newer_wins_and_a_tie_keeps_the_load(double loadAt, double releaseAt, bool loadSurvives)
    {
        var group = _w.Group("Study");
        SetUp();
        _w.RequestLoad(group, loadAt);
        _w.RequestRelease(group, releaseAt);

        // An empty group with only a load request is Loaded after two updates. Here the winner is
        // still Loading after two, so settling the conflict takes up one of them.
        _w.Tick(2);

        Assert.Equal(loadSurvives, _w.HasLoadTag(group.entity));
        Assert.Equal(!loadSurvives, _w.HasReleaseTag(group.entity));
        Assert.Equal(loadSurvives ? LoadState.Loading : LoadState.Unloaded, _w.StateOf(group.entity));
    }

    [Fact]
    public void Persistent_asset_loads_with_no_group_asking_and_is_never_released()
    {
        var clock = new Pocket();
        var record = _w.Config("Pocket", clock, persistent: true);
        var group = _w.Group("Study", "Pocket");

        // Set up by the first update, asked for in the second, loaded in the third.
        Assert.Equal(2, _w.TickUntil(() => _w.IsIn(record.entity, LoadState.Loaded)));
        // One more update delivers the load message, which fills the record and runs the asset's
        // load hook.
        _w.Tick();
        Assert.Same(clock, record.Asset);
        Assert.Equal(1, clock.Loads);

        _w.RequestLoad(group);
        _w.TickUntil(() => _w.StateOf(group.entity) == LoadState.Loaded);
        _w.Tick(2);
        // The only group that asked lets go, yet four updates later the asset is still loaded,
        // with one load in total and no release hook run.
        _w.RequestRelease(group);
        _w.Tick(4);

        Assert.Equal(LoadState.Loaded, _w.StateOf(record.entity));
        Assert.Equal(1, _w.Loader.LoadsOf("Pocket"));
        Assert.Empty(_w.FramesOf(BaseEventType.AssetsReleased));
        Assert.Equal(0, clock.Releases);
    }

    [Fact]
    public void Failed_load_is_reported_as_a_release_logged_once_and_retried_while_wanted()
    {
        _w.Loader.Fail("Lamp", "the lamp file is torn");
        var lamp = _w.Prefab("Lamp");
        var study = _w.Group("Study", "Lamp");
        SetUp();
        _w.RequestLoad(study);
        using var log = new LogCapture();

        // The failure is published as AssetsReleased in the very update that sets Error, so
        // listeners need no separate failure event.
        long failedAt = _w.TickUntil(() => _w.StateOf(lamp.entity) == LoadState.Error);
        Assert.Equal(new[] { failedAt }, _w.FramesOf(BaseEventType.AssetsReleased, "Lamp"));
        Assert.Equal(0f, _w.ProgressOf(lamp.entity));
        Assert.Empty(_w.Loader.Live);
        Assert.Null(lamp.asset);

        // A failed asset steps from Error to Unloaded in one update and starts its next attempt in
        // the following one, because study still wants it. The load count moves from 1 to 2 only
        // with that second step.
        _w.Tick();
        Assert.Equal(LoadState.Unloaded, _w.StateOf(lamp.entity));
        Assert.Equal(1, _w.Loader.LoadsOf("Lamp"));
        _w.Tick();
        Assert.Equal(LoadState.Loading, _w.StateOf(lamp.entity));
        Assert.Equal(2, _w.Loader.LoadsOf("Lamp"));

        // Six more updates leave room for at least a third attempt, yet only one error naming the
        // lamp may be logged, and the group keeps Loading instead of failing along with it.
        _w.Tick(6);
        Assert.Equal(LoadState.Loading, _w.StateOf(study.entity));
        Assert.True(_w.Loader.LoadsOf("Lamp") >= 3);
        var errors = log.Of(LogLevel.Error).Where(l => l.Contains("\"Lamp\"")).ToList();
        Assert.Single(errors);
        Assert.Contains("the lamp file is torn", errors[0]);

        // Registering a template lets a later retry succeed without a new request. The tick after
        // the group is Loaded leaves time for the message that fills the record.
        var template = _w.Template("Lamp");
        _w.TickUntil(() => _w.StateOf(study.entity) == LoadState.Loaded);
        _w.Tick();
        Assert.Same(template, lamp.asset);
    }

    [Fact]
    public void Group_whose_asset_is_not_set_up_errs_then_starts_over()
    {
        _w.Template("Lamp");
        var lamp = _w.Prefab("Lamp");
        var study = _w.Group("Study", "Lamp");
        SetUp();
        // Without this buffer the lamp counts as not set up. The test never puts it back: the
        // running updates restore it, which is what lets the group recover.
        _w.Manager.RemoveComponent<RelatedEntityBuffer_1>(lamp.entity);
        _w.RequestLoad(study);

        // The group moves one state per update, Error, then Unloaded, then Loading, and its load
        // request outlives the error, so nobody has to ask again.
        _w.Tick();
        Assert.Equal(LoadState.Error, _w.StateOf(study.entity));
        _w.Tick();
        Assert.Equal(LoadState.Unloaded, _w.StateOf(study.entity));
        _w.Tick();
        Assert.Equal(LoadState.Loading, _w.StateOf(study.entity));
        Assert.Equal(new[] { study.entity }, _w.HoldersOf(lamp.entity));
    }

    /// <summary>A configuration asset counting its load and release hooks.</summary>
    public sealed class Pocket : ScriptableAsset
    {
        public int Loads;
        public int Releases;

        public override void OnLoadToMemory() => Loads++;

        public override void OnReleaseFromMemory() => Releases++;
    }
}
