namespace Clueglass.Engine;

/// <summary>
/// Clips everything below it to its rectangle (axis-aligned on screen): drawing is cut at the edges and
/// pointer events outside it do not reach the graphics below. Masks inside masks clip to their overlap.
/// </summary>
public sealed class RectMask2D : Behaviour
{
    /// <summary>The clip on screen: the screen-aligned box around the rectangle's corners.</summary>
    internal Rect ScreenRect() => GameObject.RectTransform is { } rt ? RectTransformUtility.ScreenRect(rt) : default;
}
