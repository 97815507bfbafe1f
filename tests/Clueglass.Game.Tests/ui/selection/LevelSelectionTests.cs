/*
 * Exercises the level selection page: the strip of cards in View, and the Panel below it that
 * starts or unlocks the selected level. A test first arranges saved state, energy or services,
 * then calls OpenPage, picks a card with Select, and calls the panel's handlers directly. Results
 * are read from the player's energy and pieces and from the lists the fixture fills, such as
 * LevelsEntered, VideosShown, Warnings and Messages. The order matters where the page reads its
 * state on opening, as with the saved card index. Tests start with 100 energy, and a fresh level
 * costs 20.
 */
using Clueglass.Engine;
using Clueglass.Engine.Rendering;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Platform;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Platform.Desktop;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Loading;
using Clueglass.Game.UI.Selection;

namespace Clueglass.Game.Tests.UI.Selection;

/// <summary>The level strip and the start and unlock area under it.</summary>
public sealed class LevelSelectionTests : SelectionFixture
{
    [Fact]
    public void A_chapter_of_n_levels_shows_n_plus_one_cards_the_last_closing_it()
    {
        OpenPage();

        // The chapter has six levels, so cards 0 to 5 carry them and card 6 is the closing one,
        // which has a title but no sceneInfo.
        Assert.Equal(7, View.Items.Count);
        Assert.Equal(7, View.scroller!.TotalCount);
        Assert.Equal(Levels, View.Items.Take(6).Select(i => i.sceneInfo));
        var closing = View.Items[^1];
        Assert.Null(closing.sceneInfo);
        Assert.Equal(View.endTitle, closing.titleString);

        Select(6);
        Assert.Same(closing, Panel.currentSceneInfo);
        Assert.Equal(View.endTitle, Panel.tillte!.Value);
        Assert.False(Panel.NowIndex!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.False(Panel.levelLock!.ActiveSelf);
        Assert.False(Panel.levelUnlock!.ActiveSelf);

        // With the closing card selected, sceneInfo is null. All three handlers must cope with
        // that and spend nothing, enter nothing and show no video.
        int energy = Player.EnergeCount;
        Panel.startGame();
        Panel.clickUsePingtuUnlock();
        Panel.clickWatchAdUnlock();
        Assert.Equal(energy, Player.EnergeCount);
        Assert.Empty(LevelsEntered);
        Assert.Empty(VideosShown);
    }

    [Theory]
    [InlineData(0, "MissH_01")]
    [InlineData(3, "MissH_04")]
    public void The_page_opens_on_the_chapters_saved_card_and_selects_it(int saved, string level)
    {
        // The index is stored before the page opens, because opening is what picks the card. It
        // counts from zero while the label counts from one: a saved 3 selects MissH_04 and shows
        // "4".
        StatsManager.currentLevelIndexStats.ChapterMissHIndex.SetValue(saved, true);
        OpenPage();

        Assert.Equal(saved, View.scroller!.NearestIndex);
        Assert.Equal(level, Panel.currentSceneInfo!.sceneInfo!.Name);
        Assert.Equal((saved + 1).ToString(), Panel.NowIndex!.Value);
        Assert.Contains("currentInfo = " + typeof(LevelSelectionInfo).FullName, Infos);
    }

    [Theory]
    [InlineData(LevelSceneInfo.StateType.Unlock, 20)]
    [InlineData(LevelSceneInfo.StateType.Doing, 5)]
    [InlineData(LevelSceneInfo.StateType.Complete, 5)]
    public void Starting_takes_the_levels_cost_and_enters_it(LevelSceneInfo.StateType state, int cost)
    {
        // The cost depends on the level's state: 20 for one that is unlocked but not begun, 5 for
        // one under way or complete. From 100 energy that leaves 80 or 95.
        Levels[0].state!.SetValue((int)state, true);
        OpenPage();
        Assert.Equal("-" + cost, Panel.Cost!.Value);
        Assert.False(Panel.adIcon!.ActiveSelf);

        Panel.startGame();

        Assert.Equal(100 - cost, Player.EnergeCount);
        Assert.Same(Levels[0], Assert.Single(LevelsEntered));
        Assert.Contains(Messages, m => m.messageType == EventMessageType.BaseType && m.passingString == "Tutorial_EnterLevel2");
        Assert.Empty(VideosShown);
    }

    [Fact]
    public void Short_of_energy_the_start_carries_the_video_mark_and_the_video_enters_free()
    {
        // One point short of the cost of 20, so the start goes through the video instead. The
        // energy stays at 19, and the tutorial message that a paid start publishes is not sent.
        SetEnergy(19);
        OpenPage();
        Assert.True(Panel.adIcon!.ActiveSelf);

        Panel.startGame();

        Assert.Equal(new[] { "start" }, VideosShown);
        Assert.Same(Levels[0], Assert.Single(LevelsEntered));
        Assert.Equal(19, Player.EnergeCount);
        Assert.DoesNotContain(Messages, m => m.passingString == "Tutorial_EnterLevel2");
    }

    [Fact]
    public void The_video_mark_follows_energy_changes_of_the_selected_level()
    {
        OpenPage();
        // The card is not selected again between these steps, so the panel must react to the
        // energy change itself. The limit is inclusive: 19 shows the mark, and 20, exactly the
        // cost, removes it.
        SetEnergy(19);
        Assert.True(Panel.adIcon!.ActiveSelf);
        SetEnergy(20);
        Assert.False(Panel.adIcon.ActiveSelf);
    }

    [Fact]
    public void A_locked_level_without_the_special_unlock_shows_the_start_area_and_starting_it_shows_the_locked_tip()
    {
        OpenPage();
        Select(1);
        Assert.True(Levels[1].IsLock);
        Assert.True(Panel.levelUnlock!.ActiveSelf);
        Assert.False(Panel.levelLock!.ActiveSelf);

        // The start area is on show although the level is locked, so startGame has to check the
        // lock itself, before it takes energy.
        Panel.startGame();

        Assert.Equal(100, Player.EnergeCount);
        Assert.Empty(LevelsEntered);
        // Pieces cannot open this level, so the tip must not offer them: it says how the level opens.
        var tip = Assert.Single(Warnings, w => w.Contains("关卡未解锁"));
        Assert.Contains("先通过上一关，这一关才会开启。", tip);
        Assert.DoesNotContain("拼图", tip);
    }

    [Fact]
    public void Starting_a_level_that_waits_for_the_special_unlock_says_pieces_open_it()
    {
        // Completing the level before leaves the special unlock as the only thing holding level 5
        // back, so the tip has to name the pieces.
        Levels[4].state!.SetValue((int)LevelSceneInfo.StateType.Complete, true);
        OpenPage();
        Select(5);
        Assert.True(Panel.levelLock!.ActiveSelf);

        Panel.startGame();

        Assert.Empty(LevelsEntered);
        Assert.Contains(Warnings, w => w.Contains("关卡未解锁") && w.Contains("用4块拼图解锁"));
    }

    // Hazel's chapter: passing her 4th level (index 3) opens the 5th for nothing; passing the 5th leaves the
    // 6th locked. Only that one is sold for pieces or a video, whether or not the level before is passed.
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(4, false, false)]
    [InlineData(4, true, false)]
    [InlineData(5, false, true)]
    [InlineData(5, true, true)]
    public void Only_a_level_the_special_rule_holds_back_offers_the_unlock(int index, bool beforePassed, bool offered)
    {
        if (beforePassed) Levels[index - 1].state!.SetValue((int)LevelSceneInfo.StateType.Complete, true);
        OpenPage();
        Select(index);

        // Writing Complete into the previous level's state does not by itself open this one: in
        // the row with index 4 and beforePassed true, the level is still locked.
        Assert.True(Levels[index].IsLock);
        Assert.Equal(offered, Panel.levelLock!.ActiveSelf);
        Assert.Equal(!offered, Panel.levelUnlock!.ActiveSelf);
    }

    [Fact]
    public void With_three_pieces_the_piece_unlock_says_not_enough_and_with_four_it_unlocks()
    {
        OpenPage();
        Select(5);
        Assert.True(Panel.levelLock!.ActiveSelf);
        Assert.False(Panel.levelUnlock!.ActiveSelf);
        Assert.Equal(DrawMaterial.Grey, CardAt(5).image!.Material);

        // The price is four pieces. With three the unlock is refused and none are taken; one more
        // makes four, and the unlock spends them all. The panel's areas and the card's grey
        // material must then change without a new selection.
        Player.AddPuzzle(3);
        Panel.clickUsePingtuUnlock();
        Assert.True(Levels[5].IsLock);
        Assert.Equal(3, Player.PuzzleCount);
        Assert.Contains(Warnings, w => w.Contains("碎片不足"));

        Player.AddPuzzle(1);
        Panel.clickUsePingtuUnlock();
        Assert.False(Levels[5].IsLock);
        Assert.Equal(0, Player.PuzzleCount);
        Assert.False(Panel.levelLock.ActiveSelf);
        Assert.True(Panel.levelUnlock.ActiveSelf);
        Assert.Equal(DrawMaterial.Default, CardAt(5).image!.Material);
    }

    [Fact]
    public void The_video_unlock_opens_the_level_after_its_video()
    {
        OpenPage();
        Select(5);
        Panel.clickWatchAdUnlock();

        // The unlock video has its own name, "homeunlock", apart from the "start" video that pays
        // for an entry. Nothing ticks before these checks, so the unlock must be done when the
        // call returns.
        Assert.Equal(new[] { "homeunlock" }, VideosShown);
        Assert.False(Levels[5].IsLock);
        Assert.True(Panel.levelUnlock!.ActiveSelf);
        Assert.Equal(DrawMaterial.Default, CardAt(5).image!.Material);
    }

    [Fact]
    public void When_the_network_rule_forbids_play_starting_does_nothing()
    {
        // The alert returning true has to stop startGame. The 100 energy would otherwise pay for
        // the level, so the unchanged amount and the empty lists show that it stopped before any
        // charge, entry or video.
        Services.ShowNoNetworkAlert = () => true;
        OpenPage();
        Panel.startGame();

        Assert.Equal(100, Player.EnergeCount);
        Assert.Empty(LevelsEntered);
        Assert.Empty(VideosShown);
    }

    [Fact]
    public void Offline_long_past_the_allowance_the_desktop_start_still_enters_the_level()
    {
        // The network, the host and the stored offline time are set up before the SDK is created
        // and its check started, so that the check begins with an hour already played offline.
        Application.Configure(network: new FixedNetworkProbe(NetworkReachability.NotReachable));
        HostActivityClass.Install(new DesktopHost(HostSettings.Default, HostActivityClass.Messages));
        Preferences.Current.SetFloat(VemoHuTuiSDK.WaitTutorialTimeKey, 3600f); // an hour played offline
        Services.TutorialFinished = () => true;
        try
        {
            var sdk = Services.Create<VemoHuTuiSDK>("VemoHuTuiSDK");
            sdk.startCheckNetwork();
            OpenPage();

            Panel.startGame();

            Assert.Same(Levels[0], Assert.Single(LevelsEntered));
            Assert.Equal(100 - 20, Player.EnergeCount);
        }
        finally
        {
            // The SDK instance, the host and the network probe are static and outlive the test.
            // Restoring them in the finally block keeps a failed assertion from leaving later
            // tests offline.
            VemoHuTuiSDK.instance = null;
            HostActivityClass.ResetForTests();
            Application.Configure(network: new SystemNetworkProbe());
        }
    }

    [Fact]
    public void The_home_button_goes_home_behind_the_normal_loading_screen()
    {
        OpenPage();
        Assert.True(Panel.moreGameButton!.GameObject.ActiveSelf);
        // Invoking the button's own event also tests that the handler is attached to it, which
        // calling the handler would not.
        Panel.moreGameButton.OnClick.Invoke();
        Assert.Equal(("HomeScene", LoadingPanelScript.LoadingPanelType.Normal), Assert.Single(ScenesEntered));
    }

    [Fact]
    public void Only_a_card_in_the_middle_band_announces_itself()
    {
        OpenPage();
        var card = CardAt(0);
        // Drops whatever opening the page published, so the checks below count only this card's
        // messages. Positions 0.39 and 0.62 fall outside the band and stay silent, while 0.41 is
        // inside and sends exactly one message carrying the card's info.
        Messages.Clear();
        card.UpdatePosition(0.39f);
        card.UpdatePosition(0.62f);
        Assert.Empty(Messages);
        card.UpdatePosition(0.41f);
        var message = Assert.Single(Messages);
        Assert.Equal(EventMessageType.UpdateSelectionScroll, message.messageType);
        Assert.Same(card.currentInfo, message.passingObject);
        Assert.Equal(0f, card.m_ani!.Speed);
    }
}
