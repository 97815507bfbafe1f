using Clueglass.Engine;

namespace Clueglass.Game.UI.LevelPanels;

/// <summary>The next-level card when the energy covers the next level.</summary>
[Serializable]
public sealed class NextLevelPanelEnoughtPower
{
    /// <summary>Has a canvas group.</summary>
    public GameObject? panelRoot;
    public Text? levelIndex;
    public Text? levelTitle;
    /// <summary>"-" and the next level's cost.</summary>
    public Text? levelCost;
    public Image? levelImage;
    public Button? continueButton;
    public Button? backButton;
}
