using System.Numerics;

namespace Clueglass.Engine;

/// <summary>Where a canvas drawn through a camera gets that camera's mapping between world and screen.</summary>
internal static class CanvasCameras
{
    /// <summary>False when the canvas has no camera to draw through; it then behaves as an overlay.</summary>
    public static bool TryGetView(Canvas canvas, out Matrix3x2 worldToScreen, out Matrix3x2 screenToWorld)
    {
        worldToScreen = Matrix3x2.Identity;
        screenToWorld = Matrix3x2.Identity;
        return false;
    }
}
