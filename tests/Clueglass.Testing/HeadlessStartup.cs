using Clueglass.Engine;

namespace Clueglass.Testing;

/// <summary>
/// The engine's part of the program's opening, headless: a data folder of its own that the application is
/// configured to, the preferences stored in it, the log captured, and a headless platform; <see cref="Start"/>
/// then makes the engine (what builds the first scene is the caller's). Disposing removes all of it.
/// </summary>
public sealed class HeadlessStartup : IDisposable
{
    private TestEngine? _running;

    public HeadlessStartup()
    {
        Application.Configure(dataPath: Data.Path);
        Preferences.Open(Data.File("preferences.json"));
    }

    public TempFolder Data { get; } = new("startup");
    public LogCapture Log { get; } = new();
    public HeadlessPlatform Platform { get; } = new();

    /// <summary>The engine <see cref="Start"/> made.</summary>
    public GameEngine Engine => Running.Engine;

    private TestEngine Running => _running ?? throw new InvalidOperationException("not started yet");

    public GameEngine Start(IWallClock? clock = null)
    {
        _running = new TestEngine(Platform, clock);
        return _running.Engine;
    }

    public void Tick(int frames = 1) => Running.Tick(frames);

    /// <summary>Runs frames until <paramref name="line"/> has been logged or <paramref name="maxFrames"/> have run; whether it was.</summary>
    public bool TickUntilLogged(string line, int maxFrames)
    {
        Running.TickUntil(() => Log.Lines.Contains(line), maxFrames);
        return Log.Lines.Contains(line);
    }

    /// <inheritdoc cref="TestEngine.Drawn"/>
    public string Drawn() => Running.Drawn();

    /// <summary>Disposes the engine only; the folder and the log stay until <see cref="Dispose"/>.</summary>
    public void StopEngine() => _running?.Dispose();

    public void Dispose()
    {
        StopEngine();
        // A preference this run stored (a language, relaxed mode) would otherwise reach every later test.
        Preferences.Open(null);
        Log.Dispose();
        Data.Dispose();
    }
}
