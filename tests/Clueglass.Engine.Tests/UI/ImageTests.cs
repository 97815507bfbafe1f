/*
 * Checks the draw commands and vertices that UI images produce: simple, filled, sliced and
 * aspect-fitted quads, as well as group alpha, mask clipping and drawing order. Most tests place
 * an image with `Picture` or `Box`, render by reading `Frame`, and compare opposite corners of a
 * command's vertices with positions and texture coordinates worked out by hand. `Frame` has to be
 * read again after a property changes, while commands and vertices that belong together must come
 * from one read. The radial outline is also tested directly through `ImageGeometry`, without
 * rendering.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine.Tests.UI;

public sealed class ImageTests : UiFixture
{
    // A 200 × 100 texture; the sprite is its right half (100 × 100 from x = 100).
    private static readonly Texture2D Atlas = new("atlas", 200, 100, null);
    /// <summary>
    /// In texture coordinates this region is u 0.5 to 1 and v 0 to 1, so a test can tell the
    /// sprite's region from the whole texture.
    /// </summary>
    private static readonly Sprite RightHalf = new("right", Atlas, new Rect(100, 0, 100, 100), new Vector2(0.5f, 0.5f));

    /// <summary>
    /// The image is centred on the 720 × 1280 canvas at (360, 640), with y growing upwards. A size
    /// of 100 × 50 therefore covers x 310 to 410 and y 615 to 665.
    /// </summary>
    private Image Picture(Vector2 size, Sprite? sprite = null)
    {
        var image = With<Image>(Box("image", CanvasRect, Vector2.Zero, size));
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// A command holds only a start and a count into the frame's shared vertex list, so it must be
    /// paired with the frame it came from.
    /// </summary>
    private static DrawVertex[] Vertices(DrawList frame, in DrawCommand c) => frame.Vertices.Slice(c.VertexStart, c.VertexCount).ToArray();

    [Fact]
    public void A_simple_image_is_one_quad_over_its_rectangle_with_the_sprite_region()
    {
        Picture(new Vector2(100, 50), RightHalf);
        var frame = Frame;
        var c = Assert.Single(frame.Commands.ToArray());
        Assert.Equal(DrawTopology.Quad, c.Topology);
        Assert.Same(Atlas, c.Texture);
        var v = Vertices(frame, c);
        // Top-left, bottom-left, bottom-right, top-right; v = 0 at the texture's top row.
        Near(new Vector2(310, 665), v[0].Position);
        // Vertices 0 and 2 are opposite corners, so checking these two pins down the whole upright
        // rectangle.
        Near(new Vector2(410, 615), v[2].Position);
        Near(new Vector2(0.5f, 0), v[0].UV);
        Near(new Vector2(1, 1), v[2].UV);
    }

    /// <summary>
    /// A quarter of the 100 × 50 image is 25 wide or 12.5 high. Horizontal origin 0 keeps the left
    /// part, x 310 to 335, with u from 0.5 to 0.5 + 0.25 × 0.5 = 0.625; origin 1 keeps the right.
    /// Vertical origin 0 keeps the bottom, y 615 to 627.5, which is v 0.75 to 1 because v runs
    /// downwards; origin 1 keeps the top.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 310f, 665f, 335f, 615f, 0.5f, 0f, 0.625f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, 385f, 665f, 410f, 615f, 0.875f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, 310f, 627.5f, 410f, 615f, 0.5f, 0.75f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 1, 310f, 665f, 410f, 652.5f, 0.5f, 0f, 1f, 0.25f)]
    public void A_linear_fill_shows_the_filled_part_with_its_part_of_the_sprite(FillMethod method, int origin,
        float x0, float y0, float x1, float y1, float u0, float v0, float u1, float v1)
    {
        var image = Picture(new Vector2(100, 50), RightHalf);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = 0.25f;
        var frame = Frame;
        var v = Vertices(frame, frame.Commands[0]);
        Near(new Vector2(x0, y0), v[0].Position);
        Near(new Vector2(x1, y1), v[2].Position);
        Near(new Vector2(u0, v0), v[0].UV);
        Near(new Vector2(u1, v1), v[2].UV);
    }

    /// <summary>
    /// Points lie in a square from -1 to 1 around the centre, which comes first. Origins 0 to 3
    /// start at the bottom, right, top and left. A quarter clockwise from the top passes the corner
    /// (1, 1) and ends at (1, 0). A tenth is 36 degrees, so from the right it meets the side at
    /// -tan 36° before any corner. A full turn ends on its starting point again.
    /// </summary>
    public static TheoryData<float, int, bool, Vector2[]> Sweeps => new()
    {
        { 0.25f, 2, true, new Vector2[] { new(0, 0), new(0, 1), new(1, 1), new(1, 0) } },
        { 0.5f, 0, false, new Vector2[] { new(0, 0), new(0, -1), new(1, -1), new(1, 1), new(0, 1) } },
        { 0.1f, 1, true, new Vector2[] { new(0, 0), new(1, 0), new(1, -MathF.Tan(36 * MathF.PI / 180)) } },
        { 1f, 3, true, new Vector2[] { new(0, 0), new(-1, 0), new(-1, 1), new(1, 1), new(1, -1), new(-1, -1), new(-1, 0) } },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_radial_fill_fans_from_the_centre_through_the_corners_it_passes(float amount, int origin, bool clockwise, Vector2[] expected)
    {
        // The longest outline is the full turn, with seven points: the centre, the start, four
        // corners and the end. Eight leaves room for it.
        Span<Vector2> points = stackalloc Vector2[8];
        int n = ImageGeometry.RadialOutline(amount, origin, clockwise, points);
        // The count is checked first, because the loop below indexes `expected` by it.
        Assert.Equal(expected.Length, n);
        for (int i = 0; i < n; i++) Near(expected[i], points[i]);
    }

    [Fact]
    public void A_radial_image_draws_a_fan_that_grows_with_the_amount_and_nothing_at_zero()
    {
        var image = Picture(new Vector2(100, 100), RightHalf);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = 0.25f;
        var frame = Frame;
        var c = frame.Commands[0];
        // A fan shares its first vertex among all its triangles, which is why vertex 0 is the
        // centre here and not a corner as in a quad.
        Assert.Equal(DrawTopology.TriangleFan, c.Topology);
        var v = Vertices(frame, c);
        Near(new Vector2(360, 640), v[0].Position);
        Near(new Vector2(0.75f, 0.5f), v[0].UV); // the centre of the sprite's region
        Near(new Vector2(410, 690), v[2].Position); // the top-right corner
        Near(new Vector2(1f, 0f), v[2].UV);

        image.FillAmount = 0;
        // Zero fill must give no command at all, not an empty one.
        Assert.Equal(0, Frame.CommandCount);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_the_rest()
    {
        // The borders run left, bottom, right, top: 10, 20, 30 and 40. They all differ, so a
        // mix-up of sides would show in the positions.
        var framed = new Sprite("frame", Atlas, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f), 100, new Vector4(10, 20, 30, 40));
        var image = Picture(new Vector2(300, 200), framed);
        image.Type = ImageType.Sliced;
        var frame = Frame;
        // The pieces run row by row from the bottom left: 0 is the bottom-left corner, 3 the left
        // edge, 4 the centre and 7 the top edge.
        Assert.Equal(9, frame.CommandCount);
        // Bottom-left corner piece: 10 wide, 20 tall from (210, 540); its uv is the sprite's bottom-left 10 × 20 pixels.
        var corner = Vertices(frame, frame.Commands[0]);
        Near(new Vector2(210, 560), corner[0].Position);
        Near(new Vector2(220, 540), corner[2].Position);
        // The sprite's rectangle counts rows from the bottom but v counts from the top, so the
        // corner's 20 rows lie between v = 1 - 20/100 = 0.8 and 1.
        Near(new Vector2(0, 0.8f), corner[0].UV);
        Near(new Vector2(0.05f, 1f), corner[2].UV);
        // The centre piece spans what the borders leave: x 220..480, y 560..700.
        var centre = Vertices(frame, frame.Commands[4]);
        Near(new Vector2(220, 700), centre[0].Position);
        Near(new Vector2(480, 560), centre[2].Position);

        image.FillCenter = false;
        // Only the centre piece goes; the four corners and four edges remain.
        Assert.Equal(8, Frame.CommandCount);
        image.RectTransform.SizeDelta = new Vector2(20, 30); // smaller than the borders: they shrink in proportion
        var small = Frame;
        var first = Vertices(small, small.Commands[0]);
        // The box is now x 350 to 370, y 625 to 655. Left and right borders add up to 40 and
        // shrink by 20/40, so the corner is 5 wide. Bottom and top add up to 60 and shrink by
        // 30/60, so it is 10 high and its top lies at 635.
        Near(new Vector2(350, 625 + 30 * 20f / 60f), first[0].Position);
        Near(new Vector2(350 + 20 * 10f / 40f, 625), first[2].Position);
    }

    [Fact]
    public void A_narrow_sliced_image_reads_no_more_of_the_sprite_s_middle_than_it_covers()
    {
        // The middle is 60 × 40 sprite pixels; a 44 × 64 image leaves it 4 × 4. Squeezing all 60 pixels into
        // 4 drew a grey hairline down the home screen's narrow buttons.
        var framed = new Sprite("frame", Atlas, new Rect(0, 0, 100, 100), new Vector2(0.5f, 0.5f), 100, new Vector4(10, 20, 30, 40));
        var image = Picture(new Vector2(44, 64), framed);
        image.Type = ImageType.Sliced;
        var frame = Frame;
        Assert.Equal(9, frame.CommandCount);
        // The atlas is 200 × 100 pixels (the 10-pixel corner spans 0.05 of it).
        var atlas = new Vector2(200, 100);
        // These three pieces form the middle column, where the width is squeezed; each must read
        // as many sprite pixels across as it covers.
        foreach (var (index, what) in new[] { (1, "bottom edge"), (4, "centre"), (7, "top edge") })
        {
            var v = Vertices(frame, frame.Commands[index]);
            // Turns the u span into sprite pixels, to be compared with a width in canvas units,
            // which are one pixel each here.
            float texels = MathF.Abs(v[2].UV.X - v[0].UV.X) * atlas.X;
            float width = MathF.Abs(v[2].Position.X - v[0].Position.X);
            Assert.True(MathF.Abs(texels - width) < 0.01f, $"{what}: {width} pixels wide reads {texels} sprite pixels");
            // Taken from the middle of the sprite's middle (x 10..70, centred at 40).
            Near(new Vector2(40f / 200f, 0), new Vector2((v[0].UV.X + v[2].UV.X) / 2, 0));
        }
        // The left edge is squeezed in height instead, so its v span times the 100 atlas rows must
        // come to the 4 rows it covers.
        var left = Vertices(frame, frame.Commands[3]);
        Assert.True(MathF.Abs(MathF.Abs(left[2].UV.Y - left[0].UV.Y) * atlas.Y - 4f) < 0.01f, "the left edge's middle reads more rows than it covers");
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_and_native_size_takes_its_pixels()
    {
        var image = Picture(new Vector2(200, 100), RightHalf);
        image.PreserveAspect = true;
        var frame = Frame;
        var v = Vertices(frame, frame.Commands[0]);
        // The square sprite fits the 200 × 100 box at 100 × 100, centred: x 310 to 410, where a
        // stretched image would start at 260.
        Near(new Vector2(310, 690), v[0].Position);
        Near(new Vector2(410, 590), v[2].Position);

        image.SetNativeSize();
        // The size comes from the sprite's own region, not from the 200 × 100 texture behind it.
        Assert.Equal(new Vector2(100, 100), image.RectTransform.SizeDelta);
    }

    [Fact]
    public void Canvas_groups_multiply_alpha_down_the_tree_and_the_grey_material_is_kept()
    {
        var panel = Box("panel", CanvasRect, Vector2.Zero, new Vector2(300, 300));
        With<CanvasGroup>(panel).Alpha = 0.5f;
        var inner = Box("inner", panel, Vector2.Zero, new Vector2(200, 200));
        var innerGroup = With<CanvasGroup>(inner);
        innerGroup.Alpha = 0.5f;
        var image = With<Image>(Box("image", inner, Vector2.Zero, new Vector2(100, 100)));
        image.Color = new Color(1, 0, 0, 0.8f);
        image.Material = DrawMaterial.Grey;

        var c = Frame.Commands[0];
        // The image's own alpha counts too: 0.8 × 0.5 × 0.5 = 0.2. Red stays at 1, so alpha is not
        // multiplied into the colour.
        Assert.Equal(0.2f, c.Color.A, 4);
        Assert.Equal(1f, c.Color.R);
        Assert.Equal(DrawMaterial.Grey, c.Material);
        // An image without a sprite is still drawn, as plain colour with no texture.
        Assert.Null(c.Texture);

        innerGroup.IgnoreParentGroups = true;
        // The inner group now leaves out the panel's 0.5 but still applies its own: 0.8 × 0.5 =
        // 0.4.
        Assert.Equal(0.4f, Frame.Commands[0].Color.A, 4);
        innerGroup.Alpha = 0;
        // An image faded out completely is dropped from the frame.
        Assert.Equal(0, Frame.CommandCount);
    }

    [Fact]
    public void A_rectangle_mask_clips_what_crosses_it_and_drops_what_lies_outside()
    {
        // The mask covers x 260 to 460. "inside" spans 335 to 385, "crossing" 435 to 485 and
        // "outside" 635 to 685. "free" sits where "outside" does but is not a child of the mask,
        // so it must survive.
        var viewport = Box("viewport", CanvasRect, Vector2.Zero, new Vector2(200, 200));
        With<RectMask2D>(viewport);
        With<Image>(Box("inside", viewport, Vector2.Zero, new Vector2(50, 50)));
        With<Image>(Box("crossing", viewport, new Vector2(100, 0), new Vector2(50, 50)));
        With<Image>(Box("outside", viewport, new Vector2(300, 0), new Vector2(50, 50)));
        With<Image>(Box("free", CanvasRect, new Vector2(300, 0), new Vector2(50, 50)));

        var frame = Frame;
        Assert.Equal(3, frame.CommandCount);
        Assert.Equal(-1, frame.Commands[0].ClipRect); // wholly inside: no clipping needed
        // The value is an index into the frame's `ClipRects`, and -1 means none.
        Assert.Equal(0, frame.Commands[1].ClipRect);
        Assert.Equal(new Rect(260, 540, 200, 200), frame.ClipRects[0]);
        Assert.Equal(-1, frame.Commands[2].ClipRect);
    }

    [Fact]
    public void Later_siblings_draw_over_earlier_ones_and_children_over_parents()
    {
        // Each image has a texture with its own name, so the names read from the commands give the
        // drawing order.
        var a = Picture(new Vector2(10, 10), new Sprite("a", new Texture2D("a", 1, 1, null), new Rect(0, 0, 1, 1), Vector2.One / 2));
        var child = With<Image>(Box("child", a.RectTransform, Vector2.Zero, new Vector2(5, 5)));
        child.Sprite = new Sprite("c", new Texture2D("c", 1, 1, null), new Rect(0, 0, 1, 1), Vector2.One / 2);
        var b = Picture(new Vector2(10, 10), new Sprite("b", new Texture2D("b", 1, 1, null), new Rect(0, 0, 1, 1), Vector2.One / 2));
        var names = new List<string>();
        foreach (var c in Frame.Commands) names.Add(c.Texture!.Name);
        Assert.Equal(new[] { "a", "c", "b" }, names);

        // Moving `b` to the front of the sibling list draws it first, while the child stays right
        // behind its parent `a`.
        b.RectTransform.SetAsFirstSibling();
        names.Clear();
        foreach (var c in Frame.Commands) names.Add(c.Texture!.Name);
        Assert.Equal(new[] { "b", "a", "c" }, names);
    }
}
