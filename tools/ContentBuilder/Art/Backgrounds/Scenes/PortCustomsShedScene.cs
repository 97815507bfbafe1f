/*
 * Paints a customs shed whose back wall opens on a foggy quay, and lists the matching places and
 * objects as data. Paint layers the picture from far to near: ribbed wall, view through the doors,
 * door leaves, shelves and barred window, floor, then counter, crates, scale and lamps. Anything
 * moved earlier in that order risks being painted over. The walls and floor come from _room, but
 * the doors, the furniture and Surfaces use fixed coordinates that have to be changed together.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// The customs shed on Fogport quay on a foggy morning: the great doors open on the quay and a steamer's funnel in the
/// fog, a long inspection counter, the clerks' barred window, shelves of ledgers, crates waiting to be passed.
/// </summary>
public sealed class PortCustomsShedScene : Scene
{
    /// <summary>
    /// The bottom edge, 1080, is repeated as the foot of the quay doors, so a change of height here
    /// must be carried over to them.
    /// </summary>
    private readonly Room _room = new(new SKRect(300, 240, 1748, 1080));

    public override string Name => "port_customs_shed";
    public override string Chinese => "港口海关货棚";
    public override string English => "Port customs shed";
    public override int Seed => 1139;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var b = _room.Back;
        var wall = new SKColor(0x8A, 0x92, 0x8A);
        Walls.Shell(c, _room, wall, new SKColor(0x5A, 0x5E, 0x5A), 0.18f);
        // Strips 16 wide at a step of 40 leave 24 of plain wall between them. They go on before
        // the doors, shelves and window, which then cover them.
        for (float x = b.Left; x < b.Right; x += 40)
            Draw.Fill(c, new SKRect(x, b.Top, x + 16, b.Bottom), Palette.Mix(wall, SKColors.Black, 0.1f));
        // The quay doors in the middle of the back wall: fog, the quay edge, a steamer's hull and funnel.
        var doors = new SKRect(760, 360, 1288, 1080);
        Draw.Fill(c, SKRect.Inflate(doors, 24, 24), new SKColor(0x3A, 0x3A, 0x36));
        Draw.Gradient(c, doors, new SKColor(0xC8, 0xCC, 0xD0), new SKColor(0xE8, 0xE6, 0xE0));
        Draw.Fill(c, new SKRect(doors.Left, 760, doors.Right, 880), new SKColor(0x6A, 0x6E, 0x78, 150));
        // The funnel reaches down to 770, 10 past the top of the hull band at 760, so no gap opens
        // between them. An alpha of 150 out of 255 lets the fog gradient show through both.
        Draw.Fill(c, new SKRect(960, 560, 1080, 770), new SKColor(0x8A, 0x3A, 0x2E, 150));
        Draw.Fill(c, new SKRect(960, 560, 1080, 600), new SKColor(0x2A, 0x2A, 0x2A, 150));
        Draw.Fill(c, new SKRect(doors.Left, 880, doors.Right, doors.Bottom), new SKColor(0x8A, 0x86, 0x80));
        // The leaves stand open beside the doorway, at 500 to 740 and 1308 to 1548. Each overlaps
        // the 24 pixel door frame by 4, so no wall shows between, and they just fit between the
        // shelves, which end at 470, and the clerks' window, which starts at 1580.
        foreach (var x in new[] { doors.Left - 260, doors.Right + 20 })
        {
            Draw.Fill(c, new SKRect(x, doors.Top, x + 240, doors.Bottom), new SKColor(0x5A, 0x44, 0x30));
            Draw.Line(c, new SKPoint(x, doors.Top), new SKPoint(x + 240, doors.Bottom), new SKColor(0x4A, 0x36, 0x26), 16);
        }
        Draw.Beam(c, new[] { new SKPoint(doors.Left, doors.Bottom), new SKPoint(doors.Right, doors.Bottom), new SKPoint(1500, 2048), new SKPoint(560, 2048) },
            new SKColor(0xF0, 0xF0, 0xE8), 0.18f, new SKPoint(0, doors.Bottom), new SKPoint(0, 2048));
        // Shelves of ledgers on the back wall, left of the doors.
        for (int k = 0; k < 3; k++)
        {
            // Boards lie at 520, 690 and 860. With a board 18 thick, 152 stays clear below it,
            // more than the 110 passed to Books.
            float y = 520 + k * 170;
            Draw.Fill(c, new SKRect(330, y, 470, y + 18), new SKColor(0x6A, 0x4A, 0x30));
            Draw.Books(c, rnd, 335, 465, y, 110, new[] { new SKColor(0x3A, 0x4A, 0x6A), new SKColor(0x6A, 0x2A, 0x2A), new SKColor(0x4A, 0x5A, 0x3A) });
        }
        // The clerks' barred window on the right of the doors.
        Draw.Fill(c, new SKRect(1580, 460, 1730, 760), new SKColor(0x3A, 0x32, 0x2A));
        Draw.Fill(c, new SKRect(1595, 475, 1715, 745), new SKColor(0xE8, 0xD0, 0x90));
        // Bars fall at 1610, 1636, 1662, 1688 and 1714, the last one right against the frame.
        for (float x = 1610; x < 1715; x += 26) Draw.Line(c, new SKPoint(x, 475), new SKPoint(x, 745), new SKColor(0x2A, 0x2A, 0x2A), 5);
        // Concrete floor.
        Draw.Gradient(c, _room.FloorQuad, new SKColor(0x7A, 0x76, 0x6E), new SKColor(0x96, 0x90, 0x84), b.Bottom, Size);
        // Counting from 1 to 5 leaves out the floor's back and front edges. The f in 6f matters,
        // since integer division would give 0 for each j.
        for (int j = 1; j < 6; j++) Draw.Line(c, _room.FloorPoint(0, j / 6f), _room.FloorPoint(1, j / 6f), new SKColor(0x5A, 0x56, 0x50, 110), 3);
        // The long inspection counter across the left front.
        Draw.Block(c, new SKRect(0, 1380, 900, 1620), new SKColor(0x7A, 0x54, 0x34), 120);
        // The top overlaps the counter's front by 4, which hides the seam, and juts out 60 beyond
        // its right end.
        Draw.Fill(c, new SKRect(0, 1330, 960, 1384), new SKColor(0x9A, 0x72, 0x4A), 6);
        // Crates and sacks waiting on the right.
        Props.Crate(c, new SKRect(1440, 1180, 1720, 1460), new SKColor(0x9A, 0x74, 0x48));
        Props.Crate(c, new SKRect(1720, 1240, 2040, 1560), new SKColor(0x8A, 0x68, 0x42));
        // This crate's foot, 1180, is the top of the first crate's front, so the two read as a
        // stack and must move together.
        Props.Crate(c, new SKRect(1500, 920, 1700, 1180), new SKColor(0xA4, 0x7E, 0x52));
        // A platform scale in the foreground.
        Draw.Shadow(c, new SKRect(1100, 1880, 1500, 1960), 0.35f, 14);
        Draw.Fill(c, new SKRect(1120, 1840, 1480, 1900), new SKColor(0x4A, 0x5A, 0x4E), 8);
        Draw.Fill(c, new SKRect(1440, 1500, 1470, 1840), new SKColor(0x3A, 0x3A, 0x3A));
        // Drawn after the column so that it covers the column's upper 40 pixels.
        Draw.Fill(c, new SKRect(1400, 1460, 1520, 1540), Palette.Brass, 30);
        Props.HangingLamp(c, 600, 0, 420, 150, new SKColor(0x3A, 0x4A, 0x3E), new SKColor(0xFF, 0xE8, 0xB0));
        Props.HangingLamp(c, 1500, 0, 420, 150, new SKColor(0x3A, 0x4A, 0x3E), new SKColor(0xFF, 0xE8, 0xB0));
    }

    /// <summary>
    /// The rectangles are fitted round what Paint draws: the floor area starting at x 960 begins
    /// where the counter top ends, and the one ending at 1050 stops short of the scale, whose plate
    /// starts at 1120. Check both when moving either piece.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(500, 1120, 1400, 1320)),
        new Surface("floor", new SKRectI(960, 1400, 1400, 1820)),
        new Surface("floor", new SKRectI(60, 1831, 1050, 2010)),
        new Surface("floor", new SKRectI(780, 1086, 1260, 1150), Places: new[] { "door" }),
        new Surface("counter", new SKRectI(30, 1320, 930, 1346), Layer: 1),
        new Surface("crate", new SKRectI(1450, 1120, 1720, 1166), Layer: 1),
        new Surface("crate", new SKRectI(1730, 1180, 2030, 1226), Layer: 1),
        new Surface("crate", new SKRectI(1510, 860, 1700, 906), Layer: 1),
        new Surface("table", new SKRectI(1130, 1826, 1470, 1846), Layer: 1, Places: new[] { "scale" }),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "package", "basket", "oil_drum", "chains", "anchor", "bucket", "broom", "ladder", "label", "clipboard", "ledger",
        "file_folder", "card_index", "newspaper", "envelope", "fountain_pen", "pencil", "lock", "key", "balance_scale", "luggage", "briefcase",
        "coat", "billed_cap", "umbrella", "hot_beverage", "teapot", "placard", "spiral_calendar", "magnifying_glass", "railway_lantern", "bell",
    };
}
