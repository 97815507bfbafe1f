using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Raylib;
using Clueglass.Engine.Rendering;

namespace Clueglass.Tests.Rendering;

/// <summary>
/// A window that draws one known frame, for <see cref="WindowDrawingTests"/> to read back pixel by pixel.
/// Run as <c>dotnet Clueglass.Tests.dll render-probe OUT.png</c> (this assembly's own entry point).
/// The window is 600 × 600, so the 3:4 game viewport is 450 × 600 at x = 75 with backdrop either side.
/// </summary>
public static class RenderProbe
{
    public const int WindowSize = 600;
    public const int ViewportX = 75;

    /// <summary>Game-screen pixel (y up) to screenshot pixel (y down).</summary>
    public static (int X, int Y) ToImage(float gx, float gy) => (ViewportX + (int)gx, WindowSize - 1 - (int)gy);

    /// <summary>After the first picture the window is resized to this, leaving a 375 × 500 viewport at x = 162.</summary>
    public const int ResizedWidth = 700, ResizedHeight = 500, ResizedViewportX = 162;

    public static (int X, int Y) ToResizedImage(float gx, float gy) => (ResizedViewportX + (int)gx, ResizedHeight - 1 - (int)gy);

    public static int Run(string output, string? resizedOutput = null)
    {
        Log.AddSink(new ConsoleLogSink());
        using var window = new RaylibPlatform(new RaylibPlatformOptions
        {
            Title = "render probe",
            Placement = new WindowPlacement(WindowSize, WindowSize, null, null, false),
            FontDirectory = ContentPaths.Fonts,
            OpenAudio = false,
        });
        if (window.ScreenWidth != 450 || window.ScreenHeight != 600)
        {
            Console.Error.WriteLine($"unexpected viewport {window.Viewport}");
            return 3;
        }
        var font = window.LoadFont(ContentPaths.RegularFont);
        var frame = new DrawList { ClearColor = Color.Blue };
        Fill(frame);
        Text(frame, font);
        window.RequestScreenshot(output);
        // Two frames: glyph atlas pages are uploaded before the first draw, so one would do; the second proves a steady frame.
        window.Present(frame);
        window.Present(frame);
        if (resizedOutput == null) return 0;

        // A smaller window: the viewport refits and the mask textures must be remade at the new size.
        Raylib_cs.Raylib.SetWindowSize(ResizedWidth, ResizedHeight);
        for (int i = 0; i < 60 && window.ScreenWidth != 375; i++)
        {
            window.PollInput(new InputState());
            window.Present(frame);
        }
        if (window.ScreenWidth != 375 || window.ScreenHeight != 500)
        {
            Console.Error.WriteLine($"the resize did not arrive: viewport {window.Viewport}");
            return 4;
        }
        window.RequestScreenshot(resizedOutput);
        window.Present(frame);
        return 0;
    }

    private static ref DrawCommand Quad(DrawList list, float x, float y, float w, float h, Color color, Texture2D? texture = null)
    {
        int v = list.AddQuadVertices(new Vector2(x, y + h), new Vector2(x, y), new Vector2(x + w, y), new Vector2(x + w, y + h), Vector2.Zero, Vector2.One);
        ref var c = ref list.AddCommand();
        c.Topology = DrawTopology.Quad;
        c.VertexStart = v;
        c.VertexCount = 4;
        c.Color = color;
        c.Texture = texture;
        return ref c;
    }

    private static void Fill(DrawList list)
    {
        Quad(list, 10, 10, 100, 100, Color.Red);
        Quad(list, 130, 10, 100, 100, Color.Green).Material = DrawMaterial.Grey;
        Quad(list, 250, 10, 100, 100, new Color(0, 0.5f, 0));
        Quad(list, 250, 10, 100, 100, new Color(0.5f, 0, 0)).Material = DrawMaterial.Additive;
        Quad(list, 380, 10, 60, 60, Color.White, new Texture2D("missing", 64, 64, null));

        int clip = list.AddClipRect(new Rect(10, 130, 50, 100));
        Quad(list, 10, 130, 200, 100, Color.Yellow).ClipRect = clip;

        // One mask over x 250..300, y 130..350: white shows only inside it, black only outside it.
        int maskVerts = list.AddQuadVertices(new Vector2(250, 350), new Vector2(250, 130), new Vector2(300, 130), new Vector2(300, 350), Vector2.Zero, Vector2.One);
        int set = list.AddMaskSet(list.AddMaskShape(new MaskShape { Texture = null, VertexStart = maskVerts, AlphaCutoff = 0.5f }), 1);
        ref var inside = ref Quad(list, 250, 130, 100, 100, Color.White);
        inside.MaskMode = MaskMode.VisibleInsideMask;
        inside.MaskSet = set;
        ref var outside = ref Quad(list, 250, 250, 100, 100, Color.Black);
        outside.MaskMode = MaskMode.VisibleOutsideMask;
        outside.MaskSet = set;

        // A fan: a square as centre plus five rim points.
        int fan = list.AddVertices(6, out var f);
        f[0] = new DrawVertex(new Vector2(410, 160), Vector2.Zero);
        f[1] = new DrawVertex(new Vector2(380, 190), Vector2.Zero);
        f[2] = new DrawVertex(new Vector2(440, 190), Vector2.Zero);
        f[3] = new DrawVertex(new Vector2(440, 130), Vector2.Zero);
        f[4] = new DrawVertex(new Vector2(380, 130), Vector2.Zero);
        f[5] = new DrawVertex(new Vector2(380, 190), Vector2.Zero);
        ref var c = ref list.AddCommand();
        c.Topology = DrawTopology.TriangleFan;
        c.VertexStart = fan;
        c.VertexCount = 6;
        c.Color = new Color(0, 1, 1);
    }

    private static void Text(DrawList list, Font font)
    {
        const string text = "线索";
        int t = list.AddText(new TextRun { Text = text, Start = 0, Length = text.Length, Font = font, Size = 80, TopLeft = new Vector2(10, 590) });
        ref var c = ref list.AddCommand();
        c.Topology = DrawTopology.Text;
        c.TextIndex = t;
        c.Color = Color.White;
    }
}
