using Clueglass.Engine;

namespace Clueglass.Game.UI.LevelPanels;

/// <summary>The next-level card when the energy falls short: the way on is a video.</summary>
[Serializable]
public sealed class NextLevelPanelNoPower
{
    /// <summary>Has a canvas group.</summary>
    public GameObject? panelRoot;
    public Text? levelIndex;
    public Text? levelTitle;
    public Image? levelImage;
    /// <summary>Enters for a rewarded video.</summary>
    public Button? continueButton;
    public Button? backButton;
}
