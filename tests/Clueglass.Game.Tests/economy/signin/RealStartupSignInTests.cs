/*
 * Runs the sign-in panel inside the fully started game on a controlled clock. The single test
 * waits for the home screen, finds the panel, opens it by message, checks the drawn texts and
 * claims the plain reward. It then checks the player's energy, the stored preferences and the
 * error log.
 */
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.SignIn;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Content;

namespace Clueglass.Game.Tests.Economy.SignIn;

/// <summary>The sign-in panel as the real start-up makes it over the home screen, with the committed texts and pictures.</summary>
public sealed class RealStartupSignInTests : IDisposable
{
    private readonly RealStartup _game = new();

    public RealStartupSignInTests() => _game.BootOnStoppedClock();

    [Fact]
    public void The_panel_waits_hidden_at_home_opens_on_its_message_and_a_claim_is_kept_in_the_preferences()
    {
        _game.TickUntilHome();
        // Inactive objects must be included, because the panel waits hidden; a plain search would
        // find none.
        var panels = GameEngine.Current!.LoadedScenes.SelectMany(s => s.Roots)
            .SelectMany(r => r.GetComponentsInChildren<SginPanalScript>(includeInactive: true)).ToList();
        var panel = Assert.Single(panels);
        Assert.False(panel.GameObject.ActiveSelf);

        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.QiandaoPanel));
        _game.Tick(150);
        var drawn = _game.Drawn();
        foreach (var text in new[] { "每日签到", "第1天", "第7天", "x15", "双倍领取", "领取" }) Assert.Contains(text, drawn);

        int energy = PlayerDataMgr.Instance.EnergeCount;
        panel.getSingleButton!.OnClick.Invoke();
        _game.Tick(5);
        // A first claim is day one, worth 15 energy.
        Assert.Equal(energy + 15, PlayerDataMgr.Instance.EnergeCount);
        Assert.Contains("明天再来", _game.Drawn());
        Assert.Equal(1, Preferences.Current.GetInt(QiandaoCalendar.TimesKey));
        // The stored second may lie anywhere from the clock's start to the current game time,
        // since frames have run in between.
        Assert.InRange(Preferences.Current.GetInt(QiandaoCalendar.SecKey), (int)RealStartup.ClockStart.ToUnixTimeSeconds(), TimeManager.GetCurrentSecond());
        Assert.Equal(Array.Empty<string>(), _game.Log.Of(LogLevel.Error));
    }

    public void Dispose() => _game.Dispose();
}
