namespace ContentBuilder.Levels.Text;

/// <summary>
/// Simplified → traditional Chinese for the game's own texts. Characters map one to one from the table, except
/// where one simplified character stands for several traditional ones: those go through the phrase list first.
/// </summary>
public static class TraditionalChinese
{
    public static string Convert(string text)
    {
        foreach (var (simplified, traditional) in TraditionalTable.Phrases)
            text = text.Replace(simplified, traditional, StringComparison.Ordinal);
        var chars = text.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (TraditionalTable.Chars.TryGetValue(chars[i], out var t)) chars[i] = t;
        return new string(chars);
    }
}
