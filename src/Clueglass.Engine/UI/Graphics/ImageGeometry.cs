using System.Numerics;
using Clueglass.Engine.Rendering;

namespace Clueglass.Engine;

/// <summary>The shapes an image is drawn with: nine slices, a linear fill, a radial fan.</summary>
internal static class ImageGeometry
{
    /// <summary>
    /// Texture coordinates of a point of the sprite given as fractions from its left (<paramref name="fx"/>)
    /// and bottom (<paramref name="fy"/>). Without a sprite the fractions are used as they stand.
    /// </summary>
    public static void UvOf(Sprite? sprite, float fx, float fy, out Vector2 uv)
    {
        if (sprite == null || sprite.Texture.Width <= 0 || sprite.Texture.Height <= 0)
        {
            uv = new Vector2(fx, 1 - fy);
            return;
        }
        var r = sprite.Rect;
        uv = new Vector2((r.X + fx * r.Width) / sprite.Texture.Width, (r.Y + (1 - fy) * r.Height) / sprite.Texture.Height);
    }

    public static void Sliced(UiDrawContext context, in Matrix3x2 m, Rect rect, Sprite sprite, float pixelsPerUnit, bool fillCenter, Color color, DrawMaterial material)
    {
        var border = sprite.Border; // left, bottom, right, top in texture pixels
        var spriteSize = sprite.Rect.Size;
        float left = border.X / pixelsPerUnit, bottom = border.Y / pixelsPerUnit;
        float right = border.Z / pixelsPerUnit, top = border.W / pixelsPerUnit;
        // A rectangle smaller than its corners shrinks them in proportion rather than folding over.
        float sx = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1f;
        float sy = bottom + top > rect.Height && bottom + top > 0 ? rect.Height / (bottom + top) : 1f;
        left *= sx; right *= sx; bottom *= sy; top *= sy;

        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + bottom, rect.YMax - top, rect.YMax };
        Span<float> us = stackalloc float[] { 0, Frac(border.X, spriteSize.X), 1 - Frac(border.Z, spriteSize.X), 1 };
        Span<float> vs = stackalloc float[] { 0, Frac(border.Y, spriteSize.Y), 1 - Frac(border.W, spriteSize.Y), 1 };
        // A middle band narrower than the sprite's middle takes only as much of it as it covers, from its centre:
        // squeezing the whole middle into a few pixels reads the blurred small copies of the texture, and the
        // edge and shadow in the border rows average to a grey hairline down a narrow button.
        NarrowMiddle(us, (xs[2] - xs[1]) * pixelsPerUnit, spriteSize.X);
        NarrowMiddle(vs, (ys[2] - ys[1]) * pixelsPerUnit, spriteSize.Y);
        for (int iy = 0; iy < 3; iy++)
        {
            for (int ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !fillCenter) continue;
                var piece = Rect.MinMax(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]);
                // Corners that meet leave the middle nothing to cover; an empty quad still reaches the
                // backend, which draws it as a hairline down the middle of a narrow button.
                if (piece.Width <= 1e-3f || piece.Height <= 1e-3f) continue;
                UvOf(sprite, us[ix], vs[iy + 1], out var uvTl);
                UvOf(sprite, us[ix + 1], vs[iy], out var uvBr);
                context.Quad(m, piece, uvTl, uvBr, sprite.Texture, color, material);
            }
        }
    }

    /// <summary>Shrinks the middle of <paramref name="uv"/> about its centre to <paramref name="coveredPixels"/> texture pixels when it spans more.</summary>
    private static void NarrowMiddle(Span<float> uv, float coveredPixels, float texturePixels)
    {
        float span = (uv[2] - uv[1]) * texturePixels;
        if (span <= 0 || coveredPixels >= span) return;
        float mid = (uv[1] + uv[2]) * 0.5f;
        float half = MathF.Max(0f, coveredPixels) / texturePixels * 0.5f;
        uv[1] = mid - half;
        uv[2] = mid + half;
    }

    private static float Frac(float part, float whole) => whole > 0 ? Mathf.Clamp01(part / whole) : 0;

    public static void Linear(UiDrawContext context, in Matrix3x2 m, Rect rect, Sprite? sprite, float amount, bool vertical, bool fromEnd, Color color, DrawMaterial material)
    {
        if (amount <= 0) return;
        float f0 = 0, f1 = 1;
        if (fromEnd) f0 = 1 - amount;
        else f1 = amount;
        Rect piece;
        Vector2 uvTl, uvBr;
        if (vertical)
        {
            piece = Rect.MinMax(rect.XMin, rect.YMin + rect.Height * f0, rect.XMax, rect.YMin + rect.Height * f1);
            UvOf(sprite, 0, f1, out uvTl);
            UvOf(sprite, 1, f0, out uvBr);
        }
        else
        {
            piece = Rect.MinMax(rect.XMin + rect.Width * f0, rect.YMin, rect.XMin + rect.Width * f1, rect.YMax);
            UvOf(sprite, f0, 1, out uvTl);
            UvOf(sprite, f1, 0, out uvBr);
        }
        context.Quad(m, piece, uvTl, uvBr, sprite?.Texture, color, material);
    }

    /// <summary>
    /// A sweep of <paramref name="amount"/> × 360° about the centre, worked out in the rectangle's own
    /// proportions (the corners sit at the diagonals), so the fill follows the sprite whatever its shape.
    /// </summary>
    public static void Radial(UiDrawContext context, in Matrix3x2 m, Rect rect, Sprite? sprite, float amount, int origin, bool clockwise, Color color, DrawMaterial material)
    {
        if (amount <= 0 || rect.Width <= 0 || rect.Height <= 0) return;
        Span<Vector2> unit = stackalloc Vector2[8];
        int n = RadialOutline(amount, origin, clockwise, unit);
        Span<Vector2> local = stackalloc Vector2[n];
        Span<Vector2> uv = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float fx = (unit[i].X + 1) * 0.5f, fy = (unit[i].Y + 1) * 0.5f;
            local[i] = new Vector2(rect.XMin + fx * rect.Width, rect.YMin + fy * rect.Height);
            UvOf(sprite, fx, fy, out uv[i]);
        }
        context.Fan(m, local, uv, sprite?.Texture, color, material);
    }

    /// <summary>
    /// The fan of a radial fill in the square −1..1: the centre, the start on the edge, every corner the
    /// sweep passes, and the end. Returns how many points it wrote (at most 7).
    /// </summary>
    internal static int RadialOutline(float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        amount = Mathf.Clamp01(amount);
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = amount * 360f;
        float dir = clockwise ? -1f : 1f;
        int n = 0;
        points[n++] = Vector2.Zero;
        points[n++] = OnSquare(start);
        // The start is the middle of an edge, so the corners come 45°, 135°, 225° and 315° along the sweep.
        for (int k = 0; k < 4; k++)
        {
            float offset = 45f + 90f * k;
            if (offset < sweep) points[n++] = OnSquare(start + dir * offset);
        }
        points[n++] = OnSquare(start + dir * sweep);
        return n;
    }

    private static Vector2 OnSquare(float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        float x = MathF.Cos(r), y = MathF.Sin(r);
        float k = 1f / MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return new Vector2(x * k, y * k);
    }
}
