using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.Localization;

/// <summary>
/// A picture drawn for one language (a title in its script): shown only while the game is played in that
/// language, whatever the system is set to, and again when the player switches to it.
/// </summary>
public sealed class LanguageImage : MonoBehaviour
{
    public SystemLanguage languageType = SystemLanguage.Chinese;

    protected override void Awake()
    {
        DisplayLanguage.Changed += Follow;
        Follow(DisplayLanguage.Current);
    }

    protected override void OnDestroy() => DisplayLanguage.Changed -= Follow;

    private void Follow(SupportLanguageType language) => GameObject.SetActive(Of(languageType) == language);

    /// <summary>The table variant a picture's language stands for; a language the tables lack never matches.</summary>
    private static SupportLanguageType Of(SystemLanguage language) => language switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified => SupportLanguageType.Chinese,
        SystemLanguage.ChineseTraditional => SupportLanguageType.ChineseTraditional,
        SystemLanguage.English => SupportLanguageType.English,
        _ => SupportLanguageType.UNKNOWN,
    };
}
