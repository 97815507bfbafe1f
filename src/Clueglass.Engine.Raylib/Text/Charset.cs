using System.Globalization;

namespace Clueglass.Engine.Raylib;

/// <summary>The codepoints the content's fonts were cut to: a text file of hex codepoints, one a line.</summary>
public static class Charset
{
    /// <returns>The set, or null when the file is missing (every codepoint is then tried against the font).</returns>
    public static HashSet<int>? Read(string path)
    {
        if (!File.Exists(path)) return null;
        var set = new HashSet<int>();
        int lineNo = 0;
        foreach (var raw in File.ReadLines(path))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            if (int.TryParse(line, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int cp) && cp is >= 0 and <= 0x10FFFF) set.Add(cp);
            else Log.Warning($"charset file {path} line {lineNo}: \"{line}\" is not a hex codepoint; skipped");
        }
        return set;
    }
}
