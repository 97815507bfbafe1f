/*
 * Checks that a transform follows a source found by name, whichever of the two appears first.
 * Targets without a source wait in the static pendingList; once matched, they are listed under
 * their source in linkMap and take its position as frames run. The tests create both sides, tick
 * the world, then compare the flag, the static collections and the position.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.Assets.Linking;
using Clueglass.Game.Tests.Assets.Fixtures;

namespace Clueglass.Game.Tests.Assets;

public sealed class PositionLinkTests : IDisposable
{
    private readonly AssetWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Registers through the component's own flag, while AddLinkSource in the second test takes the
    /// other route. The position is set first, so it is already right when a target attaches.
    /// </summary>
    private static Transform Source(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<TransformWorldPositionLinker>().isSource = true;
        return go.Transform;
    }

    [Fact]
    public void A_target_waiting_for_its_source_is_attached_in_the_late_update_after_the_source_registers()
    {
        var follower = new GameObject("Marker", _w.UiRoot).Transform;
        var linker = TransformWorldPositionLinker.AddLinkTarget(follower, "Lamp");
        _w.Tick(2);
        Assert.False(linker.linked);
        Assert.Contains(linker, TransformWorldPositionLinker.pendingList);

        var lamp = Source("Lamp", new Vector3(3, 4, 0));
        using var log = new LogCapture();
        _w.Tick(2);
        Assert.True(linker.linked);
        Assert.Equal(new Vector3(3, 4, 0), follower.Position);
        // Two frames ran since the source appeared, yet one line is expected: linking is logged
        // once, not in each frame of following.
        Assert.Equal(new[] { "Lamp Position Linked" }, log.Of(LogLevel.Info).Where(l => l.EndsWith("Position Linked")));

        lamp.Position = new Vector3(-1, 2, 0);
        _w.Tick();
        Assert.Equal(new Vector3(-1, 2, 0), follower.Position);
    }

    [Fact]
    public void A_source_going_away_sends_its_targets_back_to_wait_until_another_registers()
    {
        var follower = new GameObject("Marker").Transform;
        var linker = TransformWorldPositionLinker.AddLinkTarget(follower, "Lamp");
        var lamp = new GameObject("Lamp").Transform;
        lamp.Position = new Vector3(1, 1, 0);
        TransformWorldPositionLinker.AddLinkSource(lamp);
        _w.Tick(2);
        Assert.True(linker.linked);

        EngineObject.Destroy(lamp.GameObject);
        _w.Tick();
        Assert.False(linker.linked);
        Assert.Contains(linker, TransformWorldPositionLinker.pendingList);
        // The key has to go along with its source, or the static map would hold on to a destroyed
        // transform.
        Assert.False(TransformWorldPositionLinker.linkMap.ContainsKey(lamp));

        var other = Source("Lamp", new Vector3(7, 0, 0));
        _w.Tick(2);
        Assert.True(linker.linked);
        Assert.Equal(new Vector3(7, 0, 0), follower.Position);
        // The map is keyed by transform, not by name, so the second Lamp has its own entry.
        Assert.Contains(linker, TransformWorldPositionLinker.linkMap[other]);
    }

    [Fact]
    public void A_target_whose_source_never_comes_stays_where_it_is_and_a_destroyed_one_is_forgotten()
    {
        var follower = new GameObject("Marker").Transform;
        follower.Position = new Vector3(2, 2, 0);
        var linker = TransformWorldPositionLinker.AddLinkTarget(follower, "Nobody");
        // A source does exist, but under another name, so this also shows that a target does not
        // attach to just any source.
        Source("Lamp", new Vector3(9, 9, 0));
        _w.Tick(5);
        Assert.Equal(new Vector3(2, 2, 0), follower.Position);

        EngineObject.Destroy(follower.GameObject);
        _w.Tick();
        Assert.DoesNotContain(linker, TransformWorldPositionLinker.pendingList);
    }
}
