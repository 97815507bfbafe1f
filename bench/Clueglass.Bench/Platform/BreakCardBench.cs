using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Platform.Desktop;

namespace Clueglass.Bench.Platform;

/// <summary>
/// The desktop host's break card while it plays: the cost and the allocations of a frame with a long
/// break counting down (the card is redrawn every frame; its label is laid out again only once a second),
/// and the game clock read as often as a screen might read it.
/// </summary>
public sealed class BreakCardBench : IBenchmark
{
    public string Name => "breakcard";

    public void Run(BenchReport report)
    {
        var platform = new HeadlessPlatform();
        using var engine = new GameEngine(platform);
        FrameworkRuntime.Attach(engine);
        var host = DesktopHost.Install(HostSettings.Default with { RewardBreakSeconds = 60f });
        Preferences.Current.SetInt(AdvertiseMgr.FirstEnterGameKeyAd, 1);
        var mgr = new GameObject("AdvertiseMgr").AddComponent<AdvertiseMgr>();
        var sdk = new GameObject("VemoHuTuiSDK").AddComponent<VemoHuTuiSDK>();
        mgr.showRewardAd(() => { }, "bench");
        for (int i = 0; i < 30; i++) engine.Tick();

        report.MedianMs("breakcard: frame with a break counting down", 601, engine.Tick, warmup: 30);
        long bytes = BenchReport.AllocatedBy(() =>
        {
            for (int i = 0; i < 600; i++) engine.Tick();
        });
        report.Add("breakcard: allocated per frame over 10 s of a break", $"{bytes / 600.0:F0} bytes");

        int sum = 0;
        report.MedianMs("breakcard: 10,000 reads of the game clock", 101, () =>
        {
            for (int i = 0; i < 10_000; i++) sum += TimeManager.GetCurrentSecond();
        });
        report.Add("breakcard: break still playing", (host.Overlay.breakCard.Playing != null).ToString());
        GC.KeepAlive(sdk);
        GC.KeepAlive(sum);
    }
}
