/*
 * Checks how the font's character set is gathered from the text files under a content folder, and
 * how it is written to and read from its list file. The collecting tests fill a temporary folder
 * through Write and run CharsetCollector on it. xUnit makes a new instance for each test, so each
 * has its own folder, which Dispose removes.
 */
using ContentBuilder.Font;

namespace ContentBuilder.Tests.Art;

public sealed class CharsetTests : IDisposable
{
    private readonly TempFolder _dir = new("charset");

    public void Dispose() => _dir.Dispose();

    private void Write(string relative, string text) => _dir.Write(relative, text);

    [Fact]
    public void Collects_text_files_but_not_the_font_folder_or_binary_files()
    {
        Write("texts/a.json", "{\"t\": \"侦探\"}");
        Write("levels/notes.txt", "线索\r\n\t");
        Write("README.md", "说明");
        Write("fonts/charset.txt", "鬼");       // the list the font wrote last time must not feed itself
        Write("sprites/x.png", "图");          // not a text file

        var set = CharsetCollector.Collect(_dir.Path);

        foreach (var c in "侦探线索说明") Assert.Contains(c, set);
        Assert.DoesNotContain('鬼', set);
        Assert.DoesNotContain('图', set);
        Assert.DoesNotContain('\r', set);
        Assert.DoesNotContain('\t', set);
    }

    [Fact]
    public void Characters_beyond_the_basic_plane_are_kept_whole()
    {
        // In UTF-16 this character is the pair D840 DC0B, so a collector that went char by char
        // would add the two halves instead of 0x2000B.
        Write("texts/a.json", "𠀋 \uFEFF");
        var set = CharsetCollector.Collect(_dir.Path);
        Assert.Contains(0x2000B, set);
        Assert.DoesNotContain(0xD840, set);   // no lone surrogate halves
        Assert.DoesNotContain(0xFEFF, set);   // a byte-order mark is not a character to draw
    }

    [Fact]
    public void The_fixed_ranges_cover_what_the_interface_types_itself()
    {
        // Nothing was written at this path, so whatever is in the set comes from the fixed ranges,
        // and a missing folder must not throw.
        var set = CharsetCollector.Collect(_dir.File("missing"));
        foreach (var c in "0123456789%/+-:ABCxyz，。！？：“”…（）、") Assert.Contains(c, set);
    }

    [Theory]
    [InlineData(new[] { 0x20, 0x4E00, 0x2000B })]
    [InlineData(new int[0])]
    public void Charset_file_round_trips(int[] codepoints)
    {
        var text = Charset.Format(codepoints);
        Assert.Equal(codepoints, Charset.Parse(text));
    }

    [Fact]
    public void Charset_file_ignores_comments_blank_lines_and_crlf()
    {
        // Each line is a code point in hexadecimal, so 0041 is read as 0x41.
        Assert.Equal(new[] { 0x41, 0x4E00 }, Charset.Parse("# header\r\n0041\r\n\r\n4E00\n"));
    }
}
