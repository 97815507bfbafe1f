using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// A sprite laid out in its object's local space as a grid: the x and y lines (ascending, in world units,
/// the pivot at the origin) and the texture coordinates on them. A simple sprite is one cell; a sliced
/// one is three by three. Flipping mirrors the grid about the pivot.
/// </summary>
internal static class SpriteGeometry
{
    /// <summary>Fills the grid lines for <paramref name="sprite"/>; returns the number of lines per axis (2 or 4).</summary>
    public static int Build(Sprite sprite, bool sliced, Vector2 size, bool flipX, bool flipY,
        Span<float> xs, Span<float> ys, Span<float> us, Span<float> vs)
    {
        var rect = sprite.Rect;
        float texW = Math.Max(1, sprite.Texture.Width), texH = Math.Max(1, sprite.Texture.Height);
        float ppu = sprite.PixelsPerUnit > 0 ? sprite.PixelsPerUnit : Sprite.DefaultPixelsPerUnit;
        float u0 = rect.X / texW, u1 = (rect.X + rect.Width) / texW;
        // v grows downwards in the texture while y grows upwards in the world: the bottom line takes the larger v.
        float vBottom = (rect.Y + rect.Height) / texH, vTop = rect.Y / texH;

        var natural = new Vector2(rect.Width / ppu, rect.Height / ppu);
        var border = sprite.Border; // left, bottom, right, top in texture pixels
        bool nine = sliced && (border.X > 0 || border.Y > 0 || border.Z > 0 || border.W > 0);
        var extent = sliced ? size : natural;
        float xMin = -sprite.Pivot.X * extent.X, yMin = -sprite.Pivot.Y * extent.Y;
        float xMax = xMin + extent.X, yMax = yMin + extent.Y;

        int n;
        if (!nine)
        {
            n = 2;
            xs[0] = xMin; xs[1] = xMax;
            ys[0] = yMin; ys[1] = yMax;
            us[0] = u0; us[1] = u1;
            vs[0] = vBottom; vs[1] = vTop;
        }
        else
        {
            n = 4;
            float l = border.X / ppu, b = border.Y / ppu, r = border.Z / ppu, t = border.W / ppu;
            // Corners shrink together when the target is smaller than the two borders.
            if (l + r > extent.X && l + r > 0) { float k = extent.X / (l + r); l *= k; r *= k; }
            if (b + t > extent.Y && b + t > 0) { float k = extent.Y / (b + t); b *= k; t *= k; }
            xs[0] = xMin; xs[1] = xMin + l; xs[2] = xMax - r; xs[3] = xMax;
            ys[0] = yMin; ys[1] = yMin + b; ys[2] = yMax - t; ys[3] = yMax;
            us[0] = u0; us[1] = u0 + border.X / texW; us[2] = u1 - border.Z / texW; us[3] = u1;
            vs[0] = vBottom; vs[1] = vBottom - border.Y / texH; vs[2] = vTop + border.W / texH; vs[3] = vTop;
        }
        if (flipX) Mirror(xs[..n], us[..n]);
        if (flipY) Mirror(ys[..n], vs[..n]);
        return n;
    }

    private static void Mirror(Span<float> lines, Span<float> coords)
    {
        lines.Reverse();
        coords.Reverse();
        for (int i = 0; i < lines.Length; i++) lines[i] = -lines[i];
    }

    /// <summary>The box around the grid's outer corners under <paramref name="m"/>.</summary>
    public static Rect Bounds(in Matrix3x2 m, float xMin, float yMin, float xMax, float yMax)
    {
        var a = Vector2.Transform(new Vector2(xMin, yMin), m);
        var b = Vector2.Transform(new Vector2(xMax, yMin), m);
        var c = Vector2.Transform(new Vector2(xMax, yMax), m);
        var d = Vector2.Transform(new Vector2(xMin, yMax), m);
        return Rect.MinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    /// <summary>True when <paramref name="m"/> mirrors, which turns a quad's corners the other way round.</summary>
    public static bool Mirrors(in Matrix3x2 m) => m.M11 * m.M22 - m.M12 * m.M21 < 0;
}
