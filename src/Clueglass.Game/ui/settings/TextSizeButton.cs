using Clueglass.Engine;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.UI.Settings;

/// <summary>A text-size step's button in the settings panel and the gold face it wears while chosen.</summary>
[Serializable]
public sealed class TextSizeButton
{
    public TextSizeStep step;
    public Button? button;
    public GameObject? chosenMark;
}
