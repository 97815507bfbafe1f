/*
 * Checks text widths, line heights and the fallbacks for bad fonts or missing glyphs. xUnit
 * creates the class anew for each test, so each one gets its own FontLibrary with the regular
 * content font loaded first, and a measurer that reads from that library. A font that can't be
 * loaded comes back with a null Handle and is measured with the library's default font; without a
 * default, fixed metrics are used.
 */
using Clueglass.Engine;
using Clueglass.Engine.Raylib;

namespace Clueglass.Tests.Text;

/// <summary>Measuring needs no window: glyphs are rasterised on the CPU and only uploaded when drawn.</summary>
public class TextMeasurerTests : IDisposable
{
    private readonly FontLibrary _fonts = new();
    private readonly RaylibTextMeasurer _measure;
    private readonly Font _regular;

    public TextMeasurerTests()
    {
        // Loaded before anything else, this font becomes the library's default, which the bad font
        // tests compare against.
        _regular = _fonts.Load(ContentPaths.RegularFont);
        _measure = new RaylibTextMeasurer(_fonts);
    }

    public void Dispose() => _fonts.Dispose();

    [Theory]
    [InlineData(24)]
    [InlineData(30)]
    [InlineData(48)]
    [InlineData(75)]
    [InlineData(200)]
    public void A_CJK_character_is_one_em_wide_at_every_size(float size)
    {
        // Within 3 percent of the size: at 200 the width must lie between 194 and 206.
        Assert.InRange(_measure.Measure(_regular, "线", size, 0), size * 0.97f, size * 1.03f);
        float latin = _measure.Measure(_regular, "n", size, 0);
        Assert.InRange(latin, size * 0.4f, size * 0.65f);
    }

    [Fact]
    public void Widths_add_up_with_spacing_between_characters_and_ignore_line_breaks()
    {
        float a = _measure.Measure(_regular, "线索", 40, 0);
        float b = _measure.Measure(_regular, "Clue", 40, 0);
        Assert.Equal(a + b, _measure.Measure(_regular, "线索Clue", 40, 0), 3);
        // Spacing goes between characters only: the six characters have five gaps of 3, which adds
        // 15.
        Assert.Equal(a + b + 5 * 3, _measure.Measure(_regular, "线索Clue", 40, 3), 3);
        Assert.Equal(a, _measure.Measure(_regular, "线\n索", 40, 0), 3);
        // Empty text has no gaps, so a spacing of 10 adds nothing.
        Assert.Equal(0, _measure.Measure(_regular, "", 40, 10));
    }

    [Fact]
    public void Line_height_follows_the_font_and_scales_with_size()
    {
        float h = _measure.LineHeight(_regular, 40);
        // At size 40 the line is 52 to 64 high, more than one em because it spans ascender to
        // descender.
        Assert.InRange(h, 40 * 1.3f, 40 * 1.6f);
        Assert.Equal(h * 2, _measure.LineHeight(_regular, 80), 3);
    }

    [Fact]
    public void A_character_the_font_lacks_is_reported_once_by_font_and_codepoint_and_measured_as_a_question_mark()
    {
        using var log = new LogCapture();
        float smile = _measure.Measure(_regular, "😀", 40, 0);
        // The character now appears three times over two calls, yet only one warning may follow.
        // It is a surrogate pair in UTF-16, so it must be read as one codepoint to be reported as
        // U+1F600 and measured as a single question mark.
        _measure.Measure(_regular, "😀😀", 40, 0);
        Assert.Equal(_measure.Measure(_regular, "?", 40, 0), smile, 3);
        Assert.Equal(["font NotoSansSC-Regular has no glyph for U+1F600; it is drawn as ?"], log.Of(LogLevel.Warning).ToArray());
    }

    public static TheoryData<string, string> BadFonts => new()
    {
        { "missing.otf", "font file {0} not found; using the fallback font" },
        { "garbage.otf", "font file {0} could not be read (not an OpenType or TrueType font); using the fallback font" },
    };

    [Theory]
    [MemberData(nameof(BadFonts))]
    public void A_bad_font_file_is_an_error_naming_it_and_draws_with_the_default_font(string file, string message)
    {
        using var dir = new TempFolder();
        var path = dir.File(file);
        // Only the garbage file is written, as 400 zero bytes with no font signature; the other
        // path is left without a file.
        if (file.StartsWith("garbage")) File.WriteAllBytes(path, new byte[400]);
        using var log = new LogCapture();
        var bad = _fonts.Load(path);
        Assert.Equal([string.Format(message, path)], log.Of(LogLevel.Error).ToArray());
        Assert.Null(bad.Handle);
        // Equal widths show that the bad font is measured with the default one, spacing included.
        Assert.Equal(_measure.Measure(_regular, "线索 clue", 33, 1), _measure.Measure(bad, "线索 clue", 33, 1));
        Assert.Same(_regular, _fonts.DefaultFont);
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(0.99)]
    public void A_cut_short_font_is_one_error_line_and_draws_with_the_default_font(double kept)
    {
        // The rasteriser would read past the end of these bytes and take the process down with it.
        using var dir = new TempFolder();
        byte[] whole = File.ReadAllBytes(ContentPaths.RegularFont);
        // Keeps the start of the file, where the table directory is, so the font looks genuine
        // until a table's offset and length are checked against the file size.
        var path = dir.Write("cut.otf", whole[..(int)(whole.Length * kept)]);
        using var log = new LogCapture();

        var cut = _fonts.Load(path);

        var error = Assert.Single(log.Of(LogLevel.Error));
        Assert.StartsWith($"font file {path} could not be read (the ", error);
        Assert.Contains("runs past the end of the file", error);
        Assert.Null(cut.Handle);
        Assert.Equal(_measure.Measure(_regular, "线索 clue", 33, 1), _measure.Measure(cut, "线索 clue", 33, 1));
    }

    [Fact]
    public void With_no_usable_font_at_all_the_fixed_metrics_answer()
    {
        using var empty = new FontLibrary();
        using var log = new LogCapture();
        // The failed load leaves this library without a default font, so the measurer has to give
        // the same width as HeadlessTextMeasurer.
        var font = empty.Load("/nonexistent/font.ttf");
        var m = new RaylibTextMeasurer(empty);
        Assert.Equal(new HeadlessTextMeasurer().Measure(font, "ab线", 20, 1), m.Measure(font, "ab线", 20, 1));
    }

    [Fact]
    public void The_default_font_is_the_regular_cut_of_a_folder()
    {
        using var lib = new FontLibrary();
        // No font was loaded singly here, so LoadDirectory itself has to choose the default.
        lib.LoadDirectory(ContentPaths.Fonts);
        Assert.Equal("NotoSansSC-Regular", lib.DefaultFont!.Name);
    }
}
