/*
 * Paints a glass building in layers and lists the floor and bench areas where objects can be
 * placed. The pale gradient fills the whole picture first, translucent tints and iron bars go over
 * it, and the floor, brick walls, benches and palm then cover what lies behind them, so the order
 * of the steps matters. Random numbers are used first for the gravel and then for the leaf
 * colours, so a change in the number of gravel draws alters the plants too.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>A glasshouse on a bright afternoon: iron-framed panes, potting benches, palms and ferns, a tiled path.</summary>
public sealed class GreenhouseScene : Scene
{
    private readonly Room _room = new(new SKRect(360, 300, 1688, 1100));

    public override string Name => "greenhouse";
    public override string Chinese => "温室花房";
    public override string English => "Greenhouse";
    public override int Seed => 1010;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var glass = new SKColor(0xC6, 0xDE, 0xD8);
        var iron = new SKColor(0x3E, 0x4E, 0x48);
        // Glass everywhere above the low brick wall, with the garden showing through.
        Draw.Gradient(c, new SKRect(0, 0, Size, Size), new SKColor(0xD8, 0xEC, 0xF0), glass);
        Draw.Fill(c, _room.CeilingQuad, Palette.WithAlpha(SKColors.White, 0.25f));
        // The tints are translucent, so the gradient underneath still shows through and the walls
        // read as glass.
        foreach (var quad in new[] { _room.LeftWallQuad, _room.RightWallQuad })
            Draw.Fill(c, quad, Palette.WithAlpha(new SKColor(0x9A, 0xC0, 0xA0), 0.35f));
        var b = _room.Back;
        Draw.Fill(c, new SKRect(b.Left, b.Top + b.Height * 0.55f, b.Right, b.Bottom), new SKColor(0x8A, 0xB0, 0x7A, 140));
        // Nine bars cut the back wall into eight panes of 166 each. Every bar continues into a
        // roof bar that runs to the matching eighth of the picture's top edge, so the roof bars
        // fan out towards the viewer.
        for (int i = 0; i <= 8; i++)
        {
            float x = b.Left + b.Width * i / 8;
            Draw.Line(c, new SKPoint(x, b.Top), new SKPoint(x, b.Bottom), iron, 8);
            // Corner 3 of the ceiling is taken as the back left one, and the bar's offset along
            // the back wall is added to it. A different corner order would detach the roof bars
            // from the wall bars.
            Draw.Line(c, _room.CeilingQuad[3] + new SKPoint(b.Width * i / 8, 0), new SKPoint(Size * i / 8f, 0), iron, 10);
        }
        Draw.Line(c, new SKPoint(b.Left, b.Top + b.Height * 0.45f), new SKPoint(b.Right, b.Top + b.Height * 0.45f), iron, 8);
        for (int k = 0; k <= 6; k++)
        {
            // Side bars thicken from 8 at the back to 18 at the front.
            float s = k / 6f;
            Draw.Line(c, _room.LeftWallPoint(s, 0), _room.LeftWallPoint(s, 1), iron, 8 + 10 * s);
            Draw.Line(c, _room.RightWallPoint(s, 0), _room.RightWallPoint(s, 1), iron, 8 + 10 * s);
        }
        Draw.Line(c, _room.LeftWallPoint(0, 0.5f), _room.LeftWallPoint(1, 0.5f), iron, 10);
        Draw.Line(c, _room.RightWallPoint(0, 0.5f), _room.RightWallPoint(1, 0.5f), iron, 10);
        foreach (var quad in new[] { _room.CeilingQuad })
            Draw.Line(c, quad[3], quad[2], iron, 12);
        Draw.Glow(c, new SKPoint(1500, 120), 900, new SKColor(0xFF, 0xF8, 0xE0), 0.45f);

        // Low brick walls along the sides, gravel floor with a tiled path up the middle.
        Draw.Fill(c, _room.FloorQuad, new SKColor(0xB8, 0xA8, 0x88));
        for (int j = 0; j < 12; j++)
            for (int i = 0; i < 3; i++)
            {
                // Three columns of 0.08 starting at 0.38 end at 0.62, so the path is centred on
                // the floor. Each row ends at the depth where the next begins, which leaves no
                // gaps.
                float u0 = 0.38f + i * 0.08f, u1 = u0 + 0.08f, d0 = j / 12f, d1 = (j + 1) / 12f;
                Draw.Fill(c, new[] { _room.FloorPoint(u0, d0), _room.FloorPoint(u1, d0), _room.FloorPoint(u1, d1), _room.FloorPoint(u0, d1) },
                    (i + j) % 2 == 0 ? new SKColor(0xB0, 0x6A, 0x4A) : new SKColor(0x9A, 0x5A, 0x40));
            }
        // Makes 400 tries, and those that land in the middle strip are dropped, so fewer stones
        // may be drawn. Both random numbers are taken before the test, so changing the strip
        // leaves the later leaf colours alone.
        for (int k = 0; k < 400; k++)
        {
            var p = _room.FloorPoint((float)rnd.NextDouble(), (float)rnd.NextDouble());
            // The strip's half-width is 80 at the back wall's foot, y 1100, and widens by 0.3 per
            // unit downwards: at y 1600 it is 230.
            if (Math.Abs(p.X - 1024) < (p.Y - 1100) * 0.3f + 80) continue;   // keep the path clear
            Draw.Fill(c, new SKRect(p.X, p.Y, p.X + 6, p.Y + 4), new SKColor(0x8A, 0x7C, 0x64, 160), 2);
        }
        // Low brick walls under the glass, with a stone coping.
        var brick = new SKColor(0x7E, 0x46, 0x36);
        foreach (bool left in new[] { true, false })
        {
            SKPoint P(float s, float h) => left ? _room.LeftWallPoint(s, h) : _room.RightWallPoint(s, h);
            Draw.Fill(c, new[] { P(0, 0.1f), P(1, 0.1f), P(1, 0), P(0, 0) }, Palette.Mix(brick, SKColors.Black, left ? 0.1f : 0.2f));
            Draw.Fill(c, new[] { P(0, 0.115f), P(1, 0.115f), P(1, 0.1f), P(0, 0.1f) }, new SKColor(0xC8, 0xC0, 0xB0));
        }
        // The wall takes the lowest 12 percent of the back, from y 1004 to 1100, and the coping
        // sits on it from 992. Coming after the iron bars, it hides their feet.
        Draw.Fill(c, new SKRect(b.Left, b.Bottom - b.Height * 0.12f, b.Right, b.Bottom), brick);
        Draw.Fill(c, new SKRect(b.Left, b.Bottom - b.Height * 0.135f, b.Right, b.Bottom - b.Height * 0.12f), new SKColor(0xC8, 0xC0, 0xB0));

        // Potting benches left and right with pots, and a palm at the back.
        foreach (var (l, r) in new[] { (60f, 700f), (1348f, 1988f) })
        {
            Draw.Table(c, new SKRect(l, 1420, r, 1460), new SKColor(0x8A, 0x6A, 0x48), 300);
            for (int i = 0; i < 4; i++)
            {
                // Spreads four pots evenly with centres 70 in from the bench ends: on the left
                // bench they fall at 130, about 297, about 463 and 630. With rims 55 to either
                // side, the outer pots stay on the bench.
                float x = l + 70 + i * (r - l - 140) / 3;
                Draw.Fill(c, new[] { new SKPoint(x - 55, 1330), new SKPoint(x + 55, 1330), new SKPoint(x + 40, 1420), new SKPoint(x - 40, 1420) }, new SKColor(0xC0, 0x6A, 0x44));
                // Picked once per pot, so its five leaves share a shade, up to 30 percent darker
                // than the base green.
                var leaf = Palette.Mix(new SKColor(0x4A, 0x8A, 0x4A), SKColors.Black, (float)rnd.NextDouble() * 0.3f);
                for (int k = 0; k < 5; k++)
                {
                    // Leaves fan around straight up, which is minus a quarter turn because y grows
                    // downwards. The middle tip is at y 1210; the outer ones lean 0.9 radians,
                    // about 86 sideways, and reach only y 1255.
                    double a = -Math.PI / 2 + (k - 2) * 0.45;
                    var tip = new SKPoint(x + (float)Math.Cos(a) * 110, 1330 + (float)Math.Sin(a) * 120);
                    Draw.Fill(c, new[] { new SKPoint(x - 14, 1330), tip, new SKPoint(x + 14, 1330) }, leaf);
                }
            }
        }
        var palm = new SKPoint(1024, 1060);
        Draw.Fill(c, new SKRect(palm.X - 20, 560, palm.X + 20, palm.Y), new SKColor(0x7A, 0x5A, 0x3A));
        // Angles run from 9 to 171 degrees in nine even steps, so fronds go from far left to far
        // right. The first has dx of about 0.99, which puts its tip near 728, 739, below the crown
        // at 560.
        for (int k = 0; k < 9; k++)
        {
            // Fronds arch up and droop at their tips.
            double a = Math.PI * (0.05 + k * 0.1125);
            float dx = (float)Math.Cos(a), reach = 300;
            var tip = new SKPoint(palm.X - dx * reach, 620 + (float)Math.Abs(dx) * 120);
            var ctrl = new SKPoint(palm.X - dx * reach * 0.5f, 430 - (1 - (float)Math.Abs(dx)) * 60);
            using var frond = new SKPathBuilder();
            frond.MoveTo(palm.X, 560);
            // The outward curve bends through a point 40 above the control and the return through
            // one 30 below it, which gives the frond its thickness. The return ends at 580, and
            // Close joins it to the start at 560.
            frond.QuadTo(ctrl.X, ctrl.Y - 40, tip.X, tip.Y);
            frond.QuadTo(ctrl.X, ctrl.Y + 30, palm.X, 580);
            frond.Close();
            using var paint = new SKPaint { IsAntialias = true, Color = k % 2 == 0 ? new SKColor(0x3E, 0x7A, 0x44) : new SKColor(0x4E, 0x8A, 0x4A) };
            c.DrawBuilt(frond, paint);
        }
        // The pot is drawn after the trunk so that it hides the foot, which ends at 1060 inside
        // the pot's 990 to 1090.
        Draw.Fill(c, new[] { new SKPoint(palm.X - 90, 990), new SKPoint(palm.X + 90, 990), new SKPoint(palm.X + 70, 1090), new SKPoint(palm.X - 70, 1090) }, new SKColor(0xA8, 0x5A, 0x3C));
        // A watering can and a wheelbarrow-like trough in front.
        Props.Barrel(c, new SKRect(1560, 1760, 1760, 1980), new SKColor(0x6A, 0x7A, 0x6A), new SKColor(0x3A, 0x44, 0x3E));
    }

    /// <summary>
    /// These are fixed numbers matched to Paint. Bench areas stop 20 short of each bench end, and
    /// the front floor area ends at 1500, before the barrel at 1560.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(600, 1160, 1450, 1400)),
        new Surface("floor", new SKRectI(300, 1800, 1500, 2000)),
        new Surface("table", new SKRectI(80, 1340, 680, 1425), Layer: 1),
        new Surface("table", new SKRectI(1368, 1340, 1968, 1425), Layer: 1),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "potted_plant", "rose", "bouquet", "cactus", "maple_leaf", "fallen_leaf", "wilted_flower", "bucket", "basket", "jar", "scissors", "gloves", "butterfly", "honeybee", "snail", "worm", "lady_beetle", "spider_web", "broom", "thermometer", "hot_beverage", "notebook", "pencil", "label", "rock", "brick",
    };
}
