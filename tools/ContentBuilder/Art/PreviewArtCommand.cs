/*
 * Draws the finished object pictures and backgrounds onto sheets, with the rectangles and names
 * from their JSON indexes laid over them, so wrong bounds or areas show at a glance. It reads
 * objects.json, backgrounds.json and the PNGs they point to, so those must exist before it runs.
 * Nothing is caught here: a missing file or field ends the command with an exception, and reaching
 * the end returns 0.
 */
using ContentBuilder.Art.Backgrounds;
using ContentBuilder.Art.Paint;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// preview-art: contact sheets of what build-art wrote, for looking at rather than shipping: every object
/// with its name and bounds, every background with its object areas outlined. Written to artifacts/.
/// </summary>
public sealed class PreviewArtCommand : ICommand
{
    /// <summary>
    /// Mipmaps matter because the object pictures shrink to less than half their size on the sheet.
    /// </summary>
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public string Verb => "preview-art";
    public string Summary => "contact sheets of objects and background areas -> artifacts/art-previews/";

    public int Run(ContentPaths paths, string[] args)
    {
        string outDir = Path.Combine(paths.Root, "artifacts", "art-previews");
        Directory.CreateDirectory(outDir);
        string fontFile = Path.Combine(paths.Content, "fonts", "NotoSansSC-Regular.otf");
        // Object names and tags are Chinese, so the labels depend on a font with those glyphs; the
        // default typeface is only a fallback.
        using var typeface = File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : SKTypeface.Default;
        using var font = new SKFont(typeface, 15);

        var objects = (JArray)JObject.Parse(File.ReadAllText(Path.Combine(paths.Content, "sprites", "objects", "objects.json")))["objects"]!;
        const int cell = 150, cols = 16;
        // Rounds up so a part-filled last row gets its space: 16 objects need 1 row, 17 need 2.
        int rows = (objects.Count + cols - 1) / cols;
        using (var sheet = new SKBitmap(cols * cell, rows * cell))
        using (var c = new SKCanvas(sheet))
        {
            c.Clear(new SKColor(0xC9, 0xB4, 0x8F));
            using var ink = new SKPaint { IsAntialias = true, Color = Palette.Ink };
            using var box = new SKPaint { Style = SKPaintStyle.Stroke, Color = new SKColor(0, 120, 200, 160), StrokeWidth = 1 };
            for (int i = 0; i < objects.Count; i++)
            {
                var o = objects[i];
                // Integer remainder and division pick column and row: object 17 lands in column 1,
                // row 1, at (150, 150).
                float x = i % cols * cell, y = i / cols * cell;
                using var bmp = Png.Load(Path.Combine(paths.Content, (string)o["sprite"]!));
                // Scales the picture to 110 pixels wide, leaving 20 on either side of the
                // 150-pixel cell; a 256-pixel sprite gets about 0.43.
                float s = 110f / bmp.Width;
                using (var image = SKImage.FromBitmap(bmp)) c.DrawImage(image, new SKRect(x + 20, y + 4, x + 20 + bmp.Width * s, y + 4 + bmp.Height * s), Smooth);
                var b = o["bounds"]!;
                // Bounds are stored in sprite pixels, so they take the same scale and offset as
                // the picture: x = 128 falls 20 + 55 = 75 pixels into the cell. Change one and the
                // outline drifts off the object.
                c.DrawRect(x + 20 + (int)b["x"]! * s, y + 4 + (int)b["y"]! * s, (int)b["w"]! * s, (int)b["h"]! * s, box);
                c.DrawText($"{o["name"]} {o["Chinese"]}", x + 4, y + cell - 18, SKTextAlign.Left, font, ink);
                c.DrawText(string.Join(" ", o["tags"]!.Select(t => (string)t!)), x + 4, y + cell - 2, SKTextAlign.Left, font, ink);
            }
            Png.Save(sheet, Path.Combine(outDir, "objects.png"));
        }

        var backgrounds = JObject.Parse(File.ReadAllText(Path.Combine(paths.Content, "sprites", "backgrounds", "backgrounds.json")));
        foreach (var bg in (JArray)backgrounds["backgrounds"]!)
        {
            using var bmp = Png.Load(Path.Combine(paths.Content, (string)bg["sprite"]!));
            using var view = new SKBitmap(1024, 1024);
            using var c = new SKCanvas(view);
            // Stretches the background to the whole view whatever its own size.
            using (var image = SKImage.FromBitmap(bmp)) c.DrawImage(image, new SKRect(0, 0, 1024, 1024), Smooth);
            using var floor = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColors.Yellow };
            using var other = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColors.Cyan };
            using var label = new SKPaint { IsAntialias = true, Color = SKColors.White };
            foreach (var a in (JArray)bg["surfaces"]!)
            {
                // Area numbers are used unscaled, as pixels of the 1024 view, so a different view
                // size would need them scaled as well.
                var r = SKRect.Create((int)a["x"]!, (int)a["y"]!, (int)a["w"]!, (int)a["h"]!);
                c.DrawRect(r, (string)a["kind"]! == "floor" ? floor : other);
                c.DrawText((string)a["kind"]!, r.Left + 6, r.Top + 18, SKTextAlign.Left, font, label);
            }
            Png.Save(view, Path.Combine(outDir, $"areas_{bg["name"]}.png"));
        }
        Console.WriteLine($"preview-art: contact sheets in {outDir}");
        return 0;
    }
}
