using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Core;
using Clueglass.Game.Tests.Platform;
using Clueglass.Game.Tests.Save;

namespace Clueglass.Game.Tests.Economy.SignUp;

/// <summary>
/// A save store with the committed stats and player data, the sign-up record made as the top bar makes it,
/// local time in UTC on the engine's wall clock (the panel's time answer when no server is set), the reward
/// pop-up, the panel's texts, no host, and the log captured.
/// </summary>
public abstract class SignUpFixture : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 5, 9, 0, 0);

    protected readonly SaveFixture Save = new();
    protected readonly LogCapture Log = new();
    /// <summary>The game's services, handed to the panel and its reward pop-up; no time server is set, so the panel's time answer is the local time.</summary>
    protected readonly FakeServices Services = new();
    protected readonly PlayerDataMgr Player;
    protected readonly GetGiftPanelController Gift;
    protected NewSignUpPanelController Panel = null!;
    protected RecordingHost? Host;

    protected SignUpFixture()
    {
        FrameworkRuntime.Attach(Save.Engine);
        FrameTaskDispatcher.CheckInstance();
        HostActivityClass.ResetForTests();
        AdvertiseMgr.current = null;
        TimeManager.LocalZone = TimeZoneInfo.Utc;
        SetNow(Start);
        ContentAssets.Load<StatsManager>("StatsManager").Initialize();
        StatsManager.signStats.Init();
        Player = ContentAssets.Load<PlayerDataMgr>("PlayerDataMgr");
        Player.Init();

        var ui = new NewLanguageTable { Name = "UI_Default" };
        foreach (var (id, text) in new[]
                 {
                     (SignUpPanelTemplate.TitleId, "七日好礼"), (SignUpPanelTemplate.DayId, "第{0}天"), (SignUpPanelTemplate.DoubleId, "双倍领取"),
                     (SignUpPanelTemplate.TomorrowId, "明天再来"), (SignUpPanelTemplate.CollectId, "领取"), (SignUpPanelTemplate.CollectedId, "已领取"),
                 })
            ui.languagePairs.Add(new NewLanguageTable.LanguagePair(id, new MultiLanguageString(text)));
        var hub = new NewLanguageTableHub { Name = "Hub_UI", hubType = GameEnum.LanguageHubType.UI };
        hub.languageTables.Add(ui);
        var manager = new NewLanguageHubManager();
        manager.languageHubs.Add(hub);
        manager.Init();

        Gift = Services.Make<GetGiftPanelController>(GetGiftPanelTemplate.Build);
    }

    protected static StatsManager.SignStats Stats => StatsManager.signStats;

    protected FakeWallClock WallClock => (FakeWallClock)Save.Engine.WallClock;

    /// <summary>The local time (UTC here) the next time answer gives.</summary>
    protected void SetNow(DateTime local) => WallClock.UtcNow = new DateTimeOffset(local, TimeSpan.Zero);

    /// <summary>A host that offers videos (or not) and holds each reward until <see cref="Reward"/>.</summary>
    protected void InstallHost(bool videos)
    {
        Host = new RecordingHost { Bools = { ["isShowRewardAd"] = videos, ["isRewardReady"] = true } };
        HostActivityClass.Install(Host);
        Preferences.Current.SetInt(AdvertiseMgr.FirstEnterGameKeyAd, 1);
        new GameObject("AdvertiseMgr").AddComponent<AdvertiseMgr>();
    }

    protected static void Reward() => AdvertiseMgr.current!.onAdReward("");

    /// <summary>The panel as the home scene makes it, set up.</summary>
    protected NewSignUpPanelController MakePanel()
    {
        Panel = Services.Make<NewSignUpPanelController>(SignUpPanelTemplate.Build);
        Tick(2);
        return Panel;
    }

    /// <summary>What the top bar's button does.</summary>
    protected void Open()
    {
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.SignUpPanel));
        Tick();
    }

    /// <summary>The cells' states, day 1 first, one letter each: A(lready), C(urrent), L(ocked).</summary>
    protected string States => string.Concat(Panel.signUpCellList.Select(c => c.State.ToString()[0]));

    /// <summary>The buttons shown under the days.</summary>
    protected string Buttons => string.Join(" ", new[] { ("single", Panel.singleButton), ("double", Panel.doubleButton), ("disable", Panel.disableButton) }
        .Where(b => b.Item2!.GameObject.ActiveSelf).Select(b => b.Item1));

    /// <summary>The gifts the pop-up shows, then it is closed; empty when it is not up.</summary>
    protected List<string> TakeGifts()
    {
        if (!Gift.IsShowing) return new List<string>();
        var shown = Enumerable.Range(0, Gift.giftParent!.ChildCount).Select(Gift.giftParent.GetChild)
            .Where(s => s.GameObject.ActiveSelf).Select(s => s.GetChild(1).GameObject.GetComponent<Text>()!.Value).ToList();
        Gift.ClosePanel();
        return shown;
    }

    protected (int Energy, int Tips, int Pieces) Resources => (Player.EnergeCount, Player.TipCount, Player.PuzzleCount);

    /// <summary>Days 1 to <paramref name="claimed"/> of the week claimed, the last at <paramref name="lastClaim"/>.</summary>
    protected static void Claimed(int claimed, DateTime lastClaim)
    {
        Stats.signUpTime.SetValue(lastClaim, true);
        Stats.signUpCount.SetValue(claimed, true);
    }

    /// <summary>The game quit and started again, as far as the sign-up record goes: what was written is read back.</summary>
    protected void RestartStats()
    {
        Save.Restart();
        ContentAssets.Load<StatsManager>("StatsManager").Initialize();
        StatsManager.signStats.Init();
    }

    protected void Tick(int frames = 1) => Save.Tick(frames);

    protected void RunSeconds(float seconds) => Tick((int)Math.Round(seconds * 60));

    /// <summary>Errors other than the icons' pictures, which need an asset loader this fixture has not.</summary>
    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error).Where(e => !e.Contains("no asset loader"));

    public virtual void Dispose()
    {
        AdvertiseMgr.current = null;
        HostActivityClass.ResetForTests();
        NewLanguageHubManager.Instance = null;
        TimeManager.LocalZone = TimeZoneInfo.Local;
        Save.Dispose();
        Log.Dispose();
    }
}
