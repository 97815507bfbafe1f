/*
 * Runs the top bar and the home page against a recording host and checks both directions: the
 * calls the screens make, and how the host's yes or no answers shape their buttons. Each test
 * first builds a HomeHost and sets its answers, then makes the screen through the fixture, then
 * taps buttons and reads the recorded calls.
 */
using Clueglass.Engine;
using Clueglass.Game.UI.Home;

namespace Clueglass.Game.Tests.UI.Home;

/// <summary>What the home page and the top bar tell the host, and how its answers shape them.</summary>
public sealed class HomeHostTests : HomeFixture
{
    private HomeHost? _host;

    /// <summary>
    /// Keeps the host in the field so that Dispose can undo it. A second call in one test would
    /// replace the first without disposing it.
    /// </summary>
    private HomeHost Host(bool videos = true) => _host = new HomeHost(videos);

    private TopUIScipts MakeBar()
    {
        var bar = Make<TopUIScipts>(TopUITemplate.Build);
        Tick();
        return bar;
    }

    [Fact]
    public void The_bar_reports_its_three_offers_in_order_and_each_tap_before_its_video()
    {
        var host = Host();
        var bar = MakeBar();
        Assert.Equal(new[] { "Call showRewardBtn hometips", "Call showRewardBtn jigsaw", "Call showRewardBtn homeps" }, host.RewardCalls);

        bar.getPuzzleButton!.OnClick.Invoke();
        Assert.Equal("Call clickRewardBtn jigsaw", host.RewardCalls.Last());
        Assert.Equal(new[] { "jigsaw" }, VideosShown);
    }

    [Fact]
    public void Without_videos_the_reward_buttons_are_hidden_and_the_energy_shop_stays_shut()
    {
        Host(videos: false);
        var bar = MakeBar();
        Assert.False(bar.getTipButton!.GameObject.ActiveSelf);
        Assert.False(bar.getPuzzleButton!.GameObject.ActiveSelf);
        Assert.False(bar.getEnergyButton!.GameObject.ActiveSelf);

        // Building the bar may publish messages of its own, so the list is emptied to leave only
        // what the tap causes.
        Messages.Clear();
        bar.openEnergyStoreButton!.OnClick.Invoke();
        Assert.Empty(Messages);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_more_games_and_exit_buttons_follow_the_host(bool moreGames, bool exit)
    {
        var host = Host();
        host.Host.Bools["hasMoreGame"] = moreGames;
        host.Host.Bools["isShowExitGame"] = exit;
        var panel = Make<StartPanelScript>(StartPanelTemplate.Build);
        Tick();

        Assert.Equal(moreGames, panel.moreGameObj!.ActiveSelf);
        Assert.Equal(exit, panel.exitGameObj!.ActiveSelf);
        // The handler is invoked directly, so the tap is delivered even in the case where the
        // button is hidden.
        panel.moreGameObj.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Contains(host.Host.Calls, c => c.Contains("showMoreGame"));
        // Without a message box to ask in, the exit saves and goes to the host a frame later.
        panel.exitGameObj.GetComponent<Button>()!.OnClick.Invoke();
        Assert.DoesNotContain(host.Host.Calls, c => c.Contains("exitGame"));
        Tick(2);
        Assert.Contains(host.Host.Calls, c => c.Contains("exitGame"));
    }

    public override void Dispose()
    {
        // The host goes first, which clears AdvertiseMgr.current and the installed host before the
        // fixture takes down its save and log.
        _host?.Dispose();
        base.Dispose();
    }
}
