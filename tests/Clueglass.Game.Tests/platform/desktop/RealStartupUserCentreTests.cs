/*
 * Walks from start-up to the player's record the way a player would, with queued taps and keys,
 * and checks the figures shown there in two languages. The test first puts known progress into the
 * game through the message broker and the save, then opens the settings, taps the user centre
 * button and reads the window from the host's overlay. Language and save values have to be set
 * before the window opens, as its texts are compared right after.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Level;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform.Desktop;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Tests.Platform.Desktop;

/// <summary>The user centre as a player reaches it: the settings' button opens the player's record.</summary>
public sealed class RealStartupUserCentreTests : IDisposable
{
    private readonly RealStartup _game = new();
    private readonly DesktopHost _host;

    public RealStartupUserCentreTests()
    {
        _host = DesktopHost.Install(HostSettings.Default);
        _game.Boot();
    }

    public void Dispose()
    {
        // The display language is static and outlives this instance, so a test run after the
        // English case would otherwise start in English.
        DisplayLanguage.Current = SupportLanguageType.Chinese;
        _game.Dispose();
    }

    /// <summary>
    /// Aims at the middle of the control by averaging two opposite corners: (100, 40) and (300,
    /// 100) give a tap at (200, 70). The three ticks let the queued tap be handled before the
    /// caller goes on.
    /// </summary>
    private void Tap(Component c)
    {
        var corners = new Vector3[4];
        ((RectTransform)c.Transform).GetWorldCorners(corners);
        _game.Platform.QueueTap(new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2));
        _game.Tick(3);
    }

    [Theory]
    [InlineData(SupportLanguageType.Chinese, "1小时1分钟")]
    [InlineData(SupportLanguageType.English, "1 h 1 min")]
    public void The_settings_user_centre_button_opens_the_record_of_cases_clues_pieces_and_time(SupportLanguageType language, string time)
    {
        DisplayLanguage.Current = language;
        _game.TickUntilHome();
        _game.Tick(190);
        _game.Platform.QueueKey(Key.Escape);
        _game.Tick(30);
        // The dialogue has to be gone before the taps below; it is still found as an object, but
        // inactive.
        Assert.False(_game.Find<CreatorTalk>()!.GameObject.ActiveSelf);

        // Two finds in play, the first case solved with its piece, and an hour and a minute played before this run.
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.ClickStep));
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.ClickStep));
        // Adds to what is stored instead of replacing it. 3660 s is 3600 + 60, the hour and minute
        // expected in both languages.
        SaveHandler.SetSystemData(PlayerRecord.SecondsKey, 3660L + SaveHandler.GetSystemData(PlayerRecord.SecondsKey, 0L), true);
        var first = LevelSceneManager.Instance!.infoList_MI[0];
        SaveHandler.SetSystemData(first.levelStateKey, (int)LevelSceneInfo.StateType.Complete, true);
        SaveHandler.SetSystemData(first.PluzzKey, 1, true);
        _game.Tick(2);

        Tap(_game.Find<TopUIScipts>()!.openSettingButton!);
        _game.Tick(30);
        var settings = GameObject.Find("SettingPanel(Clone)")!.GetComponent<SettingPanelScipts>()!;
        Tap(settings.userCentreButton!);
        _game.Tick(2);

        var window = _host.Overlay.userCentre;
        Assert.True(window.IsOpen);
        var values = window.values.Select(v => v.Value).ToList();
        int irisLevels = LevelSceneManager.Instance.infoList_MI.Count;
        // The total comes from the loaded level list, so adding levels doesn't break the test; the
        // 1 is the case marked complete above.
        Assert.Equal($"1/{irisLevels}", values[0]);
        Assert.Equal("2", values[3]);
        Assert.Equal("1", values[4]);
        // The seconds of this run come on top of the hour and minute: still under the next minute.
        Assert.Equal(time, values[5]);
        var drawn = _game.Drawn();
        Assert.Contains(TableText.Ui(UserCentreWindow.TitleId, "test"), drawn);
        Assert.Contains(TableText.Ui(UserCentreWindow.CluesId, "test"), drawn);

        // One key press may close one window: the record goes, and the settings it was opened from
        // stay.
        _game.Platform.QueueKey(Key.Escape);
        _game.Tick(3);
        Assert.False(window.IsOpen);
        Assert.True(settings.GameObject.ActiveSelf, "the Escape that closed the record closed the settings under it too");
    }
}
