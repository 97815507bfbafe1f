using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>A hotel room at night: patterned paper, a bed between two lamps, a window on the city, a wardrobe.</summary>
public sealed class HotelRoomScene : Scene
{
    private readonly Room _room = new(new SKRect(320, 200, 1728, 1080));

    public override string Name => "hotel_room";
    public override string Chinese => "酒店客房";
    public override string English => "Hotel room";
    public override int Seed => 808;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0x8A, 0x6E, 0x5E);
        Walls.Shell(c, _room, wall, new SKColor(0xB8, 0xA0, 0x88), 0.16f);
        // Diamond paper on the back wall.
        var b = _room.Back;
        var motif = Palette.Mix(wall, SKColors.White, 0.1f);
        for (float y = b.Top + 40; y < b.Bottom; y += 110)
            for (float x = b.Left + ((int)((y - b.Top) / 110) % 2) * 55; x < b.Right; x += 110)
                Draw.Fill(c, new[] { new SKPoint(x, y - 18), new SKPoint(x + 12, y), new SKPoint(x, y + 18), new SKPoint(x - 12, y) }, motif);
        // Carpet.
        Draw.Fill(c, _room.FloorQuad, new SKColor(0x4E, 0x3A, 0x4A));
        for (int j = 1; j < 10; j++)
            Draw.Line(c, _room.FloorPoint(0, j / 10f), _room.FloorPoint(1, j / 10f), new SKColor(0x5E, 0x48, 0x58), 2 + 3 * j / 10f);
        Walls.Skirting(c, _room, new SKColor(0x3A, 0x2A, 0x2A));

        // Window with the city at night, left on the back wall.
        var glass = Draw.Window(c, new SKRect(420, 320, 720, 760), new SKColor(0x1E, 0x24, 0x44), new SKColor(0x3E, 0x3A, 0x5A), new SKColor(0xE8, 0xE0, 0xD0), 2, 2);
        for (int i = 0; i < 14; i++)
        {
            float x = glass.Left + 10 + (float)rnd.NextDouble() * (glass.Width - 30), y = glass.Top + glass.Height * 0.45f + (float)rnd.NextDouble() * glass.Height * 0.5f;
            Draw.Fill(c, new SKRect(x, y, x + 14, y + 18), new SKColor(0xF0, 0xC8, 0x70, 200));
        }
        Props.Curtain(c, 360, 440, 280, 860, new SKColor(0xB0, 0x8A, 0x4A), 2);
        Props.Curtain(c, 700, 780, 280, 860, new SKColor(0xB0, 0x8A, 0x4A), 2);

        // Bed against the back wall.
        var headboard = new SKRect(880, 560, 1420, 980);
        Draw.Fill(c, headboard, new SKColor(0x5A, 0x3A, 0x2A), 40);
        Draw.Fill(c, SKRect.Inflate(headboard, -30, -30), new SKColor(0x7A, 0x54, 0x3C), 30);
        Draw.Shadow(c, new SKRect(840, 1460, 1480, 1560), 0.45f, 26);
        Draw.Fill(c, new[] { new SKPoint(860, 930), new SKPoint(1440, 930), new SKPoint(1520, 1480), new SKPoint(780, 1480) }, new SKColor(0xE8, 0xE2, 0xD8));
        Draw.Fill(c, new[] { new SKPoint(830, 1150), new SKPoint(1470, 1150), new SKPoint(1530, 1480), new SKPoint(770, 1480) }, new SKColor(0x8A, 0x34, 0x3A));
        Draw.Fill(c, new SKRect(770, 1480, 1530, 1540), new SKColor(0x6A, 0x26, 0x2C));
        Draw.Fill(c, new SKRect(920, 900, 1120, 1010), new SKColor(0xF8, 0xF4, 0xEC), 40);
        Draw.Fill(c, new SKRect(1180, 900, 1380, 1010), new SKColor(0xF8, 0xF4, 0xEC), 40);
        // Night stands with lamps.
        foreach (var x in new[] { 690f, 1470f })
        {
            Draw.Block(c, new SKRect(x, 980, x + 150, 1180), new SKColor(0x5A, 0x3A, 0x2A), 40);
            Draw.Fill(c, new SKRect(x + 68, 880, x + 82, 980), new SKColor(0xC8, 0xA8, 0x60));
            Draw.LampShade(c, new SKPoint(x + 75, 890), 130, new SKColor(0xE8, 0xD8, 0xB0), new SKColor(0xFF, 0xD8, 0x98));
        }
        // Wardrobe on the right.
        var wardrobe = new SKRect(1740, 500, 2048, 1500);
        Draw.Shadow(c, new SKRect(1700, 1460, 2048, 1560), 0.4f, 20);
        Draw.Fill(c, wardrobe, new SKColor(0x5E, 0x3E, 0x2C));
        Draw.Fill(c, new SKRect(1770, 540, 1890, 1460), new SKColor(0x6E, 0x4A, 0x34), 8);
        Draw.Fill(c, new SKRect(1910, 540, 2030, 1460), new SKColor(0x6E, 0x4A, 0x34), 8);
        // A suitcase stands at the foot of the bed and a small rug lies in front.
        var rug = new[] { _room.FloorPoint(0.15f, 0.72f), _room.FloorPoint(0.5f, 0.72f), _room.FloorPoint(0.52f, 0.95f), _room.FloorPoint(0.1f, 0.95f) };
        Draw.Fill(c, rug, new SKColor(0x9A, 0x7A, 0x4A));
        // A small armchair by the window.
        var chair = new SKColor(0x6A, 0x5A, 0x7A);
        Draw.Shadow(c, new SKRect(140, 1520, 560, 1610), 0.4f, 22);
        Draw.Fill(c, new SKRect(170, 1160, 530, 1400), Palette.Mix(chair, SKColors.Black, 0.15f), 50);
        Draw.Fill(c, new SKRect(150, 1330, 550, 1530), chair, 36);
        Draw.Fill(c, new SKRect(120, 1290, 220, 1560), Palette.Mix(chair, SKColors.Black, 0.08f), 36);
        Draw.Fill(c, new SKRect(480, 1290, 580, 1560), Palette.Mix(chair, SKColors.Black, 0.08f), 36);
    }

    public override IEnumerable<(string Kind, SKRectI Rect)> Areas => new[]
    {
        ("floor", new SKRectI(500, 1600, 1700, 2000)),
        ("floor", new SKRectI(120, 1700, 500, 2000)),
        ("bed", new SKRectI(860, 1060, 1460, 1300)),
        ("table", new SKRectI(700, 900, 830, 980)),
        ("table", new SKRectI(1480, 900, 1610, 980)),
        ("sill", new SKRectI(400, 700, 740, 790)),
    };
}
