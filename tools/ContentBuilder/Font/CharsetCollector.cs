using System.Text;

namespace ContentBuilder.Font;

/// <summary>
/// The characters the game can be asked to draw: everything written in content/, plus the ASCII and
/// punctuation that UI code types out itself (counts, percentages, quotes).
/// </summary>
public static class CharsetCollector
{
    private static readonly string[] TextExtensions = { ".json", ".txt", ".md" };

    /// <summary>Ranges a player sees regardless of what the texts use today.</summary>
    public static readonly (int First, int Last)[] FixedRanges =
    {
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00A0), (0x00B0, 0x00B1), (0x00B7, 0x00B7), (0x00D7, 0x00D7), (0x00F7, 0x00F7),
        (0x2010, 0x2016), (0x2018, 0x201A), (0x201C, 0x201E), // dashes, curly quotes
        (0x2020, 0x2022), (0x2025, 0x2027), // daggers, bullet, ellipsis
        (0x2030, 0x2030), (0x2032, 0x2033), (0x203B, 0x203B),
        (0x2190, 0x2193), // arrows
        (0x25A0, 0x25A1), (0x25B2, 0x25B3), (0x25C6, 0x25C7), (0x25CB, 0x25CB), (0x25CE, 0x25CF),
        (0x2605, 0x2606), (0x2661, 0x2661), (0x2665, 0x2665), (0x266A, 0x266A),
        (0x3000, 0x3030), (0x3036, 0x303F), // CJK symbols and punctuation (not the tall vertical repeat marks)
        (0xFF01, 0xFF5E), // full-width forms
        (0xFFE5, 0xFFE5),
    };

    /// <summary>
    /// Every codepoint of the text files under <paramref name="contentDir"/> (the font folder itself
    /// excluded, or the list would only ever grow) united with <see cref="FixedRanges"/>.
    /// Control characters are dropped: nothing draws them.
    /// </summary>
    public static SortedSet<int> Collect(string contentDir)
    {
        var set = new SortedSet<int>();
        foreach (var (first, last) in FixedRanges)
            for (int cp = first; cp <= last; cp++) set.Add(cp);

        if (!Directory.Exists(contentDir)) return set;
        string fontDir = Path.GetFullPath(Path.Combine(contentDir, "fonts")) + Path.DirectorySeparatorChar;
        foreach (var file in Directory.EnumerateFiles(contentDir, "*", SearchOption.AllDirectories))
        {
            if (Path.GetFullPath(file).StartsWith(fontDir, StringComparison.Ordinal)) continue;
            if (!TextExtensions.Contains(Path.GetExtension(file).ToLowerInvariant())) continue;
            AddText(set, File.ReadAllText(file, Encoding.UTF8));
        }
        return set;
    }

    public static void AddText(SortedSet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && rune.Value != 0xFEFF) set.Add(rune.Value);
    }

    /// <summary>The set as UTF-8 text, the form the subsetting script reads.</summary>
    public static string ToText(IEnumerable<int> codepoints)
    {
        var sb = new StringBuilder();
        foreach (var cp in codepoints) sb.Append(char.ConvertFromUtf32(cp));
        return sb.ToString();
    }
}
