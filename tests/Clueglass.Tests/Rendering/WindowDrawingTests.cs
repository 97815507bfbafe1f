/*
 * Runs the test assembly itself as a child program that draws a known frame in a real window and
 * saves screenshots, then compares pixels of those PNGs with expected colours. ProbeFrame starts
 * the child once, and xUnit shares that one run among the tests through the class fixture. Tests
 * name points in the frame's own coordinates, which RenderProbe converts to image pixels; only the
 * backdrop checks index the image directly. The first picture shows the frame at its starting size
 * and the second shows it after a resize.
 */
namespace Clueglass.Tests.Rendering;

/// <summary>The window draws a known frame (<see cref="RenderProbe"/>) and the screenshot is read back.</summary>
public class WindowDrawingTests : IClassFixture<WindowDrawingTests.ProbeFrame>
{
    /// <summary>
    /// The constructor doesn't throw when the child exits with an error: the pictures just stay
    /// null and Run keeps the exit code and output, so the test that needs a picture can print
    /// them.
    /// </summary>
    public sealed class ProbeFrame : IDisposable
    {
        private readonly TempFolder _dir = new();
        public Picture? Picture { get; }
        public Picture? Resized { get; }
        public DisplayRunner.Result? Run { get; }

        public ProbeFrame()
        {
            // With no display there is nothing to start; the tests of this class are then skipped
            // by NeedsDisplayFact and don't touch the null pictures.
            if (DisplayRunner.Mode == DisplayRunner.DisplayMode.None) return;
            var png = _dir.File("probe.png");
            var resized = _dir.File("resized.png");
            Run = DisplayRunner.RunDotnet(Path.Combine(AppContext.BaseDirectory, "Clueglass.Tests.dll"), ["render-probe", png, resized]);
            // The first picture is loaded whatever the exit code, so the plain frame can still be
            // checked if the child failed after saving it. The resized one counts only after a
            // clean exit.
            if (File.Exists(png)) Picture = Picture.Load(png);
            if (Run.ExitCode == 0 && File.Exists(resized)) Resized = Picture.Load(resized);
        }

        public void Dispose() => _dir.Dispose();
    }

    private readonly ProbeFrame _probe;

    public WindowDrawingTests(ProbeFrame probe) => _probe = probe;

    private (byte R, byte G, byte B) At(float gx, float gy)
    {
        Assert.True(_probe.Picture != null, $"the probe failed: exit {_probe.Run?.ExitCode}\n{_probe.Run?.Stdout}\n{_probe.Run?.Stderr}");
        var (x, y) = RenderProbe.ToImage(gx, gy);
        return _probe.Picture![x, y];
    }

    /// <summary>
    /// Allows a difference of 6 per channel for blending and rounding: an expected 150 accepts 144
    /// to 156.
    /// </summary>
    private static void Near((byte R, byte G, byte B) actual, (int R, int G, int B) expected, string what)
    {
        bool ok = Math.Abs(actual.R - expected.R) <= 6 && Math.Abs(actual.G - expected.G) <= 6 && Math.Abs(actual.B - expected.B) <= 6;
        Assert.True(ok, $"{what}: expected {expected}, got {actual}");
    }

    /// <summary>
    /// Each row is x, y, red, green, blue and a label for the failure message. Pure blue is the
    /// clear colour, so it means nothing was drawn there. The four mask rows cross two columns with
    /// two rows: x 270 is inside a mask and 330 outside, y 180 has content shown inside the mask
    /// and y 300 content shown outside it.
    /// </summary>
    public static TheoryData<float, float, int, int, int, string> Pixels => new()
    {
        { 60, 60, 255, 0, 0, "plain colour quad" },
        { 180, 60, 150, 150, 150, "grey material turns pure green into its luminance" },
        { 300, 60, 128, 128, 0, "additive red on green" },
        { 30, 180, 255, 235, 4, "inside the clip rectangle" },
        { 150, 180, 0, 0, 255, "outside the clip rectangle the clear colour shows" },
        { 270, 180, 255, 255, 255, "visible inside the mask, inside it" },
        { 330, 180, 0, 0, 255, "visible inside the mask, outside it" },
        { 270, 300, 0, 0, 255, "visible outside the mask, inside it" },
        { 330, 300, 0, 0, 0, "visible outside the mask, outside it" },
        { 410, 160, 0, 255, 255, "triangle fan" },
        { 440, 400, 0, 0, 255, "clear colour of the viewport" },
        { 387, 63, 255, 0, 255, "a texture with no picture draws the magenta placeholder" },
    };

    [NeedsDisplayFact]
    public void Draws_every_kind_of_command_where_it_belongs()
    {
        // The row values are boxed, so each cast has to name exactly the type declared in
        // TheoryData; casting a boxed int to float would throw.
        foreach (var (gx, gy, r, g, b, what) in Pixels.Select(row => ((float)row[0], (float)row[1], (int)row[2], (int)row[3], (int)row[4], (string)row[5])))
            Near(At(gx, gy), (r, g, b), what);
    }

    [NeedsDisplayFact]
    public void After_a_resize_the_viewport_refits_and_masks_follow_it()
    {
        Assert.True(_probe.Resized != null, $"the probe failed: exit {_probe.Run?.ExitCode}\n{_probe.Run?.Stderr}");
        var p = _probe.Resized!;
        Assert.Equal((RenderProbe.ResizedWidth, RenderProbe.ResizedHeight), (p.Width, p.Height));
        (byte R, byte G, byte B) At2(float gx, float gy) { var (x, y) = RenderProbe.ToResizedImage(gx, gy); return p[x, y]; }
        Near(At2(60, 60), (255, 0, 0), "plain quad at its new place");
        Near(At2(270, 180), (255, 255, 255), "inside the mask");
        Near(At2(330, 180), (0, 0, 255), "outside the mask");
        Near(At2(330, 300), (0, 0, 0), "visible outside the mask");
        Near(At2(270, 300), (0, 0, 255), "hidden inside the mask");
        // Compared exactly, without Near's tolerance: this pixel only has to differ from the clear
        // colour, which would show here if the viewport had spread over the backdrop.
        Assert.NotEqual((0, 0, 255), ((int)p[100, 250].R, (int)p[100, 250].G, (int)p[100, 250].B)); // backdrop left of the viewport
    }

    [NeedsDisplayFact]
    public void The_backdrop_fills_the_window_outside_the_portrait_viewport()
    {
        // These are image pixels, not frame coordinates: one near each side edge, at the same
        // height.
        var left = _probe.Picture![10, 300];
        var right = _probe.Picture![590, 300];
        Assert.Equal(left, right);
        Assert.True(left.R > left.B && left.R < 80, $"a dark warm backdrop, got {left}");
    }

    [NeedsDisplayFact]
    public void Chinese_text_is_drawn_with_the_font()
    {
        // Two 80-pixel characters from (10, 590) down-right: some ink, mostly background, smooth edges.
        int ink = 0, edge = 0, total = 0;
        // The scan covers 80 rows of 160 pixels, 12800 in all, so the ink must come to between 640
        // and 6400 pixels.
        for (int gy = 510; gy < 590; gy++)
            for (int gx = 10; gx < 170; gx++)
            {
                var (r, _, b) = At(gx, gy);
                total++;
                // Red tells text from the blue clear colour, which has full blue but no red and so
                // counts as neither ink nor edge.
                if (r > 230 && b > 230) ink++;
                else if (r > 40) edge++;
            }
        Assert.InRange(ink, total / 20, total / 2);
        Assert.True(edge > 50, $"antialiased edges expected, got {edge}");
        Assert.Contains("texture missing has no picture on the GPU", _probe.Run!.Stderr);
    }

    [NeedsDisplayFact]
    public void Ideographs_fill_the_em_box_below_the_top_of_their_line()
    {
        // Layout gives a line of size s an s-tall box from its top; the ideographs should sit inside it.
        int top = int.MinValue, bottom = int.MaxValue;
        // y grows upwards here, so the top is the largest gy with ink. The scan goes beyond the
        // 80-pixel box on both sides, 510 to 590, to catch glyphs that stick out. If no ink is
        // found, top keeps int.MinValue and the range check fails.
        for (int gy = 470; gy < 600; gy++)
            for (int gx = 10; gx < 170; gx++)
            {
                var (r, _, b) = At(gx, gy);
                if (r > 200 && b > 200) { top = Math.Max(top, gy); bottom = Math.Min(bottom, gy); }
            }
        Assert.InRange(top, 578, 591);
        Assert.InRange(bottom, 508, 522);
    }
}
