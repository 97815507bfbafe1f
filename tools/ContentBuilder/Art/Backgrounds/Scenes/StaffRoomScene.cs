/*
 * Paints a small attic bedroom at night and lists the places in it by kind. Paint starts with the
 * wall, its paper and the carpet, adds the window, bed, night stand and wardrobe, and ends with
 * the table and the sloping roof, which must come last because it covers the upper left corner of
 * what is already there. Random numbers are used for the lit windows of the city and nothing else
 * here. Surfaces repeats furniture positions as separate pixel numbers, so the two have to be
 * edited together.
 */
using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>A small, tidy staff room under the hotel roof at night: a sloping ceiling, a narrow bed, a lamp, a wardrobe, a row of hooks, a little table.</summary>
public sealed class StaffRoomScene : Scene
{
    /// <summary>
    /// This is the back wall; its foot at 1080 is where the floor begins. The wallpaper, carpet and
    /// rug follow this rectangle, but the bed, wardrobe and window are placed in absolute pixels.
    /// </summary>
    private readonly Room _room = new(new SKRect(320, 200, 1728, 1080));

    public override string Name => "staff_room";
    public override string Chinese => "员工小屋";
    public override string English => "Staff room";
    public override int Seed => 838;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0xB8, 0xA8, 0x8C);
        Walls.Shell(c, _room, wall, new SKColor(0xB8, 0xA0, 0x88), 0.16f);
        // Diamond paper on the back wall.
        var b = _room.Back;
        var motif = Palette.Mix(wall, SKColors.White, 0.1f);
        // Rows start 40 below the wall's top and stand 110 apart, eight in all. Dividing by 110
        // and cutting off the fraction gives the row number, and odd rows shift by half a step: y
        // 350 gives 150 / 110, so row 1, which starts at x 375 instead of 320.
        for (float y = b.Top + 40; y < b.Bottom; y += 110)
            for (float x = b.Left + ((int)((y - b.Top) / 110) % 2) * 55; x < b.Right; x += 110)
                Draw.Fill(c, new[] { new SKPoint(x, y - 18), new SKPoint(x + 12, y), new SKPoint(x, y + 18), new SKPoint(x - 12, y) }, motif);
        // Carpet.
        Draw.Fill(c, _room.FloorQuad, new SKColor(0x4E, 0x3A, 0x4A));
        // Thin carpet lines at each tenth of the depth, widening from 2.3 to 4.7 pixels towards
        // the viewer. The skirting follows so that the carpet cannot cover it.
        for (int j = 1; j < 10; j++)
            Draw.Line(c, _room.FloorPoint(0, j / 10f), _room.FloorPoint(1, j / 10f), new SKColor(0x5E, 0x48, 0x58), 2 + 3 * j / 10f);
        Walls.Skirting(c, _room, new SKColor(0x3A, 0x2A, 0x2A));

        // Window with the city at night, left on the back wall.
        var glass = Draw.Window(c, new SKRect(420, 320, 720, 760), new SKColor(0x1E, 0x24, 0x44), new SKColor(0x3E, 0x3A, 0x5A), new SKColor(0xE8, 0xE0, 0xD0), 2, 2);
        for (int i = 0; i < 14; i++)
        {
            // Subtracting 30 from the width leaves room for the 10 margin and the 14 pixel light,
            // so a light ends at least 6 short of the right edge. Heights start at 45 percent of
            // the glass, which keeps the sky above empty.
            float x = glass.Left + 10 + (float)rnd.NextDouble() * (glass.Width - 30), y = glass.Top + glass.Height * 0.45f + (float)rnd.NextDouble() * glass.Height * 0.5f;
            Draw.Fill(c, new SKRect(x, y, x + 14, y + 18), new SKColor(0xF0, 0xC8, 0x70, 200));
        }
        // Each curtain overlaps the window frame by 20 pixels, 420 to 440 here and 700 to 720 on
        // the other side, so they are painted after the glass and its lights.
        Props.Curtain(c, 360, 440, 280, 860, new SKColor(0xB0, 0x8A, 0x4A), 2);
        Props.Curtain(c, 700, 780, 280, 860, new SKColor(0xB0, 0x8A, 0x4A), 2);

        // Bed against the back wall.
        var headboard = new SKRect(960, 700, 1300, 980);
        Draw.Fill(c, headboard, new SKColor(0x5A, 0x3A, 0x2A), 40);
        // A negative inflate shrinks the rectangle, leaving a 30 pixel dark border around the
        // panel.
        Draw.Fill(c, SKRect.Inflate(headboard, -30, -30), new SKColor(0x7A, 0x54, 0x3C), 30);
        Draw.Shadow(c, new SKRect(900, 1400, 1380, 1480), 0.45f, 26);
        // The sheet widens from 380 pixels at the head to 480 at the foot to give perspective.
        Draw.Fill(c, new[] { new SKPoint(940, 930), new SKPoint(1320, 930), new SKPoint(1370, 1400), new SKPoint(890, 1400) }, new SKColor(0xE8, 0xE2, 0xD8));
        // The blanket's upper corners lie on the sheet's slanting sides: at y 1120 the sheet's
        // left side has moved from 940 to about 920. If the sheet changes, these corners must be
        // worked out again. At the foot it overhangs by 5 on each side, and the front panel below
        // uses the same 885 to 1375.
        Draw.Fill(c, new[] { new SKPoint(920, 1120), new SKPoint(1340, 1120), new SKPoint(1375, 1400), new SKPoint(885, 1400) }, new SKColor(0x5A, 0x6A, 0x8A));
        Draw.Fill(c, new SKRect(885, 1400, 1375, 1450), new SKColor(0x44, 0x52, 0x6E));
        // The pillow is painted after the headboard and sheet because it overlaps both.
        Draw.Fill(c, new SKRect(1010, 900, 1250, 1000), new SKColor(0xF8, 0xF4, 0xEC), 40);
        // A row of hooks on the back wall, right of the bed.
        Draw.Fill(c, new SKRect(1400, 600, 1700, 624), new SKColor(0x6A, 0x4A, 0x30), 4);
        // Hooks stand at x 1425, 1500, 1575 and 1650 and begin 4 pixels up inside the board, so
        // they look fixed to it.
        for (int i = 0; i < 4; i++) Draw.Fill(c, new SKRect(1425 + i * 75, 620, 1437 + i * 75, 650), Palette.Brass, 4);
        // One night stand with a lamp.
        foreach (var x in new[] { 780f })
        {
            // Stem and shade are placed from the same x, centred on x + 75, the middle of the 150
            // wide stand, so the lamp moves with it.
            Draw.Block(c, new SKRect(x, 980, x + 150, 1180), new SKColor(0x5A, 0x3A, 0x2A), 40);
            Draw.Fill(c, new SKRect(x + 68, 880, x + 82, 980), new SKColor(0xC8, 0xA8, 0x60));
            Draw.LampShade(c, new SKPoint(x + 75, 890), 130, new SKColor(0xE8, 0xD8, 0xB0), new SKColor(0xFF, 0xD8, 0x98));
        }
        // Wardrobe on the right.
        var wardrobe = new SKRect(1740, 500, 2048, 1500);
        Draw.Shadow(c, new SKRect(1700, 1460, 2048, 1560), 0.4f, 20);
        Draw.Fill(c, wardrobe, new SKColor(0x5E, 0x3E, 0x2C));
        // Two equal doors, 120 wide, with a 20 pixel strip of the darker carcass left between
        // them.
        Draw.Fill(c, new SKRect(1770, 540, 1890, 1460), new SKColor(0x6E, 0x4A, 0x34), 8);
        Draw.Fill(c, new SKRect(1910, 540, 2030, 1460), new SKColor(0x6E, 0x4A, 0x34), 8);
        // A suitcase stands at the foot of the bed and a small rug lies in front.
        var rug = new[] { _room.FloorPoint(0.15f, 0.72f), _room.FloorPoint(0.5f, 0.72f), _room.FloorPoint(0.52f, 0.95f), _room.FloorPoint(0.1f, 0.95f) };
        Draw.Fill(c, rug, new SKColor(0x9A, 0x7A, 0x4A));
        // A little table and chair by the window.
        Props.Chair(c, new SKRect(380, 1400, 540, 1436), new SKColor(0x7A, 0x54, 0x36), 230, 200);
        Draw.Table(c, new SKRect(120, 1500, 620, 1540), new SKColor(0x8A, 0x60, 0x3C), 240);
        // The roof slopes down over the left of the room.
        Draw.Fill(c, new[] { new SKPoint(0, 0), new SKPoint(900, 0), new SKPoint(340, 300), new SKPoint(0, 820) }, new SKColor(0x8A, 0x7A, 0x62));
        Draw.Line(c, new SKPoint(900, 0), new SKPoint(0, 820), new SKColor(0x5A, 0x4A, 0x3A), 10);
    }

    /// <summary>
    /// Built anew on each read. The hook entry's DepthY of 1080 equals the foot of the back wall,
    /// and the shelf entry ends at 500, exactly the top of the wardrobe.
    /// </summary>
    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(680, 1600, 1700, 2000)),
        new Surface("floor", new SKRectI(80, 1800, 680, 2000), Places: new[] { "corner" }),
        new Surface("floor", new SKRectI(1480, 1180, 1720, 1560), Places: new[] { "corner" }),
        new Surface("bed", new SKRectI(930, 1130, 1340, 1380), Layer: 1),
        new Surface("table", new SKRectI(715, 968, 845, 982), Layer: 1),
        new Surface("table", new SKRectI(140, 1490, 600, 1512), Layer: 1),
        new Surface("sill", new SKRectI(400, 776, 740, 792), Layer: 1),
        new Surface("hook", new SKRectI(1420, 640, 1700, 660), DepthY: 1080),
        new Surface("shelf", new SKRectI(1750, 488, 2040, 500), Layer: 1),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "soap", "toothbrush", "lotion_bottle", "mirror", "framed_picture", "alarm_clock", "spiral_calendar", "sewing_needle", "thread",
        "yarn", "socks", "dress", "coat", "scarf", "umbrella", "broom", "bucket", "teapot", "hot_beverage", "books", "notebook", "open_book",
        "potted_plant", "basket", "glasses", "folding_fan", "ribbon", "bread", "red_apple", "candle", "rose", "memo",
    };
}
