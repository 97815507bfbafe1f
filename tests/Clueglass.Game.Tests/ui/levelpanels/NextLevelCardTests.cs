/*
 * Checks what follows the pass card once a level is finished: which next-level card comes up, what
 * its buttons charge or offer, and how the player leaves. A test first sets energy, pieces or host
 * answers, then calls Pass with the finished level's number and, if it matters, the next level's
 * state, and GoOn to move past the pass card. After that it invokes button handlers directly and
 * lets time run with Seconds. Results are read from the panel, the player data and the fixture's
 * recorded lists, such as HostCalls, Loadings, LevelsEntered and Exits, so setup has to come
 * before Pass.
 */
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.LevelPanels;
using Clueglass.Game.UI.Loading;
using Clueglass.Game.UI.Tips;
using Card = Clueglass.Game.UI.LevelPanels.LevelFinishedPanelScript.PanelTypeLocal;
using State = Clueglass.Game.Level.LevelSceneInfo.StateType;

namespace Clueglass.Game.Tests.UI.LevelPanels;

/// <summary>Which next-level card follows the pass card, and every way out of the level from it.</summary>
public sealed class NextLevelCardTests : FinishPanelFixture
{
    /// <summary>
    /// The rows sit on the price boundary. A level in the Unlock state costs 20, so 20 energy is
    /// enough and 19 is not; one in the Complete or Doing state costs 5, so 5 is enough and 4 is
    /// not. A locked level asks for jigsaw pieces even with 100 energy, because the lock is looked
    /// at before the energy.
    /// </summary>
    [Theory]
    [InlineData(State.Unlock, 20, Card.体力充足, "-20", null)]
    [InlineData(State.Unlock, 19, Card.体力不足, null, "start2")]
    [InlineData(State.Complete, 5, Card.体力充足, "-5", null)]
    [InlineData(State.Doing, 4, Card.体力不足, null, "start2")]
    [InlineData(State.Lock, 100, Card.需要拼图, null, "endjigsaw")]
    public void The_card_follows_the_next_levels_state_and_the_energy(State next, int energy, Card card, string? cost, string? offer)
    {
        SetEnergy(energy);
        Pass(3, next);
        GoOn();

        Assert.Equal(card, Panel.ShownCard);
        // The cost is compared just for rows that name one; the other two cards carry no expected
        // price here.
        if (cost != null) Assert.Equal(cost, Panel.enoughtPower.levelCost!.Value);
        var offers = HostCalls.Where(c => c.StartsWith("Call showRewardBtn", StringComparison.Ordinal)).ToList();
        // The pass card reports its own video offer, endtips, before the next card reports start2
        // or endjigsaw, so the order of the list matters. The card for enough energy adds no
        // offer.
        Assert.Equal(offer == null ? new[] { "Call showRewardBtn endtips" } : new[] { "Call showRewardBtn endtips", "Call showRewardBtn " + offer }, offers);
        // Counting the visible roots catches a card left on beside the new one, which ShownCard
        // alone would not reveal.
        Assert.Equal(1, new[] { Panel.enoughtPower.panelRoot, Panel.noPower.panelRoot, Panel.noPic.panelRoot, Panel.noLevel.panelRoot }.Count(Shown));
    }

    /// <summary>
    /// Three cards are checked after a single Pass although just one of them is shown, so their
    /// contents must be filled in whichever card is chosen.
    /// </summary>
    [Fact]
    public void Every_next_level_card_shows_the_next_levels_number_name_and_picture()
    {
        Pass(3);
        foreach (var (index, title, image) in new[]
                 {
                     (Panel.enoughtPower.levelIndex, Panel.enoughtPower.levelTitle, Panel.enoughtPower.levelImage),
                     (Panel.noPower.levelIndex, Panel.noPower.levelTitle, Panel.noPower.levelImage),
                     (Panel.noPic.levelIndex, Panel.noPic.levelTitle, Panel.noPic.levelImage),
                 })
        {
            // Levels are numbered from 1 but Iris is indexed from 0: after level 3 the next is
            // number 4, which is Iris[3].
            Assert.Equal("4", index!.Value);
            Assert.Equal(NameOf(4), title!.Value);
            Assert.Same(Iris[3].Icon, image!.Sprite);
        }
    }

    /// <summary>
    /// The handler is invoked twice to imitate a double tap. Energy goes from 100 to 80, not 60,
    /// and one loading screen and one level entry result.
    /// </summary>
    [Fact]
    public void Continuing_charges_the_next_levels_cost_once_and_enters_it_behind_the_loading_screen()
    {
        Pass(3);
        GoOn();
        var go = Panel.enoughtPower.continueButton!;
        go.OnClick.Invoke();
        go.OnClick.Invoke();

        Assert.Equal(80, Player.EnergeCount);
        var loading = Assert.Single(Loadings);
        // The loading screen serves as a cover here: it has no scene name and is not loading,
        // since the level is entered by the panel itself after LeaveDelay.
        Assert.False(loading.isLoading);
        Assert.Equal("", loading.scene_name);
        Assert.Empty(LevelsEntered);
        Seconds(LevelFinishedPanelScript.LeaveDelay);
        Assert.Same(Iris[3], Assert.Single(LevelsEntered));
        Assert.Contains("Call showInterstitialAd over", HostCalls);
    }

    /// <summary>
    /// ShowNoNetworkAlert returning true means the player has been told there is no network, and
    /// the handlers must stop there, before charging, showing a video or opening the loading
    /// screen.
    /// </summary>
    [Fact]
    public void Offline_the_continue_buttons_leave_the_no_network_window_to_speak_and_nothing_is_charged()
    {
        Services.ShowNoNetworkAlert = () => true;
        Pass(3);
        GoOn();
        Panel.enoughtPower.continueButton!.OnClick.Invoke();
        // With 100 energy this card is not the one on screen. Invoking its handler directly still
        // exercises its offline check.
        Panel.noPower.continueButton!.OnClick.Invoke();
        Seconds(1);

        Assert.Equal(100, Player.EnergeCount);
        Assert.Empty(Loadings);
        Assert.Empty(VideosShown);
        Assert.Empty(LevelsEntered);
    }

    /// <summary>
    /// With 19 energy against a cost of 20, the start2 video stands in for the payment. The energy
    /// must still be 19 afterwards, so the video neither tops it up nor takes part of it.
    /// </summary>
    [Fact]
    public void Short_of_energy_the_video_enters_the_next_level_without_charging()
    {
        SetEnergy(19);
        Pass(3);
        GoOn();
        Panel.noPower.continueButton!.OnClick.Invoke();
        Seconds(LevelFinishedPanelScript.LeaveDelay);

        Assert.Equal(new[] { "start2" }, VideosShown);
        Assert.Contains("Call clickRewardBtn start2", HostCalls);
        Assert.Equal(19, Player.EnergeCount);
        Assert.Same(Iris[3], Assert.Single(LevelsEntered));
    }

    /// <summary>
    /// After level 1 the back button is visible straight away; after level 3 it stays hidden until
    /// showBtnDelyTime has passed. Both rows end with a visible button, so the way out below is the
    /// same.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void The_enough_energy_cards_back_button_is_there_at_once_only_after_the_first_level(int number, bool atOnce)
    {
        Pass(number);
        GoOn();

        var back = Panel.enoughtPower.backButton!;
        Assert.Equal(atOnce, back.GameObject.ActiveSelf);
        Seconds(Panel.showBtnDelyTime);
        Assert.True(back.GameObject.ActiveSelf);

        back.OnClick.Invoke();
        // A second tap must not leave the level twice, hence the single entry expected in Exits.
        back.OnClick.Invoke();
        Assert.Same(Current, Assert.Single(Exits));
        Assert.Contains(Messages, m => m.messageType == EventMessageType.ClosePanel && m.passingString == "LevelFinishPanel_EnoughtPower");
        Assert.True(StatsManager.finishTutorial_2.Value);
        // Going back is free: the 20 shown on the card is charged by the continue button, not when
        // the card appears.
        Assert.Equal(100, Player.EnergeCount);
    }

    [Fact]
    public void The_locked_cards_back_button_waits_for_the_delay_and_leads_to_level_selection()
    {
        Pass(3, State.Lock);
        GoOn();
        var back = Panel.noPic.backButton!;
        Assert.False(back.GameObject.ActiveSelf);
        Seconds(Panel.showBtnDelyTime);
        Assert.True(back.GameObject.ActiveSelf);

        back.OnClick.Invoke();
        Assert.Same(Current, Assert.Single(Exits));
    }

    /// <summary>
    /// Four pieces are the price of an unlock. With 3 the attempt changes nothing but the tip; one
    /// more makes 4, and the same button then leaves 0 pieces and an unlocked level.
    /// </summary>
    [Fact]
    public void Short_of_pieces_the_unlock_says_so_and_with_four_it_takes_them_and_offers_the_level()
    {
        Player.AddPuzzle(3);
        Pass(3, State.Lock);
        GoOn();
        Panel.noPic.usePicButton!.OnClick.Invoke();
        Seconds(TextTipPlaneScript.OpenSeconds);

        Assert.Equal("碎片不足", Tip.Showtext!.Value);
        Assert.Equal("", Tip.Tittle!.Value);
        Assert.Equal(3, Player.PuzzleCount);
        Assert.True(Iris[3].IsLock);
        Assert.Equal(Card.需要拼图, Panel.ShownCard);

        Player.AddPuzzle(1);
        // The tip is still up at this point. Invoking the handler does not go through pointer
        // input, so the window cannot swallow the tap.
        Panel.noPic.usePicButton.OnClick.Invoke();
        Seconds(LevelFinishedPanelScript.CardSeconds);

        Assert.Equal(0, Player.PuzzleCount);
        Assert.True(Iris[3].IsUnlock);
        Assert.Contains("Call unlockLevel 103", HostCalls);
        Assert.Equal(Card.体力充足, Panel.ShownCard);
        // The card that follows is chosen anew from the changed state: the level is now in the
        // Unlock state, so it costs 20 and the 100 energy covers it.
        Assert.Equal("-20", Panel.enoughtPower.levelCost!.Value);
        Assert.False(Shown(Panel.noPic.panelRoot));
        Assert.True(Shown(Panel.enoughtPower.panelRoot));
    }

    /// <summary>
    /// Unlocking by video does not pay for entry. The opened level costs 20, the player has 10, and
    /// so a second card with its own video offer follows. No time is run after the tap, so the
    /// choice of card is made within the call.
    /// </summary>
    [Fact]
    public void The_video_unlock_opens_the_level_and_short_of_energy_the_video_card_follows()
    {
        SetEnergy(10);
        Pass(3, State.Lock);
        GoOn();
        Panel.noPic.continueButton!.OnClick.Invoke();

        Assert.Equal(new[] { "endjigsaw" }, VideosShown);
        Assert.Contains("Call clickRewardBtn endjigsaw", HostCalls);
        Assert.Contains("广告解锁", Infos);
        Assert.True(Iris[3].IsUnlock);
        Assert.Equal(Card.体力不足, Panel.ShownCard);
    }

    /// <summary>
    /// There is no next level to describe, so this card leads to the home scene through
    /// ScenesEntered and records nothing in Exits, unlike the back buttons of the other cards.
    /// </summary>
    [Fact]
    public void After_the_chapters_last_level_the_no_level_card_leads_home()
    {
        Pass(IrisLevels);
        GoOn();

        Assert.Equal(Card.最后一关, Panel.ShownCard);
        Assert.True(Shown(Panel.noLevel.backButton));
        Panel.noLevel.backButton!.OnClick.Invoke();
        Assert.Equal(new[] { ("HomeScene", LoadingPanelScript.LoadingPanelType.Normal) }, ScenesEntered);
        Assert.Empty(Exits);
        // From the fifth level on, going back shows an interstitial first.
        Assert.Contains("Call showInterstitialAd back", HostCalls);
    }

    /// <summary>
    /// The window depends on the rowan chapter's progress: at 0 it comes up and holds back the
    /// next-level card, at 10 the card comes directly.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(10, false)]
    public void Passing_the_eighth_iris_level_while_rowan_shows_nothing_opens_the_new_chapter_window_first(int rowanProgress, bool window)
    {
        Player.ChangeChapterProgress(GameEnum.MissType.MissR, rowanProgress);
        Pass(8);
        GoOn();
        Seconds(TextTipPlaneScript.OpenSeconds);

        Assert.Equal(window, Tip.IsShowing);
        if (!window)
        {
            Assert.Equal(Card.体力充足, Panel.ShownCard);
            return;
        }
        Assert.Equal("新的篇章已经解锁，回到首页去看看吧！", Tip.Showtext!.Value);
        Assert.Equal("回到首页", Tip.InvokeCaption!.Value);
        Assert.Null(Panel.ShownCard);
        Tip.InvokeBtn!.OnClick.Invoke();
        Seconds(TextTipPlaneScript.CloseSeconds);
        Assert.Equal(new[] { ("HomeScene", LoadingPanelScript.LoadingPanelType.Normal) }, ScenesEntered);
        // Pressing the button both requests the home scene and lets the held-back card through, so
        // the panel is not left without a card.
        Assert.Equal(Card.体力充足, Panel.ShownCard);
    }

    /// <summary>
    /// The prompt needs all three conditions: the host allows it, the rating panel exists and the
    /// player has not rated. Each of the last three rows breaks one of them and expects the card at
    /// once.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(true, true, true, false)]
    public void The_third_iris_level_asks_for_a_rating_when_the_host_allows_it_and_the_player_has_not_rated(bool hostAllows, bool panelExists, bool rated, bool asked)
    {
        Ads.Host.Bools["isShowPingjia"] = hostAllows;
        RatingPanelExists = panelExists;
        StatsManager.playerFeedback.SetValue(rated, true);
        Pass(3);
        GoOn();

        Assert.Equal(asked, Panel.ShownCard == null);
        if (!asked) return;
        // The recorded prompt is a callback. Calling it plays the part of the rating panel being
        // finished with, which is what releases the next-level card.
        Assert.Single(RatingPrompts)();
        Assert.Equal(Card.体力充足, Panel.ShownCard);
    }
}
