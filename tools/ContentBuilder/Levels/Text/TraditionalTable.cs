namespace ContentBuilder.Levels.Text;

/// <summary>The conversion data: filled as the story grows; every character the texts use that differs is here.</summary>
public static class TraditionalTable
{
    private const string Simplified = "";
    private const string Traditional = "";

    public static readonly Dictionary<char, char> Chars = Simplified.Zip(Traditional).ToDictionary(p => p.First, p => p.Second);

    /// <summary>Phrases whose characters convert differently from the table, applied first.</summary>
    public static readonly (string, string)[] Phrases = { };
}
