namespace Clueglass.Engine;

/// <summary>Where a root canvas lives.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over everything the world draws; world space is game-screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>
    /// Filling a camera's view: its world space is that camera's world, so interface markers and scene
    /// objects can be compared, and it sorts with the world's renderers by sorting layer and order.
    /// </summary>
    ScreenSpaceCamera,
}
