/*
 * Matches on the culture's two-letter language code, and only for Chinese goes on to the full
 * culture name, because script and region decide between simplified and traditional.
 */
using System.Globalization;

namespace Clueglass.Engine;

/// <summary>Reads a <see cref="SystemLanguage"/> from a culture such as the machine's interface culture.</summary>
public static class SystemLanguages
{
    public static SystemLanguage FromCulture(CultureInfo? culture)
    {
        // The invariant culture has an empty name, so it ends here like null does.
        if (culture == null || string.IsNullOrEmpty(culture.Name)) return SystemLanguage.Unknown;
        if (culture.TwoLetterISOLanguageName == "zh")
        {
            // Script first (zh-Hans, zh-Hant-TW), then the regions that write traditional characters.
            var name = culture.Name;
            if (name.Contains("Hant", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.ChineseTraditional;
            // Must come before the region tests: zh-Hans-HK is simplified, though its -HK ending
            // alone would make it traditional.
            if (name.Contains("Hans", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.ChineseSimplified;
            if (name.EndsWith("-TW", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-HK", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("-MO", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.ChineseTraditional;
            if (name.EndsWith("-CN", StringComparison.OrdinalIgnoreCase) || name.EndsWith("-SG", StringComparison.OrdinalIgnoreCase))
                return SystemLanguage.ChineseSimplified;
            // Reached when the name gives neither a listed script nor a listed region, as with
            // plain "zh".
            return SystemLanguage.Chinese;
        }
        // Region plays no part here: pt-BR and pt-PT both give Portuguese.
        return culture.TwoLetterISOLanguageName switch
        {
            "en" => SystemLanguage.English,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            "it" => SystemLanguage.Italian,
            _ => SystemLanguage.Unknown,
        };
    }
}
