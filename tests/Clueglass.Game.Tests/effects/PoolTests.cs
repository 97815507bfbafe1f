/*
 * Sets out the rules of the object pools that the effects draw from. InitSinglePool creates a pool
 * for one exact type and gives it a parent, SpawnObject hands out an idle copy or makes one from
 * the template, and RePooled puts a copy back. An object placed in the scene by hand registers
 * itself a frame later through the same pools. The pools sit in Pools.mainPool, and templates are
 * looked up in the lists of Pools.datas. The two probe types record their hooks, so the tests can
 * check order as well as outcome.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Effects;

namespace Clueglass.Game.Tests.Effects;

public sealed class PoolTests : PoolFixture
{
    private readonly Transform _parent;

    public PoolTests()
    {
        _parent = new GameObject("pool parent").Transform;
        // Only PoolProbe gets a template here; tests that need one for OtherPoolProbe add it
        // themselves.
        AddTemplate<PoolProbe>("probe");
    }

    private PoolProbe Spawn(Vector3 at) => Pools.SpawnObject<PoolProbe>(at)!;

    [Fact]
    public void The_first_spawn_copies_the_template_and_a_returned_copy_is_handed_out_again_where_asked()
    {
        Pools.InitSinglePool<PoolProbe>(_parent);

        var first = Spawn(new Vector3(1, 2, 0));
        Assert.False(first.GameObject.IsTemplate);
        Assert.Same(_parent, first.Transform.Parent);
        Assert.True(first.GameObject.ActiveSelf);
        AssertNear(new Vector3(1, 2, 0), first.Transform.Position);

        first.RePooled();
        var again = Spawn(new Vector3(-3, 4, 0));

        Assert.Same(first, again);
        Assert.True(again.GameObject.ActiveSelf);
        Assert.False(again.Pooled);
        AssertNear(new Vector3(-3, 4, 0), again.Transform.Position);
        Assert.Equal(0, Pools.mainPool[typeof(PoolProbe)].storeCount);
        // A new copy is already active when OnSpawn runs, while a reused one is still off and is
        // switched on afterwards. OnSpawn therefore can't rely on the object being active.
        Assert.Equal(new[] { "spawn active=True", "restore pooled=False active=False parent=pool parent", "spawn active=False" }, first.calls);
    }

    [Fact]
    public void Idle_copies_are_handed_out_oldest_first_and_a_new_copy_only_when_none_is_idle()
    {
        Pools.InitSinglePool<PoolProbe>(_parent);
        var a = Spawn(Vector3.Zero);
        var b = Spawn(Vector3.Zero);
        Assert.NotSame(a, b);
        // Returned in the reverse of the order they were spawned, so the checks below tell a queue
        // from a stack: b comes out first because it went in first.
        b.RePooled();
        a.RePooled();

        Assert.Same(b, Spawn(Vector3.Zero));
        Assert.Same(a, Spawn(Vector3.Zero));
        var c = Spawn(Vector3.Zero);
        Assert.NotSame(a, c);
        Assert.NotSame(b, c);
    }

    [Fact]
    public void A_returned_object_waits_under_the_pool_parent_at_the_world_origin_switched_off()
    {
        // The parent stands away from the origin so that world and local zero differ: a returned
        // copy ends at world (0, 0, 0), which is local (-3, -4, 0).
        _parent.Position = new Vector3(3, 4, 0);
        Pools.InitSinglePool<PoolProbe>(_parent);
        var cell = Spawn(new Vector3(7, 7, 0));
        var clue = new GameObject("clue").Transform;
        clue.Position = new Vector3(-5, 1, 0);
        cell.Transform.SetParent(clue, false);

        cell.RePooled();

        Assert.Same(_parent, cell.Transform.Parent);
        AssertNear(Vector3.Zero, cell.Transform.Position);
        Assert.False(cell.GameObject.ActiveSelf);
        Assert.True(cell.Pooled);
        Assert.Equal(1, Pools.mainPool[typeof(PoolProbe)].storeCount);
        // OnRestore ran after the switch-off and the move, and before the object entered the store.
        Assert.Equal("restore pooled=False active=False parent=pool parent", cell.calls[^1]);

        // Returning an object twice must not store it twice, or two later spawns would share one
        // object.
        cell.RePooled();
        Assert.Equal(1, Pools.mainPool[typeof(PoolProbe)].storeCount);
    }

    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    public void An_object_placed_under_the_pool_parent_joins_the_store_when_idle_and_counts_in_use_when_active(bool active, bool pooled, int stored)
    {
        Pools.InitSinglePool<PoolProbe>(_parent);
        var go = new GameObject("placed", _parent);
        go.SetActive(active);
        var placed = go.AddComponent<PoolProbe>();
        // A placed object registers itself on the frame after it is made, so nothing can be
        // checked before this tick.
        Tick();

        Assert.Equal(pooled, placed.Pooled);
        Assert.Equal(stored, Pools.mainPool[typeof(PoolProbe)].storeCount);
        Assert.Equal(active, go.ActiveSelf);
        // Being handed out by the next spawn proves that the idle object really is in the store.
        // The active one gets there only after it is returned.
        if (!active) Assert.Same(placed, Spawn(Vector3.Zero));
        else
        {
            Assert.Equal(new[] { "spawn active=True" }, placed.calls);
            placed.RePooled();
            Assert.Same(placed, Spawn(Vector3.Zero));
        }
    }

    [Fact]
    public void A_placed_object_makes_its_pool_under_its_parent_and_one_under_another_parent_stays_out()
    {
        // No pool for PoolProbe has been made at this point; the placed object causes it, with its
        // own parent as the pool's.
        var own = new GameObject("placed", _parent).AddComponent<PoolProbe>();
        // This one has no parent, so it does not match the pool made for its type below and is not
        // adopted: no hook runs and no store holds it.
        var stray = new GameObject("stray").AddComponent<OtherPoolProbe>();
        Pools.InitSinglePool<OtherPoolProbe>(_parent);
        Tick();

        Assert.Same(_parent, Pools.mainPool[typeof(PoolProbe)].parent);
        Assert.Empty(stray.calls);
        // With no pool to go to, the call logs an error and leaves the object switched on.
        stray.RePooled();
        Assert.Contains("MonoPoolBase.RePooled: stray (OtherPoolProbe) belongs to no pool", Log.Of(LogLevel.Error));
        Assert.True(stray.GameObject.ActiveSelf);
        Assert.Equal(new[] { "spawn active=True" }, own.calls);
    }

    [Fact]
    public void Making_a_pool_again_only_moves_where_new_copies_go()
    {
        Pools.InitSinglePool<PoolProbe>(_parent);
        var idle = Spawn(Vector3.Zero);
        var busy = Spawn(Vector3.Zero);
        // One copy is now idle and one still in use, so the change of parent is seen on both.
        idle.RePooled();
        var pool = Pools.mainPool[typeof(PoolProbe)];
        var template = pool.dataInfo;

        var other = new GameObject("new parent").Transform;
        Pools.InitSinglePool(typeof(PoolProbe), other);

        Assert.Same(pool, Pools.mainPool[typeof(PoolProbe)]);
        Assert.Same(template, pool.dataInfo);
        Assert.Same(other, pool.parent);
        // The idle copy is not moved when the parent changes.
        Assert.Same(_parent, idle.Transform.Parent);
        Assert.Same(idle, Spawn(Vector3.Zero));
        // The store is empty after the spawn above and busy is still out, so this is a new copy
        // and goes under the new parent.
        Assert.Same(other, Spawn(Vector3.Zero).Transform.Parent);
        busy.RePooled();
        // A copy made under the old parent goes to the new one when it is returned.
        Assert.Same(other, busy.Transform.Parent);
    }

    [Fact]
    public void Copies_destroyed_with_their_parent_are_never_handed_out_again()
    {
        Pools.InitSinglePool<PoolProbe>(_parent);
        var old = Spawn(Vector3.Zero);
        // The copy is idle under the parent when that is destroyed, so the pool is left with a
        // dead entry that the next spawn must pass over.
        old.RePooled();
        EngineObject.Destroy(_parent.GameObject);
        Tick();

        // The next scene's effect takes the pool over.
        var next = new GameObject("next scene's effect").Transform;
        Pools.InitSinglePool<PoolProbe>(next);
        var fresh = Spawn(new Vector3(2, 0, 0));

        Assert.NotSame(old, fresh);
        Assert.False(fresh.IsDestroyed);
        Assert.Same(next, fresh.Transform.Parent);
    }

    [Fact]
    public void Spawning_without_a_pool_or_without_a_template_logs_and_gives_nothing()
    {
        // No pool has been made for this type, so the lookup by type fails before any template
        // matters.
        Assert.Null(Pools.SpawnObject(typeof(OtherPoolProbe), Vector3.Zero));
        Assert.Contains("字典里没有OtherPoolProbe", Log.Of(LogLevel.Error));
        Assert.Null(Pools.SpawnObject<MonoPoolBase>(Vector3.Zero));

        Pools.InitSinglePool<MonoPoolBase>(_parent);
        // The base type is refused a pool altogether, whereas a concrete type without a template
        // gets one whose dataInfo is null.
        Assert.False(Pools.mainPool.ContainsKey(typeof(MonoPoolBase)));

        // A pool whose template is missing exists, but can make nothing.
        Pools.InitSinglePool<OtherPoolProbe>(_parent);
        Assert.Null(Pools.mainPool[typeof(OtherPoolProbe)].dataInfo);
        Assert.Null(Pools.SpawnObject<OtherPoolProbe>(Vector3.Zero));
        Assert.Contains("PoolManager.SinglePoolInfo.Spawn: the pool has no template, no copy can be made", Log.Of(LogLevel.Error));
    }

    [Fact]
    public void A_template_is_found_by_its_exact_type_and_the_last_match_of_all_lists_wins()
    {
        var other = AddTemplate<OtherPoolProbe>("other");
        var later = new EffecterSubCellData();
        var laterTemplate = GameObject.CreateTemplate("later probe").AddComponent<PoolProbe>();
        later.poolData.Add(new PoolBaseData.PoolDataInfo { index = 0, data = laterTemplate.GameObject });
        // Both lists now hold a PoolProbe template. The list added last decides, so adding a list
        // can override an earlier template.
        Pools.datas.Add(later);

        Assert.Same(laterTemplate, Pools.GetSpawnData(typeof(PoolProbe)));
        Assert.Same(other, Pools.GetSpawnData(typeof(OtherPoolProbe)));
        // No listed template carries this type, and the lookup gives null.
        Assert.Null(Pools.GetSpawnData(typeof(FindItemEffectSubCell)));
    }

    /// <summary>
    /// The list holds three records, numbered 0, 1 and 5. Number 2 lies within the length but
    /// matches no record, and -1 lies below the range, so both give null.
    /// </summary>
    [Theory]
    [InlineData(0, "probe")]
    [InlineData(1, "second")]
    [InlineData(2, null)]
    [InlineData(-1, null)]
    public void A_data_list_gives_the_first_template_numbered_as_asked_within_its_length(int index, string? expected)
    {
        AddTemplate<OtherPoolProbe>("second");
        // A record numbered past the list's length is never reached.
        Data.poolData.Add(new PoolBaseData.PoolDataInfo { index = 5, data = GameObject.CreateTemplate("far") });

        Assert.Equal(expected, Data.GetData(index)?.GameObject.Name);
        Assert.Null(Data.GetData(5));
    }
}
