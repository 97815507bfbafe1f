/*
 * Covers the walls of a Room with flat-shaded shapes, using the room's back rectangle for the far
 * wall and its wall points, distance then height, for the slanting sides. Shell paints whole walls
 * and the ceiling, so it has to come before Stripes, Wainscot or Skirting, which lie on top of it.
 * Wainscot finishes by calling Skirting. Bricks stands apart: it fills a plain rectangle and needs
 * no room.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds;

/// <summary>Wall and ceiling coverings painted onto a <see cref="Room"/>.</summary>
public static class Walls
{
    /// <summary>Plain walls with the side walls a little darker than the back one, and a ceiling.</summary>
    public static void Shell(SKCanvas c, Room room, SKColor wall, SKColor ceiling, float sideShade = 0.18f)
    {
        // The ceiling is darkest at the top of the picture, nearest the viewer, and reaches its
        // full colour where it meets the back wall.
        Draw.Gradient(c, room.CeilingQuad, Palette.Mix(ceiling, SKColors.Black, 0.25f), ceiling, 0, room.Back.Top);
        Draw.Fill(c, room.LeftWallQuad, Palette.Mix(wall, SKColors.Black, sideShade));
        // The right wall is 0.06 darker than the left, 0.24 against 0.18 by default, so the two
        // sides don't look alike.
        Draw.Fill(c, room.RightWallQuad, Palette.Mix(wall, SKColors.Black, sideShade + 0.06f));
        Draw.Gradient(c, room.Back, Palette.Mix(wall, SKColors.Black, 0.08f), wall);
    }

    /// <summary>Vertical wallpaper stripes on the back wall and, foreshortened, on the side walls.</summary>
    public static void Stripes(SKCanvas c, Room room, SKColor stripe, int count)
    {
        var b = room.Back;
        // Paints every second band, so an odd count ends with a stripe at both edges: 9 gives
        // five. With zero or less the back wall stays bare, yet the side walls still get their
        // four.
        for (int i = 0; i < count; i += 2)
        {
            float x0 = b.Left + b.Width * i / count, x1 = b.Left + b.Width * (i + 1) / count;
            Draw.Fill(c, new SKRect(x0, b.Top, x1, b.Bottom), stripe);
        }
        for (int i = 0; i < 8; i += 2)
        {
            float s0 = i / 8f, s1 = (i + 1) / 8f;
            // Squaring narrows the bands near the back wall: the first spans 0 to 0.016 and the
            // last 0.56 to 0.77.
            s0 = s0 * s0; s1 = s1 * s1;
            Draw.Fill(c, new[] { room.LeftWallPoint(s0, 1), room.LeftWallPoint(s1, 1), room.LeftWallPoint(s1, 0), room.LeftWallPoint(s0, 0) }, Palette.Mix(stripe, SKColors.Black, 0.15f));
            Draw.Fill(c, new[] { room.RightWallPoint(s0, 1), room.RightWallPoint(s1, 1), room.RightWallPoint(s1, 0), room.RightWallPoint(s0, 0) }, Palette.Mix(stripe, SKColors.Black, 0.2f));
        }
    }

    /// <summary>Wooden panelling up to <paramref name="height"/> (0..1 of the wall), with a rail on top.</summary>
    public static void Wainscot(SKCanvas c, Room room, SKColor wood, float height)
    {
        var b = room.Back;
        float top = b.Bottom - b.Height * height;
        Draw.Fill(c, new SKRect(b.Left, top, b.Right, b.Bottom), wood);
        int panels = 6;
        for (int i = 0; i < panels; i++)
        {
            // Insets of 20 at the sides and 30 above and below leave a frame around each panel, so
            // the back wall must be wider than 240 and the panelling higher than 60 pixels.
            float x0 = b.Left + b.Width * i / panels + 20, x1 = b.Left + b.Width * (i + 1) / panels - 20;
            Draw.Fill(c, new SKRect(x0, top + 30, x1, b.Bottom - 30), Palette.Mix(wood, SKColors.Black, 0.12f), 6);
        }
        Draw.Fill(c, new SKRect(b.Left, top - 14, b.Right, top + 8), Palette.Mix(wood, SKColors.White, 0.12f));
        Draw.Fill(c, new[] { room.LeftWallPoint(0, height), room.LeftWallPoint(1, height), room.LeftWallPoint(1, 0), room.LeftWallPoint(0, 0) }, Palette.Mix(wood, SKColors.Black, 0.22f));
        Draw.Fill(c, new[] { room.RightWallPoint(0, height), room.RightWallPoint(1, height), room.RightWallPoint(1, 0), room.RightWallPoint(0, 0) }, Palette.Mix(wood, SKColors.Black, 0.28f));
        // Comes last to lie over the panelling; at 26 pixels it stays clear of the panels, which
        // end 30 above the floor.
        Skirting(c, room, Palette.Mix(wood, SKColors.Black, 0.3f));
    }

    /// <summary>A dark line where walls meet the floor.</summary>
    public static void Skirting(SKCanvas c, Room room, SKColor color)
    {
        var b = room.Back;
        Draw.Fill(c, new SKRect(b.Left, b.Bottom - 26, b.Right, b.Bottom), color);
        Draw.Fill(c, new[] { room.LeftWallPoint(0, 0.03f), room.LeftWallPoint(1, 0.03f), room.LeftWallPoint(1, 0), room.LeftWallPoint(0, 0) }, color);
        Draw.Fill(c, new[] { room.RightWallPoint(0, 0.03f), room.RightWallPoint(1, 0.03f), room.RightWallPoint(1, 0), room.RightWallPoint(0, 0) }, color);
    }

    /// <summary>Courses of bricks across a rectangle, each brick a slightly different tone.</summary>
    public static void Bricks(SKCanvas c, SKRect r, SKColor brick, SKColor mortar, Random rnd, float bw = 120, float bh = 52)
    {
        Draw.Fill(c, r, mortar);
        c.Save();
        // Odd rows start half a brick to the left and the last bricks may overrun, so clipping
        // trims them to the rectangle.
        c.ClipRect(r);
        int row = 0;
        // Both loops step by the brick size, so bw and bh must be above zero.
        for (float y = r.Top; y < r.Bottom; y += bh, row++)
            for (float x = r.Left - (row % 2) * bw / 2; x < r.Right; x += bw)
            {
                // Ranges from -0.08 up to 0.08: below zero the brick is darkened, otherwise
                // lightened. One number is drawn per brick, so a new size or area shifts what
                // later users of rnd receive.
                float t = ((float)rnd.NextDouble() - 0.5f) * 0.16f;
                var col = t >= 0 ? Palette.Mix(brick, SKColors.White, t) : Palette.Mix(brick, SKColors.Black, -t);
                Draw.Fill(c, new SKRect(x + 4, y + 4, x + bw - 4, y + bh - 4), col, 4);
            }
        c.Restore();
    }
}
