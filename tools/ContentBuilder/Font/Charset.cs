using System.Globalization;
using System.Text;

namespace ContentBuilder.Font;

/// <summary>
/// content/fonts/charset.txt: the codepoints the shipped fonts hold, one per line as upper-case hex
/// without prefix ("4E00"), ascending. The engine bakes exactly these into its glyph atlas.
/// </summary>
public static class Charset
{
    public const string FileName = "charset.txt";

    public static SortedSet<int> Parse(string text)
    {
        var set = new SortedSet<int>();
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            set.Add(int.Parse(line, NumberStyles.HexNumber, CultureInfo.InvariantCulture));
        }
        return set;
    }

    public static string Format(IEnumerable<int> codepoints)
    {
        var sb = new StringBuilder();
        foreach (var cp in codepoints) sb.Append(cp.ToString("X4", CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }
}
