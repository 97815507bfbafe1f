using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds;

/// <summary>
/// One-point perspective of a box room seen from its open side: a back wall rectangle, side walls and a
/// floor that run out to the picture's edges, and a ceiling above. <see cref="FloorPoint"/> maps floor
/// coordinates (u across, d from the back wall towards the viewer, both 0..1) to the picture.
/// </summary>
public sealed class Room
{
    public SKRect Back { get; }
    public float Size { get; }

    public Room(SKRect back, float size = Scene.Size)
    {
        Back = back;
        Size = size;
    }

    public SKPoint[] FloorQuad => new[] { new SKPoint(Back.Left, Back.Bottom), new SKPoint(Back.Right, Back.Bottom), new SKPoint(Size, Size), new SKPoint(0, Size) };
    public SKPoint[] CeilingQuad => new[] { new SKPoint(0, 0), new SKPoint(Size, 0), new SKPoint(Back.Right, Back.Top), new SKPoint(Back.Left, Back.Top) };
    public SKPoint[] LeftWallQuad => new[] { new SKPoint(0, 0), new SKPoint(Back.Left, Back.Top), new SKPoint(Back.Left, Back.Bottom), new SKPoint(0, Size) };
    public SKPoint[] RightWallQuad => new[] { new SKPoint(Back.Right, Back.Top), new SKPoint(Size, 0), new SKPoint(Size, Size), new SKPoint(Back.Right, Back.Bottom) };

    /// <summary>Depth with foreshortening: equal steps of d look closer together near the back wall.</summary>
    public float FloorY(float d)
    {
        const float k = 2.2f;
        float p = (MathF.Pow(k, d) - 1) / (k - 1);
        return Back.Bottom + (Size - Back.Bottom) * p;
    }

    /// <summary>The far edge of the floor at picture column <paramref name="x"/>: the back wall's foot between the side walls, a side wall's foot beyond them.</summary>
    public float FloorTopAt(float x)
    {
        if (x < Back.Left) return Back.Bottom + (Size - Back.Bottom) * (Back.Left - x) / Back.Left;
        if (x > Back.Right) return Back.Bottom + (Size - Back.Bottom) * (x - Back.Right) / (Size - Back.Right);
        return Back.Bottom;
    }

    public SKPoint FloorPoint(float u, float d)
    {
        float y = FloorY(d);
        float t = (y - Back.Bottom) / (Size - Back.Bottom);
        float left = Back.Left * (1 - t);
        float right = Back.Right + (Size - Back.Right) * t;
        return new SKPoint(left + (right - left) * u, y);
    }

    /// <summary>A point on the left wall: s along it from the back (0) to the picture edge (1), h from floor (0) to ceiling (1).</summary>
    public SKPoint LeftWallPoint(float s, float h)
    {
        float x = Back.Left * (1 - s);
        float bottom = Back.Bottom + (Size - Back.Bottom) * s;
        float top = Back.Top * (1 - s);
        return new SKPoint(x, bottom + (top - bottom) * h);
    }

    public SKPoint RightWallPoint(float s, float h)
    {
        float x = Back.Right + (Size - Back.Right) * s;
        float bottom = Back.Bottom + (Size - Back.Bottom) * s;
        float top = Back.Top * (1 - s);
        return new SKPoint(x, bottom + (top - bottom) * h);
    }
}
