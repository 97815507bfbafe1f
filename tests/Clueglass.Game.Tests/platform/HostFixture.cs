using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;

namespace Clueglass.Game.Tests.Platform;

/// <summary>
/// A headless engine at 60 frames a second, no host, fresh in-memory preferences with the first run already
/// reported (so creating an <see cref="AdvertiseMgr"/> makes no calls of its own), and the log captured.
/// </summary>
public abstract class HostFixture : IDisposable
{
    protected readonly HeadlessPlatform Platform = new();
    protected readonly GameEngine Engine;
    protected readonly LogCapture Log = new();

    protected HostFixture()
    {
        Engine = new GameEngine(Platform);
        FrameworkRuntime.Attach(Engine);
        HostActivityClass.ResetForTests();
        StatsManager.ResetForTests();
        AdvertiseMgr.current = null;
        Application.Configure();
        Preferences.Open(null).SetInt(AdvertiseMgr.FirstEnterGameKeyAd, 1);
    }

    protected static AdvertiseMgr CreateAdvertiseMgr() => new GameObject("AdvertiseMgr").AddComponent<AdvertiseMgr>();

    protected void Tick(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Tick();
    }

    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error);

    public virtual void Dispose()
    {
        Engine.Dispose();
        HostActivityClass.ResetForTests();
        StatsManager.ResetForTests();
        AdvertiseMgr.current = null;
        Application.Configure();
        Log.Dispose();
    }
}
