/*
 * Paints the tabletop and the things lying on it straight onto a canvas that the caller supplies.
 * Wood covers the whole area with opaque boards, so it has to run before Paper and Item, which
 * turn the canvas, draw a shadow, then the object, and put the canvas back. Nothing is kept
 * between calls; the variation comes from the Random passed to Wood.
 */
using ContentBuilder.Art.Backgrounds;
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Screens;

/// <summary>A detective's desk seen from above: wood grain, a lamp's warm pool, things laid at the edges.</summary>
public static class Desk
{
    public static void Wood(SKCanvas c, int w, int h, Random rnd)
    {
        var wood = new SKColor(0x6A, 0x44, 0x2A);
        Draw.Fill(c, new SKRect(0, 0, w, h), wood);
        // Boards running down the screen, each with its own grain.
        int boards = 5;
        float bw = w / (float)boards;
        for (int i = 0; i < boards; i++)
        {
            // t lies in [-0.06, 0.06), so a board drifts at most 6% towards white or black. A
            // board takes 57 draws from rnd (this one and four for each of 14 grains), and
            // LevelSelection goes on using the same rnd for its streets, so adding or removing a
            // draw here moves them too.
            float t = ((float)rnd.NextDouble() - 0.5f) * 0.12f;
            var tone = t >= 0 ? Palette.Mix(wood, SKColors.White, t) : Palette.Mix(wood, SKColors.Black, -t);
            Draw.Fill(c, new SKRect(i * bw, 0, (i + 1) * bw, h), tone);
            for (int g = 0; g < 14; g++)
            {
                float x = i * bw + 8 + (float)rnd.NextDouble() * (bw - 16);
                float wobble = 6 + (float)rnd.NextDouble() * 10, phase = (float)rnd.NextDouble() * 6;
                using var grain = new SKPathBuilder();
                grain.MoveTo(x, 0);
                for (float y = 0; y <= h; y += 40) grain.LineTo(x + wobble * MathF.Sin(y / 170f + phase), y);
                using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2 + (float)rnd.NextDouble() * 2, Color = Palette.WithAlpha(Palette.Mix(tone, SKColors.Black, 0.3f), 0.35f) };
                c.DrawBuilt(grain, paint);
            }
            Draw.Line(c, new SKPoint(i * bw, 0), new SKPoint(i * bw, h), Palette.WithAlpha(Palette.Mix(wood, SKColors.Black, 0.5f), 0.8f), 3);
        }
    }

    /// <summary>An emoji lying on the desk with a soft drop shadow, turned a little.</summary>
    public static void Item(SKCanvas c, EmojiSet emoji, string id, float x, float y, float size, float angle)
    {
        c.Save();
        // Turning about the item's own centre keeps it at x, y for any angle; the shadow's offset
        // turns with it.
        c.RotateDegrees(angle, x, y);
        Draw.Shadow(c, new SKRect(x - size * 0.42f + 10, y - size * 0.36f + 16, x + size * 0.42f + 10, y + size * 0.42f + 16), 0.35f, 12);
        EmojiRenderer.Draw(c, emoji.Svg(id), new SKRect(x - size / 2, y - size / 2, x + size / 2, y + size / 2));
        c.Restore();
    }

    /// <summary>A sheet of paper with ruled lines, slightly turned.</summary>
    public static void Paper(SKCanvas c, SKRect r, float angle, SKColor paper)
    {
        c.Save();
        c.RotateDegrees(angle, r.MidX, r.MidY);
        Draw.Shadow(c, new SKRect(r.Left + 8, r.Top + 14, r.Right + 12, r.Bottom + 18), 0.35f, 14);
        Draw.Fill(c, r, paper);
        // A sheet from 260 to 1020 gets 18 rules, the first at 320 and the last at 966.
        for (float y = r.Top + 60; y < r.Bottom - 30; y += 38)
            Draw.Line(c, new SKPoint(r.Left + 30, y), new SKPoint(r.Right - 30, y), Palette.WithAlpha(new SKColor(0x7A, 0x90, 0xA8), 0.35f), 2);
        Draw.Line(c, new SKPoint(r.Left + 70, r.Top), new SKPoint(r.Left + 70, r.Bottom), Palette.WithAlpha(Palette.MarkRed, 0.35f), 2);
        c.Restore();
    }
}
