using System.Numerics;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.UI.Level;

/// <summary>
/// The display over a level being played: the title, the map's frame and mask, the no-network sign, and the
/// level's way from the opening dialogue through its questions to the closing dialogue and the pass. Its
/// parts sit on the same object and are started from here, in one order, when the display wakes:
/// <see cref="LevelQuestionsScript"/> the questions and their points, <see cref="LevelFindListScript"/> the
/// finds with their trails, pictures and pieces, <see cref="LevelButtonsScript"/> the buttons below the map.
/// </summary>
public class LevelUiRootScript : CommonPanelScript, IUpdatable
{
    public const int MissIFeedbackLevelIndex = 5;

    public LevelQuestionsScript? questions;
    public LevelFindListScript? findList;
    public LevelButtonsScript? buttons;

    public Image? imageMask;
    public RectTransform? rTransTopRoot;
    public RectTransform? rTransBottomRoot;
    public RectTransform? rTransLevelMaskRoot;
    public RectTransform? rTransMask;

    /// <summary>The level name; its second text, in child order, is the level number.</summary>
    public Text? levelTittle;
    public GameObject? noNetworkObj;
    public GameObject? passLevelObj;

    public const int TitleMinFontSize = 20;

    public LevelSceneInfo? currentLevelSceneInfo;

    private bool _online;
    private Vector2 _fittedScreen;
    private float _topBarHeight, _bottomBarHeight;

    public LevelQuestionsScript Questions => questions ?? throw Unwired(nameof(questions));
    public LevelFindListScript FindList => findList ?? throw Unwired(nameof(findList));
    public LevelButtonsScript Buttons => buttons ?? throw Unwired(nameof(buttons));

    private InvalidOperationException Unwired(string part) => new($"LevelUiRootScript on {GameObject.Name} has no {part}; its template wires the parts of the display");

    protected override void Awake()
    {
        passLevelObj?.SetActive(false);
        _online = Context.Network.DeviceReachable;
        ShowNetwork(_online);
        Context.Network.ChecksFromNow.Subscribe(OnNetworkChange).AddTo(this, untilDisabled: true);

        if (Questions.texTitleQuestion != null) Questions.texTitleQuestion.Value = "";
        Buttons.ShowTipAndEnergyText();
        ScreenFit();
        Buttons.WireButtons();
        Buttons.buttonRoot?.SetActive(false);

        if (Context.Levels.CurrentScene is not LevelSceneInfo level) return;
        currentLevelSceneInfo = level;
        ShowTitle(level);
        if (imageMask != null)
        {
            var c = imageMask.Color;
            imageMask.Color = new Color(c.R, c.G, c.B, level.isMask && level.isCircle ? 1f : 0f);
        }
        ShowLevelMask(level);
        Questions.AddProgressPoints(level.MlsIdList_Question.Count);
        FindList.InitLevelPinTu();
        FindList.ListenLevelStepClick();
        Buttons.ShowGetTipAndEnergyButton();
        Buttons.WatchOffers();
        Buttons.StartFirstLaunchTutorial();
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
            .Subscribe(_ => Guarded("ShowCurrentTips", () => Buttons.ShowCurrentTips()))
            .AddTo(this);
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

    public void ShowStartTalk()
    {
        var level = currentLevelSceneInfo;
        if (level == null) return;
        Context.Stage.ShowTalk(level.gameStartTalkStrings, () => Guarded("ShowStartTalk", () => AfterStartTalk(level)));
    }

    private void AfterStartTalk(LevelSceneInfo level)
    {
        Log.Info("ShowStartTalk.currentLevelSceneInfo.LevelIndex = " + level.LevelIndex);
        if (level.missType == GameEnum.MissType.MissI && level.LevelIndex == MissIFeedbackLevelIndex
            && StatsManager.playerFeedback is { Value: false } && (AdvertiseMgr.current?.isShowPingjia() ?? false))
            Context.Rating.TryShow(null);
        Questions.ChangeLevelProgress();
        if (!LevelButtonsScript.TutorialRunning) Buttons.buttonRoot?.SetActive(true);
        if (StatsManager.finishTutorial_1 is not { Value: true })
            MessageBroker.Default.Publish(new EventMessage(EventMessageType.ShowQuestion));
        GlobalGameValue.canClick = true;
        GlobalGameValue.isShowingTip = false;
    }

    public void ShowFinishTalk()
    {
        var level = currentLevelSceneInfo;
        if (level == null) return;
        Context.Stage.ShowTalk(level.gameFinishTalkStrings, () => Guarded("ShowFinishTalk", PassLevel));
    }

    /// <summary>
    /// Marks the level passed, unlocks what follows and opens the finish panel. A failing mark or unlock is
    /// logged and the panel opens all the same: the player is never left on a finished level with no way on.
    /// </summary>
    public void PassLevel()
    {
        var level = currentLevelSceneInfo;
        if (level == null) return;
        Guarded("PassLevel", level.LevelComplete);
        var catalogue = LevelSceneManager.Instance;
        if (catalogue == null)
            Log.Error($"LevelUiRootScript.PassLevel: no level catalogue (LevelSceneManager.Instance) to unlock what follows {level.Name}");
        else
        {
            Guarded("PassLevel", () => catalogue.UnlockChapter(level));
            Guarded("PassLevel", () => catalogue.UnlockNextLevel(level));
        }
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.LevelFinishedPanel)
        {
            passingString = "LevelFinishPanel",
        });
    }

    /// <summary>
    /// Runs a step of play while the display lives; when it fails the error is logged with the level and taps are opened again,
    /// so a fault in one step never leaves the player unable to tap.
    /// </summary>
    internal void Guarded(string step, Action action)
    {
        // A dialogue or effect that ends after the level was left finds no display to go on with.
        if (IsDestroyed)
        {
            Log.Info($"LevelUiRootScript.{step}: the display is gone; nothing follows");
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"LevelUiRootScript.{step}: level {currentLevelSceneInfo?.Name}, question {SafeProgress()}: {e}");
            GlobalGameValue.canClick = true;
        }
    }

    private int SafeProgress()
    {
        try { return currentLevelSceneInfo?.Progress ?? -1; }
        catch (InvalidOperationException) { return -1; }
    }
}
