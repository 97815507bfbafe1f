using Newtonsoft.Json;

namespace Clueglass.Content;

/// <summary>
/// One text in every language the game is written in. Chinese is the original, the others are
/// translations of it (the traditional form is even derived from it), so Chinese is what the text is:
/// its string form, its equality and its hash. Marked serializable so that an object holding texts is
/// deep-copied, texts included, when it is cloned.
/// </summary>
[Serializable]
public sealed class MultiLanguageString
{
    [JsonProperty("Chinese")] public string Chinese { get; set; } = "";
    [JsonProperty("English")] public string English { get; set; } = "";
    [JsonProperty("ChineseTraditional")] public string ChineseTraditional { get; set; } = "";

    public MultiLanguageString() { }

    public MultiLanguageString(string chinese) => Chinese = chinese;

    public MultiLanguageString(string chinese, string english)
    {
        Chinese = chinese;
        English = english;
    }

    public MultiLanguageString(string chinese, string english, string chineseTraditional)
    {
        Chinese = chinese;
        English = english;
        ChineseTraditional = chineseTraditional;
    }

    public override string ToString() => Chinese;

    /// <summary>Texts that read the same to the player are the same text, whatever their translations say.</summary>
    public override bool Equals(object? obj) => obj is MultiLanguageString other && string.Equals(Chinese, other.Chinese, StringComparison.Ordinal);

    public override int GetHashCode() => Chinese?.GetHashCode(StringComparison.Ordinal) ?? 0;
}
