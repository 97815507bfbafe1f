namespace Clueglass.Engine;

/// <summary>How a canvas scaler turns the screen size into the canvas's scale factor.</summary>
public enum UiScaleMode
{
    /// <summary>A fixed factor (<see cref="CanvasScaler.ScaleFactor"/>).</summary>
    ConstantPixelSize,
    /// <summary>From the screen against the reference resolution, matching width, height or between.</summary>
    ScaleWithScreenSize,
}
