/*
 * Runs the panel from a passed level to whatever comes next. Initialize wires the buttons and
 * fills the next-level cards; preparePanel readies an opening by reading the level again, clearing
 * both flags and showing the pass card, or skipping it when no video can be offered. The pass
 * card's buttons lead through ShowNewChapterWindow to ChoiceNextPanel, which picks the card that
 * ShowPanel slides in. Unlocking a level returns to ChoiceNextPanel, entering one goes through
 * Leave, and the cards' back buttons go through BackWithInterstitial.
 */
using System.Globalization;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Framework.Tweens;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Ads;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Loading;
using Clueglass.Game.UI.Panels;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.UI.LevelPanels;

/// <summary>
/// Opens when a level is passed: a pass card with the level's picture, the pieces collected and a reward
/// offer, then one next-level card chosen by what the player can do next (enough energy, not enough, the
/// next level locked, or no next level). Every way out of the level leaves once: a second tap on a
/// leaving button while the first is on its way does nothing, so nothing is charged or entered twice.
/// </summary>
public sealed class LevelFinishedPanelScript : CommonPanelScript
{
    /// <summary>
    /// These three keys name the video offers: tips on the pass card, entry without energy, and
    /// unlocking without pieces. Each goes unchanged to showRewardBtn, clickRewardBtn and
    /// Videos.Show.
    /// </summary>
    public const string RewardScene = "endtips";
    public const string ContinueScene = "start2";
    public const string UnlockScene = "endjigsaw";
    public const string ShowAwardPanel = "ShowAwardPanel";
    public const string EnoughtPowerBack = "LevelFinishPanel_EnoughtPower";
    /// <summary>
    /// Used both for the amount added to the player's tips and for the amount the pop-up shows, so
    /// the two cannot drift apart.
    /// </summary>
    public const int RewardTips = 4;
    public const int UnlockPieces = 4;
    /// <summary>
    /// Shared by the slides and the fades, so a card finishes moving and fading together.
    /// </summary>
    public const float CardSeconds = 0.3f;
    /// <summary>Where the pass card slides out to, and where the next-level cards come in from.</summary>
    public const float OutX = -1000f, InX = 1000f;
    public const float LeaveDelay = 0.3f;

    /// <summary>
    /// The parts of these cards may be missing and are tested for null before use, so an incomplete
    /// template still opens. A chosen card without a panelRoot is logged by SlideIn.
    /// </summary>
    public LevelPassPanel passPanel = new();
    public NextLevelPanelEnoughtPower enoughtPower = new();
    public NextLevelPanelNoPower noPower = new();
    public NextLevelPanelNoPic noPic = new();
    public NextLevelPanelNoLevel noLevel = new();
    /// <summary>The level just passed.</summary>
    [NonSerializedField] public LevelSceneInfo? info;
    /// <summary>Seconds before a card's secondary button shows.</summary>
    public float showBtnDelyTime = 1.5f;
    /// <summary>The message of the new-chapter window.</summary>
    public LanguageTextWithID unlockNewChapter = new();
    /// <summary>The message when the pieces do not cover an unlock.</summary>
    public LanguageTextWithID puzzleNotEnough = new();
    public bool isShowNative;

    /// <summary>
    /// True once the pass card has been answered, by going on or by a reward. It blocks further
    /// taps and tells a late video callback not to move the player; preparePanel clears it.
    /// </summary>
    private bool _rewardChosen;
    /// <summary>
    /// True once a way out has been committed to. Nothing but preparePanel clears it, so it holds
    /// through ads and the loading delay.
    /// </summary>
    private bool _leaving;

    /// <summary>The card on screen, or null while the pass card (or nothing) shows.</summary>
    public PanelTypeLocal? ShownCard { get; private set; }

    protected override void Initialize()
    {
        base.Initialize();
        // Wired before the early returns below, so the buttons work even when there is no current
        // level or no next one.
        WireButtons();
        HideCards();
        var level = Context.Levels.CurrentLevel;
        if (level == null) return;
        info = level;
        // One answer decides all three video buttons, so a player who cannot be offered a video
        // never sees a button for one.
        bool videos = Context.Videos.CanOffer;
        passPanel.doubuleButton?.GameObject.SetActive(videos);
        noPower.continueButton?.GameObject.SetActive(videos);
        noPic.continueButton?.GameObject.SetActive(videos);
        SetPicture(passPanel.levelImage, level.Icon, level);
        var next = level.nextLevelScene;
        if (next == null) return;
        // LevelIndex counts from zero and the cards count from one: index 3 shows as "4".
        string number = (next.LevelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        string name = NameOf(next);
        // All three cards are filled with the same level, because which of them shows is known
        // only when ChoiceNextPanel runs.
        FillCard(enoughtPower.levelIndex, enoughtPower.levelTitle, enoughtPower.levelImage, number, name, next);
        FillCard(noPower.levelIndex, noPower.levelTitle, noPower.levelImage, number, name, next);
        FillCard(noPic.levelIndex, noPic.levelTitle, noPic.levelImage, number, name, next);
    }

    private void WireButtons()
    {
        passPanel.doubuleButton?.OnClick.AddListener(() => GetAwardEnterNextLevel(true));
        passPanel.singleButton?.OnClick.AddListener(() => GetAwardEnterNextLevel(false));
        noPower.backButton?.OnClick.AddListener(() => BackWithInterstitial(ExitLevel));
        noPower.continueButton?.OnClick.AddListener(EnterNextLevelWithVideo);
        enoughtPower.continueButton?.OnClick.AddListener(ContinueWithEnergy);
        enoughtPower.backButton?.OnClick.AddListener(() => BackWithInterstitial(() =>
        {
            // The exit is started first, then the close message is published and the tutorial flag
            // set. A flag that is null or already true is left alone.
            ExitLevel();
            MessageBroker.Default.Publish(new EventMessage(EventMessageType.ClosePanel) { passingString = EnoughtPowerBack });
            if (StatsManager.finishTutorial_2 is { Value: false } tutorial) tutorial.SetValue(true, true);
        }));
        noPic.usePicButton?.OnClick.AddListener(EnterNextLevelWithPic);
        noPic.continueButton?.OnClick.AddListener(UnlockWithVideo);
        noPic.backButton?.OnClick.AddListener(() => BackWithInterstitial(ExitLevel));
        noLevel.backButton?.OnClick.AddListener(() => BackWithInterstitial(EnterHome));
    }

    protected override void preparePanel(EventMessage data)
    {
        // Read again here because the level on screen at this opening is the one that counts;
        // Initialize may have found none.
        info = Context.Levels.CurrentLevel;
        if (info == null) Log.Error($"LevelFinishedPanelScript on {GameObject.Name}: opened while no level is on screen; only the way home is offered");
        // Reported here, when the level has been passed, rather than whenever a level scene is built.
        SceneManagementSystem.completeLevel();
        // Both flags must be cleared before any button can be used, or the answers of an earlier
        // opening would leave the panel dead to taps.
        _rewardChosen = false;
        _leaving = false;
        HideCards();
        AdvertiseMgr.current?.showRewardBtn(RewardScene);
        var root = passPanel.panelRoot;
        if (!Context.Videos.CanOffer)
        {
            // With no video to offer, the pass card has no reward to sell and is skipped. Hiding
            // it first also makes ShowPanel see an inactive root and leave out the slide to the
            // left.
            root?.SetActive(false);
            ShowNewChapterWindow();
            return;
        }
        passPanel.singleButton?.GameObject.SetActive(false);
        if (root != null)
        {
            root.SetActive(true);
            // An earlier run leaves the card at OutX with its fade at zero and touch off, so
            // tweens are killed and position, opacity and touch are all set back before it fades
            // in.
            root.Transform.DOKill();
            SetX(root, 0f);
            var group = GroupOf(root);
            if (group != null)
            {
                Tweening.Manager.KillTweensOf(group);
                group.Alpha = 0f;
                group.Interactable = true;
                group.DOFade(1f, CardSeconds);
            }
        }
        ShowPieceIcons(Context.Stage.PiecesLeft);
        // Going on without the reward becomes possible only after this delay; until then the
        // reward button is the only one on the card.
        After(showBtnDelyTime, () => passPanel.singleButton?.GameObject.SetActive(true));
    }

    /// <summary>
    /// One slot for each piece the level holds, lit for each one found (in this visit or an earlier one);
    /// a level without pieces shows no row at all.
    /// </summary>
    private void ShowPieceIcons(int left)
    {
        var icons = passPanel.puzzleIcon;
        int held = Math.Max(0, info?.PulzzCount ?? 0);
        if (held > icons.Count)
            Log.Warning($"LevelFinishedPanelScript: level {info?.Name} holds {held} pieces but the pass card has {icons.Count} slots; the first {icons.Count} are shown");
        // Found is what the level holds less what is left, kept within 0 and held. With 4 held and
        // 1 left, 3 are found: four slots show and the first three are lit. A negative count left
        // is taken as 0.
        int found = Math.Clamp(held - Math.Max(0, left), 0, held);
        for (int i = 0; i < icons.Count; i++)
        {
            if (icons[i] is not { } icon) continue;
            // The icon's parent is the slot, shown for each piece held; the icon itself is the lit
            // picture, shown for each piece found. A null entry is passed over.
            icon.Transform.Parent?.GameObject.SetActive(i < held);
            icon.SetActive(i < found);
        }
        // The row is two levels above the first icon, so the icons must sit in slots that share
        // one parent.
        var row = icons.Count > 0 ? icons[0]?.Transform.Parent?.Parent : null;
        row?.GameObject.SetActive(held > 0);
    }

    private void HideCards()
    {
        // Cleared together with the roots, so ShownCard does not name a card that is no longer on
        // screen.
        ShownCard = null;
        enoughtPower.panelRoot?.SetActive(false);
        noPower.panelRoot?.SetActive(false);
        noPic.panelRoot?.SetActive(false);
        noLevel.panelRoot?.SetActive(false);
    }

    private void FillCard(Text? index, Text? title, Image? image, string number, string name, LevelSceneInfo next)
    {
        if (index != null) index.Value = number;
        if (title != null) title.Value = name;
        SetPicture(image, next.Icon, next);
    }

    private static void SetPicture(Image? image, Sprite? sprite, LevelSceneInfo level)
    {
        if (image == null) return;
        if (sprite == null)
        {
            // An empty frame rather than a white box where the picture belongs.
            image.Enabled = false;
            Log.Error($"LevelFinishedPanelScript: level {level.Name} has no picture (Icon)");
            return;
        }
        image.Sprite = sprite;
        // Enabled again explicitly, since an earlier call without a picture may have switched this
        // image off.
        image.Enabled = true;
    }

    private static string NameOf(LevelSceneInfo level)
    {
        // Only a missing key or an invalid state is turned into an empty title, so the card still
        // opens; other exceptions pass through.
        try
        {
            return level.GetLevelName();
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
        {
            Log.Error($"LevelFinishedPanelScript: level {level.Name} has no name to show");
            return "";
        }
    }

    /// <summary>
    /// AddTo(this) ties the timer to this component, so a delayed action does not outlive the panel
    /// it works on.
    /// </summary>
    private void After(float seconds, Action action) => FrameStreams.Timer(seconds).Subscribe(_ => action()).AddTo(this);

    /// <summary>
    /// A null result tells callers to skip the fade and the touch switch; the slide does not depend
    /// on it.
    /// </summary>
    private static CanvasGroup? GroupOf(GameObject root)
    {
        var group = root.GetComponent<CanvasGroup>();
        if (group == null) Log.Warning($"LevelFinishedPanelScript: the card {root.Name} has no canvas group; it shows without fading");
        return group;
    }

    private static void SetX(GameObject root, float x)
    {
        // Only X changes; Y and Z keep the values laid out in the template.
        var p = root.Transform.LocalPosition;
        root.Transform.LocalPosition = new System.Numerics.Vector3(x, p.Y, p.Z);
    }

    /// <summary>The pass card's two buttons: the reward (free the first time ever, then for a video) or straight on.</summary>
    private void GetAwardEnterNextLevel(bool getDouble)
    {
        // The first answer wins. A video does not count as an answer until its callback runs, so
        // the player may still go straight on while one is pending.
        if (_rewardChosen) return;
        if (!getDouble)
        {
            _rewardChosen = true;
            ShowNewChapterWindow();
        }
        else if (StatsManager.firstGetDoubleAfterLevel is { Value: true } first)
        {
            _rewardChosen = true;
            // The flag is turned off before the tips are given, so the free reward cannot be taken
            // a second time.
            first.SetValue(false, true);
            GiveRewardTips();
        }
        else
        {
            AdvertiseMgr.current?.clickRewardBtn(RewardScene);
            Context.Videos.Show(() =>
            {
                // A reward that arrives after the player went on is still given, without taking them back.
                if (_rewardChosen)
                {
                    PlayerDataMgr.Instance.AddTip(RewardTips);
                    ShowTipGift(null);
                    return;
                }
                _rewardChosen = true;
                GiveRewardTips();
            }, RewardScene);
        }
        // Published for each accepted tap, also when the video has only been requested, so a
        // listener cannot take it as proof that tips were given.
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.ShowPanel) { passingString = ShowAwardPanel });
    }

    private void GiveRewardTips()
    {
        PlayerDataMgr.Instance.AddTip(RewardTips);
        ShowTipGift(ShowNewChapterWindow);
    }

    /// <summary>
    /// The continuation passes to the pop-up, or runs here when there is none, so a missing pop-up
    /// costs the player neither the tips nor the way on. Null means there is nowhere further to
    /// lead.
    /// </summary>
    private void ShowTipGift(Action? then)
    {
        var gift = Context.Rewards.Panel;
        if (gift == null)
        {
            Log.Warning($"LevelFinishedPanelScript: {RewardTips} tips given, with no reward pop-up to show them");
            then?.Invoke();
            return;
        }
        gift.ShowPanel(new NewSignUpPanelController.GiftData(GameEnum.SignUpType.Tip, RewardTips), then);
    }

    /// <summary>A window that belongs between the pass card and the next-level card, if any; it leads on to the card.</summary>
    private void ShowNewChapterWindow()
    {
        // Needs the MissI line, the chapter's window index and a Progress of 0 in
        // HomeLevelInfo_MR; if any of them fails, the rating test below gets its turn.
        if (info is { missType: GameEnum.MissType.MissI } && info.LevelIndex == ChapterRules.NewChapterWindowIndex && PlayerDataMgr.Instance.HomeLevelInfo_MR.Progress == 0)
        {
            var window = TextTipPlaneScript.Instance;
            if (window == null)
            {
                Log.Warning("LevelFinishedPanelScript.ShowNewChapterWindow: a new chapter is open and there is no text tip window to say so");
                ChoiceNextPanel();
                return;
            }
            window.Show(new TextTipPlaneScript.CellInfo
            {
                message = TableText.Of(unlockNewChapter, "LevelFinishedPanelScript.unlockNewChapter"),
                // The action goes home, as the message asks; a "continue" label would promise the next level.
                actionCaption = TableText.Ui(LevelFinishedPanelTemplate.HomeId, "LevelFinishedPanelScript.ShowNewChapterWindow"),
                ac = EnterHome,
                closeAction = ChoiceNextPanel,
            });
            return;
        }
        // A null playerFeedback or ad host fails its pattern, so the prompt is skipped without an
        // error.
        if (info is { missType: GameEnum.MissType.MissI, LevelIndex: 2 }
            && StatsManager.playerFeedback is { Value: false }
            && AdvertiseMgr.current is { } host && host.isShowPingjia())
        {
            // Exactly one side leads on: the callback when TryShow accepts, this call when it
            // returns false. Dropping the second would strand the player between cards.
            if (!Context.Rating.TryShow(ChoiceNextPanel)) ChoiceNextPanel();
            return;
        }
        ChoiceNextPanel();
    }

    /// <summary>
    /// The order matters. No next level comes first, since the other tests need one; the lock comes
    /// before energy, so a locked level asks for pieces even when the energy would do.
    /// showRewardBtn is called only for the two cards that carry a video offer.
    /// </summary>
    private void ChoiceNextPanel()
    {
        var next = info?.nextLevelScene;
        if (next == null)
        {
            ShowPanel(PanelTypeLocal.最后一关);
        }
        else if (next.IsLock)
        {
            AdvertiseMgr.current?.showRewardBtn(UnlockScene);
            ShowPanel(PanelTypeLocal.需要拼图);
        }
        else if (CheckPowerCount())
        {
            ShowPanel(PanelTypeLocal.体力充足);
        }
        else
        {
            AdvertiseMgr.current?.showRewardBtn(ContinueScene);
            ShowPanel(PanelTypeLocal.体力不足);
        }
    }

    /// <summary>Whether the energy covers the next level: 20 for a first play, 5 for a replay.</summary>
    private bool CheckPowerCount()
    {
        var next = info?.nextLevelScene;
        // Equal counts as enough: 20 energy against a cost of 20 passes and leaves 0.
        return next != null && PlayerDataMgr.Instance.EnergeCount >= next.getCostEnerge();
    }

    private void ContinueWithEnergy()
    {
        // _leaving is tested first, so a repeated tap does not bring up the network alert either.
        if (_leaving || Context.Network.ShowNoNetworkAlert()) return;
        var next = NextOrLog("ContinueWithEnergy");
        if (next == null) return;
        // Set before the ad starts rather than in the callback, so taps made while it plays cannot
        // charge a second time.
        _leaving = true;
        GetAwardByRewardVideo.ShowIntervalADAfterLevel(info, () =>
        {
            // The cost is read once, before the energy is taken, so the amount charged and the
            // amount given to PaidForEntry are the same.
            int cost = next.getCostEnerge();
            PlayerDataMgr.Instance.AddEnerge(-cost, true);
            next.PaidForEntry(cost);
            Leave(next);
        });
    }

    private void EnterNextLevelWithVideo()
    {
        if (_leaving || Context.Network.ShowNoNetworkAlert()) return;
        var next = NextOrLog("EnterNextLevelWithVideo");
        if (next == null) return;
        AdvertiseMgr.current?.clickRewardBtn(ContinueScene);
        Context.Videos.Show(() =>
        {
            // _leaving is set only here, so the card stays usable until the reward arrives. If
            // another way out was taken meanwhile, the callback must not enter a level on top of
            // it.
            if (_leaving) return;
            _leaving = true;
            Leave(next);
        }, ContinueScene);
    }

    private void EnterNextLevelWithPic()
    {
        var next = NextOrLog("EnterNextLevelWithPic");
        if (next == null || _leaving) return;
        // UnlockPieces is the price. The first action runs the unlock, the second tells the player
        // that the pieces fall short, in a window or else in the log. Neither leaves the panel, so
        // _leaving stays as it is.
        PlayerDataMgr.Instance.UsePuzzle(UnlockPieces, () => Unlocked(next), () =>
        {
            var window = TextTipPlaneScript.Instance;
            string message = TableText.Of(puzzleNotEnough, "LevelFinishedPanelScript.puzzleNotEnough");
            if (window == null) Log.Warning($"LevelFinishedPanelScript: \"{message}\" and no text tip window to say so");
            else window.Show(new TextTipPlaneScript.CellInfo { tittle = "", message = message });
        });
    }

    private void UnlockWithVideo()
    {
        var next = NextOrLog("UnlockWithVideo");
        if (next == null || _leaving) return;
        AdvertiseMgr.current?.clickRewardBtn(UnlockScene);
        // Ends in the same Unlocked step as paying with pieces, but takes no pieces.
        Context.Videos.Show(() =>
        {
            Log.Info("广告解锁");
            Unlocked(next);
        }, UnlockScene);
    }

    private void Unlocked(LevelSceneInfo next)
    {
        // The unlock must come before ChoiceNextPanel, which reads IsLock again; an open level
        // then goes on to the energy test. The pieces card is hidden by hand because ShowPanel
        // sends only the pass card away.
        next.LevelUnlock();
        noPic.panelRoot?.SetActive(false);
        ChoiceNextPanel();
    }

    /// <summary>Leaves with an interstitial when the level's place allows one; <paramref name="then"/> runs once either way.</summary>
    private void BackWithInterstitial(Action then)
    {
        if (_leaving) return;
        // Set before the ad is asked for, so a second tap on this or another leaving button does
        // nothing.
        _leaving = true;
        GetAwardByRewardVideo.ShowIntervalADBackHome(info, then);
    }

    /// <summary>The loading screen comes up, then the next level is entered behind it.</summary>
    private void Leave(LevelSceneInfo next)
    {
        // The loading message goes first and the level is entered LeaveDelay seconds later, so the
        // screen is covered before the scene changes.
        MessageBroker.Default.Publish(new LoadingMessage(false, 0f, ""));
        After(LeaveDelay, () => Context.Levels.Enter(next));
    }

    private void ExitLevel()
    {
        // With no level to exit, the home scene is the way out, which keeps the back buttons
        // useful when the panel opened without a level.
        if (info != null) Context.Levels.Exit(info);
        else EnterHome();
    }

    private void EnterHome()
    {
        var home = Context.Levels.HomeScene;
        if (string.IsNullOrEmpty(home))
        {
            Log.Error("LevelFinishedPanelScript: GameManager.homeScene is not set; the way home is closed");
            return;
        }
        Context.Levels.EnterScene(home!, LoadingPanelScript.LoadingPanelType.Normal);
    }

    /// <summary>
    /// The caller's name goes into the log only, to tell which button found no next level; callers
    /// must stop on null.
    /// </summary>
    private LevelSceneInfo? NextOrLog(string caller)
    {
        var next = info?.nextLevelScene;
        if (next == null) Log.Error($"LevelFinishedPanelScript.{caller}: level {info?.Name ?? "(none)"} has no next level");
        return next;
    }

    /// <summary>The pass card slides out to the left as the chosen card slides in from the right.</summary>
    private void ShowPanel(PanelTypeLocal panelType)
    {
        ShownCard = panelType;
        var pass = passPanel.panelRoot;
        if (pass != null && pass.ActiveSelf)
        {
            pass.Transform.DOLocalMoveX(OutX, CardSeconds);
            var passGroup = GroupOf(pass);
            if (passGroup != null)
            {
                // Deactivated only when the fade has finished, so the slide stays visible. Once
                // inactive, the card is passed over by later ShowPanel calls, such as the one
                // after an unlock.
                passGroup.DOFade(0f, CardSeconds).OnComplete(() => pass.SetActive(false));
                passGroup.Interactable = false;
            }
        }
        switch (panelType)
        {
            case PanelTypeLocal.体力充足:
                // On a level with index 0 the back button is there from the start; on later levels
                // it appears with the timer below.
                enoughtPower.backButton?.GameObject.SetActive(info != null && info.LevelIndex < 1);
                // The cost is shown as a deduction: 20 becomes "-20".
                if (enoughtPower.levelCost != null && info?.nextLevelScene is { } next)
                    enoughtPower.levelCost.Value = (-next.getCostEnerge()).ToString(CultureInfo.InvariantCulture);
                SlideIn(enoughtPower.panelRoot);
                After(showBtnDelyTime, () => enoughtPower.backButton?.GameObject.SetActive(true));
                break;
            case PanelTypeLocal.体力不足:
                noPower.backButton?.GameObject.SetActive(false);
                SlideIn(noPower.panelRoot);
                After(showBtnDelyTime, () => noPower.backButton?.GameObject.SetActive(true));
                break;
            case PanelTypeLocal.需要拼图:
                noPic.backButton?.GameObject.SetActive(false);
                SlideIn(noPic.panelRoot);
                After(showBtnDelyTime, () => noPic.backButton?.GameObject.SetActive(true));
                break;
            default:
                SlideIn(noLevel.panelRoot);
                break;
        }
    }

    private static void SlideIn(GameObject? root)
    {
        if (root == null)
        {
            Log.Error("LevelFinishedPanelScript.ShowPanel: the card's panelRoot is not set; the player has no way on");
            return;
        }
        // Moves still running on this card are stopped before it is placed at InX, or they would
        // fight the new slide.
        root.Transform.DOKill();
        SetX(root, InX);
        root.SetActive(true);
        root.Transform.DOLocalMoveX(0f, CardSeconds).SetEase(Ease.OutQuad);
        var group = GroupOf(root);
        if (group == null) return;
        // The fade belongs to the canvas group, not the transform, so DOKill above does not reach
        // it and it is stopped separately before opacity starts from zero.
        Tweening.Manager.KillTweensOf(group);
        group.Alpha = 0f;
        group.Interactable = true;
        group.DOFade(1f, CardSeconds);
    }

    /// <summary>Which next-level card shows.</summary>
    public enum PanelTypeLocal
    {
        /// <summary>Enough energy for the next level.</summary>
        体力充足 = 0,
        /// <summary>Not enough energy.</summary>
        体力不足 = 1,
        /// <summary>The next level is locked and needs pieces.</summary>
        需要拼图 = 2,
        /// <summary>There is no next level.</summary>
        最后一关 = 3,
    }
}
