/*
 * Draws the stretchable interface pieces in code, each on its own transparent bitmap, and hands
 * them out with a name and a border width in pixels. All is the way in: it calls the private
 * painters, reusing Button for three colour schemes and Bar for two. Each painter works from back
 * to front, so shadows come first and rules and ornaments last. The border numbers in All depend
 * on the sizes, insets and corner radii inside the painters, so the two have to be changed
 * together.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Ui;

/// <summary>
/// Panel, button and card pieces for 9-slice drawing: every corner ornament sits inside the border given
/// with the picture, and the middle row and column are plain so they stretch without smearing.
/// </summary>
public static class Frames
{
    /// <summary>
    /// Border is one width for all four sides, so both bitmap dimensions must exceed twice its
    /// value. The record does not dispose Bitmap; whoever takes the piece has to.
    /// </summary>
    public sealed record Piece(string Name, SKBitmap Bitmap, int Border);

    /// <summary>
    /// Runs lazily: a bitmap is painted only when the loop reaches it, and a second enumeration
    /// paints a fresh set. A consumer can therefore save and dispose one piece before the next is
    /// made.
    /// </summary>
    public static IEnumerable<Piece> All()
    {
        // A border of 56 on 192 pixels leaves a middle of 80. The largest corner curve ends at 36
        // from the left (6 inset plus 30 radius) and the studs end at 22, so both stay in the
        // unstretched corners.
        yield return new Piece("panel", Panel(), 56);
        yield return new Piece("button", Button(Palette.BrassLight, Palette.Brass, Palette.BrassDark), 44);
        yield return new Piece("button_paper", Button(new SKColor(0xFB, 0xF3, 0xE0), Palette.PaperShade, Palette.InkSoft), 44);
        yield return new Piece("button_red", Button(new SKColor(0xE8, 0x6A, 0x4E), Palette.MarkRed, new SKColor(0x7A, 0x1E, 0x14)), 44);
        yield return new Piece("card_frame", CardFrame(), 64);
        yield return new Piece("talk_bubble", TalkBubble(), 40);
        yield return new Piece("bar_back", Bar(Palette.WithAlpha(Palette.Ink, 0.55f), Palette.WithAlpha(Palette.Ink, 0.8f)), 20);
        yield return new Piece("bar_fill", Bar(Palette.BrassLight, Palette.BrassDark), 20);
    }

    /// <summary>Paper in a brass-edged case with a thin inner rule and corner studs.</summary>
    private static SKBitmap Panel()
    {
        const int size = 192;
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        var outer = new SKRect(6, 4, size - 6, size - 10);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3.5f) })
            canvas.DrawRoundRect(new SKRect(outer.Left, outer.Top + 4, outer.Right, outer.Bottom + 5), 30, 30, shadow);
        using (var rim = new SKPaint { IsAntialias = true })
        {
            // Gradient points are canvas coordinates, not relative to the shape, so they are taken
            // from outer and follow it if the rectangle moves.
            rim.Shader = SKShader.CreateLinearGradient(new SKPoint(0, outer.Top), new SKPoint(0, outer.Bottom),
                new[] { Palette.BrassLight, Palette.Brass, Palette.BrassDark }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(outer, 30, 30, rim);
        }
        var paper = SKRect.Inflate(outer, -7, -7);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, paper.Top), new SKPoint(0, paper.Bottom),
                new[] { new SKColor(0xFA, 0xF0, 0xD9), Palette.Paper }, null, SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(paper, 24, 24, fill);
        }
        using (var rule = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Palette.WithAlpha(Palette.InkSoft, 0.55f) })
            canvas.DrawRoundRect(SKRect.Inflate(paper, -9, -9), 16, 16, rule);
        using var stud = new SKPaint { IsAntialias = true };
        foreach (var (x, y) in new[] { (paper.Left + 4, paper.Top + 4), (paper.Right - 4, paper.Top + 4), (paper.Left + 4, paper.Bottom - 4), (paper.Right - 4, paper.Bottom - 4) })
        {
            // The shader's centre is fixed on the canvas, so each stud needs its own. Shifting it
            // 1.5 up and left of the circle puts the bright spot there, as if lit from that side.
            stud.Shader = SKShader.CreateRadialGradient(new SKPoint(x - 1.5f, y - 1.5f), 6, new[] { Palette.BrassLight, Palette.BrassDark }, null, SKShaderTileMode.Clamp);
            canvas.DrawCircle(x, y, 5, stud);
        }
        return bmp;
    }

    /// <summary>A pill-ended button with a lit top, a darker lip below and a soft shadow.</summary>
    private static SKBitmap Button(SKColor top, SKColor middle, SKColor edge)
    {
        const int w = 192, h = 96;
        // The bitmap is not square, so it is made here instead of through InkMarks.NewBitmap,
        // which takes a single size. Erase makes sure that painting starts from full transparency.
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        bmp.Erase(SKColors.Transparent);
        using var canvas = new SKCanvas(bmp);
        var body = new SKRect(6, 6, w - 6, h - 14);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 80), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3f) })
            canvas.DrawRoundRect(new SKRect(body.Left + 2, body.Top + 8, body.Right - 2, body.Bottom + 7), 30, 30, shadow);
        // The lip is the body's shape moved down by 5. The body covers rows 6 to 82 and is painted
        // over it, so only the strip down to 87 shows as the button's thickness; the shadow
        // reaches 89 before its blur.
        using (var lip = new SKPaint { IsAntialias = true, Color = edge })
            canvas.DrawRoundRect(new SKRect(body.Left, body.Top + 5, body.Right, body.Bottom + 5), 30, 30, lip);
        using (var fill = new SKPaint { IsAntialias = true })
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                new[] { top, middle }, null, SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(body, 30, 30, fill);
        }
        using (var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 70) })
            canvas.DrawRoundRect(new SKRect(body.Left + 14, body.Top + 5, body.Right - 14, body.Top + 20), 8, 8, shine);
        using (var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2, Color = Palette.WithAlpha(edge, 0.8f) })
            canvas.DrawRoundRect(body, 30, 30, line);
        return bmp;
    }

    /// <summary>A double ink rule with corner flourishes and an open middle, laid over a level picture.</summary>
    private static SKBitmap CardFrame()
    {
        const int size = 256;
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        var outer = new SKRect(4, 4, size - 4, size - 4);
        using var mount = new SKPaint { IsAntialias = true, Color = Palette.Paper };
        // Both outlines run clockwise, so the default winding rule would fill the middle as well.
        // Even-odd counts the inner rectangle as outside, which leaves the opening from 26 to 230
        // transparent for the picture beneath.
        using var hole = new SKPathBuilder { FillType = SKPathFillType.EvenOdd };
        hole.AddRoundRect(outer, 14, 14, SKPathDirection.Clockwise);
        hole.AddRect(SKRect.Inflate(outer, -22, -22), SKPathDirection.Clockwise);
        canvas.DrawBuilt(hole, mount);
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Palette.Ink, StrokeWidth = 3 };
        // A stroke straddles its path, so an inset of half the width of 3 puts the line's outer
        // edge exactly on the mount's edge.
        canvas.DrawRoundRect(SKRect.Inflate(outer, -1.5f, -1.5f), 13, 13, ink);
        ink.StrokeWidth = 1.5f;
        canvas.DrawRect(SKRect.Inflate(outer, -10, -10), ink);
        ink.StrokeWidth = 2.5f;
        // At inset 21 and 2.5 wide, this rule covers insets 19.75 to 22.25 and so hides the cut
        // edge of the mount at 22.
        canvas.DrawRect(SKRect.Inflate(outer, -21, -21), ink);
        using var brass = new SKPaint { IsAntialias = true, Color = Palette.Brass };
        using var rivet = new SKPaint { IsAntialias = true, Color = Palette.BrassDark };
        // sx and sy point from each corner towards the middle, so one set of offsets draws all
        // four flourishes. At the top left the brass runs from (4, 4) to (48, 4), curves back to
        // (4, 48) and carries its rivet at (20, 20), all within the border of 64.
        foreach (var (x, y, sx, sy) in new[] { (outer.Left, outer.Top, 1, 1), (outer.Right, outer.Top, -1, 1), (outer.Left, outer.Bottom, 1, -1), (outer.Right, outer.Bottom, -1, -1) })
        {
            using var corner = new SKPathBuilder();
            corner.MoveTo(x, y);
            corner.LineTo(x + sx * 44, y);
            corner.QuadTo(x + sx * 20, y + sy * 20, x, y + sy * 44);
            corner.Close();
            canvas.DrawBuilt(corner, brass);
            canvas.DrawCircle(x + sx * 16, y + sy * 16, 4, rivet);
        }
        return bmp;
    }

    /// <summary>A rounded paper bubble (its tail is the separate talk_tail picture, so the bubble can stretch).</summary>
    private static SKBitmap TalkBubble()
    {
        const int size = 128;
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        var body = new SKRect(5, 4, size - 5, size - 9);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 70), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2.5f) })
            canvas.DrawRoundRect(new SKRect(body.Left, body.Top + 4, body.Right, body.Bottom + 4), 28, 28, shadow);
        // Icons.TalkTail repeats this fill colour and the ink width of 3 used below; change them
        // together or the tail stops matching the bubble.
        using (var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFA, 0xEE) })
            canvas.DrawRoundRect(body, 28, 28, fill);
        using (var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.Ink })
            canvas.DrawRoundRect(SKRect.Inflate(body, -1.5f, -1.5f), 27, 27, line);
        return bmp;
    }

    /// <summary>A rounded bar for progress (back and fill use the same shape).</summary>
    private static SKBitmap Bar(SKColor top, SKColor bottom)
    {
        const int w = 64, h = 48;
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        bmp.Erase(SKColors.Transparent);
        using var canvas = new SKCanvas(bmp);
        using var fill = new SKPaint { IsAntialias = true };
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 2), new SKPoint(0, h - 2), new[] { top, bottom }, null, SKShaderTileMode.Clamp);
        // Inset 2 plus radius 18 ends the curve at 20, exactly the border given in All. A larger
        // radius would carry the curve into the part that stretches.
        canvas.DrawRoundRect(new SKRect(2, 2, w - 2, h - 2), 18, 18, fill);
        return bmp;
    }
}
