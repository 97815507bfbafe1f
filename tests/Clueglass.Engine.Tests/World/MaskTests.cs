/*
 * Checks how sprite masks are assigned to renderers when a frame is built. A draw command carries
 * a mask mode and the index of a mask set; the set is a run of shapes in the frame's shared shape
 * list, and renderers with the same masks share one set. Whether a mask applies depends on its
 * sorting range and its sorting group. The tests vary these, build a frame and look up a sprite's
 * command by its texture name.
 */
using System.Numerics;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine.Tests.World;

public sealed class MaskTests : WorldFixture
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each one starts with its own
    /// camera, without which nothing would be drawn.
    /// </summary>
    public MaskTests() => AddCamera();

    private SpriteMask AddMask(string name, Vector3 position = default, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        var m = go.AddComponent<SpriteMask>();
        // The sprite is named after the mask, so MaskNames can tell from the texture which mask a
        // shape came from.
        m.Sprite = SpriteOf(name);
        return m;
    }

    /// <summary>Texture names of the masks in the set a command is drawn with.</summary>
    private static string[] MaskNames(DrawList frame, in DrawCommand c)
    {
        // A negative index means the command is drawn without masks, so there is no set to look
        // up.
        if (c.MaskSet < 0) return Array.Empty<string>();
        // A set stores only a start and a count: start 2 with count 2 means shapes 2 and 3 of the
        // frame's list.
        var (start, count) = frame.MaskSets[c.MaskSet];
        var names = new string[count];
        for (int i = 0; i < count; i++) names[i] = frame.MaskShapes[start + i].Texture!.Name;
        return names;
    }

    public static TheoryData<SpriteMaskInteraction, MaskMode> Interactions => new()
    {
        { SpriteMaskInteraction.VisibleInsideMask, MaskMode.VisibleInsideMask },
        { SpriteMaskInteraction.VisibleOutsideMask, MaskMode.VisibleOutsideMask },
        { SpriteMaskInteraction.None, MaskMode.None },
    };

    [Theory]
    [MemberData(nameof(Interactions))]
    public void A_mask_without_a_range_applies_to_every_renderer_that_interacts(SpriteMaskInteraction interaction, MaskMode expected)
    {
        var mask = AddMask("hole", new Vector3(0.25f, 0, 0));
        mask.AlphaCutoff = 0.4f;
        var s = AddSprite("s");
        s.MaskInteraction = interaction;

        var frame = Frame();
        var c = CommandOf(frame, "s");
        Assert.Equal(expected, c.MaskMode);
        // A renderer that ignores masks has no set, so the shape checks below would have nothing
        // to index.
        if (expected == MaskMode.None)
        {
            Assert.Equal(-1, c.MaskSet);
            return;
        }
        Assert.Equal(new[] { "hole" }, MaskNames(frame, c));
        // This is the only mask, so the set's first shape is the one to check. With 128 pixels to
        // a unit its first vertex, the top left corner, is at (328, 704).
        var shape = frame.MaskShapes[frame.MaskSets[c.MaskSet].Start];
        Assert.Equal(0.4f, shape.AlphaCutoff);
        // The mask's quad is in screen pixels like any sprite's: 1 x 1 unit centred on (0.25, 0).
        Near(new Vector2(360 + 0.25f * 128 - 64, 640 + 64), frame.Vertices[shape.VertexStart].Position);
        Assert.Equal(1, frame.CommandCount); // the mask itself is not drawn
    }

    [Fact]
    public void With_no_mask_in_range_inside_shows_nothing_and_outside_shows_all()
    {
        // Without a mask there is no inside, so this sprite gets no command at all. Everything
        // counts as outside, so the other is drawn with masking switched off.
        AddSprite("inside").MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        AddSprite("outside").MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        var frame = Frame();
        Assert.Equal(1, frame.CommandCount);
        Assert.Equal(MaskMode.None, CommandOf(frame, "outside").MaskMode);
    }

    [Fact]
    public void A_custom_range_takes_renderers_after_its_back_and_up_to_its_front()
    {
        // The order of definition ranks the layers, so "Default" sorts before "Mask".
        SortingLayer.Define("Default", "Mask");
        // As the tutorial cuts its hole: back 9999 exclusive, front 10001 inclusive, both in "Mask".
        var mask = AddMask("circle");
        mask.IsCustomRangeActive = true;
        mask.BackSortingLayerName = "Mask";
        mask.BackSortingOrder = 9999;
        mask.FrontSortingLayerName = "Mask";
        mask.FrontSortingOrder = 10001;
        // The names tell each sprite's place relative to the range. The last has an order between
        // the two limits but sits in a lower layer, so it shows that layers are compared before
        // orders.
        foreach (var (name, layer, order) in new[] { ("at-back", "Mask", 9999), ("dim", "Mask", 10000), ("at-front", "Mask", 10001),
                     ("past-front", "Mask", 10002), ("default-layer", "Default", 10000) })
        {
            var s = AddSprite(name, order: order);
            s.SortingLayerName = layer;
            s.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        }

        var frame = Frame();
        Assert.Equal(MaskMode.None, CommandOf(frame, "at-back").MaskMode);
        Assert.Equal(MaskMode.VisibleOutsideMask, CommandOf(frame, "dim").MaskMode);
        Assert.Equal(MaskMode.VisibleOutsideMask, CommandOf(frame, "at-front").MaskMode);
        Assert.Equal(MaskMode.None, CommandOf(frame, "past-front").MaskMode);
        Assert.Equal(MaskMode.None, CommandOf(frame, "default-layer").MaskMode);
    }

    [Fact]
    public void Overlapping_masks_make_one_union_set_shared_by_every_renderer_they_cover()
    {
        // This mask has no range and so covers all three sprites, while the second covers only
        // orders above 0 and up to 10. The masks stand two units apart: sorting ranges, not
        // touching shapes, put them in one set.
        AddMask("m1", new Vector3(-1, 0, 0));
        var m2 = AddMask("m2", new Vector3(1, 0, 0));
        m2.IsCustomRangeActive = true;
        m2.BackSortingOrder = 0;
        m2.FrontSortingOrder = 10;
        var a = AddSprite("a", order: 1);
        var b = AddSprite("b", order: 2);
        var c = AddSprite("c", order: 20);
        foreach (var s in new[] { a, b, c }) s.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        var frame = Frame();
        var ca = CommandOf(frame, "a");
        Assert.Equal(new[] { "m1", "m2" }, MaskNames(frame, ca));
        Assert.Equal(ca.MaskSet, CommandOf(frame, "b").MaskSet);
        Assert.Equal(new[] { "m1" }, MaskNames(frame, CommandOf(frame, "c")));
        // Sprites a and b share the set of both masks and c has the set of m1 alone, so three
        // renderers need two sets.
        Assert.Equal(2, frame.MaskSetCount);
    }

    [Fact]
    public void A_mask_inside_a_sorting_group_masks_only_that_group()
    {
        var group = new GameObject("group").AddComponent<SortingGroup>();
        // The mask has no custom range, so only its place under the group keeps it from reaching
        // the stranger.
        AddMask("local", parent: group.Transform);
        var member = AddSprite("member", parent: group.Transform);
        var stranger = AddSprite("stranger");
        member.MaskInteraction = stranger.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;

        var frame = Frame();
        Assert.Equal(MaskMode.VisibleOutsideMask, CommandOf(frame, "member").MaskMode);
        Assert.Equal(MaskMode.None, CommandOf(frame, "stranger").MaskMode);
    }

    [Fact]
    public void A_mask_stops_masking_when_disabled_and_a_mask_without_sprite_is_reported()
    {
        using var log = new LogCapture();
        var mask = AddMask("m");
        AddSprite("s").MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
        Assert.Equal(MaskMode.VisibleOutsideMask, CommandOf(Frame(), "s").MaskMode);
        mask.Enabled = false;
        Assert.Equal(MaskMode.None, CommandOf(Frame(), "s").MaskMode);
        mask.Enabled = true;
        mask.Sprite = null;
        Assert.Equal(MaskMode.None, CommandOf(Frame(), "s").MaskMode);
        // A further frame with the sprite still missing shows that the warning is not repeated for
        // each frame.
        Frame();
        Assert.Single(log.Of(LogLevel.Warning), l => l == "sprite mask on m has no sprite; it masks nothing");
    }
}
