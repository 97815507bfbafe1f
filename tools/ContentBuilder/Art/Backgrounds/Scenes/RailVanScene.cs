/*
 * Draws the inside of a railway van in two stages. RailVanScene.Paint builds the shared shell of
 * walls, ribs and floor, calls the subclass's Furnish for the contents, and then adds the lamp and
 * a warm glow over everything. MailVanScene and LuggageVanScene supply only Furnish and their own
 * data, reading the protected Room for points on the side walls. One Random runs through the whole
 * of Paint, so a change in how many numbers the shell takes also changes what Furnish gets.
 * Surfaces repeats the furniture's coordinates by hand, so the two must be edited together.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// Inside a windowless goods van of the night express: plank walls and floor, ribs under a curved roof, one lamp. The
/// van has no windows, so it looks the same by day and by night; what fills it is the subclass's.
/// </summary>
public abstract class RailVanScene : Scene
{
    /// <summary>
    /// Shared by both vans, so a change here shifts the walls under furniture that is placed by
    /// fixed numbers in each subclass. The bottom edge, 1120, also serves as the DepthY of the mail
    /// van's shelves and as the foot of the luggage van's ladder.
    /// </summary>
    protected readonly Room Room = new(new SKRect(360, 300, 1688, 1120));
    protected static readonly SKColor Wood = new(0x8A, 0x64, 0x40);

    public override void Paint(SKCanvas c, Random rnd)
    {
        var b = Room.Back;
        Walls.Shell(c, Room, Palette.Mix(Wood, SKColors.Black, 0.1f), new SKColor(0x6A, 0x5A, 0x48), 0.18f);
        // Seams start on the wall's left edge and repeat each 66 pixels; over a width of 1328 that
        // gives 21 lines, the last at x 1680.
        for (float x = b.Left; x < b.Right; x += 66)
            Draw.Line(c, new SKPoint(x, b.Top), new SKPoint(x, b.Bottom), Palette.Mix(Wood, SKColors.Black, 0.35f), 3);
        for (int k = 1; k < 10; k++)
        {
            // Heights run from 0.1 to 0.9, leaving the floor and ceiling edges to the shell. Each
            // line keeps one height along the wall, so it follows the wall's perspective.
            float h = k / 10f;
            Draw.Line(c, Room.LeftWallPoint(0, h), Room.LeftWallPoint(1, h), Palette.Mix(Wood, SKColors.Black, 0.4f), 3);
            Draw.Line(c, Room.RightWallPoint(0, h), Room.RightWallPoint(1, h), Palette.Mix(Wood, SKColors.Black, 0.45f), 3);
        }
        // Roof ribs.
        for (int i = 0; i < 6; i++)
        {
            // The power of 1.4 bunches the ribs towards the back wall: i = 1 gives about 0.08
            // instead of 0.17, and i = 5 about 0.77. The same s sets the line width, from 8 at the
            // back to nearly 19 on the nearest rib, which adds to the depth.
            float s = MathF.Pow(i / 6f, 1.4f);
            Draw.Line(c, Room.LeftWallPoint(s, 1), Room.RightWallPoint(s, 1), new SKColor(0x4A, 0x3C, 0x2E), 8 + 14 * s);
        }
        Draw.Planks(c, Room, new SKColor(0x7A, 0x5E, 0x42), 9, rnd, 0.06f);
        Walls.Skirting(c, Room, new SKColor(0x3A, 0x2C, 0x20));
        // The contents go in here so that they cover the finished walls and floor, while the lamp
        // and glow still fall on top of them.
        Furnish(c, rnd);
        Props.HangingLamp(c, 1024, 0, 360, 150, new SKColor(0x3A, 0x4A, 0x3E), new SKColor(0xFF, 0xE0, 0xA0));
        Draw.Glow(c, new SKPoint(1024, 900), 1100, new SKColor(0xFF, 0xD8, 0x98), 0.14f);
    }

    /// <summary>
    /// Called once by Paint, after the shell is complete. An override only adds contents and need
    /// not draw walls or lamp. The rnd it receives has already been handed to Planks, so it is not
    /// at the start of its sequence.
    /// </summary>
    protected abstract void Furnish(SKCanvas c, Random rnd);

    /// <summary>A canvas sack slumped on the floor, its neck tied.</summary>
    protected static void Sack(SKCanvas c, SKPoint foot, float w, SKColor canvas)
    {
        // Sizes are multiples of w, measured from foot, the middle of the sack's bottom edge. With
        // foot at (220, 1500) and w of 260, the base runs from x 90 to 350 and the shoulders lie
        // near y 1261. The shadow comes first so that the body covers its middle.
        Draw.Shadow(c, new SKRect(foot.X - w * 0.6f, foot.Y - w * 0.12f, foot.X + w * 0.6f, foot.Y + w * 0.14f), 0.35f, 12);
        using var b = new SKPathBuilder();
        b.MoveTo(foot.X - w * 0.5f, foot.Y);
        b.QuadTo(foot.X - w * 0.62f, foot.Y - w * 0.7f, foot.X - w * 0.12f, foot.Y - w * 0.92f);
        b.LineTo(foot.X + w * 0.12f, foot.Y - w * 0.92f);
        // Mirrors the left side about foot.X. The curve only leans towards its control point at
        // 0.62 w, so the sack bulges a little past its base without reaching that far.
        b.QuadTo(foot.X + w * 0.62f, foot.Y - w * 0.7f, foot.X + w * 0.5f, foot.Y);
        b.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = canvas };
        c.DrawBuilt(b, paint);
        // The tied neck starts at 0.9 w, just below the shoulders at 0.92 w, so the two shapes
        // overlap and leave no gap.
        Draw.Fill(c, new SKRect(foot.X - w * 0.16f, foot.Y - w * 1.06f, foot.X + w * 0.16f, foot.Y - w * 0.9f), Palette.Mix(canvas, SKColors.Black, 0.3f), 8);
        Draw.Line(c, new SKPoint(foot.X - w * 0.35f, foot.Y - w * 0.45f), new SKPoint(foot.X + w * 0.35f, foot.Y - w * 0.45f), Palette.Mix(canvas, SKColors.Black, 0.15f), 6);
    }
}

/// <summary>The mail van: pigeon-holes for sorting along the back, a sorting table, sacks on the floor and on hooks.</summary>
public sealed class MailVanScene : RailVanScene
{
    public override string Name => "mail_van";
    public override string Chinese => "邮件车";
    public override string English => "Mail van";
    public override int Seed => 1132;

    protected override void Furnish(SKCanvas c, Random rnd)
    {
        // Pigeon-hole frame: five rows of small boxes, some with letters showing.
        var frame = new SKRect(520, 380, 1528, 860);
        Draw.Fill(c, SKRect.Inflate(frame, 16, 16), Palette.Mix(Wood, SKColors.Black, 0.3f), 6);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 10; col++)
            {
                // Each box gets a tenth of the frame's width and a quarter of its height, 100.8 by
                // 120, less a margin of 6, or 14 at the bottom to leave room for the shelf board.
                // The first cell therefore spans 526 to about 615 across and 386 to 486 down.
                var cell = new SKRect(frame.Left + col * frame.Width / 10 + 6, frame.Top + row * frame.Height / 4 + 6, frame.Left + (col + 1) * frame.Width / 10 - 6, frame.Top + (row + 1) * frame.Height / 4 - 14);
                Draw.Fill(c, cell, new SKColor(0x3A, 0x2C, 0x20));
                // One number is drawn per box whether or not a letter appears, forty in all, so
                // the pattern depends on the order of the loops and on the draws made before them.
                // About four boxes in ten get a letter.
                if (rnd.NextDouble() < 0.4)
                    Draw.Fill(c, new SKRect(cell.Left + 10, cell.Bottom - 40, cell.Right - 14, cell.Bottom), new SKColor(0xEE, 0xE4, 0xCC), 2);
                // Widening by 6 on both sides cancels the cell margins, so neighbouring boards
                // meet and read as one shelf.
                Draw.Fill(c, new SKRect(cell.Left - 6, cell.Bottom, cell.Right + 6, cell.Bottom + 14), Palette.Mix(Wood, SKColors.White, 0.1f));
            }
        // Sorting table across the middle.
        Draw.Table(c, new SKRect(640, 1240, 1408, 1290), new SKColor(0x9A, 0x70, 0x48), 260);
        // Sacks along the left, hung on hooks on the right wall.
        Sack(c, new SKPoint(220, 1500), 260, new SKColor(0xB8, 0xA4, 0x7C));
        // The sacks go from far to near, with feet at 1500, 1640 and 1820, so that a nearer one
        // covers the one behind where they overlap.
        Sack(c, new SKPoint(420, 1640), 240, new SKColor(0xA8, 0x94, 0x6C));
        Sack(c, new SKPoint(160, 1820), 300, new SKColor(0xC0, 0xAC, 0x84));
        Draw.Line(c, Room.RightWallPoint(0.2f, 0.72f), Room.RightWallPoint(0.8f, 0.72f), new SKColor(0x3A, 0x3A, 0x3A), 14);
        foreach (var s in new[] { 0.3f, 0.45f, 0.6f, 0.75f })
        {
            // Pegs share the height 0.72 with the rail and are drawn after it, so raise or lower
            // both together.
            var peg = Room.RightWallPoint(s, 0.72f);
            Draw.Fill(c, new SKRect(peg.X - 10, peg.Y - 6, peg.X + 10, peg.Y + 30), Palette.Brass, 6);
        }
        // A padlocked strongbox for registered mail in the right front corner.
        Draw.Block(c, new SKRect(1560, 1560, 1900, 1800), new SKColor(0x4A, 0x5A, 0x64), 120, sideRight: false);
        // Centred on the box front: both have their middle at x 1730.
        Draw.Fill(c, new SKRect(1700, 1640, 1760, 1700), Palette.Brass, 8);
    }

    /// <summary>
    /// The three shelf strips end at 500, 620 and 740, the lower edges of the boards under the
    /// first three rows of boxes. They move if the frame's top, its height or the number of rows
    /// changes.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(560, 1140, 1500, 1220)),
        new Surface("floor", new SKRectI(500, 1560, 1500, 2000)),
        new Surface("floor", new SKRectI(1560, 1300, 1900, 1500), Places: new[] { "corner" }),
        new Surface("table", new SKRectI(700, 1220, 1350, 1244), Layer: 1),
        new Surface("shelf", new SKRectI(530, 484, 1520, 500), Layer: 1, Row: true, DepthY: 1120),
        new Surface("shelf", new SKRectI(530, 604, 1520, 620), Layer: 1, Row: true, DepthY: 1120),
        new Surface("shelf", new SKRectI(530, 724, 1520, 740), Layer: 1, Row: true, DepthY: 1120),
        new Surface("crate", new SKRectI(1590, 1510, 1880, 1550), Layer: 1, Places: new[] { "strongbox" }),
        new Surface("hook", new SKRectI(1780, 540, 1980, 600), DepthY: 1500),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "envelope", "love_letter", "package", "label", "newspaper", "rolled_up_newspaper", "postal_horn", "memo", "file_folder", "card_index",
        "notebook", "pencil", "fountain_pen", "scissors", "thread", "straight_ruler", "paperclip", "pushpin", "lock", "key", "coat",
        "billed_cap", "umbrella", "basket", "bucket", "hot_beverage", "candle", "alarm_clock", "spiral_calendar", "placard", "clipboard", "wrapped_gift",
    };
}

/// <summary>The luggage van: trunks and crates, a rack each side, the roof hatch with its service ladder, the porter's corner.</summary>
public sealed class LuggageVanScene : RailVanScene
{
    public override string Name => "luggage_van";
    public override string Chinese => "行李车";
    public override string English => "Luggage van";
    public override int Seed => 1133;

    /// <summary>
    /// Uses fixed positions throughout and draws nothing from rnd, so the luggage itself does not
    /// vary from run to run.
    /// </summary>
    protected override void Furnish(SKCanvas c, Random rnd)
    {
        // The roof hatch, shut, with a grey seam of outside light, and the service ladder under it.
        Draw.Fill(c, new SKRect(820, 130, 1120, 230), new SKColor(0x3A, 0x2E, 0x24), 6);
        Draw.Fill(c, new SKRect(840, 170, 1100, 186), new SKColor(0x9A, 0xA0, 0xA8));
        Draw.Fill(c, new SKRect(1080, 190, 1110, 230), Palette.Brass, 6);
        foreach (var x in new[] { 880f, 1060f }) Draw.Line(c, new SKPoint(x, 230), new SKPoint(x, 1120), new SKColor(0x5A, 0x5A, 0x5E), 16);
        // Eight rungs, from 300 to 1070, join the two rails, which hang from the hatch's lower
        // edge at 230 and reach the foot of the back wall at 1120.
        for (float y = 300; y < 1100; y += 110) Draw.Line(c, new SKPoint(880, y), new SKPoint(1060, y), new SKColor(0x6A, 0x6A, 0x70), 12);
        // Racks along both side walls.
        foreach (bool left in new[] { true, false })
        {
            // Picks the wall from the loop variable, so one set of along-and-up fractions draws
            // both racks as mirror images.
            SKPoint P(float s, float h) => left ? Room.LeftWallPoint(s, h) : Room.RightWallPoint(s, h);
            Draw.Fill(c, new[] { P(0.05f, 0.62f), P(0.95f, 0.62f), P(0.95f, 0.58f), P(0.05f, 0.58f) }, Palette.Brass);
            for (int k = 0; k < 8; k++)
            {
                // Brackets run from 0.08 to 0.85 along the wall, inside the rack's own 0.05 to
                // 0.95. Their width grows with s, from under 5 to nearly 11, because larger s is
                // nearer the viewer.
                float s = 0.08f + k * 0.11f;
                Draw.Line(c, P(s, 0.58f), P(s, 0.5f), Palette.BrassDark, 4 + 8 * s);
            }
        }
        // Trunks and crates stacked against the back wall and to the right.
        Props.Crate(c, new SKRect(420, 760, 700, 1040), new SKColor(0x9A, 0x74, 0x48));
        Props.Crate(c, new SKRect(1240, 820, 1480, 1060), new SKColor(0xA4, 0x7C, 0x50));
        Draw.Block(c, new SKRect(1200, 1300, 1560, 1500), new SKColor(0x5A, 0x3A, 0x4A), 140);
        Draw.Fill(c, new SKRect(1200, 1380, 1560, 1400), Palette.Brass);
        Draw.Block(c, new SKRect(1580, 1420, 1980, 1660), new SKColor(0x3A, 0x4A, 0x5A), 150);
        Draw.Fill(c, new SKRect(1580, 1520, 1980, 1540), Palette.Brass);
        // The crate's foot, at 1380, lies above the trunk's front edge at 1420, on the lid. It has
        // to follow the trunk in the drawing order or the lid would cover it.
        Props.Crate(c, new SKRect(1620, 1100, 1900, 1380), new SKColor(0x94, 0x70, 0x46));
        // The porter's corner: a stool and a tin box at the front left.
        Props.Chair(c, new SKRect(180, 1660, 400, 1700), new SKColor(0x7A, 0x54, 0x34), 0, 180);
        Draw.Block(c, new SKRect(480, 1760, 760, 1880), new SKColor(0x6A, 0x74, 0x5A), 90);
    }

    /// <summary>
    /// The rack rectangles are mirrored about x 1024: 30 to 170 on the left answers 1878 to 2018 on
    /// the right. Change them in pairs, along with the rack fractions in Furnish. The ladder's
    /// floor area starts at 1140, just in front of the rails' foot.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(720, 1140, 1180, 1280), Places: new[] { "ladder", "hatch" }),
        new Surface("floor", new SKRectI(600, 1560, 1160, 2000)),
        new Surface("floor", new SKRectI(60, 1200, 360, 1500), Places: new[] { "corner" }),
        new Surface("crate", new SKRectI(440, 696, 700, 744), Layer: 1),
        new Surface("crate", new SKRectI(1250, 760, 1480, 806), Layer: 1),
        new Surface("crate", new SKRectI(1640, 1040, 1900, 1086), Layer: 1),
        new Surface("crate", new SKRectI(1240, 1240, 1560, 1290), Layer: 2, Places: new[] { "trunk" }),
        new Surface("crate", new SKRectI(1620, 1350, 1980, 1410), Layer: 2, Places: new[] { "trunk" }),
        new Surface("seat", new SKRectI(196, 1640, 384, 1664), Layer: 1, Places: new[] { "stool" }),
        new Surface("crate", new SKRectI(500, 1716, 760, 1750), Layer: 1, Places: new[] { "box" }),
        new Surface("rack", new SKRectI(30, 720, 170, 790), Layer: 1, DepthY: 1500),
        new Surface("rack", new SKRectI(190, 640, 330, 710), Layer: 1, DepthY: 1400),
        new Surface("rack", new SKRectI(1878, 720, 2018, 790), Layer: 1, DepthY: 1500),
        new Surface("rack", new SKRectI(1718, 640, 1858, 710), Layer: 1, DepthY: 1400),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "luggage", "briefcase", "package", "basket", "handbag", "label", "umbrella", "coat", "top_hat", "billed_cap", "violin", "guitar",
        "teddy_bear", "kite", "soccer_ball", "broom", "bucket", "toolbox", "hammer", "screwdriver", "nut_and_bolt", "flashlight", "candle",
        "newspaper", "hot_beverage", "bread", "wrapped_gift", "framed_picture", "mirror", "potted_plant", "lock", "chains",
    };
}
