using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// The outline of a rectangle revealed clockwise from the top of its centre line, in a square from -1 to 1
/// (so a quarter of the fill always reaches the middle of the right edge, whatever the rectangle's shape).
/// </summary>
internal static class RadialFill
{
    public const int MaxPoints = 7;

    private static readonly Vector2[] s_corners = { new(1, 1), new(1, -1), new(-1, -1), new(-1, 1) };

    /// <summary>Fills <paramref name="points"/> with the fan: the centre, then the outline in clockwise order. Returns the count.</summary>
    public static int Build(float amount, Span<Vector2> points)
    {
        float end = Mathf.Clamp01(amount) * MathF.Tau;
        int n = 0;
        points[n++] = Vector2.Zero;
        points[n++] = new Vector2(0, 1);
        for (int i = 0; i < 4; i++)
        {
            float cornerAngle = (0.25f + 0.5f * i) * MathF.PI; // 45, 135, 225, 315 degrees
            if (cornerAngle >= end) break;
            points[n++] = s_corners[i];
        }
        var d = new Vector2(MathF.Sin(end), MathF.Cos(end));
        points[n++] = d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return n;
    }
}
