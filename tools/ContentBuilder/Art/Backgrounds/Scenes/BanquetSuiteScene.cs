using ContentBuilder.Art.Paint;
using SkiaSharp;

namespace ContentBuilder.Art.Backgrounds.Scenes;

/// <summary>
/// The best suite of a family hotel made ready for a birthday banquet: red and gold walls, a chandelier, a long
/// table under a white cloth, a sideboard, and at the back a display case under a glass dome. Whether the family's
/// glass swan stands in the case is the subclass's.
/// </summary>
public abstract class BanquetSuiteScene : Scene
{
    private readonly Room _room = new(new SKRect(300, 180, 1748, 1040));
    protected abstract bool SwanInCase { get; }
    /// <summary>The banquet begins by candlelight and lamplight; when the lights come back on the room is bright and bare.</summary>
    protected abstract bool Dim { get; }

    public override void Paint(SKCanvas c, Random rnd)
    {
        var wall = new SKColor(0x8A, 0x2E, 0x2E);
        Walls.Shell(c, _room, wall, new SKColor(0xD8, 0xC4, 0x9C), 0.18f);
        Walls.Stripes(c, _room, Palette.Mix(wall, SKColors.Black, 0.08f), 24);
        Walls.Wainscot(c, _room, new SKColor(0x5A, 0x36, 0x22), 0.28f);
        Draw.Planks(c, _room, new SKColor(0x7A, 0x50, 0x30), 16, rnd, 0.05f);
        // A patterned carpet under the table.
        var carpet = new[] { _room.FloorPoint(0.12f, 0.25f), _room.FloorPoint(0.88f, 0.25f), _room.FloorPoint(0.95f, 0.9f), _room.FloorPoint(0.05f, 0.9f) };
        Draw.Fill(c, carpet, new SKColor(0x6A, 0x2A, 0x30));
        Draw.Fill(c, new[] { _room.FloorPoint(0.16f, 0.3f), _room.FloorPoint(0.84f, 0.3f), _room.FloorPoint(0.9f, 0.85f), _room.FloorPoint(0.1f, 0.85f) }, new SKColor(0x8A, 0x3A, 0x3A));

        // Two tall windows on the night, gold curtains.
        foreach (var x in new[] { 380f, 1400f })
        {
            Draw.Window(c, new SKRect(x, 300, x + 260, 720), new SKColor(0x1A, 0x22, 0x40), new SKColor(0x3A, 0x3A, 0x5A), new SKColor(0xE8, 0xDC, 0xC0), 2, 3);
            Props.Curtain(c, x - 60, x + 10, 260, 800, new SKColor(0xC8, 0x9A, 0x4A), 2);
            Props.Curtain(c, x + 250, x + 320, 260, 800, new SKColor(0xC8, 0x9A, 0x4A), 2);
        }
        // Portraits of the family between the windows.
        Draw.Picture(c, new SKRect(760, 330, 940, 520), Palette.Brass, new SKColor(0x9A, 0x8A, 0x70), new SKColor(0x5A, 0x4A, 0x3A));
        Draw.Picture(c, new SKRect(1110, 330, 1290, 520), Palette.Brass, new SKColor(0x9A, 0x8A, 0x70), new SKColor(0x5A, 0x4A, 0x3A));

        // The display case on its plinth against the back wall, under a glass dome.
        var plinth = new SKRect(930, 760, 1120, 1040);
        Draw.Shadow(c, new SKRect(900, 1010, 1150, 1060), 0.4f, 14);
        Draw.Fill(c, plinth, new SKColor(0x3A, 0x26, 0x1A));
        Draw.Fill(c, new SKRect(910, 740, 1140, 770), new SKColor(0x5A, 0x3A, 0x26), 6);
        var dome = new SKRect(945, 560, 1105, 750);
        if (SwanInCase) Swan(c, new SKPoint(1025, 735));
        using (var glass = new SKPaint { IsAntialias = true, Color = new SKColor(0xD8, 0xEC, 0xF4, 70) }) c.DrawRoundRect(dome, 80, 80, glass);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 5, Color = new SKColor(0xF0, 0xF8, 0xFF, 170) }) c.DrawRoundRect(dome, 80, 80, rim);
        Draw.Line(c, new SKPoint(975, 600), new SKPoint(965, 700), new SKColor(0xFF, 0xFF, 0xFF, 150), 6);

        // Sideboard on the left wall side.
        Draw.Block(c, new SKRect(60, 1080, 420, 1380), new SKColor(0x5A, 0x36, 0x22), 80);
        Draw.Fill(c, new SKRect(90, 1120, 240, 1350), new SKColor(0x6A, 0x42, 0x2A), 6);
        Draw.Fill(c, new SKRect(250, 1120, 400, 1350), new SKColor(0x6A, 0x42, 0x2A), 6);

        // The long banquet table under a white cloth, chairs behind it.
        foreach (var x in new[] { 640f, 900f, 1160f, 1420f })
            Props.Chair(c, new SKRect(x - 70, 1180, x + 70, 1210), new SKColor(0x6A, 0x3A, 0x22), 200, 150);
        Draw.Table(c, new SKRect(520, 1300, 1530, 1350), new SKColor(0x6A, 0x42, 0x28), 280);
        var cloth = new SKColor(0xF4, 0xF0, 0xE6);
        Draw.Fill(c, new SKRect(500, 1282, 1550, 1346), cloth, 10);
        Draw.Fill(c, new[] { new SKPoint(500, 1330), new SKPoint(1550, 1330), new SKPoint(1566, 1460), new SKPoint(484, 1460) }, Palette.Mix(cloth, SKColors.Black, 0.06f));
        Draw.Fill(c, new SKRect(484, 1446, 1566, 1464), Palette.Brass);

        // The chandelier.
        Draw.Line(c, new SKPoint(1024, 0), new SKPoint(1024, 150), new SKColor(0x3A, 0x2A, 0x1A), 6);
        Draw.Fill(c, new SKRect(900, 150, 1148, 176), Palette.Brass, 12);
        for (int i = 0; i < 6; i++) Props.Bulb(c, new SKPoint(910 + i * 46, 140), 10, new SKColor(0xFF, 0xE4, 0xB0));
        Draw.Glow(c, new SKPoint(1024, 300), 900, new SKColor(0xFF, 0xE0, 0xA8), Dim ? 0.22f : 0.5f);
        if (Dim) Draw.Fill(c, new SKRect(0, 0, Size, Size), new SKColor(0x10, 0x10, 0x2A, 110));
        else Draw.Fill(c, new SKRect(0, 0, Size, Size), new SKColor(0xFF, 0xF4, 0xE0, 40));
    }

    /// <summary>A small glass swan, pale blue with white light on its neck.</summary>
    private static void Swan(SKCanvas c, SKPoint foot)
    {
        var glass = new SKColor(0xB8, 0xDC, 0xEC);
        using var body = new SKPathBuilder();
        body.MoveTo(foot.X - 60, foot.Y - 30);
        body.QuadTo(foot.X - 20, foot.Y + 4, foot.X + 50, foot.Y - 20);
        body.QuadTo(foot.X + 20, foot.Y - 60, foot.X - 60, foot.Y - 30);
        body.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = glass };
        c.DrawBuilt(body, paint);
        Draw.Line(c, new SKPoint(foot.X + 30, foot.Y - 30), new SKPoint(foot.X + 36, foot.Y - 110), glass, 14);
        Draw.Fill(c, new SKRect(foot.X + 24, foot.Y - 128, foot.X + 52, foot.Y - 104), glass, 14);
        Draw.Fill(c, new[] { new SKPoint(foot.X + 50, foot.Y - 120), new SKPoint(foot.X + 72, foot.Y - 112), new SKPoint(foot.X + 50, foot.Y - 108) }, new SKColor(0xE8, 0x9A, 0x3A));
        Draw.Line(c, new SKPoint(foot.X + 32, foot.Y - 40), new SKPoint(foot.X + 36, foot.Y - 100), new SKColor(0xFF, 0xFF, 0xFF, 180), 4);
    }

    public override IEnumerable<Surface> Surfaces => new[]
    {
        new Surface("floor", new SKRectI(200, 1560, 1850, 2000)),
        new Surface("floor", new SKRectI(440, 1060, 880, 1180)),
        new Surface("floor", new SKRectI(1160, 1060, 1620, 1180)),
        new Surface("floor", new SKRectI(1560, 1180, 1780, 1560), Places: new[] { "corner", "door" }),
        new Surface("table", new SKRectI(520, 1290, 1530, 1316), Layer: 1, Places: new[] { "tables" }),
        new Surface("table", new SKRectI(80, 1046, 440, 1072), Layer: 1, Places: new[] { "sideboard" }),
        new Surface("sill", new SKRectI(360, 742, 660, 752), Layer: 1),
        new Surface("sill", new SKRectI(1380, 742, 1680, 752), Layer: 1),
        // The wall either side of the case: nothing may hang in front of the dome.
        new Surface("wall", new SKRectI(700, 560, 900, 660), DepthY: 1040),
        new Surface("wall", new SKRectI(1150, 560, 1360, 660), DepthY: 1040),
    };

    public override IReadOnlyList<string> Scenery { get; } = new[]
    {
        "wine_glass", "sake", "hot_beverage", "teapot", "bread", "grapes", "red_apple", "pineapple", "cheese_wedge", "framed_picture", "mirror",
        "mantelpiece_clock", "potted_plant", "violin", "musical_score", "newspaper", "envelope", "fountain_pen", "folding_fan", "top_hat",
        "necktie", "glasses", "umbrella", "telephone", "camera_with_flash", "dress", "coat", "ribbon", "crystal_ball",
        "trumpet", "pretzel", "notebook", "rose",
    };
}

/// <summary>The banquet suite with the swan in its case.</summary>
public sealed class SwanBanquetScene : BanquetSuiteScene
{
    public override string Name => "banquet_suite";
    public override string Chinese => "寿宴套房";
    public override string English => "Banquet suite";
    public override int Seed => 818;
    protected override bool SwanInCase => true;
    protected override bool Dim => true;
}

/// <summary>The same suite once the lights come back: the dome unbroken over an empty case, the table left as it was.</summary>
public sealed class EmptyCaseBanquetScene : BanquetSuiteScene
{
    public override string Name => "banquet_suite_empty";
    public override string Chinese => "空展柜前的套房";
    public override string English => "Banquet suite, the case empty";
    public override int Seed => 828;
    protected override bool SwanInCase => false;
    protected override bool Dim => false;
}
