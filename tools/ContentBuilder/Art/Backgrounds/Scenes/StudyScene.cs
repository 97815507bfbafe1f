/*
 * Paints a detective's study at dusk and names the places in it where things can be found by kind,
 * such as desk, shelf and sill. Paint covers the wall and floor first, then the window with its
 * light, the bookcase and picture, and finally the rug, desk, armchair and side table, each over
 * what lies behind. One random generator is passed to the floorboards and then to the books, shelf
 * by shelf, so the order of those calls affects the result. The rectangles in Surfaces are written
 * out separately from the painting and must be kept in step by hand.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>A detective's study at dusk: green striped walls, panelling, a window, a desk with a lamp, books.</summary>
public sealed class StudyScene : Scene
{
    /// <summary>
    /// The back wall, from which stripes, panelling, floorboards, rug and the light beam's floor
    /// end are derived. The bookcase's foot at 1120 is typed separately and has to match this
    /// bottom edge.
    /// </summary>
    private readonly Room _room = new(new SKRect(360, 180, 1688, 1120));

    public override string Name => "study";
    public override string Chinese => "书房";
    public override string English => "Study";
    public override int Seed => 101;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0x5E, 0x70, 0x5A);
        Walls.Shell(c, _room, wall, new SKColor(0xC9, 0xB9, 0x98));
        Walls.Stripes(c, _room, Palette.Mix(wall, SKColors.White, 0.06f), 22);
        // The panelling follows the stripes so that it covers them on the lower part of the wall.
        Walls.Wainscot(c, _room, new SKColor(0x6E, 0x48, 0x2C), 0.3f);
        // This call gets the generator before the books do; if it takes more or fewer numbers, for
        // instance after a change in the boards, the books come out differently too.
        Draw.Planks(c, _room, new SKColor(0x8A, 0x5E, 0x3A), 14, rnd);

        var glass = Draw.Window(c, new SKRect(520, 330, 860, 760), new SKColor(0x8C, 0x9F, 0xC4), new SKColor(0xF2, 0xC0, 0x8E), new SKColor(0x4A, 0x33, 0x22));
        // Curtains.
        Draw.Fill(c, new[] { new SKPoint(470, 290), new SKPoint(560, 290), new SKPoint(520, 820), new SKPoint(450, 830) }, new SKColor(0x8E, 0x34, 0x2A));
        Draw.Fill(c, new[] { new SKPoint(820, 290), new SKPoint(910, 290), new SKPoint(930, 830), new SKPoint(860, 820) }, new SKColor(0x8E, 0x34, 0x2A));
        Draw.Fill(c, new SKRect(440, 270, 940, 296), new SKColor(0x3A, 0x28, 0x1A));
        // The beam joins the bottom corners of the glass to two floor points at depth 0.75,
        // shifted left and spread out. Its gradient runs straight down between the same two
        // heights. Rug and desk are painted later and so lie over the light.
        Draw.Beam(c, new[] { new SKPoint(glass.Left, glass.Bottom), new SKPoint(glass.Right, glass.Bottom), _room.FloorPoint(0.62f, 0.75f), _room.FloorPoint(0.25f, 0.75f) },
            new SKColor(0xFF, 0xD8, 0xA0), 0.22f, new SKPoint(0, glass.Bottom), new SKPoint(0, _room.FloorY(0.75f)));

        // Bookcase on the right of the back wall.
        var shelfWood = new SKColor(0x55, 0x36, 0x22);
        Draw.Fill(c, new SKRect(1240, 280, 1650, 1120), shelfWood);
        Draw.Fill(c, new SKRect(1262, 300, 1628, 1100), Palette.Mix(shelfWood, SKColors.Black, 0.35f));
        var bookColours = new[] { new SKColor(0x7A, 0x2E, 0x24), new SKColor(0x2F, 0x4A, 0x5E), new SKColor(0x5B, 0x6B, 0x3A), new SKColor(0xA0, 0x7A, 0x3C), new SKColor(0x4A, 0x3A, 0x5A), new SKColor(0x8C, 0x5A, 0x32) };
        // Shelves are 180 apart and the boards 22 thick, which leaves 158 clear between them,
        // enough for the 150 passed for the books. Each board is painted after its books, so they
        // stand behind its upper edge.
        foreach (var y in new[] { 480f, 660f, 840f, 1020f })
        {
            Draw.Books(c, rnd, 1270, 1620, y, 150, bookColours);
            Draw.Fill(c, new SKRect(1250, y, 1640, y + 22), Palette.Mix(shelfWood, SKColors.White, 0.08f));
        }

        Draw.Picture(c, new SKRect(960, 400, 1160, 560), new SKColor(0xB0, 0x86, 0x3C), new SKColor(0x9A, 0xAE, 0xB8), new SKColor(0x5D, 0x6E, 0x48));

        // Rug in front of the desk.
        var rug = new[] { _room.FloorPoint(0.26f, 0.32f), _room.FloorPoint(0.74f, 0.32f), _room.FloorPoint(0.8f, 0.78f), _room.FloorPoint(0.2f, 0.78f) };
        Draw.Fill(c, rug, new SKColor(0x7E, 0x2F, 0x28));
        // The inner field keeps to a border of 0.04 to 0.06 on all sides, measured in floor
        // fractions, so the border narrows with distance like the rug itself.
        Draw.Fill(c, new[] { _room.FloorPoint(0.3f, 0.37f), _room.FloorPoint(0.7f, 0.37f), _room.FloorPoint(0.75f, 0.72f), _room.FloorPoint(0.25f, 0.72f) }, new SKColor(0x9C, 0x47, 0x34));

        // Desk and lamp.
        Draw.Table(c, new SKRect(640, 1030, 1180, 1074), new SKColor(0x6A, 0x42, 0x28), 230);
        // The drawer block is measured back from 1180, the right end of the desk top, and spans
        // 980 to 1140. If the desk gets wider, change that number in both lines.
        Draw.Fill(c, new SKRect(1180 - 200, 1074, 1180 - 40, 1290), new SKColor(0x5A, 0x37, 0x22));
        Draw.Fill(c, new SKRect(1180 - 180, 1110, 1180 - 60, 1140), new SKColor(0x80, 0x5A, 0x3A), 4);
        // Stem, foot and shade share the centre x 750. The foot ends at 1032, 2 pixels below the
        // desk's top edge, so the lamp does not seem to float.
        Draw.Fill(c, new SKRect(742, 960, 758, 1030), new SKColor(0x3A, 0x2A, 0x1A));
        Draw.Fill(c, new SKRect(712, 1020, 788, 1032), new SKColor(0x3A, 0x2A, 0x1A), 4);
        Draw.LampShade(c, new SKPoint(750, 965), 150, new SKColor(0x2F, 0x5A, 0x3C), new SKColor(0xFF, 0xD9, 0x8A));

        // Armchair on the left, towards the viewer.
        var chair = new SKColor(0x6B, 0x2C, 0x26);
        Draw.Shadow(c, new SKRect(60, 1560, 520, 1660), 0.4f, 24);
        // Back, seat and arms are painted in that order, the arms overlapping both. All are
        // centred on x 280, so shift them by the same amount.
        Draw.Fill(c, new SKRect(90, 1150, 470, 1430), Palette.Mix(chair, SKColors.Black, 0.15f), 60);
        Draw.Fill(c, new SKRect(70, 1330, 490, 1560), chair, 40);
        Draw.Fill(c, new SKRect(40, 1290, 140, 1600), Palette.Mix(chair, SKColors.Black, 0.08f), 40);
        Draw.Fill(c, new SKRect(420, 1290, 520, 1600), Palette.Mix(chair, SKColors.Black, 0.08f), 40);

        // Side table and plant on the right, in front.
        Draw.Table(c, new SKRect(1600, 1480, 1960, 1516), new SKColor(0x5C, 0x3A, 0x24), 260);
    }

    /// <summary>
    /// Built anew on each read. The two shelf entries belong to the boards at 480 and 1020, each
    /// reaching from 12 above to 2 below the board's top. The corner floor area starts at 1680,
    /// below the armchair's shadow, and the wall entry lies between the picture and the bookcase.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(560, 1330, 1560, 1980)),
        new Surface("floor", new SKRectI(140, 1680, 560, 2000), Places: new[] { "corner" }),
        new Surface("floor", new SKRectI(600, 1120, 1000, 1330), Places: new[] { "desk" }),
        new Surface("desk", new SKRectI(660, 1026, 1170, 1050), Layer: 1, Places: new[] { "table" }),
        new Surface("table", new SKRectI(1610, 1476, 1950, 1500), Layer: 1),
        new Surface("shelf", new SKRectI(1270, 468, 1620, 482), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(1270, 1008, 1620, 1022), Layer: 1, Row: true),
        new Surface("sill", new SKRectI(500, 775, 880, 792), Layer: 1),
        new Surface("wall", new SKRectI(960, 620, 1200, 760), DepthY: 1120),
        new Surface("hook", new SKRectI(340, 560, 420, 620), DepthY: 1200),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "books", "open_book", "notebook", "fountain_pen", "pencil", "straight_ruler", "paperclip", "pushpin", "scroll", "world_map", "file_folder",
        "card_index", "magnifying_glass", "compass", "mantelpiece_clock", "hourglass", "framed_picture", "potted_plant", "telephone", "radio",
        "top_hat", "coat", "umbrella", "violin", "chess_pawn", "teapot", "hot_beverage", "envelope", "memo", "spiral_calendar", "trophy", "litter_bin"
    };
}
