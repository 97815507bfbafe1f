using System.Numerics;

namespace Clueglass.Engine;

/// <summary>Screen points against interface rectangles, through whatever canvas the rectangle is on.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point of <paramref name="rect"/>'s own space (origin at its pivot) under a game-screen point.
    /// False when the rectangle cannot be inverted (scaled to nothing).
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        var m = LocalToScreen(rect);
        if (!Matrix3x2.Invert(m, out var inverse))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    /// <summary>True when a game-screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>Where a point of the rectangle's world space shows on the screen.</summary>
    public static Vector2 WorldToScreenPoint(RectTransform rect, Vector3 world) =>
        Vector2.Transform(new Vector2(world.X, world.Y), CanvasWorldToScreen(rect));

    /// <summary>The world point (in the rectangle's canvas world) under a screen point.</summary>
    public static Vector3 ScreenPointToWorldPoint(RectTransform rect, Vector2 screenPoint)
    {
        Matrix3x2.Invert(CanvasWorldToScreen(rect), out var inverse);
        return new Vector3(Vector2.Transform(screenPoint, inverse), rect.Position.Z);
    }

    /// <summary>The rectangle's screen-aligned box in game-screen pixels.</summary>
    public static Rect ScreenRect(RectTransform rect)
    {
        var m = LocalToScreen(rect);
        var r = rect.Rect;
        var a = Vector2.Transform(r.Min, m);
        var b = Vector2.Transform(r.Max, m);
        var c = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
        return Rect.MinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    private static Matrix3x2 LocalToScreen(RectTransform rect) => rect.LocalToWorldMatrix * CanvasWorldToScreen(rect);

    private static Matrix3x2 CanvasWorldToScreen(RectTransform rect) =>
        Canvas.Of(rect)?.RootCanvas.WorldToScreenMatrix ?? Matrix3x2.Identity;
}
