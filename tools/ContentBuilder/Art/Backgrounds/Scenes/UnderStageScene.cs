/*
 * Paints the dim machinery room beneath a stage and lists its usable places as named rectangles.
 * Paint goes from the brick wall and speckled floor to the joists and posts, then the shelving and
 * workbench with their light, then the hanging ropes, lift, winch and crates, and closes with a
 * vignette over the whole picture. The random generator serves the bricks, the floor specks and
 * the shelving in that order, so changing an earlier step can alter the later ones. Surfaces holds
 * its own copy of the positions and does not follow changes made in Paint.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>The machinery room under the stage at night: low joists, the trap lift on its frame, a winch, ropes and sandbags, crates, a lantern.</summary>
public sealed class UnderStageScene : Scene
{
    /// <summary>
    /// The back wall's rectangle. Its top at 300 is also where the last joist, the posts and the
    /// lamp cord start, and those are typed as plain numbers, so a change here must be carried over
    /// to them.
    /// </summary>
    private readonly Room _room = new(new SKRect(260, 300, 1788, 1100));

    public override string Name => "under_stage";
    public override string Chinese => "舞台底下";
    public override string English => "Under the stage";
    public override int Seed => 1208;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0x4A, 0x42, 0x3C);
        Walls.Shell(c, _room, wall, new SKColor(0x3A, 0x30, 0x28), 0.2f);
        Walls.Bricks(c, _room.Back, new SKColor(0x5A, 0x46, 0x3C), new SKColor(0x3A, 0x30, 0x2C), rnd, 100, 44);
        // The gradient starts at the foot of the back wall and ends at the picture's bottom edge,
        // so the floor grows lighter towards the viewer.
        Draw.Gradient(c, _room.FloorQuad, new SKColor(0x4A, 0x40, 0x36), new SKColor(0x5E, 0x52, 0x44), _room.Back.Bottom, Size);
        for (int k = 0; k < 300; k++)
        {
            // The first number is the position across, the second the depth. Six hundred numbers
            // are used here before the shelving gets its turn.
            var p = _room.FloorPoint((float)rnd.NextDouble(), (float)rnd.NextDouble());
            Draw.Fill(c, new SKRect(p.X, p.Y, p.X + 8, p.Y + 5), new SKColor(0x3A, 0x32, 0x2A, 160), 2);
        }
        Walls.Skirting(c, _room, new SKColor(0x2A, 0x22, 0x1C));

        // The underside of the stage: heavy joists across a low ceiling, with the trap's opening in the middle.
        var joist = new SKColor(0x3A, 0x2C, 0x20);
        // Six joists, 48 apart, from y 60 to 300. Each is mixed with 4 percent more white than the
        // one before, from 0 to 20 percent.
        for (int i = 0; i < 6; i++)
        {
            float y = 60 + i * 48;
            Draw.Fill(c, new SKRect(0, y, Size, y + 22), Palette.Mix(joist, SKColors.White, 0.04f * i));
        }
        // The opening is painted over the joists and ends at 300, so it cuts through the first
        // five and leaves the last one whole as its near edge.
        Draw.Fill(c, new SKRect(820, 0, 1230, 300), new SKColor(0x1E, 0x18, 0x14));
        Draw.Fill(c, new SKRect(840, 0, 1210, 40), new SKColor(0x8A, 0x6A, 0x40, 120));
        // Posts holding the stage up.
        foreach (var x in new[] { 520f, 1500f })
        {
            Draw.Fill(c, new SKRect(x, 300, x + 50, 1110), joist);
            // A lighter strip along the left side makes the flat post look square; the lift's
            // uprights use the same device.
            Draw.Fill(c, new SKRect(x, 300, x + 14, 1110), Palette.Mix(joist, SKColors.White, 0.12f));
        }
        // Old shelving on the back wall, left.
        Props.Shelves(c, new SKRect(300, 560, 500, 1100), new[] { 700f, 880f }, new SKColor(0x6A, 0x50, 0x36), rnd);
        // A workbench on the back wall, right, under the lantern.
        Draw.Table(c, new SKRect(1120, 900, 1460, 930), new SKColor(0x7A, 0x5A, 0x3A), 170);
        // The bulb hangs at x 1290, the middle of the workbench (1120 to 1460). The cord ends at
        // 542, which is the bulb's centre at 560 less its size of 18.
        Props.Bulb(c, new SKPoint(1290, 560), 18, new SKColor(0xFF, 0xC8, 0x70));
        Draw.Line(c, new SKPoint(1290, 300), new SKPoint(1290, 542), new SKColor(0x22, 0x1C, 0x18), 4);
        // The glow is centred 240 below the bulb, so the light gathers around the bench. Ropes,
        // lift, winch and crates are painted afterwards and are not tinted by it.
        Draw.Glow(c, new SKPoint(1290, 800), 700, new SKColor(0xFF, 0xC0, 0x70), 0.3f);

        // Ropes and sandbags hanging from the joists.
        foreach (var (x, bottom) in new[] { (640f, 760f), (700f, 840f), (1680f, 700f) })
        {
            // The rope starts at the picture's top edge and crosses the joists. The sandbag is
            // painted second and covers its lower end.
            Draw.Line(c, new SKPoint(x, 0), new SKPoint(x, bottom), new SKColor(0xB8, 0xA0, 0x70), 7);
            Draw.Fill(c, new SKRect(x - 40, bottom, x + 40, bottom + 100), new SKColor(0x8A, 0x76, 0x56), 22);
        }
        // The trap lift: a platform on a frame under the opening.
        var lift = new SKRect(780, 1300, 1270, 1340);
        foreach (var x in new[] { 790f, 1230f })
        {
            // The uprights start at 280, 20 inside the opening, so the frame seems to rise through
            // it. They end at 1330, behind the platform, which is painted later and covers their
            // feet.
            Draw.Fill(c, new SKRect(x, 280, x + 30, 1330), joist);
            Draw.Fill(c, new SKRect(x, 280, x + 8, 1330), Palette.Mix(joist, SKColors.White, 0.12f));
        }
        foreach (var y in new[] { 520f, 800f, 1080f }) Draw.Fill(c, new SKRect(790, y, 1260, y + 18), Palette.Mix(joist, SKColors.Black, 0.2f));
        // Two crossed braces rise from the floor at 1560 to the platform's underside at 1340. The
        // shadow goes over their feet, and the platform then hides their upper ends.
        Draw.Line(c, new SKPoint(800, 1560), new SKPoint(1250, 1340), new SKColor(0x5A, 0x4A, 0x36), 14);
        Draw.Line(c, new SKPoint(1250, 1560), new SKPoint(800, 1340), new SKColor(0x5A, 0x4A, 0x36), 14);
        Draw.Shadow(c, new SKRect(760, 1530, 1290, 1600), 0.4f, 18);
        Draw.Fill(c, lift, new SKColor(0x9A, 0x78, 0x4E));
        Draw.Fill(c, new SKRect(lift.Left, lift.Bottom, lift.Right, lift.Bottom + 20), new SKColor(0x6A, 0x50, 0x34));
        // The winch on the left, its drum wound with rope.
        Draw.Shadow(c, new SKRect(80, 1660, 480, 1730), 0.45f, 18);
        Draw.Fill(c, new SKRect(100, 1400, 140, 1700), joist);
        Draw.Fill(c, new SKRect(420, 1400, 460, 1700), joist);
        Draw.Fill(c, new SKRect(140, 1470, 420, 1590), new SKColor(0xA8, 0x90, 0x62), 20);
        // Slanted strokes every 22 pixels give the look of wound rope; they stay 5 inside the
        // drum's upper and lower edges.
        for (float x = 150; x < 420; x += 22) Draw.Line(c, new SKPoint(x, 1475), new SKPoint(x + 10, 1585), new SKColor(0x8A, 0x74, 0x4C), 4);
        // An 80 by 80 square with corners rounded by 40 comes out as a disc. It overlaps the left
        // post and so is painted after it.
        Draw.Fill(c, new SKRect(40, 1460, 120, 1540), new SKColor(0x5A, 0x5A, 0x5A), 40);
        // Crates stacked on the right.
        Props.Crate(c, new SKRect(1580, 1360, 1900, 1680), new SKColor(0x8A, 0x6A, 0x44));
        Props.Crate(c, new SKRect(1300, 1500, 1540, 1740), Palette.Mix(new SKColor(0x8A, 0x6A, 0x44), SKColors.Black, 0.1f));
        // This has to stay last: anything painted after it would miss the darkening and stand out
        // at the edges.
        Finish.Vignette(c, Size, 0.35f);
    }

    /// <summary>
    /// Built anew on each read. The two shelf entries end at 700 and 880, the heights passed to the
    /// shelving, and the crate entries stop 6 and 4 above the crates' front edges. The wide floor
    /// area starts at 1800, clear of the winch's shadow and the lower crate.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(560, 1130, 1480, 1280)),
        new Surface("floor", new SKRectI(400, 1800, 1960, 2010)),
        new Surface("floor", new SKRectI(1560, 1130, 1800, 1300), Places: new[] { "corner" }),
        new Surface("table", new SKRectI(800, 1278, 1250, 1306), Layer: 1, Places: new[] { "lift", "platform" }),
        new Surface("table", new SKRectI(1140, 876, 1440, 904), Layer: 1, Places: new[] { "workbench" }),
        new Surface("shelf", new SKRectI(326, 688, 480, 700), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(326, 868, 480, 880), Layer: 1, Row: true),
        new Surface("crate", new SKRectI(1610, 1310, 1940, 1354), Layer: 1),
        new Surface("crate", new SKRectI(1320, 1466, 1560, 1496), Layer: 1),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "knot", "chains", "ladder", "toolbox", "wrench", "hammer", "screwdriver", "nut_and_bolt", "clamp", "flashlight", "candle", "bucket",
        "broom", "package", "spider_web", "spider", "brick", "magnet", "light_bulb", "lock", "skull", "coffin", "jack_o_lantern", "hourglass",
        "broken_chain", "mantelpiece_clock", "carpentry_saw", "oil_drum", "basket", "umbrella", "rock", "cockroach",
    };
}
