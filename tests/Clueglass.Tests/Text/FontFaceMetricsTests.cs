using Clueglass.Engine.Raylib;

namespace Clueglass.Tests.Text;

public class FontFaceMetricsTests
{
    [Fact]
    public void Reads_the_content_font()
    {
        var m = FontFaceMetrics.Read(File.ReadAllBytes(ContentPaths.RegularFont));
        Assert.Equal(1000, m.UnitsPerEm);
        Assert.True(m.Ascender > 800 && m.Descender < -100, $"{m}");
        // The rasteriser's "size" is ascender to descender; for this family that is well over one em.
        Assert.InRange(m.HeightPerEm, 1.3f, 1.6f);
        // The ideographic em box starts below the ascender line, which leaves room for accents.
        Assert.InRange(m.EmTopBelowAscender, 0.1f, 0.4f);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 }, "too short")]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 2 }, "collection (.ttc)")]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0, 0, 0, 0, 0, 0, 0, 0 }, "not an OpenType")]
    [InlineData(new byte[] { 0x4F, 0x54, 0x54, 0x4F, 0, 0, 0, 0, 0, 0, 0, 0 }, "head table is missing")]
    // One table, 'head', said to hold 100 bytes at offset 28 of a 28-byte file.
    [InlineData(new byte[] { 0x4F, 0x54, 0x54, 0x4F, 0, 1, 0, 0, 0, 0, 0, 0, 0x68, 0x65, 0x61, 0x64, 0, 0, 0, 0, 0, 0, 0, 28, 0, 0, 0, 100 }, "the head table runs past the end")]
    public void Rejects_what_is_not_a_single_font(byte[] bytes, string reason)
    {
        var e = Assert.Throws<InvalidDataException>(() => FontFaceMetrics.Read(bytes));
        Assert.Contains(reason, e.Message);
    }
}
