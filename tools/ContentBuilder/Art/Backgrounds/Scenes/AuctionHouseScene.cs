/*
 * Paints an auction room in the afternoon and lists where lots and other objects can be placed.
 * Paint lays down the shell, floor and carpet, then builds the stage, rostrum, side tables and
 * chairs, and adds the chandeliers and a wide glow last. The Room gives the carpet its
 * perspective; everything else after the floor is set in pixels, with nearer things painted later
 * or larger. The surfaces carry their own copies of the furniture's positions and must be moved
 * with it.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// The sale room of an auction house in the afternoon: deep blue walls hung with paintings, a curtained stage with
/// the lot on its plinth, the auctioneer's rostrum, side tables of lots on view, and rows of gilt chairs.
/// </summary>
public sealed class AuctionHouseScene : Scene
{
    /// <summary>
    /// The foot of the back wall, y 1000, is also the DepthY of both wall surfaces, so the two
    /// should change together.
    /// </summary>
    private readonly Room _room = new(new SKRect(320, 160, 1728, 1000));

    public override string Name => "auction_house";
    public override string Chinese => "拍卖行";
    public override string English => "Auction house";
    public override int Seed => 1406;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0x2E, 0x3E, 0x62);
        Walls.Shell(c, _room, wall, new SKColor(0xD8, 0xC8, 0xA8), 0.18f);
        Walls.Wainscot(c, _room, new SKColor(0x5A, 0x3A, 0x24), 0.18f);
        Draw.Planks(c, _room, new SKColor(0x7A, 0x52, 0x34), 18, rnd, 0.04f);
        // At d = 1 the floor reaches the picture's lower edge, so the carpet runs out of view
        // there. Its far end at d = 0.1 is near y 1072, just in front of the dais, which ends at
        // 1060.
        var carpet = new[] { _room.FloorPoint(0.18f, 0.1f), _room.FloorPoint(0.82f, 0.1f), _room.FloorPoint(0.9f, 1f), _room.FloorPoint(0.1f, 1f) };
        Draw.Fill(c, carpet, new SKColor(0x8A, 0x2A, 0x2E));

        // The stage: red curtains drawn back, a low dais, the plinth with its lamp.
        Props.Curtain(c, 640, 800, 200, 1000, new SKColor(0xA8, 0x2A, 0x2A), 3);
        Props.Curtain(c, 1250, 1410, 200, 1000, new SKColor(0xA8, 0x2A, 0x2A), 3);
        // The pelmet is painted after the curtains and overhangs them by 20 on each side, hiding
        // their top edges.
        Draw.Fill(c, new SKRect(620, 180, 1430, 250), new SKColor(0x8A, 0x1E, 0x22));
        // The dais starts at 960 while the curtains hang to 1000, so it must follow them to cover
        // their hems. The plinth in turn reaches 2 pixels into the dais, leaving no gap.
        Draw.Block(c, new SKRect(600, 960, 1450, 1060), new SKColor(0x5A, 0x36, 0x22), 60);
        Draw.Fill(c, new SKRect(940, 760, 1110, 962), new SKColor(0xE8, 0xE0, 0xD0));
        Draw.Fill(c, new SKRect(920, 740, 1130, 770), new SKColor(0xF4, 0xEE, 0xE0), 4);
        // The glow is centred on the plinth, x 1025, and 90 pixels above its top, where a lot
        // would stand.
        Draw.Glow(c, new SKPoint(1025, 650), 360, new SKColor(0xFF, 0xF0, 0xC8), 0.45f);
        // Paintings on the back wall either side of the stage, and on the side walls.
        Draw.Picture(c, new SKRect(380, 320, 580, 520), Palette.Brass, new SKColor(0x9A, 0xA8, 0xB8), new SKColor(0x6A, 0x7A, 0x4A));
        Draw.Picture(c, new SKRect(1470, 320, 1670, 520), Palette.Brass, new SKColor(0xC8, 0xA0, 0x80), new SKColor(0x7A, 0x5A, 0x3A));
        // The rostrum on the left of the stage.
        Draw.Block(c, new SKRect(380, 1000, 560, 1260), new SKColor(0x6A, 0x40, 0x26), 60);
        Draw.Fill(c, new SKRect(360, 970, 580, 1004), new SKColor(0x8A, 0x5A, 0x36), 4);
        // An 80-pixel square with a radius of 40 becomes a round brass badge.
        Draw.Fill(c, new SKRect(430, 1060, 510, 1140), Palette.Brass, 40);
        // Side tables of lots on view.
        Draw.Table(c, new SKRect(60, 1380, 420, 1420), new SKColor(0x5A, 0x36, 0x22), 220);
        Draw.Table(c, new SKRect(1640, 1380, 2000, 1420), new SKColor(0x5A, 0x36, 0x22), 220);
        // The cloths come after the tables because they cover the tops, 10 pixels wider on each
        // side.
        Draw.Fill(c, new SKRect(50, 1366, 430, 1404), new SKColor(0x2E, 0x4E, 0x3A), 6);
        Draw.Fill(c, new SKRect(1630, 1366, 2010, 1404), new SKColor(0x2E, 0x4E, 0x3A), 6);
        // Two rows of gilt chairs for the bidders.
        var gilt = new SKColor(0xC8, 0x9A, 0x4A);
        // Each tuple gives the seat height in the picture, the chair count, the first x and the
        // spacing. The second row is nearer, so it is larger (seats 150 wide against 120) and is
        // painted over the first. Its last chair runs from 1360 to 1510.
        foreach (var (y, n, x0, w) in new[] { (1300f, 5, 640f, 160f), (1640f, 5, 560f, 200f) })
            for (int i = 0; i < n; i++)
            {
                float x = x0 + i * w;
                var seat = new SKRect(x, y, x + w * 0.75f, y + 30);
                Props.Chair(c, seat, gilt, 170, 150);
                // The red pad is placed from the seat, 110 to 160 above it, and comes after the
                // chair so that it lies on the back.
                Draw.Fill(c, new SKRect(seat.Left + 6, seat.Top - 160, seat.Right - 6, seat.Top - 110), new SKColor(0x8A, 0x2A, 0x2E), 8);
            }
        // Chandeliers.
        foreach (var x in new[] { 620f, 1430f })
        {
            Draw.Line(c, new SKPoint(x, 0), new SKPoint(x, 90), new SKColor(0x3A, 0x2A, 0x1A), 5);
            Draw.Fill(c, new SKRect(x - 90, 90, x + 90, 110), Palette.Brass, 10);
            // Five bulbs 40 apart span x - 80 to x + 80, inside the 180-wide bar. At y 82 with
            // radius 8 they just touch the bar's top at 90.
            for (int i = 0; i < 5; i++) Props.Bulb(c, new SKPoint(x - 80 + i * 40, 82), 8, new SKColor(0xFF, 0xE4, 0xB0));
        }
        Draw.Glow(c, new SKPoint(1024, 400), 1100, new SKColor(0xFF, 0xE8, 0xC0), 0.2f);
    }

    /// <summary>
    /// The two dais bands stop 40 pixels short of the plinth's cap on either side, so lots there
    /// stay clear of it. Only the nearer row of chairs has a seat surface, ending at the seats'
    /// height of 1640. The wall bands start at 560, below the paintings, which end at 520.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(120, 1880, 1920, 2010)),
        new Surface("floor", new SKRectI(600, 1480, 1480, 1560)),
        new Surface("floor", new SKRectI(340, 1080, 600, 1330), Places: new[] { "corner" }),
        new Surface("floor", new SKRectI(1450, 1060, 1710, 1330), Places: new[] { "corner", "door" }),
        new Surface("table", new SKRectI(930, 718, 1120, 742), Layer: 1, Places: new[] { "plinth", "stage" }),
        new Surface("table", new SKRectI(620, 930, 880, 956), Layer: 1, Places: new[] { "stage" }),
        new Surface("table", new SKRectI(1170, 930, 1430, 956), Layer: 1, Places: new[] { "stage" }),
        new Surface("desk", new SKRectI(370, 948, 570, 972), Layer: 1, Places: new[] { "rostrum" }),
        new Surface("table", new SKRectI(80, 1344, 400, 1368), Layer: 1),
        new Surface("table", new SKRectI(1660, 1344, 1980, 1368), Layer: 1),
        new Surface("seat", new SKRectI(570, 1612, 1440, 1640), Layer: 1, Places: new[] { "chairs" }),
        new Surface("wall", new SKRectI(380, 560, 600, 640), DepthY: 1000),
        new Surface("wall", new SKRectI(1450, 560, 1680, 640), DepthY: 1000),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "framed_picture", "amphora", "crown", "trophy", "mantelpiece_clock", "crystal_ball", "nesting_dolls", "violin", "crossed_swords",
        "shield", "gem_stone", "prayer_beads", "military_medal", "folding_fan", "scroll", "world_map", "compass", "hourglass",
        "top_hat", "glasses", "handbag", "fountain_pen", "notebook", "label", "placard", "admission_tickets", "mirror", "kimono",
        "peacock", "books", "teapot", "wine_glass", "rose", "umbrella",
    };
}
