using Clueglass.Engine;

namespace Clueglass.Game.Localization;

/// <summary>A picture drawn for one system language (a title in its script): on only on systems set to it.</summary>
public sealed class LanguageImage : MonoBehaviour
{
    public SystemLanguage languageType = SystemLanguage.Chinese;

    protected override void Awake() => GameObject.SetActive(Application.SystemLanguage == languageType);
}
