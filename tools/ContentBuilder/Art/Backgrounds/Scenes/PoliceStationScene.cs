/*
 * Paints a detectives' room and describes the same picture as data. Paint works from back to
 * front, because later strokes cover earlier ones: wall shell and green dado, floor, windows with
 * their light, notice board, cabinets, chairs, desks, evidence table, then rack and lamp. Wall
 * work takes its geometry from _room, while the furniture and the rectangles in Surfaces are fixed
 * canvas coordinates. Nothing ties those two sets together in code, so a desk moved in Paint needs
 * its rectangle in Surfaces moved by hand.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// The detectives' room of the police station by day: cream and green walls, two windows, a notice board of
/// wanted posters, filing cabinets, two desks facing each other, a long evidence table, a bench and a coat rack.
/// </summary>
public sealed class PoliceStationScene : Scene
{
    /// <summary>
    /// The back wall in canvas pixels, 1448 wide and 840 high. Its bottom edge, 1040, is typed in
    /// again as the foot of the cabinets and as the DepthY of the notice board.
    /// </summary>
    private readonly Room _room = new(new SKRect(300, 200, 1748, 1040));

    public override string Name => "police_station";
    public override string Chinese => "警察局";
    public override string English => "Police station";
    public override int Seed => 1404;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0xE0, 0xD8, 0xBC);
        Walls.Shell(c, _room, wall, new SKColor(0xF0, 0xEA, 0xD8), 0.14f);
        // Green paint up to the dado, as in every public office.
        var green = new SKColor(0x5E, 0x7E, 0x64);
        var b = _room.Back;
        // 0.38 is a share of the wall's height: 840 * 0.38 is about 319, so the green starts near
        // y 721, below the windows and the board, which end at 620.
        Draw.Fill(c, new SKRect(b.Left, b.Bottom - b.Height * 0.38f, b.Right, b.Bottom), green);
        // Wall points take a position along the wall and a height, both from 0 to 1, with height 0
        // at the floor. The corners run out along the dado line and back along the floor, so the
        // shape does not cross itself. Keep 0.38 equal on all three walls, or the line breaks at
        // the corners.
        Draw.Fill(c, new[] { _room.LeftWallPoint(0, 0.38f), _room.LeftWallPoint(1, 0.38f), _room.LeftWallPoint(1, 0), _room.LeftWallPoint(0, 0) }, Palette.Mix(green, SKColors.Black, 0.15f));
        Draw.Fill(c, new[] { _room.RightWallPoint(0, 0.38f), _room.RightWallPoint(1, 0.38f), _room.RightWallPoint(1, 0), _room.RightWallPoint(0, 0) }, Palette.Mix(green, SKColors.Black, 0.2f));
        Draw.Planks(c, _room, new SKColor(0x9A, 0x7A, 0x58), 12, rnd, 0.05f);
        Walls.Skirting(c, _room, new SKColor(0x3A, 0x4A, 0x3C));

        foreach (var x in new[] { 380f, 1420f })
        {
            // The beam starts at the lower edge of the rectangle Window returns, so the light
            // follows a moved window, though its far end stays at y 1500.
            var glass = Draw.Window(c, new SKRect(x, 300, x + 250, 620), new SKColor(0xA8, 0xC8, 0xE8), new SKColor(0xE0, 0xEC, 0xF0), new SKColor(0xE8, 0xE4, 0xD8), 2, 3);
            Draw.Beam(c, new[] { new SKPoint(glass.Left, glass.Bottom), new SKPoint(glass.Right, glass.Bottom), new SKPoint(glass.Right + 120, 1500), new SKPoint(glass.Left - 60, 1500) },
                new SKColor(0xFF, 0xF8, 0xE0), 0.18f, new SKPoint(0, glass.Bottom), new SKPoint(0, 1500));
        }
        // The notice board between the windows, pinned with posters.
        var board = new SKRect(760, 300, 1290, 620);
        Draw.Fill(c, SKRect.Inflate(board, 12, 12), new SKColor(0x6A, 0x4A, 0x2E));
        Draw.Fill(c, board, new SKColor(0xB8, 0x8A, 0x5A));
        for (int i = 0; i < 7; i++)
        {
            // The subtracted margins keep a 100 by 120 poster on the board. The left edge falls
            // between 790 and 1190, so the right edge reaches 1290 at most, and the bottom
            // likewise stops at 620. Each poster takes two random numbers, x before y, so an extra
            // draw earlier on would move them all.
            float x = board.Left + 30 + (float)rnd.NextDouble() * (board.Width - 130), y = board.Top + 20 + (float)rnd.NextDouble() * (board.Height - 140);
            Draw.Fill(c, new SKRect(x, y, x + 100, y + 120), Palette.Paper);
            Draw.Fill(c, new SKRect(x + 25, y + 15, x + 75, y + 65), new SKColor(0x8A, 0x7A, 0x6A), 25);
            Draw.Fill(c, new SKRect(x + 46, y - 4, x + 54, y + 4), Palette.MarkRed, 4);
        }
        // Filing cabinets against the back wall.
        foreach (var x in new[] { 700f, 1180f })
        {
            Draw.Block(c, new SKRect(x, 760, x + 170, 1040), new SKColor(0x7A, 0x84, 0x7C), 40);
            for (int k = 0; k < 3; k++) Draw.Fill(c, new SKRect(x + 60, 800 + k * 84, x + 110, 812 + k * 84), Palette.Brass, 4);
        }
        // Two desks facing each other, a chair behind each.
        Props.Chair(c, new SKRect(400, 1200, 560, 1236), new SKColor(0x6A, 0x4A, 0x2E), 200, 170);
        Props.Chair(c, new SKRect(1490, 1200, 1650, 1236), new SKColor(0x6A, 0x4A, 0x2E), 200, 170);
        // The desks come after the chairs so that they cover whatever part of a chair falls behind
        // them.
        Draw.Table(c, new SKRect(220, 1300, 760, 1346), new SKColor(0x6A, 0x46, 0x2A), 230);
        Draw.Table(c, new SKRect(1290, 1300, 1830, 1346), new SKColor(0x6A, 0x46, 0x2A), 230);
        // The long evidence table in front, under a plain cloth.
        Draw.Table(c, new SKRect(600, 1620, 1450, 1666), new SKColor(0x5A, 0x3C, 0x24), 260);
        // The cloth overhangs the table by 10 at each end but stops at 1650, so a 16 pixel strip
        // of the wood, which ends at 1666, still shows.
        Draw.Fill(c, new SKRect(590, 1606, 1460, 1650), new SKColor(0xD8, 0xD4, 0xC4), 8);
        // A coat rack on the left wall.
        var r0 = _room.LeftWallPoint(0.45f, 0.62f);
        Draw.Fill(c, new SKRect(r0.X - 130, r0.Y - 10, r0.X + 130, r0.Y + 14), new SKColor(0x5A, 0x3C, 0x24), 4);
        Props.HangingLamp(c, 1024, 0, 180, 200, new SKColor(0x3E, 0x5E, 0x46), new SKColor(0xFF, 0xF0, 0xC8));
    }

    /// <summary>
    /// The array is built anew on each read, whereas Scenery is built once per scene object.
    /// Rectangles are left, top, right, bottom; the desk ones stop 30 short of each end of the desk
    /// top, so 220 to 760 becomes 250 to 730.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(100, 1960, 1940, 2020)),
        new Surface("floor", new SKRectI(760, 1380, 1290, 1560)),
        new Surface("floor", new SKRectI(281, 1080, 500, 1180), Places: new[] { "corner" }),
        new Surface("floor", new SKRectI(1580, 1080, 1766, 1180), Places: new[] { "corner", "door" }),
        new Surface("desk", new SKRectI(250, 1278, 730, 1302), Layer: 1),
        new Surface("desk", new SKRectI(1320, 1278, 1800, 1302), Layer: 1),
        new Surface("table", new SKRectI(630, 1584, 1420, 1608), Layer: 1, Places: new[] { "evidence" }),
        new Surface("shelf", new SKRectI(706, 730, 880, 746), Layer: 1),
        new Surface("shelf", new SKRectI(1186, 730, 1360, 746), Layer: 1),
        new Surface("sill", new SKRectI(350, 630, 660, 646), Layer: 1),
        new Surface("sill", new SKRectI(1390, 630, 1700, 646), Layer: 1),
        new Surface("wall", new SKRectI(780, 330, 1270, 420), DepthY: 1040, Places: new[] { "notice board" }),
        new Surface("hook", new SKRectI(60, 644, 290, 684), DepthY: 1490),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "telephone", "file_folder", "page_facing_up", "memo", "notebook", "card_index", "newspaper", "rolled_up_newspaper", "fountain_pen",
        "pencil", "paperclip", "pushpin", "stopwatch", "magnifying_glass", "hot_beverage", "teapot", "lock", "chains", "flashlight",
        "spiral_calendar", "world_map", "placard", "coat", "billed_cap", "umbrella", "litter_bin", "potted_plant", "label",
        "alarm_clock", "books", "straight_ruler", "camera_with_flash", "envelope",
    };
}
