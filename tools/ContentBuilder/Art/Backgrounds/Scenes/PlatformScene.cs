using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// A station platform seen along its length: the waiting train on the left, the station building with its door,
/// bench and notice board on the right, a lamp post and a clock. The weather, the sky and the roof are the subclass's.
/// </summary>
public abstract class PlatformScene : Scene
{
    protected readonly Room Room = new(new SKRect(760, 560, 1288, 1000));

    protected abstract (SKColor Top, SKColor Bottom) Sky { get; }
    protected abstract SKColor Paving { get; }
    protected abstract void Overhead(SKCanvas c, Random rnd);
    protected virtual void Weather(SKCanvas c, Random rnd) { }

    public override void Paint(SKCanvas c, Random rnd)
    {
        var b = Room.Back;
        Draw.Gradient(c, new SKRect(0, 0, Size, Size), Sky.Top, Sky.Bottom);
        // The platform runs away from us; the track and the train lie to its left.
        Draw.Fill(c, new[] { new SKPoint(b.Left, b.Bottom), new SKPoint(b.Right, b.Bottom), new SKPoint(Size, Size), new SKPoint(420, Size) }, Paving);
        for (int j = 1; j < 9; j++)
        {
            float d = j / 9f, y = Room.FloorY(d), t = (y - b.Bottom) / (Size - b.Bottom);
            Draw.Line(c, new SKPoint(b.Left + (420 - b.Left) * t, y), new SKPoint(b.Right + (Size - b.Right) * t, y), Palette.Mix(Paving, SKColors.Black, 0.18f), 2 + 4 * d);
        }
        // The track bed between the train and the platform edge.
        Draw.Fill(c, new[] { new SKPoint(0, Size - 150), new SKPoint(b.Left - 10, b.Bottom - 10), new SKPoint(b.Left, b.Bottom), new SKPoint(420, Size), new SKPoint(0, Size) }, new SKColor(0x3A, 0x36, 0x34));
        Draw.Line(c, new SKPoint(b.Left - 6, b.Bottom - 4), new SKPoint(260, Size), new SKColor(0x8A, 0x8A, 0x90), 10);
        // The white edge line of the platform.
        Draw.Fill(c, new[] { new SKPoint(b.Left, b.Bottom), new SKPoint(b.Left + 14, b.Bottom), new SKPoint(470, Size), new SKPoint(420, Size) }, new SKColor(0xE8, 0xE0, 0xC8));
        // The carriage on the left: a long receding side with windows.
        var train = new SKColor(0x5A, 0x2A, 0x24);
        Draw.Fill(c, new[] { new SKPoint(0, 120), new SKPoint(b.Left - 10, b.Top + 40), new SKPoint(b.Left - 10, b.Bottom - 10), new SKPoint(0, Size - 150) }, train);
        for (int k = 0; k < 5; k++)
        {
            float s0 = MathF.Pow(k / 5f, 1.3f) + 0.03f, s1 = MathF.Pow((k + 0.7f) / 5f, 1.3f);
            SKPoint P(float s, float h) => new(b.Left - 10 - (b.Left - 10) * s, (b.Bottom - 10 + (Size - 150 - b.Bottom + 10) * s) + ((b.Top + 40) * (1 - s) + 120 * s - (b.Bottom - 10 + (Size - 150 - b.Bottom + 10) * s)) * h);
            Draw.Fill(c, new[] { P(s0, 0.85f), P(s1, 0.85f), P(s1, 0.55f), P(s0, 0.55f) }, new SKColor(0xF0, 0xD8, 0x98));
            Draw.Line(c, P(s0, 0.4f), P(s1, 0.4f), Palette.Brass, 4 + 10 * s1);
        }
        // Station building on the right: wall, a door, a window, a notice board.
        var wall = new SKColor(0xB8, 0xA0, 0x80);
        Draw.Fill(c, new[] { new SKPoint(b.Right, b.Top + 20), new SKPoint(Size, 160), new SKPoint(Size, 1500), new SKPoint(b.Right, b.Bottom) }, wall);
        SKPoint W(float s, float h) => new(b.Right + (Size - b.Right) * s, (b.Bottom + (1500 - b.Bottom) * s) + ((b.Top + 20) * (1 - s) + 160 * s - (b.Bottom + (1500 - b.Bottom) * s)) * h);
        Draw.Fill(c, new[] { W(0.2f, 0.62f), W(0.42f, 0.62f), W(0.42f, 0), W(0.2f, 0) }, new SKColor(0x4A, 0x3A, 0x2C));
        Draw.Fill(c, new[] { W(0.22f, 0.58f), W(0.4f, 0.58f), W(0.4f, 0.36f), W(0.22f, 0.36f) }, new SKColor(0xF0, 0xD8, 0x98));
        Draw.Fill(c, new[] { W(0.55f, 0.75f), W(0.8f, 0.75f), W(0.8f, 0.4f), W(0.55f, 0.4f) }, new SKColor(0x3A, 0x2A, 0x20));
        Draw.Fill(c, new[] { W(0.57f, 0.72f), W(0.78f, 0.72f), W(0.78f, 0.43f), W(0.57f, 0.43f) }, new SKColor(0x6A, 0x5A, 0x44));
        for (int i = 0; i < 4; i++)
        {
            float s = 0.6f + i * 0.045f;
            Draw.Fill(c, new[] { W(s, 0.68f), W(s + 0.035f, 0.68f), W(s + 0.035f, 0.56f), W(s, 0.56f) }, new SKColor(0xF0, 0xEA, 0xDA));
        }
        // A bench against the wall, and a trolley for luggage in the foreground.
        Draw.Shadow(c, new SKRect(1480, 1480, 1900, 1560), 0.35f, 16);
        Draw.Fill(c, new SKRect(1500, 1300, 1880, 1340), new SKColor(0x6A, 0x4A, 0x30), 8);
        Draw.Fill(c, new SKRect(1500, 1200, 1880, 1240), new SKColor(0x6A, 0x4A, 0x30), 8);
        foreach (var x in new[] { 1530f, 1850f }) Draw.Fill(c, new SKRect(x - 10, 1200, x + 10, 1500), new SKColor(0x2A, 0x2A, 0x2A));
        Draw.Shadow(c, new SKRect(760, 1900, 1340, 1990), 0.4f, 18);
        Draw.Fill(c, new SKRect(780, 1800, 1320, 1850), new SKColor(0x8A, 0x6A, 0x44), 6);
        foreach (var x in new[] { 840f, 1260f }) Draw.Fill(c, new SKRect(x - 40, 1850, x + 40, 1930), new SKColor(0x2A, 0x2A, 0x2A), 40);
        Draw.Line(c, new SKPoint(1320, 1820), new SKPoint(1440, 1600), new SKColor(0x3A, 0x3A, 0x3A), 14);
        // A lamp post and a hanging clock over the platform.
        Draw.Fill(c, new SKRect(1160, 620, 1180, 1150), new SKColor(0x2A, 0x2E, 0x2A));
        Draw.Fill(c, new SKRect(1130, 590, 1210, 640), new SKColor(0x2A, 0x2E, 0x2A), 10);
        Draw.Glow(c, new SKPoint(1170, 620), 260, new SKColor(0xFF, 0xE0, 0xA0), 0.5f);
        Overhead(c, rnd);
        Weather(c, rnd);
    }

    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(820, 1060, 1300, 1300)),
        new Surface("floor", new SKRectI(640, 1320, 1440, 1700)),
        new Surface("floor", new SKRectI(520, 1880, 1500, 2010)),
        new Surface("floor", new SKRectI(1440, 1560, 2000, 1760), Places: new[] { "door", "wall" }),
        new Surface("seat", new SKRectI(1520, 1280, 1860, 1304), Layer: 1, Places: new[] { "bench" }),
        new Surface("table", new SKRectI(800, 1780, 1300, 1804), Layer: 1, Places: new[] { "trolley" }),
        new Surface("wall", new SKRectI(1700, 600, 1860, 680), DepthY: 1400, Places: new[] { "board" }),
    };
}

/// <summary>Heishan halt in an afternoon snowfall: a small wooden canopy, grey sky, snow on the paving and the roofs.</summary>
public sealed class StationPlatformScene : PlatformScene
{
    public override string Name => "station_platform";
    public override string Chinese => "雪中的小站月台";
    public override string English => "Country platform in snow";
    public override int Seed => 1137;
    protected override (SKColor Top, SKColor Bottom) Sky => (new SKColor(0x9A, 0xA0, 0xAA), new SKColor(0xD8, 0xDA, 0xDC));
    protected override SKColor Paving => new(0xD8, 0xDC, 0xE0);

    protected override void Overhead(SKCanvas c, Random rnd)
    {
        // A wooden canopy over the building side, snow along its edge, and far white hills.
        Draw.Fill(c, new[] { new SKPoint(1288, 560), new SKPoint(2048, 0), new SKPoint(2048, 160), new SKPoint(1288, 600) }, new SKColor(0x6A, 0x4A, 0x30));
        Draw.Fill(c, new[] { new SKPoint(1288, 550), new SKPoint(2048, -20), new SKPoint(2048, 40), new SKPoint(1288, 570) }, new SKColor(0xF4, 0xF6, 0xF8));
        Draw.Fill(c, new[] { new SKPoint(780, 560), new SKPoint(960, 440), new SKPoint(1120, 520), new SKPoint(1280, 430), new SKPoint(1300, 560) }, new SKColor(0xE8, 0xEC, 0xF0));
    }

    protected override void Weather(SKCanvas c, Random rnd)
    {
        for (int i = 0; i < 260; i++)
        {
            float x = (float)rnd.NextDouble() * Size, y = (float)rnd.NextDouble() * Size, r = 3 + (float)rnd.NextDouble() * 7 * (y / Size + 0.3f);
            Draw.Fill(c, new SKRect(x - r, y - r, x + r, y + r), new SKColor(0xFF, 0xFF, 0xFF, 190), r);
        }
        foreach (var (x, y, w) in new[] { (900f, 1500f, 260f), (1200f, 1750f, 320f), (700f, 1200f, 160f) })
            Draw.Fill(c, new SKRect(x - w, y - w * 0.1f, x + w, y + w * 0.1f), new SKColor(0xF4, 0xF6, 0xF8, 200), w * 0.1f);
    }

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "luggage", "briefcase", "package", "basket", "umbrella", "scarf", "billed_cap", "top_hat", "newspaper", "placard",
        "spiral_calendar", "bucket", "broom", "wood", "railway_lantern", "bell", "mans_shoe", "womans_boot", "hiking_boot",
        "rock", "fallen_leaf", "candle", "teapot", "hot_beverage", "bread", "postal_horn", "label", "folding_fan",
    };
}

/// <summary>Fogport terminus at dawn: a high arched roof of iron and glass, fog pale with first light, lamps still lit.</summary>
public sealed class FogportTerminusScene : PlatformScene
{
    public override string Name => "fogport_terminus";
    public override string Chinese => "雾港终点站";
    public override string English => "Fogport terminus at dawn";
    public override int Seed => 1138;
    protected override (SKColor Top, SKColor Bottom) Sky => (new SKColor(0xB8, 0xB0, 0xB4), new SKColor(0xE8, 0xD8, 0xC8));
    protected override SKColor Paving => new(0x9A, 0x92, 0x88);

    protected override void Overhead(SKCanvas c, Random rnd)
    {
        // The great roof: iron arches receding, glazing bars between them.
        var iron = new SKColor(0x3A, 0x40, 0x48);
        // The roof springs from above the carriage roof and the building's eaves, never down onto the platform.
        c.Save();
        using (var above = Draw.Poly(new SKPoint(0, 0), new SKPoint(Size, 0), new SKPoint(Size, 160), new SKPoint(1288, 580), new SKPoint(760, 600), new SKPoint(0, 120)))
            c.ClipPath(above, antialias: true);
        for (int i = 0; i < 7; i++)
        {
            float t = MathF.Pow(i / 7f, 1.6f);
            float w = 1800 * (1 - t) + 560 * t, top = -200 * (1 - t) + 330 * t, foot = 1300 * (1 - t) + 600 * t;
            using var arc = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 30 * (1 - t) + 6, Color = iron };
            c.DrawArc(new SKRect(1024 - w / 2, top, 1024 + w / 2, top + (foot - top) * 2), 180, 180, false, arc);
        }
        for (int k = -6; k <= 6; k++)
            Draw.Line(c, new SKPoint(1024 + k * 180, 0), new SKPoint(1024 + k * 40, 420), Palette.WithAlpha(iron, 0.6f), 6);
        c.Restore();
        Draw.Fill(c, new SKRect(880, 470, 1168, 540), new SKColor(0x2A, 0x3A, 0x5A), 8);
        Draw.Fill(c, new SKRect(896, 484, 1152, 526), new SKColor(0xE8, 0xE0, 0xC8), 4);
        // Fog drifting under the roof.
        for (int i = 0; i < 9; i++)
        {
            float y = 500 + i * 110, x = (float)rnd.NextDouble() * 1400;
            Draw.Fill(c, new SKRect(x, y, x + 700, y + 60), new SKColor(0xF4, 0xEC, 0xE4, 60), 30);
        }
    }

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "luggage", "briefcase", "package", "basket", "umbrella", "scarf", "billed_cap", "top_hat", "newspaper", "rolled_up_newspaper",
        "placard", "spiral_calendar", "bucket", "broom", "railway_lantern", "bell", "mans_shoe", "womans_boot", "handbag",
        "purse", "bouquet", "hot_beverage", "bread", "croissant", "postal_horn", "label", "wrapped_gift", "teddy_bear", "folding_fan", "glasses",
    };
}
