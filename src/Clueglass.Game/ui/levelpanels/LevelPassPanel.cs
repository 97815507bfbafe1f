using Clueglass.Engine;

namespace Clueglass.Game.UI.LevelPanels;

/// <summary>The pass card: the level's picture, the pieces collected and the reward offer.</summary>
[Serializable]
public sealed class LevelPassPanel
{
    /// <summary>Has a canvas group.</summary>
    public GameObject? panelRoot;
    public Image? levelImage;
    /// <summary>The reward offer: 4 tips.</summary>
    public Button? doubuleButton;
    /// <summary>Goes on without the reward.</summary>
    public Button? singleButton;
    /// <summary>The two piece icons, in order.</summary>
    public List<GameObject> puzzleIcon = new();
}
