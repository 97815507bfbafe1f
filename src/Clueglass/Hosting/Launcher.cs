using Clueglass.Autoplay;
using Clueglass.Boot;
using Clueglass.CommandLine;
using Clueglass.Engine;
using Clueglass.Engine.Raylib;
using Clueglass.Framework.Rx;
using Clueglass.Game;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Desktop;
using Clueglass.Settings;
using System.Runtime.InteropServices;

namespace Clueglass.Hosting;

/// <summary>
/// The program from the command line to the closed window: flags, data folder, log files, settings,
/// preferences, start-up hooks, the window (or none), the boot scene and the frame loop.
/// </summary>
public static class Launcher
{
    public const int ExitOk = 0;
    public const int ExitFailed = 1;
    public const int ExitUsage = 2;

    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.Ok)
        {
            stderr.WriteLine($"Clueglass: {parsed.Error}");
            stderr.WriteLine(Usage.Text);
            return ExitUsage;
        }
        var options = parsed.Options!;
        if (options.Help)
        {
            stdout.WriteLine(Usage.Text);
            return ExitOk;
        }
        if (options.Version)
        {
            stdout.WriteLine($"Clueglass {Application.Version}");
            return ExitOk;
        }

        var dataDir = Path.GetFullPath(options.DataDir ?? Application.DefaultDataPath("Clueglass"));
        string? folderFault = null;
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A read-only disk: the game still plays, and the first save that fails tells the player.
            folderFault = e.Message;
        }

        // Before the log or anything else is opened, so a second copy leaves the folder as it found it.
        using var folderLock = InstanceLock.Acquire(dataDir, out var locked, out var lockDetail);
        if (locked == InstanceLock.Outcome.HeldByAnother)
        {
            stderr.WriteLine($"Clueglass: the game is already running on the data folder {dataDir}; close that copy first ({lockDetail})");
            return ExitFailed;
        }

        var clock = new SystemWallClock();
        var console = new ConsoleLogSink();
        using var logFile = FileLogSink.TryOpen(Path.Combine(dataDir, "logs", "clueglass.log"), clock);
        Log.AddSink(console);
        if (logFile != null) Log.AddSink(logFile);
        // First in every run's log, so a report from a player says which build it came from.
        Log.Info($"Clueglass {Application.Version} ({RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version})");
        if (folderFault != null)
            Log.Error($"the data folder {dataDir} cannot be created ({folderFault}); the game plays, but nothing it saves reaches the disk");
        if (locked == InstanceLock.Outcome.Unavailable)
            Log.Warning($"the data folder {dataDir} cannot be locked ({lockDetail}); a second copy on it would not be stopped");
        // A session's end, a shutdown or `kill` sends SIGTERM: the runtime would exit without the end of
        // the run, losing pending saves and settings.json. The first one becomes a quit at the next frame;
        // a second one is let through, for a game that cannot close.
        using var termination = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnTerminationSignal);
        Interlocked.Exchange(ref terminationSignals, 0);
        try
        {
            // A reason to stop is said once on the console, as the player reads it, and kept in the log file.
            void Stop(string why)
            {
                stderr.WriteLine("Clueglass: " + why);
                logFile?.Write(LogLevel.Error, why);
            }
            return RunGame(options, dataDir, clock, Stop);
        }
        finally
        {
            if (logFile != null) Log.RemoveSink(logFile);
            Log.RemoveSink(console);
        }
    }

    private static int RunGame(CommandLineOptions options, string dataDir, IWallClock clock, Action<string> stop)
    {
        // A save from a newer build would be moved aside and the player started from nothing: refuse instead.
        string savePath = Path.Combine(dataDir, Framework.SaveFile.SaveFileSettings.DefaultFileName);
        if (Framework.SaveFile.SaveFile.FormatVersionOf(savePath) is int version && version > Framework.SaveFile.SaveFile.FormatVersion)
        {
            string why = $"the save file {savePath} was written by a newer version of the game (format {version}; this one reads {Framework.SaveFile.SaveFile.FormatVersion}); it is left untouched. Start the newer version.";
            stop(why);
            return ExitFailed;
        }
        var settingsFile = SettingsFile.Load(Path.Combine(dataDir, SettingsFile.FileName));
        var settings = LaunchSettings.Effective(settingsFile.Settings, options);
        if (options.Chapter != null && !settings.Autoplay)
        {
            stop($"--chapter {options.Chapter} needs --autoplay (or \"autoplay\": true in settings.json)");
            return ExitUsage;
        }
        Application.Configure(settings.ProductName, settings.DeviceModel, dataDir,
            settings.Offline ? new FixedNetworkProbe(NetworkReachability.NotReachable) : null);
        Log.Info($"{Log.Capped(Application.ProductName)} starting on {Log.Capped(Application.DeviceModel)}; data in {dataDir}");
        Preferences.Open(Path.Combine(dataDir, "preferences.json"));
        Game.Save.SaveHandler.SavePassword = settings.SavePassword;
        Preferences.WriteFailing -= TellPreferencesFail;
        Preferences.WriteFailing += TellPreferencesFail;
        if (settings.NoHost) HostActivityClass.Install(null);
        else DesktopHost.Install((settings.Host ?? HostSettings.Default) with { TimeServer = settings.TimeServer ?? "" });
        Log.Info(settings.NoHost ? "running with no host object" : "desktop host installed");
        var assemblies = ProgramAssemblies.Load();

        var content = Path.Combine(AppContext.BaseDirectory, "content");
        IPlatform platform;
        RaylibPlatform? window = null;
        if (options.Headless)
        {
            platform = new HeadlessPlatform();
            if (options.ScreenshotDir != null) Log.Warning("--screenshot needs the window; with --headless no pictures are written");
        }
        else
        {
            try
            {
                platform = window = new RaylibPlatform(new RaylibPlatformOptions
                {
                    Title = Application.ProductName,
                    Placement = LaunchSettings.Placement(settings.Window),
                    TargetFrameRate = settings.TargetFrameRate,
                    FontDirectory = Path.Combine(content, "fonts"),
                    IconPaths = WindowIconFiles(content),
                    MasterVolume = settings.MasterVolume,
                    TracePointer = Environment.GetEnvironmentVariable(TracePointerVariable) == "1",
                });
            }
            catch (WindowUnavailableException e)
            {
                stop($"cannot open the window: {e.Message}");
                return ExitFailed;
            }
        }

        // The autoplayer's taps come in under the real devices' input, as a player's would.
        AutoplayPlatform? autoplayInput = null;
        if (settings.Autoplay) platform = autoplayInput = new AutoplayPlatform(platform);

        int exit = ExitOk;
        IBootScene boot = new GameBootScene();
        using (platform)
        {
            using var engine = new GameEngine(platform, clock, boot.SceneName);
            // Timers, frame streams and tweens join the frame loop here, on the main thread.
            FrameworkRuntime.Attach(engine);
            // Load-time hooks run once the engine exists, so the ones that make objects (the task
            // dispatcher, the position linker) have a scene to make them in.
            StartupHooks.Run(assemblies);
            engine.TargetFrameRate = settings.TargetFrameRate > 0 ? settings.TargetFrameRate : 60;
            // The game's start fixes the frame rate again, so it is told the player's.
            Game.Boot.GameManager.FrameRate = engine.TargetFrameRate;
            Game.Platform.Sound.SoundLevels.Set(settings.MusicVolume, settings.EffectsVolume);
            engine.AddFrameHook(FramePhase.EndOfFrame, SavePreferences);
            var screenshots = new ScreenshotService(platform, options.Headless ? null : options.ScreenshotDir);
            var context = new LaunchContext
            {
                Settings = settings, File = settingsFile, Options = options, Engine = engine, Screenshots = screenshots, ContentRoot = content,
            };
            try
            {
                boot.Build(engine.ActiveScene, context);
                Log.Info($"boot scene {boot.SceneName} built");
                screenshots.Capture("first-frame");
                using var screenChanges = new ScreenChangeShots(screenshots);
                using var autoplay = autoplayInput == null ? null : AutoplaySession.Start(engine, autoplayInput, screenshots, LaunchSettings.AutoplayLevels(settings),
                    options.Chapter is { } chapter ? Chapters.Parse(chapter) : null);
                exit = Loop(engine, options.Frames, screenshots);
                if (autoplay != null) exit = autoplay.Finish();
            }
            catch (Exception e)
            {
                Log.Error($"the game stopped on an unexpected error: {e}");
                exit = ExitFailed;
            }
            try
            {
                Game.Save.SaveHandler.FlushBeforeExit("closing");
            }
            catch (Exception e)
            {
                Log.Error($"writing the save before closing failed: {e}");
            }
            Preferences.Current.Save();
        }
        if (window?.FinalPlacement is { } placed) LaunchSettings.Remember(settingsFile.Settings.Window, placed);
        settingsFile.Save();
        Log.Info($"{Log.Capped(Application.ProductName)} closed");
        return exit;
    }

    /// <summary>The icon's sizes that the content pipeline painted (content/icon/clueglass-N.png), smallest first.</summary>
    internal static IReadOnlyList<string> WindowIconFiles(string content)
    {
        string dir = Path.Combine(content, "icon");
        if (!Directory.Exists(dir))
        {
            Log.Warning($"no window icon: the folder {dir} is missing");
            return [];
        }
        return Directory.GetFiles(dir, "clueglass-*.png").Order(StringComparer.Ordinal).ToList();
    }
    /// <summary>Set to 1, the log says each pointer shape the game asks the window for.</summary>
    public const string TracePointerVariable = "CLUEGLASS_TRACE_POINTER";

    private static int Loop(GameEngine engine, int? frames, ScreenshotService screenshots)
    {
        for (int i = 0; frames == null || i < frames; i++)
        {
            if (engine.Platform.ShouldClose || Application.QuitRequested) break;
            if (Volatile.Read(ref terminationSignals) > 0)
            {
                Log.Info("asked to end (SIGTERM); saving and closing");
                break;
            }
            // A run cut short by --frames still leaves a picture of where it ended.
            if (frames is int n && i == n - 1 && i > 0) screenshots.CaptureLast("last-frame");
            engine.Tick();
            // F10 keeps the frame after it, for a look at a moment that is no screen change (a window opening).
            // Not F12: the window library already takes that key for a capture of its own into the working folder.
            var keys = engine.Input.KeysDown;
            for (int k = 0; k < keys.Count; k++)
                if (keys[k] == Key.F10) screenshots.Capture("F10");
        }
        return ExitOk;
    }

    private static int terminationSignals;

    private static void OnTerminationSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref terminationSignals) == 1) context.Cancel = true;
    }

    private static void TellPreferencesFail(string _) => Game.Save.SaveNotices.Post(Game.Save.SaveNotices.Kind.WriteFailing);

    private static void SavePreferences()
    {
        // Runs at the end of every frame, so the dirty check spares a save when nothing changed.
        if (Preferences.Current.IsDirty) Preferences.Current.Save();
    }
}
