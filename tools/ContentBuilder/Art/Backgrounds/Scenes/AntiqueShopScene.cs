/*
 * Paints an antique shop by day and lists the places where its objects can be put. Paint starts
 * with the shell, panelling and floor, then adds the window wall, the side walls and the
 * furniture, and ends with a thin tint over everything. Things on the floor and side walls get
 * their perspective from the shared Room, while the back wall and the furniture use fixed pixels.
 * The surfaces repeat those pixel positions, so a shelf, ledge or table top and its surface have
 * to be changed together.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// An antique dealer's shop by day: dark green walls lined with curio shelves, a bow window on the street with its
/// display ledge, a long glass-topped counter, a grandfather clock, and in the right wall a panel standing open on a
/// hidden cupboard.
/// </summary>
public sealed class AntiqueShopScene : Scene
{
    /// <summary>
    /// The back wall leaves 300 pixels on either side, so the side walls are narrow and things on
    /// them look strongly foreshortened.
    /// </summary>
    private readonly Room _room = new(new SKRect(300, 200, 1748, 1080));

    public override string Name => "antique_shop";
    public override string Chinese => "古董店";
    public override string English => "Antique shop";
    public override int Seed => 1401;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0x3E, 0x5A, 0x4A);
        Walls.Shell(c, _room, wall, new SKColor(0xCF, 0xBE, 0x98), 0.16f);
        Walls.Wainscot(c, _room, new SKColor(0x4E, 0x32, 0x20), 0.22f);
        // Of the painting steps here, this one alone receives the Random, so the other calls can
        // change without shifting its sequence.
        Draw.Planks(c, _room, new SKColor(0x86, 0x5C, 0x38), 14, rnd, 0.06f);
        // Corners run round the outline, far left, far right, near right, near left; another order
        // would make the shape cross itself. The nearer edge spans more of u, 0.14 to 0.86 against
        // 0.2 to 0.8, so the rug widens beyond what perspective alone gives.
        var rug = new[] { _room.FloorPoint(0.2f, 0.55f), _room.FloorPoint(0.8f, 0.55f), _room.FloorPoint(0.86f, 0.95f), _room.FloorPoint(0.14f, 0.95f) };
        Draw.Fill(c, rug, new SKColor(0x5A, 0x3A, 0x5A));
        Draw.Fill(c, new[] { _room.FloorPoint(0.24f, 0.6f), _room.FloorPoint(0.76f, 0.6f), _room.FloorPoint(0.8f, 0.9f), _room.FloorPoint(0.2f, 0.9f) }, new SKColor(0x7A, 0x4E, 0x6A));

        // The shop window in the middle of the back wall: the street in daylight, lettering on the glass, a display ledge.
        var glass = Draw.Window(c, new SKRect(760, 300, 1290, 760), new SKColor(0xB8, 0xD4, 0xE8), new SKColor(0xE8, 0xE4, 0xD4), new SKColor(0x2E, 0x3E, 0x34), 3, 2);
        Draw.Fill(c, new SKRect(glass.Left, glass.Bottom - 120, glass.Right, glass.Bottom), new SKColor(0xA8, 0x9C, 0x88, 160));
        Draw.Fill(c, new SKRect(840, 330, 1210, 352), Palette.WithAlpha(Palette.BrassLight, 0.6f), 6);
        Draw.Fill(c, new SKRect(720, 780, 1330, 820), new SKColor(0x5A, 0x3C, 0x26), 4);
        // The beam's quad and its last point both end at floor depth 0.7, about y 1674. The three
        // uses of 0.7 need to stay equal for the light to finish where its shape does.
        Draw.Beam(c, new[] { new SKPoint(glass.Left, glass.Bottom), new SKPoint(glass.Right, glass.Bottom), _room.FloorPoint(0.75f, 0.7f), _room.FloorPoint(0.3f, 0.7f) },
            new SKColor(0xFF, 0xF0, 0xD0), 0.2f, new SKPoint(0, glass.Bottom), new SKPoint(0, _room.FloorY(0.7f)));

        // Curio shelves either side of the window.
        var wood = new SKColor(0x5A, 0x3A, 0x24);
        // Both cases are 370 wide and reach down to 1080, the back wall's foot. The inner panel is
        // inset by 20, which gives the 350 to 680 and 1370 to 1700 spans of the shelf surfaces.
        foreach (var (l, r) in new[] { (330f, 700f), (1350f, 1720f) })
        {
            Draw.Fill(c, new SKRect(l, 260, r, 1080), wood);
            Draw.Fill(c, new SKRect(l + 20, 280, r - 20, 1060), Palette.Mix(wood, SKColors.Black, 0.4f));
            // Boards are 200 apart and 20 thick, leaving 180 clear between them. Their tops at
            // 470, 670 and 870 are the lower edges of the shelf surfaces, so an object's foot
            // never falls below the board.
            foreach (var y in new[] { 470f, 670f, 870f })
                Draw.Fill(c, new SKRect(l, y, r, y + 20), Palette.Mix(wood, SKColors.White, 0.1f));
        }

        // A grandfather clock against the left wall.
        var cl = new[] { _room.LeftWallPoint(0.3f, 0.62f), _room.LeftWallPoint(0.45f, 0.62f), _room.LeftWallPoint(0.45f, 0), _room.LeftWallPoint(0.3f, 0) };
        Draw.Fill(c, cl, new SKColor(0x4A, 0x2A, 0x18));
        // The face sits at the middle of the case, s = 0.375 between 0.3 and 0.45. Its corner
        // radius is half its side, which makes a circle that is not foreshortened, and the hands,
        // 34 and about 25 long, stay within its radius of 44.
        var face = _room.LeftWallPoint(0.375f, 0.53f);
        Draw.Fill(c, new SKRect(face.X - 44, face.Y - 44, face.X + 44, face.Y + 44), new SKColor(0xF0, 0xE4, 0xC8), 44);
        Draw.Line(c, face, new SKPoint(face.X, face.Y - 34), Palette.Ink, 5);
        Draw.Line(c, face, new SKPoint(face.X + 24, face.Y + 8), Palette.Ink, 5);
        // Pictures for sale on the left wall.
        Draw.Fill(c, new[] { _room.LeftWallPoint(0.55f, 0.8f), _room.LeftWallPoint(0.8f, 0.82f), _room.LeftWallPoint(0.8f, 0.6f), _room.LeftWallPoint(0.55f, 0.62f) }, Palette.Brass);
        // The canvas is inset from the brass by 0.02 in both s and h, so a frame shows on all four
        // sides. It must be painted second.
        Draw.Fill(c, new[] { _room.LeftWallPoint(0.57f, 0.78f), _room.LeftWallPoint(0.78f, 0.8f), _room.LeftWallPoint(0.78f, 0.62f), _room.LeftWallPoint(0.57f, 0.64f) }, new SKColor(0x8A, 0x7A, 0x5A));

        // The hidden cupboard in the right wall, its panel swung open: a dark recess with one shelf.
        SKPoint W(float s, float h) => _room.RightWallPoint(s, h);
        Draw.Fill(c, new[] { W(0.12f, 0.72f), W(0.36f, 0.72f), W(0.36f, 0.22f), W(0.12f, 0.22f) }, new SKColor(0x22, 0x18, 0x12));
        Draw.Fill(c, new[] { W(0.12f, 0.46f), W(0.36f, 0.46f), W(0.36f, 0.43f), W(0.12f, 0.43f) }, new SKColor(0x5A, 0x3A, 0x24));
        // The panel shares the recess's edge at s = 0.36, its hinge. Its free edge is taller, from
        // 0.18 to 0.76 against 0.22 to 0.72, so it seems to swing out towards the viewer.
        Draw.Fill(c, new[] { W(0.36f, 0.72f), W(0.46f, 0.76f), W(0.46f, 0.18f), W(0.36f, 0.22f) }, new SKColor(0x4E, 0x32, 0x20));

        // The counter with its glass top across the front of the shop.
        var counter = new SKRect(560, 1300, 1500, 1560);
        // The shadow goes down before the counter, which then covers the part that falls behind
        // its front.
        Draw.Shadow(c, new SKRect(540, 1530, 1560, 1600), 0.4f, 20);
        Draw.Block(c, counter, new SKColor(0x5E, 0x3C, 0x24), 90);
        // Panels are 200 wide with 30 between them, and the fourth ends at 1480, inside the
        // counter's edge at 1500.
        for (int i = 0; i < 4; i++)
            Draw.Fill(c, new SKRect(590 + i * 230, 1330, 790 + i * 230, 1530), new SKColor(0x6E, 0x48, 0x2C), 6);
        Draw.Fill(c, new SKRect(560, 1270, 1500, 1300), new SKColor(0xC8, 0xE0, 0xE8, 160), 4);
        // A small round side table on the right.
        Draw.Table(c, new SKRect(1580, 1500, 1900, 1530), new SKColor(0x6A, 0x42, 0x28), 220);
        Props.HangingLamp(c, 1024, 0, 200, 220, new SKColor(0x2E, 0x4A, 0x3A), new SKColor(0xFF, 0xE4, 0xB0));
        // An alpha of 24 out of 255 gives a warm tint of about 9 percent. It has to stay last to
        // reach everything already painted.
        Draw.Fill(c, new SKRect(0, 0, Size, Size), new SKColor(0xFF, 0xF4, 0xE0, 24));
    }

    /// <summary>
    /// Only the three boards of each case are offered as shelves, not the case's floor or the
    /// hidden cupboard. Row is set on them so they can show a line of like things.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(120, 1660, 1900, 2010)),
        new Surface("floor", new SKRectI(256, 1200, 480, 1640), Places: new[] { "corner" }),
        new Surface("floor", new SKRectI(1560, 1120, 1766, 1450), Places: new[] { "corner", "door" }),
        new Surface("counter", new SKRectI(600, 1250, 1460, 1276), Layer: 1),
        new Surface("table", new SKRectI(1610, 1482, 1870, 1504), Layer: 1),
        new Surface("sill", new SKRectI(740, 770, 1310, 786), Layer: 1, Places: new[] { "window" }),
        new Surface("shelf", new SKRectI(350, 450, 680, 470), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(350, 650, 680, 670), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(350, 850, 680, 870), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(1370, 450, 1700, 470), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(1370, 650, 1700, 670), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(1370, 850, 1700, 870), Layer: 1, Row: true),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "framed_picture", "mirror", "mantelpiece_clock", "amphora", "crystal_ball", "compass", "nesting_dolls", "chess_pawn", "hourglass",
        "crown", "trophy", "violin", "books", "scroll", "world_map", "candle", "teapot", "folding_fan", "spiral_shell", "prayer_beads",
        "military_medal", "telephone", "lock", "jar", "potted_plant", "accordion", "trumpet", "shield", "crossed_swords", "top_hat",
        "umbrella", "alarm_clock", "open_book", "label", "gem_stone", "camera_with_flash",
    };
}
