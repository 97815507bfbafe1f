/*
 * Checks the two icon containers byte by byte, and the painted icon itself. The ICO is the
 * committed file, walked through its directory, while the ICNS is built in memory from a fresh
 * painting and walked chunk by chunk. Both walks check each stated length or offset before slicing
 * the bytes, then pass the slice to Decode, which fails the test if it is no picture. ICO numbers
 * are little-endian and ICNS numbers big-endian.
 */
using System.Buffers.Binary;
using ContentBuilder.Art.Icon;
using SkiaSharp;

namespace ContentBuilder.Tests.Art;

/// <summary>The icon containers, read back the way Windows and macOS read them.</summary>
public class IconTests
{
    private static SKBitmap Decode(byte[] png, string what) =>
        SKBitmap.Decode(png) ?? throw new Xunit.Sdk.XunitException($"{what} is not a readable PNG");

    [Fact]
    public void The_committed_ico_holds_every_size_as_a_png_its_directory_points_at()
    {
        var bytes = File.ReadAllBytes(BuildIconCommand.IcoPath(ContentPaths.Find(AppContext.BaseDirectory)));
        // The ICO header is three 16-bit numbers: a reserved 0, type 1 for an icon, and the number
        // of pictures.
        Assert.Equal(0, BinaryPrimitives.ReadUInt16LittleEndian(bytes));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(4));
        var sizes = new List<int>();
        // Holds where the next picture must begin. The first follows the 6-byte header and the
        // 16-byte entries, so with four pictures it starts at 70.
        int end = 6 + 16 * count;
        for (int i = 0; i < count; i++)
        {
            var entry = bytes.AsSpan(6 + 16 * i, 16);
            // One byte cannot hold 256, so the format writes that size as 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(entry[0], entry[1]);
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset); // pictures follow one another with no gap and no overlap
            end = offset + length;
            using var picture = Decode(bytes[offset..end], $"the {size}-pixel picture");
            Assert.Equal((size, size), (picture.Width, picture.Height));
            sizes.Add(size);
        }
        // The last picture must end where the file ends, with no stray bytes behind it.
        Assert.Equal(bytes.Length, end);
        // What Explorer asks for: the small list view, the desktop, the large tiles.
        foreach (int wanted in new[] { 16, 32, 48, 256 }) Assert.Contains(wanted, sizes);
    }

    [Fact]
    public void An_icns_is_a_chain_of_typed_pngs_of_the_sizes_its_types_name()
    {
        using var master = AppIcon.Paint(256);
        // Several types share a size, such as ic08 and ic13 at 256, so Distinct is needed or
        // ToDictionary would throw on the repeated key.
        var pngs = IconFiles.IcnsTypes.Select(t => t.Size).Distinct().ToDictionary(s => s, s =>
        {
            using var b = AppIcon.Scaled(master, s);
            return IconFiles.EncodePng(b);
        });
        var bytes = IconFiles.Icns(pngs);

        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(4)));
        var seen = new List<(string, int)>();
        for (int at = 8; at < bytes.Length;)
        {
            string type = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at + 4));
            // The length counts the chunk's own 8-byte header, so 9 is the least that holds any
            // data. The check also keeps the slice inside the file and makes sure the loop moves
            // on.
            Assert.InRange(length, 9, bytes.Length - at);
            using var picture = Decode(bytes[(at + 8)..(at + length)], type);
            Assert.Equal(picture.Width, picture.Height);
            seen.Add((type, picture.Width));
            at += length;
        }
        // The order counts here as well as the types and sizes, since the two sequences are
        // compared item by item.
        Assert.Equal(new (string, int)[] { ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024), ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512) }, seen);
    }

    [Fact]
    public void The_icon_fills_its_tile_and_leaves_the_corners_clear()
    {
        using var icon = AppIcon.Paint(256);
        // Rounded corners: the very corner is transparent, the middle is solid.
        foreach (var (x, y) in new[] { (1, 1), (254, 1), (1, 254), (254, 254) }) Assert.True(icon.GetPixel(x, y).Alpha < 40, $"corner {x},{y}");
        Assert.Equal(255, icon.GetPixel(128, 128).Alpha);
        var bounds = ContentBuilder.Art.Png.OpaqueBounds(icon, 128);
        Assert.True(bounds.Width > 230 && bounds.Height > 230, $"the tile covers {bounds}");
    }
}
