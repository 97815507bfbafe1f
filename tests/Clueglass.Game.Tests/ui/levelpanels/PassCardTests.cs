/*
 * Checks the pass card that opens the finish panel: its fade-in and delayed button, the jigsaw
 * slots, the missing-picture case and the reward of 4 hints. Tests prepare level data or hint
 * counts, call Pass, and then either press the reward button and close the gift window or call
 * GoOn to decline; both ways lead to a next-level card. The second class runs the same fixture
 * without videos, where the pass card is left out and the next-level card comes straight away.
 */
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Save;
using Clueglass.Game.UI.LevelPanels;

namespace Clueglass.Game.Tests.UI.LevelPanels;

/// <summary>The pass card: its fade-in, the pieces it shows, and the 4-hint reward.</summary>
public sealed class PassCardTests : FinishPanelFixture
{
    /// <summary>
    /// The reward button is there from the start, while the button for declining appears later. It
    /// must still be hidden when the fade has ended, so its delay is longer than the fade.
    /// </summary>
    [Fact]
    public void The_card_fades_in_with_the_level_picture_and_its_quiet_button_comes_after_the_delay()
    {
        Pass(3);

        Assert.True(Shown(Panel.GameObject));
        Assert.True(Shown(PassCard.panelRoot));
        Assert.Same(Iris[2].Icon, PassCard.levelImage!.Sprite);
        Assert.Null(Panel.ShownCard);
        Assert.True(Shown(PassCard.doubuleButton));
        Assert.False(Shown(PassCard.singleButton));
        Assert.Contains("Call showRewardBtn endtips", HostCalls);

        Seconds(LevelFinishedPanelScript.CardSeconds);
        Assert.Equal(1f, Alpha(PassCard.panelRoot), 3);
        Assert.False(Shown(PassCard.singleButton));
        // CardSeconds have already run, so waiting for the difference brings the total to exactly
        // showBtnDelyTime.
        Seconds(Panel.showBtnDelyTime - LevelFinishedPanelScript.CardSeconds);
        Assert.True(Shown(PassCard.singleButton));
    }

    /// <summary>
    /// Pieces lit are the pieces held minus those still in the scene: 2 held with 1 left gives two
    /// slots and one lit icon. With none held the whole row is switched off.
    /// </summary>
    [Theory]
    // held, still in the scene → slots shown, pieces lit
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 1, 1)]
    [InlineData(1, 1, 1, 0)]
    [InlineData(2, 0, 2, 2)]
    [InlineData(2, 1, 2, 1)]
    [InlineData(2, 2, 2, 0)]
    public void The_card_shows_a_slot_for_each_piece_the_level_holds_lit_for_each_one_found(int held, int left, int slots, int lit)
    {
        Iris[2].PulzzCount = held;
        PiecesLeft = left;
        Pass(3);

        // An icon's parent is its slot and the slot's parent is the row, so the three levels can
        // be switched separately.
        var row = PassCard.puzzleIcon[0].Transform.Parent!.Parent!.GameObject;
        Assert.Equal(held > 0, row.ActiveSelf);
        Assert.Equal(slots, PassCard.puzzleIcon.Count(i => i.Transform.Parent!.GameObject.ActiveSelf));
        // A dark slot keeps its frame on and its icon off. Slots are therefore counted by their
        // own switch, and lit icons by whether they are active along with their parents.
        Assert.Equal(lit, PassCard.puzzleIcon.Count(i => i.ActiveInHierarchy));
        // Found pieces come first, so the dark slots are the ones still to find.
        Assert.All(PassCard.puzzleIcon.Take(lit), i => Assert.True(i.ActiveInHierarchy));
    }

    /// <summary>
    /// A missing picture disables the image and logs an error naming the level and the field, and
    /// the next level's card is still filled in afterwards.
    /// </summary>
    [Fact]
    public void A_level_without_a_picture_leaves_the_frame_empty_and_names_itself()
    {
        Iris[2].Icon = null;
        Pass(3);

        Assert.False(PassCard.levelImage!.Enabled);
        Assert.Contains(Errors, e => e.Contains("MissI_03") && e.Contains("Icon"));
        Assert.Same(Iris[3].Icon, Panel.enoughtPower.levelImage!.Sprite);
    }

    /// <summary>
    /// The flag firstGetDoubleAfterLevel starts true and is cleared by the first claim. Hints go
    /// from 0 to 4 without a video, then from 4 to 8 with the endtips video after the next level.
    /// </summary>
    [Fact]
    public void The_first_reward_ever_is_free_and_later_ones_take_a_video()
    {
        SetTips(0);
        Pass(3);
        PassCard.doubuleButton!.OnClick.Invoke();

        Assert.Equal(4, Player.TipCount);
        Assert.Empty(VideosShown);
        Assert.False(StatsManager.firstGetDoubleAfterLevel.Value);
        Assert.True(Gift.IsShowing);
        Assert.Contains(Messages, m => m.messageType == EventMessageType.ShowPanel && m.passingString == "ShowAwardPanel");
        // A second tap on the same card gives nothing more.
        PassCard.doubuleButton.OnClick.Invoke();
        Assert.Equal(4, Player.TipCount);

        // The gift window holds back the next-level card; closing it is what lets the flow go on.
        Assert.Null(Panel.ShownCard);
        Gift.ClosePanel();
        Assert.Equal(LevelFinishedPanelScript.PanelTypeLocal.体力充足, Panel.ShownCard);

        Pass(4);
        PassCard.doubuleButton!.OnClick.Invoke();
        Assert.Equal(new[] { "endtips" }, VideosShown);
        Assert.Contains("Call clickRewardBtn endtips", HostCalls);
        Assert.Equal(8, Player.TipCount);
        Gift.ClosePanel();
        Assert.Equal(LevelFinishedPanelScript.PanelTypeLocal.体力充足, Panel.ShownCard);
    }

    [Fact]
    public void Going_on_without_the_reward_gives_nothing_and_slides_the_card_out_as_the_next_slides_in()
    {
        SetTips(0);
        Pass(3);
        GoOn();

        Assert.Equal(0, Player.TipCount);
        Assert.Empty(VideosShown);
        // Declining must not use up the free first reward, so the flag stays true.
        Assert.True(StatsManager.firstGetDoubleAfterLevel.Value);
        // The outgoing card ends at OutX and is switched off, while the incoming one ends at x 0
        // with full opacity. Checking both catches a slide that stops halfway.
        Assert.Equal(LevelFinishedPanelScript.OutX, X(PassCard.panelRoot), 1);
        Assert.False(Shown(PassCard.panelRoot));
        var card = Panel.enoughtPower.panelRoot;
        Assert.True(Shown(card));
        Assert.Equal(0f, X(card), 1);
        Assert.Equal(1f, Alpha(card), 3);
        Assert.Contains(Messages, m => m.passingString == "ShowAwardPanel");
    }
}

/// <summary>A host with no rewarded video to offer.</summary>
public sealed class PassCardWithoutVideoTests : FinishPanelFixture
{
    public PassCardWithoutVideoTests() : base(videos: false) { }

    /// <summary>
    /// GoOn is not called: Pass alone must reach the card for too little energy, with 19 against
    /// 20. The host is still told of both offers, but the video buttons stay hidden because it has
    /// nothing to play.
    /// </summary>
    [Fact]
    public void Without_a_video_the_pass_card_is_skipped_and_the_video_buttons_are_hidden()
    {
        SetEnergy(19);
        Pass(3);

        Assert.False(Shown(PassCard.panelRoot));
        Assert.Equal(LevelFinishedPanelScript.PanelTypeLocal.体力不足, Panel.ShownCard);
        Assert.False(Panel.noPower.continueButton!.GameObject.ActiveSelf);
        Assert.False(Panel.noPic.continueButton!.GameObject.ActiveSelf);
        Assert.Contains("Call showRewardBtn endtips", HostCalls);
        Assert.Contains("Call showRewardBtn start2", HostCalls);
    }
}
