/*
 * Checks the picture files in the content folder against the JSON catalogues that list them:
 * objects, interface sprites and backgrounds, and also the heroine and menu pictures, whose names
 * are written into the tests. Each test gets its catalogue through Json and its bitmaps through
 * Picture, then compares sizes, transparency and rectangles. The files are read as they stand and
 * nothing is painted here, so a change in drawing code shows up only once the pictures are written
 * again. The tests share only the folder path and can run in any order.
 */
using ContentBuilder.Art;
using ContentBuilder.Art.Backgrounds;
using Newtonsoft.Json.Linq;
using SkiaSharp;

namespace ContentBuilder.Tests.Art;

/// <summary>The committed pictures against their catalogues: what the game and the level tools rely on.</summary>
public class ArtOutputTests
{
    /// <summary>
    /// The search starts from the folder the tests run in, so the result does not depend on the
    /// current directory.
    /// </summary>
    private static readonly string Content = ContentPaths.Find(AppContext.BaseDirectory).Content;

    private static JObject Json(string relative) => JObject.Parse(File.ReadAllText(Path.Combine(Content, relative)));

    /// <summary>
    /// The caller owns the bitmap and has to dispose it, hence the using at each call.
    /// </summary>
    private static SKBitmap Picture(string relative) => Png.Load(Path.Combine(Content, relative));

    [Fact]
    public void Every_catalogued_object_has_its_picture_and_every_kind_has_several_objects()
    {
        var objects = (JArray)Json("sprites/objects/objects.json")["objects"]!;
        Assert.True(objects.Count >= 150, $"only {objects.Count} objects");
        var names = objects.Select(o => (string)o["name"]!).ToList();
        // Names must be unique because the background test builds a dictionary keyed by them,
        // which would throw on a repeat.
        Assert.Equal(names.Count, names.Distinct().Count());

        foreach (var o in objects)
        {
            var name = (string)o["name"]!;
            using var bmp = Picture((string)o["sprite"]!);
            Assert.Equal((256, 256), (bmp.Width, bmp.Height));
            foreach (var (x, y) in new[] { (0, 0), (255, 0), (0, 255), (255, 255) })
                Assert.True(bmp.GetPixel(x, y).Alpha == 0, $"{name}: corner ({x},{y}) is not transparent");
            var b = o["bounds"]!;
            // SKRectI takes left, top, right and bottom, so the catalogue's width and height are
            // added to its corner: x 20 with w 216 gives right 236. Right and bottom are
            // exclusive, which is why 256 is still allowed below.
            var rect = new SKRectI((int)b["x"]!, (int)b["y"]!, (int)b["x"]! + (int)b["w"]!, (int)b["y"]! + (int)b["h"]!);
            Assert.True(rect.Left >= 0 && rect.Top >= 0 && rect.Right <= 256 && rect.Bottom <= 256 && rect.Width >= 40 && rect.Height >= 40, $"{name}: bounds {rect}");
            foreach (var tag in o["tags"]!) Assert.True(ObjectTags.ValueOf((string)tag!) > 0, $"{name}: tag {tag}");
        }
        // Values start at 1, in step with the check above that a known tag has a value greater
        // than 0, so slot 0 is skipped.
        for (int v = 1; v < ObjectTags.ByValue.Count; v++)
        {
            int count = objects.Count(o => o["tags"]!.Any(t => (string)t! == ObjectTags.ByValue[v]));
            Assert.True(count >= ObjectCatalogue.MinObjectsPerTag, $"{ObjectTags.ByValue[v]} has {count} objects");
        }
        // This catches the opposite mistake, a PNG left in the folder that no object names. The
        // loop above has already opened every listed picture.
        var files = Directory.GetFiles(Path.Combine(Content, "sprites", "objects"), "*.png").Select(Path.GetFileNameWithoutExtension);
        Assert.Empty(files.Except(names));
    }

    [Fact]
    public void Every_ui_picture_matches_its_listing_and_nine_slice_borders_leave_a_middle()
    {
        var sprites = (JArray)Json("sprites/ui/ui.json")["sprites"]!;
        var names = sprites.Select(s => (string)s["name"]!).ToHashSet();
        // These names must be present, while further sprites may be listed freely.
        foreach (var wanted in new[] { "puzzle_piece", "hint", "find_circle", "wrong_cross", "trail", "heart", "heart_empty", "lock", "energy", "tip", "piece", "panel", "button", "card_frame" })
            Assert.Contains(wanted, names);
        foreach (var s in sprites)
        {
            using var bmp = Picture((string)s["sprite"]!);
            Assert.Equal(((int)s["width"]!, (int)s["height"]!), (bmp.Width, bmp.Height));
            // The border is optional: a missing or null value is no JObject, so such a sprite
            // skips the checks.
            if (s["border"] is JObject border)
            {
                // Strictly less leaves at least one column to stretch: in a picture 64 wide,
                // borders of 31 and 32 pass, but 32 and 32 fail.
                Assert.True((int)border["left"]! + (int)border["right"]! < bmp.Width, $"{s["name"]}: borders meet across");
                Assert.True((int)border["top"]! + (int)border["bottom"]! < bmp.Height, $"{s["name"]}: borders meet down");
            }
        }
    }

    [Fact]
    public void The_find_circle_has_ink_all_the_way_round()
    {
        using var bmp = Picture("sprites/ui/find_circle.png");
        float c = bmp.Width / 2f;
        // Every two degrees a ray is walked outwards and its strongest alpha kept, so the line may
        // wobble anywhere between 60% and 98% of the half width. For a picture 200 wide, c is 100
        // and r runs from 60 to 97, which also keeps the samples inside the bitmap.
        for (int deg = 0; deg < 360; deg += 2)
        {
            double a = deg * Math.PI / 180;
            int best = 0;
            for (float r = c * 0.6f; r < c * 0.98f; r += 1)
                best = Math.Max(best, bmp.GetPixel((int)(c + r * Math.Cos(a)), (int)(c + r * Math.Sin(a))).Alpha);
            Assert.True(best > 160, $"gap in the ring at {deg}°");
        }
        // A filled disc would pass the ring check, so the centre has to be fully clear as well.
        Assert.Equal(0, bmp.GetPixel((int)c, (int)c).Alpha);
    }

    [Fact]
    public void Backgrounds_are_full_size_small_enough_and_their_areas_lie_on_the_map()
    {
        var doc = Json("sprites/backgrounds/backgrounds.json");
        // Surface rectangles are measured against this map size, not against the 2048 pixels of
        // the picture.
        int map = (int)doc["mapSize"]!;
        var list = (JArray)doc["backgrounds"]!;
        Assert.True(list.Count >= 8);
        // Both sides are sorted, so order does not matter, but a missing, extra or repeated
        // background fails.
        Assert.Equal(BackgroundArtStep.AllScenes().Select(s => s.Name).OrderBy(n => n), list.Select(b => (string)b["name"]!).OrderBy(n => n));
        foreach (var bg in list)
        {
            var file = Path.Combine(Content, (string)bg["sprite"]!);
            Assert.True(new FileInfo(file).Length < 2_000_000, $"{bg["name"]} is {new FileInfo(file).Length} bytes");
            using (var bmp = Png.Load(file)) Assert.Equal((2048, 2048), (bmp.Width, bmp.Height));
            var surfaces = (JArray)bg["surfaces"]!;
            Assert.Contains(surfaces, a => (string)a["kind"]! == "floor");
            foreach (var a in surfaces)
            {
                // A table top or a shelf is a thin band where feet rest; a floor has depth.
                int x = (int)a["x"]!, y = (int)a["y"]!, w = (int)a["w"]!, h = (int)a["h"]!;
                // With these limits a shelf of 200 by 8 passes, while a floor of the same size is
                // too shallow.
                int deep = (string)a["kind"]! == "floor" ? 30 : 5;
                Assert.True(x >= 0 && y >= 0 && w >= 30 && h >= deep && x + w <= map && y + h <= map, $"{bg["name"]}: surface {a}");
            }
            // Maps each object's name to its period, so that scenery can be checked for both
            // existence and period in one lookup.
            var objects = ((JArray)Json("sprites/objects/objects.json")["objects"]!).ToDictionary(o => (string)o["name"]!, o => (string)o["period"]!);
            foreach (var name in bg["scenery"]!.Values<string>())
                Assert.True(objects.TryGetValue(name!, out var period) && (period == "any" || period == (string)bg["period"]!),
                    $"{bg["name"]}: scenery '{name}' is not in the catalogue or not of the place's period");
        }
    }

    [Theory]
    [InlineData("portraits", 768, 1024)]
    [InlineData("chapters", 640, 880)]
    [InlineData("loading", 720, 1280)]
    public void Every_heroine_has_her_pictures(string folder, int width, int height)
    {
        var names = new List<string> { "MissIris", "MissRowan", "MissHazel" };
        // Only the loading folder has a picture that belongs to no heroine.
        if (folder == "loading") names.Add("general");
        foreach (var name in names)
        {
            using var bmp = Picture($"sprites/{folder}/{name}.png");
            Assert.Equal((width, height), (bmp.Width, bmp.Height));
            // A blank picture of the right size would pass the line above, so the middle must be
            // nearly opaque.
            Assert.True(bmp.GetPixel(width / 2, height / 2).Alpha > 200, $"{folder}/{name} is empty in the middle");
        }
    }

    [Fact]
    public void Menu_backdrops_fill_the_screen_and_the_window_tile_repeats_without_a_seam()
    {
        foreach (var name in new[] { "home", "level_selection" })
        {
            using var bmp = Picture($"sprites/screens/{name}.png");
            Assert.Equal((720, 1280), (bmp.Width, bmp.Height));
            Assert.Equal(255, bmp.GetPixel(5, 5).Alpha);
        }
        using var tile = Picture("sprites/screens/backdrop_tile.png");
        // The width also serves as the height below, so the tile has to be square for n - 1 to be
        // its bottom row.
        int n = tile.Width;
        for (int i = 0; i < n; i += 4)
        {
            // Where the tile meets its neighbour, the two edge columns (and rows) must look alike.
            Assert.True(Close(tile.GetPixel(0, i), tile.GetPixel(n - 1, i)), $"left and right edges differ at {i}");
            Assert.True(Close(tile.GetPixel(i, 0), tile.GetPixel(i, n - 1)), $"top and bottom edges differ at {i}");
        }
    }

    /// <summary>
    /// Adds up the differences of the three colour channels and ignores alpha. Differences of 20,
    /// 20 and 19 make 59 and pass, while 20, 20 and 20 make 60 and fail.
    /// </summary>
    private static bool Close(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) < 60;
}
