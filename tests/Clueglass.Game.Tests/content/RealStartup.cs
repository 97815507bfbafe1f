using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Boot;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Core;
using Clueglass.Game.Tutorial;

namespace Clueglass.Game.Tests.Content;

/// <summary>
/// The game as the program starts it, headless, in a data folder of its own: the boot scene over the real
/// content (or another folder), with every store and service of earlier tests forgotten before and after.
/// </summary>
public sealed class RealStartup : IDisposable
{
    public const string HomeReached = "Loading.finish4";

    public string Data { get; } = Directory.CreateTempSubdirectory("cg-startup").FullName;
    public LogCapture Log { get; } = new();
    public HeadlessPlatform Platform { get; } = new();
    public GameEngine Engine { get; private set; } = null!;
    /// <summary>The game's own services unless a test replaces one before or after <see cref="Boot"/>.</summary>
    public FakeServices Services { get; } = new();
    /// <summary>Off: reaching home marks every tutorial step done, so its overlay does not take the taps of tests of other parts.</summary>
    public bool WithTutorial { get; init; }

    /// <summary>Sets up the folder and the stores; <see cref="Boot"/> then builds the boot scene (a host may be installed in between).</summary>
    public RealStartup()
    {
        Application.Configure(dataPath: Data);
        Preferences.Open(Path.Combine(Data, "preferences.json"));
        ForgetServices();
        HostActivityClass.Install(null);
    }

    public GameEngine Boot(IWallClock? clock = null, string? contentRoot = null)
    {
        Engine = new GameEngine(Platform, clock);
        FrameworkRuntime.Attach(Engine);
        GameBoot.Build(Engine, contentRoot ?? RepositoryContent.Root, Services.Context);
        return Engine;
    }

    public void Tick(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.Tick();
    }

    /// <summary>Ticks until the loading screen has gone from the home scene, and asserts it did.</summary>
    public void TickUntilHome(int maxFrames = 400)
    {
        for (int frame = 0; frame < maxFrames && !Log.Lines.Contains(HomeReached); frame++) Engine.Tick();
        Assert.Contains(HomeReached, Log.Lines);
        if (!WithTutorial && TutorialSteps.Instance is { } steps)
            foreach (var step in steps.tutorialData) SaveHandler.SetSystemData(step.ID, true, true);
    }

    /// <summary>Every text the last presented frame drew, run after run.</summary>
    public string Drawn() => string.Concat(Platform.LastFrame!.Texts.ToArray().Select(r => r.Text.Substring(r.Start, r.Length)));

    private static void ForgetServices()
    {
        HostActivityClass.ResetForTests();
        SaveHandler.ResetForTests();
        GameManager.ResetForTests();
        StatsManager.ResetForTests();
        SoundManager.ResetForTests();
        TimeManager.ResetForTests();
        NewLanguageHubManager.Instance = null;
    }

    public void Dispose()
    {
        Engine?.Dispose();
        Log.Dispose();
        ForgetServices();
        try { Directory.Delete(Data, recursive: true); } catch (IOException) { }
    }
}
