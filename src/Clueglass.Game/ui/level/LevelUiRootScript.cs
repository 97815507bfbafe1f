using System.Numerics;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.UI.Level;

/// <summary>
/// The display over a level being played, and the rules of play from the end of the opening dialogue to the
/// finish panel: the title, the question typed out, one point per question and one icon per hidden piece,
/// which clues can be tapped, the count of finds with a glowing trail into their slot, the next question,
/// the closing dialogue and the pass. Below the map: back, hint and energy with their counts, the video
/// offers, the find list of pictures and the no-network sign.
/// </summary>
public partial class LevelUiRootScript : CommonPanelScript, IUpdatable
{
    /// <summary>Seconds per character of a question typed out.</summary>
    public const float TypeSecondsPerCharacter = 0.1f;
    public const float TrailSeconds = 1f;
    public const float FinishTalkDelaySeconds = 1f;
    public const float ExitDelaySeconds = 0.3f;

    public GameObject? findItemTrail;
    public Image? imageMask;
    public RectTransform? rTransTopRoot;
    public RectTransform? rTransBottomRoot;
    public RectTransform? rTransLevelMaskRoot;
    public RectTransform? rTransMask;
    public ImageCellScript? imgCell;
    public Button? btnTips;
    public Button? btnback;
    public Button? btnTili;
    public Button? btnClickQuestion;

    /// <summary>The progress points (the first is the template of the others), then the piece icons.</summary>
    public RectTransform? ProgressRoot;

    /// <summary>A piece icon: child 0 the piece missing, child 1 the piece collected.</summary>
    public GameObject? 碎片;

    /// <summary>The level name; its second text, in child order, is the level number.</summary>
    public Text? levelTittle;
    public Text? texTitleQuestion;
    public long textAudioClipId;
    public Button? getTipButton;
    public Button? getEnergyButton;
    public GameObject? buttonRoot;
    public GameObject? noNetworkObj;
    public Text? energyText;
    public Text? tishiText;
    public GameObject? notishiImage;
    public GameObject? passLevelObj;

    /// <summary>The question text's largest and smallest sizes: it shrinks until it fits in two lines.</summary>
    public int questionFontSize = 34;
    public int questionMinFontSize = 20;
    public const int TitleMinFontSize = 20;

    private readonly List<ImageCellScript> _imgList = new();
    public IReadOnlyList<ImageCellScript> imgList => _imgList;

    public int clickQuestion;
    public LevelSceneInfo? currentLevelSceneInfo;
    public List<LevelStep> currentLevelStepList = new();
    public int correctCounter;

    private readonly List<GameObject> _pieceIcons = new();
    private bool _online;
    private bool _leaving;
    private Tween? _typing;
    private Vector2 _fittedScreen;
    private float _topBarHeight, _bottomBarHeight;

    public IReadOnlyList<GameObject> pieceIcons => _pieceIcons;

    protected override void Awake()
    {
        passLevelObj?.SetActive(false);
        _online = Context.Network.DeviceReachable;
        ShowNetwork(_online);
        Context.Network.ChecksFromNow.Subscribe(OnNetworkChange).AddTo(this, untilDisabled: true);

        if (texTitleQuestion != null) texTitleQuestion.Value = "";
        ShowTipAndEnergyText();
        ScreenFit();
        WireButtons();
        buttonRoot?.SetActive(false);

        if (Context.Levels.CurrentScene is not LevelSceneInfo level) return;
        currentLevelSceneInfo = level;
        ShowTitle(level);
        if (imageMask != null)
        {
            var c = imageMask.Color;
            imageMask.Color = new Color(c.R, c.G, c.B, level.isMask && level.isCircle ? 1f : 0f);
        }
        ShowLevelMask(level);
        AddProgressPoints(level.MlsIdList_Question.Count);
        InitLevelPinTu();
        ListenLevelStepClick();
        ShowGetTipAndEnergyButton();
        WatchOffers();
        StartFirstLaunchTutorial();
    }

    protected override void Start()
    {
        MessageBroker.Default.Receive<EventMessage>()
            .Where(m => m.IsType(EventMessageType.PanelMessage, PanelType.LevelStartPanel) && m.passingBool)
            .Take(1)
            .Subscribe(_ => ShowStartTalk())
            .AddTo(this);
        MessageBroker.Default.Receive<EventMessage>()
            .Where(m => m.IsType(EventMessageType.GameMesType, GameMesType.ShowTips))
            .Subscribe(_ => Guarded("ShowCurrentTips", ShowCurrentTips))
            .AddTo(this);
    }

    protected override void OnDestroy()
    {
        _typing?.Kill();
        findItemTrail?.Transform.DOKill();
    }

    private void OnNetworkChange(bool online)
    {
        Log.Info("LevelUiRootScript.Awake.OnNetworkChange" + (online ? "True" : "False"));
        if (online == _online) return;
        _online = online;
        ShowNetwork(online);
    }

    private void ShowNetwork(bool online)
    {
        if (noNetworkObj == null) return;
        noNetworkObj.SetActive(!online);
        foreach (var animation in noNetworkObj.GetComponentsInChildren<TweenAnimation>(true))
        {
            if (online) animation.Pause();
            else animation.Restart();
        }
    }

    /// <summary>
    /// Fits the mask rectangle to the map frame, the same square the camera fits its frame to, and lets the
    /// bars reach the frame: on a screen narrower than 9:16 the square leaves more than a bar's height above
    /// and below it, which would otherwise show as empty strips.
    /// </summary>
    public void ScreenFit()
    {
        var platform = GameEngine.Current?.Platform;
        _fittedScreen = platform == null ? default : new Vector2(platform.ScreenWidth, platform.ScreenHeight);
        float aspect = platform is { ScreenHeight: > 0 } ? (float)platform.ScreenWidth / platform.ScreenHeight : 9f / 16f;
        var mapCenter = Context.Stage.MapCenter;
        float left = mapCenter?.OffsetMin.X ?? 0, right = mapCenter?.OffsetMax.X ?? 0;
        // The same rule as the camera's frame, which never reaches under the bars on a wide screen.
        float v = MathF.Max(CameraFrame.BandHeight, (MathF.Abs(left) + MathF.Abs(right) + CanvasScaler.ReferenceHeight - aspect * CanvasScaler.ReferenceHeight) * 0.5f);
        if (rTransMask != null && mapCenter != null)
        {
            rTransMask.OffsetMin = new Vector2(left, v);
            rTransMask.OffsetMax = new Vector2(right, -v);
        }
        FitBar(rTransTopRoot, ref _topBarHeight, v);
        FitBar(rTransBottomRoot, ref _bottomBarHeight, v);
    }

    private static void FitBar(RectTransform? bar, ref float least, float frameGap)
    {
        if (bar == null) return;
        if (least <= 0) least = bar.SizeDelta.Y; // the height the bar was laid out for
        bar.SizeDelta = new Vector2(bar.SizeDelta.X, MathF.Max(least, frameGap));
    }

    /// <summary>A window that changes shape mid-level is fitted again, as the camera refits its frame.</summary>
    public void Update()
    {
        var platform = GameEngine.Current?.Platform;
        if (platform == null) return;
        if (platform.ScreenWidth != (int)_fittedScreen.X || platform.ScreenHeight != (int)_fittedScreen.Y) ScreenFit();
    }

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

    private void ShowTitle(LevelSceneInfo level)
    {
        if (levelTittle == null) return;
        TextFit.Fit(levelTittle, LevelName(level), levelTittle.FontSize, TitleMinFontSize, 1);
        var texts = levelTittle.GameObject.GetComponentsInChildren<Text>(true);
        if (texts.Length > 1) texts[1].Value = (level.LevelIndex + 1).ToString();
    }

    private static string LevelName(LevelSceneInfo level)
    {
        try
        {
            return level.GetLevelName();
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            // The lookup has logged which hub, table and id.
            return level.Name;
        }
    }

    private void ShowLevelMask(LevelSceneInfo level)
    {
        if (rTransLevelMaskRoot == null) return;
        if (level.isMask && level.levelMask != null)
            EngineObject.Instantiate(level.levelMask, rTransLevelMaskRoot, false);
        else
            for (int i = rTransLevelMaskRoot.ChildCount - 1; i >= 0; i--)
                EngineObject.DestroyImmediate(rTransLevelMaskRoot.GetChild(i).GameObject);
        rTransLevelMaskRoot.GameObject.SetActive(level.isMask);
    }

    private void AddProgressPoints(int questions)
    {
        if (ProgressRoot == null || ProgressRoot.ChildCount == 0)
        {
            Log.Error($"LevelUiRootScript: {currentLevelSceneInfo?.Name}: ProgressRoot has no point to copy; the level shows no progress");
            return;
        }
        var first = ProgressRoot.GetChild(0).GameObject;
        for (int i = 1; i < questions; i++) EngineObject.Instantiate(first, ProgressRoot, false);
    }

    private ProgressCellController? PointAt(int index) =>
        ProgressRoot != null && index >= 0 && index < ProgressRoot.ChildCount && index < QuestionCount
            ? ProgressRoot.GetChild(index).GetComponent<ProgressCellController>()
            : null;

    private int QuestionCount => currentLevelSceneInfo?.MlsIdList_Question.Count ?? 0;
}
