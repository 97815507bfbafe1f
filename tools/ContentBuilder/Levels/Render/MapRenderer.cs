/*
 * Composes a level map into a new square bitmap that the caller owns and must dispose. Sprites are
 * loaded on first use and kept until Dispose, so one renderer can draw many levels without
 * decoding the same picture again. Sprites, rings and tags are all placed through ToPixel, which
 * other code must also use to find a world point in the finished picture.
 */
using ContentBuilder.Levels.Content;
using Clueglass.Content;
using SkiaSharp;

namespace ContentBuilder.Levels.Render;

/// <summary>
/// Draws a level map as the game shows it: the background at map size, then every object and piece in
/// drawing order. Optionally rings the clues, coloured by question, so a reviewer can see what is asked.
/// </summary>
public sealed class MapRenderer : IDisposable
{
    public const int MapPixels = 1024;
    private static readonly SKColor[] QuestionColours = { new(230, 57, 70), new(42, 157, 143), new(69, 123, 157), new(244, 162, 97) };
    private readonly ContentPaths _paths;
    private readonly Dictionary<string, SKBitmap?> _sprites = new(StringComparer.Ordinal);

    public MapRenderer(ContentPaths paths) => _paths = paths;

    public SKBitmap Render(LevelMapAsset map, bool markClues)
    {
        var bitmap = new SKBitmap(MapPixels, MapPixels);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        var background = LoadPng(Path.Combine(ArtPaths.Backgrounds(_paths), map.Background + ".png"));
        if (background != null)
            using (var image = SKImage.FromBitmap(background)) canvas.DrawImage(image, new SKRect(0, 0, MapPixels, MapPixels), sampling, paint);
        else canvas.Clear(new SKColor(120, 110, 100));

        // Pieces are numbered on from the objects: with 10 objects the first piece gets index 10,
        // so at equal order a piece draws over an object.
        var items = map.Objects.Select((o, i) => (o.Sprite, o.Position, o.Scale, o.Rotation, o.FlipX, o.Order, Index: i))
            .Concat(map.PuzzlePieces.Select((p, i) => (p.Sprite, p.Position, p.Scale, p.Rotation, FlipX: false, p.Order, Index: map.Objects.Count + i)))
            .OrderBy(t => t.Order).ThenBy(t => t.Index);
        foreach (var item in items)
        {
            var sprite = Sprite(item.Sprite);
            if (sprite == null) continue;
            canvas.Save();
            // Canvas transforms reach the sprite in reverse: it is scaled and mirrored, then
            // turned, then moved. Footprint undoes the same steps, so a change here must be
            // matched there.
            canvas.Translate(ToPixel(item.Position));
            // Negated because the canvas turns clockwise for positive angles, while map rotation
            // runs counter-clockwise with Y up.
            canvas.RotateDegrees((float)-item.Rotation);
            canvas.Scale((float)(item.FlipX ? -item.Scale : item.Scale), (float)item.Scale);
            // Centred on the origin, so the item's position is the middle of its picture.
            var dest = new SKRect(-sprite.Width / 2f, -sprite.Height / 2f, sprite.Width / 2f, sprite.Height / 2f);
            using (var image = SKImage.FromBitmap(sprite)) canvas.DrawImage(image, dest, sampling, paint);
            canvas.Restore();
        }

        if (markClues)
        {
            using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4 };
            // The game's own font: the tool may run where no system font is installed.
            using var typeface = SKTypeface.FromFile(Path.Combine(_paths.Content, "fonts", "NotoSansSC-Bold.otf")) ?? SKTypeface.Default;
            using var font = new SKFont(typeface, 20);
            using var text = new SKPaint { IsAntialias = true, Color = SKColors.White };
            foreach (var o in map.Objects.Where(o => o.IsClue))
            {
                // A clue must have a step, or Value throws. Colours repeat after the last one:
                // step 4 gets the colour of step 0.
                var colour = QuestionColours[o.Step!.Value % QuestionColours.Length];
                ring.Color = colour;
                var centre = ToPixel(o.Position);
                float radius = (float)(128 * o.Scale * 0.85);
                canvas.DrawCircle(centre, radius, ring);
                // Step and point count from zero, so step 0, point 2 reads Q1.3.
                string label = $"Q{o.Step + 1}.{o.Point + 1}";
                using (var tag = new SKPaint { Color = colour }) canvas.DrawRect(centre.X + radius * 0.6f, centre.Y - radius - 4, 62, 24, tag);
                canvas.DrawText(label, centre.X + radius * 0.6f + 4, centre.Y - radius + 14, SKTextAlign.Left, font, text);
            }
            ring.Color = SKColors.Gold;
            foreach (var p in map.PuzzlePieces) canvas.DrawRect(SKRect.Create(ToPixel(p.Position).X - 24, ToPixel(p.Position).Y - 24, 48, 48), ring);
        }
        return bitmap;
    }

    /// <summary>
    /// The world origin is the picture's centre, at 100 pixels per unit with Y flipped: (1, 2)
    /// becomes (612, 312).
    /// </summary>
    public static SKPoint ToPixel(Vec2 world) => new((float)(MapPixels / 2 + world.X * 100), (float)(MapPixels / 2 - world.Y * 100));

    private SKBitmap? Sprite(string name)
    {
        // A null result is cached too, so a missing picture is looked for only once. The cache
        // owns the bitmaps; callers must not dispose them.
        if (!_sprites.TryGetValue(name, out var bitmap))
            _sprites[name] = bitmap = LoadPng(Path.Combine(ArtPaths.Objects(_paths), name + ".png"));
        return bitmap;
    }

    private static SKBitmap? LoadPng(string path) => File.Exists(path) ? SKBitmap.Decode(path) : null;

    public static void Save(SKBitmap bitmap, string path)
    {
        // File.Create does not make missing folders, so the folder has to come first.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 90);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose()
    {
        foreach (var b in _sprites.Values) b?.Dispose();
        _sprites.Clear();
    }
}
