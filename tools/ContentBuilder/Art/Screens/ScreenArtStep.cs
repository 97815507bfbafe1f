using ContentBuilder.Art.Backgrounds;
using ContentBuilder.Art.Figures;
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Screens;

/// <summary>
/// Full-screen backdrops of the menus (720 × 1280, the reference portrait screen) and the quiet tile that
/// fills a window wider or taller than the game's viewport. Their middles stay calm for the panels on top.
/// </summary>
public static class ScreenArtStep
{
    public const int Width = 720, Height = 1280;

    public static int Run(ContentPaths paths, EmojiSet emoji)
    {
        string dir = Path.Combine(paths.Content, "sprites", "screens");
        using (var home = Home(emoji)) Png.Save(home, Path.Combine(dir, "home.png"));
        using (var select = LevelSelection(emoji)) Png.Save(select, Path.Combine(dir, "level_selection.png"));
        using (var tile = Backdrop()) Png.Save(tile, Path.Combine(dir, "backdrop_tile.png"));
        Console.WriteLine("build-art: 3 screen pictures -> content/sprites/screens");
        return 0;
    }

    /// <summary>The casebook open on the desk under the lamp, tools of the trade round the edges.</summary>
    private static SKBitmap Home(EmojiSet emoji)
    {
        var bmp = PortraitArtStep.NewBitmap(Width, Height);
        using var c = new SKCanvas(bmp);
        var rnd = new Random(1111);
        Desk.Wood(c, Width, Height, rnd);
        Desk.Paper(c, new SKRect(90, 260, 630, 1020), -2, new SKColor(0xF4, 0xEA, 0xD2));
        Desk.Paper(c, new SKRect(120, 240, 650, 1000), 3, new SKColor(0xF8, 0xF0, 0xDC));
        // The bottom 100 pixels are the banner strip's: nothing there reads as a button hidden under it.
        Desk.Item(c, emoji, "magnifying-glass-tilted-left", 625, 1095, 150, -20);
        Desk.Item(c, emoji, "hot-beverage", 110, 150, 170, 0);
        Desk.Item(c, emoji, "fountain-pen", 640, 170, 150, 30);
        Desk.Item(c, emoji, "old-key", 90, 1090, 130, 15);
        Desk.Item(c, emoji, "watch", 300, 1115, 100, -10);
        Desk.Item(c, emoji, "envelope", 470, 90, 120, -8);
        Draw.Glow(c, new SKPoint(Width / 2f, 480), 760, new SKColor(0xFF, 0xE4, 0xB0), 0.35f);
        Finish.Vignette(c, Height, 0.6f);
        return bmp;
    }

    /// <summary>A city map spread on the desk, pinned, with the route of the case in red pencil.</summary>
    private static SKBitmap LevelSelection(EmojiSet emoji)
    {
        var bmp = PortraitArtStep.NewBitmap(Width, Height);
        using var c = new SKCanvas(bmp);
        var rnd = new Random(1212);
        Desk.Wood(c, Width, Height, rnd);
        var map = new SKRect(40, 120, 680, 1160);
        Draw.Shadow(c, new SKRect(map.Left + 10, map.Top + 16, map.Right + 14, map.Bottom + 20), 0.4f, 16);
        Draw.Gradient(c, map, new SKColor(0xEC, 0xDF, 0xBE), new SKColor(0xE0, 0xCF, 0xA8));
        // Blocks, streets and a river: the look of a map without any words on it.
        var street = new SKColor(0xF8, 0xF0, 0xDC);
        for (int i = 0; i < 9; i++)
        {
            float y = map.Top + 60 + i * 118 + (float)rnd.NextDouble() * 20;
            Draw.Line(c, new SKPoint(map.Left, y), new SKPoint(map.Right, y + (float)rnd.NextDouble() * 60 - 30), street, 14);
        }
        for (int i = 0; i < 6; i++)
        {
            float x = map.Left + 50 + i * 110 + (float)rnd.NextDouble() * 20;
            Draw.Line(c, new SKPoint(x, map.Top), new SKPoint(x + (float)rnd.NextDouble() * 80 - 40, map.Bottom), street, 12);
        }
        using (var river = new SKPathBuilder())
        {
            river.MoveTo(map.Left, map.Top + 380);
            river.CubicTo(map.Left + 250, map.Top + 300, map.Left + 380, map.Top + 700, map.Right, map.Top + 620);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 46, Color = new SKColor(0x9C, 0xB8, 0xC0) };
            c.DrawBuilt(river, paint);
        }
        foreach (var (x, y, w, h) in new[] { (120f, 180f, 90f, 60f), (460f, 860f, 120f, 90f), (200f, 1000f, 80f, 70f) })
            Draw.Fill(c, new SKRect(x, y, x + w, y + h), new SKColor(0xA8, 0xC0, 0x8A), 10);
        using (var route = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 6, Color = Palette.WithAlpha(Palette.MarkRed, 0.8f), PathEffect = SKPathEffect.CreateDash(new[] { 22f, 14f }, 0) })
        {
            using var path = new SKPathBuilder();
            path.MoveTo(150, 1050);
            path.CubicTo(300, 900, 200, 700, 380, 600);
            path.CubicTo(560, 500, 420, 320, 580, 220);
            c.DrawBuilt(path, route);
        }
        foreach (var (x, y) in new[] { (70f, 150f), (650f, 150f), (70f, 1130f), (650f, 1130f) })
            Draw.Fill(c, new SKRect(x - 12, y - 12, x + 12, y + 12), new SKColor(0xD8, 0x30, 0x28), 12);
        Desk.Item(c, emoji, "round-pushpin", 580, 200, 90, 0);
        // Nothing lies in the bottom 100 pixels: the banner strip covers them, and a picture half under it reads as a button that does nothing.
        Draw.Glow(c, new SKPoint(Width / 2f, 560), 760, new SKColor(0xFF, 0xE4, 0xB0), 0.25f);
        Finish.Vignette(c, Height, 0.6f);
        return bmp;
    }

    /// <summary>A 256-pixel tile of dark leather with a faint diamond tooling; its edges meet when repeated.</summary>
    private static SKBitmap Backdrop()
    {
        const int size = 256;
        var bmp = PortraitArtStep.NewBitmap(size, size);
        using var c = new SKCanvas(bmp);
        Draw.Fill(c, new SKRect(0, 0, size, size), new SKColor(0x3A, 0x26, 0x1C));
        var line = Palette.WithAlpha(new SKColor(0x5A, 0x3E, 0x2C), 0.8f);
        // Diagonals through the corners and the edge midpoints repeat exactly across tiles.
        Draw.Line(c, new SKPoint(0, size / 2f), new SKPoint(size / 2f, 0), line, 3);
        Draw.Line(c, new SKPoint(size / 2f, 0), new SKPoint(size, size / 2f), line, 3);
        Draw.Line(c, new SKPoint(size, size / 2f), new SKPoint(size / 2f, size), line, 3);
        Draw.Line(c, new SKPoint(size / 2f, size), new SKPoint(0, size / 2f), line, 3);
        foreach (var (x, y) in new[] { (0f, 0f), (size, 0f), (0f, size), (size, size), (size / 2f, size / 2f) })
            Draw.Fill(c, new SKRect(x - 6, y - 6, x + 6, y + 6), Palette.WithAlpha(Palette.BrassDark, 0.7f), 6);
        return bmp;
    }
}
