using System.Globalization;
using System.Reactive.Disposables;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.Economy.SignUp;

/// <summary>
/// The sign-up week: a gift pack a day for seven days, one claim per calendar day, a video doubling the
/// pack. One missed day is forgiven; a longer gap starts the week again. Where the player stands is the
/// saved <see cref="StatsManager.SignStats"/> record; the day comes from the time answer asked for at
/// every opening.
/// </summary>
public sealed class NewSignUpPanelController : CommonPanelScript
{
    public const string VideoScene = "signdouble";
    public const int CycleDays = 7;
    /// <summary>How long the plain claim waits behind the doubled one, when there is a video to offer.</summary>
    public const float SingleButtonDelay = 2f;

    /// <summary>The day and time of the last time answer.</summary>
    public DateTime currentTime;
    public Button? singleButton;
    public Button? doubleButton;
    public Button? backButton;
    /// <summary>Stands where the claim buttons would when there is nothing to claim today.</summary>
    public Button? disableButton;
    /// <summary>Starts the week again; for testing builds only, no player should see it.</summary>
    public Button? resetButton;
    public List<NewSignUpCell> signUpCellList = new();
    /// <summary>The seven days' packs, day 1 first.</summary>
    public List<GiftItem> giftItemList = new();
    /// <summary>Pictures loaded for the cells' gift icons, when the panel is set up.</summary>
    public string puzzleIconKey = "";
    public string energyIconKey = "";
    public string tipIconKey = "";

    private readonly SerialDisposable _singleDelay = new();
    private bool _answered;

    protected override void Initialize()
    {
        base.Initialize();
        _singleDelay.AddTo(this);
        resetButton?.OnClick.AddListener(ResetStats);
        singleButton?.OnClick.AddListener(() => SignUp(false));
        doubleButton?.OnClick.AddListener(() => SignUp(true));
        backButton?.OnClick.AddListener(ClosePanel);
        LoadIcons();
        // The packs show from the start, so a panel whose time answer is late or never comes is not blank.
        for (int i = 0; i < signUpCellList.Count; i++)
        {
            signUpCellList[i].InitGift(PackOf(i));
            signUpCellList[i].Init(i + 1);
        }
        InitPanel();
    }

    protected override void preparePanel(EventMessage data)
    {
        InitPanel();
        if (IsShown(doubleButton)) AdvertiseMgr.current?.showRewardBtn(VideoScene);
    }

    public void InitPanel() => Context.TimeServer.GetServerTime(3, OnTimeAnswer, () => { });

    private void OnTimeAnswer(DateTime time)
    {
        if (IsDestroyed) return;
        currentTime = time;
        _answered = true;
        Log.Info("this.currentTime = " + Stamp(currentTime));
        var stats = Stats();
        if (stats == null) return;
        bool can = CheckSignUp();
        DrawCells(stats.signUpCount.Value, can);
    }

    /// <summary>
    /// Whether today's pack can be claimed, by the calendar days between the last claim and the last time
    /// answer: the same day no, one or two days later yes, any other gap starts the week again at day 1.
    /// </summary>
    public bool CheckSignUp()
    {
        var stats = Stats();
        if (stats == null) return false;
        if (stats.signUpTime.Value == DateTime.MinValue)
        {
            stats.canSignUp.Value = true;
            stats.signUpCount.Value = 0;
        }
        else
        {
            // Counted in calendar days, not by the day of the year, so the turn of a leap year is one day
            // and a visit a year to the day after the last claim is not "today".
            int gap = (currentTime.Date - stats.signUpTime.Value.Date).Days;
            if (gap == 0)
            {
                stats.canSignUp.Value = false;
            }
            else if (gap is 1 or 2)
            {
                stats.canSignUp.Value = true;
            }
            else
            {
                stats.canSignUp.Value = true;
                stats.signUpTime.Value = DateTime.MinValue;
                stats.signUpCount.Value = 0;
            }
        }
        // Left pending: the next claim writes both keys at once.
        stats.signUpTime.SetValue(stats.signUpTime.Value, false);
        stats.signUpCount.SetValue(stats.signUpCount.Value, false);
        return stats.canSignUp.Value;
    }

    /// <summary>Claims today's pack, doubled after a video. A day already claimed is refused, whatever asks.</summary>
    public void SignUp(bool getDouble)
    {
        if (!MayClaim("SignUp")) return;
        if (!getDouble)
        {
            Claim(PackOf(Day()));
            return;
        }
        AdvertiseMgr.current?.clickRewardBtn(VideoScene);
        AdvertismentManager.ShowRV(() =>
        {
            // The plain claim may have been taken, or the day may have turned, while the video played.
            if (!MayClaim("SignUp.reward")) return;
            Claim(Doubled(PackOf(Day())));
        }, VideoScene);
    }

    public void RefreshSignUpState()
    {
        SaveSignUpState();
        if (IsDestroyed) return;
        _singleDelay.Disposable = null;
        disableButton?.GameObject.SetActive(true);
        singleButton?.GameObject.SetActive(false);
        doubleButton?.GameObject.SetActive(false);
        var stats = Stats();
        if (stats == null) return;
        DrawCells(stats.signUpCount.Value, CheckSignUp());
    }

    public void SaveSignUpState()
    {
        var stats = Stats();
        if (stats == null) return;
        stats.signUpTime.SetValue(currentTime, true);
        int next = (Mod(stats.signUpCount.Value) + 1) % CycleDays;
        stats.signUpCount.SetValue(next, true);
        Log.Info("SaveSignUpState.signUpCount = " + next);
        Log.Info("SaveSignUpState.currentTime = " + Stamp(currentTime));
    }

    public void ResetStats() => Stats()?.ResetStats();

    /// <summary>The pack of day <paramref name="index"/> + 1 of the week, or null with an error when the panel has none.</summary>
    public GiftItem? PackOf(int index)
    {
        if (index >= 0 && index < giftItemList.Count && giftItemList[index] != null) return giftItemList[index];
        Log.Error($"NewSignUpPanelController on {GameObject.Name}: no gift pack for day {index + 1} ({giftItemList.Count} packs set)");
        return null;
    }

    private void Claim(GiftItem? pack)
    {
        GiftGranting.Grant(pack);
        var popUp = Context.Rewards.Panel;
        if (pack != null && popUp != null) popUp.ShowPanel(pack, null);
        else if (pack != null) Log.Warning($"NewSignUpPanelController: {string.Join(", ", pack.giftDataList)} given, with no reward pop-up to show it");
        var stats = Stats();
        if (stats != null) stats.canSignUp.Value = false;
        RefreshSignUpState();
    }

    private bool MayClaim(string step)
    {
        if (!_answered)
        {
            Log.Warning($"NewSignUpPanelController.{step}: no time answer yet; nothing is claimed");
            return false;
        }
        if (Stats() == null) return false;
        if (CheckSignUp()) return true;
        Log.Warning($"NewSignUpPanelController.{step}: today's pack ({Stamp(currentTime)}) is already claimed; nothing more is given");
        return false;
    }

    private void DrawCells(int count, bool can)
    {
        int day = Mod(count);
        for (int i = 0; i < signUpCellList.Count; i++)
        {
            var cell = signUpCellList[i];
            cell.InitGift(PackOf(i));
            cell.Init(i + 1);
            if (i < day) cell.ChangeState(GameEnum.SignUpState.Already);
            else if (i > day) cell.ChangeState(GameEnum.SignUpState.Locked);
            else cell.ChangeState(can ? GameEnum.SignUpState.Current : GameEnum.SignUpState.Locked);
        }
        _singleDelay.Disposable = null;
        if (!can)
        {
            disableButton?.GameObject.SetActive(true);
            singleButton?.GameObject.SetActive(false);
            doubleButton?.GameObject.SetActive(false);
            return;
        }
        disableButton?.GameObject.SetActive(false);
        bool videos = AdvertiseMgr.current == null || AdvertiseMgr.current.isShowRewardAd();
        doubleButton?.GameObject.SetActive(videos);
        if (!videos)
        {
            // With no video to offer the plain claim is the only way to the day's pack: it shows at once.
            singleButton?.GameObject.SetActive(true);
            return;
        }
        singleButton?.GameObject.SetActive(false);
        _singleDelay.Disposable = FrameStreams.Timer(SingleButtonDelay).Subscribe(_ =>
        {
            if (IsShown(doubleButton)) singleButton?.GameObject.SetActive(true);
        });
    }

    private int Day() => Mod(Stats()?.signUpCount.Value ?? 0);

    private static int Mod(int count) => ((count % CycleDays) + CycleDays) % CycleDays;

    private static GiftItem? Doubled(GiftItem? pack) =>
        pack == null ? null : new GiftItem(pack.giftDataList.Where(g => g != null).Select(g => new GiftData(g.giftType, g.giftCount * 2)).ToArray());

    /// <summary>The sign-up record, with its values made when nothing has made them yet.</summary>
    private StatsManager.SignStats? Stats()
    {
        var stats = StatsManager.signStats;
        if (stats == null)
        {
            Log.Error("NewSignUpPanelController: StatsManager.signStats is not loaded; the sign-up week cannot be read");
            return null;
        }
        if (stats.signUpTime == null || stats.signUpCount == null || stats.canSignUp == null)
        {
            // The top bar makes them on the home screen; a panel shown without it makes them itself.
            Log.Info("NewSignUpPanelController: the sign-up record is read for the first time here");
            stats.Init();
        }
        return stats;
    }

    private static bool IsShown(Button? button) => button != null && button.GameObject.ActiveSelf;

    private static string Stamp(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private void LoadIcons()
    {
        LoadIcon(puzzleIconKey, s => signUpCellList.ForEach(c => c.puzzleIcon = s));
        LoadIcon(energyIconKey, s => signUpCellList.ForEach(c => c.energyIcon = s));
        LoadIcon(tipIconKey, s => signUpCellList.ForEach(c => c.tipIcon = s));
    }

    private void LoadIcon(string key, Action<Sprite> assign)
    {
        if (key.Length == 0) return;
        var loader = AssetLoader.Current;
        if (loader == null)
        {
            Log.Error($"NewSignUpPanelController: no asset loader for the icon \"{key}\"");
            return;
        }
        SpriteLoad.Load(this, key, sprite =>
        {
            assign(sprite);
            for (int i = 0; i < signUpCellList.Count; i++) signUpCellList[i].InitGift(PackOf(i));
        }, reason => $"NewSignUpPanelController: the icon \"{key}\" did not load: {reason}");
    }

    /// <summary>One gift: what and how many.</summary>
    [Serializable]
    public sealed class GiftData
    {
        public GameEnum.SignUpType giftType;
        public int giftCount;

        public GiftData() { }

        public GiftData(GameEnum.SignUpType giftType, int giftCount)
        {
            this.giftType = giftType;
            this.giftCount = giftCount;
        }

        public override string ToString() => $"{giftType} X{giftCount}";
    }

    /// <summary>A pack of gifts given together, in the order they are shown.</summary>
    [Serializable]
    public sealed class GiftItem
    {
        public List<GiftData> giftDataList = new();

        public GiftItem() { }

        public GiftItem(params GiftData[] gifts) => giftDataList.AddRange(gifts);
    }
}
