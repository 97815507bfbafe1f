using System.Text.RegularExpressions;

namespace Clueglass.Game.UI.Dialogue;

/// <summary>Tells whether a text holds Chinese characters (the common CJK block).</summary>
public static partial class ChineseStringUtility
{
    public const int LOCALE_SYSTEM_DEFAULT = 2048;
    public const int LCMAP_SIMPLIFIED_CHINESE = 33554432;
    public const int LCMAP_TRADITIONAL_CHINESE = 67108864;

    [GeneratedRegex("[\u4e00-\u9fa5]")]
    private static partial Regex ChineseCharacter();

    /// <summary>True when <paramref name="text"/> has a character from U+4E00 to U+9FA5; false for null or empty.</summary>
    public static bool ContainsChinese(string? text) => !string.IsNullOrEmpty(text) && ChineseCharacter().IsMatch(text);
}
