/*
 * Checks where rectangles land on screen once anchors, pivot, offsets, rotation, scale and parents
 * have been applied. The tests build a small tree under the fixture's canvas with Ui or Box,
 * change a property or a parent, and compare ScreenBox or a read-back property with corners worked
 * out by hand. Coordinates start at the bottom-left with y upwards, and the expected numbers take
 * one canvas unit as one pixel. Most comparisons go through Near, which allows a distance of
 * 0.001; the exact ones use Assert.Equal.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.UI;

public sealed class RectTransformTests : UiFixture
{
    /// <summary>
    /// The expected corners are worked out for this screen size, whose centre is (360, 640);
    /// another size would invalidate them throughout the class.
    /// </summary>
    public RectTransformTests() : base(720, 1280) { }

    // Parent: a 400 × 200 box at the canvas centre (360, 640); its corners are (160, 540) and (560, 740).
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected min, expected max
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(310, 615), new(410, 665) },
        { "top-right corner, pivot top-right", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(50, 40), new(500, 680), new(550, 720) },
        { "bottom-left, pivot bottom-left", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(5, 5), new(20, 30), new(165, 545), new(185, 575) },
        { "stretched, inset by the size delta", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new(170, 560), new(550, 720) },
        { "stretched across, fixed height at the bottom", Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 10), new(0, 30), new(160, 550), new(560, 580) },
        { "pivot off centre moves the box, not the anchor", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 1), Vector2.Zero, new(100, 50), new(360, 590), new(460, 640) },
    };

    /// <summary>
    /// The pivot point lands at the anchor plus the anchored position, and the size is the anchor
    /// span plus the size delta. For the top-right row the anchor is (560, 740), so the pivot is
    /// (550, 720); as the pivot is the top-right corner, that is the max, and taking off (50, 40)
    /// gives the min (500, 680). For the inset row the span 400 × 200 plus (-20, -40) is 380 × 160
    /// around the centre.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_offsets_place_the_rectangle_in_its_parent(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Vector2 min, Vector2 max)
    {
        var parent = Box("parent", CanvasRect, Vector2.Zero, new Vector2(400, 200));
        var child = Ui(name, parent, anchorMin, anchorMax, pivot, position, size);
        var box = ScreenBox(child);
        Near(min, box.Min);
        Near(max, box.Max);
    }

    [Fact]
    public void Offsets_are_the_corners_relative_to_their_anchors()
    {
        var parent = Box("parent", CanvasRect, Vector2.Zero, new Vector2(400, 200));
        // The off-centre pivot matters here: writing an offset has to adjust position as well as
        // size, in shares that depend on the pivot, or the box at the end would be misplaced.
        var child = Ui("child", parent, Vector2.Zero, Vector2.One, new(0.25f, 0.75f), Vector2.Zero, Vector2.Zero);
        // Both offsets are read back only after both are written, so the second write must leave
        // the first corner alone. The size delta is max minus min, (-30 - 10, -40 - 20) = (-40,
        // -60), and the size is 400 × 200 plus that.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        Near(new Vector2(10, 20), child.OffsetMin);
        Near(new Vector2(-30, -40), child.OffsetMax);
        Near(new Vector2(-40, -60), child.SizeDelta);
        Near(new Vector2(360, 140), child.Size);
        var box = ScreenBox(child);
        Near(new Vector2(170, 560), box.Min);
        Near(new Vector2(530, 700), box.Max);
    }

    [Fact]
    public void A_parent_that_grows_carries_its_anchored_children_along()
    {
        var parent = Box("parent", CanvasRect, Vector2.Zero, new Vector2(400, 200));
        var corner = Ui("corner", parent, Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new(20, 20));
        var band = Ui("band", parent, new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(0, 10));
        // Reading the corner before the parent grows means a placement remembered from this read
        // would show up as a wrong value below.
        Near(new Vector2(560, 740), ScreenBox(corner).Max);

        // The centred pivot makes the parent grow evenly to (60, 490)–(660, 790). The corner
        // follows its max, while the band takes the new width of 600 and keeps its height of 10
        // around y = 640, hence 635 at the bottom.
        parent.SizeDelta = new Vector2(600, 300);
        Near(new Vector2(660, 790), ScreenBox(corner).Max);
        Near(new Vector2(600, 10), band.Size);
        Near(new Vector2(60, 635), ScreenBox(band).Min);
    }

    [Fact]
    public void Local_position_is_the_pivot_in_the_parent_and_writes_back_to_the_anchored_position()
    {
        var parent = Box("parent", CanvasRect, Vector2.Zero, new Vector2(400, 200));
        var child = Ui("child", parent, Vector2.One, Vector2.One, new(0.5f, 0.5f), new(-50, -25), new(100, 50));
        // The parent's space has its origin at its pivot (its centre): the top-right anchor is (200, 100).
        Assert.Equal(new Vector3(150, 75, 0), child.LocalPosition);

        // The write is turned into an offset from the anchor: (0, 0) minus (200, 100) is (-200,
        // -100). An anchored position has no depth, so the z of 3 must be kept separately.
        child.LocalPosition = new Vector3(0, 0, 3);
        Assert.Equal(new Vector2(-200, -100), child.AnchoredPosition);
        Near(new Vector2(360, 640), new Vector2(child.Position.X, child.Position.Y));
        Assert.Equal(3, child.LocalPosition.Z);

        // World (400, 700) is (40, 60) from the parent's centre, and less the anchor's (200, 100)
        // that is (-160, -40).
        child.Position = new Vector3(400, 700, 0);
        Near(new Vector2(-160, -40), child.AnchoredPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_screen_place_or_the_anchored_position(bool worldPositionStays)
    {
        // The two panels are full-height strips on opposite sides: left covers x 0 to 200, right
        // covers x 420 to 720. Their differing places make the two reparenting modes give
        // different results.
        var left = Ui("left", CanvasRect, Vector2.Zero, new(0, 1), new(0, 0.5f), Vector2.Zero, new(200, 0));
        var right = Ui("right", CanvasRect, new(1, 0), Vector2.One, new(1, 0.5f), Vector2.Zero, new(300, 0));
        var child = Ui("child", left, Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(50, 50));
        var before = ScreenBox(child);

        // When the anchored position is kept instead, the child hangs (-10, -10) from the new
        // parent's top-right corner (720, 1280), so its max moves from (190, 1270) to (710, 1270).
        child.SetParent(right, worldPositionStays);
        if (worldPositionStays)
        {
            Near(before.Min, ScreenBox(child).Min);
            Near(before.Max, ScreenBox(child).Max);
        }
        else
        {
            Assert.Equal(new Vector2(-10, -10), child.AnchoredPosition);
            Near(new Vector2(710, 1270), ScreenBox(child).Max);
        }
    }

    [Fact]
    public void Size_with_current_anchors_keeps_a_stretched_rectangle_stretched()
    {
        var parent = Box("parent", CanvasRect, Vector2.Zero, new Vector2(400, 200));
        var child = Ui("child", parent, new(0.25f, 0), new(0.75f, 1), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The anchors span 200 × 200 of the parent, so a size of 150 × 100 is stored as a delta of
        // (-50, -100). Because the anchors stay apart, widening the parent to 800 makes the span
        // 400 and the width 350.
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 150);
        child.SetSizeWithCurrentAnchors(RectAxis.Vertical, 100);
        Assert.Equal(new Vector2(-50, -100), child.SizeDelta);
        Near(new Vector2(150, 100), child.Size);
        parent.SizeDelta = new Vector2(800, 200);
        Near(new Vector2(350, 100), child.Size);
    }

    [Fact]
    public void World_corners_follow_rotation_and_scale()
    {
        var child = Box("child", CanvasRect, Vector2.Zero, new Vector2(100, 50));
        child.LocalRotation = 90;
        child.LocalScale = new Vector3(2, 2, 1);
        // The caller supplies the array of four; index 0 is the bottom-left corner and index 2 the
        // top-right, named before rotation. Top-right (50, 25) turns to (-25, 50) and doubles to
        // (-50, 100).
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        // Bottom-left (-50, -25) turned a quarter left and doubled is (50, -100) from the centre.
        Near(new Vector2(410, 540), new Vector2(corners[0].X, corners[0].Y));
        Near(new Vector2(310, 740), new Vector2(corners[2].X, corners[2].Y));
    }

    [Fact]
    public void Screen_points_map_into_a_rectangle_and_test_inside_it()
    {
        // With the pivot at the bottom-left the box covers (100, 200) to (150, 240), and local
        // points are measured from (100, 200). The probes at x 149 and 151 lie one pixel either
        // side of the right edge.
        var child = Ui("child", CanvasRect, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(100, 200), new(50, 40));
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(child, new Vector2(110, 230), out var local));
        Near(new Vector2(10, 30), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(child, new Vector2(149, 239)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(child, new Vector2(151, 230)));
        // A zero scale flattens the rectangle to a point, so there is no way back from screen to
        // local space and the call has to report false.
        child.LocalScale = Vector3.Zero;
        Assert.False(RectTransformUtility.ScreenPointToLocalPointInRectangle(child, new Vector2(110, 230), out _));
    }
}
