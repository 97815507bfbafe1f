/*
 * Runs the energy shop and the piece shop inside the game's real start-up, with its own data and
 * texts, and checks what is actually drawn. The constructor boots on a stopped clock, and each
 * test first ticks until the home screen is up. After each action some frames pass before Drawn is
 * read, and both tests end by requiring an empty error log.
 */
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Content;

namespace Clueglass.Game.Tests.Economy.Energy;

/// <summary>The energy shop, the game clock and regeneration as the real start-up makes them, over the home screen.</summary>
public sealed class RealStartupShopTests : IDisposable
{
    private readonly RealStartup _game = new();

    public RealStartupShopTests() => _game.BootOnStoppedClock();

    [Fact]
    public void The_shop_opens_on_the_home_screen_with_the_real_counts_and_refuses_a_trade_in_the_committed_words()
    {
        _game.TickUntilHome();
        // With no server set the clock runs on the local time from start-up.
        Assert.InRange(TimeManager.GetCurrentSecond(), (int)RealStartup.ClockStart.ToUnixTimeSeconds(), (int)RealStartup.ClockStart.ToUnixTimeSeconds() + 10);
        // Start-up itself has to supply the regeneration; nothing in this test makes one.
        Assert.NotNull(_game.Services.EnergyRegen);

        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.InLevelPingtu));
        _game.Tick(5);
        var drawn = _game.Drawn();
        Assert.Contains("获得体力", drawn);
        Assert.Contains("X" + PlayerDataMgr.Instance.EnergeCount, drawn);
        Assert.Contains("(2/2)", drawn);

        var shop = GameObject.Find("EnergyShopPanel(Clone)")!.GetComponent<TiliShopPanel>()!;
        // The player has too few pieces for the large trade at this point, so it ends in the
        // refusal notice.
        shop.ClickChargeType2();
        // Gives the notice time to open before the screen is read again.
        _game.Tick(40);
        drawn = _game.Drawn();
        Assert.Contains("兑换失败", drawn);
        Assert.Contains("碎片不足", drawn);
        Assert.Empty(_game.Log.Of(LogLevel.Error));
    }

    [Fact]
    public void The_piece_shop_shows_the_players_piece_count_and_follows_it()
    {
        _game.TickUntilHome();
        var canvas = GameObject.CreateUI("Level canvas", null);
        // Gives the test's own canvas an explicit place in the drawing order, over the home
        // screen.
        canvas.AddComponent<Canvas>().SortingOrder = 20;
        canvas.AddComponent<CanvasScaler>();
        var shop = EngineObject.Instantiate(InLevelPingtuTemplate.Build(), canvas.Transform).GetComponent<PintuShopPanel>()!;
        _game.Tick(2);
        var player = PlayerDataMgr.Instance;
        // Added before the shop is shown, so the first check covers the count on opening.
        player.AddPuzzle(2);

        shop.ShowPanel();
        _game.Tick(2);
        Assert.Contains("X" + player.PuzzleCount, _game.Drawn());
        // Added while the shop is open, so the second check covers the live update.
        player.AddPuzzle(3);
        _game.Tick(2);
        Assert.Contains("X" + player.PuzzleCount, _game.Drawn());
        Assert.Empty(_game.Log.Of(LogLevel.Error));
    }

    public void Dispose()
    {
        _game.Dispose();
    }
}
