using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Core;
using Clueglass.Game.Tests.Platform;
using Clueglass.Game.Tests.Save;

namespace Clueglass.Game.Tests.Level;

/// <summary>
/// A booted save store with the real stats and player data, a host that records its calls, and a level
/// catalogue built in code: chapters of numbered levels whose first one starts open, as the content has them.
/// </summary>
public abstract class CatalogueFixture : IDisposable
{
    protected readonly SaveFixture Save = new();
    protected readonly RecordingHost Host = new();
    protected readonly FakeServices Services = new();
    protected readonly LogCapture Log = new();
    protected readonly LevelSceneManager Catalogue = new() { Name = "LevelSceneManager" };
    protected PlayerDataMgr Player = null!;
    protected int CameraStops;

    protected CatalogueFixture(int missI = 6, int missR = 2, int missH = 2)
    {
        FrameworkRuntime.Attach(Save.Engine);
        HostActivityClass.ResetForTests();
        SceneManagementSystem.ResetState();
        Application.Configure();
        Preferences.Open(null).SetInt(AdvertiseMgr.FirstEnterGameKeyAd, 1);
        HostActivityClass.Install(Host);
        new GameObject("AdvertiseMgr").AddComponent<AdvertiseMgr>();
        Services.StopCamera = () => CameraStops++;
        StartUp();

        Catalogue.infoList_MI.AddRange(Chapter(GameEnum.MissType.MissI, missI));
        Catalogue.infoList_MR.AddRange(Chapter(GameEnum.MissType.MissR, missR));
        Catalogue.infoList_MH.AddRange(Chapter(GameEnum.MissType.MissH, missH));
        Catalogue.Init();
    }

    /// <summary>The stats and the player data as start-up makes them, from the committed assets.</summary>
    protected void StartUp()
    {
        ContentAssets.Load<StatsManager>("StatsManager").Initialize();
        Player = ContentAssets.Load<PlayerDataMgr>("PlayerDataMgr");
        Player.Init();
        // The review answer is the host's; the tests set it directly when they need it pending.
        StatsManager.auditState.AuditPassed = true;
        Host.Calls.Clear();
    }

    /// <summary>Quit and start again: what was saved stays, the levels' values are made again when their chapter loads.</summary>
    protected void Restart(GameEnum.MissType chapter)
    {
        Save.Tick();
        Save.Restart();
        FrameworkRuntime.Attach(Save.Engine);
        StartUp();
        Catalogue.LoadLevelSceneInfoList(chapter);
    }

    protected static List<LevelSceneInfo> Chapter(GameEnum.MissType miss, int count) =>
        Enumerable.Range(1, count).Select(n => Level(miss, n)).ToList();

    /// <summary>A level as the content writes one: slot 1000 + 100 × chapter + number, keys named after it.</summary>
    protected static LevelSceneInfo Level(GameEnum.MissType miss, int number)
    {
        int chapter = miss switch { GameEnum.MissType.MissR => 1, GameEnum.MissType.MissH => 2, _ => 3 };
        string name = $"{miss}_{number:00}";
        return new LevelSceneInfo
        {
            Name = name,
            missType = miss,
            enable = true,
            id = 1000 + 100 * chapter + number,
            levelStateKey = name + "_state",
            levelProgressKey = name + "_progress",
            defaultState = number == 1 ? LevelSceneInfo.StateType.Unlock : LevelSceneInfo.StateType.Lock,
            LevelNameID = chapter * 1_000_000 + 13000 + number,
        };
    }

    protected List<LevelSceneInfo> ListOf(GameEnum.MissType miss) => miss switch
    {
        GameEnum.MissType.MissR => Catalogue.infoList_MR,
        GameEnum.MissType.MissH => Catalogue.infoList_MH,
        _ => Catalogue.infoList_MI,
    };

    protected static void SetState(LevelSceneInfo level, LevelSceneInfo.StateType state) =>
        level.state!.SetValue((int)state, true);

    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error);

    public virtual void Dispose()
    {
        Catalogue.OnReleaseFromMemory();
        SceneManagementSystem.ResetState();
        HostActivityClass.ResetForTests();
        AdvertiseMgr.current = null;
        Application.Configure();
        Save.Dispose();
        Log.Dispose();
    }
}
