/*
 * Checks how transforms compose world values, change parents, keep sibling order and get replaced
 * by a rect transform. The objects are built in the fixture's active scene and read back at once,
 * without a tick, so changes must be visible immediately after each call.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

public sealed class TransformTests : EngineFixture
{
    /// <summary>
    /// Compares by distance because float rotation leaves rounding errors that exact equality would
    /// reject.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_values_compose_translation_rotation_and_scale()
    {
        var a = new GameObject("a");
        a.Transform.LocalPosition = new Vector3(1, 2, 0);
        a.Transform.LocalRotation = 90;
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = new GameObject("b", a.Transform);
        b.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale comes first, then rotation, then translation: (1, 0, 0) doubles to (2, 0, 0),
        // turns 90 degrees to (0, 2, 0), and moves by (1, 2, 0) to (1, 4, 0).
        Near(new Vector3(1, 4, 0), b.Transform.Position);
        Assert.Equal(90, b.Transform.Rotation, 3);
        Near(new Vector3(2, 2, 1), b.Transform.LossyScale);
        Near(new Vector3(1, 0, 0), a.Transform.InverseTransformPoint(b.Transform.Position) * new Vector3(1, 1, 1));

        a.Transform.LocalPosition = new Vector3(0, 0, 0); // the cached child must follow
        Near(new Vector3(0, 2, 0), b.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_placement_only_when_asked(bool stays)
    {
        var from = new GameObject("from");
        from.Transform.LocalPosition = new Vector3(5, 0, 0);
        var to = new GameObject("to");
        to.Transform.LocalPosition = new Vector3(0, 3, 0);
        to.Transform.LocalRotation = 30;
        to.Transform.LocalScale = new Vector3(2, 2, 1);
        var c = new GameObject("c", from.Transform);
        c.Transform.LocalPosition = new Vector3(1, 1, 0);

        // The parent's (5, 0, 0) plus the local (1, 1, 0) gives (6, 1, 0).
        var worldBefore = c.Transform.Position;
        c.Transform.SetParent(to.Transform, stays);

        if (stays)
        {
            // To keep its world placement under a parent turned by 30 and scaled by 2, the child's
            // local rotation has to become -30 and its local x and y scale 0.5.
            Near(worldBefore, c.Transform.Position);
            Assert.Equal(0, c.Transform.Rotation, 3);
            Near(new Vector3(1, 1, 1), c.Transform.LossyScale);
        }
        else
        {
            // The local values stay and the world position changes: (1, 1) doubles to (2, 2),
            // turns by 30 degrees to about (0.73, 2.73), and moves up 3 to about (0.73, 5.73).
            Near(new Vector3(1, 1, 0), c.Transform.LocalPosition);
            Near(to.Transform.TransformPoint(new Vector3(1, 1, 0)), c.Transform.Position);
        }
        Assert.Same(to.Transform, c.Transform.Parent);
        Assert.Equal(0, from.Transform.ChildCount);
    }

    [Fact]
    public void Sibling_order_moves_and_roots_are_ordered_too()
    {
        var p = new GameObject("p");
        var kids = Enumerable.Range(0, 4).Select(i => new GameObject("k" + i, p.Transform)).ToArray();
        kids[0].Transform.SetAsLastSibling();
        kids[3].Transform.SetSiblingIndex(0);
        // Moving k0 last gives k1, k2, k3, k0; moving k3 to index 0 then gives k3, k1, k2, k0.
        Assert.Equal(new[] { "k3", "k1", "k2", "k0" }, p.Transform.Select(t => t.GameObject.Name));
        Assert.Equal(3, kids[0].Transform.GetSiblingIndex());

        var q = new GameObject("q");
        q.Transform.SetAsFirstSibling();
        Assert.Equal(new[] { "q", "p" }, Engine.ActiveScene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void Parenting_under_own_child_is_refused()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // Because b already hangs below a, accepting the call would make a its own ancestor.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Moving_a_root_to_null_parent_and_back_keeps_scene_membership()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        b.Transform.SetParent(null);
        Assert.Contains(b, Engine.ActiveScene.Roots);
        b.Transform.SetParent(a.Transform);
        Assert.DoesNotContain(b, Engine.ActiveScene.Roots);
        Assert.Same(Engine.ActiveScene, b.Scene);
    }

    [Fact]
    public void Rect_transform_replaces_the_plain_one_in_place()
    {
        var p = new GameObject("p");
        var a = new GameObject("a", p.Transform);
        var c = new GameObject("c", a.Transform);
        a.Transform.LocalPosition = new Vector3(3, 0, 0);
        // The replacement has to take over the parent, the children, the local position and the
        // slot in the parent's child list, since other transforms hold references to the old one.
        var rt = a.AddComponent<RectTransform>();
        Assert.Same(rt, a.Transform);
        Assert.Same(p.Transform, rt.Parent);
        Assert.Same(rt, c.Transform.Parent);
        Assert.Equal(new Vector3(3, 0, 0), rt.LocalPosition);
        Assert.Same(rt, p.Transform.GetChild(0));
    }
}
