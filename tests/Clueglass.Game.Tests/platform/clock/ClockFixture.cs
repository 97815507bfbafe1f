using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Platform;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.Tests.Core;

namespace Clueglass.Game.Tests.Platform.Clock;

/// <summary>
/// A headless engine stepping 0.1 s a frame on a wall clock set by the test, local time in UTC+8, a
/// recording host, fresh preferences, a network probe the test switches, the game's services with no time
/// server set unless a test names one and the tutorial done, and the log captured.
/// </summary>
public abstract class ClockFixture : IDisposable
{
    public static readonly DateTimeOffset Start = new(2026, 3, 5, 10, 0, 0, TimeSpan.Zero);
    /// <summary>Start as a local wall-clock time in UTC+8, in seconds since 1970-01-01 00:00.</summary>
    public static readonly int StartLocalSecond = (int)Start.ToUnixTimeSeconds() + 8 * 3600;

    protected readonly FakeWallClock Clock = new(Start);
    private TestEngine _engine;
    protected readonly LogCapture Log = new();
    protected readonly RecordingHost Host = new();
    protected readonly FixedNetworkProbe Network = new(NetworkReachability.ReachableViaLocalAreaNetwork);
    protected readonly FakeServices Services = new();

    protected ClockFixture()
    {
        _engine = NewEngine();
        FrameworkRuntime.Attach(Engine);
        HostActivityClass.ResetForTests();
        HostActivityClass.Install(Host);
        AdvertiseMgr.current = null;
        AdvertismentManager.ResetForTests();
        TimeManager.LocalZone = TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8");
        VemoHuTuiSDK.instance = null;
        Services.TutorialFinished = () => true;
        Application.Configure(network: Network);
        Preferences.Open(null).SetInt(AdvertiseMgr.FirstEnterGameKeyAd, 1);
        RealTexts.Install();
    }

    /// <summary>Quits and starts again: a new engine whose real time starts at 0; the preferences stay.</summary>
    protected void Restart()
    {
        VemoHuTuiSDK.instance = null;
        _engine.Dispose();
        _engine = NewEngine();
        FrameworkRuntime.Attach(Engine);
    }

    private TestEngine NewEngine() => new(fixedDelta: 0.1f, clock: Clock);

    protected HeadlessPlatform Platform => _engine.Platform;
    protected GameEngine Engine => _engine.Engine;

    protected static AdvertiseMgr CreateAdvertiseMgr() => new GameObject("AdvertiseMgr").AddComponent<AdvertiseMgr>();

    protected VemoHuTuiSDK CreateSdk() => Services.Create<VemoHuTuiSDK>("VemoHuTuiSDK");

    /// <summary>The game clock asks <paramref name="address"/> through <paramref name="httpGet"/> from now on.</summary>
    protected TimeServerClient AskServer(string address, Func<Uri, CancellationToken, Task<string>>? httpGet = null, TimeSpan? timeout = null)
    {
        var server = new TimeServerClient(address, httpGet, timeout);
        Services.GetServerTime = server.GetServerTime;
        return server;
    }

    /// <summary>Ticks for <paramref name="seconds"/> of real time.</summary>
    protected void Run(float seconds) => _engine.Tick((int)Math.Round(seconds / 0.1f));

    /// <summary>Ticks until <paramref name="done"/> or about thirty seconds of wall time, for answers from another thread.</summary>
    protected void TickUntil(Func<bool> done)
    {
        // Requests run on the thread pool; a busy machine can take seconds to schedule them, and the wait
        // ends as soon as the answer lands.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!done() && DateTime.UtcNow < until)
        {
            Engine.Tick();
            Thread.Sleep(1);
        }
    }

    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error);

    public virtual void Dispose()
    {
        _engine.Dispose();
        NewLanguageHubManager.Instance = null;
        HostActivityClass.ResetForTests();
        AdvertiseMgr.current = null;
        AdvertismentManager.ResetForTests();
        TimeManager.LocalZone = TimeZoneInfo.Local;
        VemoHuTuiSDK.instance = null;
        Application.Configure(network: new SystemNetworkProbe());
        Log.Dispose();
    }
}
