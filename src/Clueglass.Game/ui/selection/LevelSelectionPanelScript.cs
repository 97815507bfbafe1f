/*
 * Keeps the level-selection page in step with whichever card the strip announces. Cards publish
 * UpdateSelectionScroll messages while they stand near the middle; the subscription made in Awake
 * passes each to UpdataStarLevel, which stores it in currentSceneInfo and redraws the panel. The
 * start and unlock handlers take their level from that field, so they start or unlock nothing
 * until a level card has been announced. Starting spends energy or plays a video before entering;
 * unlocking spends pieces or plays a video, then goes through Unlocked, which redraws both panel
 * and strip.
 */
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Loading;
using Clueglass.Game.UI.Panels;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.UI.Selection;

/// <summary>
/// The level-selection page: under the strip, the selected level's number, name and energy cost with the
/// start button, or for a level that needs the special unlock, the offer of 4 pieces or a video. A level
/// the player cannot afford can be started for a video instead.
/// </summary>
public sealed class LevelSelectionPanelScript : CommonPanelScript
{
    public const int UnlockPieces = 4;
    /// <summary>Too little energy and no video to make up for it: "not enough energy" and "try again later".</summary>
    public const long NoEnergyTitleId = 5000306, NoEnergyMessageId = 5000096;

    public SeletectionScrollView? scroller;
    public GameObject? pfLevelCell;
    public Button? starBtn;
    public GameObject? top;
    public Text? tillte;
    public Text? NowIndex;
    public Text? Cost;
    public GameObject? levelLock;
    public GameObject? levelUnlock;
    public Button? moreGameButton;
    public GameObject? adIcon;
    public GameObject? ADUnlockGB;
    public LanguageTextWithID levelIsLock_Title = new();
    public LanguageTextWithID levelIsLock_Message = new();
    public LanguageTextWithID PuzzleNotEnough_Message = new();

    /// <summary>
    /// Null until the first card is announced; on the closing card its sceneInfo is null. The start
    /// and unlock handlers return in both cases.
    /// </summary>
    public LevelSelectionInfo? currentSceneInfo;

    protected override void Awake()
    {
        starBtn?.OnClick.AddListener(startGame);
        ADUnlockGB?.GetComponent<Button>()?.OnClick.AddListener(clickWatchAdUnlock);
        // Found by name, so the template must keep a child called PieceUnlockName under the lock
        // area; otherwise the null-conditional chain leaves the button without a handler and logs
        // nothing.
        levelLock?.Transform.Find(LevelSelectionPanelTemplate.PieceUnlockName)?.GetComponent<Button>()?.OnClick.AddListener(clickUsePingtuUnlock);
        // Hidden at first so that the first video offer counts as newly shown in UpdataStarLevel.
        adIcon?.SetActive(false);
        if (moreGameButton != null)
        {
            moreGameButton.GameObject.SetActive(true);
            moreGameButton.OnClick.AddListener(GoHome);
        }
        MessageBroker.Default.Receive<EventMessage>()
            .Where(m => m.messageType == EventMessageType.UpdateSelectionScroll)
            .Subscribe(m =>
            {
                if (m.passingObject is LevelSelectionInfo info) UpdataStarLevel(info);
            })
            .AddTo(this);
        // Energy can change while the same card stays selected, so the icon is refreshed here too:
        // with a cost of 20 it shows at 19 and hides at 20. The closing card leaves it untouched.
        PlayerDataMgr.Instance?.OnEnergeCountChange.Subscribe(energy =>
        {
            if (currentSceneInfo?.sceneInfo is { } level) adIcon?.SetActive(energy < level.getCostEnerge());
        }).AddTo(this);
    }

    private void GoHome()
    {
        var home = Context.Levels.HomeScene;
        if (string.IsNullOrEmpty(home))
        {
            Log.Error("LevelSelectionPanelScript.GoHome: GameManager.homeScene is not set");
            return;
        }
        Context.Levels.EnterScene(home!, LoadingPanelScript.LoadingPanelType.Normal);
    }

    /// <summary>Shows the given card's level under the strip.</summary>
    public void UpdataStarLevel(LevelSelectionInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        currentSceneInfo = info;
        ADUnlockGB?.SetActive(Context.Videos.CanOffer);
        // The number label's parent is the badge picture, so hiding it removes the number and its
        // background together.
        var badge = NowIndex?.Transform.Parent?.GameObject;
        if (info.sceneInfo is not { } level)
        {
            badge?.SetActive(false);
            SetText(tillte, info.titleString);
            levelLock?.SetActive(false);
            levelUnlock?.SetActive(false);
            return;
        }
        badge?.SetActive(true);
        SetText(NowIndex, (level.LevelIndex + 1).ToString());
        SetText(tillte, LevelName(level));
        SetText(Cost, (-level.getCostEnerge()).ToString());

        // A locked level that does not wait for the special unlock also gets the start button;
        // startGame then explains the lock.
        if (!level.IsLock || !NeedsSpecialUnlock(level))
        {
            levelLock?.SetActive(false);
            levelUnlock?.SetActive(true);
            // Read before SetActive: a card in the middle band announces itself again on each
            // position update, and this comparison reports the offer once per appearance rather
            // than once per update.
            bool wasShown = adIcon != null && adIcon.ActiveSelf;
            bool show = !CanAfford(level) && Context.Videos.CanOffer;
            adIcon?.SetActive(show);
            if (show && !wasShown) AdvertiseMgr.current?.showRewardBtn("start");
            return;
        }
        if (levelLock != null && !levelLock.ActiveSelf) AdvertiseMgr.current?.showRewardBtn("homeunlock");
        levelLock?.SetActive(true);
        levelUnlock?.SetActive(false);
    }

    public void startGame()
    {
        if (Context.Network.ShowNoNetworkAlert()) return;
        if (currentSceneInfo?.sceneInfo is not { } level) return;
        if (level.IsLock)
        {
            // Pieces open only a level that waits for the special unlock; any other locked level opens by
            // passing the one before, and the message must not offer what the button cannot do.
            ShowTip(Text(levelIsLock_Title), NeedsSpecialUnlock(level) ? Text(levelIsLock_Message)
                : TableText.Ui(LevelSelectionPanelTemplate.LockedByOrderId, nameof(LevelSelectionPanelScript)));
            return;
        }
        int cost = level.getCostEnerge();
        SetText(Cost, (-cost).ToString());
        var player = PlayerDataMgr.Instance;
        if (player != null && CanAfford(level))
        {
            MessageBroker.Default.Publish(new EventMessage(EventMessageType.BaseType) { passingString = "Tutorial_EnterLevel2" });
            player.AddEnerge(-cost, true);
            // Recorded before entering; the video way below makes no such call, because no energy
            // is taken there.
            level.PaidForEntry(cost);
            Context.Levels.Enter(level);
            return;
        }
        SceneManagementSystem.preEnterScene(level);
        if (Context.Videos.CanOffer)
        {
            AdvertiseMgr.current?.clickRewardBtn("start");
            // The callback keeps the level captured above, so a later change of currentSceneInfo
            // does not alter which level opens.
            Context.Videos.Show(() => Context.Levels.Enter(level), "start");
        }
        else
        {
            ShowTip(TableText.Ui(NoEnergyTitleId, nameof(LevelSelectionPanelScript)), TableText.Ui(NoEnergyMessageId, nameof(LevelSelectionPanelScript)));
        }
    }

    public void clickWatchAdUnlock()
    {
        if (currentSceneInfo?.sceneInfo is not { } level) return;
        AdvertiseMgr.current?.clickRewardBtn("homeunlock");
        Context.Videos.Show(() => Unlocked(level), "homeunlock");
    }

    public void clickUsePingtuUnlock()
    {
        if (currentSceneInfo?.sceneInfo is not { } level) return;
        var player = PlayerDataMgr.Instance;
        if (player != null && player.CanChangePingtu(-UnlockPieces))
        {
            player.AddPuzzle(-UnlockPieces);
            Unlocked(level);
            return;
        }
        ShowTip(Text(levelIsLock_Title), Text(PuzzleNotEnough_Message));
    }

    /// <summary>
    /// Shared end of both ways to unlock. The level is unlocked first so that the redraws see its
    /// new state. The panel redraws the card selected now, which can differ from the unlocked level
    /// if the selection changed during a video.
    /// </summary>
    private void Unlocked(LevelSceneInfo level)
    {
        level.LevelUnlock();
        if (currentSceneInfo != null) UpdataStarLevel(currentSceneInfo);
        scroller?.refreshScrollView();
    }

    /// <summary>
    /// Asks about the change as a negative amount. Without player data no level is affordable, so
    /// startGame goes on to the video way.
    /// </summary>
    private static bool CanAfford(LevelSceneInfo level) =>
        PlayerDataMgr.Instance is { } player && player.CanChangeEnerge(-level.getCostEnerge());

    /// <summary>
    /// Without a level manager the answer is false, and the level is treated as an ordinary one.
    /// </summary>
    private static bool NeedsSpecialUnlock(LevelSceneInfo level) =>
        LevelSceneManager.Instance?.NeedsSpecialUnlockToOpen(level) ?? false;

    /// <summary>
    /// Prefers the translated name and falls back to the level's own Name, so a missing text entry
    /// does not stop the panel from drawing.
    /// </summary>
    private static string LevelName(LevelSceneInfo level)
    {
        if (NewLanguageHubManager.Instance == null)
        {
            Log.Warning($"LevelSelectionPanelScript: no language hub loaded for the name of {level.Name}");
            return level.Name;
        }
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

    private static string Text(LanguageTextWithID text) => TableText.Of(text, nameof(LevelSelectionPanelScript));

    /// <summary>
    /// Without a tip window the text goes to the log and the caller carries on.
    /// </summary>
    private static void ShowTip(string title, string message)
    {
        var window = TextTipPlaneScript.Instance;
        if (window == null)
        {
            Log.Warning($"LevelSelectionPanelScript: no text tip window to show \"{title}\": {message}");
            return;
        }
        window.Show(new TextTipPlaneScript.CellInfo { tittle = title, message = message });
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
