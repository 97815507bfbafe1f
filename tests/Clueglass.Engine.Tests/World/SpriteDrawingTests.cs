/*
 * Checks the vertices, texture coordinates and commands that sprite renderers produce. Each test
 * sets up a renderer, calls Frame to tick the engine and fetch the draw list, finds its command by
 * texture name and compares the vertices with positions worked out in screen pixels. A frame has
 * to be fetched again after a change. Quad corners run top-left, bottom-left, bottom-right,
 * top-right, with screen y growing upwards and texture v growing downwards.
 */
using System.Numerics;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine.Tests.World;

public sealed class SpriteDrawingTests : WorldFixture
{
    // 720 x 1280 screen, size 5: 128 pixels per world unit, the world origin at (360, 640).
    private const float Ppu = 128f;

    public SpriteDrawingTests() => AddCamera();

    [Fact]
    public void A_sprite_is_a_quad_in_screen_pixels_with_its_texture_region_and_tint()
    {
        // The atlas is wider than it is high, so swapping the two divisors shows up. u runs from
        // 200 / 400 = 0.5 to 300 / 400 = 0.75, and v from 100 / 200 = 0.5 to 150 / 200 = 0.75,
        // with the region's y counted from the top row.
        var tex = Texture("atlas", 400, 200);
        var go = new GameObject("s");
        go.Transform.LocalPosition = new Vector3(1, 2, 0);
        var r = go.AddComponent<SpriteRenderer>();
        // 100 x 50 pixels from (200, 100) of the atlas, pivot at the bottom-left.
        r.Sprite = new Sprite("part", tex, new Rect(200, 100, 100, 50), new Vector2(0, 0));
        r.Color = new Color(1, 0.5f, 0.25f, 0.75f);
        r.Material = DrawMaterial.Additive;

        var frame = Frame();
        var c = CommandOf(frame, "atlas");
        Assert.Equal(DrawTopology.Quad, c.Topology);
        Assert.Equal(DrawMaterial.Additive, c.Material);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.75f), c.Color);
        Assert.Equal(MaskMode.None, c.MaskMode);
        var v = frame.Vertices.Slice(c.VertexStart, 4);
        float x0 = 360 + Ppu, y0 = 640 + 2 * Ppu;
        Near(new Vector2(x0, y0 + 0.5f * Ppu), v[0].Position); // top-left
        Near(new Vector2(x0, y0), v[1].Position);
        Near(new Vector2(x0 + Ppu, y0), v[2].Position);
        Near(new Vector2(x0 + Ppu, y0 + 0.5f * Ppu), v[3].Position);
        Near(new Vector2(0.5f, 0.5f), v[0].UV); // v = 0 is the texture's top row
        Near(new Vector2(0.5f, 0.75f), v[1].UV);
        Near(new Vector2(0.75f, 0.75f), v[2].UV);
        Near(new Vector2(0.75f, 0.5f), v[3].UV);
        // Bounds are in world units: 100 x 50 pixels at 100 per unit is 1 x 0.5, starting at the
        // object's position because the pivot is the bottom-left corner.
        Assert.Equal(new Rect(1, 2, 1, 0.5f), r.Bounds);
    }

    [Fact]
    public void Rotation_scale_and_parenting_place_the_corners()
    {
        var parent = new GameObject("p");
        parent.Transform.LocalPosition = new Vector3(1, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var r = AddSprite("s", parent: parent.Transform);
        // Positive angles turn counterclockwise. The top-left corner (-0.5, 0.5) becomes (-0.5,
        // -0.5), doubles to (-1, -1) and lands at (0, -1) once the parent's position is added.
        r.Transform.LocalRotation = 90;

        var frame = Frame();
        var corners = Corners(frame, CommandOf(frame, "s"));
        // A 1 x 1 sprite at (1, 0), doubled and turned a quarter: its top-left corner ends at (1 - 1, -1)... in pixels:
        Near(new Vector2(360 + 0 * Ppu, 640 - 1 * Ppu), corners[0]);
        Near(new Vector2(360 + 2 * Ppu, 640 + 1 * Ppu), corners[2]);
        // The last argument is the number of decimal places compared, which absorbs the rounding
        // of the rotation.
        Assert.Equal(0, r.Bounds.XMin, 4);
        Assert.Equal(2, r.Bounds.Width, 4);
    }

    [Fact]
    public void Moving_the_object_or_the_camera_moves_the_cached_quad()
    {
        var r = AddSprite("s");
        var frame = Frame();
        Near(new Vector2(360 - 64, 640 + 64), Corners(frame, CommandOf(frame, "s"))[0]);

        // Each step changes one input after a frame has been drawn, so a quad kept from the frame
        // before would fail. One unit right is 128 pixels, taking the left edge from 360 - 64 to
        // 360 + 64.
        r.Transform.LocalPosition = new Vector3(1, 0, 0);
        frame = Frame();
        Near(new Vector2(360 + 64, 640 + 64), Corners(frame, CommandOf(frame, "s"))[0]);

        // Moving the camera by the same unit cancels the object's move, so the corner returns to
        // its first place.
        Camera.Main!.Transform.LocalPosition = new Vector3(1, 0, -10);
        frame = Frame();
        Near(new Vector2(360 - 64, 640 + 64), Corners(frame, CommandOf(frame, "s"))[0]);

        // The new texture has the same name, so CommandOf still finds it. At 200 pixels wide the
        // sprite spans 2 units and its left edge moves to 128 pixels from the centre.
        r.Sprite = SpriteOf("s", 200, 100);
        frame = Frame();
        Near(new Vector2(360 - 128, 640 + 64), Corners(frame, CommandOf(frame, "s"))[0]);
    }

    [Fact]
    public void Flipping_mirrors_about_the_pivot_and_keeps_the_corners_turning_the_same_way()
    {
        var tex = Texture("t", 100, 100);
        var r = new GameObject("s").AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("t", tex, new Rect(0, 0, 100, 100), new Vector2(0, 0)); // pivot bottom-left
        r.FlipX = true;

        var frame = Frame();
        var c = CommandOf(frame, "t");
        var v = frame.Vertices.Slice(c.VertexStart, 4);
        // Mirrored to the left of the pivot; the left edge now shows the texture's right edge.
        Near(new Vector2(360 - Ppu, 640 + Ppu), v[0].Position);
        Near(new Vector2(1, 0), v[0].UV);
        // Mirroring the positions alone would reverse the turn. The vertices still start at the
        // top-left on screen, and the flip shows in the texture coordinates instead.
        Assert.True(Winding(v) > 0);

        r.FlipX = false;
        r.Transform.LocalScale = new Vector3(-1, 1, 1); // a mirroring scale: same picture, same winding
        frame = Frame();
        v = frame.Vertices.Slice(CommandOf(frame, "t").VertexStart, 4);
        Near(new Vector2(360 - Ppu, 640 + Ppu), v[0].Position);
        Near(new Vector2(1, 0), v[0].UV);
        Assert.True(Winding(v) > 0);
    }

    [Fact]
    public void Sliced_sprites_keep_their_corners_and_stretch_the_middle()
    {
        var tex = Texture("panel", 100, 100);
        var r = new GameObject("s").AddComponent<SpriteRenderer>();
        // The 20 pixel borders at 100 pixels per unit are 0.2 units wide and keep that width when
        // the sprite is resized to 4 x 2.
        r.Sprite = new Sprite("panel", tex, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f), 100, new Vector4(20, 20, 20, 20));
        r.DrawMode = SpriteDrawMode.Sliced;
        Assert.Equal(new Vector2(1, 1), r.Size); // starts at the sprite's own size
        r.Size = new Vector2(4, 2);

        var frame = Frame();
        // Three columns by three rows, one command for each piece.
        Assert.Equal(9, frame.CommandCount);
        var first = Corners(frame, frame.Commands[0]); // bottom-left corner piece
        Near(new Vector2(360 - 2 * Ppu, 640 - Ppu + 0.2f * Ppu), first[0]);
        Near(new Vector2(360 - 2 * Ppu + 0.2f * Ppu, 640 - Ppu), first[2]);
        // Vertex 2 is the bottom-right of the corner piece: 20 / 100 = 0.2 across the texture and
        // on its bottom row, v = 1.
        var uv = frame.Vertices[frame.Commands[0].VertexStart + 2].UV;
        Near(new Vector2(0.2f, 1f), uv);
        Assert.Equal(4, r.Bounds.Width, 4);
    }

    /// <summary>
    /// The end point lies where the fill angle meets the square's edge. For 0.6 the angle is 216
    /// degrees clockwise from the top, with direction (-0.588, -0.809); stretched to y = -1 it
    /// gives x = -0.7265. At 0.125 the end is the corner itself, which appears once.
    /// </summary>
    public static TheoryData<float, Vector2[]> Fills => new()
    {
        // Fan points in the sprite's square (-1..1): the centre, the top of the centre line, corners passed, the end.
        { 0.25f, new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) } },
        { 0.125f, new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1) } },
        { 0.6f, new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, -1), new Vector2(-0.7265f, -1) } },
        { 0.7f, new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, -1), new Vector2(-1, -1), new Vector2(-1, -0.3249f) } },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_partly_filled_sprite_is_a_fan_revealed_clockwise_from_the_top(float amount, Vector2[] square)
    {
        var r = AddSprite("ring", size: 200); // 2 x 2 units at the origin: the square's units are world units
        r.FillAmount = amount;
        var frame = Frame();
        var c = CommandOf(frame, "ring");
        Assert.Equal(DrawTopology.TriangleFan, c.Topology);
        Assert.Equal(square.Length, c.VertexCount);
        var v = frame.Vertices.Slice(c.VertexStart, c.VertexCount);
        for (int i = 0; i < square.Length; i++)
        {
            // The table is rounded to four decimals, which 128 pixels per unit turns into an error
            // of about 0.005 pixels, more than Near's default tolerance allows.
            Near(new Vector2(360, 640) + square[i] * Ppu, v[i].Position, 0.05f);
            Near(new Vector2((square[i].X + 1) / 2, (1 - square[i].Y) / 2), v[i].UV, 1e-3f);
        }
    }

    [Fact]
    public void Empty_fill_hides_and_full_fill_is_the_plain_quad()
    {
        var r = AddSprite("ring");
        r.FillAmount = 0;
        Assert.Equal(0, Frame().CommandCount);
        r.FillAmount = 1;
        Assert.Equal(DrawTopology.Quad, CommandOf(Frame(), "ring").Topology);
    }

    /// <summary>
    /// Cross product of the first two edges, positive when the corners turn counterclockwise with y
    /// up. Top-left to bottom-left to bottom-right of a unit quad gives 0 * 0 - (-128) * 128 =
    /// 16384.
    /// </summary>
    private static float Winding(ReadOnlySpan<DrawVertex> v)
    {
        var e1 = v[1].Position - v[0].Position;
        var e2 = v[2].Position - v[1].Position;
        return e1.X * e2.Y - e1.Y * e2.X;
    }
}
