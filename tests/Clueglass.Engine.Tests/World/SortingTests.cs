/*
 * Checks the back-to-front order in which sprites are drawn. Tests add sprites named after their
 * textures, and DrawnNames ticks one frame and lists the texture names of its draw commands, so
 * each call sees the changes made since the last. Layer is compared first, then order, then depth,
 * then creation, and a sorting group takes one place among its neighbours while its children sort
 * inside it. The last test checks that a key's packed form gives the same order as comparing its
 * fields.
 */
using System.Numerics;

namespace Clueglass.Engine.Tests.World;

public sealed class SortingTests : WorldFixture
{
    public SortingTests() => AddCamera();

    [Fact]
    public void Layers_then_orders_then_depth_then_creation_decide_the_drawing_order()
    {
        SortingLayer.Define("Back", "Default", "Front");
        var front = AddSprite("front", order: -50);
        front.SortingLayerName = "Front";
        var back = AddSprite("back", order: 100);
        back.SortingLayerName = "Back";
        AddSprite("order5", order: 5);
        AddSprite("order1", order: 1);
        // At equal order the larger z is farther from the camera and is drawn first, so this
        // precedes the sprite at z = -3.
        AddSprite("far", new Vector3(0, 0, 3), order: 2);
        AddSprite("near", new Vector3(0, 0, -3), order: 2);
        AddSprite("first", order: 3);
        AddSprite("second", order: 3);

        Assert.Equal(new[] { "back", "order1", "far", "near", "first", "second", "order5", "front" }, DrawnNames());
    }

    [Fact]
    public void Redefining_the_layer_order_reorders_renderers_that_already_use_the_layers()
    {
        var a = AddSprite("a");
        a.SortingLayerName = "Effects"; // not defined yet: added in front, with a warning
        AddSprite("b");
        Assert.Equal(new[] { "b", "a" }, DrawnNames());
        // Puts Effects behind Default, the reverse of where the unknown name landed. The renderer
        // keeps its layer by name, and only the layer's rank changes.
        SortingLayer.Define("Effects", "Default");
        Assert.Equal("Effects", a.SortingLayerName);
        Assert.Equal(new[] { "a", "b" }, DrawnNames());
    }

    [Fact]
    public void A_sorting_group_sorts_its_children_as_one_unit_and_by_their_own_orders_inside()
    {
        var group = new GameObject("group").AddComponent<SortingGroup>();
        // Order 5 places the whole group between the outside sprites at 4 and 6, although its
        // children's own orders are -100 and 100.
        group.SortingOrder = 5;
        AddSprite("inside-high", order: 100, parent: group.Transform);
        AddSprite("inside-low", order: -100, parent: group.Transform);
        AddSprite("outside-4", order: 4);
        AddSprite("outside-6", order: 6);

        Assert.Equal(new[] { "outside-4", "inside-low", "inside-high", "outside-6" }, DrawnNames());

        group.Enabled = false; // without the group its children sort on their own again
        Assert.Equal(new[] { "inside-low", "outside-4", "outside-6", "inside-high" }, DrawnNames());
    }

    [Fact]
    public void Nested_groups_and_equal_group_keys_never_interleave()
    {
        var g1 = new GameObject("g1").AddComponent<SortingGroup>();
        var g2 = new GameObject("g2").AddComponent<SortingGroup>(); // same layer and order as g1: creation decides
        var inner = new GameObject("inner", g1.Transform).AddComponent<SortingGroup>();
        // The inner group competes inside g1 with order 1, so it falls between g1-a at 0 and g1-b
        // at 2; the -9 of its child does not reach outside it.
        inner.SortingOrder = 1;
        AddSprite("g1-a", order: 0, parent: g1.Transform);
        AddSprite("g2-a", order: -5, parent: g2.Transform);
        AddSprite("inner-a", order: -9, parent: inner.Transform);
        AddSprite("g1-b", order: 2, parent: g1.Transform);
        AddSprite("g2-b", order: 5, parent: g2.Transform);

        Assert.Equal(new[] { "g1-a", "inner-a", "g1-b", "g2-a", "g2-b" }, DrawnNames());
    }

    [Fact]
    public void Moving_a_renderer_into_a_group_takes_effect_next_frame()
    {
        var group = new GameObject("group").AddComponent<SortingGroup>();
        group.SortingOrder = 10;
        var s = AddSprite("mover", order: 0);
        AddSprite("five", order: 5);
        Assert.Equal(new[] { "mover", "five" }, DrawnNames());
        // The sprite keeps order 0 but now draws at the group's order 10, which moves it past the
        // one at 5.
        s.Transform.SetParent(group.Transform);
        Assert.Equal(new[] { "five", "mover" }, DrawnNames());
    }

    [Fact]
    public void Disabled_inactive_and_transparent_renderers_are_not_drawn()
    {
        AddSprite("disabled").Enabled = false;
        AddSprite("inactive").GameObject.SetActive(false);
        AddSprite("clear").Color = Color.Clear;
        AddSprite("nosprite").Sprite = null;
        AddSprite("shown");
        Assert.Equal(new[] { "shown" }, DrawnNames());
    }

    /// <summary>
    /// The rows aim at places where packing could go wrong: signed orders, extremes whose
    /// difference overflows an int, two negative depths whose raw float bits sort the other way
    /// round, and 0 against -0, which are equal in value but not in bits, so the id has to decide.
    /// </summary>
    public static TheoryData<int, int, float, int, int, int, float, int> KeyPairs => new()
    {
        // layer, order, z, id of two keys whose packed order must match the field-by-field one
        { 0, -1, 0f, 5, 0, 1, 0f, 4 },
        { 0, int.MinValue, 0f, 1, 0, int.MaxValue, 0f, 2 },
        { 1, -100, 0f, 1, 0, 100, 0f, 2 },
        { 0, 0, -2.5f, 1, 0, 0, 1.5f, 2 },
        { 0, 0, -0.5f, 1, 0, 0, -1.5f, 2 },
        { 0, 0, 0f, 9, 0, 0, -0f, 3 },
        { 0, 0, 1e-7f, 1, 0, 0, 0f, 2 },
        { 2, 3, 4f, 10, 2, 3, 4f, 11 },
    };

    [Theory]
    [MemberData(nameof(KeyPairs))]
    public void Packed_keys_order_like_the_keys_they_pack(int la, int oa, float za, int ia, int lb, int ob, float zb, int ib)
    {
        var a = new SortKey(la, oa, za, true, ia);
        var b = new SortKey(lb, ob, zb, true, ib);
        // Signs are compared because CompareTo promises no particular magnitude. The swapped pair
        // on the next line catches a comparison that is right in one direction only.
        Assert.Equal(Math.Sign(SortKey.Compare(a, b)), Math.Sign(a.Packed.CompareTo(b.Packed)));
        Assert.Equal(Math.Sign(SortKey.Compare(b, a)), Math.Sign(b.Packed.CompareTo(a.Packed)));
    }
}
