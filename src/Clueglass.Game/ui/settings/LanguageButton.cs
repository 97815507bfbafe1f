using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.UI.Settings;

/// <summary>A language's button in the settings panel and the gold face it wears while chosen.</summary>
[Serializable]
public sealed class LanguageButton
{
    public SupportLanguageType language;
    public Button? button;
    public GameObject? chosenMark;
}
