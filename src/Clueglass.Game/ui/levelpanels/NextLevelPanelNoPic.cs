using Clueglass.Engine;

namespace Clueglass.Game.UI.LevelPanels;

/// <summary>The next-level card when the next level is locked: pieces or a video unlock it.</summary>
[Serializable]
public sealed class NextLevelPanelNoPic
{
    /// <summary>Has a canvas group.</summary>
    public GameObject? panelRoot;
    public Text? levelIndex;
    public Text? levelTitle;
    public Image? levelImage;
    /// <summary>Unlocks for a rewarded video.</summary>
    public Button? continueButton;
    /// <summary>Unlocks for 4 pieces.</summary>
    public Button? usePicButton;
    public Button? backButton;
}
