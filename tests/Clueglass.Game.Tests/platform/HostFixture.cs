using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Content;

namespace Clueglass.Game.Tests.Platform;

/// <summary>
/// A headless engine at 60 frames a second, no host, fresh in-memory preferences with the first run already
/// reported (so creating an <see cref="AdvertiseMgr"/> makes no calls of its own), and the log captured.
/// </summary>
public abstract class HostFixture : IDisposable
{
    protected readonly LogCapture Log = new();
    private readonly TestEngine _engine = new();

    protected HostFixture()
    {
        FrameworkRuntime.Attach(Engine);
        HostActivityClass.ResetForTests();
        StatsManager.ResetForTests();
        AdvertiseMgr.current = null;
        Application.Configure();
        Preferences.Open(null).SetInt(AdvertiseMgr.FirstEnterGameKeyAd, 1);
        // The host's cards and notices read the interface texts, as the player sees them.
        RealTexts.Install();
    }

    protected HeadlessPlatform Platform => _engine.Platform;
    protected GameEngine Engine => _engine.Engine;

    protected static AdvertiseMgr CreateAdvertiseMgr() => new GameObject("AdvertiseMgr").AddComponent<AdvertiseMgr>();

    protected void Tick(int frames = 1) => _engine.Tick(frames);

    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error);

    public virtual void Dispose()
    {
        _engine.Dispose();
        HostActivityClass.ResetForTests();
        StatsManager.ResetForTests();
        AdvertiseMgr.current = null;
        Application.Configure();
        NewLanguageHubManager.Instance = null;
        Log.Dispose();
    }
}
