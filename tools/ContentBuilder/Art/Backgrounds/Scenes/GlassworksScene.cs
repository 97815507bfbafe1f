using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// An old glassblower's workshop by day: brick walls, the glory hole of the furnace glowing orange, a workbench,
/// shelves of finished glass in the light of high windows, pipes and tongs on a rack, crates of sand and cullet.
/// </summary>
public sealed class GlassworksScene : Scene
{
    private readonly Room _room = new(new SKRect(280, 160, 1768, 1080));

    public override string Name => "glassworks";
    public override string Chinese => "玻璃工坊";
    public override string English => "Glassworks";
    public override int Seed => 1405;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var brick = new SKColor(0x9A, 0x5A, 0x40);
        Walls.Shell(c, _room, brick, new SKColor(0x5A, 0x4A, 0x40), 0.2f);
        Walls.Bricks(c, _room.Back, brick, new SKColor(0x6A, 0x4A, 0x3A), rnd);
        // Stone flags, dusted with sand.
        Draw.Tiles(c, _room, new SKColor(0x8A, 0x80, 0x74), new SKColor(0x7A, 0x70, 0x66), 7, 6);
        Walls.Skirting(c, _room, new SKColor(0x4A, 0x3A, 0x30));
        // High windows along the top of the back wall.
        foreach (var x in new[] { 380f, 760f, 1360f })
            Draw.Window(c, new SKRect(x, 230, x + 280, 400), new SKColor(0xC8, 0xDC, 0xEC), new SKColor(0xF0, 0xF0, 0xE8), new SKColor(0x4A, 0x3A, 0x30), 3, 1);

        // The furnace in the middle of the back wall: a brick dome and its glowing mouth.
        var f = new SKRect(840, 560, 1240, 1080);
        Draw.Glow(c, new SKPoint(1040, 860), 900, new SKColor(0xFF, 0x9A, 0x40), 0.35f);
        Draw.Fill(c, f, new SKColor(0x6A, 0x3A, 0x2A), 160);
        Draw.Fill(c, new SKRect(f.Left, 820, f.Right, 1080), new SKColor(0x6A, 0x3A, 0x2A));
        Draw.Fill(c, new SKRect(960, 800, 1120, 920), new SKColor(0xFF, 0xB0, 0x40), 80);
        Draw.Fill(c, new SKRect(990, 830, 1090, 900), new SKColor(0xFF, 0xE8, 0x90), 50);
        Draw.Glow(c, new SKPoint(1040, 860), 260, new SKColor(0xFF, 0xD0, 0x60), 0.7f);
        Draw.Fill(c, new SKRect(1000, 160, 1080, 580), new SKColor(0x5A, 0x3A, 0x2E));

        // Shelves of finished glass left and right of the furnace.
        var wood = new SKColor(0x6A, 0x4A, 0x30);
        foreach (var (l, r) in new[] { (320f, 780f), (1300f, 1740f) })
            foreach (var y in new[] { 560f, 760f })
            {
                Draw.Fill(c, new SKRect(l, y, r, y + 22), wood);
                Draw.Shadow(c, new SKRect(l, y + 20, r, y + 50), 0.25f, 10);
            }
        // A rack of blowpipes on the left wall.
        SKPoint L(float s, float h) => _room.LeftWallPoint(s, h);
        Draw.Fill(c, new[] { L(0.1f, 0.7f), L(0.55f, 0.72f), L(0.55f, 0.68f), L(0.1f, 0.665f) }, wood);
        for (int i = 0; i < 6; i++)
        {
            var top = L(0.14f + i * 0.07f, 0.7f);
            Draw.Line(c, top, new SKPoint(top.X + 10, top.Y + 380), new SKColor(0x4A, 0x4A, 0x50), 8);
        }

        // The workbench in front of the furnace, a stool beside it, crates to the right.
        Draw.Table(c, new SKRect(500, 1380, 1300, 1430), new SKColor(0x7A, 0x54, 0x34), 260);
        Draw.Fill(c, new SKRect(520, 1360, 1280, 1384), new SKColor(0x5A, 0x5A, 0x5E), 4);
        Props.Chair(c, new SKRect(1360, 1500, 1500, 1530), new SKColor(0x6A, 0x4A, 0x30), 0, 190);
        Props.Crate(c, new SKRect(1580, 1280, 1860, 1500), new SKColor(0x9A, 0x74, 0x48));
        Props.Crate(c, new SKRect(1640, 1560, 1960, 1800), new SKColor(0x8A, 0x66, 0x40));
        Props.Barrel(c, new SKRect(140, 1400, 340, 1700), new SKColor(0x7A, 0x54, 0x34), new SKColor(0x3A, 0x3A, 0x3E));
        Draw.Fill(c, new SKRect(0, 0, Size, Size), new SKColor(0xFF, 0xC0, 0x80, 18));
    }

    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(120, 1820, 1600, 2010)),
        new Surface("floor", new SKRectI(320, 1120, 820, 1320)),
        new Surface("floor", new SKRectI(1260, 1120, 1560, 1300), Places: new[] { "furnace" }),
        new Surface("table", new SKRectI(530, 1338, 1270, 1362), Layer: 1, Places: new[] { "workbench", "bench" }),
        new Surface("seat", new SKRectI(1370, 1480, 1490, 1500), Layer: 1, Places: new[] { "stool" }),
        new Surface("crate", new SKRectI(1600, 1236, 1840, 1276), Layer: 1),
        new Surface("crate", new SKRectI(1660, 1512, 1940, 1556), Layer: 1),
        new Surface("shelf", new SKRectI(340, 540, 760, 560), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(340, 740, 760, 760), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(1320, 540, 1720, 560), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(1320, 740, 1720, 760), Layer: 1, Row: true),
        new Surface("sill", new SKRectI(360, 410, 680, 424), Layer: 1),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "jar", "amphora", "test_tube", "alembic", "wine_glass", "crystal_ball", "light_bulb", "thermometer", "hourglass", "bucket",
        "hammer", "clamp", "carpentry_saw", "toolbox", "broom", "gloves", "magnifying_glass", "straight_ruler", "notebook", "pencil",
        "hot_beverage", "teapot", "books", "spiral_calendar", "oil_drum", "brick", "rock", "candle", "label",
        "mirror", "sake", "lotion_bottle",
    };
}
