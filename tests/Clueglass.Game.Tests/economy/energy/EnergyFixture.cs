using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Core;
using Clueglass.Game.Tests.Save;

namespace Clueglass.Game.Tests.Economy.Energy;

/// <summary>
/// A save store with the committed stats and player data loaded, local time in UTC on the engine's wall
/// clock, the game clock set by hand through the host's seconds, no host, and the log captured.
/// </summary>
public abstract class EnergyFixture : IDisposable
{
    public const int Base = 1_800_000_000;

    protected readonly SaveFixture Save = new();
    protected readonly LogCapture Log = new();
    /// <summary>The game's services, handed to the shop, the pop-up and the regeneration this fixture makes.</summary>
    protected readonly FakeServices Services = new();
    protected readonly PlayerDataMgr Player;
    protected readonly VemoHuTuiSDK Sdk;
    protected readonly AutoAddEnergy Energy;

    protected EnergyFixture()
    {
        FrameworkRuntime.Attach(Save.Engine);
        FrameTaskDispatcher.CheckInstance();
        HostActivityClass.ResetForTests();
        AdvertiseMgr.current = null;
        TimeManager.LocalZone = TimeZoneInfo.Utc;
        Sdk = new FakeServices().Create<VemoHuTuiSDK>("VemoHuTuiSDK");
        SetClock(Base);
        ContentAssets.Load<StatsManager>("StatsManager").Initialize();
        Player = ContentAssets.Load<PlayerDataMgr>("PlayerDataMgr");
        Player.Init();
        var energy = new GameObject("AutoAddEnergy");
        energy.SetActive(false);
        Energy = energy.AddComponent<AutoAddEnergy>();
        Services.Context.HandTo(energy).SetActive(true);
    }

    protected FakeWallClock WallClock => (FakeWallClock)Save.Engine.WallClock;

    /// <summary>The game clock reads <paramref name="second"/> now.</summary>
    protected void SetClock(int second) => Sdk.secFromApk(second.ToString(System.Globalization.CultureInfo.InvariantCulture));

    protected void SetEnergy(int energy) => Player.AddEnerge(energy - Player.EnergeCount, true);

    protected void Tick(int frames = 1) => Save.Tick(frames);

    protected void RunSeconds(float seconds) => Tick((int)Math.Round(seconds * 60));

    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error);

    public virtual void Dispose()
    {
        TimeManager.LocalZone = TimeZoneInfo.Local;
        VemoHuTuiSDK.instance = null;
        Save.Dispose();
        Log.Dispose();
    }
}
