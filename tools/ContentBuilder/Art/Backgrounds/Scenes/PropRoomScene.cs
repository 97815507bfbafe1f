using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>The theatre's prop room at night under one bare bulb: tiers of shelves, a long work table, a costume rail, crates.</summary>
public sealed class PropRoomScene : Scene
{
    private readonly Room _room = new(new SKRect(300, 180, 1748, 1060));

    public override string Name => "prop_room";
    public override string Chinese => "道具间";
    public override string English => "Prop room";
    public override int Seed => 1201;

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0x5A, 0x48, 0x3A);
        Walls.Shell(c, _room, wall, new SKColor(0x3A, 0x30, 0x2A), 0.18f);
        var b = _room.Back;
        // Board-and-batten walls.
        for (float x = b.Left + 60; x < b.Right; x += 120)
            Draw.Fill(c, new SKRect(x, b.Top, x + 12, b.Bottom), Palette.Mix(wall, SKColors.Black, 0.2f));
        Draw.Planks(c, _room, new SKColor(0x6A, 0x50, 0x3A), 14, rnd, 0.07f);
        Walls.Skirting(c, _room, new SKColor(0x2A, 0x22, 0x1C));

        // Tiers of shelves along the back wall, boxes pushed to the back of each board.
        var wood = new SKColor(0x8A, 0x66, 0x42);
        Props.Shelves(c, new SKRect(340, 300, 1000, 1060), new[] { 500f, 700f, 900f }, wood, rnd);
        // A small window high on the back wall shows the night.
        Draw.Window(c, new SKRect(1100, 260, 1260, 420), new SKColor(0x12, 0x18, 0x30), new SKColor(0x2A, 0x30, 0x48), new SKColor(0x4A, 0x3E, 0x32), 2, 2);
        // The costume rail on the right, its hooks waiting for coats.
        Draw.Line(c, new SKPoint(1300, 560), new SKPoint(1700, 560), new SKColor(0x9A, 0x9A, 0x9A), 10);
        foreach (var x in new[] { 1300f, 1700f }) Draw.Line(c, new SKPoint(x, 560), new SKPoint(x, 1060), new SKColor(0x8A, 0x8A, 0x8A), 10);
        for (int i = 0; i < 6; i++) Draw.Fill(c, new SKRect(1330 + i * 66, 556, 1340 + i * 66, 590), Palette.Brass, 4);
        Draw.Shadow(c, new SKRect(1280, 1030, 1720, 1090), 0.3f, 14);
        // A painted throne left over from some old play.
        Draw.Fill(c, new SKRect(1080, 720, 1240, 1050), new SKColor(0x8A, 0x2A, 0x30), 20);
        Draw.Fill(c, new SKRect(1060, 880, 1260, 940), Palette.Brass, 8);
        Draw.Fill(c, new SKRect(1070, 940, 1250, 1050), new SKColor(0x6A, 0x1E, 0x24), 8);

        // The long work table in the middle of the floor.
        Draw.Table(c, new SKRect(700, 1380, 1350, 1420), new SKColor(0x9A, 0x72, 0x4A), 300);
        // Crates left and right.
        Props.Crate(c, new SKRect(80, 1500, 420, 1800), new SKColor(0x9A, 0x74, 0x48));
        Props.Crate(c, new SKRect(1600, 1300, 1900, 1600), new SKColor(0x8A, 0x68, 0x42));
        Props.Crate(c, new SKRect(1640, 1000, 1840, 1200), Palette.Mix(new SKColor(0x8A, 0x68, 0x42), SKColors.White, 0.06f));
        Draw.Fill(c, new SKRect(1600, 1200, 1900, 1300), Palette.Mix(new SKColor(0x8A, 0x68, 0x42), SKColors.Black, 0.3f));
        // One bare bulb on a flex; the corners stay dark.
        Props.HangingLamp(c, 1024, 0, 300, 90, new SKColor(0x3A, 0x32, 0x2A), new SKColor(0xFF, 0xDC, 0x98));
        Draw.Glow(c, new SKPoint(1024, 1300), 900, new SKColor(0xFF, 0xD8, 0x98), 0.22f);
    }

    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(520, 1100, 1560, 1340)),
        new Surface("floor", new SKRectI(380, 1730, 1580, 2010)),
        new Surface("floor", new SKRectI(1580, 1660, 1930, 1990), Places: new[] { "corner" }),
        new Surface("shelf", new SKRectI(370, 488, 970, 500), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(370, 688, 970, 700), Layer: 1, Row: true),
        new Surface("shelf", new SKRectI(370, 888, 970, 900), Layer: 1, Row: true),
        new Surface("table", new SKRectI(720, 1356, 1330, 1386), Layer: 1),
        new Surface("crate", new SKRectI(110, 1450, 470, 1494), Layer: 1),
        new Surface("crate", new SKRectI(1660, 960, 1880, 996), Layer: 1),
        new Surface("hook", new SKRectI(1320, 586, 1680, 606), DepthY: 1060),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "crown", "folding_fan", "mirror", "top_hat", "crossed_swords", "shield", "skull", "candle", "mantelpiece_clock", "framed_picture",
        "umbrella", "coat", "dress", "kimono", "scarf", "ribbon", "basket", "package", "ladder", "broom", "toolbox", "hammer", "screwdriver",
        "nut_and_bolt", "drum", "violin", "trumpet", "accordion", "chess_pawn", "teddy_bear", "nesting_dolls", "amphora", "hourglass",
        "crystal_ball", "jack_o_lantern", "spider_web", "lock", "books",
    };
}
