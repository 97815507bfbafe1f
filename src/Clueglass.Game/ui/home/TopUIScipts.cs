using System.Numerics;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;

namespace Clueglass.Game.UI.Home;

/// <summary>
/// The bar over the home and selection screens: the player's tips, pieces and energy, the time until the
/// energy is full, three rewarded videos, the settings, energy-shop and sign-in buttons, and a notice while
/// the device has no network.
/// </summary>
public sealed class TopUIScipts : MonoBehaviour
{
    /// <summary>The game's services, handed in when the template is registered (or by a test).</summary>
    [SerializeField] private GameContext? _context = null;
    private GameContext Context => _context ?? GameContext.Missing(this);

    public const int LowEnergy = 40;
    public const int SecondsPerEnergy = 90;
    /// <summary>How long a count takes to run from the number on screen to the new one.</summary>
    public const float CountSeconds = 0.4f;
    /// <summary>How far a count swells, and for how long, when it changes.</summary>
    public const float PunchScale = 1.25f, PunchSeconds = 0.12f;

    public Button? getTipButton;
    public Button? getPuzzleButton;
    public Button? getEnergyButton;
    public Button? openEnergyStoreButton;
    public Button? openSignUpButton;
    public Button? openSettingButton;
    public Text? tipsCount;
    public Text? PuzzleCount;
    public Text? EnergeCount;
    public Text? ReFullText;
    public GameObject? qiandaoTintObj;
    public GameObject? tiliTintObj;
    public GameObject? noNetworkObj;
    public LanguageTextWithID buttonText_Full = new();
    public LanguageTextWithID buttonText_Doing = new();
    /// <summary>The time to a full bar, a format with the time in {0}.</summary>
    public LanguageTextWithID buttonText_ToFull = new();
    public LanguageTextWithID getEnergyTitle = new();
    public LanguageTextWithID getEnergyMessage1 = new();
    public LanguageTextWithID getEnergyMessage2 = new();

    public TimeSpan recoverEnergyTime;

    private bool _hasNetwork;
    // Values set while the bar is being built (the saved counts, energy earned while away) show at once;
    // only changes the player can see happen are animated.
    private bool _countsOnScreen;

    protected override void Awake()
    {
        var player = PlayerDataMgr.Instance;
        if (player == null)
        {
            Log.Error("TopUIScipts.Awake: PlayerDataMgr is not initialised; the bar shows nothing");
            return;
        }
        StatsManager.signStats?.Init();

        player.OnTipCountChange.Subscribe(v => ShowCount(tipsCount, v)).AddTo(this);
        player.OnPuzzleCountChange.Subscribe(v => ShowCount(PuzzleCount, v)).AddTo(this);
        player.OnEnergeCountChange.Subscribe(OnEnergy).AddTo(this);

        StartEnergyDisplay(player);
        WireButtons(player);

        StatsManager.signStats?.canSignUp.Subscribe(can => qiandaoTintObj?.SetActive(can)).AddTo(this);

        var host = AdvertiseMgr.current;
        host?.showRewardBtn("hometips");
        host?.showRewardBtn("jigsaw");
        host?.showRewardBtn("homeps");
    }

    protected override void Start() => _countsOnScreen = true;

    private void OnEnergy(int energy)
    {
        ShowCount(EnergeCount, energy);
        tiliTintObj?.SetActive(energy < LowEnergy);
        RefreshCountdown();
    }

    private void StartEnergyDisplay(PlayerDataMgr player)
    {
        int away = Context.Energy.OfflineEnergy();
        if (away > 0) player.AddEnerge(away, false);
        Context.Energy.StartCounter();
        FrameStreams.Interval(1f).Subscribe(_ => RefreshCountdown()).AddTo(this);
    }

    /// <summary>
    /// Both facts a waiting player wants: when the next point comes (from the regeneration timer itself)
    /// and when the bar is full (that point, then 90 s for each one after it).
    /// </summary>
    private void RefreshCountdown()
    {
        var player = PlayerDataMgr.Instance;
        if (player == null) return;
        if (player.IsFullEnerge())
        {
            SetText(ReFullText, TableText.Of(buttonText_Full, nameof(TopUIScipts)));
            return;
        }
        // Before the timer runs (or without one) a whole interval is the honest wait.
        int toNext = (int)MathF.Ceiling(Context.Energy.SecondsToNextPoint ?? SecondsPerEnergy);
        toNext = Math.Clamp(toNext, 0, SecondsPerEnergy);
        int after = Math.Max(0, PlayerDataMgr.MAXEnerge - player.EnergeCount - 1);
        recoverEnergyTime = TimeSpan.FromSeconds(toNext + after * SecondsPerEnergy);
        var next = TimeSpan.FromSeconds(toNext);
        SetText(ReFullText,
            Format(buttonText_Doing, $"{next.Minutes:D2}:{next.Seconds:D2}") + "\n" +
            Format(buttonText_ToFull, $"{(int)recoverEnergyTime.TotalHours:D2}:{recoverEnergyTime.Minutes:D2}:{recoverEnergyTime.Seconds:D2}"));
    }

    private static string Format(LanguageTextWithID text, string time)
    {
        var format = TableText.Of(text, nameof(TopUIScipts));
        if (format.Contains("{0}")) return format.Replace("{0}", time);
        Log.Warning($"TopUIScipts: text {text.languageHub}.{text.Id} \"{format}\" has no place for the time; the time is put after it");
        return format + " " + time;
    }

    private void WireButtons(PlayerDataMgr player)
    {
        openSettingButton?.OnClick.AddListener(() => OpenPanel(PanelType.SettingPanel));
        openSignUpButton?.OnClick.AddListener(() => OpenPanel(PanelType.SignUpPanel));
        openEnergyStoreButton?.OnClick.AddListener(() =>
        {
            if (Context.Videos.CanOffer) OpenPanel(PanelType.InLevelPingtu);
        });

        bool videos = Context.Videos.CanOffer;
        getTipButton?.GameObject.SetActive(videos);
        getPuzzleButton?.GameObject.SetActive(videos);
        getEnergyButton?.GameObject.SetActive(videos);
        getTipButton?.OnClick.AddListener(() => Reward("hometips", () =>
        {
            player.AddTip(2);
            Context.Rewards.Show(GameEnum.SignUpType.Tip, 2);
        }));
        getPuzzleButton?.OnClick.AddListener(() => Reward("jigsaw", () =>
        {
            player.AddPuzzle(3);
            Context.Rewards.Show(GameEnum.SignUpType.Puzzle, 3);
        }));
        getEnergyButton?.OnClick.AddListener(() => Reward("homeps", () =>
        {
            player.AddEnerge(20, true);
            Context.Rewards.Show(GameEnum.SignUpType.Energy, 20);
        }));
    }

    private void Reward(string scene, Action reward)
    {
        AdvertiseMgr.current?.clickRewardBtn(scene);
        Context.Videos.Show(reward, scene);
    }

    private static void OpenPanel(PanelType panel) =>
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, panel) { passingBool = false });

    protected override void OnEnable()
    {
        _hasNetwork = Context.Network.HasNetwork;
        ShowNetwork(_hasNetwork);
        bool? told = null;
        // Only the checks from now on: the watch replays its "online" seed to a new subscriber until its first check.
        Context.Network.ChecksFromNow.Subscribe(value =>
        {
            // The watch reports every few seconds whether or not anything changed; the log hears the
            // first report and then only a different state.
            if (told != value) Log.Info("TopUIScipts.OnEnable.OnNetworkChange");
            told = value;
            if (value == _hasNetwork) return;
            _hasNetwork = value;
            ShowNetwork(value);
        }).AddTo(this, untilDisabled: true);
    }

    private void ShowNetwork(bool hasNetwork)
    {
        if (noNetworkObj == null) return;
        var tween = noNetworkObj.GetComponent<TweenAnimation>();
        if (hasNetwork)
        {
            noNetworkObj.SetActive(false);
            tween?.Pause();
        }
        else
        {
            noNetworkObj.SetActive(true);
            tween?.Restart();
        }
    }

    /// <summary>
    /// Runs the count from the number on screen to the new one with a short swell. Reading the start from
    /// the screen lets a change that lands mid-count carry on from where the eye is, not jump back.
    /// </summary>
    private void ShowCount(Text? text, int value)
    {
        if (text == null) return;
        Tweening.Kill(text);
        if (!_countsOnScreen || !int.TryParse(text.Value, out var shown))
        {
            text.Value = value.ToString();
            return;
        }
        if (shown == value) return;

        Tweening.To(() => int.TryParse(text.Value, out var v) ? v : value, v => text.Value = v.ToString(), value, CountSeconds)
            .SetEase(Ease.OutQuad)
            .SetTarget(text);
        var t = text.Transform;
        t.DOKill();
        t.LocalScale = Vector3.One;
        t.DOScale(PunchScale, PunchSeconds).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
