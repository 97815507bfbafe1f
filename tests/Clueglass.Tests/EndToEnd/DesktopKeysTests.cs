using System.Text.Json;
using Clueglass.Tests.Autoplay;

namespace Clueglass.Tests.EndToEnd;

/// <summary>
/// The real program in the window, played with the real keyboard and mouse of a virtual screen (xdotool):
/// quick key presses that go down and up between two frames, a click on the sign-in calendar's home entry,
/// F11 and quitting through the question. The script waits on the game's log, never on the clock.
/// </summary>
public class DesktopKeysTests
{
    private static string Program => Path.Combine(AppContext.BaseDirectory, "Clueglass.dll");
    private static string Script => Path.Combine(AppContext.BaseDirectory, "EndToEnd", "drive-keys.sh");

    // The window is 540 × 960: the game's 720 × 1280 canvas at three quarters. The sign-in entry sits
    // 64 units in from the right edge and 306 down from the top.
    private const int EntryX = 540 - 64 * 3 / 4, EntryY = 306 * 3 / 4;

    [Fact]
    public void Quick_keys_a_click_on_the_sign_in_entry_and_F11_work_in_the_window_and_quitting_asks_and_saves()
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

        var run = DisplayRunner.RunScriptUnderXvfb(Script, [Program, data, shots, EntryX.ToString(), EntryY.ToString()], TimeSpan.FromMinutes(4));
        var log = File.ReadAllText(Path.Combine(data, "logs", "clueglass.log"));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stdout}\n{run.Stderr}\n{log}");

        AutoplayRunTests.AssertInOrder(log,
            "QuitQuestion: asked by Escape on the home screen",
            "KeyRouter: Escape went to TextTipPanel",
            "updateQiandao.isCanLingqu",
            "KeyRouter: Escape went to QiandaoPanel",
            "QuitQuestion: asked by Escape on the home screen",
            "KeyRouter: Enter went to TextTipPanel",
            "QuitQuestion: the save is written; quitting",
            "Clueglass closed");
        // One F11 is one switch: the window was left fullscreen, and remembers it.
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        Assert.True(settings.RootElement.GetProperty("window").GetProperty("fullscreen").GetBoolean(), File.ReadAllText(Path.Combine(data, "settings.json")));
    }
}
