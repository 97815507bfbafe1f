using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// A pawnshop in the late afternoon: a high counter behind an iron grille, shelves of pledges with paper tags
/// behind it, coats and instruments on hooks, a bench for customers and a strongbox on the floor.
/// </summary>
public sealed class PawnshopScene : Scene
{
    private readonly Room _room = new(new SKRect(280, 160, 1768, 1060));

    public override string Name => "pawnshop";
    public override string Chinese => "当铺";
    public override string English => "Pawnshop";
    public override int Seed => 1402;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0x8A, 0x6A, 0x48);
        Walls.Shell(c, _room, wall, new SKColor(0x6A, 0x52, 0x3A), 0.2f);
        Draw.Tiles(c, _room, new SKColor(0x7A, 0x6A, 0x58), new SKColor(0x5A, 0x4C, 0x40), 8, 8);
        Walls.Skirting(c, _room, new SKColor(0x3A, 0x2A, 0x1C));

        // Shelves of pledges along the back wall, each with a paper tag hanging from its edge.
        var wood = new SKColor(0x4A, 0x30, 0x1E);
        Draw.Fill(c, new SKRect(300, 220, 1748, 900), Palette.Mix(wood, SKColors.Black, 0.35f));
        foreach (var y in new[] { 400f, 590f, 780f })
        {
            Draw.Fill(c, new SKRect(300, y, 1748, y + 22), Palette.Mix(wood, SKColors.White, 0.1f));
            for (float x = 340; x < 1720; x += 130 + (float)rnd.NextDouble() * 60)
            {
                Draw.Line(c, new SKPoint(x, y + 22), new SKPoint(x, y + 40), new SKColor(0x3A, 0x2A, 0x1A), 2);
                Draw.Fill(c, new SKRect(x - 12, y + 40, x + 12, y + 78), Palette.Paper, 3);
            }
        }
        // A small high window with the last of the afternoon.
        var glass = Draw.Window(c, new SKRect(900, 236, 1150, 360), new SKColor(0xE8, 0xC8, 0x98), new SKColor(0xF4, 0xE0, 0xB8), new SKColor(0x3A, 0x2A, 0x1C), 3, 1);
        Draw.Glow(c, new SKPoint(glass.MidX, glass.MidY), 500, new SKColor(0xFF, 0xE0, 0xB0), 0.3f);
        // A row of hooks on the left wall with a sign above.
        SKPoint L(float s, float h) => _room.LeftWallPoint(s, h);
        Draw.Fill(c, new[] { L(0.15f, 0.66f), L(0.7f, 0.68f), L(0.7f, 0.64f), L(0.15f, 0.625f) }, wood);
        Draw.Fill(c, new[] { L(0.2f, 0.86f), L(0.6f, 0.88f), L(0.6f, 0.76f), L(0.2f, 0.75f) }, new SKColor(0x8A, 0x2A, 0x22));
        Draw.Fill(c, new[] { L(0.26f, 0.84f), L(0.54f, 0.86f), L(0.54f, 0.78f), L(0.26f, 0.77f) }, new SKColor(0xD8, 0xB0, 0x58));

        // The high counter across the room, an iron grille above it and a gap to pass things through.
        var counter = new SKRect(380, 1180, 1660, 1520);
        Draw.Shadow(c, new SKRect(360, 1490, 1700, 1570), 0.45f, 20);
        Draw.Block(c, counter, new SKColor(0x5A, 0x38, 0x22), 80);
        for (int i = 0; i < 5; i++)
            Draw.Fill(c, new SKRect(410 + i * 250, 1220, 620 + i * 250, 1490), new SKColor(0x66, 0x42, 0x28), 6);
        Draw.Fill(c, new SKRect(360, 1150, 1680, 1184), new SKColor(0x7A, 0x52, 0x32), 4);
        for (float x = 400; x < 1660; x += 46)
        {
            if (x > 900 && x < 1150) continue;
            Draw.Line(c, new SKPoint(x, 760), new SKPoint(x, 1150), new SKColor(0x2A, 0x2A, 0x2E), 8);
        }
        Draw.Fill(c, new SKRect(380, 740, 1660, 770), new SKColor(0x2A, 0x2A, 0x2E));
        Draw.Fill(c, new SKRect(880, 960, 1170, 990), new SKColor(0x2A, 0x2A, 0x2E));

        // A bench for those who wait, and the strongbox by the door.
        Draw.Table(c, new SKRect(80, 1640, 520, 1680), new SKColor(0x6A, 0x46, 0x2A), 160);
        Props.Crate(c, new SKRect(1620, 1640, 1920, 1860), new SKColor(0x4A, 0x4A, 0x52));
        Props.HangingLamp(c, 1024, 0, 560, 200, new SKColor(0x3A, 0x4A, 0x3A), new SKColor(0xFF, 0xD8, 0x98));
        Draw.Fill(c, new SKRect(0, 0, Size, Size), new SKColor(0x30, 0x18, 0x08, 40));
    }

    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(160, 1780, 1560, 2010)),
        new Surface("floor", new SKRectI(1600, 1160, 1802, 1600), Places: new[] { "corner", "door" }),
        new Surface("counter", new SKRectI(420, 1148, 860, 1174), Layer: 1),
        new Surface("counter", new SKRectI(1190, 1148, 1620, 1174), Layer: 1),
        new Surface("counter", new SKRectI(900, 1148, 1150, 1174), Layer: 1),
        new Surface("seat", new SKRectI(110, 1618, 490, 1642), Layer: 1, Places: new[] { "bench" }),
        new Surface("crate", new SKRectI(1660, 1596, 1900, 1636), Layer: 1, Places: new[] { "strongbox" }),
        new Surface("shelf", new SKRectI(330, 380, 1720, 400), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(330, 570, 1720, 590), Layer: 1, Row: true),
        new Surface("hook", new SKRectI(110, 860, 420, 920), DepthY: 1500),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "watch", "alarm_clock", "mantelpiece_clock", "violin", "trumpet", "accordion", "guitar", "saxophone", "camera_with_flash", "radio",
        "telephone", "coat", "scarf", "top_hat", "umbrella", "handbag", "purse", "briefcase", "luggage", "teapot", "amphora", "framed_picture",
        "mirror", "compass", "hourglass", "trophy", "military_medal", "prayer_beads", "folding_fan", "books", "label", "lock", "candle",
        "spiral_calendar", "magnifying_glass", "kimono",
    };
}
