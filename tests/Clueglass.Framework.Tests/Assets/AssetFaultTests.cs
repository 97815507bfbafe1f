/*
 * Checks how the asset loader behaves when loads are slow, fail or ask for unknown keys. The
 * constructor writes two configs where Home refers to Select, so a fault set on Select also
 * reaches a load of Home. Each test sets faults through Loader.Faults before it starts a load,
 * then ticks the rig until the handle ends.
 */
using Clueglass.Engine;
using Clueglass.Framework.Assets;

namespace Clueglass.Framework.Tests.Assets;

public sealed class AssetFaultTests : IDisposable
{
    private readonly ContentFolder _content = new();

    public AssetFaultTests() => _content
        .Json("Home.json", """{ "$type": "ShelfAsset", "next": "Select" }""")
        .Json("Select.json", """{ "$type": "ShelfAsset" }""");

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_delayed_key_ends_no_sooner_than_its_frames_and_its_progress_climbs_to_one()
    {
        using var rig = new LoaderRig(_content);
        rig.Loader.Faults.Delay("Select", 5);
        var handle = rig.Loader.LoadAssetAsync<ShelfAsset>("Home");
        // Index 0 is the value before any tick, 1 to 5 follow the delayed frames, and the last is
        // taken when the load is done.
        var progress = new List<float> { handle.PercentComplete };

        for (int frame = 0; frame < 5; frame++)
        {
            // Gives work outside the tick real time to finish, so that a handle still pending
            // points to the frame delay and not to a slow read.
            Thread.Sleep(5);
            rig.Tick();
            Assert.False(handle.IsDone, $"done after {frame + 1} frames");
            progress.Add(handle.PercentComplete);
        }
        rig.TickUntilDone(handle);
        progress.Add(handle.PercentComplete);

        Assert.Equal(AssetLoadStatus.Succeeded, handle.Status);
        Assert.Equal(0f, progress[0]);
        Assert.All(progress.Take(6), p => Assert.InRange(p, 0f, 0.99f));
        Assert.Equal(progress.OrderBy(p => p), progress);
        // The sorted comparison also accepts a flat line; this one demands a real rise during the
        // delay.
        Assert.True(progress[5] > progress[1]);
        Assert.Equal(1f, progress[^1]);
    }

    [Fact]
    public void A_failed_key_fails_every_load_that_needs_it_until_cleared()
    {
        using var rig = new LoaderRig(_content);
        rig.Loader.Faults.Fail("Select", "disk unplugged");

        var direct = rig.Loader.LoadAssetAsync<ShelfAsset>("Select");
        var through = rig.Loader.LoadAssetAsync<ShelfAsset>("Home");
        rig.TickUntilDone(direct, through);

        Assert.Equal("cannot load \"Select\" (Select.json): disk unplugged", direct.OperationException!.Message);
        // The message names the key that was asked for and its file, with the reason taken from
        // the asset it depends on.
        Assert.Equal("cannot load \"Home\" (Home.json): disk unplugged", through.OperationException!.Message);
        // Neither failure stays cached, which lets the load after Clear start afresh and succeed.
        Assert.Equal(0, rig.Loader.CachedCount);

        rig.Loader.Faults.Clear("Select");
        Assert.NotNull(rig.Load<ShelfAsset>("Home").next);
    }

    [Fact]
    public void An_unknown_key_fails_on_a_later_frame_not_inside_the_call()
    {
        using var log = new LogCapture();
        using var rig = new LoaderRig(_content);
        bool called = false;

        var handle = rig.Loader.LoadAssetAsync<ShelfAsset>("Nowhere");
        // Subscribing after the call still works because the failure waits for a tick; a handle
        // that failed inside the call would already be done here.
        handle.Completed += _ => called = true;
        Assert.False(handle.IsDone);
        Assert.False(called);
        rig.Tick();

        Assert.True(called);
        Assert.Equal(AssetLoadStatus.Failed, handle.Status);
        Assert.Equal($"cannot load \"Nowhere\": no file under {rig.Catalog.ContentRoot} and no template has that key", handle.OperationException!.Message);
        Assert.Contains("AssetLoader: " + handle.OperationException.Message, log.Of(LogLevel.Error));
    }

    [Fact]
    public void A_failure_that_repeats_is_logged_once()
    {
        using var log = new LogCapture();
        using var rig = new LoaderRig(_content);
        rig.Loader.Faults.Fail("Select", "disk unplugged");

        // Each load ends before the next begins, so these are three separate failures and not one
        // shared handle.
        for (int i = 0; i < 3; i++) rig.TickUntilDone(rig.Loader.LoadAssetAsync<ShelfAsset>("Select"));

        Assert.Single(log.Of(LogLevel.Error), l => l.Contains("disk unplugged"));
    }
}
