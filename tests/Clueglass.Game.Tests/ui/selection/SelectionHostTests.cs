/*
 * Checks the calls level selection makes to the host for its video start and its video unlock.
 * Each test sets up a host, with or without videos, before the page opens, then scrolls between
 * cards and compares the host's recorded calls with what the page shows.
 */
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Tests.UI.Home;
using Clueglass.Game.UI.Selection;

namespace Clueglass.Game.Tests.UI.Selection;

/// <summary>What level selection tells the host about its offers, and what it does when no video can be shown.</summary>
public sealed class SelectionHostTests : SelectionFixture
{
    /// <summary>
    /// Null until a test asks for a host, so Dispose has to allow for that.
    /// </summary>
    private HomeHost? _host;

    /// <summary>
    /// Keeps the new host in the field for Dispose to end.
    /// </summary>
    private HomeHost Host(bool videos = true) => _host = new HomeHost(videos);

    [Fact]
    public void The_video_start_is_reported_when_its_mark_appears_and_not_again_while_it_stays()
    {
        // The host comes before OpenPage because the first report is expected from the opening
        // itself.
        var host = Host();
        SetEnergy(10);
        OpenPage();
        Assert.True(Panel.adIcon!.ActiveSelf);
        Assert.Equal(new[] { "Call showRewardBtn start" }, host.RewardCalls);

        Select(1);
        Select(0);
        Assert.Equal(new[] { "Call showRewardBtn start" }, host.RewardCalls);
    }

    [Fact]
    public void The_unlock_offer_is_reported_when_it_comes_up_not_while_it_stays()
    {
        var host = Host();
        OpenPage();
        Select(4);
        // Indexes count from 0: cards 4 and 5 are levels 5 and 6, and moving between them adds no
        // second call.
        Select(5);
        Assert.Equal(new[] { "Call showRewardBtn homeunlock" }, host.RewardCalls);
        Assert.True(Panel.ADUnlockGB!.ActiveSelf);

        // Card 0 is open and has no unlock offer, so returning to card 5 counts as a new
        // appearance.
        Select(0);
        Select(5);
        Assert.Equal(new[] { "Call showRewardBtn homeunlock", "Call showRewardBtn homeunlock" }, host.RewardCalls);
    }

    [Fact]
    public void With_no_video_short_energy_shows_the_not_enough_tip_and_the_video_unlock_is_hidden()
    {
        Host(videos: false);
        SetEnergy(19);
        OpenPage();
        Assert.False(Panel.adIcon!.ActiveSelf);

        Panel.startGame();
        // The refused start leaves the energy at 19.
        Assert.Empty(LevelsEntered);
        Assert.Empty(VideosShown);
        Assert.Equal(19, Player.EnergeCount);
        Assert.Contains(Warnings, w => w.Contains("体力不足") && w.Contains("请稍后再试"));
        Assert.True(SceneManagementSystem.isFromHomeEnterNext());

        Select(4);
        Assert.False(Panel.ADUnlockGB!.ActiveSelf);
    }

    public override void Dispose()
    {
        _host?.Dispose();
        base.Dispose();
    }
}
