/*
 * Follows the offer to watch a video in place of paying a level's energy, from the open message to
 * entering the level. The fixture supplies the player, the recorded videos and the loading
 * messages. Pressing the button plays the video, empties the energy and publishes one loading
 * message, and the level is entered only after a delay.
 */
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Offers;
using Clueglass.Game.Tests.UI.LevelPanels;

namespace Clueglass.Game.Tests.Economy.Offers;

/// <summary>The video that takes the place of the energy a level costs.</summary>
public sealed class AdNextPanelTests : LevelPanelFixture
{
    [Theory]
    [InlineData(true, 13, "选关界面")]
    [InlineData(false, 4, "游戏结算界面")]
    [InlineData(false, 120, "游戏结算界面")]
    public void The_video_leaves_no_energy_and_enters_the_level_behind_the_loading_screen(bool chosenFromSelection, int energy, string scene)
    {
        PreEntered = chosenFromSelection;
        SetEnergy(energy);
        var panel = Make<AdNextPanel>(InLevelAlertAdTintTemplate.Build);
        Tick(2);
        Publish(OpenMessage(PanelType.InLevelAlertAdTint));
        Tick();
        Assert.True(panel.GameObject.ActiveSelf);

        panel.adButton!.OnClick.Invoke();
        Tick(12); // the window's closing

        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(new[] { scene }, VideosShown);
        Assert.DoesNotContain(HostCalls, c => c.Contains("clickRewardBtn"));
        // Energy ends at 0 whatever it was: 4, 13 and 120 all give the same result, so nothing is
        // subtracted as a price.
        Assert.Equal(0, Player.EnergeCount);
        var loading = Assert.Single(Loadings);
        Assert.False(loading.isLoading);
        Assert.Equal(0f, loading.progress);
        Assert.Equal("", loading.scene_name);
        // The loading message is already out while the entry is still pending; it comes only once
        // LeaveDelay has passed.
        Assert.Equal(0, WatchAdEntries);
        Seconds(AdNextPanel.LeaveDelay);
        Assert.Equal(1, WatchAdEntries);
    }
}
