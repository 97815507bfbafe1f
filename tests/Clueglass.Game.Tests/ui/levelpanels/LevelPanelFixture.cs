using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.Tests.UI.Home;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Tests.UI.LevelPanels;

/// <summary>
/// The home fixture (save store, player data, recorded scene changes and videos) with a host behind a live
/// ad bridge, an iris chapter of nine levels and a rowan chapter of two built in code, their names in a small
/// language hub, the message box and the reward pop-up on screen, and the level scene's reach recorded:
/// which level is on screen, how many pieces it still hides, exits, rating prompts and video entries.
/// </summary>
public abstract class LevelPanelFixture : HomeFixture
{
    /// <summary>
    /// Sets the size of both the iris catalogue and its language hub, so the two stay in step.
    /// NextLevelCardTests also uses it as the number of the chapter's last level.
    /// </summary>
    public const int IrisLevels = 9;

    protected readonly LevelSceneManager Catalogue = new() { Name = "LevelSceneManager" };
    protected readonly HomeHost Ads;
    protected readonly List<LevelSceneInfo> Exits = new();
    /// <summary>
    /// Holds the callbacks given to the rating prompt, so that a test decides when the prompt
    /// closes by invoking one.
    /// </summary>
    protected readonly List<Action> RatingPrompts = new();
    protected readonly List<LoadingMessage> Loadings = new();
    protected readonly TextTipPlaneScript Tip;
    protected readonly GetGiftPanelController Gift;
    protected LevelSceneInfo? Current;
    protected int PiecesLeft;
    protected int PiecesPointedAt;
    protected int WatchAdEntries;
    protected bool PreEntered;
    /// <summary>
    /// The answer ShowRating gives its caller. With false, NextLevelCardTests expects the next card
    /// to appear without waiting for the prompt.
    /// </summary>
    protected bool RatingPanelExists = true;
    private readonly IDisposable _loadings;

    protected LevelPanelFixture(bool videos = true)
    {
        FrameTaskDispatcher.CheckInstance();
        Ads = new HomeHost(videos);
        StatsManager.auditState.AuditPassed = true;
        for (int n = 1; n <= IrisLevels; n++) Catalogue.infoList_MI.Add(Level(GameEnum.MissType.MissI, n));
        for (int n = 1; n <= 2; n++) Catalogue.infoList_MR.Add(Level(GameEnum.MissType.MissR, n));
        Catalogue.Init();
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissR);
        Catalogue.LoadLevelSceneInfoList(GameEnum.MissType.MissI);
        NewLanguageHubManager.Instance = Texts();

        Services.CurrentLevel = () => Current;
        Services.PiecesLeft = () => PiecesLeft;
        Services.TipLevelPuzzle = () => PiecesPointedAt++;
        Services.ExitLevel = Exits.Add;
        Services.ShowRating = close =>
        {
            RatingPrompts.Add(close ?? (() => { }));
            return RatingPanelExists;
        };
        Services.IsPreEntered = () => PreEntered;
        Services.EnterSceneByWatchAd = () => WatchAdEntries++;
        _loadings = MessageBroker.Default.Receive<LoadingMessage>().Subscribe(Loadings.Add);

        Tip = Make<TextTipPlaneScript>(TextTipPanelTemplate.Build);
        Gift = Make<GetGiftPanelController>(GetGiftPanelTemplate.Build);
        Ads.Host.Calls.Clear();
    }

    protected IReadOnlyList<LevelSceneInfo> Iris => Catalogue.infoList_MI;

    protected IEnumerable<string> HostCalls => Ads.Host.Calls;

    protected IEnumerable<string> Errors => Log.Of(LogLevel.Error);

    /// <summary>Level n of a chapter, the first open, as the content writes them; each has a picture and a narration card.</summary>
    protected static LevelSceneInfo Level(GameEnum.MissType miss, int number)
    {
        // The number is padded to two digits, so level 5 of MissI is MissI_05, the name
        // LevelStartPanelTests looks for in the error log.
        string name = $"{miss}_{number:00}";
        return new LevelSceneInfo
        {
            Name = name,
            missType = miss,
            enable = true,
            id = (miss == GameEnum.MissType.MissI ? 1300 : 1100) + number,
            levelStateKey = name + "_state",
            levelProgressKey = name + "_progress",
            defaultState = number == 1 ? LevelSceneInfo.StateType.Unlock : LevelSceneInfo.StateType.Lock,
            LevelNameID = NameId(miss, number),
            levelStartTexInfo = NameId(miss, number) + 500,
            Icon = Picture(name),
            旁白 = Picture(name + "_card"),
        };
    }

    /// <summary>
    /// Level 5 of MissI gets 3013005 and level 2 of MissR gets 1013002. The story text of the same
    /// level lies 500 higher, at 3013505 for the first; Level and Texts both rely on that offset.
    /// </summary>
    protected static long NameId(GameEnum.MissType miss, int number) => (miss == GameEnum.MissType.MissI ? 3_013_000 : 1_013_000) + number;

    protected static string NameOf(int number) => "案件" + number;

    protected static string StoryOf(int number) => "第" + number + "个案子从这里开始。";

    /// <summary>
    /// Each call makes a new sprite, so a test must compare with the picture held by the level and
    /// not with a second call using the same name.
    /// </summary>
    protected static Sprite Picture(string name) => new(name, new Texture2D(name, 4, 4, null), new Rect(0, 0, 4, 4), new System.Numerics.Vector2(0.5f, 0.5f));

    private static NewLanguageHubManager Texts()
    {
        NewLanguageTable Table(string name, GameEnum.LanguageTableType type, IEnumerable<(long, string)> texts)
        {
            var table = new NewLanguageTable { Name = name, tableType = type };
            foreach (var (id, chinese) in texts)
                table.languagePairs.Add(new NewLanguageTable.LanguagePair(id, new MultiLanguageString(chinese, chinese)));
            return table;
        }
        NewLanguageTableHub Hub(GameEnum.MissType miss, int count)
        {
            var hub = new NewLanguageTableHub { Name = "Hub_" + miss, hubType = NewLanguageHubManager.HubOf(miss) };
            var numbers = Enumerable.Range(1, count).ToList();
            hub.languageTables.Add(Table(miss + "_LevelName", GameEnum.LanguageTableType.LevelName, numbers.Select(n => (NameId(miss, n), NameOf(n)))));
            hub.languageTables.Add(Table(miss + "_Talk", GameEnum.LanguageTableType.Talk, numbers.Select(n => (NameId(miss, n) + 500, StoryOf(n)))));
            return hub;
        }
        // The chapters are this fixture's own levels; the interface texts are the game's.
        var ui = RealTexts.Load().GetHub(GameEnum.LanguageHubType.UI);
        var manager = new NewLanguageHubManager { Name = "LanguageHubManager" };
        manager.languageHubs.AddRange(new[] { Hub(GameEnum.MissType.MissI, IrisLevels), Hub(GameEnum.MissType.MissR, 2), ui });
        return manager;
    }

    /// <summary>
    /// The level's state object must exist by now. Level does not assign it, so call this on levels
    /// from the catalogue that the constructor has initialised.
    /// </summary>
    protected static void SetState(LevelSceneInfo level, LevelSceneInfo.StateType state) => level.state!.SetValue((int)state, true);

    /// <summary>
    /// AddEnerge takes a difference, so the current amount is subtracted first: going from 100 to
    /// 19 adds -81.
    /// </summary>
    protected void SetEnergy(int energy) => Player.AddEnerge(energy - Player.EnergeCount, true);

    /// <summary>
    /// As with energy, the wanted total is turned into a difference; asking for the current count
    /// adds 0.
    /// </summary>
    protected void SetTips(int tips) => Player.AddTip(tips - Player.TipCount);

    /// <summary>Game time passes: whole frames at the fixed 60 a second, one more for what falls due on the last.</summary>
    protected void Seconds(float seconds) => Tick((int)MathF.Ceiling(seconds * 60f) + 1);

    protected static void Publish(EventMessage message) => MessageBroker.Default.Publish(message);

    protected static EventMessage OpenMessage(PanelType type, string? word = null) =>
        new(EventMessageType.PanelMessage, type) { passingString = word };

    public override void Dispose()
    {
        _loadings.Dispose();
        NewLanguageHubManager.Instance = null;
        Ads.Dispose();
        base.Dispose();
    }
}
