using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// The hotel attic at night: the roof sloping in from both sides over bare beams, a skylight full of moon, old
/// trunks and a dusty table under a lamp, a shelf of forgotten things and a beam with hooks.
/// </summary>
public sealed class AtticScene : Scene
{
    private readonly Room _room = new(new SKRect(420, 360, 1628, 1100));

    public override string Name => "attic";
    public override string Chinese => "阁楼";
    public override string English => "Attic";
    public override int Seed => 1407;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0x8A, 0x72, 0x58);
        Walls.Shell(c, _room, wall, new SKColor(0x6A, 0x56, 0x42), 0.2f);
        Draw.Planks(c, _room, new SKColor(0x7A, 0x5E, 0x42), 12, rnd, 0.08f);
        // The roof comes down on both sides: two dark slopes with rafters.
        var roof = new SKColor(0x5A, 0x46, 0x34);
        Draw.Fill(c, new[] { new SKPoint(0, 0), new SKPoint(760, 0), new SKPoint(420, 360), new SKPoint(0, 1000) }, roof);
        Draw.Fill(c, new[] { new SKPoint(1288, 0), new SKPoint(2048, 0), new SKPoint(2048, 1000), new SKPoint(1628, 360) }, roof);
        for (int i = 0; i < 5; i++)
        {
            Draw.Line(c, new SKPoint(760 - i * 190, 0), new SKPoint(0, 1000 - i * 250), new SKColor(0x3A, 0x2C, 0x20), 24);
            Draw.Line(c, new SKPoint(1288 + i * 190, 0), new SKPoint(2048, 1000 - i * 250), new SKColor(0x3A, 0x2C, 0x20), 24);
        }
        // A skylight in the left slope, the moon in it.
        var sky = new[] { new SKPoint(330, 180), new SKPoint(560, 120), new SKPoint(420, 420), new SKPoint(200, 500) };
        Draw.Fill(c, sky, new SKColor(0x1A, 0x24, 0x48));
        Draw.Fill(c, new SKRect(330, 220, 400, 290), new SKColor(0xF0, 0xEC, 0xD0), 35);
        Draw.Glow(c, new SKPoint(380, 300), 600, new SKColor(0xA8, 0xB8, 0xE0), 0.25f);
        Draw.Line(c, new SKPoint(445, 150), new SKPoint(310, 460), new SKColor(0x3A, 0x2C, 0x20), 10);
        // A round window in the gable.
        Draw.Fill(c, new SKRect(900, 440, 1150, 690), new SKColor(0x3A, 0x2C, 0x20), 125);
        Draw.Fill(c, new SKRect(920, 460, 1130, 670), new SKColor(0x22, 0x2C, 0x50), 105);
        // A long shelf on the back wall, a beam of hooks above it.
        Draw.Fill(c, new SKRect(460, 820, 1590, 842), new SKColor(0x6A, 0x4A, 0x30));
        Draw.Fill(c, new SKRect(420, 720, 1628, 750), new SKColor(0x4A, 0x36, 0x24));
        // Old trunks on the floor.
        Props.Crate(c, new SKRect(1420, 1220, 1760, 1440), new SKColor(0x6A, 0x3E, 0x2A));
        Props.Crate(c, new SKRect(160, 1620, 560, 1860), new SKColor(0x5A, 0x44, 0x36));
        Draw.Fill(c, new SKRect(1420, 1300, 1760, 1320), Palette.BrassDark);
        Draw.Fill(c, new SKRect(160, 1710, 560, 1732), Palette.BrassDark);
        // A dusty table with an oil lamp, a covered chair.
        Draw.Table(c, new SKRect(640, 1440, 1240, 1484), new SKColor(0x7A, 0x56, 0x36), 240);
        Draw.Fill(c, new SKRect(900, 1360, 960, 1440), new SKColor(0xE8, 0xC8, 0x80), 20);
        Draw.Glow(c, new SKPoint(930, 1380), 700, new SKColor(0xFF, 0xD0, 0x80), 0.45f);
        Draw.Fill(c, new[] { new SKPoint(1320, 1560), new SKPoint(1560, 1540), new SKPoint(1640, 1860), new SKPoint(1260, 1880) }, new SKColor(0xD8, 0xD0, 0xC0));
        Draw.Fill(c, new SKRect(0, 0, Size, Size), new SKColor(0x10, 0x14, 0x30, 70));
    }

    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(180, 1900, 1880, 2020)),
        new Surface("floor", new SKRectI(560, 1140, 1380, 1380)),
        new Surface("floor", new SKRectI(1700, 1560, 1841, 1880), Places: new[] { "corner" }),
        new Surface("crate", new SKRectI(1450, 1168, 1720, 1212), Layer: 1, Places: new[] { "trunk" }),
        new Surface("crate", new SKRectI(200, 1556, 520, 1610), Layer: 1, Places: new[] { "trunk" }),
        new Surface("table", new SKRectI(670, 1418, 1210, 1442), Layer: 1),
        new Surface("shelf", new SKRectI(480, 800, 880, 820), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(1160, 800, 1570, 820), Layer: 1, Row: true),
        new Surface("hook", new SKRectI(470, 750, 1580, 780), DepthY: 1100),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "luggage", "books", "open_book", "scroll", "framed_picture", "mirror", "mantelpiece_clock", "alarm_clock", "candle", "teddy_bear",
        "nesting_dolls", "yarn", "sewing_needle", "thread", "dress", "coat", "kimono", "top_hat", "umbrella", "spider_web", "spider",
        "basket", "amphora", "jar", "violin", "accordion", "kite", "chess_pawn", "world_map", "hourglass", "broom", "bucket", "lock",
        "envelope", "love_letter", "spiral_shell", "folding_fan",
    };
}
