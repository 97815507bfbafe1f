/*
 * Runs the real start-up as far as the home screen, then opens the reward pop-up and the message
 * box together and looks for their words in the text drawn. The windows are taken from where the
 * game keeps them, not built here, so the test covers how start-up wires them.
 */
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Tips;

namespace Clueglass.Game.Tests.UI.Tips;

/// <summary>The message box and the reward pop-up as the real start-up makes them, over the home screen.</summary>
public sealed class RealStartupTests : IDisposable
{
    private readonly RealStartup _game = new();

    public RealStartupTests()
    {
        _game.Boot();
    }

    [Fact]
    public void Both_windows_wait_hidden_from_start_up_and_open_over_the_home_screen_with_the_committed_captions()
    {
        _game.TickUntilHome();
        var tip = TextTipPlaneScript.Instance;
        var gift = _game.Services.GiftPanel;
        Assert.NotNull(tip);
        Assert.NotNull(gift);
        Assert.False(tip!.GameObject.ActiveSelf);
        Assert.False(gift!.GameObject.ActiveSelf);

        gift.ShowPanel(new NewSignUpPanelController.GiftData(GameEnum.SignUpType.Tip, 4), null);
        tip.Show(new TextTipPlaneScript.CellInfo { tittle = "提示", message = "提示数不足" });
        _game.Tick(40);

        var drawn = _game.Drawn();
        Assert.Contains("提示数不足", drawn);
        Assert.Contains("继续", drawn);
        Assert.Contains("恭喜获得", drawn);
        // The amount 4 given to GiftData, as the pop-up writes it.
        Assert.Contains("X4", drawn);
        Assert.Contains("领取", drawn);
        // Showing a notice must use the window start-up made, not put another in its place.
        Assert.Same(tip, TextTipPlaneScript.Instance);
        Assert.NotNull(gift.tipIcon);
        Assert.Empty(_game.Log.Of(LogLevel.Error));
    }

    public void Dispose()
    {
        _game.Dispose();
    }
}
