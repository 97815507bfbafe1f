/*
 * Builds the picture in one pass, from cork, speckles and frame through tilted notes with their
 * emoji to thread, pins and lighting. The Pins table drives notes, thread and pin heads alike. Its
 * positions are fixed pixels, while the background, frame and lighting follow w and h, so another
 * picture size does not move the clues. The caller receives the finished bitmap.
 */
using ContentBuilder.Art.Backgrounds;
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Figures;

/// <summary>The general loading picture: a cork board of pinned clues joined by red thread, under a lamp.</summary>
public static class CaseBoard
{
    /// <summary>
    /// X and Y are the centre of the note and Angle is in degrees. The thread order in Paint refers
    /// to entries by index, so reordering the table reroutes the thread.
    /// </summary>
    private static readonly (string Emoji, float X, float Y, float Size, float Angle)[] Pins =
    {
        ("footprints", 150, 260, 170, -6), ("old-key", 520, 230, 150, 8), ("framed-picture", 360, 470, 190, -3),
        ("drop-of-blood", 130, 640, 120, 5), ("envelope", 560, 610, 170, -9), ("ticket", 300, 800, 170, 6),
        ("spiral-calendar", 560, 900, 150, -4), ("magnifying-glass-tilted-left", 120, 950, 170, 0),
    };

    public static SKBitmap Paint(EmojiSet emoji, int w, int h)
    {
        var bmp = PortraitArtStep.NewBitmap(w, h);
        using var c = new SKCanvas(bmp);
        // The fixed seed gives the same speckles on each run.
        var rnd = new Random(909);
        Draw.Gradient(c, new SKRect(0, 0, w, h), new SKColor(0xB8, 0x8A, 0x58), new SKColor(0x9A, 0x6E, 0x44));
        for (int i = 0; i < 2600; i++)
        {
            float x = (float)rnd.NextDouble() * w, y = (float)rnd.NextDouble() * h, r = 1.5f + (float)rnd.NextDouble() * 3;
            Draw.Fill(c, new SKRect(x, y, x + r, y + r), new SKColor(0x6A, 0x44, 0x24, (byte)(40 + rnd.Next(60))), r / 2);
        }
        // Wooden frame of the board.
        using (var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 40, Color = new SKColor(0x5A, 0x3A, 0x22) })
            c.DrawRect(new SKRect(20, 20, w - 20, h - 20), frame);

        // Paper notes under each clue.
        foreach (var p in Pins)
        {
            c.Save();
            // Turns the canvas about the note's centre, so shadow, paper and emoji tilt as one.
            c.RotateDegrees(p.Angle, p.X, p.Y);
            Draw.Shadow(c, new SKRect(p.X - p.Size * 0.62f + 8, p.Y - p.Size * 0.62f + 14, p.X + p.Size * 0.62f + 8, p.Y + p.Size * 0.62f + 14), 0.35f, 8);
            // Paper reaches 0.62 of Size from the centre and the emoji 0.5, which leaves a margin:
            // about 20 pixels for a size of 170.
            Draw.Fill(c, new SKRect(p.X - p.Size * 0.62f, p.Y - p.Size * 0.62f, p.X + p.Size * 0.62f, p.Y + p.Size * 0.62f), new SKColor(0xF6, 0xEE, 0xDA));
            EmojiRenderer.Draw(c, emoji.Svg(p.Emoji), new SKRect(p.X - p.Size / 2, p.Y - p.Size / 2, p.X + p.Size / 2, p.Y + p.Size / 2));
            c.Restore();
        }
        // Red thread from pin to pin, then the pins over it.
        var order = new[] { 0, 2, 1, 4, 2, 5, 3, 0, 5, 6, 7, 5 };
        for (int i = 1; i < order.Length; i++)
        {
            var a = Pins[order[i - 1]]; var b = Pins[order[i]];
            // Ends 0.55 of Size above the centre, between the emoji's top and the paper's edge.
            // The pin heads below use the same offset and cover the ends.
            Draw.Line(c, new SKPoint(a.X, a.Y - a.Size * 0.55f), new SKPoint(b.X, b.Y - b.Size * 0.55f), new SKColor(0xC0, 0x28, 0x22), 5);
        }
        foreach (var p in Pins)
        {
            Draw.Fill(c, new SKRect(p.X - 13, p.Y - p.Size * 0.55f - 13, p.X + 13, p.Y - p.Size * 0.55f + 13), new SKColor(0xD8, 0x30, 0x28), 13);
            Draw.Fill(c, new SKRect(p.X - 5, p.Y - p.Size * 0.55f - 8, p.X + 3, p.Y - p.Size * 0.55f), new SKColor(0xFF, 0xB0, 0xA0), 4);
        }
        Draw.Glow(c, new SKPoint(w * 0.5f, h * 0.25f), h * 0.7f, new SKColor(0xFF, 0xE8, 0xC0), 0.25f);
        Finish.Vignette(c, Math.Max(w, h), 0.55f);
        // Darkens the lowest 320 pixels toward the bottom edge, over everything painted so far.
        Draw.Gradient(c, new SKRect(0, h - 320, w, h), Palette.WithAlpha(Palette.Ink, 0), Palette.WithAlpha(Palette.Ink, 0.9f));
        return bmp;
    }
}
