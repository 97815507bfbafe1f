/*
 * Paints basic shapes on an SKCanvas and builds furniture, windows, books and floors from them.
 * The basic calls turn points or rectangles into antialiased fills, gradients, lines, blurred
 * shadows and Screen-blended light; the larger ones call those from back to front, since later
 * paint covers earlier paint. Planks and Tiles get their corners from Room.FloorPoint, so the
 * perspective lives there. The class keeps no state: callers pass in the canvas and the Random,
 * whose sequence Books and Planks advance, so the order of those calls affects the picture.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds;

/// <summary>Flat shapes with light: the vocabulary every scene is painted with.</summary>
public static class Draw
{
    /// <summary>
    /// The outline is closed back to the first point, so the last point need not repeat it. The
    /// caller owns the returned path and must dispose it, as Fill, Gradient and Beam do with using.
    /// </summary>
    public static SKPath Poly(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.AddPoly(points, true);
        return b.Detach();
    }

    public static void Fill(SKCanvas c, SKPoint[] points, SKColor color)
    {
        using var path = Poly(points);
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(path, paint);
    }

    public static void Fill(SKCanvas c, SKRect rect, SKColor color, float radius = 0)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        // Skia scales the radius down when it exceeds half a side, so half the side of a square
        // gives a circle and an oversized radius on a long rectangle gives a pill.
        if (radius > 0) c.DrawRoundRect(rect, radius, radius, paint);
        else c.DrawRect(rect, paint);
    }

    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/> inside a polygon.</summary>
    public static void Gradient(SKCanvas c, SKPoint[] points, SKColor top, SKColor bottom, float y0, float y1)
    {
        using var path = Poly(points);
        using var paint = new SKPaint { IsAntialias = true };
        // y0 and y1 are canvas heights, not fractions of the polygon. Clamp holds the end colours
        // beyond them, so a polygon may reach above y0 or below y1.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, y0), new SKPoint(0, y1), new[] { top, bottom }, null, SKShaderTileMode.Clamp);
        c.DrawPath(path, paint);
    }

    public static void Gradient(SKCanvas c, SKRect r, SKColor top, SKColor bottom) =>
        Gradient(c, Corners(r), top, bottom, r.Top, r.Bottom);

    /// <summary>
    /// Runs clockwise from the top left. Poly joins neighbouring points, so swapping two of them
    /// would make a crossed outline.
    /// </summary>
    public static SKPoint[] Corners(SKRect r) => new[] { new SKPoint(r.Left, r.Top), new SKPoint(r.Right, r.Top), new SKPoint(r.Right, r.Bottom), new SKPoint(r.Left, r.Bottom) };

    public static void Line(SKCanvas c, SKPoint a, SKPoint b, SKColor color, float width)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, StrokeWidth = width, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Butt };
        c.DrawLine(a, b, paint);
    }

    /// <summary>A soft dark pool on the floor under a piece of furniture.</summary>
    public static void Shadow(SKCanvas c, SKRect oval, float alpha = 0.35f, float blur = 18)
    {
        // The alpha is cut to a byte, so 0.35 becomes 89; keep it within 0 to 1. The blur spreads
        // the edge past the oval, so the visible pool is larger than the rectangle given.
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(15, 10, 5, (byte)(alpha * 255)), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) };
        c.DrawOval(oval, paint);
    }

    /// <summary>Light added on top: a lamp's halo, sun on a wall.</summary>
    public static void Glow(SKCanvas c, SKPoint centre, float radius, SKColor color, float alpha)
    {
        // Screen lightens only what is already painted, so call this after the things it should
        // light. The strength drops to 35% at 0.45 of the radius, for example from 0.5 to 0.175,
        // and to zero at the rim, so no hard circle shows.
        using var paint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen };
        paint.Shader = SKShader.CreateRadialGradient(centre, radius,
            new[] { Palette.WithAlpha(color, alpha), Palette.WithAlpha(color, alpha * 0.35f), Palette.WithAlpha(color, 0) },
            new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        c.DrawCircle(centre, radius, paint);
    }

    /// <summary>A beam of light from a window onto the floor, fading with distance.</summary>
    public static void Beam(SKCanvas c, SKPoint[] quad, SKColor color, float alpha, SKPoint from, SKPoint to)
    {
        using var path = Poly(quad);
        using var paint = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Screen, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) };
        paint.Shader = SKShader.CreateLinearGradient(from, to, new[] { Palette.WithAlpha(color, alpha), Palette.WithAlpha(color, 0) }, null, SKShaderTileMode.Clamp);
        c.DrawPath(path, paint);
    }

    /// <summary>A box seen from the front with its lit top and a darker side: cabinets, crates, counters.</summary>
    public static void Block(SKCanvas c, SKRect front, SKColor color, float depth, bool sideRight = true)
    {
        var dark = Palette.Mix(color, SKColors.Black, 0.3f);
        var light = Palette.Mix(color, SKColors.White, 0.18f);
        // Top and side share one offset, 0.6 of the depth sideways and 0.5 upwards, so their
        // corners meet. A depth of 105 shifts the back edge by 63 and lifts it by 52.5, all
        // outside the front rectangle.
        float dx = sideRight ? depth * 0.6f : -depth * 0.6f;
        var top = new[] { new SKPoint(front.Left, front.Top), new SKPoint(front.Right, front.Top), new SKPoint(front.Right + dx, front.Top - depth * 0.5f), new SKPoint(front.Left + dx, front.Top - depth * 0.5f) };
        var sideX = sideRight ? front.Right : front.Left;
        var side = new[] { new SKPoint(sideX, front.Top), new SKPoint(sideX + dx, front.Top - depth * 0.5f), new SKPoint(sideX + dx, front.Bottom - depth * 0.5f), new SKPoint(sideX, front.Bottom) };
        Fill(c, side, dark);
        Fill(c, top, light);
        Fill(c, front, color);
    }

    /// <summary>A window: frame, sky, panes, sill. Returns the glass rectangle.</summary>
    public static SKRect Window(SKCanvas c, SKRect r, SKColor skyTop, SKColor skyBottom, SKColor frame, int cols = 2, int rows = 3)
    {
        Fill(c, SKRect.Inflate(r, 18, 18), Palette.Mix(frame, SKColors.Black, 0.25f));
        Fill(c, SKRect.Inflate(r, 10, 10), frame);
        Gradient(c, r, skyTop, skyBottom);
        // Bars sit only at the inner divisions, so cols of 2 gives one bar in the middle and 1
        // gives none.
        for (int i = 1; i < cols; i++) Line(c, new SKPoint(r.Left + r.Width * i / cols, r.Top), new SKPoint(r.Left + r.Width * i / cols, r.Bottom), frame, 12);
        for (int j = 1; j < rows; j++) Line(c, new SKPoint(r.Left, r.Top + r.Height * j / rows), new SKPoint(r.Right, r.Top + r.Height * j / rows), frame, 10);
        Fill(c, new SKRect(r.Left - 34, r.Bottom + 10, r.Right + 34, r.Bottom + 34), Palette.Mix(frame, SKColors.White, 0.1f));
        return r;
    }

    /// <summary>A row of book spines on a shelf whose top edge is at <paramref name="shelfY"/>.</summary>
    public static void Books(SKCanvas c, Random rnd, float left, float right, float shelfY, float maxHeight, SKColor[] colors)
    {
        float x = left;
        // Spines are 18 to 44 wide. The loop ends at the first one that would pass the right end,
        // which leaves the rest of the shelf empty instead of cutting a book.
        while (x < right - 20)
        {
            float w = 18 + (float)rnd.NextDouble() * 26;
            if (x + w > right) break;
            float h = maxHeight * (0.7f + 0.3f * (float)rnd.NextDouble());
            var col = colors[rnd.Next(colors.Length)];
            // Tested after height and colour are drawn, so a gap uses up as many random values as
            // a book does.
            if (rnd.NextDouble() < 0.08)
            {
                x += w + 6; // a gap where a book is missing
                continue;
            }
            Fill(c, new SKRect(x, shelfY - h, x + w, shelfY), col);
            Fill(c, new SKRect(x + 3, shelfY - h * 0.8f, x + w - 3, shelfY - h * 0.74f), Palette.Mix(col, SKColors.White, 0.35f));
            x += w + 2;
        }
    }

    /// <summary>Planks of a floor drawn in the room's perspective.</summary>
    public static void Planks(SKCanvas c, Room room, SKColor baseColor, int count, Random rnd, float variation = 0.08f)
    {
        for (int i = 0; i < count; i++)
        {
            // The float casts keep the division from truncating to zero. Each plank's right edge
            // is the next one's left edge, so no gap opens between them.
            float u0 = i / (float)count, u1 = (i + 1) / (float)count;
            var quad = new[] { room.FloorPoint(u0, 0), room.FloorPoint(u1, 0), room.FloorPoint(u1, 1), room.FloorPoint(u0, 1) };
            // Maps a random 0 to 1 onto plus or minus variation: 0.75 with a variation of 0.08
            // gives 0.04, a 4% mix towards white, and 0.25 gives the same towards black.
            float shade = ((float)rnd.NextDouble() - 0.5f) * 2 * variation;
            Fill(c, quad, shade >= 0 ? Palette.Mix(baseColor, SKColors.White, shade) : Palette.Mix(baseColor, SKColors.Black, -shade));
            Line(c, quad[0], quad[3], Palette.WithAlpha(Palette.Mix(baseColor, SKColors.Black, 0.45f), 0.7f), 3);
        }
        // Board ends: short joints at staggered depths.
        for (int i = 0; i < count; i++)
            for (int k = 0; k < 3; k++)
            {
                // One random depth sets both place and stroke, from 2 wide at the back wall to
                // nearly 5 at the front, so nearer joints look heavier.
                float d = (float)rnd.NextDouble();
                var a = room.FloorPoint(i / (float)count, d);
                var b = room.FloorPoint((i + 1) / (float)count, d);
                Line(c, a, b, Palette.WithAlpha(Palette.Mix(baseColor, SKColors.Black, 0.45f), 0.5f), 2 + 3 * d);
            }
    }

    /// <summary>A chequered floor in perspective.</summary>
    public static void Tiles(SKCanvas c, Room room, SKColor a, SKColor b, int across, int deep)
    {
        for (int j = 0; j < deep; j++)
            for (int i = 0; i < across; i++)
            {
                float u0 = i / (float)across, u1 = (i + 1) / (float)across, d0 = j / (float)deep, d1 = (j + 1) / (float)deep;
                // Tiles that share an edge differ by one in i + j, so they take opposite colours.
                Fill(c, new[] { room.FloorPoint(u0, d0), room.FloorPoint(u1, d0), room.FloorPoint(u1, d1), room.FloorPoint(u0, d1) }, (i + j) % 2 == 0 ? a : b);
            }
    }

    /// <summary>A table seen from the front: top with thickness, two legs, a shadow under it.</summary>
    public static void Table(SKCanvas c, SKRect top, SKColor wood, float legHeight)
    {
        // legHeight is measured down from the slab, and the shadow is centred where the feet
        // stand: a slab ending at 1300 with legs of 300 puts them at 1600.
        Shadow(c, new SKRect(top.Left - 10, top.Bottom + legHeight - 30, top.Right + 10, top.Bottom + legHeight + 30), 0.3f, 20);
        var dark = Palette.Mix(wood, SKColors.Black, 0.35f);
        Fill(c, new SKRect(top.Left + 24, top.Bottom, top.Left + 54, top.Bottom + legHeight), dark);
        Fill(c, new SKRect(top.Right - 54, top.Bottom, top.Right - 24, top.Bottom + legHeight), dark);
        Fill(c, new SKRect(top.Left + 30, top.Bottom, top.Right - 30, top.Bottom + 40), Palette.Mix(wood, SKColors.Black, 0.2f));
        Fill(c, top, Palette.Mix(wood, SKColors.White, 0.12f), 6);
        Fill(c, new SKRect(top.Left, top.Bottom - 16, top.Right, top.Bottom), Palette.Mix(wood, SKColors.Black, 0.12f));
    }

    /// <summary>A standing lamp or a hanging lamp's shade with its light.</summary>
    public static void LampShade(SKCanvas c, SKPoint bottomCentre, float width, SKColor shade, SKColor light)
    {
        float h = width * 0.7f;
        Fill(c, new[] { new SKPoint(bottomCentre.X - width * 0.32f, bottomCentre.Y - h), new SKPoint(bottomCentre.X + width * 0.32f, bottomCentre.Y - h), new SKPoint(bottomCentre.X + width / 2, bottomCentre.Y), new SKPoint(bottomCentre.X - width / 2, bottomCentre.Y) }, shade);
        Fill(c, new SKRect(bottomCentre.X - width / 2, bottomCentre.Y - 8, bottomCentre.X + width / 2, bottomCentre.Y + 4), Palette.Mix(shade, SKColors.Black, 0.3f));
        Glow(c, new SKPoint(bottomCentre.X, bottomCentre.Y + width * 0.2f), width * 2.6f, light, 0.55f);
    }

    /// <summary>A framed picture on a wall: a simple landscape in muted colours.</summary>
    public static void Picture(SKCanvas c, SKRect r, SKColor frame, SKColor sky, SKColor land)
    {
        Shadow(c, new SKRect(r.Left + 6, r.Top + 12, r.Right + 14, r.Bottom + 20), 0.25f, 10);
        Fill(c, SKRect.Inflate(r, 14, 14), frame);
        Gradient(c, r, sky, Palette.Mix(sky, SKColors.White, 0.3f));
        using var hill = new SKPathBuilder();
        hill.MoveTo(r.Left, r.Bottom);
        hill.LineTo(r.Left, r.Top + r.Height * 0.65f);
        // The curve is pulled towards its control point without reaching it: halfway along, the
        // ridge lies about 49% of the way down the picture, between ends at 65% and 60%.
        hill.QuadTo(r.MidX - r.Width * 0.1f, r.Top + r.Height * 0.35f, r.Right, r.Top + r.Height * 0.6f);
        hill.LineTo(r.Right, r.Bottom);
        hill.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = land };
        c.DrawBuilt(hill, paint);
    }
}
