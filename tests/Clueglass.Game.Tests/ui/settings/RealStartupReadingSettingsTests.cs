using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Effects;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Tests.UI.Settings;

/// <summary>
/// The text size and clearer marks as a player meets them: chosen in the real settings panel by taps, shown
/// at once on what is open, and still chosen after a restart, where the energy shop's lines come up at
/// the size chosen.
/// </summary>
public sealed class RealStartupReadingSettingsTests : IDisposable
{
    private readonly RealStartup _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    // The shop's lines are designed at 24: 28 at 115 %, 31 at 130 % (sizes are whole units, one unit a pixel here).
    [InlineData(1, 28f)]
    [InlineData(2, 31f)]
    public void A_text_size_and_clearer_marks_chosen_in_settings_are_kept_across_a_restart(int step, float lineSize)
    {
        _game.BootOnStoppedClock();
        _game.TickUntilHome();
        // A player back after their first visit: no author's note over the home screen.
        StatsManager.firstEnterGame.SetValue(false, true);
        _game.Tick(2);
        _game.Restart(new FakeWallClock(RealStartup.ClockStart));
        _game.TickUntilHome();
        Assert.Equal(24f, ShopLineSize());

        Tap(Bar().openSettingButton!);
        var panel = _game.Find<SettingPanelScipts>()!;
        var choice = panel.textSizeButtons.Single(b => b.step == (TextSizeStep)step);
        Tap(choice.button!);
        Assert.True(choice.chosenMark!.ActiveSelf, "the chosen size does not wear its face");
        Assert.All(panel.textSizeButtons.Where(b => b != choice), b => Assert.False(b.chosenMark!.ActiveSelf));
        Tap(panel.clearerMarks!);
        _game.Tick(30); // the knob's way across
        Assert.True(ClearerMarks.On);
        Tap(panel.Closebtn!);
        // At once, on the panels the home screen already made.
        Assert.Equal(lineSize, ShopLineSize());

        _game.Restart(new FakeWallClock(RealStartup.ClockStart));
        _game.TickUntilHome();
        Assert.Equal((TextSizeStep)step, TextSize.Step);
        Assert.True(ClearerMarks.On, "clearer marks did not outlive the restart");
        Assert.Equal(lineSize, ShopLineSize());
        Assert.Empty(_game.Log.Of(LogLevel.Error));
    }

    private TopUIScipts Bar() => GameObject.Find("TopUI(Clone)")!.GetComponent<TopUIScipts>()!;

    /// <summary>Opens the energy shop and reads the drawn size of its first trade line; closes it again.</summary>
    private float ShopLineSize()
    {
        Tap(Bar().openEnergyStoreButton!);
        var shop = _game.Find<TiliShopPanel>()!;
        _game.Tick(30);
        var line = shop.GameObject.GetComponentsInChildren<Text>(false).First(t => t.GameObject.Name == "Line");
        float size = -1;
        foreach (var drawn in _game.Platform.LastFrame!.Labels)
            if (drawn.Label == line) size = drawn.Size;
        Tap(shop.closeButton!);
        return size;
    }

    /// <summary>A tap in the middle of <paramref name="c"/>, through the event system, and time for what it opens.</summary>
    private void Tap(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.Transform).GetWorldCorners(corners);
        var middle = (corners[0] + corners[2]) / 2;
        _game.Platform.QueueTap(new Vector2(middle.X, middle.Y));
        _game.Tick(30);
    }
}
