using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine.Tests.UI;

/// <summary>Text layout with the headless metrics: a Latin character is half the font size wide, a CJK one a whole size; lines are 1.25 sizes apart.</summary>
public sealed class TextTests : UiFixture
{
    /// <summary>
    /// The overflow modes stay at the component's defaults, which the tests rely on to wrap at the
    /// box's width and drop lines below its bottom.
    /// </summary>
    private Text Label(string value, Vector2 size, int fontSize = 20, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var rt = Box("label", CanvasRect, Vector2.Zero, size);
        var text = With<Text>(rt);
        text.Value = value;
        text.FontSize = fontSize;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>
    /// Returns the drawn slices in command order. A run refers to a range of a string by start and
    /// length, so the slice shows which characters were left out, such as a space at a break.
    /// </summary>
    private List<string> DrawnLines()
    {
        // Kept in a local because another read of Frame would tick again and return a different
        // frame from the one whose commands are being walked.
        var frame = Frame;
        var lines = new List<string>();
        foreach (var c in frame.Commands)
            if (c.Topology == DrawTopology.Text)
            {
                var run = frame.Texts[c.TextIndex];
                lines.Add(run.Text.Substring(run.Start, run.Length));
            }
        return lines;
    }

    /// <summary>
    /// Rows are name, string, box width and expected lines. "hello world" is 110 wide and fits in
    /// 120, but " foo" would make it 150. In the closing punctuation row five characters fill 100,
    /// yet "。" may not come first, so "五" moves down with it. "我有apple" needs 40 + 50 = 90 of 80,
    /// so the whole word moves.
    /// </summary>
    public static TheoryData<string, string, float, string[]> Wrapping => new()
    {
        { "Latin breaks at spaces", "hello world foo", 120, new[] { "hello world", "foo" } },
        { "the space at a break is not drawn", "aaaa bbbb", 45, new[] { "aaaa", "bbbb" } },
        { "a word wider than the line is cut", "abcdefghij", 50, new[] { "abcde", "fghij" } },
        { "CJK breaks between any characters", "一二三四五六七", 100, new[] { "一二三四五", "六七" } },
        { "closing punctuation does not start a line", "一二三四五。六", 100, new[] { "一二三四", "五。六" } },
        { "opening punctuation does not end a line", "一二三四「五」", 100, new[] { "一二三四", "「五」" } },
        { "a line break always breaks", "ab\ncd", 500, new[] { "ab", "cd" } },
        { "so do Windows line ends", "ab\r\ncd\ref", 500, new[] { "ab", "cd", "ef" } },
        { "Latin inside CJK stays whole", "我有apple", 80, new[] { "我有", "apple" } },
    };

    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Lines_wrap_on_words_for_Latin_and_on_characters_for_CJK(string name, string value, float width, string[] expected)
    {
        // A height of 500 leaves room for every expected line, so only the width decides the
        // result.
        Label(value, new Vector2(width, 500));
        Assert.Equal(expected, DrawnLines());
        Assert.NotNull(name);
    }

    [Fact]
    public void Overflowing_text_runs_past_the_edge_and_a_short_box_drops_the_lines_below_it()
    {
        var text = Label("aaaa bbbb cccc", new Vector2(45, 45)); // two lines fit: 25 + 20 = 45
        Assert.Equal(new[] { "aaaa", "bbbb" }, DrawnLines());
        Assert.Equal(2, text.LineCount);
        Assert.Equal(10, text.FittingCharacterCount); // "aaaa bbbb " up to where the third line starts

        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(new[] { "aaaa", "bbbb", "cccc" }, DrawnLines());
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(new[] { "aaaa bbbb cccc" }, DrawnLines());
    }

    /// <summary>
    /// Joined together, the pages give back the string, so the count includes characters that are
    /// not drawn: the space after "dddd" and the line break after "三" belong to the first page.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七八九十一二", new[] { "一二三四五六七八九十", "一二" })]
    [InlineData("aaaa bbbb cccc dddd eeee", new[] { "aaaa bbbb cccc dddd ", "eeee" })]
    [InlineData("一二三\n四五六七八九", new[] { "一二三\n四五六七八", "九" })]
    public void Pages_cut_by_the_fitting_count_cover_the_text_exactly(string value, string[] pages)
    {
        // Two lines of 100 units fit the box: five CJK characters or ten Latin ones a line.
        var text = Label("", new Vector2(100, 50));
        var cut = new List<string>();
        // The start moves on by the fitted count, so a count of zero would loop for ever; the
        // assertion on n stops that.
        for (int start = 0; start < value.Length;)
        {
            int n = text.CountFittingCharacters(value, start);
            Assert.True(n > 0);
            cut.Add(value.Substring(start, n));
            start += n;
        }
        Assert.Equal(pages, cut);
        Assert.Equal(0, text.CountFittingCharacters(value, value.Length));
        Assert.Equal("", text.Value); // counting does not disturb the text's own layout
    }

    [Fact]
    public void A_box_too_short_for_one_line_fits_nothing()
    {
        // One unit less than the 20 a single line needs.
        var text = Label("", new Vector2(100, 19));
        Assert.Equal(0, text.CountFittingCharacters("abc"));
    }

    [Fact]
    public void Visible_characters_type_the_text_out_without_moving_it()
    {
        // The width of 45 breaks the string into two lines, and the undrawn space still counts as
        // a visible character. The second run starts at 5 for that reason. Its left edge is 360 -
        // 22.5 + 2.5 and its top is 690 less one line step of 25.
        var text = Label("abcd efgh", new Vector2(45, 100), alignment: TextAnchor.UpperCenter);
        text.VisibleCharacters = 6; // "abcd " and "e"
        var frame = Frame;
        var runs = new List<TextRun>();
        foreach (var c in frame.Commands) runs.Add(frame.Texts[c.TextIndex]);
        Assert.Equal(2, runs.Count);
        Assert.Equal((0, 4), (runs[0].Start, runs[0].Length));
        Assert.Equal((5, 1), (runs[1].Start, runs[1].Length));
        // Centred as the whole line "efgh" (40 wide in a 45 box), not as the typed "e".
        Near(new Vector2(337.5f + 2.5f, 690f - 25f), runs[1].TopLeft);

        // Zero hides everything, whereas a negative count lifts the limit.
        text.VisibleCharacters = 0;
        Assert.Equal(0, Frame.CommandCount);
        text.VisibleCharacters = -1;
        Assert.Equal(2, Frame.CommandCount);
    }

    /// <summary>
    /// Expected points are the top-left of the line, with y upwards. Centred gives 310 + (100 - 40)
    /// / 2 = 340 and 640 + 10 = 650; lower right gives 410 - 40 = 370 and 590 + 20 = 610.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 310f, 690f)]
    [InlineData(TextAnchor.MiddleCenter, 340f, 650f)]
    [InlineData(TextAnchor.LowerRight, 370f, 610f)]
    public void Alignment_places_the_block_of_lines_in_the_box(TextAnchor alignment, float x, float top)
    {
        // A 100 × 100 box at the centre: (310, 590) to (410, 690); the line "abcd" is 40 wide and 20 tall.
        Label("abcd", new Vector2(100, 100), alignment: alignment);
        var frame = Frame;
        var run = frame.Texts[frame.Commands[0].TextIndex];
        Near(new Vector2(x, top), run.TopLeft);
        Assert.Equal(20f, run.Size);
    }

    [Fact]
    public void Sizes_on_screen_follow_the_canvas_scale()
    {
        // Set before the first frame is drawn. The expected factor 1.875 is 2400 / 1280, not the
        // width's 1080 / 720 = 1.5.
        Platform.ScreenWidth = 1080;
        Platform.ScreenHeight = 2400;
        Label("abcd", new Vector2(100, 100));
        var frame = Frame;
        Assert.Equal(20f * 1.875f, frame.Texts[frame.Commands[0].TextIndex].Size, 3);
    }

    [Fact]
    public void Preferred_sizes_are_the_widest_unwrapped_line_and_the_wrapped_height()
    {
        // The box is smaller than the text both ways: the preferred width ignores wrapping, and
        // the preferred height wraps at 30 but counts lines the box would drop.
        var text = Label("ab\nabcdef", new Vector2(30, 10));
        Assert.Equal(60f, text.PreferredWidth);
        // At 30 wide "abcdef" wraps into two lines: three lines, 2 × 25 + 20.
        Assert.Equal(70f, text.PreferredHeight);
        text.Value = "";
        Assert.Equal(0f, text.PreferredHeight);
    }

    [Fact]
    public void Changing_the_string_or_the_box_lays_the_text_out_again()
    {
        var text = Label("aaaa bbbb", new Vector2(100, 100));
        Assert.Equal(new[] { "aaaa bbbb" }, DrawnLines());
        // Only the rectangle changes here, not the text component, so the layout must notice its
        // box as well as its own properties.
        text.RectTransform.SizeDelta = new Vector2(45, 200);
        Assert.Equal(new[] { "aaaa", "bbbb" }, DrawnLines());
        text.Value = "cc";
        Assert.Equal(new[] { "cc" }, DrawnLines());
        text.FontSize = 40; // 20 a character: "cc" is 40 of 45
        Assert.Equal(new[] { "cc" }, DrawnLines());
        // Each character is now 30 wide, so the word is cut. Two lines take 75 + 60 = 135, which
        // the height of 200 still holds.
        text.FontSize = 60;
        Assert.Equal(new[] { "c", "c" }, DrawnLines());
    }
}
