namespace ContentBuilder.Levels.Check;

/// <summary>Every character the texts use must be in the font subset, or it draws as '?'.</summary>
public static class FontCheck
{
    public static void Run(string charsetPath, IEnumerable<string> texts, Content.ProblemList problems)
    {
        if (!File.Exists(charsetPath))
        {
            problems.Note($"font charset {charsetPath} not written yet: characters not checked");
            return;
        }
        var charset = File.ReadAllText(charsetPath).EnumerateRunes().Select(r => r.Value).ToHashSet();
        var missing = new SortedDictionary<int, string>();
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (!System.Text.Rune.IsWhiteSpace(rune) && !System.Text.Rune.IsControl(rune) && !charset.Contains(rune.Value))
                    missing.TryAdd(rune.Value, text.Length > 30 ? text[..30] + "…" : text);
        foreach (var (code, sample) in missing)
            problems.Add("fonts/charset.txt", $"lacks '{char.ConvertFromUtf32(code)}' (U+{code:X4}), used in \"{sample}\"");
    }
}
