/*
 * Checks the conversion between strings and FixedString128, whose limit is 126 UTF-8 bytes rather
 * than characters. Text on either side of that limit is tried, along with equality, the size in
 * memory and null.
 */
using System.Runtime.CompilerServices;
using System.Text;
using Clueglass.Framework.Entities;

namespace Clueglass.Framework.Tests.Entities;

public sealed class FixedString128Tests
{
    /// <summary>
    /// Runs from empty text up to exactly 126 bytes, with one-byte and multi-byte characters.
    /// </summary>
    public static TheoryData<string> Fitting => new()
    {
        "",
        "GameManager",
        "进入场景失败",
        "level_iris_3 🔍",
        new string('a', 126),
        string.Concat(Enumerable.Repeat("线", 42)), // 42 × 3 bytes = 126
    };

    [Theory]
    [MemberData(nameof(Fitting))]
    public void TextThatFitsRoundTrips(string text)
    {
        FixedString128 fixedText = text;

        Assert.Equal(text, fixedText.ToString());
        // Length counts bytes: six Chinese characters of three bytes each give 18.
        Assert.Equal(Encoding.UTF8.GetByteCount(text), fixedText.Length);
        Assert.Equal(text.Length == 0, fixedText.IsEmpty);
    }

    /// <summary>
    /// The number is the UTF-8 size that the error must report.
    /// </summary>
    public static TheoryData<string, int> TooLong => new()
    {
        { new string('a', 127), 127 },
        { string.Concat(Enumerable.Repeat("线", 43)), 129 },
        { new string('b', 125) + "é", 127 }, // the last character alone crosses the limit
    };

    [Theory]
    [MemberData(nameof(TooLong))]
    public void TextThatDoesNotFitIsRefusedNamingIt(string text, int bytes)
    {
        var error = Assert.Throws<ArgumentException>(() => (FixedString128)text);

        Assert.Contains(text, error.Message);
        Assert.Contains($"{bytes} bytes", error.Message);
        Assert.Contains("126", error.Message);
    }

    [Fact]
    public void EqualityIsByteWiseAndCaseSensitive()
    {
        FixedString128 a = "HomeScene";
        FixedString128 same = "HomeScene";

        Assert.True(a == same);
        Assert.Equal(a.GetHashCode(), same.GetHashCode());
        Assert.True(a != "homescene");
        Assert.True(a != "HomeScene ");
        Assert.True(default(FixedString128) == "");
        // A boxed string is not converted, so Equals(object) is false although the text matches.
        Assert.False(a.Equals((object)"HomeScene"));
    }

    [Fact]
    public void ItTakesExactly128Bytes()
    {
        // With 126 bytes for text, two remain for everything else in the struct.
        Assert.Equal(128, Unsafe.SizeOf<FixedString128>());
    }

    [Fact]
    public void NullIsRefused()
    {
        Assert.Throws<ArgumentNullException>(() => (FixedString128)(string)null!);
    }
}
