/*
 * Paints a train sleeping compartment and describes where its furniture lies. Paint works strictly
 * back to front: room shell and carpet, window, table and shelves, then the berths, ladder and
 * bench that stand nearer, so a later shape covers an earlier one. Surfaces gives named rectangles
 * in the same pixel coordinates, typed in by hand and not derived from the painting, so moving a
 * piece of furniture means changing both. Scenery is a plain list of item names. The object holds
 * no state that Paint changes.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// A first-class sleeping compartment seen from its corridor door: two berths along the left, a bench and a rack on
/// the right, a fold-down table under the window, the fog outside pale with daylight.
/// </summary>
public sealed class SleeperCompartmentScene : Scene
{
    /// <summary>
    /// The rectangle is the back wall in pixels. Shell, panelling and carpet are worked out from
    /// it, while the furniture uses absolute pixels, so changing it moves the room but leaves
    /// berths, table and bench where they are.
    /// </summary>
    private readonly Room _room = new(new SKRect(560, 300, 1488, 1120));

    public override string Name => "sleeper_compartment";
    public override string Chinese => "卧铺包厢";
    public override string English => "Sleeping compartment";
    public override int Seed => 1131;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wood = new SKColor(0x84, 0x52, 0x32);
        var b = _room.Back;
        Walls.Shell(c, _room, new SKColor(0xB8, 0x9A, 0x70), new SKColor(0xD8, 0xC8, 0xA4), 0.1f);
        Walls.Wainscot(c, _room, Palette.Mix(wood, SKColors.Black, 0.05f), 0.42f);
        // Carpet.
        Draw.Fill(c, _room.FloorQuad, new SKColor(0x6A, 0x2E, 0x2A));
        // FloorPoint takes a fraction across the floor and a fraction from the back wall towards
        // the viewer. This lighter field therefore leaves a dark border of 0.08 at each side and
        // 0.05 at the far end, and runs off the near edge.
        Draw.Fill(c, new[] { _room.FloorPoint(0.08f, 0.05f), _room.FloorPoint(0.92f, 0.05f), _room.FloorPoint(0.92f, 1), _room.FloorPoint(0.08f, 1) }, new SKColor(0x7C, 0x38, 0x30));
        // The stripes sit at depths 0.2, 0.4, 0.6 and 0.8 and thicken from 6 to 15 pixels, which
        // makes the nearer ones look closer.
        for (int j = 1; j < 5; j++)
            Draw.Line(c, _room.FloorPoint(0.08f, j / 5f), _room.FloorPoint(0.92f, j / 5f), new SKColor(0xB8, 0x8A, 0x4A, 90), 3 + 3 * j);

        // The window: fog, pale with the day, a drawn-up blind.
        var glass = Draw.Window(c, new SKRect(760, 420, 1288, 800), new SKColor(0xB4, 0xBA, 0xC0), new SKColor(0xDC, 0xDC, 0xD6), new SKColor(0x5A, 0x38, 0x22), 1, 1);
        for (int i = 0; i < 6; i++)
        {
            // Each streak takes two random numbers, first for its left edge (0 to 200 in from the
            // glass) and then for its width (240 to 360). These twelve are the random numbers this
            // method draws itself; the rows have fixed heights, 55 apart.
            float y = glass.Top + 60 + i * 55, x = glass.Left + (float)rnd.NextDouble() * 200;
            Draw.Fill(c, new SKRect(x, y, x + 240 + (float)rnd.NextDouble() * 120, y + 18), new SKColor(0xF0, 0xF0, 0xEC, 80), 9);
        }
        // Painted after the fog so that it lies over the glass. It reaches 40 below the top of the
        // glass and the first streak starts at 60, so the two stay 20 apart.
        Draw.Fill(c, new SKRect(glass.Left - 10, glass.Top - 30, glass.Right + 10, glass.Top + 40), new SKColor(0x3E, 0x5A, 0x4E), 6);
        // The glow comes before the table, berths and bench, which therefore keep their own
        // colours instead of being washed out by it.
        Draw.Glow(c, new SKPoint(glass.MidX, glass.MidY), 620, new SKColor(0xF0, 0xF0, 0xE8), 0.18f);
        // Fold-down table under the window, a white cloth over it.
        var table = new SKRect(740, 900, 1308, 940);
        // The leg stops at 1110, just short of the back wall's foot at 1120, so the table reads as
        // standing against that wall.
        Draw.Fill(c, new SKRect(1000, 940, 1048, 1110), Palette.Mix(wood, SKColors.Black, 0.4f));
        Draw.Fill(c, new[] { new SKPoint(table.Left + 40, 940), new SKPoint(table.Right - 40, 940), new SKPoint(1040, 1040) }, Palette.Mix(wood, SKColors.Black, 0.3f));
        Draw.Fill(c, table, Palette.Mix(wood, SKColors.White, 0.1f), 6);
        // The cloth starts 6 above the table top and hangs 30 over its front, inset 60 at both
        // ends, so wood shows from 740 to 800 and from 1248 to 1308.
        Draw.Fill(c, new SKRect(table.Left + 60, table.Top - 6, table.Right - 60, table.Top + 30), new SKColor(0xEE, 0xE8, 0xDA), 4);
        // A small shelf with a mirror on the right of the window.
        Draw.Fill(c, new SKRect(1340, 440, 1460, 640), new SKColor(0xC8, 0xD4, 0xD8), 8);
        Draw.Fill(c, new SKRect(1330, 650, 1476, 676), Palette.Brass, 4);
        Draw.Fill(c, new SKRect(590, 650, 730, 676), Palette.Brass, 4);

        // Two berths along the left: a lower one at seat height and an upper one with its ladder.
        var cloth = new SKColor(0x3E, 0x5A, 0x4E);
        // Y grows downwards, so the first pair is the upper berth and the second the lower one.
        // Each pair holds the height the shapes hang from and the depth of the wooden side at its
        // right end.
        foreach (var (top, h) in new[] { (600f, 110f), (1200f, 150f) })
        {
            Draw.Fill(c, new[] { new SKPoint(0, top - 40), new SKPoint(560, top + 30), new SKPoint(560, top + h), new SKPoint(0, top + h + 40) }, Palette.Mix(wood, SKColors.Black, 0.2f));
            // The lower edge of this quad is the upper edge of the wooden side above, from top -
            // 40 to top + 30, so no gap shows between them. For the upper berth that edge runs
            // from 560 to 630. Change both quads together.
            Draw.Fill(c, new[] { new SKPoint(0, top - 110), new SKPoint(560, top - 10), new SKPoint(560, top + 30), new SKPoint(0, top - 40) }, cloth);
            Draw.Fill(c, new[] { new SKPoint(330, top - 60), new SKPoint(540, top - 22), new SKPoint(540, top + 8), new SKPoint(330, top - 26) }, new SKColor(0xEE, 0xE8, 0xDA));
            Draw.Fill(c, new[] { new SKPoint(0, top - 100), new SKPoint(260, top - 56), new SKPoint(260, top - 20), new SKPoint(0, top - 40) }, Palette.Mix(cloth, SKColors.White, 0.15f));
        }
        // Rungs fall at 640 to 1140, inside the rails' span of 600 to 1180. The rails are drawn
        // afterwards and cover the rung ends.
        for (int k = 0; k < 6; k++)
            Draw.Line(c, new SKPoint(600, 640 + k * 100), new SKPoint(660, 640 + k * 100), Palette.BrassDark, 12);
        Draw.Line(c, new SKPoint(600, 600), new SKPoint(600, 1180), Palette.Brass, 12);
        Draw.Line(c, new SKPoint(660, 600), new SKPoint(660, 1180), Palette.Brass, 12);

        // A bench on the right with the luggage rack above it, and coat hooks by the door.
        Draw.Shadow(c, new SKRect(1480, 1560, 2048, 1640), 0.35f, 16);
        // Back, cushion and front are three quads that share their edges: 1290 to 1330 between the
        // first two, 1340 to 1400 between the last two. Moving one edge alone would open a gap or
        // an overlap.
        Draw.Fill(c, new[] { new SKPoint(1488, 980), new SKPoint(2048, 860), new SKPoint(2048, 1330), new SKPoint(1488, 1290) }, Palette.Mix(cloth, SKColors.Black, 0.15f));
        Draw.Fill(c, new[] { new SKPoint(1488, 1290), new SKPoint(2048, 1330), new SKPoint(2048, 1400), new SKPoint(1488, 1340) }, Palette.Mix(cloth, SKColors.White, 0.12f));
        Draw.Fill(c, new[] { new SKPoint(1488, 1340), new SKPoint(2048, 1400), new SKPoint(2048, 1600), new SKPoint(1488, 1520) }, Palette.Mix(wood, SKColors.Black, 0.25f));
        Draw.Fill(c, new SKRect(1520, 560, 2048, 586), Palette.Brass, 6);
        // Nine struts, from x 1540 to 2020, each leaning 10 to the right. The lower rail at 640 is
        // drawn after them and hides their ends.
        for (float x = 1540; x < 2040; x += 60) Draw.Line(c, new SKPoint(x, 586), new SKPoint(x + 10, 640), Palette.BrassDark, 6);
        Draw.Line(c, new SKPoint(1520, 640), new SKPoint(2048, 640), Palette.Brass, 10);
        foreach (var x in new[] { 160f, 300f, 440f })
            Draw.Fill(c, new SKRect(x - 12, 760, x + 12, 800), Palette.Brass, 8);

        // Reading lamps on the back wall.
        foreach (var x in new[] { 640f, 1410f })
        {
            Draw.Fill(c, new SKRect(x - 30, 330, x + 30, 380), Palette.BrassDark, 10);
            // The bulb's centre is 10 below the bracket, so it has to be painted second to show in
            // front of it.
            Props.Bulb(c, new SKPoint(x, 390), 18, new SKColor(0xFF, 0xE0, 0xA0));
        }
    }

    /// <summary>
    /// The array is built anew on each read. Most rectangles straddle or end just above the painted
    /// edge they belong to: the rack's stops at 556 over a bar at 560, the small shelves' at 648
    /// over boards at 650. The first bed entry is the lower berth, the second the upper.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(700, 1180, 1360, 1560)),
        new Surface("floor", new SKRectI(560, 1600, 1500, 2000), Places: new[] { "door" }),
        new Surface("table", new SKRectI(820, 880, 1230, 904), Layer: 1),
        new Surface("bed", new SKRectI(20, 1110, 520, 1200), Layer: 1, Places: new[] { "berth" }),
        new Surface("bed", new SKRectI(20, 500, 520, 590), Layer: 1, Places: new[] { "berth" }, DepthY: 1250),
        new Surface("seat", new SKRectI(1520, 1250, 2000, 1320), Layer: 1, Places: new[] { "bench" }),
        new Surface("rack", new SKRectI(1540, 500, 2020, 556), Layer: 1, DepthY: 1500),
        new Surface("shelf", new SKRectI(1336, 620, 1470, 648), Layer: 1, DepthY: 1120),
        new Surface("shelf", new SKRectI(594, 620, 726, 648), Layer: 1, DepthY: 1120),
        new Surface("hook", new SKRectI(140, 740, 460, 780), DepthY: 1300),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "books", "open_book", "notebook", "newspaper", "glasses", "teapot", "hot_beverage", "wine_glass", "candle", "alarm_clock",
        "mantelpiece_clock", "umbrella", "coat", "scarf", "top_hat", "handbag", "purse", "briefcase", "luggage", "mans_shoe",
        "womans_boot", "teddy_bear", "folding_fan", "lotion_bottle", "mirror", "toothbrush", "soap", "socks",
        "potted_plant", "yarn", "flower_playing_cards", "game_die",
    };
}
