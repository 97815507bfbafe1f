using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Ads;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Panels;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.UI.Level;

/// <summary>
/// The buttons below the map: back, hint and energy with their counts, and the video offers shown while the
/// player is short of what they give. The hint's marker lives here too, from the tap until the next find.
/// On a first launch the question text is a button of the tutorial's and back stays hidden.
/// </summary>
public class LevelButtonsScript : MonoBehaviour, IUpdatable
{
    public const float ExitDelaySeconds = 0.3f;
    public const int EnergyOfferBelow = 20;
    public const int TipOfferAtMost = 1;
    public const int EnergyOfferGift = 20;
    public const int TipOfferGift = 3;
    /// <summary>The title of the notice shown when the hazel chapter's hint finds no tips and no video.</summary>
    public const long NoTipsTitleId = 5000010;

    /// <summary>The display this part belongs to; the template wires it.</summary>
    public LevelUiRootScript? display;

    [SerializeField] private GameContext? _context = null;
    private GameContext Context => _context ?? GameContext.Missing(this);

    public Button? btnTips;
    public Button? btnback;
    public Button? btnTili;
    public Button? btnClickQuestion;
    public Button? getTipButton;
    public Button? getEnergyButton;
    public GameObject? buttonRoot;
    public Text? energyText;
    public Text? tishiText;
    public GameObject? notishiImage;

    public int clickQuestion;

    private bool _leaving;

    private LevelUiRootScript Display => display ?? throw new InvalidOperationException($"{GetType().Name} on {GameObject.Name} is not wired to its display");
    private LevelSceneInfo? currentLevelSceneInfo => Display.currentLevelSceneInfo;

    /// <summary>Writes both counts now and once a second while the display is on.</summary>
    public void ShowTipAndEnergyText()
    {
        WriteCounts();
        FrameStreams.Interval(1f).Subscribe(_ =>
        {
            WriteCounts();
            UpdateNoTipsBadge();
        }).AddTo(this, untilDisabled: true);
    }

    private void WriteCounts()
    {
        var player = PlayerDataMgr.Instance;
        if (player == null) return;
        if (energyText != null) energyText.Value = player.EnergeCount.ToString();
        if (tishiText != null) tishiText.Value = player.TipCount.ToString();
    }

    private void UpdateNoTipsBadge()
    {
        if (notishiImage == null || PlayerDataMgr.Instance is not { } player) return;
        bool was = notishiImage.ActiveSelf;
        bool show = player.TipCount <= 0 && Context.Videos.CanOffer;
        notishiImage.SetActive(show);
        if (show && !was && currentLevelSceneInfo?.missType == GameEnum.MissType.MissH)
            AdvertiseMgr.current?.showRewardBtn("tips3");
    }

    internal void WireButtons()
    {
        btnback?.OnClick.AddListener(Back);
        btnTips?.OnClick.AddListener(Hint);
        btnTili?.OnClick.AddListener(Energy);
        getEnergyButton?.OnClick.AddListener(EnergyOffer);
        getTipButton?.OnClick.AddListener(TipOffer);
        // Escape is the back button, also while the opening dialogue hides the buttons; never on the guided
        // first level (which has no way back) or once the level is solved.
        if (GetComponent<KeyTarget>() is { } keys)
            keys.OnBack = () =>
            {
                var level = currentLevelSceneInfo;
                if (TutorialRunning || _leaving || level == null || level.Progress >= Display.Questions.QuestionCount) return false;
                Back();
                return true;
            };
    }

    /// <summary>Shows each video offer exactly while the player is short of what it gives.</summary>
    public void ShowGetTipAndEnergyButton()
    {
        var player = PlayerDataMgr.Instance;
        if (player == null) return;
        bool videos = Context.Videos.CanOffer;
        Offer(getEnergyButton, player.EnergeCount < EnergyOfferBelow && videos, "giftps");
        Offer(getTipButton, player.TipCount <= TipOfferAtMost && videos, "gifttip");
    }

    private static void Offer(Button? button, bool show, string placement)
    {
        if (button == null) return;
        bool was = button.GameObject.ActiveSelf;
        button.GameObject.SetActive(show);
        if (show && !was) AdvertiseMgr.current?.showRewardBtn(placement);
    }

    internal void WatchOffers()
    {
        if (PlayerDataMgr.Instance is not { } player) return;
        // The counts follow a change at once too, so a spent tip does not linger until the next second.
        player.OnEnergeCountChange.Subscribe(_ =>
        {
            WriteCounts();
            ShowGetTipAndEnergyButton();
        }).AddTo(this);
        player.OnTipCountChange.Subscribe(_ =>
        {
            WriteCounts();
            ShowGetTipAndEnergyButton();
        }).AddTo(this);
    }

    private void EnergyOffer()
    {
        AdvertiseMgr.current?.clickRewardBtn("giftps");
        Context.Videos.Show(() =>
        {
            Context.Rewards.Show(GameEnum.SignUpType.Energy, EnergyOfferGift);
            PlayerDataMgr.Instance?.AddEnerge(EnergyOfferGift, true);
        }, "giftps");
    }

    private void TipOffer()
    {
        AdvertiseMgr.current?.clickRewardBtn("gifttip");
        Context.Videos.Show(() =>
        {
            Context.Rewards.Show(GameEnum.SignUpType.Tip, TipOfferGift);
            PlayerDataMgr.Instance?.AddTip(TipOfferGift);
        }, "gifttip");
    }

    /// <summary>The leave question: its title, what is lost (the energy in {0}) and the action's label.</summary>
    public const long LeaveTitleId = 5001304, LeaveMessageId = 5001305, LeaveCaptionId = 5001307;

    /// <summary>
    /// Gives the level up for level selection; a second tap while leaving is ignored. A visit the player paid
    /// energy for asks first, saying that energy is lost.
    /// </summary>
    public void Back()
    {
        if (_leaving) return;
        var level = currentLevelSceneInfo;
        if (level == null)
        {
            Log.Warning("LevelUiRootScript.Back: the display shows no level; there is nothing to leave");
            return;
        }
        var window = TextTipPlaneScript.Instance;
        if (level.paidEnergy > 0 && window != null)
        {
            if (window.Showing?.ac == (Action)Leave) return;
            window.Show(new TextTipPlaneScript.CellInfo
            {
                tittle = QuitQuestion.Text(LeaveTitleId),
                message = QuitQuestion.Text(LeaveMessageId).Replace("{0}", level.paidEnergy.ToString()),
                actionCaption = QuitQuestion.Text(LeaveCaptionId),
                ac = Leave,
            });
            return;
        }
        Leave();
    }

    private void Leave()
    {
        var level = currentLevelSceneInfo;
        if (_leaving || level == null) return;
        _leaving = true;
        AdvertiseMgr.current?.onLevelGiveUp(level.HostLevelId);
        GetAwardByRewardVideo.ShowIntervalADBackHome(level, () =>
        {
            MessageBroker.Default.Publish(new LoadingMessage(false, 0, ""));
            FrameStreams.Timer(ExitDelaySeconds).Subscribe(_ =>
            {
                if (Context.Levels.CurrentScene is LevelSceneInfo current) current.ExitLevel(Context.Stage);
            }).AddTo(this);
        });
    }

    // When the hint button was tapped while a find was under way (unscaled seconds); below 0 when none waits.
    private float _hintKeptAt = -1f;

    /// <summary>A hint asked for while a find is under way is given once it is done, within the same wait as a kept clue tap.</summary>
    public void Update()
    {
        if (_hintKeptAt < 0) return;
        if (Time.UnscaledTime - _hintKeptAt > LevelStep.KeptTapSeconds || GlobalGameValue.isShowingTip)
        {
            _hintKeptAt = -1f;
            return;
        }
        if (!GlobalGameValue.canClick) return;
        _hintKeptAt = -1f;
        Hint();
    }

    public void Hint()
    {
        var level = currentLevelSceneInfo;
        if (!GlobalGameValue.canClick && !GlobalGameValue.isShowingTip && level != null)
        {
            if (_hintKeptAt < 0) Log.Info("LevelUiRootScript.Hint: asked while a find is under way; the hint waits until it is done");
            _hintKeptAt = Time.UnscaledTime;
            return;
        }
        if (!GlobalGameValue.canClick || GlobalGameValue.isShowingTip || level == null) return;
        if (level.Progress >= Display.Questions.QuestionCount) return;
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.UseTip));
        if (level.missType is GameEnum.MissType.MissR or GameEnum.MissType.MissI)
        {
            MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.InLevelKantishi));
            return;
        }
        if (level.missType != GameEnum.MissType.MissH) return;
        var player = PlayerDataMgr.Instance;
        if (player != null && player.CanChangeTishi(-1))
        {
            player.AddTip(-1);
            ShowCurrentTips();
            return;
        }
        if (Context.Videos.CanOffer)
        {
            AdvertiseMgr.current?.clickRewardBtn("tips3");
            Context.Videos.Show(() =>
            {
                PlayerDataMgr.Instance?.AddTip(1);
                ShowCurrentTips();
            }, "tips3");
            return;
        }
        var window = TextTipPlaneScript.Instance;
        var title = TableText.Ui(NoTipsTitleId, "LevelUiRootScript.Hint");
        if (window == null) Log.Warning($"LevelUiRootScript.Hint: no text tip window to say \"{title}\"");
        else window.Show(new TextTipPlaneScript.CellInfo { tittle = title, message = "" });
    }

    /// <summary>Points at the next clue to find and flies the camera to it; the marker stays until the next find or piece.</summary>
    public void ShowCurrentTips()
    {
        var next = Display.Questions.currentLevelStepList.Find(s => EngineObject.IsAlive(s) && !s.passed);
        if (next == null)
        {
            Log.Warning($"LevelUiRootScript.ShowCurrentTips: level {currentLevelSceneInfo?.Name} has no clue left to point at");
            return;
        }
        GlobalGameValue.isShowingTip = true;
        Context.Stage.ShowTipMarker(next.Transform);
        Context.Stage.MoveCameraTo(next.Transform.Position);
    }

    internal void EndHint()
    {
        if (!GlobalGameValue.isShowingTip) return;
        GlobalGameValue.isShowingTip = false;
        Context.Stage.StopTipMarker();
        Context.Stage.ScaleToStartSize();
    }

    public void Energy()
    {
        if (GlobalGameValue.isShowingTip || !Context.Videos.CanOffer) return;
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.InLevelPingtu));
    }

    internal static bool TutorialRunning =>
        StatsManager.firstEnterGame is { Value: true } && StatsManager.finishTutorial_1 is { Value: false };

    internal void StartFirstLaunchTutorial()
    {
        if (!TutorialRunning || btnClickQuestion == null) return;
        btnback?.GameObject.SetActive(false);
        btnClickQuestion.GameObject.SetActive(true);
        btnClickQuestion.OnClick.AddListener(ClickQuestion);
    }

    private void ClickQuestion()
    {
        clickQuestion++;
        if (clickQuestion == 2)
        {
            buttonRoot?.SetActive(true);
            StatsManager.finishTutorial_1?.SetValue(true, true);
        }
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.UNKNOWN) { passingString = "ClickQuestionText" });
    }
}
