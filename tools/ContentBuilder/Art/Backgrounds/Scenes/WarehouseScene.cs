/*
 * Paints a warehouse interior from back to front and lists named rectangles lying on its floor,
 * crates and pallet. Paint takes the walls, floor and door from the geometry in _room, while the
 * windows, crates, barrels, pallet and lamp stand at fixed pixel positions. Later calls cover
 * earlier ones, so the order of the calls is the depth order. Surfaces repeats the positions of
 * the props by hand, so a prop and its rectangle have to be moved together.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>A dockside warehouse: corrugated walls, high windows with beams of dusty light, crates and barrels.</summary>
public sealed class WarehouseScene : Scene
{
    /// <summary>
    /// Changing this back wall shifts the shell, ribs, trusses, floor, lane and door, but not the
    /// windows, props or Surfaces, which hold their own pixel numbers.
    /// </summary>
    private readonly Room _room = new(new SKRect(260, 120, 1788, 1060));

    public override string Name => "warehouse";
    public override string Chinese => "仓库";
    public override string English => "Warehouse";
    public override int Seed => 404;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0x6E, 0x74, 0x70);
        Walls.Shell(c, _room, wall, new SKColor(0x4A, 0x4C, 0x4A), 0.2f);
        var b = _room.Back;
        // Ribs 14 wide repeat every 36 pixels. On a wall from 260 to 1788 the last one starts at
        // 1772 and ends at 1786, just inside; another width could push it past the right edge.
        for (float x = b.Left; x < b.Right; x += 36)
            Draw.Fill(c, new SKRect(x, b.Top, x + 14, b.Bottom), Palette.Mix(wall, SKColors.Black, 0.12f));
        // Roof trusses.
        for (int i = 0; i < 5; i++)
        {
            // Adding 0.5 centres each truss in its fifth of the wall: a width of 1528 gives 412.8,
            // 718.4 and so on to 1635.2.
            float x = b.Left + b.Width * (i + 0.5f) / 5;
            Draw.Line(c, new SKPoint(x, b.Top), new SKPoint(x - 220, 0), new SKColor(0x3A, 0x3A, 0x3A), 14);
            Draw.Line(c, new SKPoint(x, b.Top), new SKPoint(x + 220, 0), new SKColor(0x3A, 0x3A, 0x3A), 14);
        }
        // Drawn after the trusses so that this bar covers the points where they meet the wall.
        Draw.Fill(c, new SKRect(b.Left, b.Top, b.Right, b.Top + 26), new SKColor(0x3A, 0x3A, 0x3A));
        // Concrete floor with a painted lane.
        Draw.Gradient(c, _room.FloorQuad, new SKColor(0x7C, 0x78, 0x70), new SKColor(0x9A, 0x94, 0x88), b.Bottom, Size);
        for (int j = 1; j < 6; j++)
            Draw.Line(c, _room.FloorPoint(0, j / 6f), _room.FloorPoint(1, j / 6f), new SKColor(0x5A, 0x56, 0x50, 120), 3);
        // Alpha 160 lets the floor lines show through. This stripe and the next enclose a lane
        // from 0.46 to 0.54, centred on 0.5.
        Draw.Fill(c, new[] { _room.FloorPoint(0.44f, 0), _room.FloorPoint(0.46f, 0), _room.FloorPoint(0.46f, 1), _room.FloorPoint(0.44f, 1) }, new SKColor(0xC8, 0xA8, 0x3A, 160));
        Draw.Fill(c, new[] { _room.FloorPoint(0.54f, 0), _room.FloorPoint(0.56f, 0), _room.FloorPoint(0.56f, 1), _room.FloorPoint(0.54f, 1) }, new SKColor(0xC8, 0xA8, 0x3A, 160));
        foreach (var (u, d, w) in new[] { (0.3f, 0.4f, 140f), (0.7f, 0.65f, 200f), (0.2f, 0.85f, 160f) })
        {
            var p = _room.FloorPoint(u, d);
            // w is half the width, so 140 gives a shadow 280 wide and 56 high.
            Draw.Shadow(c, new SKRect(p.X - w, p.Y - w * 0.2f, p.X + w, p.Y + w * 0.2f), 0.18f, 30);
        }

        // High windows and their beams.
        foreach (var x in new[] { 480f, 880f, 1280f })
        {
            var glass = Draw.Window(c, new SKRect(x, 240, x + 260, 430), new SKColor(0xC8, 0xD8, 0xE0), new SKColor(0xE8, 0xEE, 0xE8), new SKColor(0x3A, 0x3E, 0x3C), 3, 2);
            // The beam starts at the lower edge of the rectangle Window returned. Its foot runs
            // from Left + 260 to Right + 420, so it leans right and ends 160 wider than the glass.
            Draw.Beam(c, new[] { new SKPoint(glass.Left, glass.Bottom), new SKPoint(glass.Right, glass.Bottom), new SKPoint(glass.Right + 420, 1700), new SKPoint(glass.Left + 260, 1700) },
                new SKColor(0xFF, 0xF0, 0xD0), 0.16f, new SKPoint(0, glass.Bottom), new SKPoint(0, 1700));
        }
        // A big sliding door on the left wall.
        Draw.Fill(c, new[] { _room.LeftWallPoint(0.1f, 0.7f), _room.LeftWallPoint(0.45f, 0.7f), _room.LeftWallPoint(0.45f, 0), _room.LeftWallPoint(0.1f, 0) }, new SKColor(0x6A, 0x4A, 0x30));

        // Stacks of crates along the back and on the right.
        var wood = new SKColor(0x9A, 0x74, 0x48);
        Props.Crate(c, new SKRect(300, 760, 560, 1020), wood);
        // Stacked by numbers alone: this bottom edge, 760, is the top of the crate below.
        Props.Crate(c, new SKRect(300, 500, 560, 760), Palette.Mix(wood, SKColors.Black, 0.08f));
        Props.Crate(c, new SKRect(560, 800, 780, 1020), Palette.Mix(wood, SKColors.White, 0.05f));
        Props.Crate(c, new SKRect(1420, 1240, 1740, 1560), wood);
        Props.Crate(c, new SKRect(1740, 1300, 2020, 1580), Palette.Mix(wood, SKColors.Black, 0.1f));
        // Stands on the crate whose top is 1240, so it is painted after it.
        Props.Crate(c, new SKRect(1480, 980, 1700, 1240), Palette.Mix(wood, SKColors.White, 0.06f));
        Props.Barrel(c, new SKRect(1250, 820, 1400, 1040), new SKColor(0x3A, 0x5A, 0x7A), new SKColor(0x2A, 0x2E, 0x34));
        Props.Barrel(c, new SKRect(120, 1400, 330, 1700), new SKColor(0x8A, 0x3A, 0x2A), new SKColor(0x2A, 0x2E, 0x34));
        // Pallet in the foreground.
        var palletTop = new SKRect(700, 1760, 1240, 1800);
        Draw.Shadow(c, new SKRect(680, 1800, 1260, 1880), 0.35f, 14);
        Draw.Fill(c, palletTop, new SKColor(0xB0, 0x8C, 0x5A));
        foreach (var x in new[] { 720f, 950f, 1180f }) Draw.Fill(c, new SKRect(x, 1800, x + 50, 1850), new SKColor(0x8A, 0x6A, 0x44));

        Props.HangingLamp(c, 1024, 0, 560, 160, new SKColor(0x3A, 0x4A, 0x3E), new SKColor(0xFF, 0xE8, 0xB0));
    }

    /// <summary>
    /// The crate rectangles end 4 or 5 pixels above a painted crate top, such as 496 over the crate
    /// at 500 and 975 over the one at 980. The array is built again at each read, unlike Scenery.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(600, 1100, 1400, 1700)),
        new Surface("floor", new SKRectI(360, 1820, 1980, 2000)),
        new Surface("floor", new SKRectI(260, 1100, 520, 1380), Places: new[] { "corner" }),
        new Surface("crate", new SKRectI(310, 432, 560, 496), Layer: 1),
        new Surface("crate", new SKRectI(1490, 930, 1700, 975), Layer: 1),
        new Surface("crate", new SKRectI(1750, 1250, 2020, 1296), Layer: 1),
        new Surface("crate", new SKRectI(570, 760, 780, 796), Layer: 1),
        new Surface("table", new SKRectI(710, 1758, 1230, 1780), Layer: 1, Places: new[] { "pallet" }),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "package", "basket", "oil_drum", "chains", "ladder", "broom", "toolbox", "hammer", "wrench", "screwdriver", "nut_and_bolt", "clamp", "brick",
        "books", "newspaper", "card_index", "file_folder", "crown", "shield", "teddy_bear", "nesting_dolls", "chess_pawn", "balloon", "drum",
        "trumpet", "top_hat", "dress", "mirror", "framed_picture", "amphora", "crystal_ball", "hourglass", "mantelpiece_clock", "alarm_clock"
    };
}
