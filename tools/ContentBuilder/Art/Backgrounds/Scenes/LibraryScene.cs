/*
 * Paints an old reading room and gives the rectangles and item names that go with it. Paint starts
 * with the walls and floor, adds the bookcases and arched window, throws a beam across the floor,
 * and then stands the ladder, table, lamps and globe in front. The random source goes to
 * Draw.Books and nowhere else, so it shapes the rows of books but not the furniture. Surfaces
 * repeats shelf and table heights as numbers, which must match those used in Paint.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>A reading room of an old library: walls of books, a tall arched window, a long table under green lamps.</summary>
public sealed class LibraryScene : Scene
{
    private readonly Room _room = new(new SKRect(300, 140, 1748, 1120));

    public override string Name => "library";
    public override string Chinese => "图书馆阅览室";
    public override string English => "Library reading room";
    public override int Seed => 909;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0x8C, 0x74, 0x5A);
        Walls.Shell(c, _room, wall, new SKColor(0x6A, 0x52, 0x3C), 0.2f);
        Draw.Tiles(c, _room, new SKColor(0x8A, 0x6A, 0x4C), new SKColor(0x7A, 0x5C, 0x40), 8, 10);
        Walls.Skirting(c, _room, new SKColor(0x3A, 0x28, 0x1A));

        var wood = new SKColor(0x4E, 0x32, 0x20);
        var books = new[] { new SKColor(0x7A, 0x2E, 0x24), new SKColor(0x2F, 0x4A, 0x5E), new SKColor(0x5B, 0x6B, 0x3A), new SKColor(0xA0, 0x7A, 0x3C), new SKColor(0x4A, 0x3A, 0x5A), new SKColor(0x3A, 0x5A, 0x58), new SKColor(0x8C, 0x5A, 0x32) };
        // Two tall cases on the back wall with an arched window between them.
        foreach (var (l, r) in new[] { (320f, 820f), (1228f, 1728f) })
        {
            Draw.Fill(c, new SKRect(l, 180, r, 1120), wood);
            // The dark interior is inset within the case to leave a wooden frame, and has to be
            // painted before the books and boards that stand in front of it.
            Draw.Fill(c, new SKRect(l + 22, 200, r - 22, 1100), Palette.Mix(wood, SKColors.Black, 0.35f));
            // Boards lie at y 360, 540, 720, 900 and 1080, the last one included by the <= test.
            // The step of 180 less a 20-thick board leaves 160 of opening, a little more than the
            // 150 handed to Draw.Books.
            for (float y = 360; y <= 1080; y += 180)
            {
                // Each row continues the same generator, left case first, so adding a row or case
                // changes the books drawn after it.
                Draw.Books(c, rnd, l + 30, r - 30, y, 150, books);
                Draw.Fill(c, new SKRect(l + 10, y, r - 10, y + 20), Palette.Mix(wood, SKColors.White, 0.08f));
            }
        }
        var arch = new SKRect(900, 260, 1148, 900);
        Draw.Fill(c, SKRect.Inflate(arch, 20, 20), new SKColor(0x5A, 0x42, 0x2E), 124);
        // Radius 124 is half the width of 248, which turns the top into a half circle.
        Draw.Fill(c, arch, new SKColor(0xC8, 0xDC, 0xE8), 124);
        // This square-cornered fill covers the rounded bottom corners of the glass, and it starts
        // in the glass colour so that no seam shows at y 560.
        Draw.Gradient(c, new SKRect(arch.Left, arch.Top + 300, arch.Right, arch.Bottom), new SKColor(0xC8, 0xDC, 0xE8), new SKColor(0xE8, 0xEC, 0xDC));
        Draw.Line(c, new SKPoint(arch.MidX, arch.Top), new SKPoint(arch.MidX, arch.Bottom), new SKColor(0x5A, 0x42, 0x2E), 10);
        for (float y = arch.Top + 200; y < arch.Bottom; y += 140) Draw.Line(c, new SKPoint(arch.Left, y), new SKPoint(arch.Right, y), new SKColor(0x5A, 0x42, 0x2E), 8);
        // The corners go round the outline, so the right floor point comes before the left one.
        // The fade ends at depth 0.9, the same depth as those floor points, and both need changing
        // together.
        Draw.Beam(c, new[] { new SKPoint(arch.Left, arch.Bottom), new SKPoint(arch.Right, arch.Bottom), _room.FloorPoint(0.72f, 0.9f), _room.FloorPoint(0.42f, 0.9f) },
            new SKColor(0xFF, 0xF4, 0xD8), 0.2f, new SKPoint(0, arch.Bottom), new SKPoint(0, _room.FloorY(0.9f)));

        // A rolling ladder against the left case.
        Draw.Line(c, new SKPoint(700, 200), new SKPoint(620, 1180), new SKColor(0x9A, 0x6E, 0x44), 14);
        Draw.Line(c, new SKPoint(800, 200), new SKPoint(740, 1180), new SKColor(0x9A, 0x6E, 0x44), 14);
        for (int i = 1; i < 9; i++)
        {
            // Dividing by 9f keeps the fraction, where integer division would give 0 for all eight
            // rungs. Rung ends follow the two rails: at i = 3 the rung lies at y about 527, from x
            // 673 to 780. Moving a rail means changing the 80, 60 and 980 below.
            float t = i / 9f;
            Draw.Line(c, new SKPoint(700 - 80 * t, 200 + 980 * t), new SKPoint(800 - 60 * t, 200 + 980 * t), new SKColor(0x9A, 0x6E, 0x44), 10);
        }

        // The long reading table with two green-shaded lamps and chairs.
        Props.Chair(c, new SKRect(520, 1420, 700, 1460), new SKColor(0x6A, 0x42, 0x28), 250, 230);
        Props.Chair(c, new SKRect(1350, 1420, 1530, 1460), new SKColor(0x6A, 0x42, 0x28), 250, 230);
        Draw.Table(c, new SKRect(460, 1330, 1590, 1384), new SKColor(0x6A, 0x44, 0x2A), 330);
        foreach (var x in new[] { 720f, 1330f })
        {
            // The stem stands on the table top at y 1330, and the shade is drawn last to cover its
            // upper end.
            Draw.Fill(c, new SKRect(x - 8, 1240, x + 8, 1330), new SKColor(0xC8, 0xA8, 0x60));
            Draw.Fill(c, new SKRect(x - 40, 1318, x + 40, 1332), new SKColor(0xC8, 0xA8, 0x60), 5);
            Draw.LampShade(c, new SKPoint(x, 1250), 150, new SKColor(0x2E, 0x6A, 0x44), new SKColor(0xFF, 0xE4, 0xA0));
        }
        // A globe on a stand by the right case.
        var g = new SKPoint(1880, 1330);
        Draw.Shadow(c, new SKRect(g.X - 120, 1620, g.X + 120, 1680), 0.35f, 16);
        Draw.Fill(c, new SKRect(g.X - 12, 1420, g.X + 12, 1650), new SKColor(0x5A, 0x3A, 0x22));
        Draw.Fill(c, new SKRect(g.X - 90, 1630, g.X + 90, 1660), new SKColor(0x5A, 0x3A, 0x22), 10);
        // Radius 130 on a 260 square makes the ball round. It is drawn after the stand and hides
        // the top 40 of the post, so the globe appears to rest on it.
        Draw.Fill(c, new SKRect(g.X - 130, g.Y - 130, g.X + 130, g.Y + 130), new SKColor(0x5E, 0x8A, 0x9A), 130);
        Draw.Fill(c, new SKRect(g.X - 70, g.Y - 80, g.X + 40, g.Y + 10), new SKColor(0xB8, 0xA0, 0x6A), 50);
        Draw.Fill(c, new SKRect(g.X + 10, g.Y + 10, g.X + 90, g.Y + 90), new SKColor(0xB8, 0xA0, 0x6A), 40);
    }

    /// <summary>
    /// The shelf rectangles end at y 360 and 1080, the top edges of the first and last boards, so a
    /// change to the board loop in Paint has to be repeated here.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(300, 1740, 1760, 2000)),
        new Surface("floor", new SKRectI(820, 1140, 1230, 1300)),
        new Surface("table", new SKRectI(480, 1230, 1570, 1336), Layer: 1),
        new Surface("shelf", new SKRectI(340, 240, 800, 360), Layer: 1),
        new Surface("shelf", new SKRectI(1250, 240, 1710, 360), Layer: 1),
        new Surface("shelf", new SKRectI(1250, 960, 1710, 1080), Layer: 1),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "books", "open_book", "notebook", "scroll", "world_map", "file_folder", "card_index", "bookmark", "fountain_pen", "pencil", "magnifying_glass", "compass", "mantelpiece_clock", "hourglass", "glasses", "newspaper", "rolled_up_newspaper", "envelope", "memo", "potted_plant", "framed_picture", "umbrella", "coat", "hot_beverage", "teapot", "candle",
    };
}
