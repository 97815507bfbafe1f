using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Boot;
using Clueglass.Game.Core;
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
/// The engine's part of the opening is the kit's <see cref="HeadlessStartup"/>; the game's part is here.
/// </summary>
public sealed class RealStartup : IDisposable
{
    public const string HomeReached = "Loading.finish4";

    /// <summary>The morning <see cref="BootOnStoppedClock"/> stops the wall clock at.</summary>
    public static readonly DateTimeOffset ClockStart = new(2026, 3, 5, 10, 0, 0, TimeSpan.Zero);

    private readonly HeadlessStartup _startup = new();

    public string Data => _startup.Data.Path;
    public LogCapture Log => _startup.Log;
    public HeadlessPlatform Platform => _startup.Platform;
    public GameEngine Engine => _startup.Engine;
    /// <summary>The game's own services unless a test replaces one before or after <see cref="Boot"/>.</summary>
    public FakeServices Services { get; } = new();
    /// <summary>Off: reaching home marks every tutorial step done, so its overlay does not take the taps of tests of other parts.</summary>
    public bool WithTutorial { get; init; }

    /// <summary>Sets up the folder and the stores; <see cref="Boot"/> then builds the boot scene (a host may be installed in between).</summary>
    public RealStartup()
    {
        ForgetServices();
        HostActivityClass.Install(null);
    }

    public GameEngine Boot(IWallClock? clock = null, string? contentRoot = null)
    {
        var engine = _startup.Start(clock);
        FrameworkRuntime.Attach(engine);
        GameBoot.Build(engine, contentRoot ?? RepositoryContent.Root, Services.Context);
        return engine;
    }

    /// <summary>
    /// Boots on a wall clock stopped at <see cref="ClockStart"/>, local time in UTC and no time server, so the
    /// game clock runs from that morning: for the panels that count days and hours.
    /// </summary>
    public GameEngine BootOnStoppedClock()
    {
        TimeManager.LocalZone = TimeZoneInfo.Utc;
        return Boot(new FakeWallClock(ClockStart));
    }

    /// <summary>
    /// Closes the game as the program does at its end (the stored preferences written) and starts it again
    /// on the same data folder: what the player kept is all the new run knows. The log starts afresh with it.
    /// </summary>
    public GameEngine Restart(IWallClock? clock = null)
    {
        _startup.StopEngine();
        Preferences.Current.Save();
        ForgetServices();
        HostActivityClass.Install(null);
        Preferences.Open(Path.Combine(Data, "preferences.json"));
        Log.Clear();
        return Boot(clock);
    }

    public void Tick(int frames) => _startup.Tick(frames);

    /// <inheritdoc cref="HeadlessStartup.TickUntilLogged"/>
    public bool TickUntilLogged(string line, int maxFrames) => _startup.TickUntilLogged(line, maxFrames);

    /// <summary>Ticks until the loading screen has gone from the home scene, and asserts it did.</summary>
    public void TickUntilHome(int maxFrames = 400)
    {
        _startup.TickUntilLogged(HomeReached, maxFrames);
        Assert.Contains(HomeReached, Log.Lines);
        if (!WithTutorial && TutorialSteps.Instance is { } steps)
            foreach (var step in steps.tutorialData) SaveHandler.SetSystemData(step.ID, true, true);
    }

    /// <summary>
    /// The first <typeparamref name="T"/> in the loaded scenes: a switched-on one when there is one (a scene
    /// on its way out may still hold a switched-off copy), else any; null when the game has made none.
    /// </summary>
    public T? Find<T>() where T : Component
    {
        foreach (bool inactive in new[] { false, true })
            foreach (var scene in Engine.LoadedScenes)
                foreach (var root in scene.Roots)
                    if (root.GetComponentInChildren<T>(inactive) is { } found) return found;
        return null;
    }

    /// <summary>Every text the last presented frame drew, run after run.</summary>
    public string Drawn() => _startup.Drawn();

    private static void ForgetServices()
    {
        HostActivityClass.ResetForTests();
        SaveHandler.ResetForTests();
        GameManager.ResetForTests();
        StatsManager.ResetForTests();
        SoundManager.ResetForTests();
        TimeManager.LocalZone = TimeZoneInfo.Local;
        NewLanguageHubManager.Instance = null;
        DisplayLanguage.Reset();
        // A fresh boot starts from the process's first values: a test run before may have left play open.
        GlobalGameValue.Reset();
    }

    public void Dispose()
    {
        _startup.StopEngine();
        ForgetServices();
        _startup.Dispose();
    }
}
