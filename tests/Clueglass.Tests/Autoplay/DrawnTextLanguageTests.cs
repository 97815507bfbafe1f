using System.Text.Json;
using Clueglass.Autoplay;
using Clueglass.Boot;
using Clueglass.CommandLine;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Desktop;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Settings;
using Clueglass.Hosting;
using Clueglass.Settings;
using ContentBuilder.Levels.Text;

namespace Clueglass.Tests.Autoplay;

/// <summary>
/// The program's headless autoplay run, in this process so that every frame's drawn texts can be read: the
/// home screen's settings, share, sign-up and energy panels opened and closed by taps, then two levels played
/// through, desktop host and all. In English no drawn text may hold a Chinese character; in traditional
/// Chinese none may hold a simplified form the content tool converts. Only the language picker's own names
/// are let through, each language being named in its own words.
/// </summary>
public sealed class DrawnTextLanguageTests : IDisposable
{
    private const float Timeout = AutoplayScript.StepTimeoutSeconds;
    private readonly TempFolder _data = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        HostActivityClass.Install(null);
        Application.Configure();
        Preferences.Open(null);
        _log.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void An_english_run_draws_no_chinese_character()
    {
        var drawn = Run("English", out var exempt);
        var faults = drawn.Where(d => !exempt.Contains(d.Key) && d.Key.Any(IsCjk)).Select(d => Describe(d, IsCjk)).ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} drawn texts hold Chinese in English:\n{string.Join("\n", faults)}");
    }

    [Fact]
    public void A_traditional_run_draws_no_simplified_form()
    {
        var drawn = Run("ChineseTraditional", out var exempt);
        var faults = drawn.Where(d => !exempt.Contains(d.Key) && d.Key.Any(TraditionalTable.Chars.ContainsKey)).Select(d => Describe(d, TraditionalTable.Chars.ContainsKey)).ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} drawn texts hold simplified forms in traditional Chinese:\n{string.Join("\n", faults)}");
        // The run did show traditional text: a check over nothing passes for nothing.
        Assert.Contains(drawn.Keys, t => t.Any(c => TraditionalTable.Chars.ContainsValue(c)));
    }

    private static string Describe(KeyValuePair<string, string> d, Func<char, bool> wrong) =>
        $"\"{d.Key}\" [{string.Join(" ", d.Key.Where(wrong).Distinct().Select(c => $"{c} U+{(int)c:X4}"))}] first drawn during {d.Value}";

    /// <summary>Ideographs, CJK punctuation and full-width forms: none belongs in an English text.</summary>
    private static bool IsCjk(char c) =>
        c is >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF'
            or >= '\u3000' and <= '\u303F' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>
    /// Runs the program's start-up as <c>--autoplay --levels 2 --headless</c> does, in <paramref name="language"/>,
    /// and gives each text drawn with the step it was first drawn in.
    /// </summary>
    private Dictionary<string, string> Run(string language, out HashSet<string> exempt)
    {
        exempt = PickerNames();
        var options = CommandLineParser.Parse(["--autoplay", "--levels", "2", "--headless", "--data-dir", _data.Path]).Options!;
        var settings = LaunchSettings.Effective(new GameSettings { Language = language }, options);
        Application.Configure(settings.ProductName, settings.DeviceModel, _data.Path);
        Preferences.Open(Path.Combine(_data.Path, "preferences.json"));
        DesktopHost.Install(HostSettings.Default);

        var screen = new HeadlessPlatform();
        var platform = new AutoplayPlatform(screen);
        var drawn = new Dictionary<string, string>(StringComparer.Ordinal);
        var boot = new GameBootScene();
        using (var engine = new GameEngine(platform, new FakeWallClock(new DateTimeOffset(2026, 3, 5, 10, 0, 0, TimeSpan.Zero)), boot.SceneName))
        {
            FrameworkRuntime.Attach(engine);
            StartupHooks.Run(ProgramAssemblies.Load());
            var screenshots = new ScreenshotService(platform, null);
            boot.Build(engine.ActiveScene, new LaunchContext
            {
                Settings = settings, Options = options, Engine = engine, Screenshots = screenshots, ContentRoot = ContentPaths.Root,
            });
            var probes = new GameProbes();
            var play = AutoplayScript.PlayLevels(probes, 2);
            // The home screen's panels come once the author's note has gone, before the chapter card is tapped.
            int home = play.ToList().FindIndex(s => s.Name == "tap the MissIris chapter card");
            var steps = play.Take(home).Concat(HomePanels()).Concat(play.Skip(home)).ToList();
            using var runner = new AutoplayRunner(engine, platform, steps, null);
            runner.Start();
            string step = "start-up";
            for (int frame = 0; frame < 60000 && !Application.QuitRequested; frame++)
            {
                engine.Tick();
                if (runner.CurrentStep is { } current) step = $"step \"{current.Name}\"";
                foreach (var run in screen.LastFrame!.Texts)
                {
                    var text = run.Text.Substring(run.Start, run.Length);
                    if (text.Length > 0) drawn.TryAdd(text, step);
                }
            }
            runner.LoopEnded();
            probes.Dispose();
            Assert.True(runner.Outcome == AutoplayOutcome.Finished, $"the run ended {runner.Outcome}:\n{string.Join("\n", _log.Lines.TakeLast(40))}");
            // The run went where it says: through the panels and both levels.
            foreach (var done in new[] { "\"close the energy shop\" done", "\"level 2 MissI_02: wait for the next-level card\" done" })
                Assert.Contains(_log.Lines, l => l.Contains(done, StringComparison.Ordinal));
        }
        return drawn;
    }

    /// <summary>Each panel the home screen opens, opened by its button and closed by its own.</summary>
    private static IEnumerable<AutoplayStep> HomePanels()
    {
        static TopUIScipts? Bar() => UiObjectFinder.FindComponent<TopUIScipts>();
        static SettingPanelScipts? Settings() => UiObjectFinder.FindComponent<SettingPanelScipts>();
        static SharaPanaleScript? Share() => UiObjectFinder.FindComponent<SharaPanaleScript>();
        static NewSignUpPanelController? SignUp() => UiObjectFinder.FindComponent<NewSignUpPanelController>();
        static TiliShopPanel? Shop() => UiObjectFinder.FindComponent<TiliShopPanel>();
        return new AutoplayStep[]
        {
            new TapStep("open the settings panel", Timeout, "the top bar's settings button", () => Bar()?.openSettingButton?.GameObject)
                { DoneWhen = () => GameProbes.Shown(Settings()), DoneWhenText = "the settings panel to show" },
            new TapStep("open the share panel", Timeout, "the settings panel's share button", () => Settings()?.shareButton?.GameObject)
                { DoneWhen = () => GameProbes.Shown(Share()), DoneWhenText = "the share panel to show" },
            new TapStep("close the share panel", Timeout, "the share panel's button", () => Share()?.Closebtn?.GameObject)
                { DoneWhen = () => !GameProbes.Shown(Share()), DoneWhenText = "the share panel to close" },
            new TapStep("close the settings panel", Timeout, "the settings panel's cross", () => Settings()?.Closebtn?.GameObject)
                { DoneWhen = () => !GameProbes.Shown(Settings()), DoneWhenText = "the settings panel to close" },
            new TapStep("open the sign-up week", Timeout, "the top bar's sign-in button", () => Bar()?.openSignUpButton?.GameObject)
                { DoneWhen = () => GameProbes.Shown(SignUp()), DoneWhenText = "the sign-up panel to show" },
            new TapStep("close the sign-up week", Timeout, "the sign-up panel's back button", () => SignUp()?.backButton?.GameObject)
                { DoneWhen = () => !GameProbes.Shown(SignUp()), DoneWhenText = "the sign-up panel to close" },
            new TapStep("open the energy shop", Timeout, "the top bar's energy counter", () => Bar()?.openEnergyStoreButton?.GameObject)
                { DoneWhen = () => GameProbes.Shown(Shop()), DoneWhenText = "the energy shop to show" },
            new TapStep("close the energy shop", Timeout, "the energy shop's cross", () => Shop()?.closeButton?.GameObject)
                { DoneWhen = () => !GameProbes.Shown(Shop()), DoneWhenText = "the energy shop to close" },
        };
    }

    /// <summary>The language picker's names, each in its own language: the one place another language belongs.</summary>
    private static HashSet<string> PickerNames()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentPaths.Root, "language", "tables", "UI_Default.json")));
        var pairs = table.RootElement.GetProperty("languagePairs");
        return new HashSet<string>(StringComparer.Ordinal)
        {
            pairs.GetProperty(SettingPanelTemplate.SimplifiedNameId.ToString()).GetProperty("Chinese").GetString()!,
            pairs.GetProperty(SettingPanelTemplate.TraditionalNameId.ToString()).GetProperty("ChineseTraditional").GetString()!,
            pairs.GetProperty(SettingPanelTemplate.EnglishNameId.ToString()).GetProperty("English").GetString()!,
        };
    }
}
