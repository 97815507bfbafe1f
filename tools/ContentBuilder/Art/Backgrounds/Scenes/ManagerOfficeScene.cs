/*
 * Paints a dusk office onto a Skia canvas and lists the rectangles and item names that go with the
 * picture. Paint works from back to front: room shell, floor, rug, wall pieces, then the furniture
 * standing in the room, so later shapes cover earlier ones. Walls, floor and rug follow the shared
 * room geometry, while furniture and Surfaces use fixed canvas coordinates. The two sets of
 * numbers are tied only by hand, so moving a piece in Paint means moving its rectangle in Surfaces
 * too.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>The theatre manager's office at dusk: panelled walls, a bookcase, playbills, a big desk, a safe, a cabinet under the window.</summary>
public sealed class ManagerOfficeScene : Scene
{
    /// <summary>
    /// The back wall's rectangle. Changing it shifts the walls, floor and rug, but not the
    /// furniture, whose coordinates are absolute.
    /// </summary>
    private readonly Room _room = new(new SKRect(300, 200, 1748, 1080));

    public override string Name => "manager_office";
    public override string Chinese => "班主办公室";
    public override string English => "Manager's office";
    public override int Seed => 1205;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0x6A, 0x7A, 0x62);
        Walls.Shell(c, _room, wall, new SKColor(0x4A, 0x4A, 0x3A), 0.18f);
        Walls.Wainscot(c, _room, new SKColor(0x5E, 0x40, 0x2C), 0.32f);
        // The same rnd goes on to the bookcase and then the books, so reordering these calls can
        // change how each of them comes out.
        Draw.Planks(c, _room, new SKColor(0x7A, 0x56, 0x3A), 18, rnd, 0.05f);
        Walls.Skirting(c, _room, new SKColor(0x2E, 0x22, 0x18));
        // A rug under the desk.
        Draw.Fill(c, new[] { _room.FloorPoint(0.22f, 0.3f), _room.FloorPoint(0.78f, 0.3f), _room.FloorPoint(0.8f, 0.8f), _room.FloorPoint(0.2f, 0.8f) }, new SKColor(0x6A, 0x2A, 0x2A));
        // Inset by 0.03 across and 0.04 in depth at each edge, which leaves the darker quad
        // showing as a border.
        Draw.Fill(c, new[] { _room.FloorPoint(0.25f, 0.34f), _room.FloorPoint(0.75f, 0.34f), _room.FloorPoint(0.77f, 0.76f), _room.FloorPoint(0.23f, 0.76f) }, new SKColor(0x8A, 0x3A, 0x32));

        // The bookcase on the left of the back wall.
        Props.Shelves(c, new SKRect(340, 300, 760, 1080), new[] { 520f, 720f, 920f }, new SKColor(0x6A, 0x48, 0x30), rnd, clutter: false);
        var spines = new[] { new SKColor(0x6A, 0x2A, 0x2A), new SKColor(0x2A, 0x4A, 0x6A), new SKColor(0x3A, 0x5A, 0x3A), new SKColor(0x8A, 0x6A, 0x3A) };
        // These heights repeat the shelf boards above. Books stop at x = 560, leaving the stretch
        // from 590 to 740 free for the shelf surfaces.
        foreach (var y in new[] { 520f, 720f, 920f }) Draw.Books(c, rnd, 370, 560, y, 130, spines);
        // Playbills framed between the bookcase and the window, a row of hooks under them.
        Draw.Picture(c, new SKRect(830, 300, 960, 470), new SKColor(0x3A, 0x2A, 0x1E), new SKColor(0xC8, 0x8A, 0x5A), new SKColor(0x6A, 0x2A, 0x2A));
        Draw.Picture(c, new SKRect(1010, 320, 1130, 450), new SKColor(0x3A, 0x2A, 0x1E), new SKColor(0x8A, 0x9A, 0xB8), new SKColor(0x3A, 0x4A, 0x3A));
        Draw.Fill(c, new SKRect(820, 600, 1140, 622), new SKColor(0x4A, 0x32, 0x22), 4);
        // Left edges fall at 850, 930, 1010 and 1090. Each hook starts 4 above the rail's lower
        // edge, so it looks fixed to it.
        for (int i = 0; i < 4; i++) Draw.Fill(c, new SKRect(850 + i * 80, 618, 862 + i * 80, 648), Palette.Brass, 4);
        // The window at dusk over a low cabinet.
        var glass = Draw.Window(c, new SKRect(1260, 340, 1640, 680), new SKColor(0x3A, 0x3A, 0x6A), new SKColor(0xE8, 0x9A, 0x6A), new SKColor(0x5A, 0x40, 0x2C), 2, 2);
        // Drawn before the cabinet, so the cabinet front stays free of the window's light.
        Draw.Glow(c, new SKPoint(glass.MidX, glass.Bottom), 500, new SKColor(0xFF, 0xB8, 0x80), 0.2f);
        Draw.Block(c, new SKRect(1200, 860, 1700, 1080), new SKColor(0x5E, 0x40, 0x2C), 40);

        // The desk, its chair behind it, and the safe on the right.
        Props.Chair(c, new SKRect(920, 1160, 1120, 1200), new SKColor(0x5A, 0x2E, 0x22), 300, 160);
        // Comes after the chair so that the desk hides whatever part of it lies behind.
        Draw.Table(c, new SKRect(600, 1300, 1450, 1340), new SKColor(0x6E, 0x4A, 0x30), 300);
        Draw.Fill(c, new SKRect(640, 1340, 1410, 1560), new SKColor(0x5A, 0x3C, 0x26));
        Draw.Fill(c, new SKRect(680, 1370, 1370, 1530), new SKColor(0x66, 0x44, 0x2C), 8);
        var safe = new SKRect(1560, 1260, 1840, 1560);
        // Laid down before the safe, whose body then covers all but the part below y = 1560 and at
        // the sides.
        Draw.Shadow(c, new SKRect(1540, 1530, 1900, 1600), 0.4f, 18);
        Draw.Block(c, safe, new SKColor(0x3A, 0x40, 0x44), 90);
        // Negative inflation shrinks the rectangle by 30 a side, giving a door from 1590 to 1810
        // across.
        Draw.Fill(c, SKRect.Inflate(safe, -30, -30), new SKColor(0x44, 0x4A, 0x50), 8);
        // A corner radius of 36 on a 72-wide square makes a full circle.
        Draw.Fill(c, new SKRect(safe.MidX - 36, safe.MidY - 36, safe.MidX + 36, safe.MidY + 36), Palette.Brass, 36);
        Draw.Fill(c, new SKRect(safe.MidX - 14, safe.MidY - 14, safe.MidX + 14, safe.MidY + 14), Palette.BrassDark, 14);
        // A green-shaded desk lamp lights the papers.
        Draw.Glow(c, new SKPoint(760, 1260), 500, new SKColor(0xFF, 0xE0, 0xA0), 0.3f);
    }

    /// <summary>
    /// Shelf rectangles end exactly on the board heights 520, 720 and 920. The hook's DepthY of
    /// 1080 is the back wall's bottom edge.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(560, 1090, 1540, 1160)),
        new Surface("floor", new SKRectI(300, 1780, 1960, 2010)),
        new Surface("floor", new SKRectI(220, 1420, 540, 1720), Places: new[] { "corner" }),
        new Surface("desk", new SKRectI(620, 1276, 1430, 1306), Layer: 1),
        new Surface("shelf", new SKRectI(590, 508, 740, 520), Layer: 1),
        new Surface("shelf", new SKRectI(590, 708, 740, 720), Layer: 1),
        new Surface("shelf", new SKRectI(590, 908, 740, 920), Layer: 1),
        new Surface("table", new SKRectI(1230, 826, 1700, 856), Layer: 1, Places: new[] { "cabinet" }),
        new Surface("sill", new SKRectI(1250, 702, 1650, 716), Layer: 1),
        new Surface("table", new SKRectI(1580, 1220, 1880, 1252), Layer: 1, Places: new[] { "safe" }),
        new Surface("hook", new SKRectI(840, 644, 1120, 660), DepthY: 1080),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "books", "open_book", "file_folder", "page_facing_up", "envelope", "fountain_pen", "pencil", "straight_ruler", "paperclip",
        "card_index", "spiral_calendar", "telephone", "mantelpiece_clock", "framed_picture", "world_map", "top_hat", "coat", "umbrella",
        "trophy", "money_bag", "briefcase", "wine_glass", "sake", "hot_beverage", "magnifying_glass", "compass", "radio", "potted_plant",
        "newspaper", "rolled_up_newspaper", "admission_tickets", "scroll", "candle", "hourglass",
    };
}
