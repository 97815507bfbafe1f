/*
 * Carries the player from the pass card's two buttons to the next level or out of the level.
 * GetAwardEnterNextLevel settles the reward, ShowNewChapterWindow may put a window in between, and
 * ChoiceNextPanel picks the card from the next level's lock and the player's energy. The card's
 * buttons then pay, watch a video or unlock; paying and watching end in Leave, while unlocking
 * returns to ChoiceNextPanel. _rewardChosen marks the pass card as answered and _leaving marks a
 * way out as taken, and both are tested before anything is charged or entered.
 */
using Clueglass.Engine;
using Clueglass.Framework.Rx;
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
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.UI.LevelPanels;

public sealed partial class LevelFinishedPanelScript
{
    /// <summary>The pass card's two buttons: the reward (free the first time ever, then for a video) or straight on.</summary>
    private void GetAwardEnterNextLevel(bool getDouble)
    {
        // Set at once by the free reward and by going straight on, but for a video only when its
        // callback runs. Until then the other button still works.
        if (_rewardChosen) return;
        if (!getDouble)
        {
            _rewardChosen = true;
            ShowNewChapterWindow();
        }
        else if (StatsManager.firstGetDoubleAfterLevel is { Value: true } first)
        {
            _rewardChosen = true;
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
        // Reached by each of the three branches, so the message goes out even when the video has
        // only been asked for and no tips are given yet.
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.ShowPanel) { passingString = ShowAwardPanel });
    }

    private void GiveRewardTips()
    {
        PlayerDataMgr.Instance.AddTip(RewardTips);
        ShowTipGift(ShowNewChapterWindow);
    }

    private static void ShowTipGift(Action? then)
    {
        // Without a pop-up the continuation runs here, so the player still gets to the next card;
        // a null continuation means the player has already moved on.
        var gift = GetGiftPanelController.Instance;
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
        if (info is { missType: GameEnum.MissType.MissI, LevelIndex: 7 } && PlayerDataMgr.Instance.HomeLevelInfo_MR.Progress == 0)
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
                ac = EnterHome,
                closeAction = ChoiceNextPanel,
            });
            return;
        }
        // The rating prompt is tried only after the level with index 2, with feedback still false
        // and the host agreeing. When TryShow returns false the flow goes on here; otherwise
        // ChoiceNextPanel is left to the callback.
        if (info is { missType: GameEnum.MissType.MissI, LevelIndex: 2 }
            && StatsManager.playerFeedback is { Value: false }
            && AdvertiseMgr.current is { } host && host.isShowPingjia())
        {
            if (!Context.Rating.TryShow(ChoiceNextPanel)) ChoiceNextPanel();
            return;
        }
        ChoiceNextPanel();
    }

    /// <summary>
    /// The order of the tests decides the card: a locked level asks for pieces even when the energy
    /// would cover it, and energy is compared only for an open one.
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
        // An exact match is enough: 20 energy covers a cost of 20 and leaves 0.
        return next != null && PlayerDataMgr.Instance.EnergeCount >= next.getCostEnerge();
    }

    private void ContinueWithEnergy()
    {
        if (_leaving || Context.Network.ShowNoNetworkAlert()) return;
        var next = NextOrLog("ContinueWithEnergy");
        if (next == null) return;
        // Set before the ad call, so a second tap while the ad is up returns at the first line.
        // The energy is taken inside the callback, just before leaving.
        _leaving = true;
        GetAwardByRewardVideo.ShowIntervalADAfterLevel(info, () =>
        {
            PlayerDataMgr.Instance.AddEnerge(-next.getCostEnerge(), true);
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
            // Tested again because another way out may have been taken while the video ran;
            // entering then would load a second scene. This path takes no energy.
            if (_leaving) return;
            _leaving = true;
            Leave(next);
        }, ContinueScene);
    }

    private void EnterNextLevelWithPic()
    {
        var next = NextOrLog("EnterNextLevelWithPic");
        if (next == null || _leaving) return;
        // UsePuzzle gets the price and two outcomes: unlock the level, or tell the player that the
        // pieces do not cover it. Neither sets _leaving, since the player stays on the panel.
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
        Context.Videos.Show(() =>
        {
            Log.Info("广告解锁");
            Unlocked(next);
        }, UnlockScene);
    }

    private void Unlocked(LevelSceneInfo next)
    {
        next.LevelUnlock();
        // ShowPanel sends only the pass card away, so the pieces card is hidden here before
        // ChoiceNextPanel, finding the level open, picks a card by energy.
        noPic.panelRoot?.SetActive(false);
        ChoiceNextPanel();
    }

    /// <summary>Leaves with an interstitial when the level's place allows one; <paramref name="then"/> runs once either way.</summary>
    private void BackWithInterstitial(Action then)
    {
        if (_leaving) return;
        _leaving = true;
        GetAwardByRewardVideo.ShowIntervalADBackHome(info, then);
    }

    /// <summary>The loading screen comes up, then the next level is entered behind it.</summary>
    private void Leave(LevelSceneInfo next)
    {
        // The message goes out first and the level is entered LeaveDelay seconds later, which
        // gives the loading screen time to cover the change.
        MessageBroker.Default.Publish(new LoadingMessage(false, 0f, ""));
        After(LeaveDelay, () => Context.Levels.Enter(next));
    }

    private void ExitLevel()
    {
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

    private LevelSceneInfo? NextOrLog(string caller)
    {
        var next = info?.nextLevelScene;
        if (next == null) Log.Error($"LevelFinishedPanelScript.{caller}: level {info?.Name ?? "(none)"} has no next level");
        return next;
    }
}
