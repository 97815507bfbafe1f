/*
 * Paints a dusk harbour in fixed canvas coordinates and lists the rectangles and item names that
 * go with the picture. Paint works from back to front, sky, sea, headland, boat and then pier, so
 * each layer hides what lies behind it. Things standing on the pier take their position from
 * _pier, while the boat, crate and barrel use plain numbers. Surfaces repeats positions from Paint
 * by hand, so moving a painted object means moving its rectangle too.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>A harbour pier at dusk: sea to the horizon, a lighthouse, a moored boat, bollards, ropes and crates.</summary>
public sealed class HarbourScene : Scene
{
    /// <summary>
    /// Top and bottom are both 900, so the back wall has no height and the floor starts right at
    /// the horizon. Keep this equal to the horizon constant in Paint, or the pier's far end leaves
    /// the skyline.
    /// </summary>
    private readonly Room _pier = new(new SKRect(720, 900, 1328, 900));

    public override string Name => "harbour";
    public override string Chinese => "港口";
    public override string English => "Harbour";
    public override int Seed => 505;

    public override void Paint(SKCanvas c, Random rnd)
    {
        const float horizon = 900;
        Draw.Gradient(c, new SKRect(0, 0, Size, horizon), new SKColor(0x3E, 0x4C, 0x7A), new SKColor(0xF0, 0xB8, 0x88));
        Draw.Glow(c, new SKPoint(1500, horizon - 40), 700, new SKColor(0xFF, 0xC8, 0x8A), 0.5f);
        // A 160-unit square with corner radius 80 gives a round sun. It reaches 40 below the
        // horizon, and the sea painted afterwards cuts that part off.
        Draw.Fill(c, new SKRect(1420, horizon - 120, 1580, horizon + 40), new SKColor(0xFF, 0xE0, 0xA8), 80);
        // Clouds.
        foreach (var (x, y, w) in new[] { (300f, 260f, 420f), (1100f, 180f, 520f), (1700f, 380f, 300f) })
            Draw.Fill(c, new SKRect(x, y, x + w, y + 60), new SKColor(0xF8, 0xD8, 0xC0, 110), 30);
        // Sea.
        Draw.Gradient(c, new SKRect(0, horizon, Size, Size), new SKColor(0x4A, 0x5C, 0x7E), new SKColor(0x2A, 0x3A, 0x58));
        for (int i = 0; i < 60; i++)
        {
            // The exponent above 1 crowds the glints towards the horizon: a draw of 0.5 becomes
            // about 0.33, so y is about 1283 instead of 1470. Width and thickness grow with
            // distance from the horizon, from 35 by 4.2 at y 920 to nearly 310 by 15 at the
            // bottom.
            float y = horizon + 20 + (float)Math.Pow(rnd.NextDouble(), 1.6) * 1100, x = (float)rnd.NextDouble() * Size;
            float w = 30 + (y - horizon) * 0.25f;
            Draw.Fill(c, new SKRect(x, y, x + w, y + 4 + (y - horizon) * 0.01f), new SKColor(0xF0, 0xC8, 0xA0, 90), 3);
        }
        // Lighthouse on a far headland.
        Draw.Fill(c, new[] { new SKPoint(80, horizon), new SKPoint(200, horizon - 80), new SKPoint(460, horizon - 60), new SKPoint(560, horizon) }, new SKColor(0x3A, 0x3A, 0x50));
        // The foot is 70 above the horizon, where the headland's top edge is 70 to 75 high, so no
        // sky shows beneath the tower.
        Draw.Fill(c, new[] { new SKPoint(270, horizon - 70), new SKPoint(330, horizon - 70), new SKPoint(318, horizon - 330), new SKPoint(282, horizon - 330) }, new SKColor(0xE8, 0xE0, 0xD8));
        Draw.Fill(c, new SKRect(276, horizon - 370, 324, horizon - 330), new SKColor(0xFF, 0xE8, 0xA0));
        Draw.Glow(c, new SKPoint(300, horizon - 350), 160, new SKColor(0xFF, 0xE8, 0xA0), 0.5f);
        // A moored boat to the right of the pier.
        Draw.Fill(c, new[] { new SKPoint(1480, 1180), new SKPoint(2048, 1160), new SKPoint(2048, 1330), new SKPoint(1560, 1320) }, new SKColor(0x7A, 0x2E, 0x28));
        Draw.Fill(c, new SKRect(1640, 1030, 1900, 1180), new SKColor(0xE8, 0xE0, 0xD0));
        Draw.Fill(c, new SKRect(1670, 1060, 1740, 1110), new SKColor(0xF0, 0xC8, 0x78));
        Draw.Line(c, new SKPoint(1770, 1030), new SKPoint(1770, 640), new SKColor(0x3A, 0x2A, 0x22), 12);

        // The pier: planks in perspective out towards the sea.
        Draw.Planks(c, _pier, new SKColor(0x8E, 0x6E, 0x4C), 12, rnd, 0.07f);
        var edgeL = new[] { _pier.FloorPoint(0, 0), _pier.FloorPoint(0, 1), new SKPoint(0, Size + 60), new SKPoint(_pier.Back.Left, horizon + 12) };
        Draw.Fill(c, new[] { _pier.FloorPoint(0, 0), new SKPoint(-10, Size), new SKPoint(-10, Size + 80), new SKPoint(_pier.Back.Left - 4, horizon + 14) }, new SKColor(0x4A, 0x36, 0x28));
        _ = edgeL;
        // Bollards and a coil of rope.
        foreach (var (u, d) in new[] { (0.06f, 0.35f), (0.94f, 0.35f), (0.05f, 0.8f), (0.95f, 0.8f) })
        {
            var p = _pier.FloorPoint(u, d);
            // Size follows depth to keep the perspective: d 0.35 gives 51.5 and d 0.8 gives 92.
            // The shapes below are multiples of s measured from the foot point p.
            float s = 20 + 90 * d;
            Draw.Shadow(c, new SKRect(p.X - s * 1.2f, p.Y - s * 0.3f, p.X + s * 1.4f, p.Y + s * 0.35f), 0.4f, 10);
            Draw.Fill(c, new SKRect(p.X - s * 0.6f, p.Y - s * 1.6f, p.X + s * 0.6f, p.Y), new SKColor(0x2E, 0x32, 0x3A), s * 0.3f);
            Draw.Fill(c, new SKRect(p.X - s * 0.8f, p.Y - s * 1.8f, p.X + s * 0.8f, p.Y - s * 1.4f), new SKColor(0x3E, 0x42, 0x4A), s * 0.3f);
        }
        var coil = _pier.FloorPoint(0.8f, 0.6f);
        // Four nested ovals, each 28 narrower and 10 flatter than the last, run from 240 by 70
        // down to 156 by 40. The using statement releases the native paint after the loop.
        using (var rope = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 16, Color = new SKColor(0xC8, 0xA8, 0x70) })
            for (int i = 0; i < 4; i++) c.DrawOval(new SKRect(coil.X - 120 + i * 14, coil.Y - 40 + i * 5, coil.X + 120 - i * 14, coil.Y + 30 - i * 5), rope);
        Props.Crate(c, new SKRect(240, 1460, 520, 1720), new SKColor(0x7A, 0x5C, 0x3E));
        Props.Barrel(c, new SKRect(560, 1180, 700, 1380), new SKColor(0x4A, 0x5A, 0x6A), new SKColor(0x2A, 0x2A, 0x30));
        // A lamp post at the pier's end.
        var post = _pier.FloorPoint(0.9f, 0.08f);
        Draw.Fill(c, new SKRect(post.X - 6, post.Y - 330, post.X + 6, post.Y), new SKColor(0x22, 0x22, 0x2A));
        Props.Bulb(c, new SKPoint(post.X, post.Y - 340), 14, new SKColor(0xFF, 0xD8, 0x90));
    }

    /// <summary>
    /// The array is built anew on each read. The crate rectangle ends at y 1460, the top edge of
    /// the crate drawn in Paint.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(660, 1000, 1380, 1400)),
        new Surface("floor", new SKRectI(560, 1400, 1560, 2000)),
        new Surface("crate", new SKRectI(260, 1380, 520, 1460), Layer: 1),
        new Surface("floor", new SKRectI(1600, 1100, 2000, 1170)),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "anchor", "chains", "oil_drum", "bucket", "basket", "package", "rock", "brick", "tropical_fish", "blowfish", "spiral_shell", "newspaper", "rolled_up_newspaper", "luggage", "briefcase", "umbrella", "coat", "top_hat", "wrench", "hammer", "nut_and_bolt", "toolbox", "compass", "world_map", "bread",
    };
}
