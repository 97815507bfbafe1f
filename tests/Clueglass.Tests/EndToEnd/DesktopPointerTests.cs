using Clueglass.Tests.Autoplay;

namespace Clueglass.Tests.EndToEnd;

/// <summary>
/// The real program in the window, played with the virtual screen's real mouse and keyboard (xdotool): the
/// pointer shape the game asks the window for over a button and over empty space, a window that grows in
/// when its button is clicked, Escape closing it and Enter answering the quit question.
/// </summary>
public class DesktopPointerTests
{
    private static string Program => Path.Combine(AppContext.BaseDirectory, "Clueglass.dll");
    private static string Script => Path.Combine(AppContext.BaseDirectory, "EndToEnd", "drive-desktop.sh");

    // The window is 540 × 960, the game's 720 × 1280 canvas at three quarters. The settings button sits
    // 58 units in from the right edge and 52 down from the top; the point below it is bare backdrop.
    private const int ButtonX = 540 - 58 * 3 / 4, ButtonY = 52 * 3 / 4;
    private const int EmptyX = 270, EmptyY = 150;
    private const int QuestionX = 270, QuestionY = 560;

    [Fact]
    public void The_pointer_shape_a_window_s_growing_in_Escape_and_Enter_work_through_the_real_mouse_and_keys()
    {
        if (DisplayRunner.Mode != DisplayRunner.DisplayMode.Xvfb || !DisplayRunner.OnPath("xdotool"))
        {
            Console.WriteLine("skipped: needs xvfb-run and xdotool");
            return;
        }
        using var dir = new TempFolder();
        var data = Path.Combine(dir.Path, "data");
        var shots = Path.Combine(dir.Path, "shots");
        Directory.CreateDirectory(data);
        ReturningPlayerSave.WriteInto(data);
        File.WriteAllText(Path.Combine(data, "settings.json"),
            $$"""{ "deviceModel": "{{ReturningPlayerSave.DeviceModel}}", "window": { "width": 540, "height": 960, "x": 0, "y": 0 } }""");

        var run = DisplayRunner.RunScriptUnderXvfb(Script,
            [Program, data, shots, ButtonX.ToString(), ButtonY.ToString(), EmptyX.ToString(), EmptyY.ToString(), QuestionX.ToString(), QuestionY.ToString()],
            TimeSpan.FromMinutes(2));
        var log = File.ReadAllText(Path.Combine(data, "logs", "clueglass.log"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}\n{log}");

        const string hand = "pointer: the window shows PointingHand", arrow = "pointer: the window shows Default";
        AutoplayRunTests.AssertInOrder(log,
            hand, arrow,                                   // onto the settings button and off it
            "-F10.png", "-F10.png", "-F10.png",            // home, the settings growing in, at rest
            "KeyRouter: Escape went to SettingPanel",
            "QuitQuestion: asked by Escape on the home screen",
            hand,                                          // the question came under the still mouse
            "KeyRouter: Enter went to TextTipPanel",
            "QuitQuestion: the save is written; quitting",
            "Clueglass closed");

        var pictures = Directory.GetFiles(shots, "*-F10.png").Order(StringComparer.Ordinal).Select(Picture.Load).ToArray();
        Assert.Equal(4, pictures.Length);
        var (home, opening, open) = (pictures[0], pictures[1], pictures[2]);
        // The window's top edge, down a column clear of the gear and the close button: lower while it grows in.
        int restEdge = TopEdge(open), openingEdge = TopEdge(opening);
        Assert.True(restEdge < 120, $"the settings window at rest has no top edge where it should: {restEdge}");
        Assert.True(openingEdge > restEdge + 2,
            $"the settings window's first frames are not smaller than at rest: top edge at {openingEdge}, at rest {restEdge}");
        Assert.True(MeanDifference(home, opening) > 4, "the frame after the click shows no window coming at all");
    }

    private const int EdgeColumn = 150;

    /// <summary>The first light pixel down <see cref="EdgeColumn"/> below the top bar: the window's rim, or whatever light lies under it.</summary>
    private static int TopEdge(Picture p)
    {
        for (int y = 60; y < p.Height; y++)
        {
            var (r, g, b) = p[EdgeColumn, y];
            if (0.299 * r + 0.587 * g + 0.114 * b >= 170) return y;
        }
        return p.Height;
    }

    private static double MeanDifference(Picture a, Picture b)
    {
        long sum = 0, n = 0;
        for (int y = 0; y < a.Height; y += 4)
            for (int x = 0; x < a.Width; x += 4)
            {
                var (r1, g1, b1) = a[x, y];
                var (r2, g2, b2) = b[x, y];
                sum += Math.Abs(r1 - r2) + Math.Abs(g1 - g2) + Math.Abs(b1 - b2);
                n += 3;
            }
        return sum / (double)n;
    }
}
