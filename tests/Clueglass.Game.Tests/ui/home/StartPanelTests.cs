/*
 * Checks the home page's chapter cards against a headless save. A test prepares the save through
 * Player, builds the panel, taps a card's button and then reads the card, the messages and the
 * fixture's recorded lists of levels, scenes and chapters. Those lists grow through a whole test,
 * so a second tap is judged together with what the first one left. The save comes before the
 * panel, because the cards are compared with the state they were built from.
 */
using Clueglass.Engine;
using Clueglass.Engine.Rendering;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Loading;

namespace Clueglass.Game.Tests.UI.Home;

/// <summary>The home page's chapter cards: what a save shows, liking, and where each card leads.</summary>
public sealed class StartPanelTests : HomeFixture
{
    private StartPanelScript MakePanel()
    {
        var panel = Make<StartPanelScript>(StartPanelTemplate.Build);
        Tick();
        return panel;
    }

    /// <summary>
    /// Any value other than MissI and MissH gets Rowan's card, so a new heroine needs an arm of her
    /// own here.
    /// </summary>
    private static StartPanelScript.LevelSelectionItem CardOf(StartPanelScript panel, GameEnum.MissType miss) => miss switch
    {
        GameEnum.MissType.MissI => panel.IrisXiaoJie,
        GameEnum.MissType.MissH => panel.HazelXiaoJie,
        _ => panel.RowanXiaoJie,
    };

    [Theory]
    [InlineData(GameEnum.MissType.MissI, false)]
    [InlineData(GameEnum.MissType.MissR, true)]
    [InlineData(GameEnum.MissType.MissH, true)]
    public void A_fresh_save_opens_only_the_third_heroine(GameEnum.MissType miss, bool locked)
    {
        var card = CardOf(MakePanel(), miss);

        Assert.Equal("0%", card.levelProgress!.Value);
        Assert.Equal(locked, card.lockObj!.ActiveSelf);
        Assert.Equal(!locked, card.enterSelectionButton!.Interactable);
        Assert.Equal(!locked, card.likeButton!.Interactable);
        // The lock shows in the drawing as well: a locked card's images use the grey material, an
        // open one's the default.
        var expected = locked ? DrawMaterial.Grey : DrawMaterial.Default;
        Assert.All(card.colorImages, image => Assert.Equal(expected, image.Material));
        Assert.Equal(expected, card.mainImage!.Material);
        // Assert.All passes on an empty collection, so this makes sure that the material check
        // above looked at something.
        Assert.NotEmpty(card.colorImages);
        if (!locked)
        {
            // Only the open card's heart is checked: nothing is liked yet, so the grey heart shows
            // and the other is hidden.
            Assert.False(card.likeImage!.ActiveSelf);
            Assert.True(card.grayImage!.ActiveSelf);
        }
    }

    [Fact]
    public void Progress_and_unlocks_come_from_the_saved_records()
    {
        Player.UnLockChapter(GameEnum.MissType.MissR);
        Player.ChangeChapterProgress(GameEnum.MissType.MissR, 40);
        // Built after the two changes, so the 40% and the open lock are read from the records and
        // not from a later update.
        var card = MakePanel().RowanXiaoJie;

        Assert.Equal("40%", card.levelProgress!.Value);
        Assert.False(card.lockObj!.ActiveSelf);
        Assert.True(card.enterSelectionButton!.Interactable);
    }

    [Fact]
    public void Liking_switches_the_heart_at_once_and_survives_a_restart()
    {
        var card = MakePanel().IrisXiaoJie;
        card.likeButton!.OnClick.Invoke();

        Assert.True(card.likeImage!.ActiveSelf);
        Assert.False(card.grayImage!.ActiveSelf);
        Assert.True(card.likeEffect!.ActiveSelf);
        Assert.False(card.likeButton.Interactable);
        Assert.True(Player.HomeLevelInfo_MI.isLike);

        // Player looks up PlayerDataMgr.Instance on each use, so after the restart the same
        // expression reads the data loaded again from the save file.
        Restart();
        var again = MakePanel().IrisXiaoJie;
        Assert.True(Player.HomeLevelInfo_MI.isLike);
        Assert.True(again.likeImage!.ActiveSelf);
        Assert.False(again.grayImage!.ActiveSelf);
        // The effect belongs to the tap itself. A card rebuilt from a liked save shows the heart
        // without playing it again.
        Assert.False(again.likeEffect!.ActiveSelf);
        Assert.False(again.likeButton!.Interactable);
    }

    [Fact]
    public void The_first_tap_of_a_new_player_starts_the_first_level_and_later_taps_open_the_list()
    {
        var panel = MakePanel();
        Assert.True(StatsManager.firstEnterGame.Value);
        var loading = new List<string>();
        // Subscribed before the tap so that the loading message is not missed; the using ends the
        // subscription with the test.
        using var watch = Clueglass.Framework.Rx.MessageBroker.Default.Receive<LoadingMessage>().Subscribe(m => loading.Add(m.scene_name ?? ""));
        panel.IrisXiaoJie.enterSelectionButton!.OnClick.Invoke();

        Assert.Equal("MissI_01", Assert.Single(LevelsEntered).Name);
        Assert.Equal(new[] { "MissIris" }, loading); // Iris's picture covers the way into her first case
        Assert.Empty(ScenesEntered);
        Assert.Contains(Messages, m => m.messageType == EventMessageType.BaseType && m.passingString == "FirstEnterGame");
        Assert.False(panel.GameObject.ActiveSelf);

        // The flag is lowered by hand to stand for a player who has already entered, and a new
        // panel is made because the first tap hid the old one.
        StatsManager.firstEnterGame.SetValue(false, true);
        var later = MakePanel();
        Messages.Clear();
        later.IrisXiaoJie.enterSelectionButton!.OnClick.Invoke();

        // Still the single entry from the first tap, so the later tap started no level.
        Assert.Single(LevelsEntered);
        Assert.Equal(("LevelSelectionScene", LoadingPanelScript.LoadingPanelType.MissIris), Assert.Single(ScenesEntered));
        Assert.DoesNotContain(Messages, m => m.passingString == "FirstEnterGame");
        // One load for each tap: both the direct start and the way to the list load the chapter
        // first.
        Assert.Equal(new[] { GameEnum.MissType.MissI, GameEnum.MissType.MissI }, ChaptersLoaded);
    }

    [Theory]
    [InlineData(GameEnum.MissType.MissR, LoadingPanelScript.LoadingPanelType.MissRowan)]
    [InlineData(GameEnum.MissType.MissH, LoadingPanelScript.LoadingPanelType.MissHazel)]
    public void The_other_chapters_load_their_list_and_go_to_selection_behind_their_heroine(GameEnum.MissType miss, LoadingPanelScript.LoadingPanelType loading)
    {
        // Both chapters are locked in a fresh save, so they are opened before the panel is built.
        Player.UnLockChapter(miss);
        var panel = MakePanel();
        CardOf(panel, miss).enterSelectionButton!.OnClick.Invoke();

        Assert.Equal(new[] { miss }, ChaptersLoaded);
        Assert.Equal(("LevelSelectionScene", loading), Assert.Single(ScenesEntered));
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Empty(LevelsEntered);
    }

    [Fact]
    public void A_first_entry_into_an_empty_chapter_keeps_the_home_page_and_says_why()
    {
        // Replaces the fixture's loader, which returns one level for any chapter, with one that
        // finds none.
        Services.LoadChapter = _ => Array.Empty<LevelSceneInfo>();
        var panel = MakePanel();
        panel.IrisXiaoJie.enterSelectionButton!.OnClick.Invoke();

        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Empty(LevelsEntered);
        Assert.Contains(Log.Of(LogLevel.Error), e => e.Contains("MissI has no levels"));
        // The first-entry message must not go out when no level was started, or its listeners
        // would act on an entry that did not happen.
        Assert.DoesNotContain(Messages, m => m.passingString == "FirstEnterGame");
    }

    /// <summary>
    /// No HomeHost is built in this class, so nothing answers that these buttons should show.
    /// </summary>
    [Fact]
    public void With_no_host_the_more_games_and_exit_buttons_are_hidden()
    {
        var panel = MakePanel();
        Assert.False(panel.moreGameObj!.ActiveSelf);
        Assert.False(panel.exitGameObj!.ActiveSelf);
    }
}
