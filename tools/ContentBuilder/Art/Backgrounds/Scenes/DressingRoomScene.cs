/*
 * Paints a dressing room from fixed coordinates, back wall first and front furniture after, and
 * lists the areas where objects can be placed. The rectangles in Surfaces are matched by hand to
 * the shelf, table tops, sofa and hooks drawn in Paint, so moving a piece of furniture means
 * moving its surface too. Paint takes nothing from rnd, so its own layout and colours do not vary
 * with the seed.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>The leading lady's dressing room late at night: bulb-ringed mirrors over a long dressing table, a hat shelf, a screen with hooks, a sofa.</summary>
public sealed class DressingRoomScene : Scene
{
    private readonly Room _room = new(new SKRect(320, 200, 1728, 1080));

    public override string Name => "dressing_room";
    public override string Chinese => "化妆间";
    public override string English => "Dressing room";
    public override int Seed => 1203;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0x8A, 0x5A, 0x5E);
        Walls.Shell(c, _room, wall, new SKColor(0x5A, 0x3E, 0x40), 0.18f);
        Walls.Stripes(c, _room, Palette.Mix(wall, SKColors.Black, 0.08f), 28);
        // A worn red carpet.
        Draw.Fill(c, _room.FloorQuad, new SKColor(0x5E, 0x26, 0x2C));
        // Eight lines across the carpet, thickening from about 2.3 at the back to 4.7 at the front
        // to suggest distance.
        for (int j = 1; j < 9; j++)
            Draw.Line(c, _room.FloorPoint(0, j / 9f), _room.FloorPoint(1, j / 9f), new SKColor(0x6E, 0x30, 0x36), 2 + 3 * j / 9f);
        Walls.Skirting(c, _room, new SKColor(0x3A, 0x1E, 0x20));

        // The hat shelf runs over both mirrors, hat boxes at its ends.
        Draw.Fill(c, new SKRect(360, 400, 1300, 420), new SKColor(0xC8, 0xB0, 0x8A));
        Draw.Fill(c, new SKRect(360, 420, 1300, 430), new SKColor(0x6A, 0x50, 0x3A));
        // The boxes cover 380 to 470 and 1190 to 1280 on the shelf. The shelf surface runs from
        // 480 to 1180, so placed objects stay between them.
        foreach (var (x, col) in new[] { (380f, new SKColor(0x4E, 0x6E, 0x8A)), (1190f, new SKColor(0xC8, 0x8A, 0x6A)) })
        {
            Draw.Fill(c, new SKRect(x, 310, x + 90, 400), col, 8);
            Draw.Fill(c, new SKRect(x, 310, x + 90, 330), Palette.Mix(col, SKColors.White, 0.2f), 6);
        }
        // Two mirrors ringed with bulbs over the dressing table.
        foreach (var left in new[] { 430f, 880f })
        {
            // Each mirror is 340 by 280, and the frame adds 24 all round. The frames end at 794
            // and begin at 856, which leaves a gap of 62 between the two.
            var mirror = new SKRect(left, 500, left + 340, 780);
            Draw.Fill(c, SKRect.Inflate(mirror, 24, 24), new SKColor(0x3A, 0x2A, 0x22), 14);
            Draw.Gradient(c, mirror, new SKColor(0x9A, 0xA2, 0xAE), new SKColor(0x6A, 0x72, 0x7E));
            Draw.Line(c, new SKPoint(mirror.Left + 60, mirror.Bottom - 20), new SKPoint(mirror.Left + 160, mirror.Top + 20), Palette.WithAlpha(SKColors.White, 0.25f), 18);
            // Bulbs sit 12 outside the glass, the middle of the 24 wide frame, so a radius of 11
            // just fits. Their heights are 530, 605, 680 and 755, within the mirror's 500 to 780.
            for (int i = 0; i < 4; i++)
            {
                Props.Bulb(c, new SKPoint(mirror.Left - 12, mirror.Top + 30 + i * 75), 11, new SKColor(0xFF, 0xE0, 0xA8));
                Props.Bulb(c, new SKPoint(mirror.Right + 12, mirror.Top + 30 + i * 75), 11, new SKColor(0xFF, 0xE0, 0xA8));
            }
        }
        // The dressing table: a long top on drawers.
        var top = new SKRect(360, 820, 1300, 850);
        Draw.Fill(c, new SKRect(380, 850, 1280, 1070), new SKColor(0x5A, 0x3E, 0x2C));
        for (int i = 0; i < 3; i++)
        {
            // Drawers start at 400, 700 and 1000 and are 260 wide, which leaves 20 of the cabinet
            // showing at either end and 40 between drawers. The handle, from 110 to 150, is
            // centred on each.
            float x0 = 400 + i * 300;
            Draw.Fill(c, new SKRect(x0, 870, x0 + 260, 950), new SKColor(0x6E, 0x4E, 0x36), 6);
            Draw.Fill(c, new SKRect(x0 + 110, 900, x0 + 150, 912), Palette.Brass, 4);
        }
        Draw.Fill(c, top, new SKColor(0x8A, 0x62, 0x44), 6);
        // A folding screen on the right, a board of hooks above it.
        Draw.Fill(c, new SKRect(1400, 560, 1700, 584), new SKColor(0x5A, 0x3E, 0x2C), 4);
        // Five hooks at a spacing of 62 span 1420 to 1680 under a rail from 1400 to 1700. They
        // start 4 above the rail's lower edge so that no gap shows.
        for (int i = 0; i < 5; i++) Draw.Fill(c, new SKRect(1420 + i * 62, 580, 1432 + i * 62, 610), Palette.Brass, 4);
        // One colour per panel: the loop below indexes this array, so its count of 3 and the
        // array's length must agree.
        var screen = new[] { new SKColor(0xD8, 0xC8, 0xA8), new SKColor(0xC8, 0xB8, 0x98), new SKColor(0xD8, 0xC8, 0xA8) };
        for (int i = 0; i < 3; i++)
        {
            var panel = new SKRect(1390 + i * 110, 700, 1490 + i * 110, 1080);
            Draw.Fill(c, panel, screen[i], 6);
            // Negative amounts shrink the rectangle, leaving a border 16 wide at the sides and 20
            // at top and bottom. The inset is tinted a quarter of the way to the wall colour.
            Draw.Fill(c, SKRect.Inflate(panel, -16, -20), Palette.Mix(screen[i], new SKColor(0x8A, 0x5A, 0x5E), 0.25f), 6);
        }
        // Drawn after the panels, so it darkens their feet as well as the floor in front.
        Draw.Shadow(c, new SKRect(1380, 1050, 1730, 1110), 0.3f, 14);

        // A sofa at the front left and a round side table at the front right.
        Props.Sofa(c, new SKRect(120, 1480, 640, 1560), new SKColor(0x3E, 0x5A, 0x5A), 200);
        Draw.Table(c, new SKRect(1480, 1580, 1920, 1620), new SKColor(0x6E, 0x4A, 0x34), 240);
        Draw.Glow(c, new SKPoint(860, 700), 900, new SKColor(0xFF, 0xD8, 0xA0), 0.25f);
    }

    /// <summary>
    /// Most areas straddle the painted edge that objects stand on: the dressing table's runs from
    /// 800 to 828 around a top at 820. The hook area starts at 606, just above the hook tips at
    /// 610, and takes its depth from the foot of the back wall, 1080.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(620, 1120, 1400, 1460)),
        new Surface("floor", new SKRectI(300, 1780, 1960, 2010)),
        new Surface("floor", new SKRectI(150, 1720, 600, 2010), Places: new[] { "corner" }),
        new Surface("table", new SKRectI(380, 800, 1280, 828), Layer: 1, Places: new[] { "dressing table" }),
        new Surface("table", new SKRectI(1500, 1556, 1900, 1586), Layer: 1),
        new Surface("shelf", new SKRectI(480, 388, 1180, 402), Layer: 1),
        new Surface("seat", new SKRectI(150, 1470, 610, 1520), Layer: 1),
        new Surface("hook", new SKRectI(1410, 606, 1690, 622), DepthY: 1080),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "lipstick", "nail_polish", "lotion_bottle", "mirror", "folding_fan", "ribbon", "scarf", "dress", "kimono", "coat", "top_hat",
        "high_heeled_shoe", "womans_boot", "handbag", "purse", "ring", "prayer_beads", "rose", "framed_picture", "hot_beverage", "candle",
        "love_letter", "musical_score", "spiral_calendar", "alarm_clock", "sewing_needle", "thread", "yarn", "umbrella", "soap", "feather",
        "wine_glass", "books", "crown", "teddy_bear",
    };
}
