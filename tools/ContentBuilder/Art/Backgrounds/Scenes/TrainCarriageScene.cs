using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// Down the aisle of an old passenger carriage: panelled sides, windows, seats in rows with a small table under each
/// window, racks. The light outside the windows is the subclass's: fog at night, fog at dawn.
/// </summary>
public abstract class TrainCarriageScene : Scene
{
    private readonly Room _room = new(new SKRect(800, 520, 1248, 1120));
    private static readonly float[] RowDepths = { 0.1f, 0.34f, 0.58f, 0.82f };

    protected abstract (SKColor Top, SKColor Bottom) Outside { get; }
    /// <summary>How strongly the carriage lamps light the car: at night they are all the light there is.</summary>
    protected abstract float LampGlow { get; }

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wood = new SKColor(0x7A, 0x4E, 0x30);
        Walls.Shell(c, _room, new SKColor(0xC8, 0xB4, 0x8C), new SKColor(0xD8, 0xC8, 0xA4), 0.05f);
        // End door with a small window.
        var b = _room.Back;
        Draw.Fill(c, b, Palette.Mix(wood, SKColors.White, 0.05f));
        Draw.Fill(c, new SKRect(b.Left + 110, b.Top + 40, b.Right - 110, b.Bottom), Palette.Mix(wood, SKColors.Black, 0.15f), 6);
        Draw.Gradient(c, new SKRect(b.Left + 150, b.Top + 80, b.Right - 150, b.Top + 280), Outside.Top, Outside.Bottom);
        // Arched ceiling ribs.
        for (int i = 0; i < 7; i++)
        {
            float s = MathF.Pow(i / 7f, 1.5f);
            Draw.Line(c, _room.LeftWallPoint(s, 1), _room.RightWallPoint(s, 1), new SKColor(0xA8, 0x94, 0x70), 6 + 10 * s);
        }
        // Side walls: panelling below, windows above.
        foreach (bool left in new[] { true, false })
        {
            SKPoint P(float s, float h) => left ? _room.LeftWallPoint(s, h) : _room.RightWallPoint(s, h);
            Draw.Fill(c, new[] { P(0, 0.45f), P(1, 0.45f), P(1, 0), P(0, 0) }, Palette.Mix(wood, SKColors.Black, left ? 0.1f : 0.2f));
            for (int k = 0; k < 4; k++)
            {
                float s0 = MathF.Pow(k / 4f, 1.35f) + 0.03f, s1 = MathF.Pow((k + 0.78f) / 4f, 1.35f);
                var quad = new[] { P(s0, 0.88f), P(s1, 0.88f), P(s1, 0.52f), P(s0, 0.52f) };
                Draw.Fill(c, quad, Palette.Mix(wood, SKColors.Black, 0.3f));
                var inner = new[] { P(s0 + 0.01f, 0.85f), P(s1 - 0.01f, 0.85f), P(s1 - 0.01f, 0.55f), P(s0 + 0.01f, 0.55f) };
                Draw.Gradient(c, inner, Outside.Top, Outside.Bottom, inner[0].Y, inner[3].Y);
                // Luggage rack above each window.
                Draw.Line(c, P(s0, 0.93f), P(s1, 0.93f), new SKColor(0xB8, 0x98, 0x50), 6 + 10 * s1);
            }
            Draw.Fill(c, new[] { P(0, 0.5f), P(1, 0.5f), P(1, 0.46f), P(0, 0.46f) }, Palette.Mix(wood, SKColors.White, 0.15f));
        }
        // Aisle runner on the floor.
        Draw.Fill(c, _room.FloorQuad, new SKColor(0x5A, 0x4A, 0x3E));
        Draw.Fill(c, new[] { _room.FloorPoint(0.3f, 0), _room.FloorPoint(0.7f, 0), _room.FloorPoint(0.7f, 1), _room.FloorPoint(0.3f, 1) }, new SKColor(0x8A, 0x34, 0x2E));
        Draw.Fill(c, new[] { _room.FloorPoint(0.34f, 0), _room.FloorPoint(0.66f, 0), _room.FloorPoint(0.66f, 1), _room.FloorPoint(0.34f, 1) }, new SKColor(0x9C, 0x44, 0x34));

        // Rows of high-backed seats either side of the aisle, painted far to near so nearer rows overlap.
        var cloth = new SKColor(0x3E, 0x5A, 0x4E);
        for (int k = 0; k < 4; k++)
        {
            float d = 0.1f + k * 0.24f;
            foreach (bool left in new[] { true, false })
            {
                var inner = _room.FloorPoint(left ? 0.28f : 0.72f, d);
                var outer = _room.FloorPoint(left ? 0.0f : 1.0f, d);
                float scale = (inner.Y - b.Bottom) / (Size - b.Bottom) * 0.9f + 0.1f;
                float backH = 520 * scale, seatH = 200 * scale;
                float x0 = Math.Min(inner.X, outer.X), x1 = Math.Max(inner.X, outer.X);
                Draw.Shadow(c, new SKRect(x0, inner.Y - 20 * scale, x1, inner.Y + 30 * scale), 0.35f, 12);
                Draw.Fill(c, new SKRect(x0, inner.Y - backH, x1, inner.Y - seatH), Palette.Mix(cloth, SKColors.Black, 0.15f), 24 * scale);
                Draw.Fill(c, new SKRect(x0, inner.Y - seatH, x1, inner.Y), cloth, 18 * scale);
                Draw.Fill(c, new SKRect(x0 + 10 * scale, inner.Y - seatH, x1 - 10 * scale, inner.Y - seatH + 40 * scale), Palette.Mix(cloth, SKColors.White, 0.12f), 12 * scale);
                // A white cover on the headrest and a brass grab handle on the aisle corner.
                Draw.Fill(c, new SKRect(x0 + (x1 - x0) * 0.2f, inner.Y - backH + 20 * scale, x1 - (x1 - x0) * 0.2f, inner.Y - backH + 110 * scale), new SKColor(0xEE, 0xE8, 0xDA), 10 * scale);
                float handleX = left ? x1 - 24 * scale : x0 + 24 * scale;
                Draw.Fill(c, new SKRect(handleX - 10 * scale, inner.Y - backH - 24 * scale, handleX + 10 * scale, inner.Y - backH + 30 * scale), Palette.Brass, 8 * scale);
            }
        }
        // A small table under the window between each pair of facing rows.
        foreach (var t in Tables())
        {
            Draw.Fill(c, new SKRect(t.Left, t.Top, t.Right, t.Bottom + 18), new SKColor(0x5A, 0x38, 0x22), 4);
            Draw.Fill(c, new SKRect(t.Left, t.Top - 6, t.Right, t.Top + 10), new SKColor(0xEE, 0xE8, 0xDA), 4);
            float legX = (t.Left + t.Right) / 2;
            Draw.Fill(c, new SKRect(legX - 8, t.Bottom + 18, legX + 8, t.Bottom + 18 + t.Width * 0.45f), new SKColor(0x3A, 0x2A, 0x1E));
        }
        // Lamps along the ceiling.
        for (int i = 1; i < 4; i++)
        {
            float s = MathF.Pow(i / 4f, 1.4f);
            var a = _room.LeftWallPoint(s, 1); var z = _room.RightWallPoint(s, 1);
            var at = new SKPoint((a.X + z.X) / 2, a.Y + 30 + 60 * s);
            Props.Bulb(c, at, 10 + 16 * s, new SKColor(0xFF, 0xE0, 0xA0));
            Draw.Glow(c, at, 500 + 500 * s, new SKColor(0xFF, 0xD8, 0x98), LampGlow);
        }
    }

    /// <summary>Table tops, in front of the row seats at the window side, one between each pair of rows.</summary>
    private IEnumerable<SKRect> Tables()
    {
        foreach (bool left in new[] { true, false })
            for (int k = 1; k < RowDepths.Length; k++)
            {
                float d = (RowDepths[k - 1] + RowDepths[k]) / 2 + 0.03f;
                var wall = _room.FloorPoint(left ? 0.0f : 1.0f, d);
                var inner = _room.FloorPoint(left ? 0.2f : 0.8f, d);
                float scale = (wall.Y - _room.Back.Bottom) / (Size - _room.Back.Bottom) * 0.9f + 0.1f;
                float top = wall.Y - 330 * scale;
                float x0 = Math.Max(0, Math.Min(wall.X, inner.X)), x1 = Math.Min(Size, Math.Max(wall.X, inner.X));
                if (x1 - x0 < 80) continue;
                yield return new SKRect(x0, top, x1, top + 22 * scale + 6);
            }
    }

    public override IEnumerable<Surface> Surfaces
    {
        get
        {
            var list = new List<Surface>
            {
                new("floor", new SKRectI(880, 1200, 1170, 1500)),
                new("floor", new SKRectI(700, 1500, 1350, 2000)),
                new("seat", new SKRectI(210, 1650, 640, 1730), Layer: 1),
                new("seat", new SKRectI(1408, 1650, 1838, 1730), Layer: 1),
                new("rack", new SKRectI(40, 330, 560, 380), Layer: 1, DepthY: 1700),
                new("rack", new SKRectI(1488, 330, 2008, 380), Layer: 1, DepthY: 1700),
            };
            foreach (var t in Tables())
                list.Add(new Surface("table", new SKRectI((int)t.Left + 12, (int)t.Top - 4, (int)t.Right - 12, (int)t.Top + 10), Layer: 2, DepthY: (int)t.Bottom + 60));
            return list;
        }
    }

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "briefcase", "newspaper", "rolled_up_newspaper", "books", "open_book", "teapot", "wine_glass", "bread", "red_apple", "banana", "sandwich",
        "coat", "top_hat", "umbrella", "scarf", "glasses", "folding_fan", "camera_with_flash", "violin", "envelope", "memo", "basket", "package",
        "handbag", "purse", "teddy_bear", "yo_yo", "chess_pawn", "game_die", "flower_playing_cards", "mans_shoe", "notebook", "fountain_pen",
    };
}

/// <summary>The night express leaving a foggy port: windows blank with fog, blurred lamps outside, the car lit only by its own lamps.</summary>
public sealed class NightExpressScene : TrainCarriageScene
{
    public override string Name => "train_night";
    public override string Chinese => "雾夜快车车厢";
    public override string English => "Night express in fog";
    public override int Seed => 606;
    protected override (SKColor Top, SKColor Bottom) Outside => (new SKColor(0x2A, 0x30, 0x40), new SKColor(0x6A, 0x70, 0x7A));
    protected override float LampGlow => 0.22f;
}

/// <summary>The same carriage at dawn, running through fog: pale rose-grey windows.</summary>
public sealed class DawnCarriageScene : TrainCarriageScene
{
    public override string Name => "train_dawn";
    public override string Chinese => "清晨雾中的车厢";
    public override string English => "Carriage at dawn in fog";
    public override int Seed => 616;
    protected override (SKColor Top, SKColor Bottom) Outside => (new SKColor(0xC8, 0xC0, 0xC4), new SKColor(0xE8, 0xD0, 0xC0));
    protected override float LampGlow => 0.06f;
}

