/*
 * Draws a figure from a HeroineLook, whose colours and style choices select the shapes. Paint maps
 * the fixed frame onto the target, then calls the part painters from back to front; they share
 * only the canvas, the look and the head position, and depend on that order to hide each other's
 * edges. Head parts are placed relative to cx and headY, while the body uses fixed heights, so
 * moving headY alone would pull the head away from the shoulders.
 */
using ContentBuilder.Art.Backgrounds;
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Figures;

/// <summary>
/// Paints a heroine from the waist up as flat shapes, in a 1000 × 1400 frame that the caller scales into
/// place. Order matters: back hair, body, neck, face, front hair, hat, then the prop in her hand.
/// </summary>
public static class FigurePainter
{
    public const float FrameWidth = 1000, FrameHeight = 1400;

    public static void Paint(SKCanvas c, HeroineLook look, EmojiSet emoji, SKRect target)
    {
        c.Save();
        // The smaller ratio makes the whole frame fit without distortion. A target of 500 by 1400
        // gives 0.5, so the figure is 500 by 700.
        float s = Math.Min(target.Width / FrameWidth, target.Height / FrameHeight);
        // Centres the frame sideways but stands it on the target's bottom edge, so spare height is
        // left above the head.
        c.Translate(target.MidX - FrameWidth * s / 2, target.Bottom - FrameHeight * s);
        c.Scale(s);

        const float cx = 500, headY = 470;
        var hairDark = Palette.Mix(look.Hair, SKColors.Black, 0.25f);
        // Has to come first: coat and face then cover the middle of the hair and leave only its
        // outer parts showing.
        BackHair(c, look, cx, headY, hairDark);
        Body(c, look, cx);
        // Runs from y 620 to 770, under the chin that Face paints next. It ends just above the
        // scarf's dip, and at the dark band of the high collar, whose upper middle it covers.
        Draw.Fill(c, new SKRect(cx - 55, headY + 150, cx + 55, headY + 300), Palette.Mix(look.Skin, SKColors.Black, 0.1f), 30);
        Face(c, look, cx, headY);
        FrontHair(c, look, cx, headY);
        Hat(c, look, cx, headY);
        // The prop she carries, held up at the chest.
        EmojiRenderer.Draw(c, emoji.Svg(look.PropEmoji), new SKRect(600, 930, 860, 1190));
        // The hand goes over the lower left corner of the prop, so she seems to grip it.
        Draw.Fill(c, new SKRect(600, 1090, 700, 1170), look.Skin, 40);
        c.Restore();
    }

    /// <summary>
    /// Paints the hair behind the head. Only the long waves use the darker tone; a style without a
    /// case here draws nothing.
    /// </summary>
    private static void BackHair(SKCanvas c, HeroineLook look, float cx, float headY, SKColor dark)
    {
        switch (look.HairStyle)
        {
            case HairStyle.Bob:
                // Reaches 50 pixels past the face on either side, which is the part that stays
                // visible.
                Draw.Fill(c, new SKRect(cx - 250, headY - 230, cx + 250, headY + 190), look.Hair, 150);
                break;
            case HairStyle.LongWaves:
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(cx - 230, headY - 100);
                    // Left and right curves mirror each other. The flat lower edge at y 1110 is
                    // hidden, because the coat painted later is wider there.
                    b.CubicTo(cx - 330, headY + 250, cx - 230, headY + 420, cx - 320, headY + 640);
                    b.LineTo(cx + 320, headY + 640);
                    b.CubicTo(cx + 230, headY + 420, cx + 330, headY + 250, cx + 230, headY - 100);
                    b.Close();
                    using var paint = new SKPaint { IsAntialias = true, Color = dark };
                    c.DrawBuilt(b, paint);
                }
                break;
            case HairStyle.Bun:
                Draw.Fill(c, new SKRect(cx - 120, headY - 380, cx + 120, headY - 170), look.Hair, 120);
                Draw.Fill(c, new SKRect(cx - 40, headY - 300, cx + 120, headY - 270), Palette.Mix(look.Hair, SKColors.White, 0.25f), 14);
                // The cap overlaps the bottom 45 pixels of the knot, joining the two, and leaves
                // the knot's highlight uncovered.
                Draw.Fill(c, new SKRect(cx - 225, headY - 215, cx + 225, headY + 60), look.Hair, 160);
                break;
        }
    }

    /// <summary>
    /// Paints the coat from the shoulders at y 740 to the bottom of the frame, then its details on
    /// top. Glasses decides the neckwear here as well as the spectacles in Face.
    /// </summary>
    private static void Body(SKCanvas c, HeroineLook look, float cx)
    {
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(cx - 140, 740);
            b.CubicTo(cx - 330, 760, cx - 400, 850, cx - 420, 1000);
            b.LineTo(cx - 440, FrameHeight);
            b.LineTo(cx + 440, FrameHeight);
            b.LineTo(cx + 420, 1000);
            b.CubicTo(cx + 400, 850, cx + 330, 760, cx + 140, 740);
            b.Close();
            using var paint = new SKPaint { IsAntialias = true };
            // The coat darkens by a quarter from the shoulders down to the frame's bottom edge.
            paint.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 740), new SKPoint(0, FrameHeight),
                new[] { look.Coat, Palette.Mix(look.Coat, SKColors.Black, 0.25f) }, null, SKShaderTileMode.Clamp);
            c.DrawBuilt(b, paint);
        }
        // Lapels, buttons and the scarf or collar that each heroine wears differently.
        var trim = look.CoatTrim;
        // Both lapels and the trim triangle meet at the same point, (cx, 900); move one and the
        // others must follow.
        Draw.Fill(c, new[] { new SKPoint(cx - 140, 745), new SKPoint(cx, 900), new SKPoint(cx - 40, 1150), new SKPoint(cx - 200, 820) }, Palette.Mix(look.Coat, SKColors.Black, 0.15f));
        Draw.Fill(c, new[] { new SKPoint(cx + 140, 745), new SKPoint(cx, 900), new SKPoint(cx + 40, 1150), new SKPoint(cx + 200, 820) }, Palette.Mix(look.Coat, SKColors.Black, 0.15f));
        Draw.Fill(c, new[] { new SKPoint(cx - 80, 745), new SKPoint(cx + 80, 745), new SKPoint(cx, 900) }, trim);
        // Squares of 28 with a corner radius of 14 come out as round buttons, at y 980, 1090 and
        // 1200.
        for (int i = 0; i < 3; i++) Draw.Fill(c, new SKRect(cx - 14, 980 + i * 110, cx + 14, 1008 + i * 110), Palette.BrassLight, 14);
        // Switching Glasses on also swaps the draped scarf for a collar, where the scarf colour is
        // left only on a small tab.
        if (look.Glasses)
        {
            // A high buttoned collar.
            Draw.Fill(c, new SKRect(cx - 110, 700, cx + 110, 800), trim, 30);
            Draw.Fill(c, new SKRect(cx - 110, 770, cx + 110, 800), Palette.Mix(trim, SKColors.Black, 0.1f), 10);
            Draw.Fill(c, new SKRect(cx - 40, 790, cx + 40, 840), look.Scarf, 20);
        }
        else
        {
            using var b = new SKPathBuilder();
            b.MoveTo(cx - 150, 730);
            // A quadratic curve goes halfway to its control point, so the upper edge dips to 780
            // and the lower one to 835, a band 55 pixels deep in the middle.
            b.QuadTo(cx, 830, cx + 150, 730);
            b.LineTo(cx + 140, 790);
            b.QuadTo(cx, 880, cx - 140, 790);
            b.Close();
            using var paint = new SKPaint { IsAntialias = true, Color = look.Scarf };
            c.DrawBuilt(b, paint);
            Draw.Fill(c, new[] { new SKPoint(cx + 60, 800), new SKPoint(cx + 130, 800), new SKPoint(cx + 150, 1010), new SKPoint(cx + 80, 1000) }, Palette.Mix(look.Scarf, SKColors.Black, 0.1f));
        }
    }

    /// <summary>
    /// Builds the face from the skin outward, so features have to follow the head shape and glasses
    /// come last, over the eyes.
    /// </summary>
    private static void Face(SKCanvas c, HeroineLook look, float cx, float headY)
    {
        Draw.Fill(c, new SKRect(cx - 200, headY - 200, cx + 200, headY + 230), look.Skin, 190);
        // Ears.
        Draw.Fill(c, new SKRect(cx - 222, headY - 10, cx - 170, headY + 80), look.Skin, 26);
        Draw.Fill(c, new SKRect(cx + 170, headY - 10, cx + 222, headY + 80), look.Skin, 26);
        // Eyes with a highlight, brows, nose, a small smile and blush.
        foreach (var side in new[] { -1f, 1f })
        {
            float ex = cx + side * 80;
            // White, iris, pupil and highlight are stacked in this order, the smaller over the
            // larger.
            Draw.Fill(c, new SKRect(ex - 34, headY - 4, ex + 34, headY + 58), SKColors.White, 30);
            Draw.Fill(c, new SKRect(ex - 22, headY + 2, ex + 22, headY + 56), look.Eyes, 22);
            Draw.Fill(c, new SKRect(ex - 12, headY + 14, ex + 10, headY + 46), new SKColor(0x1A, 0x14, 0x14), 12);
            Draw.Fill(c, new SKRect(ex + 2, headY + 12, ex + 12, headY + 22), SKColors.White, 5);
            Draw.Line(c, new SKPoint(ex - 40, headY - 4), new SKPoint(ex + 38, headY - 2), Palette.Mix(look.Hair, SKColors.Black, 0.2f), 9);
            using (var brow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 11, StrokeCap = SKStrokeCap.Round, Color = Palette.Mix(look.Hair, SKColors.Black, 0.1f) })
            {
                using var arc = new SKPathBuilder();
                arc.MoveTo(ex - 38, headY - 44);
                arc.QuadTo(ex, headY - 72, ex + 38, headY - 46);
                c.DrawBuilt(arc, brow);
            }
            // Side moves the blush 10 pixels outward from the eye's centre, and its low alpha lets
            // the skin show through.
            Draw.Fill(c, new SKRect(ex - 40 + side * 10, headY + 90, ex + 40 + side * 10, headY + 130), new SKColor(0xF0, 0x90, 0x88, 90), 20);
        }
        Draw.Line(c, new SKPoint(cx, headY + 60), new SKPoint(cx - 10, headY + 110), Palette.Mix(look.Skin, SKColors.Black, 0.2f), 6);
        using (var mouth = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = new SKColor(0xA8, 0x44, 0x44), StrokeCap = SKStrokeCap.Round })
        {
            using var arc = new SKPathBuilder();
            arc.MoveTo(cx - 45, headY + 150);
            // Y grows downward, so a control point below the corners bends the line into a smile,
            // 16 pixels deep at the middle.
            arc.QuadTo(cx, headY + 182, cx + 45, headY + 150);
            c.DrawBuilt(arc, mouth);
        }
        if (look.Glasses)
        {
            using var frame = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, Color = new SKColor(0x5A, 0x3A, 0x1E) };
            c.DrawCircle(cx - 80, headY + 28, 58, frame);
            c.DrawCircle(cx + 80, headY + 28, 58, frame);
            // The lenses' inner edges lie about 22 pixels from cx, so a bridge reaching 24 each
            // way touches both.
            c.DrawLine(cx - 24, headY + 22, cx + 24, headY + 22, frame);
        }
    }

    /// <summary>
    /// Adds the hair that falls over the face. The cases only build a path, which is filled once at
    /// the end; a style without a case leaves it empty.
    /// </summary>
    private static void FrontHair(SKCanvas c, HeroineLook look, float cx, float headY)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = look.Hair };
        using var b = new SKPathBuilder();
        switch (look.HairStyle)
        {
            case HairStyle.Bob:
                // A straight fringe and the bob's sides framing the cheeks.
                b.MoveTo(cx - 215, headY + 170);
                b.LineTo(cx - 215, headY - 90);
                // Traces the outside over the crown, then returns along the inside, leaving the
                // face open. The fringe's lower edge at headY - 60 falls about level with the top
                // of the brows.
                b.CubicTo(cx - 200, headY - 250, cx + 200, headY - 250, cx + 215, headY - 90);
                b.LineTo(cx + 215, headY + 170);
                b.LineTo(cx + 165, headY + 170);
                b.LineTo(cx + 170, headY - 60);
                b.LineTo(cx - 170, headY - 60);
                b.LineTo(cx - 165, headY + 170);
                b.Close();
                break;
            case HairStyle.LongWaves:
                // A side parting sweeping across the forehead.
                b.MoveTo(cx - 215, headY + 120);
                // The control points are deliberately uneven: the hair rises highest on the right,
                // then runs into a lock down to headY + 260 on that side only.
                b.CubicTo(cx - 230, headY - 200, cx + 120, headY - 300, cx + 215, headY - 40);
                b.LineTo(cx + 225, headY + 260);
                b.CubicTo(cx + 170, headY + 120, cx + 200, headY - 40, cx + 60, headY - 90);
                b.CubicTo(cx - 40, headY - 105, cx - 150, headY - 115, cx - 192, headY + 30);
                b.Close();
                break;
            case HairStyle.Bun:
                // Hair drawn back, a neat line at the brow and two loose strands.
                b.MoveTo(cx - 210, headY + 20);
                b.CubicTo(cx - 210, headY - 240, cx + 210, headY - 240, cx + 210, headY + 20);
                b.CubicTo(cx + 150, headY - 120, cx - 150, headY - 120, cx - 210, headY + 20);
                b.Close();
                // The strands overlap the ends of the hair band. Clockwise is also the way the
                // band is traced, so under Skia's default winding fill the overlap stays solid
                // instead of becoming a hole.
                b.AddRoundRect(new SKRect(cx - 212, headY - 10, cx - 186, headY + 150), 12, 12, SKPathDirection.Clockwise);
                b.AddRoundRect(new SKRect(cx + 186, headY - 10, cx + 212, headY + 150), 12, 12, SKPathDirection.Clockwise);
                break;
        }
        c.DrawBuilt(b, paint);
    }

    /// <summary>
    /// Painted over the front hair so that it hides the crown. Headwear values other than these two
    /// leave the head bare.
    /// </summary>
    private static void Hat(SKCanvas c, HeroineLook look, float cx, float headY)
    {
        switch (look.Headwear)
        {
            case Headwear.Beret:
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(cx - 250, headY - 120);
                    // Higher control points on the right than on the left make the beret lean to
                    // that side.
                    b.CubicTo(cx - 300, headY - 330, cx + 200, headY - 380, cx + 270, headY - 170);
                    b.CubicTo(cx + 240, headY - 110, cx - 180, headY - 90, cx - 250, headY - 120);
                    b.Close();
                    using var paint = new SKPaint { IsAntialias = true, Color = look.Hat };
                    c.DrawBuilt(b, paint);
                }
                Draw.Fill(c, new SKRect(cx + 10, headY - 350, cx + 40, headY - 310), Palette.Mix(look.Hat, SKColors.Black, 0.3f), 10);
                break;
            case Headwear.WideBrim:
                Draw.Fill(c, new SKRect(cx - 330, headY - 200, cx + 330, headY - 130), look.Hat, 35);
                Draw.Fill(c, new SKRect(cx - 180, headY - 360, cx + 180, headY - 160), look.Hat, 70);
                // The band takes the scarf's colour and is 2 pixels wider than the crown on each
                // side, so it wraps the edge cleanly.
                Draw.Fill(c, new SKRect(cx - 182, headY - 230, cx + 182, headY - 190), look.Scarf);
                // Two overlapping round spots, the second smaller and darker, sit at the right of
                // the band and so must follow it.
                Draw.Fill(c, new SKRect(cx + 100, headY - 270, cx + 150, headY - 220), new SKColor(0xD8, 0x3A, 0x2A), 25);
                Draw.Fill(c, new SKRect(cx + 130, headY - 250, cx + 175, headY - 205), new SKColor(0xC8, 0x2E, 0x22), 22);
                break;
        }
    }
}
