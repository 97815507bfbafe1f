/*
 * Compares the icon set on a live game window with the PNG files in the content folder. The game
 * runs under Xvfb through window-icon.sh, which is handed the path of a dump file. ParseIcons
 * turns that dump into pixel arrays keyed by width, and the test then looks up each PNG by its
 * width and compares every pixel.
 */
using System.Globalization;

namespace Clueglass.Tests.EndToEnd;

/// <summary>
/// The window carries the game's icon, as the X server hands it to a title bar or a task switcher: every
/// size the content pipeline painted, pixel for pixel.
/// </summary>
public class WindowIconTests
{
    private static string Program => Path.Combine(AppContext.BaseDirectory, "Clueglass.dll");
    private static string Script => Path.Combine(AppContext.BaseDirectory, "EndToEnd", "window-icon.sh");

    /// <summary>Reads xprop's "_NET_WM_ICON = w, h, argb…, w, h, argb…" into pictures by size.</summary>
    internal static Dictionary<int, uint[]> ParseIcons(string xprop)
    {
        // IndexOf gives -1 when xprop printed no value, which the check below turns into a failure
        // that shows its text.
        int eq = xprop.IndexOf('=');
        Assert.True(eq > 0, $"no icon on the window: {xprop}");
        var values = xprop[(eq + 1)..].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(v => uint.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        var icons = new Dictionary<int, uint[]>();
        // At the top of each round i stands on a width. A 16-pixel icon takes 2 + 16 * 16 = 258
        // values, so the next width is at i + 258.
        for (int i = 0; i + 2 <= values.Length;)
        {
            int w = (int)values[i], h = (int)values[i + 1];
            Assert.Equal(w, h);
            // Checked before the slice, which would otherwise throw without saying which icon was
            // short.
            Assert.True(i + 2 + w * h <= values.Length, $"the {w}-pixel icon is cut short");
            icons[w] = values[(i + 2)..(i + 2 + w * h)];
            i += 2 + w * h;
        }
        return icons;
    }

    [Fact]
    public void The_window_shows_every_painted_size_of_the_icon()
    {
        // The early return counts as a pass; only the console line tells that nothing was
        // compared.
        if (DisplayRunner.Mode != DisplayRunner.DisplayMode.Xvfb || !DisplayRunner.OnPath("xprop") || !DisplayRunner.OnPath("xwininfo"))
        {
            Console.WriteLine("skipped: needs xvfb-run, xprop and xwininfo (Debian: xvfb, x11-utils)");
            return;
        }
        using var dir = new TempFolder();
        var dump = Path.Combine(dir.Path, "icon.txt");
        var data = Path.Combine(dir.Path, "data");
        var run = DisplayRunner.RunUnderXvfb("bash",
            [Script, dump, DisplayRunner.DotnetHost(), Program, "--data-dir", data, "--frames", "120"], TimeSpan.FromMinutes(2));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}");

        var shown = ParseIcons(File.ReadAllText(dump));
        var painted = Directory.GetFiles(Path.Combine(ContentPaths.Root, "icon"), "clueglass-*.png");
        Assert.NotEmpty(painted);
        // Equal counts, with every painted width found below, leave no room for an extra size on
        // the window.
        Assert.Equal(painted.Length, shown.Count);
        foreach (var file in painted)
        {
            var picture = Picture.Load(file);
            Assert.True(shown.TryGetValue(picture.Width, out var argb), $"the window lacks the {picture.Width}-pixel icon; it has {string.Join(", ", shown.Keys)}");
            // Mismatches are counted rather than asserted one by one, so the message tells a stray
            // pixel from a wholly wrong picture.
            int wrong = 0;
            for (int y = 0; y < picture.Height; y++)
                for (int x = 0; x < picture.Width; x++)
                {
                    var (r, g, b) = picture[x, y];
                    // Packs alpha, red, green and blue from the highest byte down: opaque red
                    // becomes 0xFF000000 | 0x00FF0000 = 0xFFFF0000. Rows follow one another, so in
                    // a 16-pixel icon pixel (3, 2) is entry 2 * 16 + 3 = 35.
                    uint want = (uint)picture.AlphaAt(x, y) << 24 | (uint)r << 16 | (uint)g << 8 | b;
                    if (argb[y * picture.Width + x] != want) wrong++;
                }
            Assert.True(wrong == 0, $"{wrong} of the {picture.Width}-pixel icon's pixels differ from {file}");
        }
    }
}
