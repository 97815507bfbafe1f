/*
 * Checks which renderers reach the frame: those whose bounds touch the camera's view and whose
 * object layer is in its culling mask. Each test places sprites, builds a frame through DrawnNames
 * and compares the names, then changes the camera and draws again.
 */
using System.Numerics;

namespace Clueglass.Engine.Tests.World;

public sealed class CullingTests : WorldFixture
{
    [Fact]
    public void Renderers_outside_the_view_are_skipped_until_the_camera_reaches_them()
    {
        var cam = AddCamera(5f); // shows x in [-2.8125, 2.8125], y in [-5, 5]
        var inside = AddSprite("inside");
        var edge = AddSprite("edge", new Vector3(3.2f, 0, 0)); // half a unit wide: reaches x = 2.7
        var outside = AddSprite("outside", new Vector3(4, 0, 0));

        Assert.Equal(new[] { "inside", "edge" }, DrawnNames());
        Assert.True(inside.IsVisible);
        Assert.False(outside.IsVisible);

        // The view now spans x from 1.1875 to 6.8125. The first sprite ends at 0.5 and drops out,
        // while the one at 3.2 stays in view.
        cam.Transform.LocalPosition = new Vector3(4, 0, -10);
        Assert.Equal(new[] { "edge", "outside" }, DrawnNames());
        Assert.False(inside.IsVisible);
        Assert.True(edge.IsVisible);
    }

    [Fact]
    public void Zooming_out_brings_far_renderers_into_view()
    {
        var cam = AddCamera(5f);
        AddSprite("far", new Vector3(0, 8, 0));
        Assert.Empty(DrawnNames());
        // The sprite spans y from 7.5 to 8.5. A size of 5 ends below it, and a size of 8 reaches
        // its lower half, which is enough to draw it.
        cam.OrthographicSize = 8;
        Assert.Equal(new[] { "far" }, DrawnNames());
    }

    [Fact]
    public void The_culling_mask_hides_whole_object_layers()
    {
        var cam = AddCamera();
        AddSprite("ui").GameObject.Layer = 5;
        AddSprite("world");
        // Every bit is set except bit 5, so only objects on layer 5 are hidden.
        cam.CullingMask = ~(1 << 5);
        Assert.Equal(new[] { "world" }, DrawnNames());
    }

    [Fact]
    public void Without_a_camera_nothing_is_drawn_and_that_is_said_once()
    {
        using var log = new LogCapture();
        AddSprite("s");
        Assert.Empty(DrawnNames());
        Assert.Empty(DrawnNames());
        Assert.Single(log.Of(LogLevel.Warning), l => l.Contains("no enabled camera"));
    }
}
