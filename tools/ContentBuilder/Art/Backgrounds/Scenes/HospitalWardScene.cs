/*
 * Paints a sunlit ward and lists the places and item names that belong to it. Paint lays down the
 * room shell, wall bands and floor first, then the windows with their light, and last the
 * furniture, which therefore covers the beams. The wall bands are measured from _room, but the
 * furniture and the rectangles in Surfaces are separate fixed numbers that have to be kept in step
 * by hand. The random source passed to Paint is not drawn on, so the layout does not vary with it.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>A hospital ward in the morning: pale green walls, tall windows full of light, two iron beds, bedside cabinets, a medicine trolley.</summary>
public sealed class HospitalWardScene : Scene
{
    private readonly Room _room = new(new SKRect(300, 180, 1748, 1060));

    public override string Name => "hospital_ward";
    public override string Chinese => "医院病房";
    public override string English => "Hospital ward";
    public override int Seed => 1206;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0xC4, 0xD8, 0xC8);
        Walls.Shell(c, _room, wall, new SKColor(0xE8, 0xEE, 0xE4), 0.14f);
        var b = _room.Back;
        // The darker lower band covers the bottom 300 of the back wall, y 760 to 1060, and the
        // next fill sets a 12-unit rail on its upper edge. Both must follow Walls.Shell, which
        // paints the wall they lie on.
        Draw.Fill(c, new SKRect(b.Left, b.Bottom - 300, b.Right, b.Bottom), new SKColor(0x9A, 0xB8, 0xA4));
        Draw.Fill(c, new SKRect(b.Left, b.Bottom - 312, b.Right, b.Bottom - 300), new SKColor(0x7A, 0x9A, 0x86));
        Draw.Tiles(c, _room, new SKColor(0xD8, 0xD4, 0xC8), new SKColor(0xC4, 0xC0, 0xB4), 10, 9);
        Walls.Skirting(c, _room, new SKColor(0x6A, 0x7E, 0x70));

        // Tall windows with the morning sun coming in across the floor.
        foreach (var x in new[] { 360f, 1380f })
        {
            // The returned rectangle is where the beam begins, so moving a window moves its light
            // as well.
            var glass = Draw.Window(c, new SKRect(x, 280, x + 300, 700), new SKColor(0xB8, 0xDC, 0xF0), new SKColor(0xF8, 0xF0, 0xD8), new SKColor(0xF4, 0xF4, 0xEE), 2, 3);
            // The far edge shifts 120 on the left and 300 on the right, so the beam slants to the
            // right and widens by 180 by y 1900. The two gradient points share x 0, which makes
            // the light change down the picture and not across it.
            Draw.Beam(c, new[] { new SKPoint(glass.Left, glass.Bottom), new SKPoint(glass.Right, glass.Bottom), new SKPoint(glass.Right + 300, 1900), new SKPoint(glass.Left + 120, 1900) },
                new SKColor(0xFF, 0xF4, 0xD0), 0.22f, new SKPoint(0, glass.Bottom), new SKPoint(0, 1900));
        }
        // A clock and a chart board on the back wall between the windows.
        Draw.Fill(c, new SKRect(960, 300, 1090, 430), new SKColor(0x5A, 0x5A, 0x5A), 65);
        // The face is inset 12 from the rim on each side. Radii 65 and 53 are half the widths 130
        // and 106, which makes both shapes circles around (1025, 365), where the hands start.
        Draw.Fill(c, new SKRect(972, 312, 1078, 418), new SKColor(0xF4, 0xF0, 0xE6), 53);
        Draw.Line(c, new SKPoint(1025, 365), new SKPoint(1025, 326), Palette.Ink, 6);
        // This hand is about 30 long against 39 for the upright one, and lies about 116 degrees
        // clockwise from it, so the clock shows nearly four.
        Draw.Line(c, new SKPoint(1025, 365), new SKPoint(1052, 378), Palette.Ink, 6);

        // A shelf of medicine bottles under the clock.
        Draw.Fill(c, new SKRect(800, 560, 1240, 580), new SKColor(0xE8, 0xE8, 0xE0));
        Draw.Fill(c, new SKRect(800, 580, 1240, 590), new SKColor(0x8A, 0x9A, 0x8E));
        foreach (var x in new[] { 830f, 1190f })
            Draw.Fill(c, new SKRect(x, 590, x + 16, 640), new SKColor(0x8A, 0x9A, 0x8E));
        // Two iron beds against the back wall, a cabinet between them.
        Props.Bed(c, new SKRect(420, 720, 800, 1000), 1500, 110, new SKColor(0xE8, 0xE8, 0xE4), new SKColor(0xF4, 0xF4, 0xF0), new SKColor(0x8A, 0xAA, 0xC4), iron: true);
        // The second bed is the first moved right by 820 with another last colour. The two bed
        // rectangles in Surfaces differ by the same 820.
        Props.Bed(c, new SKRect(1240, 720, 1620, 1000), 1500, 110, new SKColor(0xE8, 0xE8, 0xE4), new SKColor(0xF4, 0xF4, 0xF0), new SKColor(0xB8, 0xA4, 0x8A), iron: true);
        Draw.Block(c, new SKRect(940, 900, 1110, 1080), new SKColor(0xE0, 0xDC, 0xD0), 50);
        Draw.Fill(c, new SKRect(960, 960, 1090, 1000), new SKColor(0xC8, 0xC4, 0xB8), 6);
        // A medicine trolley in front, on the right.
        Draw.Shadow(c, new SKRect(1500, 1860, 1980, 1930), 0.35f, 16);
        Draw.Fill(c, new SKRect(1520, 1640, 1960, 1660), new SKColor(0xB8, 0xC0, 0xC4));
        Draw.Fill(c, new SKRect(1520, 1800, 1960, 1820), new SKColor(0xB8, 0xC0, 0xC4));
        foreach (var x in new[] { 1530f, 1940f }) Draw.Line(c, new SKPoint(x, 1650), new SKPoint(x, 1890), new SKColor(0x8A, 0x92, 0x96), 10);
        // Squares of 32 with radius 16 become round wheels. They start at y 1880 and are drawn
        // after the legs, so they cover the leg ends at 1890.
        foreach (var x in new[] { 1540f, 1930f }) Draw.Fill(c, new SKRect(x - 16, 1880, x + 16, 1912), new SKColor(0x3A, 0x3A, 0x3A), 16);
        // A visitor's chair on the left.
        Props.Chair(c, new SKRect(140, 1560, 340, 1600), new SKColor(0xA8, 0x8A, 0x5A), 240, 220);
    }

    /// <summary>
    /// Rectangles for the shelf and both trolley trays end exactly at the painted top edges, y 560,
    /// 1640 and 1800. The sills reach 20 beyond each window's sides.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(880, 1100, 1180, 1840)),
        new Surface("floor", new SKRectI(340, 1860, 1480, 2010)),
        new Surface("floor", new SKRectI(60, 1860, 340, 2010)),
        new Surface("shelf", new SKRectI(820, 548, 1220, 560), Layer: 1, Row: true),
        new Surface("floor", new SKRectI(1180, 1700, 1480, 1850)),
        new Surface("bed", new SKRectI(380, 1180, 860, 1420), Layer: 1),
        new Surface("bed", new SKRectI(1200, 1180, 1680, 1420), Layer: 1),
        new Surface("table", new SKRectI(950, 858, 1120, 890), Layer: 1, Places: new[] { "cabinet" }),
        new Surface("table", new SKRectI(1540, 1618, 1940, 1640), Layer: 1, Places: new[] { "trolley" }),
        new Surface("table", new SKRectI(1540, 1778, 1940, 1800), Layer: 2, Places: new[] { "trolley" }),
        new Surface("seat", new SKRectI(150, 1548, 330, 1572), Layer: 1),
        new Surface("sill", new SKRectI(340, 712, 680, 726), Layer: 1),
        new Surface("sill", new SKRectI(1360, 712, 1700, 726), Layer: 1),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "pill", "syringe", "thermometer", "test_tube", "adhesive_bandage", "hot_beverage", "jar", "red_apple", "grapes", "banana",
        "bouquet", "rose", "potted_plant", "books", "newspaper", "glasses", "alarm_clock", "watch", "spiral_calendar", "bucket", "soap",
        "toothbrush", "basket", "notebook", "envelope", "memo", "teddy_bear", "socks", "open_book", "lotion_bottle", "handbag", "radio", "candle", "bread", "cookie",
    };
}
