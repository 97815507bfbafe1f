/*
 * Paints single objects for scenes by stacking Draw's shapes, adding its own gradients and paths
 * where a flat fill is not enough. Each method works from the position and size it is given, in
 * canvas pixels, and paints from back to front: shadow or cord first, body next, details last.
 * Nothing is kept between calls and no random values are used, so the same arguments give the same
 * shapes.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds;

/// <summary>Things that stand about in scenes: crates, barrels, curtains, bulbs, chairs.</summary>
public static class Props
{
    public static void Crate(SKCanvas c, SKRect front, SKColor wood)
    {
        // Reaches further right than left because the block's side face leans out to the right.
        Draw.Shadow(c, new SKRect(front.Left - 20, front.Bottom - 30, front.Right + 50, front.Bottom + 30), 0.35f, 18);
        Draw.Block(c, front, wood, front.Width * 0.35f);
        var dark = Palette.Mix(wood, SKColors.Black, 0.35f);
        // Frame and brace scale with the crate. A front 300 wide gives an inset of 24 and a stroke
        // of 16.8, centred 12 inside the edge, so the frame stays within the front.
        float inset = front.Width * 0.08f;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = inset * 0.7f, Color = Palette.Mix(wood, SKColors.White, 0.1f) };
        c.DrawRect(SKRect.Inflate(front, -inset / 2, -inset / 2), paint);
        Draw.Line(c, new SKPoint(front.Left + inset, front.Top + inset), new SKPoint(front.Right - inset, front.Bottom - inset), Palette.Mix(wood, SKColors.White, 0.1f), inset * 0.7f);
        for (int i = 1; i < 4; i++)
            Draw.Line(c, new SKPoint(front.Left, front.Top + front.Height * i / 4), new SKPoint(front.Right, front.Top + front.Height * i / 4), Palette.WithAlpha(dark, 0.5f), 3);
    }

    public static void Barrel(SKCanvas c, SKRect r, SKColor wood, SKColor hoop)
    {
        Draw.Shadow(c, new SKRect(r.Left - 10, r.Bottom - 30, r.Right + 30, r.Bottom + 26), 0.35f, 16);
        using var paint = new SKPaint { IsAntialias = true };
        // The lightest stop sits at 40% of the width with darker edges either side, which makes
        // the flat rectangle read as round, lit from slightly left.
        paint.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0),
            new[] { Palette.Mix(wood, SKColors.Black, 0.35f), Palette.Mix(wood, SKColors.White, 0.12f), Palette.Mix(wood, SKColors.Black, 0.4f) }, new[] { 0f, 0.4f, 1f }, SKShaderTileMode.Clamp);
        c.DrawRoundRect(r, r.Width * 0.18f, r.Width * 0.1f, paint);
        foreach (var t in new[] { 0.15f, 0.85f })
            Draw.Fill(c, new SKRect(r.Left - 2, r.Top + r.Height * t - 12, r.Right + 2, r.Top + r.Height * t + 12), hoop, 6);
        // The radius is larger than the lid's height allows, so Skia shrinks it: on a barrel 200
        // wide the lid is 184 by 44 and the radius drops from 100 to 22, giving rounded ends.
        Draw.Fill(c, new SKRect(r.Left + 8, r.Top - 20, r.Right - 8, r.Top + 24), Palette.Mix(wood, SKColors.Black, 0.2f), r.Width / 2);
    }

    /// <summary>Heavy drapes hanging in folds between <paramref name="left"/> and <paramref name="right"/>.</summary>
    public static void Curtain(SKCanvas c, float left, float right, float top, float bottom, SKColor cloth, int folds)
    {
        float w = (right - left) / folds;
        for (int i = 0; i < folds; i++)
        {
            // Each fold is one pixel wider than its share, so the next fold overlaps it and no
            // seam shows between antialiased edges. The last fold therefore ends one pixel past
            // right.
            var r = new SKRect(left + i * w, top, left + (i + 1) * w + 1, bottom);
            using var paint = new SKPaint { IsAntialias = true };
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(r.Left, 0), new SKPoint(r.Right, 0),
                new[] { Palette.Mix(cloth, SKColors.Black, 0.4f), Palette.Mix(cloth, SKColors.White, 0.1f), Palette.Mix(cloth, SKColors.Black, 0.25f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            c.DrawRect(r, paint);
        }
    }

    public static void Bulb(SKCanvas c, SKPoint p, float r, SKColor light)
    {
        Draw.Glow(c, p, r * 6, light, 0.5f);
        // Painted over its own halo so the centre stays bright; a radius of half the square's side
        // makes it a circle.
        Draw.Fill(c, new SKRect(p.X - r, p.Y - r, p.X + r, p.Y + r), Palette.Mix(light, SKColors.White, 0.6f), r);
    }

    /// <summary>A hanging lamp: cord from the ceiling, a dome shade, a pool of light below.</summary>
    public static void HangingLamp(SKCanvas c, float x, float cordTop, float shadeY, float width, SKColor shade, SKColor light)
    {
        // The cord stops below the crown of the dome, which is painted afterwards and hides its
        // end. With shadeY 320 and width 130 the cord ends at 281 and the crown is at 265.4.
        Draw.Line(c, new SKPoint(x, cordTop), new SKPoint(x, shadeY - width * 0.3f), new SKColor(30, 25, 20), 5);
        using var b = new SKPathBuilder();
        b.MoveTo(x - width / 2, shadeY);
        // The control point is level with the crown, as is the next curve's, so the two halves
        // meet there without a kink.
        b.QuadTo(x - width * 0.45f, shadeY - width * 0.42f, x, shadeY - width * 0.42f);
        b.QuadTo(x + width * 0.45f, shadeY - width * 0.42f, x + width / 2, shadeY);
        b.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = shade };
        c.DrawBuilt(b, paint);
        Draw.Glow(c, new SKPoint(x, shadeY + 30), width * 3.2f, light, 0.45f);
        Draw.Fill(c, new SKRect(x - width * 0.18f, shadeY - 6, x + width * 0.18f, shadeY + 12), Palette.Mix(light, SKColors.White, 0.5f), 8);
    }

    /// <summary>A simple chair seen from the front.</summary>
    public static void Chair(SKCanvas c, SKRect seat, SKColor wood, float backHeight, float legHeight)
    {
        var dark = Palette.Mix(wood, SKColors.Black, 0.3f);
        // Back posts rise from the seat's top and legs drop from its bottom, so the chair reaches
        // well beyond the seat rectangle; the shadow is centred on the feet.
        Draw.Shadow(c, new SKRect(seat.Left, seat.Bottom + legHeight - 20, seat.Right, seat.Bottom + legHeight + 20), 0.3f, 14);
        Draw.Fill(c, new SKRect(seat.Left + 6, seat.Top - backHeight, seat.Left + 26, seat.Top), dark);
        Draw.Fill(c, new SKRect(seat.Right - 26, seat.Top - backHeight, seat.Right - 6, seat.Top), dark);
        Draw.Fill(c, new SKRect(seat.Left + 6, seat.Top - backHeight, seat.Right - 6, seat.Top - backHeight + 40), wood, 8);
        Draw.Fill(c, new SKRect(seat.Left + 10, seat.Bottom, seat.Left + 28, seat.Bottom + legHeight), dark);
        Draw.Fill(c, new SKRect(seat.Right - 28, seat.Bottom, seat.Right - 10, seat.Bottom + legHeight), dark);
        Draw.Fill(c, seat, wood, 6);
    }
}
