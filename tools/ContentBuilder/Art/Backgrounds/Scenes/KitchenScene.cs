/*
 * Paints a kitchen on a wet evening and lists where things can be placed in it and which item
 * names suit it. Paint goes from the wall and floor to the window, cabinets and counter, then to
 * the table, and ends with the back door, whose layers depend on their order. The door and the wet
 * step are placed through _room, the remaining furniture by fixed numbers. Chance plays a part in
 * the rain streaks alone. Surfaces mirrors the fixed numbers, including the gaps left for sink and
 * stove.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>A house kitchen on a rainy evening: tiled walls, a chequered floor, counters under a window, a table, the back door ajar.</summary>
public sealed class KitchenScene : Scene
{
    private readonly Room _room = new(new SKRect(300, 200, 1748, 1100));

    public override string Name => "kitchen";
    public override string Chinese => "厨房";
    public override string English => "Kitchen";
    public override int Seed => 202;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0xD9, 0xCF, 0xB4);
        Walls.Shell(c, _room, wall, new SKColor(0xEC, 0xE4, 0xD0), 0.12f);
        // Wall tiles behind the counters.
        var b = _room.Back;
        // Eight lines fall at y 620 to 1040; the next would be 1100, the wall's foot, and the
        // strict comparison leaves it out. The counter painted later hides the lower ones.
        for (float y = b.Top + 420; y < b.Bottom; y += 60)
            Draw.Line(c, new SKPoint(b.Left, y), new SKPoint(b.Right, y), Palette.WithAlpha(new SKColor(0x9A, 0x90, 0x78), 0.5f), 3);
        for (float x = b.Left; x < b.Right; x += 60)
            Draw.Line(c, new SKPoint(x, b.Top + 420), new SKPoint(x, b.Bottom), Palette.WithAlpha(new SKColor(0x9A, 0x90, 0x78), 0.5f), 3);
        Draw.Tiles(c, _room, new SKColor(0xC8, 0xBE, 0xA6), new SKColor(0x6F, 0x7C, 0x80), 10, 9);
        Walls.Skirting(c, _room, new SKColor(0x6A, 0x5E, 0x4A));

        var glass = Draw.Window(c, new SKRect(780, 300, 1260, 640), new SKColor(0xA8, 0xCF, 0xE8), new SKColor(0xE8, 0xF2, 0xE6), new SKColor(0xF4, 0xF0, 0xE6), 3, 2);
        Draw.Glow(c, new SKPoint(glass.MidX, glass.MidY), 700, new SKColor(0xFF, 0xF4, 0xD8), 0.25f);

        // Upper cabinets either side of the window.
        var cab = new SKColor(0x7C, 0x9A, 0x8C);
        foreach (var r in new[] { new SKRect(330, 260, 700, 560), new SKRect(1340, 260, 1720, 560) })
        {
            Draw.Fill(c, r, cab, 6);
            // Both doors are cut from the cabinet's middle, leaving 20 between them. For the left
            // cabinet, with its middle at 515, they span 350 to 505 and 525 to 680.
            Draw.Fill(c, new SKRect(r.Left + 20, r.Top + 20, r.MidX - 10, r.Bottom - 20), Palette.Mix(cab, SKColors.White, 0.1f), 6);
            Draw.Fill(c, new SKRect(r.MidX + 10, r.Top + 20, r.Right - 20, r.Bottom - 20), Palette.Mix(cab, SKColors.White, 0.1f), 6);
            Draw.Shadow(c, new SKRect(r.Left, r.Bottom - 10, r.Right, r.Bottom + 40), 0.25f, 14);
        }
        // Counter along the back wall with a sink and a stove.
        var counterFront = new SKRect(300, 820, 1748, 1110);
        Draw.Fill(c, counterFront, Palette.Mix(cab, SKColors.Black, 0.05f));
        for (int i = 0; i < 6; i++)
        {
            // The counter is 1448 wide, and a sixth of that is about 241.3. The last panel starts
            // from 1506.5 and ends at 1731.5, inside the right edge at 1748.
            float x0 = 300 + i * 241.3f;
            Draw.Fill(c, new SKRect(x0 + 16, 850, x0 + 225, 1090), Palette.Mix(cab, SKColors.White, 0.08f), 6);
            Draw.Fill(c, new SKRect(x0 + 100, 880, x0 + 140, 892), new SKColor(0xC8, 0xA8, 0x60), 4);
        }
        // The worktop goes on after the front panels, covering their top edge by 10 and
        // overhanging 20 at each end.
        Draw.Fill(c, new SKRect(280, 790, 1768, 830), new SKColor(0xE8, 0xE2, 0xD6), 6);
        Draw.Fill(c, new SKRect(860, 796, 1180, 814), new SKColor(0x9C, 0xA6, 0xAA), 6);
        // The tap stands at x 1020, the middle of the sink, and ends on the sink's upper edge at
        // 796.
        Draw.Line(c, new SKPoint(1020, 700), new SKPoint(1020, 796), new SKColor(0x8C, 0x96, 0x9A), 12);
        Draw.Fill(c, new SKRect(1400, 770, 1660, 792), new SKColor(0x3A, 0x3A, 0x3A), 4);
        foreach (var x in new[] { 1460f, 1600f }) Draw.Fill(c, new SKRect(x - 40, 782, x + 40, 792), new SKColor(0x22, 0x22, 0x22), 20);
        // Hanging pans.
        Draw.Line(c, new SKPoint(380, 640), new SKPoint(700, 640), new SKColor(0x6A, 0x5A, 0x4A), 8);
        foreach (var x in new[] { 430f, 540f, 650f })
        {
            Draw.Line(c, new SKPoint(x, 640), new SKPoint(x, 680), new SKColor(0x5A, 0x4A, 0x3A), 5);
            // An 80-unit square with radius 40 gives a round pan, hung 40 below the rail at y 640.
            Draw.Fill(c, new SKRect(x - 40, 680, x + 40, 760), new SKColor(0x8A, 0x6A, 0x50), 40);
        }

        // Table with a cloth in the middle of the floor, a chair at either end.
        Props.Chair(c, new SKRect(430, 1450, 610, 1490), new SKColor(0x9C, 0x6C, 0x44), 240, 220);
        Props.Chair(c, new SKRect(1440, 1450, 1620, 1490), new SKColor(0x9C, 0x6C, 0x44), 240, 220);
        Draw.Table(c, new SKRect(640, 1350, 1410, 1400), new SKColor(0xA0, 0x70, 0x48), 320);
        var cloth = new SKColor(0xF0, 0xE8, 0xD8);
        // The cloth starts 14 above the table top and sticks out 10 on each side, so no bare wood
        // shows at the edge.
        Draw.Fill(c, new SKRect(630, 1336, 1420, 1392), cloth, 10);
        // The hanging part starts 12 above the cloth's lower edge to close the seam, and flares by
        // 12 on each side. The red border after it uses the same 618 to 1432.
        Draw.Fill(c, new[] { new SKPoint(630, 1380), new SKPoint(1420, 1380), new SKPoint(1432, 1470), new SKPoint(618, 1470) }, Palette.Mix(cloth, SKColors.Black, 0.06f));
        Draw.Fill(c, new SKRect(618, 1452, 1432, 1470), new SKColor(0xC8, 0x5A, 0x4A));
        // Seven folds at x 660 to 1380 stop at y 1452, where the border begins.
        for (float x = 660; x < 1400; x += 120) Draw.Line(c, new SKPoint(x, 1392), new SKPoint(x - 4, 1452), Palette.WithAlpha(Palette.Mix(cloth, SKColors.Black, 0.2f), 0.6f), 3);

        // The back door in the right wall, standing ajar on the rain: a grey gap, the wet step in front of it.
        SKPoint W(float s, float h) => _room.RightWallPoint(s, h);
        Draw.Fill(c, new[] { W(0.14f, 0.74f), W(0.46f, 0.74f), W(0.46f, 0), W(0.14f, 0) }, new SKColor(0x4A, 0x3A, 0x2C));
        // The opening is inset 0.03 from the frame at the sides and top but goes down to the
        // floor. The gradient's ends are taken from the wall points at 0.17, so the shading fits
        // the slanted wall.
        Draw.Gradient(c, new[] { W(0.17f, 0.71f), W(0.43f, 0.71f), W(0.43f, 0), W(0.17f, 0) }, new SKColor(0x5A, 0x66, 0x74), new SKColor(0x3A, 0x44, 0x50), W(0.17f, 0.71f).Y, W(0.17f, 0).Y);
        for (int i = 0; i < 40; i++)
        {
            // These ranges start each streak within the opening: 0.18 to 0.42 along the wall and
            // up to 0.66 high, against an opening of 0.17 to 0.43 and 0.71. Position is drawn
            // before height, and swapping the two would change the pattern for the same generator.
            float s = 0.18f + (float)rnd.NextDouble() * 0.24f, h = (float)rnd.NextDouble() * 0.66f;
            var p = W(s, h);
            Draw.Line(c, p, new SKPoint(p.X - 6, p.Y + 40), new SKColor(0xB8, 0xC8, 0xD8, 120), 2);
        }
        // The leaf must come after the rain. It covers the wall from 0.3 onwards, so rain shows
        // through the gap from 0.17 to 0.3 and about half the streaks start behind the door.
        Draw.Fill(c, new[] { W(0.3f, 0.72f), W(0.46f, 0.74f), W(0.46f, 0), W(0.3f, 0) }, new SKColor(0x7A, 0x5A, 0x3C));
        Draw.Fill(c, new[] { W(0.33f, 0.4f), W(0.35f, 0.4f), W(0.35f, 0.36f), W(0.33f, 0.36f) }, Palette.Brass);
        var step0 = _room.FloorPoint(0.82f, 0.2f);
        Draw.Fill(c, new SKRect(step0.X - 40, step0.Y + 40, step0.X + 230, step0.Y + 130), new SKColor(0x6A, 0x74, 0x80, 150), 40);
    }

    /// <summary>
    /// The two counter rectangles stop 20 short of the sink (860 to 1180) and the stove (from
    /// 1400). The hook rectangle ends on the pan rail at y 640, and its DepthY of 1100 is the foot
    /// of the back wall.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(320, 1800, 1740, 2000)),
        new Surface("floor", new SKRectI(300, 1180, 420, 1900)),
        new Surface("floor", new SKRectI(120, 1680, 300, 1900)),
        new Surface("floor", new SKRectI(1560, 1560, 1760, 1900)),
        new Surface("floor", new SKRectI(1460, 1330, 1820, 1550), Places: new[] { "door", "corner" }),
        new Surface("table", new SKRectI(720, 1326, 1330, 1352), Layer: 1),
        new Surface("counter", new SKRectI(320, 770, 840, 792), Layer: 1),
        new Surface("counter", new SKRectI(1200, 770, 1380, 792), Layer: 1),
        new Surface("shelf", new SKRectI(350, 238, 690, 258), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(1350, 238, 1710, 258), Layer: 1, Row: true),
        new Surface("sill", new SKRectI(760, 648, 1280, 670), Layer: 1),
        new Surface("hook", new SKRectI(380, 600, 700, 640), DepthY: 1100),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "bread", "baguette", "croissant", "pretzel", "cheese_wedge", "egg", "hot_pepper", "carrot", "mushroom", "red_apple", "banana", "grapes",
        "pineapple", "watermelon", "jar", "canned_food", "bucket", "basket", "broom", "soap", "hot_beverage", "wine_glass", "sake", "pie",
        "dumpling", "rice_ball", "candle", "spiral_calendar", "potted_plant", "scissors", "litter_bin", "coat"
    };
}
