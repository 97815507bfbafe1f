/*
 * Checks how layout groups, layout elements and the size fitter place and size rectangles. Most
 * tests build a group in a container of known size, add children, run a Tick and compare sizes or
 * screen boxes. Screen y grows upwards, so a column starts at the container's highest y and works
 * down. Layout runs during a tick, or at once through LayoutRebuilder.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.UI;

public sealed class LayoutTests : UiFixture
{
    // A 400 × 300 container at the canvas centre: x 160..560, y 490..790.
    private RectTransform Container<T>(out T group) where T : LayoutGroup
    {
        var rt = Box("container", CanvasRect, Vector2.Zero, new Vector2(400, 300));
        group = With<T>(rt);
        return rt;
    }

    /// <summary>
    /// The position given here does not matter for children under a group, since the layout
    /// overwrites it.
    /// </summary>
    private static RectTransform Child(RectTransform parent, string name, Vector2 size) => Box(name, parent, Vector2.Zero, size);

    [Fact]
    public void A_column_stacks_children_from_the_top_with_padding_spacing_and_alignment()
    {
        var rt = Container<VerticalLayoutGroup>(out var column);
        // The padding is left 10, right 20, top 30, bottom 40.
        column.Padding = new RectOffset(10, 20, 30, 40);
        column.Spacing = 5;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // With expansion on, the children would share the spare room; off, they keep to the top,
        // separated by the spacing alone.
        column.ChildForceExpandWidth = column.ChildForceExpandHeight = false;
        var a = Child(rt, "a", new Vector2(100, 50));
        var b = Child(rt, "b", new Vector2(200, 20));
        Tick();

        // Inner box x 170..540 (370 wide): a 100-wide child is centred at 355.
        Near(new Vector2(305, 710), ScreenBox(a).Min);
        Near(new Vector2(405, 760), ScreenBox(a).Max);
        // The first child ends at y 710, the spacing of 5 puts this one's top at 705, and its
        // height of 20 brings it down to 685.
        Near(new Vector2(255, 685), ScreenBox(b).Min);
        Near(new Vector2(455, 705), ScreenBox(b).Max);
        // Across the column the widest child counts, 200 plus 30 of padding; along it, the
        // heights, the spacing and the padding add up to 145.
        Near(10 + 20 + 200, column.PreferredWidth);
        Near(30 + 40 + 50 + 5 + 20, column.PreferredHeight);
    }

    [Fact]
    public void A_row_that_controls_sizes_shares_the_spare_width_by_flexibility()
    {
        var rt = Container<HorizontalLayoutGroup>(out var row);
        row.ChildControlWidth = row.ChildControlHeight = true;
        // Only FlexibleWidth may hand out the spare width here; a has none and therefore stays at
        // its preferred 100.
        row.ChildForceExpandWidth = false;
        row.Spacing = 10;
        var a = Child(rt, "a", Vector2.Zero);
        var ea = With<LayoutElement>(a);
        ea.PreferredWidth = 100;
        var b = Child(rt, "b", Vector2.Zero);
        var eb = With<LayoutElement>(b);
        eb.PreferredWidth = 50;
        eb.FlexibleWidth = 1;
        var c = Child(rt, "c", Vector2.Zero);
        var ec = With<LayoutElement>(c);
        ec.PreferredWidth = 50;
        ec.FlexibleWidth = 3;
        Tick();

        // 400 - 200 preferred - 20 spacing = 180 spare: b gets 45, c 135. Heights fill the row.
        Near(new Vector2(100, 300), a.Size);
        Near(new Vector2(95, 300), b.Size);
        Near(new Vector2(185, 300), c.Size);
        Near(new Vector2(160, 490), ScreenBox(a).Min);
        // Each start is the previous start plus its width and the spacing: 160 + 100 + 10 = 270,
        // then 270 + 95 + 10 = 375.
        Near(new Vector2(270, 490), ScreenBox(b).Min);
        Near(new Vector2(375, 490), ScreenBox(c).Min);
    }

    [Fact]
    public void A_row_short_of_room_shrinks_children_from_preferred_towards_minimum()
    {
        var rt = Container<HorizontalLayoutGroup>(out var row);
        row.ChildControlWidth = true;
        row.ChildForceExpandWidth = false;
        for (int i = 0; i < 2; i++)
        {
            var e = With<LayoutElement>(Child(rt, $"c{i}", Vector2.Zero));
            e.MinWidth = 100;
            e.PreferredWidth = 300;
        }
        Tick();
        // Between 200 (all minimum) and 600 (all preferred), 400 is halfway: each child 200.
        Near(200, ((RectTransform)rt.GetChild(0)).Size.X);
        Near(200, ((RectTransform)rt.GetChild(1)).Size.X);
    }

    [Fact]
    public void Inactive_children_and_those_that_ignore_layout_take_no_place()
    {
        var rt = Container<VerticalLayoutGroup>(out var column);
        column.ChildForceExpandHeight = false;
        var hidden = Child(rt, "hidden", new Vector2(100, 50));
        hidden.GameObject.SetActive(false);
        var free = Child(rt, "free", new Vector2(100, 50));
        With<LayoutElement>(free).IgnoreLayout = true;
        free.AnchoredPosition = new Vector2(7, 7);
        var shown = Child(rt, "shown", new Vector2(100, 50));
        Tick();
        // The third child takes the top place, as if the two before it did not exist.
        Near(790, ScreenBox(shown).Max.Y);
        // The ignored child also keeps the position it was given; the group does not write to it.
        Assert.Equal(new Vector2(7, 7), free.AnchoredPosition);

        hidden.GameObject.SetActive(true);
        Tick();
        // Activating the child brings a new layout on the next tick, and its height of 50 pushes
        // the other down from 790 to 740.
        Near(740, ScreenBox(shown).Max.Y);
    }

    [Fact]
    public void A_fitter_sizes_a_name_plate_to_its_text_and_a_forced_rebuild_does_it_at_once()
    {
        var plate = Box("plate", CanvasRect, Vector2.Zero, new Vector2(10, 10));
        var row = With<HorizontalLayoutGroup>(plate);
        row.Padding = new RectOffset(15, 15, 5, 5);
        // The row passes the text's preferred size on to the text's rectangle, and the fitter
        // sizes the plate around it.
        row.ChildControlWidth = row.ChildControlHeight = true;
        var fitter = With<ContentSizeFitter>(plate);
        fitter.HorizontalFit = fitter.VerticalFit = FitMode.PreferredSize;
        var text = With<Text>(Child(plate, "name", Vector2.Zero));
        text.FontSize = 20;
        text.Value = "Hazel";

        // No Tick runs before the checks, so the sizes below come from this call alone.
        LayoutRebuilder.ForceRebuildLayoutImmediate(plate);
        // At font size 20 the headless text comes out 10 wide per character and 20 high: five
        // characters give 50, ten give 100. The padding adds 30 across and 10 down.
        Near(new Vector2(50 + 30, 20 + 10), plate.Size);
        Near(new Vector2(50, 20), text.RectTransform.Size);

        text.Value = "Miss Hazel";
        LayoutRebuilder.ForceRebuildLayoutImmediate(plate);
        Near(new Vector2(100 + 30, 30), plate.Size);

        // Once settled, frames that change nothing lay nothing out again and move nothing.
        Tick(2);
        // Taken after two ticks, so that pending work has been done. Ten idle frames must then
        // leave both counters exactly as they are; a single needless rebuild or move would raise
        // one.
        int builds = text.LayoutBuilds;
        int version = text.RectTransform.WorldVersion;
        Tick(10);
        Assert.Equal(builds, text.LayoutBuilds);
        Assert.Equal(version, text.RectTransform.WorldVersion);
    }

    [Fact]
    public void Groups_inside_groups_take_the_room_their_parent_gives_them()
    {
        var rt = Container<VerticalLayoutGroup>(out var column);
        column.ChildControlWidth = column.ChildControlHeight = true;
        // Keeps the row at its preferred height of 40 instead of stretching it over the column's
        // 300.
        column.ChildForceExpandHeight = false;
        var rowRt = Child(rt, "row", Vector2.Zero);
        var row = With<HorizontalLayoutGroup>(rowRt);
        row.ChildControlWidth = row.ChildControlHeight = true;
        row.ChildForceExpandHeight = false; // otherwise the row asks for all the column's spare height
        // The cells set no width, so the row, whose width expansion is still at its default,
        // shares its 400 equally: 100 each.
        for (int i = 0; i < 4; i++) With<LayoutElement>(Child(rowRt, $"cell{i}", Vector2.Zero)).PreferredHeight = 40;
        Tick();
        Near(new Vector2(400, 40), rowRt.Size);
        Near(new Vector2(100, 40), ((RectTransform)rowRt.GetChild(3)).Size);
        // The fourth cell starts after three others, at 160 + 300 = 460, and the row's lower edge
        // is at 790 - 40 = 750.
        Near(new Vector2(460, 750), ScreenBox((RectTransform)rowRt.GetChild(3)).Min);
    }
}
