namespace ContentBuilder.Levels.Check;

/// <summary>Every character the texts use must be in the font subset, or it draws as '?'.</summary>
public static class FontCheck
{
    /// <summary>The charset is one code point a line in hex ("4E00"); a file of plain characters is read as such.</summary>
    public static HashSet<int> ReadCharset(string path)
    {
        var lines = File.ReadAllLines(path).Select(l => l.Trim()).Where(l => l.Length > 0).ToList();
        bool hex = lines.Count > 0 && lines.All(l => l.Length is >= 4 and <= 6 && int.TryParse(l, System.Globalization.NumberStyles.HexNumber, null, out _));
        return hex
            ? lines.Select(l => int.Parse(l, System.Globalization.NumberStyles.HexNumber)).ToHashSet()
            : File.ReadAllText(path).EnumerateRunes().Select(r => r.Value).ToHashSet();
    }

    public static void Run(string charsetPath, IEnumerable<string> texts, Content.ProblemList problems)
    {
        if (!File.Exists(charsetPath))
        {
            problems.Note($"font charset {charsetPath} not written yet: characters not checked");
            return;
        }
        var charset = ReadCharset(charsetPath);
        var missing = new SortedDictionary<int, string>();
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (!System.Text.Rune.IsWhiteSpace(rune) && !System.Text.Rune.IsControl(rune) && !charset.Contains(rune.Value))
                    missing.TryAdd(rune.Value, text.Length > 30 ? text[..30] + "…" : text);
        foreach (var (code, sample) in missing)
            problems.Add("fonts/charset.txt", $"lacks '{char.ConvertFromUtf32(code)}' (U+{code:X4}), used in \"{sample}\"");
    }
}
