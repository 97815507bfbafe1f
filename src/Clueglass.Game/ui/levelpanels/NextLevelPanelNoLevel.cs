using Clueglass.Engine;

namespace Clueglass.Game.UI.LevelPanels;

/// <summary>The card after a chapter's last level.</summary>
[Serializable]
public sealed class NextLevelPanelNoLevel
{
    /// <summary>Has a canvas group.</summary>
    public GameObject? panelRoot;
    public Button? backButton;
}
