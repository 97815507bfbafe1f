using System.Numerics;

namespace Clueglass.Engine;

/// <summary>Where a canvas drawn through a camera gets that camera's mapping between world and screen.</summary>
internal static class CanvasCameras
{
    /// <summary>
    /// The canvas's own camera, or the main one. False when there is none: the canvas then lies over the
    /// screen like an overlay.
    /// </summary>
    public static bool TryGetView(Canvas canvas, out Matrix3x2 worldToScreen, out Matrix3x2 screenToWorld)
    {
        var camera = canvas.WorldCamera is { IsActiveAndEnabled: true } own ? own : Camera.Main;
        if (camera == null)
        {
            worldToScreen = screenToWorld = Matrix3x2.Identity;
            return false;
        }
        worldToScreen = camera.View.WorldToScreen;
        if (!Matrix3x2.Invert(worldToScreen, out screenToWorld))
        {
            worldToScreen = screenToWorld = Matrix3x2.Identity;
            return false;
        }
        return true;
    }
}
