/*
 * Makes the small square pictures of the interface, each as a new bitmap that the caller has to
 * dispose. FromEmoji pairs output names with emoji ids that can be passed to Emoji, while the
 * other methods compose or draw their picture themselves. Measures are nearly all fractions of
 * size, so a picture keeps its proportions at another resolution. PieceMissing builds on Emoji,
 * HeartEmpty takes its outline from HeartPath, and TalkTail has to agree in colour and line with
 * the bubble in Frames.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Ui;

/// <summary>The small pictures of the bars and buttons: emoji where one reads at a glance, ink where none fits.</summary>
public static class Icons
{
    /// <summary>
    /// Default edge length in pixels; ProgressDot and TalkTail have smaller defaults of their own.
    /// </summary>
    public const int Size = 128;

    /// <summary>(file name, emoji id) for icons taken straight from the emoji set.</summary>
    public static readonly (string Name, string Emoji)[] FromEmoji =
    {
        ("heart", "red-heart"),
        ("lock", "locked"),
        ("unlock", "unlocked"),
        ("energy", "high-voltage"),
        ("tip", "light-bulb"),
        ("piece", "puzzle-piece"),
        ("hint", "magnifying-glass-tilted-right"),
        ("settings", "gear"),
        ("video", "clapper-board"),
        ("sign_in", "spiral-calendar"),
        ("gift", "wrapped-gift"),
        ("no_network", "mobile-phone-off"),
        ("star", "star"),
        ("music", "musical-note"),
        ("sound", "speaker-high-volume"),
        ("vibrate", "vibration-mode"),
        ("share", "envelope-with-arrow"),
        ("rate", "glowing-star"),
    };

    /// <summary>
    /// Draws one emoji with a clear margin of 6% on each side: at 128 the margin is 7.68 and the
    /// picture gets a square of 112.64.
    /// </summary>
    public static SKBitmap Emoji(EmojiSet set, string id, int size = Size)
    {
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        float pad = size * 0.06f;
        EmojiRenderer.Draw(canvas, set.Svg(id), new SKRect(pad, pad, size - pad, size - pad));
        return bmp;
    }

    /// <summary>The hidden puzzle piece of a level: the piece emoji on a warm glow so it can be spotted.</summary>
    public static SKBitmap PuzzlePiece(EmojiSet set, int size = Size)
    {
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        float c = size / 2f;
        using (var glow = new SKPaint { IsAntialias = true })
        {
            // The glow fades to zero alpha exactly at the bitmap's edge, so no rim shows. Its
            // middle stop at 0.6 of the radius is 0.3 of size from the centre, which is also where
            // the sides of the emoji's box lie (38.4 pixels at 128), so the fading part surrounds
            // the piece.
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c,
                new[] { new SKColor(255, 230, 140, 200), new SKColor(255, 210, 100, 90), new SKColor(255, 200, 80, 0) },
                new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawCircle(c, c, c, glow);
        }
        float pad = size * 0.2f;
        EmojiRenderer.Draw(canvas, set.Svg("puzzle-piece"), new SKRect(pad, pad, size - pad, size - pad));
        return bmp;
    }

    /// <summary>A piece not found yet: the piece in grey, faded, so the found one reads as filled in.</summary>
    public static SKBitmap PieceMissing(EmojiSet set, int size = Size)
    {
        // Going through Emoji gives the grey piece the same margin as a coloured one drawn by that
        // method at the same size, so the two line up when swapped. This coloured copy is only a
        // source and is disposed on return.
        using var colour = Emoji(set, "puzzle-piece", size);
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        // Four rows give the new red, green, blue and alpha, each from the old four channels plus
        // a constant. The three equal colour rows make grey, and their weights add up to 0.73, so
        // white turns into about 186 instead of 255. The last row keeps 70% of the alpha, so
        // transparent surroundings stay transparent.
        float[] grey =
        {
            0.22f, 0.43f, 0.08f, 0, 0,
            0.22f, 0.43f, 0.08f, 0, 0,
            0.22f, 0.43f, 0.08f, 0, 0,
            0, 0, 0, 0.7f, 0,
        };
        using var paint = new SKPaint { ColorFilter = SKColorFilter.CreateColorMatrix(grey) };
        using var image = SKImage.FromBitmap(colour);
        canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
        return bmp;
    }

    /// <summary>The heart of a chapter not liked yet: paper inside an ink outline.</summary>
    public static SKBitmap HeartEmpty(int size = Size)
    {
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        // One path serves both passes, and the outline comes second because half of its width lies
        // over the fill.
        using var path = HeartPath(size);
        using (var fill = new SKPaint { IsAntialias = true, Color = Palette.WithAlpha(Palette.Paper, 0.9f) })
            canvas.DrawPath(path, fill);
        using (var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.06f, Color = Palette.InkSoft, StrokeJoin = SKStrokeJoin.Round })
            canvas.DrawPath(path, line);
        return bmp;
    }

    /// <summary>
    /// Traces the heart from the bottom tip up the left side to the notch at (0.5, 0.3), then down
    /// the right. The right half mirrors the left about 0.5 (0.12 against 0.88, 0.16 against 0.84),
    /// so points have to be changed in pairs. Detach moves the path out of the builder, and the
    /// caller disposes it.
    /// </summary>
    private static SKPath HeartPath(int size)
    {
        float s = size;
        using var p = new SKPathBuilder();
        p.MoveTo(s * 0.5f, s * 0.86f);
        p.CubicTo(s * 0.12f, s * 0.6f, s * 0.06f, s * 0.38f, s * 0.16f, s * 0.24f);
        p.CubicTo(s * 0.27f, s * 0.1f, s * 0.45f, s * 0.14f, s * 0.5f, s * 0.3f);
        p.CubicTo(s * 0.55f, s * 0.14f, s * 0.73f, s * 0.1f, s * 0.84f, s * 0.24f);
        p.CubicTo(s * 0.94f, s * 0.38f, s * 0.88f, s * 0.6f, s * 0.5f, s * 0.86f);
        p.Close();
        return p.Detach();
    }

    /// <summary>An ink arrow pointing left.</summary>
    public static SKBitmap Back(int size = Size)
    {
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.11f, Color = Palette.Ink, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        using var path = new SKPathBuilder();
        path.MoveTo(size * 0.56f, size * 0.24f);
        path.LineTo(size * 0.3f, size * 0.5f);
        path.LineTo(size * 0.56f, size * 0.76f);
        // A second MoveTo starts the shaft as a separate line. It begins at 0.32, just behind the
        // tip at 0.3, so its round cap stays hidden inside the arrowhead's stroke.
        path.MoveTo(size * 0.32f, size * 0.5f);
        path.LineTo(size * 0.76f, size * 0.5f);
        canvas.DrawBuilt(path, paint);
        return bmp;
    }

    /// <summary>An ink cross on a brass disc, for closing windows.</summary>
    public static SKBitmap Close(int size = Size)
    {
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        float c = size / 2f;
        using (var disc = new SKPaint { IsAntialias = true })
        {
            disc.Shader = SKShader.CreateLinearGradient(new SKPoint(0, size * 0.1f), new SKPoint(0, size * 0.9f),
                new[] { Palette.BrassLight, Palette.BrassDark }, null, SKShaderTileMode.Clamp);
            canvas.DrawCircle(c, c, size * 0.42f, disc);
        }
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.1f, Color = Palette.Ink, StrokeCap = SKStrokeCap.Round };
        // Each arm reaches about 0.24 of size from the centre, or 0.29 with its round cap, which
        // keeps the cross well inside the disc's radius of 0.42.
        float d = size * 0.17f;
        canvas.DrawLine(c - d, c - d, c + d, c + d, paint);
        canvas.DrawLine(c + d, c - d, c - d, c + d, paint);
        return bmp;
    }

    /// <summary>The three looks of a question's progress point: to do, current, done.</summary>
    public static SKBitmap ProgressDot(int state, int size = 64)
    {
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        float c = size / 2f, r = size * 0.36f;
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.08f, Color = state == 0 ? Palette.InkSoft : Palette.BrassDark };
        using var fill = new SKPaint { IsAntialias = true, Color = state == 2 ? Palette.Brass : Palette.WithAlpha(Palette.Paper, 0.9f) };
        // The ring goes over the disc so that its inner half covers the disc's rim; its outer edge
        // ends at 0.4 of size.
        canvas.DrawCircle(c, c, r, fill);
        canvas.DrawCircle(c, c, r, ring);
        if (state == 1)
        {
            using var dot = new SKPaint { IsAntialias = true, Color = Palette.Brass };
            canvas.DrawCircle(c, c, r * 0.45f, dot);
        }
        if (state == 2)
        {
            using var tick = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = size * 0.09f, Color = Palette.Ink, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
            using var path = new SKPathBuilder();
            // With size 64 the tick runs from about (20, 32) down to (30, 41) and up to (45, 23).
            path.MoveTo(c - r * 0.5f, c);
            path.LineTo(c - r * 0.1f, c + r * 0.4f);
            path.LineTo(c + r * 0.55f, c - r * 0.4f);
            canvas.DrawBuilt(path, tick);
        }
        return bmp;
    }

    /// <summary>The pointed tail under a talk bubble, drawn to meet the bubble's bottom edge.</summary>
    public static SKBitmap TalkTail(int size = 48)
    {
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        using var path = new SKPathBuilder();
        path.MoveTo(size * 0.15f, 0);
        path.QuadTo(size * 0.35f, size * 0.6f, size * 0.1f, size * 0.95f);
        path.QuadTo(size * 0.6f, size * 0.7f, size * 0.8f, 0);
        path.Close();
        using (var fill = new SKPaint { IsAntialias = true, Color = new SKColor(0xFF, 0xFA, 0xEE) })
            canvas.DrawBuilt(path, fill);
        using var line = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.Ink, StrokeJoin = SKStrokeJoin.Round };
        // The outline repeats the two curves of the fill but is left open, so no ink crosses the
        // top, where the tail joins the bubble. A change to one set of curves has to be made in
        // the other.
        using var edge = new SKPathBuilder();
        edge.MoveTo(size * 0.15f, 0);
        edge.QuadTo(size * 0.35f, size * 0.6f, size * 0.1f, size * 0.95f);
        edge.QuadTo(size * 0.6f, size * 0.7f, size * 0.8f, 0);
        canvas.DrawBuilt(edge, line);
        return bmp;
    }
}
