/*
 * Paints a lamp-lit alley at night and lists where objects may rest or hang in it. Paint works
 * from back to front, so each fill covers what lies behind it: sky and far houses, cobbles and
 * puddles, the two brick walls, then door, lamps, barrel and crates. Depth comes from the shared
 * Room, which turns floor and wall fractions into pixels, while the props and all the surfaces are
 * plain pixel numbers. Stars, cobbles and bricks share one Random, so the order of those steps is
 * part of the picture. Moving a prop means moving its surface by hand.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>A back alley at night: brick walls either side, wet cobbles, a gas lamp, bins and crates.</summary>
public sealed class AlleyScene : Scene
{
    /// <summary>
    /// The back wall covers only 768 of 2048 pixels across, which leaves 640 for each side wall.
    /// Changing it shifts everything placed through the room but not the barrel, crates or
    /// surfaces.
    /// </summary>
    private readonly Room _room = new(new SKRect(640, 360, 1408, 1060));

    public override string Name => "night_alley";
    public override string Chinese => "夜晚的小巷";
    public override string English => "Alley at night";
    public override int Seed => 303;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var b = _room.Back;
        // Night sky above the far street, then the far street itself.
        Draw.Gradient(c, new SKRect(0, 0, Size, b.Bottom), new SKColor(0x14, 0x1A, 0x34), new SKColor(0x3A, 0x3C, 0x5E));
        // Each star takes three random numbers, x, y, then alpha from 80 to 199. Adding or
        // dropping a star therefore changes every cobble tint that follows. Stars behind the
        // houses or side walls are painted over later.
        for (int i = 0; i < 70; i++)
        {
            float x = (float)rnd.NextDouble() * Size, y = (float)rnd.NextDouble() * 500;
            Draw.Fill(c, new SKRect(x, y, x + 4, y + 4), new SKColor(0xE8, 0xE6, 0xD0, (byte)(80 + rnd.Next(120))), 2);
        }
        Draw.Fill(c, new SKRect(1180, 90, 1300, 210), new SKColor(0xF2, 0xEC, 0xC8), 60);
        Draw.Glow(c, new SKPoint(1240, 150), 300, new SKColor(0xD8, 0xDC, 0xF0), 0.25f);
        // Far houses with lit windows.
        Draw.Fill(c, new SKRect(b.Left, b.Top + 120, b.Right, b.Bottom), new SKColor(0x2A, 0x28, 0x3C));
        // Windows start at x 710 and step by 140, so the fifth ends at 1330, inside the wall's
        // right edge at 1408. Even indexes light the upper row (0, 2, 4) and multiples of three
        // the lower (0, 3).
        for (int i = 0; i < 5; i++)
        {
            float x = b.Left + 70 + i * 140;
            Draw.Fill(c, new SKRect(x, b.Top + 220, x + 60, b.Top + 310), i % 2 == 0 ? new SKColor(0xE8, 0xB8, 0x5C) : new SKColor(0x4A, 0x44, 0x5A));
            Draw.Fill(c, new SKRect(x, b.Top + 400, x + 60, b.Top + 490), i % 3 == 0 ? new SKColor(0xE8, 0xB8, 0x5C) : new SKColor(0x4A, 0x44, 0x5A));
        }
        Draw.Fill(c, new SKRect(b.Left, b.Bottom - 80, b.Right, b.Bottom), new SKColor(0x3A, 0x36, 0x44));

        // Cobbles in perspective.
        Draw.Fill(c, _room.FloorQuad, new SKColor(0x3C, 0x3A, 0x48));
        for (int j = 0; j < 16; j++)
            for (int i = 0; i < 12; i++)
            {
                // A stone fills 0.85 of its row's depth, and the rest shows as a dark joint. Odd
                // rows shift by half a stone, 0.5 / 12 or about 0.042 of the floor's width.
                float d0 = j / 16f, d1 = (j + 0.85f) / 16f, off = (j % 2) * 0.5f / 12f;
                float u0 = i / 12f + off + 0.006f, u1 = (i + 0.88f) / 12f + off;
                // In odd rows the last stone would end at 11.88 / 12 + 0.042, about 1.03, past the
                // right wall's foot, so those rows hold 11 stones. The skip comes before the
                // random draw, so a dropped stone uses no number.
                if (u1 > 1) continue;
                float t = (float)rnd.NextDouble() * 0.12f;
                Draw.Fill(c, new[] { _room.FloorPoint(u0, d0), _room.FloorPoint(u1, d0), _room.FloorPoint(u1, d1), _room.FloorPoint(u0, d1) }, Palette.Mix(new SKColor(0x55, 0x52, 0x62), SKColors.White, t));
            }
        // Puddles catch the lamp.
        foreach (var (u, d, w) in new[] { (0.3f, 0.55f, 220f), (0.62f, 0.8f, 300f) })
        {
            var p = _room.FloorPoint(u, d);
            // The corner radius equals half the height, which rounds the ends fully. For w = 220
            // the puddle is 440 wide and about 70 high.
            Draw.Fill(c, new SKRect(p.X - w, p.Y - w * 0.16f, p.X + w, p.Y + w * 0.16f), new SKColor(0x5A, 0x60, 0x88, 170), w * 0.16f);
            Draw.Glow(c, p, w * 0.8f, new SKColor(0xF0, 0xC8, 0x78), 0.18f);
        }

        // Brick walls left and right, drawn as receding facades.
        c.Save();
        // The bricks are laid on an upright rectangle, and this clip cuts them to the wall's
        // slanted outline. Restore must lift it before the right wall is clipped, because clips
        // intersect and these two walls share no area.
        using (var left = Draw.Poly(_room.LeftWallQuad)) c.ClipPath(left, antialias: true);
        Walls.Bricks(c, new SKRect(0, 0, b.Left, Size), new SKColor(0x6A, 0x3C, 0x34), new SKColor(0x3A, 0x2C, 0x2C), rnd, 90, 40);
        Draw.Gradient(c, _room.LeftWallQuad, new SKColor(10, 10, 30, 120), new SKColor(10, 10, 30, 60), 0, Size);
        c.Restore();
        c.Save();
        using (var right = Draw.Poly(_room.RightWallQuad)) c.ClipPath(right, antialias: true);
        Walls.Bricks(c, new SKRect(b.Right, 0, Size, Size), new SKColor(0x5E, 0x3A, 0x36), new SKColor(0x34, 0x28, 0x2A), rnd, 90, 40);
        Draw.Gradient(c, _room.RightWallQuad, new SKColor(10, 10, 30, 150), new SKColor(10, 10, 30, 90), 0, Size);
        c.Restore();

        // A door with a lamp above it on the right wall.
        var d0p = _room.RightWallPoint(0.3f, 0); var d1p = _room.RightWallPoint(0.45f, 0);
        // The door's top uses the same h at both ends, so the edge follows the wall's perspective:
        // about 464 pixels tall at the far side and 549 at the near side.
        var d0t = _room.RightWallPoint(0.3f, 0.42f); var d1t = _room.RightWallPoint(0.45f, 0.42f);
        Draw.Fill(c, new[] { d0t, d1t, d1p, d0p }, new SKColor(0x3A, 0x2A, 0x22));
        // s = 0.375 is midway between the door's sides at 0.3 and 0.45, and h = 0.52 clears its
        // top at 0.42.
        var lampAt = _room.RightWallPoint(0.375f, 0.52f);
        Props.Bulb(c, lampAt, 18, new SKColor(0xFF, 0xC8, 0x70));

        // Gas lamp on the left.
        var foot = _room.FloorPoint(0.1f, 0.45f);
        Draw.Fill(c, new SKRect(foot.X - 12, foot.Y - 900, foot.X + 12, foot.Y), new SKColor(0x1E, 0x1E, 0x26));
        Draw.Fill(c, new SKRect(foot.X - 30, foot.Y - 40, foot.X + 30, foot.Y), new SKColor(0x1E, 0x1E, 0x26), 6);
        Draw.Fill(c, new SKRect(foot.X - 50, foot.Y - 1000, foot.X + 50, foot.Y - 900), new SKColor(0xF8, 0xD8, 0x90), 10);
        Draw.Fill(c, new SKRect(foot.X - 60, foot.Y - 1020, foot.X + 60, foot.Y - 995), new SKColor(0x1E, 0x1E, 0x26), 6);
        Draw.Glow(c, new SKPoint(foot.X, foot.Y - 950), 650, new SKColor(0xFF, 0xC8, 0x70), 0.45f);

        // Bins and crates by the right wall.
        Props.Barrel(c, new SKRect(1500, 1300, 1700, 1560), new SKColor(0x4A, 0x5A, 0x52), new SKColor(0x2A, 0x30, 0x2E));
        Props.Crate(c, new SKRect(1640, 1560, 1940, 1840), new SKColor(0x6A, 0x54, 0x3A));
        // This crate stands on the left, near the lamp, unlike the two props before it.
        Props.Crate(c, new SKRect(380, 1180, 560, 1340), new SKColor(0x5A, 0x4A, 0x36));
    }

    /// <summary>
    /// The three crate bands end just above the tops of the right crate (1560), the left crate
    /// (1180) and the barrel (1300), in that order. Each Kind must be a key of Surface.Kinds.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(640, 1140, 1400, 1980)),
        new Surface("floor", new SKRectI(350, 1500, 600, 1980), Places: new[] { "corner" }),
        new Surface("floor", new SKRectI(1400, 1600, 1660, 1990), Places: new[] { "corner", "gate" }),
        new Surface("crate", new SKRectI(1680, 1515, 1940, 1556), Layer: 1),
        new Surface("crate", new SKRectI(390, 1150, 560, 1178), Layer: 1),
        new Surface("crate", new SKRectI(1505, 1270, 1695, 1290), Layer: 1),
        new Surface("wall", new SKRectI(80, 500, 560, 1300), DepthY: 1300),
        new Surface("wall", new SKRectI(1480, 500, 1960, 1100), DepthY: 1300),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "rock", "brick", "bucket", "basket", "oil_drum", "jar", "canned_food", "broom", "maple_leaf", "fallen_leaf", "wilted_flower", "newspaper",
        "rolled_up_newspaper", "bone", "umbrella", "package", "spider_web", "wrench", "hammer", "screwdriver", "nut_and_bolt", "toolbox",
        "litter_bin", "anchor", "coin", "envelope", "page_facing_up", "bread"
    };
}
