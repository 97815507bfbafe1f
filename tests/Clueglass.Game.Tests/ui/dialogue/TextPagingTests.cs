using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.UI.Dialogue;

namespace Clueglass.Game.Tests.UI.Dialogue;

/// <summary>Cutting text into pages that fit a box (headless metrics: a CJK character is as wide as the font size, a Latin one half), and the Chinese-character test.</summary>
public sealed class TextPagingTests : IDisposable
{
    private readonly GameEngine _engine = new(new HeadlessPlatform());
    private readonly LogCapture _log = new();

    private static Text Box(float width, float height, int fontSize = 30)
    {
        var rt = GameObject.CreateUI("Box", null).RectTransform!;
        rt.SizeDelta = new Vector2(width, height);
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = fontSize;
        return text;
    }

    public static TheoryData<string?, float, float, string[]> Cases => new()
    {
        { null, 600, 136, Array.Empty<string>() },
        { "", 600, 136, Array.Empty<string>() },
        { "你好。", 600, 136, new[] { "你好。" } },
        // Four characters to a line, one line to a page.
        { "一二三四五六七八九", 120, 40, new[] { "一二三四", "五六七八", "九" } },
        // Two lines to a page; a line break starts a new line and belongs to the page it ends.
        { "一二\n三四五六七八", 120, 70, new[] { "一二\n三四五六", "七八" } },
        // Too small for even one character: one a page, and paging still ends.
        { "ab线索", 10, 10, new[] { "a", "b", "线", "索" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Pages_are_what_fits_the_box_in_order_and_never_empty(string? text, float width, float height, string[] expected)
    {
        Assert.Equal(expected, TextTool.Instance.CutText(text, Box(width, height)));
    }

    [Fact]
    public void Latin_pages_break_between_words_and_together_are_the_whole_text_with_every_page_fitting()
    {
        const string line = "The letter was posted last Tuesday from the harbour office, and nobody there remembers who bought the stamp.";
        var box = Box(200, 45, 20);
        var pages = TextTool.Instance.CutText(line, box);

        Assert.True(pages.Count > 2);
        Assert.Equal(line, string.Concat(pages));
        Assert.All(pages.Skip(1), p => Assert.True(char.IsLetter(p[0]), $"page \"{p}\" starts inside a gap"));
        Assert.All(pages, p => Assert.Equal(p.Length, box.CountFittingCharacters(p)));
    }

    [Fact]
    public void Without_a_box_the_text_stays_one_page_and_the_error_says_which()
    {
        Assert.Equal(new[] { "无处安放" }, TextTool.Instance.CutText("无处安放", null));
        Assert.Contains(_log.Of(LogLevel.Error), l => l.Contains("\"无处安放\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("Iris, 2024!", false)]
    [InlineData("a中b", true)]
    [InlineData("\u4e00", true)]
    [InlineData("\u9fa5", true)]
    [InlineData("\u9fa6", false)]
    [InlineData("\u3007", false)]
    [InlineData("：！，。", false)]
    [InlineData("가나", false)]
    public void Chinese_means_a_character_of_the_common_block(string? text, bool expected)
    {
        Assert.Equal(expected, ChineseStringUtility.ContainsChinese(text));
    }

    public void Dispose()
    {
        _engine.Dispose();
        _log.Dispose();
    }
}
