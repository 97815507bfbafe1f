/*
 * Paints an evening hotel lobby and supplies the matching placement rectangles and item names.
 * Paint builds the room from the walls and floor forward to the desk, hatch, stairs, armchairs and
 * table, then lays light and a dark wash over everything. Objects on the right wall get their
 * corners through _room, so they follow its perspective, while the rest stand at fixed
 * coordinates. The random source affects nothing but which keys hang on the board. Surfaces holds
 * its own copy of the positions, so it must change along with Paint.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// The family hotel's lobby in the evening: lamps lit, a marble floor, the reception desk with the key board
/// behind it, the cloakroom hatch with its hooks, the fuse box by the stairs, armchairs and palms, the glass
/// doors on the dark street.
/// </summary>
public sealed class HotelLobbyScene : Scene
{
    private readonly Room _room = new(new SKRect(260, 180, 1788, 1060));

    public override string Name => "hotel_lobby";
    public override string Chinese => "饭店大堂";
    public override string English => "Hotel lobby";
    public override int Seed => 1403;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0xC8, 0xA8, 0x78);
        Walls.Shell(c, _room, wall, new SKColor(0xE8, 0xD8, 0xB8), 0.16f);
        // The stripe colour is mixed from the wall colour, so a change to wall carries through to
        // both.
        Walls.Stripes(c, _room, Palette.Mix(wall, SKColors.White, 0.08f), 30);
        Walls.Wainscot(c, _room, new SKColor(0x5A, 0x36, 0x22), 0.2f);
        Draw.Tiles(c, _room, new SKColor(0xE8, 0xE0, 0xD0), new SKColor(0x4A, 0x4A, 0x50), 10, 8);

        // Glass entrance doors on the left of the back wall, the street dark behind them.
        var door = new SKRect(340, 420, 640, 1060);
        // SKRect.Inflate returns an enlarged copy and leaves door as it was, so the glass can then
        // be drawn at its true size with 16 units of brass showing around it.
        Draw.Fill(c, SKRect.Inflate(door, 16, 16), Palette.BrassDark);
        Draw.Gradient(c, door, new SKColor(0x14, 0x1C, 0x34), new SKColor(0x2E, 0x34, 0x4A));
        Draw.Line(c, new SKPoint(door.MidX, door.Top), new SKPoint(door.MidX, door.Bottom), Palette.BrassDark, 14);
        Draw.Glow(c, new SKPoint(430, 560), 90, new SKColor(0xFF, 0xD8, 0x90), 0.5f);
        // Reception: the key board on the wall, the desk in front of it.
        var board = new SKRect(840, 330, 1300, 640);
        Draw.Fill(c, board, new SKColor(0x5A, 0x36, 0x22), 8);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 8; col++)
            {
                // Pins run from x 880 to 1258 and y 380 to 590. With a key hanging down to y + 34
                // the lowest point is 624, still on the board, which ends at 640.
                float x = board.Left + 40 + col * 54, y = board.Top + 50 + row * 70;
                Draw.Fill(c, new SKRect(x - 6, y - 6, x + 6, y + 6), Palette.Brass, 6);
                // A number is drawn for each of the 32 pins whether or not a key appears, so
                // changing 0.6 adds or removes keys without reshuffling the others. On average
                // about 19 pins have one.
                if (rnd.NextDouble() < 0.6) Draw.Fill(c, new SKRect(x - 4, y + 6, x + 4, y + 34), Palette.BrassLight, 3);
            }
        Draw.Block(c, new SKRect(760, 840, 1380, 1080), new SKColor(0x6A, 0x40, 0x26), 70);
        // The top overhangs the desk by 20 on each side and overlaps it by 6, which leaves no gap
        // at the join.
        Draw.Fill(c, new SKRect(740, 812, 1400, 846), new SKColor(0x8A, 0x5A, 0x36), 6);
        Draw.Fill(c, new SKRect(800, 880, 1340, 900), Palette.Brass);
        // The cloakroom hatch on the right of the back wall, a rail of hooks inside.
        var hatch = new SKRect(1460, 380, 1740, 820);
        Draw.Fill(c, SKRect.Inflate(hatch, 14, 14), new SKColor(0x5A, 0x36, 0x22));
        Draw.Fill(c, hatch, new SKColor(0x3A, 0x28, 0x1C));
        // The rail's underside is y 486, which is also where the hook rectangle in Surfaces
        // begins, so the two need to move together.
        Draw.Fill(c, new SKRect(1470, 470, 1730, 486), Palette.Brass);
        Draw.Fill(c, new SKRect(1440, 820, 1760, 850), new SKColor(0x8A, 0x5A, 0x36), 4);
        // The fuse box on the right wall beside the foot of the stairs.
        SKPoint R(float s, float h) => _room.RightWallPoint(s, h);
        // The first argument of R runs along the wall and the second up from the floor. Passing
        // corners through it slants the box with the wall; the fuse box rectangle in Surfaces is
        // in fixed units and does not follow.
        Draw.Fill(c, new[] { R(0.08f, 0.62f), R(0.2f, 0.62f), R(0.2f, 0.42f), R(0.08f, 0.42f) }, new SKColor(0x4A, 0x4E, 0x52));
        Draw.Fill(c, new[] { R(0.1f, 0.58f), R(0.18f, 0.58f), R(0.18f, 0.46f), R(0.1f, 0.46f) }, new SKColor(0x6A, 0x70, 0x74));
        Draw.Line(c, R(0.14f, 0.55f), R(0.16f, 0.48f), new SKColor(0xC8, 0x3A, 0x2A), 10);
        // Each step moves 0.1 along the wall and 0.09 up: the first covers 0.3 to 0.4 at height 0
        // to 0.05, the sixth 0.8 to 0.9 at height 0.45 to 0.5.
        for (int i = 0; i < 6; i++)
            Draw.Fill(c, new[] { R(0.3f + i * 0.1f, i * 0.09f + 0.05f), R(0.4f + i * 0.1f, i * 0.09f + 0.05f), R(0.4f + i * 0.1f, i * 0.09f), R(0.3f + i * 0.1f, i * 0.09f) }, new SKColor(0x7A, 0x4A, 0x2C));

        // A low table between two armchairs, palms in the corners.
        foreach (var x in new[] { 360f, 1480f })
        {
            var chair = new SKColor(0x7A, 0x2A, 0x2A);
            Draw.Shadow(c, new SKRect(x - 20, 1640, x + 260, 1700), 0.4f, 18);
            Draw.Fill(c, new SKRect(x, 1380, x + 240, 1560), Palette.Mix(chair, SKColors.Black, 0.15f), 30);
            Draw.Fill(c, new SKRect(x - 20, 1520, x + 260, 1660), chair, 24);
            // The cushion spans y 1500 to 1540 and is drawn last, hiding the line at 1520 where
            // the seat overlaps the back.
            Draw.Fill(c, new SKRect(x + 20, 1500, x + 220, 1540), Palette.Mix(chair, SKColors.White, 0.12f), 16);
        }
        Draw.Table(c, new SKRect(760, 1560, 1290, 1600), new SKColor(0x5A, 0x36, 0x22), 150);
        Props.HangingLamp(c, 1024, 0, 220, 240, Palette.Brass, new SKColor(0xFF, 0xE0, 0xA8));
        Draw.Glow(c, new SKPoint(1024, 700), 1000, new SKColor(0xFF, 0xD8, 0x98), 0.2f);
        // Alpha 40 of 255 darkens the whole picture by about 16 percent, lamp glow included.
        // Anything painted after this would stand out as too bright.
        Draw.Fill(c, new SKRect(0, 0, Size, Size), new SKColor(0x20, 0x14, 0x10, 40));
    }

    /// <summary>
    /// The hook's DepthY of 1060 is the foot of the back wall in _room, not the bottom of its own
    /// rectangle.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(140, 1760, 1900, 2010)),
        new Surface("floor", new SKRectI(660, 1110, 1400, 1300)),
        new Surface("floor", new SKRectI(1600, 1120, 1809, 1500), Places: new[] { "corner", "stairs" }),
        new Surface("floor", new SKRectI(199, 1270, 340, 1400), Places: new[] { "corner", "door" }),
        new Surface("counter", new SKRectI(780, 790, 1360, 814), Layer: 1, Places: new[] { "desk", "reception" }),
        new Surface("counter", new SKRectI(1460, 800, 1740, 822), Layer: 1, Places: new[] { "cloakroom" }),
        new Surface("table", new SKRectI(790, 1540, 1260, 1562), Layer: 1),
        new Surface("seat", new SKRectI(370, 1486, 570, 1504), Layer: 1),
        new Surface("seat", new SKRectI(1490, 1486, 1690, 1504), Layer: 1),
        new Surface("hook", new SKRectI(1480, 486, 1720, 520), DepthY: 1060, Places: new[] { "cloakroom" }),
        new Surface("wall", new SKRectI(1740, 470, 1940, 820), DepthY: 1150, Places: new[] { "fuse box" }),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "potted_plant", "bouquet", "rose", "telephone", "newspaper", "rolled_up_newspaper", "luggage", "umbrella", "coat", "top_hat",
        "scarf", "handbag", "briefcase", "mantelpiece_clock", "framed_picture", "mirror", "spiral_calendar", "envelope", "notebook",
        "fountain_pen", "hot_beverage", "teapot", "wine_glass", "candle", "label", "placard", "admission_tickets", "folding_fan", "glasses",
        "necktie", "basket", "litter_bin", "billed_cap",
    };
}
