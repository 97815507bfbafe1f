/*
 * Draws furniture and fittings onto a scene's canvas from a few rectangles, lengths and colours.
 * The methods keep no state and work in the canvas's own coordinates, with y growing downwards.
 * Order matters throughout: shadows go down first and later shapes cover the joints of earlier
 * ones. Lighter and darker tones are mixed from the colours passed in, so a prop can be recoloured
 * through its arguments. Only Shelves uses random numbers, and it takes them from the caller.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds;

/// <summary>Things that stand about in scenes: crates, barrels, curtains, bulbs, chairs.</summary>
public static class Props
{
    /// <summary>
    /// The rectangle is the front face alone; the block's depth is added to it as 35% of the width.
    /// </summary>
    public static void Crate(SKCanvas c, SKRect front, SKColor wood)
    {
        Draw.Shadow(c, new SKRect(front.Left - 20, front.Bottom - 30, front.Right + 50, front.Bottom + 30), 0.35f, 18);
        Draw.Block(c, front, wood, front.Width * 0.35f);
        var dark = Palette.Mix(wood, SKColors.Black, 0.35f);
        // The frame scales with the crate. A face 200 wide gives an inset of 16 and a stroke of
        // 11.2 centred 8 inside the edge, so the stroke stays within the face.
        float inset = front.Width * 0.08f;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = inset * 0.7f, Color = Palette.Mix(wood, SKColors.White, 0.1f) };
        c.DrawRect(SKRect.Inflate(front, -inset / 2, -inset / 2), paint);
        Draw.Line(c, new SKPoint(front.Left + inset, front.Top + inset), new SKPoint(front.Right - inset, front.Bottom - inset), Palette.Mix(wood, SKColors.White, 0.1f), inset * 0.7f);
        // Three plank seams at a quarter, half and three quarters of the height. They are half
        // transparent and drawn last, so they run across the frame and the brace as well.
        for (int i = 1; i < 4; i++)
            Draw.Line(c, new SKPoint(front.Left, front.Top + front.Height * i / 4), new SKPoint(front.Right, front.Top + front.Height * i / 4), Palette.WithAlpha(dark, 0.5f), 3);
    }

    public static void Barrel(SKCanvas c, SKRect r, SKColor wood, SKColor hoop)
    {
        Draw.Shadow(c, new SKRect(r.Left - 10, r.Bottom - 30, r.Right + 30, r.Bottom + 26), 0.35f, 16);
        using var paint = new SKPaint { IsAntialias = true };
        // The lightest tone sits at 40% of the width, left of the middle, with both edges dark,
        // which makes the flat rectangle look round.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0),
            new[] { Palette.Mix(wood, SKColors.Black, 0.35f), Palette.Mix(wood, SKColors.White, 0.12f), Palette.Mix(wood, SKColors.Black, 0.4f) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp);
        c.DrawRoundRect(r, r.Width * 0.18f, r.Width * 0.1f, paint);
        // Hoops are 24 high, centred at 15% and 85% of the height, and stick out 2 on both sides.
        foreach (var t in new[] { 0.15f, 0.85f })
            Draw.Fill(c, new SKRect(r.Left - 2, r.Top + r.Height * t - 12, r.Right + 2, r.Top + r.Height * t + 12), hoop, 6);
        // The lid rises 20 above the rectangle and reaches 24 into it. On a barrel less than 240
        // high it covers part of the upper hoop: at 200 the hoop starts at 30 - 12 = 18.
        Draw.Fill(c, new SKRect(r.Left + 8, r.Top - 20, r.Right - 8, r.Top + 24), Palette.Mix(wood, SKColors.Black, 0.2f), r.Width / 2);
    }

    /// <summary>Heavy drapes hanging in folds between <paramref name="left"/> and <paramref name="right"/>.</summary>
    public static void Curtain(SKCanvas c, float left, float right, float top, float bottom, SKColor cloth, int folds)
    {
        // The span is shared equally, so 600 wide with 4 folds gives 150 each. With zero folds the
        // loop never runs and nothing is drawn.
        float w = (right - left) / folds;
        for (int i = 0; i < folds; i++)
        {
            // The extra pixel overlaps the next fold, so no hairline of the background shows
            // between the antialiased edges; the last fold ends one pixel past the right side.
            var r = new SKRect(left + i * w, top, left + (i + 1) * w + 1, bottom);
            using var paint = new SKPaint { IsAntialias = true };
            // The gradient restarts in each fold, so one fold's shaded right edge meets the darker
            // left edge of the next and reads as a crease.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0),
                new[] { Palette.Mix(cloth, SKColors.Black, 0.4f), Palette.Mix(cloth, SKColors.White, 0.1f), Palette.Mix(cloth, SKColors.Black, 0.25f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(r, paint);
        }
    }

    /// <summary>
    /// The glow goes down first so that the bulb stays crisp on top. A square of side 2r with
    /// corner radius r comes out as a disc.
    /// </summary>
    public static void Bulb(SKCanvas c, SKPoint p, float r, SKColor light)
    {
        Draw.Glow(c, p, r * 6, light, 0.5f);
        Draw.Fill(c, new SKRect(p.X - r, p.Y - r, p.X + r, p.Y + r), Palette.Mix(light, SKColors.White, 0.6f), r);
    }

    /// <summary>A hanging lamp: cord from the ceiling, a dome shade, a pool of light below.</summary>
    public static void HangingLamp(SKCanvas c, float x, float cordTop, float shadeY, float width, SKColor shade, SKColor light)
    {
        // The cord ends inside the dome: for a width of 100 it stops 30 above the rim while the
        // dome's crown is 42 above it, and the shade painted next hides the end.
        Draw.Line(c, new SKPoint(x, cordTop), new SKPoint(x, shadeY - width * 0.3f), new SKColor(30, 25, 20), 5);
        // Two mirrored curves meet at the crown. Their control points lie at the crown's height,
        // so the join is level and shows no peak.
        using var b = new SKPathBuilder();
        b.MoveTo(x - width / 2, shadeY);
        b.QuadTo(x - width * 0.45f, shadeY - width * 0.42f, x, shadeY - width * 0.42f);
        b.QuadTo(x + width * 0.45f, shadeY - width * 0.42f, x + width / 2, shadeY);
        b.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = shade };
        c.DrawBuilt(b, paint);
        // Drawn after the shade, so the light also falls on it; the bright strip at the rim comes
        // last and stays clear of both.
        Draw.Glow(c, new SKPoint(x, shadeY + 30), width * 3.2f, light, 0.45f);
        Draw.Fill(c, new SKRect(x - width * 0.18f, shadeY - 6, x + width * 0.18f, shadeY + 12), Palette.Mix(light, SKColors.White, 0.5f), 8);
    }

    /// <summary>A simple chair seen from the front.</summary>
    public static void Chair(SKCanvas c, SKRect seat, SKColor wood, float backHeight, float legHeight)
    {
        // Posts and legs are darker than the seat and top rail. The seat is drawn last to cover
        // the joints; with a backHeight under 40 the rail would reach below the seat's top and be
        // partly covered too.
        var dark = Palette.Mix(wood, SKColors.Black, 0.3f);
        // The shadow is centred on the floor line, at seat.Bottom + legHeight.
        Draw.Shadow(c, new SKRect(seat.Left, seat.Bottom + legHeight - 20, seat.Right, seat.Bottom + legHeight + 20), 0.3f, 14);
        Draw.Fill(c, new SKRect(seat.Left + 6, seat.Top - backHeight, seat.Left + 26, seat.Top), dark);
        Draw.Fill(c, new SKRect(seat.Right - 26, seat.Top - backHeight, seat.Right - 6, seat.Top), dark);
        Draw.Fill(c, new SKRect(seat.Left + 6, seat.Top - backHeight, seat.Right - 6, seat.Top - backHeight + 40), wood, 8);
        Draw.Fill(c, new SKRect(seat.Left + 10, seat.Bottom, seat.Left + 28, seat.Bottom + legHeight), dark);
        Draw.Fill(c, new SKRect(seat.Right - 28, seat.Bottom, seat.Right - 10, seat.Bottom + legHeight), dark);
        Draw.Fill(c, seat, wood, 6);
    }

    /// <summary>A set of open shelves against a wall: uprights, boards at <paramref name="boards"/> (their top edges) and a few boxes pushed to the back.</summary>
    public static void Shelves(SKCanvas c, SKRect frame, float[] boards, SKColor wood, Random rnd, bool clutter = true)
    {
        // Works from back to front: dark back panel, uprights, then for each board its boxes, the
        // board itself and a dark strip beneath it.
        var dark = Palette.Mix(wood, SKColors.Black, 0.45f);
        Draw.Fill(c, frame, Palette.Mix(wood, SKColors.Black, 0.55f));
        Draw.Fill(c, new SKRect(frame.Left, frame.Top, frame.Left + 22, frame.Bottom), wood);
        Draw.Fill(c, new SKRect(frame.Right - 22, frame.Top, frame.Right, frame.Bottom), wood);
        foreach (var y in boards)
        {
            // Boxes start 140 to 300 apart and are 50 to 120 wide, so at least 20 stays between
            // them and none passes the frame's right side. Without clutter no random number is
            // taken, so switching it changes whatever the caller draws next from the same
            // generator.
            if (clutter)
                for (float x = frame.Left + 40; x < frame.Right - 120; x += 140 + (float)rnd.NextDouble() * 160)
                {
                    // Heights run from 40 to 90. With boards listed from top to bottom, a spacing
                    // under 118 (90 plus the 28 of board and strip) lets a tall box paint over the
                    // board above.
                    float w = 50 + (float)rnd.NextDouble() * 70, h = 40 + (float)rnd.NextDouble() * 50;
                    Draw.Fill(c, new SKRect(x, y - h, x + w, y), Palette.Mix(wood, SKColors.Black, 0.2f + 0.2f * (float)rnd.NextDouble()), 4);
                }
            Draw.Fill(c, new SKRect(frame.Left, y, frame.Right, y + 20), Palette.Mix(wood, SKColors.White, 0.1f));
            Draw.Fill(c, new SKRect(frame.Left, y + 20, frame.Right, y + 28), dark);
        }
    }

    /// <summary>A bed seen from its foot: headboard against the wall, mattress and blanket running towards the viewer.</summary>
    public static void Bed(SKCanvas c, SKRect head, float footY, float spread, SKColor frame, SKColor sheet, SKColor blanket, bool iron = false)
    {
        Draw.Shadow(c, new SKRect(head.Left - spread - 20, footY - 10, head.Right + spread + 20, footY + 70), 0.4f, 24);
        // An iron headboard is open bars through which the wall shows; a wooden one is a single
        // filled panel.
        if (iron)
        {
            Draw.Line(c, new SKPoint(head.Left, head.Top), new SKPoint(head.Left, head.Bottom), frame, 14);
            Draw.Line(c, new SKPoint(head.Right, head.Top), new SKPoint(head.Right, head.Bottom), frame, 14);
            Draw.Line(c, new SKPoint(head.Left, head.Top + 10), new SKPoint(head.Right, head.Top + 10), frame, 12);
            // Bars stand 50 apart from 40 inside the left post and stop at least 20 short of the
            // right one.
            for (float x = head.Left + 40; x < head.Right - 20; x += 50)
                Draw.Line(c, new SKPoint(x, head.Top + 10), new SKPoint(x, head.Bottom), frame, 6);
        }
        else Draw.Fill(c, head, frame, 30);
        // The mattress starts 60 above the headboard's bottom and so covers its lower part. footY
        // must lie below this line for the bed to run towards the viewer.
        float top = head.Bottom - 60;
        Draw.Fill(c, new[] { new SKPoint(head.Left + 10, top), new SKPoint(head.Right - 10, top), new SKPoint(head.Right + spread, footY), new SKPoint(head.Left - spread, footY) }, sheet);
        float fold = top + (footY - top) * 0.32f;
        // Must equal the factor used for fold. The sheet's sides move out by spread + 10 on the
        // way to the foot, so at 32% they have moved (spread + 10) * 0.32; with a spread of 40
        // that is 16, putting the blanket's corner 6 left of head.Left. With different factors the
        // corners would leave the sheet's edge.
        float t = 0.32f;
        Draw.Fill(c, new[] { new SKPoint(head.Left + 10 - (spread + 10) * t, fold), new SKPoint(head.Right - 10 + (spread + 10) * t, fold), new SKPoint(head.Right + spread, footY), new SKPoint(head.Left - spread, footY) }, blanket);
        Draw.Fill(c, new SKRect(head.Left - spread, footY, head.Right + spread, footY + 50), Palette.Mix(blanket, SKColors.Black, 0.25f));
        // The pillow takes 60% of the headboard's width and is drawn after the blanket, so on a
        // short bed it lies over the fold.
        Draw.Fill(c, new SKRect(head.MidX - head.Width * 0.3f, top - 40, head.MidX + head.Width * 0.3f, top + 50), Palette.Mix(sheet, SKColors.White, 0.4f), 36);
        if (iron)
        {
            // Only the iron bed shows foot legs, starting where the blanket's 50-high front drop
            // ends.
            Draw.Line(c, new SKPoint(head.Left - spread, footY + 50), new SKPoint(head.Left - spread, footY + 170), frame, 14);
            Draw.Line(c, new SKPoint(head.Right + spread, footY + 50), new SKPoint(head.Right + spread, footY + 170), frame, 14);
        }
    }

    /// <summary>A sofa or bench seen from the front: back, seat cushion and arms.</summary>
    public static void Sofa(SKCanvas c, SKRect seat, SKColor cloth, float backHeight)
    {
        var dark = Palette.Mix(cloth, SKColors.Black, 0.3f);
        Draw.Shadow(c, new SKRect(seat.Left - 20, seat.Bottom + 60, seat.Right + 20, seat.Bottom + 130), 0.35f, 20);
        // The back reaches 20 below the seat's top, and the base drawn next hides that edge.
        Draw.Fill(c, new SKRect(seat.Left + 10, seat.Top - backHeight, seat.Right - 10, seat.Top + 20), Palette.Mix(cloth, SKColors.Black, 0.12f), 30);
        // The base runs 90 below the seat, so once the cushion covers its upper part a dark front
        // panel remains.
        Draw.Fill(c, new SKRect(seat.Left, seat.Top, seat.Right, seat.Bottom + 90), dark, 12);
        Draw.Fill(c, seat, cloth, 14);
        // The arms come last: each covers 40 of the cushion's end, sticks out 30 beyond the seat
        // and rises 60 above it.
        Draw.Fill(c, new SKRect(seat.Left - 30, seat.Top - 60, seat.Left + 40, seat.Bottom + 90), Palette.Mix(cloth, SKColors.Black, 0.18f), 20);
        Draw.Fill(c, new SKRect(seat.Right - 40, seat.Top - 60, seat.Right + 30, seat.Bottom + 90), Palette.Mix(cloth, SKColors.Black, 0.18f), 20);
    }
}
