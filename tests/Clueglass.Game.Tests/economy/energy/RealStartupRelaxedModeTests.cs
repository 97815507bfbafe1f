using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Level;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.Tests.Core;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Level;
using Clueglass.Game.UI.Selection;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Tests.Economy.Energy;

/// <summary>
/// Relaxed mode as a returning player meets it: switched on in the real settings panel, still on after a
/// restart, and a level entered from the chapter's selection page with no energy at all; switched off, the
/// same way in charges the level's energy as designed.
/// </summary>
public sealed class RealStartupRelaxedModeTests : IDisposable
{
    private readonly RealStartup _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(true, 0, true, 0)]
    [InlineData(false, 25, true, 25 - LevelSceneInfo.FirstPlayEnergyCost)]
    [InlineData(false, 0, false, 0)]
    public void A_level_is_entered_from_the_selection_page_charging_energy_only_with_relaxed_mode_off(bool relaxed, int energy, bool enters, int energyAfter)
    {
        // No video to enter by instead: energy, or relaxed mode, is the only way in.
        _game.Services.IsShowRewardAd = () => false;
        StartAsReturningPlayer();
        Assert.False(RelaxedMode.On);
        if (relaxed)
        {
            var bar = GameObject.Find("TopUI(Clone)")!.GetComponent<TopUIScipts>()!;
            Tap(bar.openSettingButton!);
            var panel = _game.Find<SettingPanelScipts>()!;
            Assert.Contains("轻松模式", _game.Drawn());
            Tap(panel.relaxedMode!);
            _game.Tick(30); // the knob's way across
            Assert.True(panel.relaxedMode!.bgImage!.Color.A > 0.5f);
            Tap(panel.Closebtn!);
            _game.Restart(new FakeWallClock(RealStartup.ClockStart));
            _game.TickUntilHome();
            Assert.True(RelaxedMode.On, "relaxed mode did not outlive the restart");
        }
        var player = PlayerDataMgr.Instance;
        player.AddEnerge(energy - player.EnergeCount, true);

        Tap(GameObject.Find("StartPanel(Clone)")!.GetComponent<StartPanelScript>()!.IrisXiaoJie.enterSelectionButton!);
        var selection = TickUntil(() => _game.Find<LevelSelectionPanelScript>() is { currentSceneInfo.sceneInfo: not null } s && s.GameObject.ActiveInHierarchy ? s : null, "the selection page");
        // The loading screen lifts off the page before its buttons can be reached.
        _game.Tick(120);
        var level = selection.currentSceneInfo!.sceneInfo!;
        Assert.Equal("MissI_01", level.Name);
        Assert.Contains(relaxed ? "0" : "-" + LevelSceneInfo.FirstPlayEnergyCost, selection.Cost!.Value);
        Tap(selection.starBtn!);

        if (enters)
        {
            var hud = TickUntil(() => GameObject.Find("LevelUiRoot(Clone)")?.GetComponent<LevelUiRootScript>(), "the level's display");
            Assert.Same(level, hud.currentLevelSceneInfo);
        }
        else
        {
            _game.Tick(300);
            Assert.Null(GameObject.Find("LevelUiRoot(Clone)"));
            Assert.Contains("体力不足", _game.Drawn());
        }
        Assert.Equal(energyAfter, PlayerDataMgr.Instance.EnergeCount);
        Assert.Empty(_game.Log.Of(LogLevel.Error));
    }

    /// <summary>A player back after their first level: no author's note, and the chapter card opens its selection page.</summary>
    private void StartAsReturningPlayer()
    {
        _game.BootOnStoppedClock();
        _game.TickUntilHome();
        StatsManager.firstEnterGame.SetValue(false, true);
        _game.Tick(2);
        _game.Restart(new FakeWallClock(RealStartup.ClockStart));
        _game.TickUntilHome();
    }

    private T TickUntil<T>(Func<T?> found, string what) where T : class
    {
        for (int i = 0; i < 900; i++)
        {
            if (found() is { } it) return it;
            _game.Tick(1);
        }
        throw new Xunit.Sdk.XunitException($"{what} never came:\n{string.Join("\n", _game.Log.Lines.TakeLast(30))}");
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
