using ContentBuilder.Art.Paint;
using ContentBuilder.Art.Ui;
using SkiaSharp;

namespace ContentBuilder.Art.Icon;

/// <summary>
/// The game's icon, in the casebook look: a page of case notes with a red pencil ring on a leather tile,
/// a brass magnifying glass over it. Painted at full size and scaled down; the shapes are bold enough to
/// read at 32 pixels, where only the brass ring, the dark handle and the paper remain.
/// </summary>
public static class AppIcon
{
    public const int MasterSize = 1024;

    public static SKBitmap Paint(int size = MasterSize)
    {
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        canvas.Scale(size / (float)MasterSize);
        Tile(canvas);
        Page(canvas);
        Glass(canvas);
        return bmp;
    }

    /// <summary>The master scaled to <paramref name="size"/> with mipmapped sampling, so small sizes stay smooth.</summary>
    public static SKBitmap Scaled(SKBitmap master, int size)
    {
        if (size == master.Width) return master.Copy();
        var bmp = InkMarks.NewBitmap(size);
        using var canvas = new SKCanvas(bmp);
        using var image = SKImage.FromBitmap(master);
        canvas.DrawImage(image, new SKRect(0, 0, master.Width, master.Height), new SKRect(0, 0, size, size),
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), null);
        return bmp;
    }

    /// <summary>Rounded leather tile with a stitched edge, lit from the top left.</summary>
    private static void Tile(SKCanvas canvas)
    {
        var rect = new SKRect(40, 40, 984, 984);
        const float radius = 200;
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 90), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 14) })
            canvas.DrawRoundRect(new SKRect(rect.Left, rect.Top + 14, rect.Right, rect.Bottom + 14), radius, radius, shadow);
        using (var leather = new SKPaint { IsAntialias = true })
        {
            leather.Shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, rect.Top), new SKPoint(rect.Right, rect.Bottom),
                new[] { Palette.Mix(Palette.Leather, Palette.Brass, 0.25f), Palette.Leather, Palette.Mix(Palette.Leather, Palette.Ink, 0.55f) },
                new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(rect, radius, radius, leather);
        }
        // Grain: a seeded speckle, faint, so the tile reads as leather rather than plastic.
        var noise = new Noise(17);
        using (var grain = new SKPaint { IsAntialias = true })
        {
            canvas.Save();
            canvas.ClipRoundRect(new SKRoundRect(rect, radius, radius), antialias: true);
            for (int y = 40; y < 984; y += 6)
                for (int x = 40; x < 984; x += 6)
                {
                    float v = noise.Fractal(x / 40f, y / 40f, 3);
                    grain.Color = v > 0.5f ? new SKColor(255, 235, 200, (byte)((v - 0.5f) * 60)) : new SKColor(0, 0, 0, (byte)((0.5f - v) * 70));
                    canvas.DrawRect(x, y, 6, 6, grain);
                }
            canvas.Restore();
        }
        var inner = rect;
        inner.Inflate(-34, -34);
        using var stitch = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = Palette.WithAlpha(Palette.BrassLight, 0.55f),
            PathEffect = SKPathEffect.CreateDash(new[] { 26f, 18f }, 0), StrokeCap = SKStrokeCap.Round,
        };
        canvas.DrawRoundRect(inner, radius - 34, radius - 34, stitch);
    }

    /// <summary>A page of notes, a little askew, with lines of ink and the red ring round one of them.</summary>
    private static void Page(SKCanvas canvas)
    {
        canvas.Save();
        canvas.RotateDegrees(-8, 512, 512);
        var page = new SKRect(230, 170, 760, 850);
        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) })
            canvas.DrawRoundRect(new SKRect(page.Left + 12, page.Top + 18, page.Right + 12, page.Bottom + 18), 18, 18, shadow);
        using (var paper = new SKPaint { IsAntialias = true })
        {
            paper.Shader = SKShader.CreateLinearGradient(new SKPoint(page.Left, page.Top), new SKPoint(page.Right, page.Bottom),
                new[] { Palette.Paper, Palette.PaperShade }, null, SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(page, 18, 18, paper);
        }
        for (int i = 0; i < 7; i++)
        {
            float y = 270 + i * 78;
            float end = page.Right - 60 - (i % 3) * 70;
            float wobble = i * 1.7f;
            InkBrush.Stroke(canvas, t => new SKPoint(page.Left + 60 + t * (end - page.Left - 60), y + MathF.Sin(t * 9 + wobble) * 3),
                t => 9 * InkBrush.Taper(t, 0.06f), Palette.WithAlpha(Palette.InkSoft, 0.8f));
        }
        // The red pencil ring, the mark a find leaves in the game.
        const float cx = 420, cy = 720, r = 80;
        InkBrush.Stroke(canvas, t =>
        {
            float a = -MathF.PI * 0.6f + t * MathF.PI * 2.12f;
            float rr = r * (1 + 0.05f * MathF.Sin(3 * a)) - t * 10;
            return new SKPoint(cx + MathF.Cos(a) * rr * 1.25f, cy + MathF.Sin(a) * rr * 0.8f);
        }, t => 14 * InkBrush.Taper(t, 0.08f), Palette.MarkRed);
        canvas.Restore();
    }

    /// <summary>The brass magnifying glass: a thick ring, a lens with a glint, a dark turned handle.</summary>
    private static void Glass(SKCanvas canvas)
    {
        var centre = new SKPoint(540, 430);
        const float ring = 210, rim = 46;
        float angle = MathF.PI / 4; // the handle runs down to the right
        var dir = new SKPoint(MathF.Cos(angle), MathF.Sin(angle));
        var neck = new SKPoint(centre.X + dir.X * (ring + rim * 0.4f), centre.Y + dir.Y * (ring + rim * 0.4f));
        var end = new SKPoint(centre.X + dir.X * (ring + 280), centre.Y + dir.Y * (ring + 280));

        using (var shadow = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, 120), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 22) })
        {
            canvas.DrawCircle(centre.X + 20, centre.Y + 28, ring + rim / 2, shadow);
            shadow.StrokeWidth = 90;
            shadow.Style = SKPaintStyle.Stroke;
            shadow.StrokeCap = SKStrokeCap.Round;
            canvas.DrawLine(neck.X + 20, neck.Y + 28, end.X + 20, end.Y + 28, shadow);
        }

        // Handle: a brass collar, then dark wood with a highlight along it.
        using (var handle = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round })
        {
            var collarEnd = new SKPoint(neck.X + dir.X * 90, neck.Y + dir.Y * 90);
            handle.StrokeWidth = 78;
            handle.Color = Palette.BrassDark;
            canvas.DrawLine(neck, collarEnd, handle);
            handle.StrokeWidth = 96;
            handle.Color = Palette.Mix(Palette.Ink, Palette.Leather, 0.3f);
            canvas.DrawLine(collarEnd.X + dir.X * 40, collarEnd.Y + dir.Y * 40, end.X, end.Y, handle);
            handle.StrokeWidth = 22;
            handle.Color = Palette.WithAlpha(Palette.Mix(Palette.Leather, Palette.BrassLight, 0.4f), 0.7f);
            var side = new SKPoint(-dir.Y * 22, dir.X * 22);
            canvas.DrawLine(collarEnd.X + dir.X * 60 - side.X, collarEnd.Y + dir.Y * 60 - side.Y, end.X - dir.X * 30 - side.X, end.Y - dir.Y * 30 - side.Y, handle);
        }

        // Lens: the page seen through it, warmer and brighter, with a soft glint at the top left.
        using (var lens = new SKPaint { IsAntialias = true })
        {
            lens.Shader = SKShader.CreateRadialGradient(new SKPoint(centre.X - 60, centre.Y - 70), ring * 1.3f,
                new[] { new SKColor(0xFF, 0xF8, 0xE4, 235), new SKColor(0xF6, 0xE4, 0xB8, 215), new SKColor(0xC9, 0xB2, 0x86, 225) },
                new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
            canvas.DrawCircle(centre, ring, lens);
        }
        // A magnified line of the notes under the glass, and a question mark: what the game asks.
        using (var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 44, Color = Palette.Ink })
        {
            using var mark = new SKPathBuilder();
            mark.MoveTo(centre.X - 70, centre.Y - 60);
            mark.CubicTo(centre.X - 70, centre.Y - 150, centre.X + 80, centre.Y - 150, centre.X + 78, centre.Y - 62);
            mark.CubicTo(centre.X + 76, centre.Y - 5, centre.X, centre.Y - 8, centre.X, centre.Y + 50);
            canvas.DrawBuilt(mark, ink);
            ink.Style = SKPaintStyle.Fill;
            canvas.DrawCircle(centre.X, centre.Y + 122, 28, ink);
        }
        using (var glint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeWidth = 26, Color = new SKColor(255, 255, 255, 170) })
        {
            using var arc = new SKPathBuilder();
            arc.AddArc(new SKRect(centre.X - ring + 44, centre.Y - ring + 44, centre.X + ring - 44, centre.Y + ring - 44), 200, 55);
            canvas.DrawBuilt(arc, glint);
        }
        using (var brass = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rim })
        {
            brass.Shader = SKShader.CreateSweepGradient(centre,
                new[] { Palette.BrassLight, Palette.Brass, Palette.BrassDark, Palette.Brass, Palette.BrassLight },
                new[] { 0f, 0.3f, 0.55f, 0.8f, 1f });
            canvas.DrawCircle(centre, ring + rim / 2, brass);
        }
        using var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.WithAlpha(Palette.Ink, 0.7f) };
        canvas.DrawCircle(centre, ring, edge);
        canvas.DrawCircle(centre, ring + rim, edge);
    }
}
