using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Tests.UI;

/// <summary>What of a panel pokes off the screen, for the fit tests of every panel.</summary>
public static class OffScreen
{
    /// <summary>Each graphic under <paramref name="panel"/>, shown or not, that reaches past the screen's edges by more than half a pixel.</summary>
    public static List<string> Parts(GameObject panel, IPlatform screen)
    {
        var corners = new Vector3[4];
        var outside = new List<string>();
        foreach (var graphic in panel.GetComponentsInChildren<Graphic>(includeInactive: true))
        {
            ((RectTransform)graphic.Transform).GetWorldCorners(corners);
            if (corners[0].X < -0.5f || corners[2].X > screen.ScreenWidth + 0.5f || corners[0].Y < -0.5f || corners[2].Y > screen.ScreenHeight + 0.5f)
                outside.Add($"{graphic.GameObject.Name} {corners[0].X:0}..{corners[2].X:0} × {corners[0].Y:0}..{corners[2].Y:0}");
        }
        return outside;
    }
}
