/*
 * Renders a set of PNG pictures for each heroine look, plus one general loading picture, and saves
 * them under the sprites folder. Run drives it all: FigurePainter draws the portrait straight onto
 * an empty bitmap, while ChapterCard and LoadingPicture put layers behind and in front of the same
 * figure. Both return a bitmap that the caller must dispose, as Run does after saving. SceneOf
 * picks the backdrop by name, and a name it doesn't list gets the dawn carriage.
 */
using ContentBuilder.Art.Backgrounds;
using ContentBuilder.Art.Backgrounds.Scenes;
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Figures;

/// <summary>
/// The heroines' portraits (for dialogue), their chapter cards (home screen) and the loading pictures:
/// one per heroine over a scene of her case, and a general one of a case board.
/// </summary>
public static class PortraitArtStep
{
    public const int PortraitWidth = 768, PortraitHeight = 1024;
    public const int CardWidth = 640, CardHeight = 880;
    public const int LoadingWidth = 720, LoadingHeight = 1280;

    /// <summary>The scene behind each heroine's loading picture.</summary>
    private static Scene SceneOf(HeroineLook look) => look.Name switch
    {
        "MissIris" => new StudyScene(),
        "MissRowan" => new HarbourScene(),
        _ => new DawnCarriageScene(),
    };

    public static int Run(ContentPaths paths, EmojiSet emoji)
    {
        string sprites = Path.Combine(paths.Content, "sprites");
        // look.Name serves as the file name in all three folders and as the key in SceneOf, so
        // renaming a look changes its output paths and may change its backdrop.
        foreach (var look in HeroineLook.All)
        {
            using (var portrait = NewBitmap(PortraitWidth, PortraitHeight))
            {
                // The canvas is disposed before the bitmap is saved, so drawing has ended by then.
                using (var c = new SKCanvas(portrait)) FigurePainter.Paint(c, look, emoji, new SKRect(0, 0, PortraitWidth, PortraitHeight));
                Png.Save(portrait, Path.Combine(sprites, "portraits", look.Name + ".png"));
            }
            using (var card = ChapterCard(look, emoji)) Png.Save(card, Path.Combine(sprites, "chapters", look.Name + ".png"));
            using (var loading = LoadingPicture(look, emoji)) Png.Save(loading, Path.Combine(sprites, "loading", look.Name + ".png"));
        }
        // Shares the loading folder with the heroines, so a look named "general" would have its
        // picture overwritten here.
        using (var general = CaseBoard.Paint(emoji, LoadingWidth, LoadingHeight)) Png.Save(general, Path.Combine(sprites, "loading", "general.png"));
        // The counts are fixed text, not taken from HeroineLook.All, so they need editing when
        // that list changes.
        Console.WriteLine("build-art: 3 portraits, 3 chapter cards, 4 loading pictures");
        return 0;
    }

    public static SKBitmap NewBitmap(int w, int h)
    {
        var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        // Whatever the painters leave untouched stays see-through, such as the area outside a
        // card's rounded corners.
        bmp.Erase(SKColors.Transparent);
        return bmp;
    }

    /// <summary>A rounded card: her colour, fine diagonal lines, her figure, a brass-and-ink frame; the bottom band is left for the chapter title.</summary>
    private static SKBitmap ChapterCard(HeroineLook look, EmojiSet emoji)
    {
        var bmp = NewBitmap(CardWidth, CardHeight);
        using var c = new SKCanvas(bmp);
        // The margin of 8 leaves room for the ink outline, which is centred on this edge and
        // reaches 1.5 pixels beyond it.
        var card = new SKRect(8, 8, CardWidth - 8, CardHeight - 8);
        using var clip = new SKPathBuilder();
        clip.AddRoundRect(card, 36, 36, SKPathDirection.Clockwise);
        using (var clipPath = clip.Detach())
        {
            c.Save();
            c.ClipPath(clipPath, antialias: true);
            Draw.Gradient(c, card, Palette.Mix(look.Backdrop, SKColors.White, 0.3f), look.Backdrop);
            // Each line climbs at 45 degrees, from (x, 880) to (x + 880, 0). Starting at -880
            // makes the first one end in the top left corner; starting at 0 would leave the upper
            // left half bare.
            for (float x = -CardHeight; x < CardWidth; x += 28)
                Draw.Line(c, new SKPoint(x, CardHeight), new SKPoint(x + CardHeight, 0), Palette.WithAlpha(SKColors.White, 0.18f), 6);
            Draw.Glow(c, new SKPoint(CardWidth / 2f, 320), 360, SKColors.White, 0.5f);
            FigurePainter.Paint(c, look, emoji, new SKRect(20, 40, CardWidth - 20, CardHeight - 170));
            // Painted after the figure, whose box ends at 710, so this fade from 680 down covers
            // her lower edge before the nearly solid band begins at 730.
            Draw.Gradient(c, new SKRect(card.Left, CardHeight - 200, card.Right, card.Bottom), Palette.WithAlpha(Palette.Paper, 0), Palette.WithAlpha(Palette.Paper, 0.96f));
            Draw.Fill(c, new SKRect(card.Left, CardHeight - 150, card.Right, card.Bottom), Palette.WithAlpha(Palette.Paper, 0.96f));
            // Lifts the clip before the frame is drawn; otherwise the outer half of the ink
            // outline would be cut off.
            c.Restore();
        }
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, Color = Palette.Brass };
        // Inset by 6 with a stroke of 12, the brass fills exactly the first 12 pixels inside the
        // card's edge.
        c.DrawRoundRect(SKRect.Inflate(card, -6, -6), 32, 32, rim);
        using var ink = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3, Color = Palette.Ink };
        c.DrawRoundRect(card, 36, 36, ink);
        c.DrawRoundRect(SKRect.Inflate(card, -16, -16), 24, 24, ink);
        return bmp;
    }

    /// <summary>A tall strip of her case's scene, softened and darkened, with her standing in front; the lower part is kept calm for the progress bar.</summary>
    private static SKBitmap LoadingPicture(HeroineLook look, EmojiSet emoji)
    {
        var bmp = NewBitmap(LoadingWidth, LoadingHeight);
        using var c = new SKCanvas(bmp);
        using (var scene = BackgroundArtStep.PaintScene(SceneOf(look)))
        using (var image = SKImage.FromBitmap(scene))
        using (var paint = new SKPaint { ImageFilter = SKImageFilter.CreateBlur(6, 6) })
        {
            // Keeps the full height and the middle 720/1280 = 0.5625 of the width, so a square of
            // 1600 would give a strip from 350 to 1250.
            float cropW = Scene.Size * LoadingWidth / (float)LoadingHeight;
            var src = new SKRect((Scene.Size - cropW) / 2, 0, (Scene.Size + cropW) / 2, Scene.Size);
            // Blurring fades the picture's borders, so it is drawn 20 pixels too large on each
            // side to push them off the canvas.
            c.DrawImage(image, src, new SKRect(-20, -20, LoadingWidth + 20, LoadingHeight + 20), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        }
        Draw.Fill(c, new SKRect(0, 0, LoadingWidth, LoadingHeight), Palette.WithAlpha(Palette.Mix(look.Coat, SKColors.Black, 0.6f), 0.45f));
        Draw.Glow(c, new SKPoint(LoadingWidth / 2f, 620), 520, look.Backdrop, 0.45f);
        FigurePainter.Paint(c, look, emoji, new SKRect(-10, 240, LoadingWidth + 10, 1130));
        // Starts 150 pixels above the bottom of the figure's box at 1130, so she sinks into the
        // dark instead of ending in a hard edge.
        Draw.Gradient(c, new SKRect(0, 980, LoadingWidth, LoadingHeight), Palette.WithAlpha(Palette.Ink, 0), Palette.WithAlpha(Palette.Ink, 0.92f));
        return bmp;
    }
}
