/*
 * Paints a long, narrow room seen end-on and lists the areas of it where objects can be placed.
 * Paint works from the back wall forwards, so each later fill covers what stands behind it, and
 * the ceiling lamps come last so that their glow falls over the tables. Paint and Surfaces both
 * call Tables, which uses no random numbers, so the listed table tops land on the painted cloths.
 * The counter and shelf offsets are written out in both members and have to be changed together.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// The dining car, looking down its length to the serving counter: tables in white cloths along both sides, each with
/// its little lamp, the blinds drawn, the car lit by its own lamps whatever the hour outside.
/// </summary>
public sealed class DiningCarScene : Scene
{
    /// <summary>
    /// The walls, counter, shelf and tables are placed from this back wall rectangle and move with
    /// it. The two floor surfaces are fixed numbers and would stay behind.
    /// </summary>
    private readonly Room _room = new(new SKRect(720, 460, 1328, 1120));
    /// <summary>
    /// Depths run from 0 at the back wall towards 1 at the front. They must rise, because Tables
    /// yields in this order and Paint needs nearer tables to cover farther ones.
    /// </summary>
    private static readonly float[] TableDepths = { 0.16f, 0.5f, 0.86f };

    public override string Name => "dining_car";
    public override string Chinese => "餐车";
    public override string English => "Dining car";
    public override int Seed => 1134;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wood = new SKColor(0x6E, 0x3E, 0x26);
        var b = _room.Back;
        Walls.Shell(c, _room, new SKColor(0xD8, 0xC4, 0x98), new SKColor(0xE8, 0xDA, 0xB8), 0.08f);
        for (int i = 0; i < 7; i++)
        {
            // The power crowds the strips towards the back for perspective: the first three fall
            // at 0, 0.05 and 0.15, the last at 0.79.
            float s = MathF.Pow(i / 7f, 1.5f);
            Draw.Line(c, _room.LeftWallPoint(s, 1), _room.RightWallPoint(s, 1), new SKColor(0xB8, 0x9C, 0x6C), 6 + 10 * s);
        }
        // Back wall: the serving counter with bottles on a shelf above and the pantry door.
        Draw.Fill(c, b, Palette.Mix(wood, SKColors.White, 0.08f));
        Draw.Fill(c, new SKRect(b.Left + 30, b.Top + 40, b.Left + 200, b.Bottom), Palette.Mix(wood, SKColors.Black, 0.2f), 6);
        Draw.Fill(c, new SKRect(b.Left + 60, b.Top + 80, b.Left + 170, b.Top + 200), new SKColor(0xE8, 0xD8, 0xA8), 4);
        Draw.Fill(c, new SKRect(b.Left + 240, b.Top + 150, b.Right - 20, b.Top + 168), Palette.Brass);
        var bottles = new[] { new SKColor(0x3A, 0x6A, 0x3E), new SKColor(0x8A, 0x2A, 0x2A), new SKColor(0xC8, 0xA0, 0x50) };
        // Ten bottles fit: x runs from 980 to 1286 in steps of 34, and the last ends 2 short of
        // the shelf's right end at 1308. Each takes two draws from rnd, height first and then
        // colour, so an extra draw here changes the bottles after it.
        for (float x = b.Left + 260; x < b.Right - 40; x += 34)
        {
            float h = 60 + (float)rnd.NextDouble() * 30;
            Draw.Fill(c, new SKRect(x, b.Top + 150 - h, x + 20, b.Top + 150), bottles[rnd.Next(bottles.Length)], 6);
        }
        Draw.Block(c, new SKRect(b.Left + 220, b.Bottom - 230, b.Right, b.Bottom), Palette.Mix(wood, SKColors.Black, 0.05f), 40, sideRight: false);
        Draw.Fill(c, new SKRect(b.Left + 210, b.Bottom - 250, b.Right + 10, b.Bottom - 226), new SKColor(0xE8, 0xE0, 0xCC), 4);

        // Side walls: panelling, windows with blinds half drawn.
        foreach (bool left in new[] { true, false })
        {
            SKPoint P(float s, float h) => left ? _room.LeftWallPoint(s, h) : _room.RightWallPoint(s, h);
            Draw.Fill(c, new[] { P(0, 0.42f), P(1, 0.42f), P(1, 0), P(0, 0) }, Palette.Mix(wood, SKColors.Black, left ? 0.05f : 0.15f));
            for (int k = 0; k < 3; k++)
            {
                // Raising to 1.3 makes nearer windows longer along the wall: the first spans about
                // 0.01 to 0.18, the third 0.63 to 0.91.
                float s0 = MathF.Pow((k + 0.1f) / 3f, 1.3f), s1 = MathF.Pow((k + 0.8f) / 3f, 1.3f);
                Draw.Fill(c, new[] { P(s0, 0.86f), P(s1, 0.86f), P(s1, 0.5f), P(s0, 0.5f) }, Palette.Mix(wood, SKColors.Black, 0.3f));
                Draw.Fill(c, new[] { P(s0 + 0.01f, 0.84f), P(s1 - 0.01f, 0.84f), P(s1 - 0.01f, 0.52f), P(s0 + 0.01f, 0.52f) }, new SKColor(0x5A, 0x62, 0x6E));
                // The blind shares the pane's top at 0.84 and stops at 0.62, while the pane goes
                // on to 0.52, so about a third of the glass shows.
                Draw.Fill(c, new[] { P(s0 + 0.01f, 0.84f), P(s1 - 0.01f, 0.84f), P(s1 - 0.01f, 0.62f), P(s0 + 0.01f, 0.62f) }, new SKColor(0xC8, 0x9A, 0x5A));
                Draw.Line(c, P(s0 + 0.01f, 0.62f), P(s1 - 0.01f, 0.62f), Palette.BrassDark, 4 + 8 * s1);
            }
        }
        Draw.Fill(c, _room.FloorQuad, new SKColor(0x4A, 0x3A, 0x30));
        // The runner keeps to 0.32 to 0.68 of the floor's width, and tables reach in only to 0.28
        // and 0.72, which leaves the aisle open.
        Draw.Fill(c, new[] { _room.FloorPoint(0.32f, 0), _room.FloorPoint(0.68f, 0), _room.FloorPoint(0.68f, 1), _room.FloorPoint(0.32f, 1) }, new SKColor(0x2E, 0x4A, 0x5A));
        Draw.Fill(c, new[] { _room.FloorPoint(0.35f, 0), _room.FloorPoint(0.65f, 0), _room.FloorPoint(0.65f, 1), _room.FloorPoint(0.35f, 1) }, new SKColor(0x3A, 0x5A, 0x6A));

        // Tables along the windows, far to near; chairs either side of each.
        var chair = new SKColor(0x8A, 0x4E, 0x2E);
        foreach (var t in Tables())
        {
            // Furniture is sized from the table's visible width, with 420 as full size. A table
            // 210 wide gives 0.5, so its chair seats are 65 wide and start 30 below the table's
            // bottom edge.
            float scale = t.Width / 420f;
            Props.Chair(c, new SKRect(t.Left - 10 * scale, t.Bottom + 60 * scale, t.Left + 120 * scale, t.Bottom + 90 * scale), chair, 200 * scale, 150 * scale);
            Props.Chair(c, new SKRect(t.Right - 120 * scale, t.Bottom + 60 * scale, t.Right + 10 * scale, t.Bottom + 90 * scale), chair, 200 * scale, 150 * scale);
            Draw.Fill(c, new SKRect(t.MidX - 10 * scale, t.Bottom, t.MidX + 10 * scale, t.Bottom + 260 * scale), new SKColor(0x3A, 0x2A, 0x1E));
            Draw.Fill(c, new SKRect(t.Left, t.Top, t.Right, t.Bottom + 60 * scale), new SKColor(0xF2, 0xEC, 0xDE), 6);
            Draw.Fill(c, new SKRect(t.Left, t.Bottom + 44 * scale, t.Right, t.Bottom + 60 * scale), new SKColor(0xD8, 0xD0, 0xC0));
        }
        // Lamps along the ceiling.
        for (int i = 1; i < 4; i++)
        {
            float s = MathF.Pow(i / 4f, 1.4f);
            var a = _room.LeftWallPoint(s, 1); var z = _room.RightWallPoint(s, 1);
            var at = new SKPoint((a.X + z.X) / 2, a.Y + 40 + 60 * s);
            Props.Bulb(c, at, 10 + 16 * s, new SKColor(0xFF, 0xE0, 0xA0));
            Draw.Glow(c, at, 500 + 500 * s, new SKColor(0xFF, 0xD8, 0x98), 0.2f);
        }
    }

    /// <summary>
    /// Yields a left and a right table for each depth, far to near, as the rectangle of the table
    /// top alone; Paint adds the cloth's drop, the leg and the chairs below it.
    /// </summary>
    private IEnumerable<SKRect> Tables()
    {
        foreach (float d in TableDepths)
            foreach (bool left in new[] { true, false })
            {
                var wall = _room.FloorPoint(left ? 0.02f : 0.98f, d);
                var inner = _room.FloorPoint(left ? 0.28f : 0.72f, d);
                // Scale grows with how far down the picture the floor point lies, from 0.15 at the
                // foot of the back wall to 1.05 at the bottom edge. Halfway gives 0.6, so the top
                // sits 180 above the floor.
                float scale = (wall.Y - _room.Back.Bottom) / (Size - _room.Back.Bottom) * 0.9f + 0.15f;
                float top = wall.Y - 300 * scale;
                // Near tables can run past the picture's sides, so they are cut at 0 and Size. If
                // under 80 is left, that side is skipped, which also keeps the surface, inset by
                // 16 at each end, at least 48 wide.
                float x0 = Math.Max(0, Math.Min(wall.X, inner.X)), x1 = Math.Min(Size, Math.Max(wall.X, inner.X));
                if (x1 - x0 < 80) continue;
                yield return new SKRect(x0, top, x1, top + 26 * scale + 6);
            }
    }

    public override IEnumerable<Surface> Surfaces
    {
        get
        {
            var b = _room.Back;
            var list = new List<Surface>
            {
                new("floor", new SKRectI(800, 1200, 1250, 1560)),
                new("floor", new SKRectI(640, 1760, 1400, 2000)),
                new("counter", new SKRectI((int)b.Left + 240, (int)b.Bottom - 262, (int)b.Right - 20, (int)b.Bottom - 246), Layer: 1, Places: new[] { "counter" }),
                new("shelf", new SKRectI((int)b.Left + 260, (int)b.Top + 136, (int)b.Right - 40, (int)b.Top + 150), Layer: 1, Row: true, DepthY: (int)b.Bottom),
            };
            foreach (var t in Tables())
                list.Add(new Surface("table", new SKRectI((int)t.Left + 16, (int)t.Top - 4, (int)t.Right - 16, (int)t.Top + 12), Layer: 2, DepthY: (int)t.Bottom + 200));
            return list;
        }
    }

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "teapot", "hot_beverage", "wine_glass", "sake", "bread", "baguette", "croissant", "cheese_wedge", "red_apple", "grapes", "pie", "egg",
        "sandwich", "birthday_cake", "cookie", "candle", "bouquet", "rose", "newspaper", "rolled_up_newspaper", "top_hat", "folding_fan",
        "glasses", "handbag", "purse", "umbrella", "chopsticks", "jar", "mushroom", "bell", "spiral_calendar", "flower_playing_cards",
    };
}
