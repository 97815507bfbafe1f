using Clueglass.Engine;

namespace Clueglass.Game.UI.LevelPanels;

/// <summary>Lets a clip fade a whole card: its "alpha" curve drives the canvas group on the same object.</summary>
public sealed class CanvasGroupAlphaTarget : MonoBehaviour, IAnimationTarget
{
    public const string Property = "alpha";

    public bool TryBindAnimatedProperty(string property, out int channel)
    {
        channel = 0;
        return property == Property && GetComponent<CanvasGroup>() != null;
    }

    public void SetAnimatedFloat(int channel, float value)
    {
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = value;
    }
}
