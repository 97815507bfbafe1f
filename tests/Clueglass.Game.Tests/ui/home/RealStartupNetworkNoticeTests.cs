/*
 * Boots the whole game with a fixed network answer, runs it to the home screen and compares the
 * top bar's notice with that answer.
 */
using Clueglass.Engine;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Home;

namespace Clueglass.Game.Tests.UI.Home;

/// <summary>The top bar's no-network notice at a real start-up, before the tutorial has started the network watch.</summary>
public sealed class RealStartupNetworkNoticeTests : IDisposable
{
    private readonly RealStartup _game = new() { WithTutorial = true };

    public void Dispose()
    {
        // The probe is set through a static call, so the system's own is put back for whatever
        // runs next.
        Application.Configure(network: new SystemNetworkProbe());
        _game.Dispose();
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, true)]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, false)]
    public void A_new_player_s_home_screen_tells_the_device_s_network_as_it_is(NetworkReachability reachability, bool shown)
    {
        // The probe has to be in place before Boot, so that start-up already sees the chosen
        // network.
        Application.Configure(network: new FixedNetworkProbe(reachability));
        _game.Boot();
        _game.TickUntilHome();
        _game.Tick(30);
        var bar = _game.Find<TopUIScipts>()!;
        Assert.Equal(shown, bar.noNetworkObj!.ActiveSelf);
    }
}
