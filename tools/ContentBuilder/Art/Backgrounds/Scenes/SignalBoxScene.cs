using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// Up in a signal box at night: a row of tall levers along the frame, windows on three sides onto fog and one far
/// signal lamp, the block instruments on a shelf, the signalman's desk, a stove with a kettle.
/// </summary>
public sealed class SignalBoxScene : Scene
{
    private readonly Room _room = new(new SKRect(300, 260, 1748, 1100));

    public override string Name => "signal_box";
    public override string Chinese => "信号房";
    public override string English => "Signal box";
    public override int Seed => 1136;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wood = new SKColor(0x7A, 0x5A, 0x3C);
        var b = _room.Back;
        Walls.Shell(c, _room, new SKColor(0xC8, 0xBC, 0x98), new SKColor(0xB8, 0xA8, 0x88), 0.15f);
        // A band of windows round the back wall, night fog with a far red signal lamp.
        var glass = new SKRect(b.Left + 40, b.Top + 60, b.Right - 40, b.Top + 420);
        Draw.Fill(c, SKRect.Inflate(glass, 16, 16), Palette.Mix(wood, SKColors.Black, 0.2f));
        Draw.Gradient(c, glass, new SKColor(0x1A, 0x20, 0x30), new SKColor(0x4A, 0x50, 0x5E));
        for (float x = glass.Left; x < glass.Right; x += glass.Width / 6)
            Draw.Line(c, new SKPoint(x, glass.Top), new SKPoint(x, glass.Bottom), Palette.Mix(wood, SKColors.Black, 0.2f), 14);
        Draw.Line(c, new SKPoint(glass.Left, glass.MidY), new SKPoint(glass.Right, glass.MidY), Palette.Mix(wood, SKColors.Black, 0.2f), 10);
        Draw.Glow(c, new SKPoint(1420, 520), 80, new SKColor(0xFF, 0x40, 0x30), 0.8f);
        Draw.Line(c, new SKPoint(1420, 540), new SKPoint(1420, glass.Bottom), new SKColor(0x22, 0x24, 0x2A), 6);
        // Side windows on the wall quads.
        foreach (bool left in new[] { true, false })
        {
            SKPoint P(float s, float h) => left ? _room.LeftWallPoint(s, h) : _room.RightWallPoint(s, h);
            Draw.Gradient(c, new[] { P(0.05f, 0.92f), P(0.5f, 0.92f), P(0.5f, 0.5f), P(0.05f, 0.5f) }, new SKColor(0x1A, 0x20, 0x30), new SKColor(0x4A, 0x50, 0x5E), P(0.5f, 0.92f).Y, P(0.5f, 0.5f).Y);
        }
        // Shelf under the windows with the block instruments.
        Draw.Fill(c, new SKRect(b.Left, glass.Bottom + 30, b.Right, glass.Bottom + 60), Palette.Mix(wood, SKColors.White, 0.1f));
        foreach (var x in new[] { 560f, 800f, 1240f, 1480f })
        {
            Draw.Fill(c, new SKRect(x - 60, glass.Bottom - 90, x + 60, glass.Bottom + 30), new SKColor(0x5A, 0x3A, 0x22), 10);
            Draw.Fill(c, new SKRect(x - 36, glass.Bottom - 66, x + 36, glass.Bottom - 6), new SKColor(0xF0, 0xE8, 0xD0), 30);
        }
        Draw.Planks(c, _room, new SKColor(0x8A, 0x6A, 0x48), 10, rnd);
        Walls.Skirting(c, _room, new SKColor(0x4A, 0x36, 0x24));
        // The lever frame: a row of tall levers, each with a coloured handle.
        var colors = new[] { new SKColor(0xC8, 0x30, 0x2A), new SKColor(0xC8, 0x30, 0x2A), new SKColor(0x2A, 0x4A, 0x9A), new SKColor(0xE8, 0xC0, 0x30), new SKColor(0x22, 0x22, 0x22) };
        Draw.Fill(c, new SKRect(380, 1160, 1668, 1220), new SKColor(0x3A, 0x3A, 0x3E), 6);
        for (int i = 0; i < 16; i++)
        {
            float x = 420 + i * 80;
            float lean = (i % 5 == 2) ? 60 : 0;
            Draw.Line(c, new SKPoint(x, 1170), new SKPoint(x + lean, 760), colors[i % colors.Length], 18);
            Draw.Fill(c, new SKRect(x + lean - 16, 740, x + lean + 16, 790), new SKColor(0xD8, 0xD8, 0xD0), 10);
        }
        // The signalman's desk at the front left, the stove at the front right.
        Draw.Table(c, new SKRect(80, 1440, 620, 1490), wood, 300);
        Draw.Shadow(c, new SKRect(1460, 1780, 1900, 1860), 0.4f, 16);
        Draw.Fill(c, new SKRect(1520, 1440, 1840, 1800), new SKColor(0x2A, 0x2A, 0x2E), 20);
        Draw.Fill(c, new SKRect(1500, 1420, 1860, 1460), new SKColor(0x3A, 0x3A, 0x40), 8);
        Draw.Fill(c, new SKRect(1600, 1560, 1760, 1680), new SKColor(0xE8, 0x6A, 0x2A), 12);
        Draw.Glow(c, new SKPoint(1680, 1620), 420, new SKColor(0xFF, 0x90, 0x40), 0.3f);
        Draw.Line(c, new SKPoint(1680, 1420), new SKPoint(1680, 0), new SKColor(0x2A, 0x2A, 0x2E), 40);
        // Coat hooks on the left wall.
        foreach (var s in new[] { 0.3f, 0.45f, 0.6f })
        {
            var p = _room.LeftWallPoint(s, 0.4f);
            Draw.Fill(c, new SKRect(p.X - 10, p.Y - 8, p.X + 10, p.Y + 28), Palette.Brass, 6);
        }
        Props.HangingLamp(c, 1024, 0, 300, 150, new SKColor(0x3A, 0x4A, 0x3E), new SKColor(0xFF, 0xE0, 0xA0));
    }

    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(700, 1240, 1400, 1560)),
        new Surface("floor", new SKRectI(640, 1640, 1440, 2000)),
        new Surface("floor", new SKRectI(65, 1820, 560, 2000), Places: new[] { "corner" }),
        new Surface("desk", new SKRectI(110, 1420, 590, 1444), Layer: 1),
        new Surface("shelf", new SKRectI(340, 692, 1710, 712), Layer: 1, DepthY: 1100),
        new Surface("table", new SKRectI(1520, 1400, 1840, 1422), Layer: 1, Places: new[] { "stove" }),
        new Surface("hook", new SKRectI(130, 1000, 330, 1100), DepthY: 1500),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "teapot", "hot_beverage", "bread", "candle", "wood", "bucket", "broom", "coat", "scarf", "billed_cap", "umbrella", "newspaper",
        "notebook", "pencil", "spiral_calendar", "alarm_clock", "mantelpiece_clock", "thermometer", "flashlight", "wrench", "oil_drum",
        "telephone", "bell", "clipboard", "ledger", "card_index", "glasses", "books", "canned_food", "socks",
    };
}
