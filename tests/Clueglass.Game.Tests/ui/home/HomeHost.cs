using Clueglass.Engine;
using Clueglass.Game.Platform;
using Clueglass.Game.Tests.Platform;

namespace Clueglass.Game.Tests.UI.Home;

/// <summary>A recording host behind a live <see cref="AdvertiseMgr"/>, for the screens' calls to it and their answers.</summary>
public sealed class HomeHost : IDisposable
{
    public readonly RecordingHost Host = new();

    public HomeHost(bool videos = true)
    {
        HostActivityClass.ResetForTests();
        Application.Configure();
        Preferences.Open(null).SetInt(AdvertiseMgr.FirstEnterGameKeyAd, 1);
        HostActivityClass.Install(Host);
        Host.Bools["isShowRewardAd"] = videos;
        Host.Bools["isRewardReady"] = true;
        new GameObject("AdvertiseMgr").AddComponent<AdvertiseMgr>();
    }

    /// <summary>The calls that report reward offers, in order.</summary>
    public IEnumerable<string> RewardCalls => Host.Calls.Where(c => c.Contains("RewardBtn"));

    public void Dispose()
    {
        AdvertiseMgr.current = null;
        HostActivityClass.ResetForTests();
        Application.Configure();
    }
}
