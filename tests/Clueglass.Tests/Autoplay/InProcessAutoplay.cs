using Clueglass.Autoplay;
using Clueglass.Boot;
using Clueglass.CommandLine;
using Clueglass.Engine;
using Clueglass.Engine.Raylib;
using Clueglass.Engine.Rendering;
using Clueglass.Framework.Rx;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Desktop;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Settings;
using Clueglass.Hosting;
using Clueglass.Settings;

namespace Clueglass.Tests.Autoplay;

/// <summary>
/// The program's headless autoplay run (<c>--autoplay --levels 2 --headless</c>) in this process, so that
/// every frame's drawing can be read: the home screen's settings, share, sign-up and energy panels opened
/// and closed by taps once the author's note has gone, then two levels played through, desktop host and
/// all. Each frame's draw list goes to <c>onFrame</c> with the step it was drawn in.
/// </summary>
public sealed class InProcessAutoplay : IDisposable
{
    private const float Timeout = AutoplayScript.StepTimeoutSeconds;
    private readonly TempFolder _data = new();
    public LogCapture Log { get; } = new();

    public void Dispose()
    {
        HostActivityClass.Install(null);
        Application.Configure();
        Preferences.Open(null);
        Log.Dispose();
        _data.Dispose();
    }

    /// <param name="language">The settings' language.</param>
    /// <param name="width">The screen's width in pixels; <paramref name="height"/> its height.</param>
    /// <param name="realFonts">Measure text with the game's own fonts, as the window does, instead of the fixed headless metrics.</param>
    /// <param name="preferences">Run once the stored preferences are open, before the game starts: a player's earlier choices.</param>
    public void Run(string language, int width, int height, bool realFonts, Action? preferences, Action<DrawList, string> onFrame)
    {
        var options = CommandLineParser.Parse(["--autoplay", "--levels", "2", "--headless", "--data-dir", _data.Path]).Options!;
        var settings = LaunchSettings.Effective(new GameSettings { Language = language }, options);
        Application.Configure(settings.ProductName, settings.DeviceModel, _data.Path);
        Preferences.Open(Path.Combine(_data.Path, "preferences.json"));
        preferences?.Invoke();
        DesktopHost.Install(HostSettings.Default);

        var screen = new HeadlessPlatform(width, height);
        using var fonts = new FontLibrary();
        IPlatform inner = realFonts ? new RealFontPlatform(screen, fonts) : screen;
        var platform = new AutoplayPlatform(inner);
        var boot = new GameBootScene();
        using var engine = new GameEngine(platform, new FakeWallClock(new DateTimeOffset(2026, 3, 5, 10, 0, 0, TimeSpan.Zero)), boot.SceneName);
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
            onFrame(screen.LastFrame!, step);
        }
        runner.LoopEnded();
        probes.Dispose();
        Assert.True(runner.Outcome == AutoplayOutcome.Finished, $"the run ended {runner.Outcome}:\n{string.Join("\n", Log.Lines.TakeLast(40))}");
        // The run went where it says: through the panels and both levels.
        foreach (var done in new[] { "\"close the energy shop\" done", "\"level 2 MissI_02: wait for the next-level card\" done" })
            Assert.Contains(Log.Lines, l => l.Contains(done, StringComparison.Ordinal));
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

    /// <summary>
    /// The headless screen measuring with the game's font files, through the same glyph advances the window
    /// draws with (rasterising needs no window), so what fits here fits on screen.
    /// </summary>
    private sealed class RealFontPlatform(HeadlessPlatform screen, FontLibrary fonts) : PlatformDecorator(screen)
    {
        private readonly RaylibTextMeasurer _measurer = new(fonts);
        public override ITextMeasurer Text => _measurer;
        public override Font LoadFont(string path) => fonts.Load(path);
    }
}
