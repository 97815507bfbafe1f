using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// The footplate of the express engine after dark: the boiler's back with its glowing firebox door, gauges and
/// pipes, round spectacle windows onto night fog, the tender's coal behind the crew's seats.
/// </summary>
public sealed class LocomotiveCabScene : Scene
{
    private readonly Room _room = new(new SKRect(380, 260, 1668, 1180));

    public override string Name => "locomotive_cab";
    public override string Chinese => "机车驾驶室";
    public override string English => "Locomotive cab";
    public override int Seed => 1135;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var steel = new SKColor(0x3A, 0x40, 0x44);
        var b = _room.Back;
        Walls.Shell(c, _room, new SKColor(0x4A, 0x3A, 0x2E), new SKColor(0x2A, 0x26, 0x24), 0.2f);
        // Spectacle windows either side of the boiler, night fog beyond.
        foreach (var x in new[] { 520f, 1528f })
        {
            Draw.Fill(c, new SKRect(x - 120, 340, x + 120, 580), Palette.Brass, 120);
            Draw.Gradient(c, new SKRect(x - 100, 360, x + 100, 560), new SKColor(0x1E, 0x24, 0x34), new SKColor(0x4A, 0x52, 0x60));
            Draw.Glow(c, new SKPoint(x + 30, 470), 90, new SKColor(0xE8, 0xE0, 0xC0), 0.35f);
        }
        // The boiler back: a big dark drum face filling the middle of the wall.
        var drum = new SKRect(700, 200, 1348, 1180);
        Draw.Fill(c, drum, steel, 60);
        Draw.Fill(c, new SKRect(drum.Left + 20, drum.Top + 20, drum.Right - 20, drum.Top + 120), Palette.Mix(steel, SKColors.White, 0.1f), 40);
        // Firebox door with its glow.
        var door = new SKRect(880, 860, 1168, 1080);
        Draw.Fill(c, SKRect.Inflate(door, 24, 24), new SKColor(0x22, 0x22, 0x24), 16);
        Draw.Gradient(c, door, new SKColor(0xFF, 0xD0, 0x60), new SKColor(0xE8, 0x5A, 0x20));
        Draw.Glow(c, new SKPoint(door.MidX, door.MidY), 900, new SKColor(0xFF, 0x90, 0x40), 0.35f);
        // Gauges and pipes.
        foreach (var (x, y, r) in new[] { (860f, 420f, 70f), (1024f, 360f, 80f), (1188f, 420f, 70f) })
        {
            Draw.Fill(c, new SKRect(x - r - 10, y - r - 10, x + r + 10, y + r + 10), Palette.Brass, r + 10);
            Draw.Fill(c, new SKRect(x - r, y - r, x + r, y + r), new SKColor(0xF2, 0xEC, 0xDC), r);
            Draw.Line(c, new SKPoint(x, y), new SKPoint(x + r * 0.6f, y - r * 0.4f), new SKColor(0x22, 0x22, 0x22), 6);
        }
        Draw.Line(c, new SKPoint(760, 560), new SKPoint(1290, 560), Palette.Brass, 22);
        Draw.Line(c, new SKPoint(760, 560), new SKPoint(760, 820), Palette.Brass, 22);
        Draw.Line(c, new SKPoint(1290, 560), new SKPoint(1290, 820), Palette.Brass, 22);
        // A shelf across the boiler front for the crew's things, and the regulator lever.
        Draw.Fill(c, new SKRect(740, 700, 1308, 730), new SKColor(0x5A, 0x4A, 0x3A), 4);
        Draw.Line(c, new SKPoint(1340, 640), new SKPoint(1480, 500), new SKColor(0x2A, 0x2A, 0x2A), 24);
        Draw.Fill(c, new SKRect(1460, 470, 1510, 520), new SKColor(0xC8, 0x3A, 0x2A), 24);
        // Steel floor plates.
        Draw.Gradient(c, _room.FloorQuad, new SKColor(0x4A, 0x46, 0x40), new SKColor(0x5E, 0x58, 0x50), b.Bottom, Size);
        for (int j = 1; j < 5; j++)
            Draw.Line(c, _room.FloorPoint(0, j / 5f), _room.FloorPoint(1, j / 5f), new SKColor(0x2A, 0x28, 0x24), 4);
        // The crew's tip-up seats on either side.
        foreach (var (x0, x1) in new[] { (140f, 520f), (1528f, 1908f) })
        {
            Draw.Fill(c, new SKRect(x0, 1240, x1, 1290), new SKColor(0x6A, 0x4A, 0x30), 8);
            Draw.Fill(c, new SKRect((x0 + x1) / 2 - 20, 1290, (x0 + x1) / 2 + 20, 1560), new SKColor(0x2A, 0x2A, 0x2A));
            Draw.Shadow(c, new SKRect(x0, 1540, x1, 1600), 0.35f, 16);
        }
        // Coal spilling out of the tender at the front edge.
        for (int i = 0; i < 90; i++)
        {
            float x = 300 + (float)rnd.NextDouble() * 1450, y = 1880 + (float)Math.Pow(rnd.NextDouble(), 0.6) * 170;
            float r = 18 + (float)rnd.NextDouble() * 26;
            Draw.Fill(c, new SKRect(x - r, y - r * 0.7f, x + r, y + r * 0.7f), Palette.Mix(new SKColor(0x1A, 0x1A, 0x1E), SKColors.White, (float)rnd.NextDouble() * 0.12f), r * 0.5f);
        }
        // Hooks for the crew's coats on the left wall.
        foreach (var s in new[] { 0.25f, 0.4f, 0.55f })
        {
            var p = _room.LeftWallPoint(s, 0.62f);
            Draw.Fill(c, new SKRect(p.X - 10, p.Y - 8, p.X + 10, p.Y + 28), Palette.Brass, 6);
        }
    }

    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(600, 1200, 1460, 1500)),
        new Surface("floor", new SKRectI(560, 1560, 1500, 1840)),
        new Surface("floor", new SKRectI(300, 1860, 1760, 2010), Places: new[] { "coal", "tender" }),
        new Surface("shelf", new SKRectI(760, 680, 1290, 702), Layer: 1, DepthY: 1180),
        new Surface("seat", new SKRectI(160, 1220, 500, 1244), Layer: 1),
        new Surface("seat", new SKRectI(1548, 1220, 1888, 1244), Layer: 1),
        new Surface("sill", new SKRectI(420, 578, 620, 600), Layer: 1, DepthY: 1180),
        new Surface("sill", new SKRectI(1428, 578, 1628, 600), Layer: 1, DepthY: 1180),
        new Surface("hook", new SKRectI(150, 590, 300, 700), DepthY: 1500),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "wrench", "hammer", "screwdriver", "nut_and_bolt", "clamp", "toolbox", "oil_drum", "bucket", "broom", "wood", "chains",
        "thermometer", "stopwatch", "hot_beverage", "teapot", "bread", "sandwich", "billed_cap", "coat", "scarf", "gloves", "candle",
        "newspaper", "notebook", "pencil", "magnet", "flashlight", "alarm_clock", "rock", "bell",
    };
}
