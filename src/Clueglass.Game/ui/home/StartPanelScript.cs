using Clueglass.Engine;
using Clueglass.Engine.Rendering;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Loading;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.UI.Home;

/// <summary>
/// The home page: one card per heroine's chapter, each entering that chapter's level selection behind the
/// heroine's loading screen. A new player's first tap on the opening chapter skips the list and starts its
/// first level at once.
/// </summary>
public sealed class StartPanelScript : CommonPanelScript
{
    public const string FirstEnterGame = "FirstEnterGame";

    public LevelSelectionItem IrisXiaoJie = new();
    public LevelSelectionItem HazelXiaoJie = new();
    public LevelSelectionItem RowanXiaoJie = new();
    public GameObject? moreGameObj;
    public GameObject? exitGameObj;
    /// <summary>The daily sign-in calendar's entry (the top bar's calendar button is the sign-up week).</summary>
    public GameObject? qiandaoObj;

    protected override void Awake()
    {
        moreGameObj?.GetComponent<Button>()?.OnClick.AddListener(moreGame);
        exitGameObj?.GetComponent<Button>()?.OnClick.AddListener(exitGame);
        qiandaoObj?.GetComponent<Button>()?.OnClick.AddListener(OpenQiandao);
        // Escape on the home screen asks to quit, as the exit button does.
        if (GetComponent<KeyTarget>() is { } keys)
            keys.OnBack = () =>
            {
                QuitQuestion.Ask("Escape on the home screen");
                return true;
            };
        var player = PlayerDataMgr.Instance;
        if (player == null)
        {
            Log.Error("StartPanelScript.Awake: PlayerDataMgr is not initialised; the chapter cards stay empty");
            return;
        }
        IrisXiaoJie.InitItem(player.HomeLevelInfo_MI, () => player.LikeChapter(GameEnum.MissType.MissI), EnterIris);
        HazelXiaoJie.InitItem(player.HomeLevelInfo_MH, () => player.LikeChapter(GameEnum.MissType.MissH),
            () => EnterChapter("level_hazel", GameEnum.MissType.MissH, LoadingPanelScript.LoadingPanelType.MissHazel));
        RowanXiaoJie.InitItem(player.HomeLevelInfo_MR, () => player.LikeChapter(GameEnum.MissType.MissR),
            () => EnterChapter("level_rowan", GameEnum.MissType.MissR, LoadingPanelScript.LoadingPanelType.MissRowan));
    }

    protected override void Start()
    {
        var host = AdvertiseMgr.current;
        moreGameObj?.SetActive(host != null && host.hasMoreGame());
        exitGameObj?.SetActive(host != null && host.isShowExitGame());
    }

    /// <summary>The exit button: asks first, then saves and quits.</summary>
    public void exitGame() => QuitQuestion.Ask("the home screen's exit button");

    public void OpenQiandao() =>
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.QiandaoPanel));

    public void moreGame() => AdvertiseMgr.current?.showMoreGame();

    private void EnterIris()
    {
        if (StatsManager.firstEnterGame?.Value != true)
        {
            EnterChapter("level_iris", GameEnum.MissType.MissI, LoadingPanelScript.LoadingPanelType.MissIris);
            return;
        }
        GameObject.SetActive(false);
        var levels = Context.Levels.LoadChapter(GameEnum.MissType.MissI);
        if (levels.Count == 0)
        {
            Log.Error("StartPanelScript.EnterIris: chapter MissI has no levels to start");
            GameObject.SetActive(true); // nothing is coming to replace the home page
            return;
        }
        // The level entry names no loading picture and would show the last heroine used, Rowan on a fresh
        // start; the first case is Iris's, so her picture covers the way in, as the chapter card would ask.
        MessageBroker.Default.Publish(new LoadingMessage(false, 0f, nameof(LoadingPanelScript.LoadingPanelType.MissIris)));
        Context.Levels.Enter(levels[0]);
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.BaseType) { passingString = FirstEnterGame });
    }

    private void EnterChapter(string analyticsEvent, GameEnum.MissType missType, LoadingPanelScript.LoadingPanelType loadingType)
    {
        GameObject.SetActive(false);
        Tongji.startTongjiUmengEvent(analyticsEvent);
        Context.Levels.LoadChapter(missType);
        var scene = Context.Levels.LevelSelectionScene;
        if (string.IsNullOrEmpty(scene))
        {
            Log.Error($"StartPanelScript.EnterChapter: GameManager.levelSelectionScene is not set; chapter {missType} cannot open");
            GameObject.SetActive(true);
            return;
        }
        Context.Levels.EnterScene(scene!, loadingType);
    }

    /// <summary>One chapter card: its art, progress, lock and like heart.</summary>
    [Serializable]
    public sealed class LevelSelectionItem
    {
        public DrawMaterial grayMaterial = DrawMaterial.Grey;
        public DrawMaterial zhengMaterial = DrawMaterial.Default;
        public Image? mainImage;
        public Image[] colorImages = Array.Empty<Image>();
        public GameObject? likeImage;
        public GameObject? grayImage;
        public GameObject? likeEffect;
        public Text? levelProgress;
        public Button? likeButton;
        public Button? enterSelectionButton;
        public GameObject? lockObj;

        /// <summary>Fills the card from its chapter record and wires its two buttons.</summary>
        public void InitItem(HomeLevelInfo info, Action likeButtonAct, Action enterButtonAct)
        {
            ArgumentNullException.ThrowIfNull(info);
            if (levelProgress != null) levelProgress.Value = info.Progress + "%";
            lockObj?.SetActive(!info.isUnLock);
            if (info.isUnLock)
            {
                likeImage?.SetActive(info.isLike);
                grayImage?.SetActive(!info.isLike);
                if (likeButton != null) likeButton.Interactable = !info.isLike;
                foreach (var image in colorImages) image.Material = zhengMaterial;
            }
            else
            {
                foreach (var image in colorImages) image.Material = grayMaterial;
                if (mainImage != null) mainImage.Material = grayMaterial;
                if (likeButton != null) likeButton.Interactable = false;
                if (enterSelectionButton != null) enterSelectionButton.Interactable = false;
            }

            enterSelectionButton?.OnClick.AddListener(enterButtonAct);
            likeButton?.OnClick.AddListener(() =>
            {
                if (info.isLike) return;
                likeImage?.SetActive(true);
                grayImage?.SetActive(false);
                likeEffect?.SetActive(true);
                likeButtonAct();
                // The heart is given once; the record now says so.
                if (likeButton != null) likeButton.Interactable = !info.isLike;
            });
        }
    }
}
