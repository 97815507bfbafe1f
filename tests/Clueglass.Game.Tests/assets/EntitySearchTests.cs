/*
 * Checks how names listed on a group or scene entity turn into references to the entities bearing
 * those names. Updates move each name that can be matched from the name buffer to the entity
 * buffer, and the rest wait there for a later update. The tests create named entities in chosen
 * orders, tick, and compare both buffers, since the order of the results matters as much as their
 * content.
 */
using Clueglass.Framework.Entities;
using Clueglass.Game;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Tests.Assets.Fixtures;

namespace Clueglass.Game.Tests.Assets;

public sealed class EntitySearchTests : IDisposable
{
    private readonly AssetWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>A group whose name list is written directly, so it may name keys no record has yet.</summary>
    private Entity GroupNaming(params string[] names)
    {
        var group = _w.Manager.CreateEntity();
        _w.Manager.AddComponentData(group, new NameCpn { name = "Group" });
        _w.Manager.AddComponent<AddressableAssetGroupDataCpn>(group);
        var buffer = _w.Manager.AddBuffer<RelatedEntityNameBuffer_1>(group);
        foreach (var name in names) buffer.Add(new RelatedEntityNameBuffer_1 { name = name });
        return group;
    }

    /// <summary>
    /// Translates the resolved entities back into their names, so that a test can compare order
    /// without tracking entity ids.
    /// </summary>
    private string[] Resolved(Entity group) =>
        _w.Manager.GetBuffer<RelatedEntityBuffer_1>(group).ToArray()
            .Select(e => _w.Manager.GetComponentData<NameCpn>(e.entity).name.ToString()).ToArray();

    private string[] Waiting(Entity group) =>
        _w.Manager.GetBuffer<RelatedEntityNameBuffer_1>(group).ToArray().Select(n => n.name.ToString()).ToArray();

    [Fact]
    public void Names_resolve_as_their_entities_appear_and_late_ones_are_appended()
    {
        var group = GroupNaming("A", "B", "C");
        _w.Prefab("B");
        _w.Tick(2);
        Assert.Equal(new[] { "B" }, Resolved(group));
        Assert.Equal(new[] { "A", "C" }, Waiting(group));

        // C is registered before A, yet A is resolved first: the waiting list sets the order
        // within an update. Both go after B, which was resolved earlier, so entries already
        // present keep their places.
        _w.Prefab("C");
        _w.Prefab("A");
        _w.Tick();
        Assert.Equal(new[] { "B", "A", "C" }, Resolved(group));
        Assert.Empty(Waiting(group));
        // The emptied name buffer is still there after the update that drained it, and is removed
        // by the next one.
        _w.Tick();
        Assert.False(_w.Manager.HasBuffer<RelatedEntityNameBuffer_1>(group));
    }

    [Fact]
    public void A_name_two_entities_share_resolves_to_the_first_in_query_order()
    {
        var first = _w.Manager.CreateEntity();
        var second = _w.Manager.CreateEntity();
        // The names are added in the reverse order of creation. The entity created first still
        // wins, so the order of adding the component does not decide the match.
        _w.Manager.AddComponentData(second, new NameCpn { name = "Twin" });
        _w.Manager.AddComponentData(first, new NameCpn { name = "Twin" });
        _w.Manager.AddComponentData(_w.Manager.CreateEntity(), new NameCpn { name = "twin" });
        var group = GroupNaming("Twin");

        _w.Tick(2);

        Assert.Equal(new[] { first }, _w.Manager.GetBuffer<RelatedEntityBuffer_1>(group).ToArray().Select(e => e.entity));
    }

    [Fact]
    public void A_scene_resolves_its_related_scenes_in_list_order()
    {
        var a = _w.Scene("A", Array.Empty<string>());
        var b = _w.Scene("B", Array.Empty<string>());
        // The middle scene is never registered, so its name has no entity and stays waiting. The
        // others resolve as B, A, following this list although A was registered first.
        var c = new SceneInfo { Name = "C", relatedScenes = { b, new SceneInfo { Name = "Unregistered" }, a } };
        c.InitEntity(_w.Manager);

        _w.Tick(2);

        Assert.Equal(new[] { b.entity, a.entity }, _w.Manager.GetBuffer<RelatedEntityBuffer_2>(c.entity).ToArray().Select(e => e.entity));
        Assert.Equal(new[] { "Unregistered" },
            _w.Manager.GetBuffer<RelatedEntityNameBuffer_2>(c.entity).ToArray().Select(n => n.name.ToString()));
    }
}
