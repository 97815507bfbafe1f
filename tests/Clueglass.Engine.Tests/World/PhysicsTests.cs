/*
 * Checks point queries against box and circle colliders: which shapes contain a point, and in what
 * order overlapping ones are returned. Box and Circle build an object with a transform and a
 * collider, and Draw adds a renderer whose layer and order then rank that collider. RaycastTopMost
 * and RaycastAll take screen pixels and go through the main camera, which the constructor adds,
 * while OverlapPoint and OverlapPointAll take world points. Screen converts between the two and
 * holds only while the camera keeps its default size and sits at the origin.
 */
using System.Numerics;

namespace Clueglass.Engine.Tests.World;

public sealed class PhysicsTests : WorldFixture
{
    // 128 pixels per unit, world origin at the centre of the 720 x 1280 screen.
    private static Vector2 Screen(float x, float y) => new(360 + x * 128, 640 + y * 128);

    public PhysicsTests() => AddCamera();

    /// <summary>
    /// The scale is nullable because Vector3.One is not a compile-time constant and cannot be a
    /// default argument; null means no scaling. The object starts at z = 0, so a test about depth
    /// has to set LocalPosition afterwards.
    /// </summary>
    private static BoxCollider2D Box(string name, Vector2 position, Vector2 size, float rotation = 0, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(position, 0);
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = scale ?? Vector3.One;
        var b = go.AddComponent<BoxCollider2D>();
        b.Size = size;
        return b;
    }

    private static CircleCollider2D Circle(string name, Vector2 position, float radius, Vector3? scale = null)
    {
        var go = new GameObject(name);
        go.Transform.LocalPosition = new Vector3(position, 0);
        go.Transform.LocalScale = scale ?? Vector3.One;
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        return c;
    }

    /// <summary>
    /// No sprite is assigned, because these tests need the renderer for its sorting layer and
    /// order; the hit area comes from the collider.
    /// </summary>
    private static SpriteRenderer Draw(Collider2D c, int order, string layer = "Default")
    {
        var r = c.GameObject.AddComponent<SpriteRenderer>();
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    public static TheoryData<float, float, bool> RotatedBoxPoints => new()
    {
        // A 4 x 1 box turned 45 degrees and scaled by 2 along its own y: a 4 x 2 bar along the diagonal.
        { 1.3f, 1.3f, true },     // on the diagonal, inside the length
        { 1.6f, -0.3f, false },   // inside the unturned box, outside the turned one
        { -0.5f, 0.9f, true },    // 0.99 across the bar: inside its doubled thickness
        { -0.9f, 0.9f, false },   // 1.27 across: outside
    };

    [Theory]
    [MemberData(nameof(RotatedBoxPoints))]
    public void Box_colliders_turn_and_scale_with_their_transform(float x, float y, bool inside)
    {
        // At 45 degrees a point lies (x + y) / √2 along the bar and (y - x) / √2 across it, with
        // limits of 2 and 1. For (1.6, -0.3) that gives 0.92 along but -1.34 across, so it misses.
        var box = Box("bar", Vector2.Zero, new Vector2(4, 1), 45, new Vector3(1, 2, 1));
        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void Circle_colliders_grow_with_the_larger_scale_and_keep_their_offset()
    {
        // The larger scale sets the radius, 0.5 * 3 = 1.5, and the scaled offset puts the centre
        // at x = 2.5. The edge at y = 1.5 falls between the two probes, and the bounds start at
        // 2.5 - 1.5 = 1.
        var c = Circle("c", new Vector2(1, 0), 0.5f, new Vector3(3, 1, 1));
        c.Offset = new Vector2(0.5f, 0); // 1.5 world units right of the object after scaling
        Assert.True(c.OverlapPoint(new Vector2(2.5f, 1.4f)));
        Assert.False(c.OverlapPoint(new Vector2(2.5f, 1.6f)));
        Assert.Equal(new Rect(1, -1.5f, 3, 3), c.Bounds);
    }

    [Fact]
    public void The_top_most_collider_is_the_one_drawn_on_top_among_boxes_and_circles()
    {
        var back = Box("back", Vector2.Zero, new Vector2(10, 10));
        Draw(back, 0);
        // Doubled in x this is a 6 x 0.5 bar. (1.6, 0.6) is 0.71 across it, beyond the half
        // thickness of 0.25, and (-3, -3) is 4.24 along it, past the half length of 3.
        var turned = Box("turned", Vector2.Zero, new Vector2(3, 0.5f), 45, new Vector3(2, 1, 1));
        Draw(turned, 5);
        var circle = Circle("circle", new Vector2(1, 1), 0.4f, new Vector3(2, 2, 1));
        Draw(circle, 3);

        // (1, 1) lies in all three: the order-5 box wins, then the circle, then the back.
        Assert.Same(turned, Physics2D.RaycastTopMost(Screen(1, 1)));
        var all = new List<Collider2D>();
        Assert.Equal(3, Physics2D.RaycastAll(Screen(1, 1), all));
        Assert.Equal(new Collider2D[] { turned, circle, back }, all);

        // (1.6, 0.6) is in the circle (radius 0.8) but off the turned bar.
        Assert.Same(circle, Physics2D.RaycastTopMost(Screen(1.6f, 0.6f)));
        Assert.Same(back, Physics2D.RaycastTopMost(Screen(-3, -3)));
        Assert.Null(Physics2D.RaycastTopMost(Screen(-6, 0)));
    }

    [Fact]
    public void Layers_groups_and_depth_decide_between_overlapping_colliders()
    {
        // Layers are named back to front, so order -5 in Mask beats order 10000 in Default.
        SortingLayer.Define("Default", "Mask");
        var high = Box("high-order", Vector2.Zero, Vector2.One);
        Draw(high, 10000);
        var masklayer = Box("mask-layer", Vector2.Zero, Vector2.One);
        Draw(masklayer, -5, "Mask");
        Assert.Same(masklayer, Physics2D.OverlapPoint(Vector2.Zero));

        var group = new GameObject("group").AddComponent<SortingGroup>();
        group.SortingLayerName = "Mask";
        group.SortingOrder = 1;
        var grouped = Box("grouped", Vector2.Zero, Vector2.One);
        grouped.Transform.SetParent(group.Transform);
        Draw(grouped, -100); // its own order only counts inside the group
        Assert.Same(grouped, Physics2D.OverlapPoint(Vector2.Zero));

        var near = Box("near", Vector2.Zero, Vector2.One);
        near.Transform.SetParent(group.Transform);
        // Set after parenting, so it is relative to the group, which sits at the origin. The
        // camera is at z = -10, which makes -1 nearer than 0.
        near.Transform.LocalPosition = new Vector3(0, 0, -1);
        Draw(near, -100);
        Assert.Same(near, Physics2D.OverlapPoint(Vector2.Zero)); // same sorting, nearer the camera
    }

    [Fact]
    public void Colliders_without_a_renderer_sort_by_depth_just_below_rendered_ones_at_the_same_place()
    {
        var plainFar = Box("plain-far", Vector2.Zero, Vector2.One);
        plainFar.Transform.LocalPosition = new Vector3(0, 0, 1);
        var plainNear = Box("plain-near", Vector2.Zero, Vector2.One);
        plainNear.Transform.LocalPosition = new Vector3(0, 0, -1);
        // The plain boxes at z = -1 and z = 1 end up on either side of this one at z = 0, so depth
        // decides and a missing renderer counts as order 0.
        var drawn = Box("drawn", Vector2.Zero, Vector2.One);
        Draw(drawn, 0);
        var all = new List<Collider2D>();
        Physics2D.OverlapPointAll(Vector2.Zero, all);
        Assert.Equal(new Collider2D[] { plainNear, drawn, plainFar }, all);

        var below = Box("below-zero", Vector2.Zero, Vector2.One);
        Draw(below, -1);
        Physics2D.OverlapPointAll(Vector2.Zero, all);
        Assert.Same(below, all[^1]); // a negative order goes under plain colliders at order 0
    }

    [Fact]
    public void Disabled_inactive_and_culled_colliders_are_not_hit()
    {
        var off = Box("off", Vector2.Zero, Vector2.One);
        off.Enabled = false;
        var inactive = Box("inactive", Vector2.Zero, Vector2.One);
        inactive.GameObject.SetActive(false);
        var ui = Box("ui-layer", Vector2.Zero, Vector2.One);
        ui.GameObject.Layer = 5;
        // Clears bit 5 alone, hiding layer 5 from raycasts that go through this camera.
        Camera.Main!.CullingMask = ~(1 << 5);
        Assert.Null(Physics2D.RaycastTopMost(Screen(0, 0)));
        Assert.Same(ui, Physics2D.OverlapPoint(Vector2.Zero)); // world queries see every layer
        // The hit after enabling proves that the earlier miss came from the flag and not from
        // where the box stands.
        off.Enabled = true;
        Assert.Same(off, Physics2D.RaycastTopMost(Screen(0, 0)));
    }

    [Fact]
    public void Raycasts_follow_the_camera()
    {
        var box = Box("b", new Vector2(3, 0), Vector2.One);
        Assert.Null(Physics2D.RaycastTopMost(Screen(0, 0)));
        // The same screen centre now maps to world x = 3. Keeping z at -10 leaves the box in front
        // of the camera.
        Camera.Main!.Transform.LocalPosition = new Vector3(3, 0, -10);
        Assert.Same(box, Physics2D.RaycastTopMost(Screen(0, 0)));
    }
}
