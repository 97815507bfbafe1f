using System.Numerics;

namespace Clueglass.Engine;

/// <summary>What one frame is drawn through: the camera's world-to-screen mapping and the world area it shows.</summary>
internal readonly struct WorldView
{
    public readonly Matrix3x2 WorldToScreen;
    /// <summary>World-space box that holds everything on screen (larger than the screen when the camera is turned).</summary>
    public readonly Rect Bounds;
    /// <summary>Screen pixels per world unit.</summary>
    public readonly float PixelsPerUnit;
    /// <summary>Changes whenever any of the above does; renderers key their screen-space caches on it.</summary>
    public readonly int Version;

    public WorldView(Matrix3x2 worldToScreen, Rect bounds, float pixelsPerUnit, int version)
    {
        WorldToScreen = worldToScreen;
        Bounds = bounds;
        PixelsPerUnit = pixelsPerUnit;
        Version = version;
    }
}
