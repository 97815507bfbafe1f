/*
 * Checks the report a rendered frame carries for a text label: its box, the area drawn, the font
 * size, the line counts and where a word was broken. Tests place a text on the canvas through
 * `Label`, or by hand when a scaled parent is needed, and then call `Report`, which renders and
 * hands back the only label. Setup must be finished before `Report`, since the values describe the
 * frame taken there. Expected numbers follow from the headless metrics by plain arithmetic.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine.Tests.UI;

/// <summary>
/// What a label reports it drew against its box, with the headless metrics (a Latin character half the size
/// wide, a CJK one a whole size, lines 1.25 sizes apart) on the 720 × 1280 canvas, one canvas unit a pixel.
/// </summary>
public sealed class DrawnLabelTests : UiFixture
{
    /// <summary>
    /// At the default size of 20 a Latin character is 10 wide and a CJK one 20, and lines start 25
    /// apart.
    /// </summary>
    private Text Label(string value, Vector2 size, int fontSize = 20, HorizontalWrapMode wrap = HorizontalWrapMode.Wrap, VerticalWrapMode vertical = VerticalWrapMode.Truncate)
    {
        var text = With<Text>(Box("label", CanvasRect, Vector2.Zero, size));
        text.Value = value;
        text.FontSize = fontSize;
        text.HorizontalOverflow = wrap;
        text.VerticalOverflow = vertical;
        return text;
    }

    /// <summary>
    /// Insists on exactly one label, so a test that places a second text fails here instead of
    /// reading the wrong report.
    /// </summary>
    private DrawnLabel Report()
    {
        var labels = Frame.Labels;
        Assert.Equal(1, labels.Length);
        return labels[0];
    }

    /// <summary>
    /// At size 20, "aaaa bbbb" is 90 wide, so a box 45 wide puts it on two lines. Two lines are 25
    /// + 20 = 45 high and just fit; a third makes 70 and is cut or overflows. "abcdefghij" is 100
    /// wide, so a box of 50 breaks it after 5 characters. Seven CJK characters are 140 wide and
    /// wrap at 100, but that does not count as a broken word, hence -1.
    /// </summary>
    public static TheoryData<string, string, Vector2, HorizontalWrapMode, VerticalWrapMode, bool, bool, int> Cases => new()
    {
        // name, text, box, wrap, vertical, drawn inside the box, cut, where a word broke
        { "fits on two lines", "aaaa bbbb", new(45, 45), HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, true, false, -1 },
        { "a third line has no room", "aaaa bbbb cccc", new(45, 45), HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, true, true, -1 },
        { "a box lower than one line draws nothing", "aaaa", new(100, 15), HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, true, true, -1 },
        { "a word wider than the box breaks", "abcdefghij", new(50, 100), HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, true, false, 5 },
        { "CJK breaks anywhere, unbroken", "一二三四五六七", new(100, 100), HorizontalWrapMode.Wrap, VerticalWrapMode.Truncate, true, false, -1 },
        { "unwrapped text runs out of the side", "aaaa bbbb", new(45, 45), HorizontalWrapMode.Overflow, VerticalWrapMode.Truncate, false, false, -1 },
        { "overflowing lines run out of the bottom", "aaaa bbbb cccc", new(45, 45), HorizontalWrapMode.Wrap, VerticalWrapMode.Overflow, false, false, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_label_reports_where_it_drew_against_its_box(string name, string value, Vector2 box, HorizontalWrapMode wrap, VerticalWrapMode vertical,
        bool inside, bool cut, int brokenAt)
    {
        Label(value, box, 20, wrap, vertical);
        var r = Report();
        Near(box, r.Box.Size, 0.01f);
        // With no lines drawn there is no area to compare, so that case counts as inside.
        // Otherwise all four sides must lie within the box, give or take 0.01 for rounding.
        bool within = r.LinesDrawn == 0 || r.Drawn.XMin >= r.Box.XMin - 0.01f && r.Drawn.XMax <= r.Box.XMax + 0.01f
            && r.Drawn.YMin >= r.Box.YMin - 0.01f && r.Drawn.YMax <= r.Box.YMax + 0.01f;
        Assert.True(inside == within, $"{name}: drawn {r.Drawn} in box {r.Box}");
        Assert.True(cut == r.Cut, $"{name}: {r.LinesDrawn} of {r.LinesNeeded} lines drawn");
        Assert.True(brokenAt == r.BrokenWordAt, $"{name}: broken at {r.BrokenWordAt}");
    }

    [Fact]
    public void A_cut_label_counts_every_line_it_needs()
    {
        // Each word is 20 wide and two with a space are 50, so a width of 25 puts every word on
        // its own line. The height of 20 has room for just one of the five.
        Label("aa bb cc dd ee", new Vector2(25, 20));
        var r = Report();
        Assert.Equal(1, r.LinesDrawn);
        Assert.Equal(5, r.LinesNeeded);
    }

    [Fact]
    public void The_reported_size_and_box_follow_every_scale_above_the_label()
    {
        var group = Box("group", CanvasRect, Vector2.Zero, new Vector2(400, 100));
        // Only the parent is scaled; the label keeps its own size of 40 and box of 300 × 60, so
        // the halved numbers below can only come from the parent.
        group.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var text = With<Text>(Box("label", group, Vector2.Zero, new Vector2(300, 60)));
        text.Value = "aaaa";
        text.FontSize = 40;
        var r = Report();
        Near(20f, r.Size, 0.01f);
        Near(new Vector2(150, 30), r.Box.Size, 0.01f);
        // Four half-size characters of a 40 size, halved: 40 wide, 20 high.
        Near(new Vector2(40, 20), r.Drawn.Size, 0.01f);
    }
}
