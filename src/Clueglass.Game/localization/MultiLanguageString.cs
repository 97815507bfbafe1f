namespace Clueglass.Game.Localization;

/// <summary>One text in every language the game is written in. The game shows <see cref="Chinese"/>, so that is its value.</summary>
[Serializable]
public sealed class MultiLanguageString
{
    public string Chinese = "";
    public string English = "";
    public string ChineseTraditional = "";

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
