/*
 * Paints the area behind a theatre's stage and lists where props and clothes can go. Paint builds
 * the brick room first, then the curtain, ropes and scenery flats, then the nearer dressing table,
 * costume rail and crate, and finishes with the lights. The Room shapes the shell, bricks, floor
 * and skirting, while the rest is placed in pixels that the surfaces repeat. Bricks and planks
 * draw on the same Random in turn, so swapping them would change the picture.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>Behind the stage of a small theatre: the back of the curtain, ropes, scenery flats, a mirror with bulbs.</summary>
public sealed class BackstageScene : Scene
{
    private readonly Room _room = new(new SKRect(340, 160, 1708, 1100));

    public override string Name => "theatre_backstage";
    public override string Chinese => "剧院后台";
    public override string English => "Theatre backstage";
    public override int Seed => 707;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0x3E, 0x34, 0x3A);
        Walls.Shell(c, _room, wall, new SKColor(0x2A, 0x24, 0x28), 0.15f);
        // The back wall faces the viewer squarely, so its rectangle can be bricked without a clip.
        // This covers the plain wall that the shell laid down.
        Walls.Bricks(c, _room.Back, new SKColor(0x4E, 0x3C, 0x3C), new SKColor(0x34, 0x2A, 0x2C), rnd, 110, 48);
        Draw.Planks(c, _room, new SKColor(0x5E, 0x46, 0x36), 16, rnd, 0.06f);
        Walls.Skirting(c, _room, new SKColor(0x22, 0x1C, 0x1E));

        // The great curtain hangs down the left side.
        Props.Curtain(c, 0, 520, 0, 1500, new SKColor(0x8C, 0x1E, 0x26), 6);
        Draw.Fill(c, new SKRect(0, 0, 560, 90), new SKColor(0x6A, 0x16, 0x1C));
        Draw.Shadow(c, new SKRect(0, 1460, 600, 1560), 0.45f, 24);
        // Fly ropes and a sandbag.
        foreach (var x in new[] { 640f, 690f, 740f })
            Draw.Line(c, new SKPoint(x, 0), new SKPoint(x, 1020), new SKColor(0xC0, 0xA8, 0x78), 7);
        // Painted over the ropes at 690 and 740, so the bag seems to hang from them; the rope at
        // 640 passes beside it.
        Draw.Fill(c, new SKRect(650, 880, 760, 1010), new SKColor(0x9A, 0x86, 0x60), 24);
        // Scenery flats leaning on the back wall: a painted tree and a house front.
        Draw.Fill(c, new[] { new SKPoint(900, 420), new SKPoint(1240, 400), new SKPoint(1260, 1100), new SKPoint(880, 1100) }, new SKColor(0xB8, 0xA8, 0x88));
        Draw.Fill(c, new SKRect(1010, 700, 1080, 1050), new SKColor(0x6A, 0x4A, 0x32));
        // A 280 square with radius 140 makes a round crown. It follows the trunk to hide the
        // trunk's top 60 pixels.
        Draw.Fill(c, new SKRect(920, 480, 1200, 760), new SKColor(0x6E, 0x8A, 0x58), 140);
        Draw.Fill(c, new[] { new SKPoint(1300, 520), new SKPoint(1620, 540), new SKPoint(1600, 1100), new SKPoint(1290, 1100) }, new SKColor(0x9A, 0x7C, 0x68));
        Draw.Fill(c, new SKRect(1370, 640, 1470, 760), new SKColor(0x4A, 0x5A, 0x6E));
        Draw.Fill(c, new SKRect(1400, 860, 1500, 1100), new SKColor(0x5A, 0x3E, 0x2E));

        // Dressing table with a bulb-ringed mirror on the right.
        var table = new SKRect(1500, 1260, 1980, 1300);
        var mirror = new SKRect(1580, 880, 1900, 1240);
        // Inflate returns a larger copy, so mirror keeps its size for the glass and the bulbs. The
        // frame is 26 wide on each side.
        Draw.Fill(c, SKRect.Inflate(mirror, 26, 26), new SKColor(0x3A, 0x2E, 0x24), 16);
        Draw.Gradient(c, mirror, new SKColor(0x8A, 0x92, 0x9E), new SKColor(0x5A, 0x62, 0x6E));
        for (int i = 0; i < 5; i++)
        {
            // Bulbs sit 14 outside the glass with radius 12, so they reach from 2 to 26 and just
            // fit the frame. They run from 30 below the top to 30 above the bottom, 910 to 1210.
            Props.Bulb(c, new SKPoint(mirror.Left - 14, mirror.Top + 30 + i * 75), 12, new SKColor(0xFF, 0xE0, 0xA8));
            Props.Bulb(c, new SKPoint(mirror.Right + 14, mirror.Top + 30 + i * 75), 12, new SKColor(0xFF, 0xE0, 0xA8));
        }
        // The table comes after the mirror so that its top, at 1260, covers the last 6 pixels of
        // the frame.
        Draw.Table(c, table, new SKColor(0x6A, 0x4A, 0x34), 300);
        // Costume rail with hanging clothes.
        Draw.Line(c, new SKPoint(700, 1260), new SKPoint(1260, 1260), new SKColor(0x8A, 0x8A, 0x8A), 10);
        foreach (var x in new[] { 700f, 1260f }) Draw.Line(c, new SKPoint(x, 1260), new SKPoint(x, 1560), new SKColor(0x8A, 0x8A, 0x8A), 10);
        var colours = new[] { new SKColor(0x5A, 0x3A, 0x6A), new SKColor(0x2E, 0x4E, 0x6A), new SKColor(0xA0, 0x6A, 0x34), new SKColor(0x3A, 0x5A, 0x3A), new SKColor(0x8A, 0x2E, 0x3A) };
        // The count must not exceed the number of colours, or the index runs out of range.
        // Garments are 100 apart but 110 wide at the hem, so each overlaps the one before by 10
        // pixels.
        for (int i = 0; i < 5; i++)
        {
            float x = 760 + i * 100;
            Draw.Fill(c, new[] { new SKPoint(x, 1270), new SKPoint(x + 70, 1270), new SKPoint(x + 90, 1500), new SKPoint(x - 20, 1500) }, colours[i]);
        }
        Draw.Shadow(c, new SKRect(680, 1540, 1290, 1600), 0.35f, 18);
        // A prop crate between the rail and the dressing table, somewhere to set a cup down.
        Props.Crate(c, new SKRect(1270, 1390, 1470, 1600), new SKColor(0x8A, 0x66, 0x44));
        // A work light on a stand throws a warm pool.
        Draw.Glow(c, new SKPoint(1100, 1500), 800, new SKColor(0xFF, 0xD8, 0x98), 0.3f);
        Props.HangingLamp(c, 1180, 0, 320, 130, new SKColor(0x22, 0x22, 0x22), new SKColor(0xFF, 0xE0, 0xA8));
    }

    /// <summary>
    /// The hook band lies just under the rail at 1260, and its DepthY of 1560 is the foot of the
    /// rail's posts, so hung clothes count as standing that far forward. The wall band lies on the
    /// house flat and takes its depth from the back wall's foot, 1100.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(560, 1620, 1900, 2000)),
        new Surface("floor", new SKRectI(780, 1120, 1480, 1240)),
        new Surface("floor", new SKRectI(160, 1600, 560, 1980), Places: new[] { "corner" }),
        new Surface("table", new SKRectI(1510, 1256, 1970, 1280), Layer: 1),
        new Surface("crate", new SKRectI(1290, 1356, 1500, 1386), Layer: 1),
        new Surface("hook", new SKRectI(740, 1262, 1220, 1290), DepthY: 1560),
        new Surface("wall", new SKRectI(1320, 600, 1600, 840), DepthY: 1100),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "mirror", "lipstick", "nail_polish", "folding_fan", "top_hat", "dress", "coat", "kimono", "scarf", "ribbon", "high_heeled_shoe", "mans_shoe",
        "violin", "trumpet", "drum", "musical_score", "potted_plant", "bouquet", "rose", "wilted_flower", "crown", "hot_beverage", "wine_glass",
        "ladder", "broom", "package", "framed_picture", "clapper_board", "mirror_ball", "bust_in_silhouette", "spiral_calendar", "litter_bin"
    };
}
