using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Panels;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Economy.Offers;

/// <summary>
/// The in-level hint panel: one tip shows the level's hint line, reveals the answer or points at a piece
/// still hidden. With no tips left the same buttons play a video worth 2 tips, then do what was asked.
/// </summary>
public sealed class KanTishiPanel : CommonPanelScript
{
    public const string TipsScene = "tips";
    public const string MoreTipsScene = "tips2";
    public const string AnswerScene = "key";
    public const int VideoTips = 2;
    /// <summary>"All this level's pieces are found": said when a piece is asked for and none is left.</summary>
    public const long NoPiecesLeftId = 5000091;

    /// <summary>The hint line, hidden until a tip is spent on it.</summary>
    public Text? text;
    public Text? textTips;
    public GameObject? tishiBtnObj;
    /// <summary>The video badge.</summary>
    public GameObject? adObj;
    public Button? puzzleTipButton;
    public Button? kanDaanButton;
    public Button? kanTishiButton;
    /// <summary>Plays a video for tips.</summary>
    public Button? adButton;
    public Button? closeButton;

    /// <summary>What to do once the video asked for last has paid out.</summary>
    public WatchADResult resultState;
    /// <summary>The panel has asked the host for its native ad; the banner comes back when it hides.</summary>
    public bool isShowNative;

    protected override void Initialize()
    {
        base.Initialize();
        Replace(puzzleTipButton, FindPuzzle);
        Replace(kanDaanButton, KanDaan);
        Replace(kanTishiButton, KanTishi);
        Replace(adButton, clickWatchAd);
        Replace(closeButton, ClosePanel);
        var player = PlayerDataMgr.Instance;
        if (player == null)
        {
            Log.Error($"KanTishiPanel on {GameObject.Name}: the player data is not loaded; the tip count cannot show");
            return;
        }
        // The count is the change stream's to keep current: it covers every way tips change, so no per-frame copy is needed.
        player.OnTipCountChange.Subscribe(ShowTipCount).AddTo(this);
        adObj?.SetActive(Context.Videos.CanOffer);
    }

    private void ShowTipCount(int tips)
    {
        if (textTips != null) textTips.Value = "x" + tips;
        if (tips > 0) return;
        AdvertiseMgr.current?.showRewardBtn(TipsScene);
        AdvertiseMgr.current?.showRewardBtn(AnswerScene);
    }

    protected override void OnEnable()
    {
        Log.Info("KanTishiPanel.OnEnable..");
        tishiBtnObj?.SetActive(true);
        text?.GameObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        Log.Info("KanTishiPanel.OnDisable..");
        if (!isShowNative) return;
        isShowNative = false;
        AdvertismentManager.ShowBanner();
    }

    protected override void preparePanel(EventMessage data)
    {
        Log.Info("KanTishiPanel.preparePanel..");
        var host = AdvertiseMgr.current;
        host?.showRewardBtn(MoreTipsScene);
        if (PlayerDataMgr.Instance is { TipCount: <= 0 })
        {
            host?.showRewardBtn(TipsScene);
            host?.showRewardBtn(AnswerScene);
        }
        if (isShowNative) return;
        isShowNative = true;
        host?.showNative();
    }

    /// <summary>One tip for the hint line of the clue the player is after.</summary>
    public void KanTishi()
    {
        if (!SpendTip())
        {
            RequestVideo(WatchADResult.WatchADResultKanTishi);
            return;
        }
        tishiBtnObj?.SetActive(false);
        if (text == null)
        {
            Log.Error($"KanTishiPanel on {GameObject.Name}: text is not set; the hint line cannot show");
            return;
        }
        var level = Context.Levels.CurrentLevel;
        if (level == null) Log.Error("KanTishiPanel.KanTishi: no level on screen to take a hint line from");
        text.Value = level?.GetTipsContent(Context.Stage) ?? "";
        text.GameObject.SetActive(true);
    }

    /// <summary>One tip to have the level mark the answer; the panel gets out of the way.</summary>
    public void KanDaan()
    {
        if (!SpendTip())
        {
            RequestVideo(WatchADResult.WatchADResultKanDaan);
            return;
        }
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.GameMesType, GameMesType.ShowTips));
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.UseTip));
        ClosePanel();
    }

    /// <summary>One tip to be shown a piece still hidden; with none left, says so and spends nothing.</summary>
    public void FindPuzzle()
    {
        if (Context.Stage.PiecesLeft <= 0)
        {
            var window = TextTipPlaneScript.Instance;
            var message = TableText.Ui(NoPiecesLeftId, "KanTishiPanel.FindPuzzle");
            if (window == null) Log.Warning($"KanTishiPanel.FindPuzzle: \"{message}\" and no text tip window to say so");
            else window.Show(new TextTipPlaneScript.CellInfo { tittle = "", message = message });
            return;
        }
        GameObject.SetActive(false);
        if (!SpendTip())
        {
            RequestVideo(WatchADResult.WatchADResutlFindPuzzle);
            return;
        }
        Context.Stage.PointAtHiddenPiece();
    }

    /// <summary>A video for tips alone.</summary>
    public void clickWatchAd() => RequestVideo(WatchADResult.WatchADResultNone);

    public static string SceneOf(WatchADResult result) => result switch
    {
        WatchADResult.WatchADResultKanTishi => TipsScene,
        WatchADResult.WatchADResultKanDaan => AnswerScene,
        WatchADResult.WatchADResutlFindPuzzle => "",
        _ => MoreTipsScene,
    };

    private void RequestVideo(WatchADResult result)
    {
        resultState = result;
        string scene = SceneOf(result);
        AdvertiseMgr.current?.clickRewardBtn(scene);
        Context.Videos.Show(OnVideoReward, scene);
    }

    private void OnVideoReward()
    {
        PlayerDataMgr.Instance.AddTip(VideoTips);
        switch (resultState)
        {
            case WatchADResult.WatchADResultKanTishi: KanTishi(); break;
            case WatchADResult.WatchADResultKanDaan: KanDaan(); break;
            case WatchADResult.WatchADResutlFindPuzzle: FindPuzzle(); break;
        }
    }

    private static bool SpendTip()
    {
        var player = PlayerDataMgr.Instance;
        if (player == null || !player.CanChangeTishi(-1)) return false;
        player.AddTip(-1);
        return true;
    }

    private static void Replace(Button? button, Action action)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>The action a video was asked for, run again once its reward has come.</summary>
    public enum WatchADResult
    {
        /// <summary>Tips only ("tips2").</summary>
        WatchADResultNone = 0,
        /// <summary>Show the text hint ("tips").</summary>
        WatchADResultKanTishi = 1,
        /// <summary>Reveal the answer ("key").</summary>
        WatchADResultKanDaan = 2,
        /// <summary>Point at a piece (the empty label).</summary>
        WatchADResutlFindPuzzle = 3,
    }
}
