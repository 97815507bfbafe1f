/*
 * Runs the settings panel on the fixture's save store, sound player and host. The constructor
 * makes a first panel, which stays hidden until Open publishes its message; a test that changes
 * what a panel reads when made calls MakePanel again. Taps go straight to the buttons' click
 * events, and most switch tests then let the knobs arrive before checking the saved setting and
 * its effect.
 */
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Platform.Sound;
using Clueglass.Game.Save;
using Clueglass.Game.Tests.Save;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Tests.UI.Settings;

/// <summary>The settings panel made from its template: the saved switches, what each one changes, and its buttons.</summary>
public sealed class SettingPanelTests : SettingsFixture
{
    private SettingPanelScipts _panel = null!;

    public SettingPanelTests() => MakePanel();

    private StatsManager.GameSettingStats Settings => StatsManager.gameSettingStats;

    /// <summary>
    /// Replaces the panel under test, so later calls to Open and the checks read the newest one.
    /// </summary>
    private void MakePanel()
    {
        _panel = Make<SettingPanelScipts>(SettingPanelTemplate.Build);
        Tick(2);
    }

    /// <summary>
    /// Opens the panel by the broker message rather than by SetActive, so the panel's own listening
    /// is tested too.
    /// </summary>
    private void Open()
    {
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.SettingPanel));
        Tick(2);
    }

    private static void Tap(SwitchButton button) => button.GetComponent<Button>()!.OnClick.Invoke();

    /// <summary>
    /// A switch's state is read from its background's alpha, with 0.5 as the dividing line between
    /// lit and unlit.
    /// </summary>
    private static bool Lit(SwitchButton button) => button.bgImage!.Color.A > 0.5f;

    /// <summary>
    /// Any two switches differ in at least one row, so a panel that mixed up two of them would
    /// fail: vibration and effects part in the third row, music and effects in the second.
    /// </summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_panel_opens_on_its_message_showing_the_saved_switches(bool vibrate, bool music, bool effects)
    {
        Settings.openVibrate.SetValue(vibrate, true);
        Settings.openBackground.SetValue(music, true);
        Settings.openSoundEffect.SetValue(effects, true);
        // The constructor's panel was made before these values were set, so a new one is needed to
        // show them.
        MakePanel();
        Assert.False(_panel.GameObject.ActiveSelf);

        Open();
        Assert.True(_panel.GameObject.ActiveSelf);
        Assert.Equal((vibrate, music, effects), (Lit(_panel.vibrateButton!), Lit(_panel.backgroundMusic!), Lit(_panel.soundEffect!)));
    }

    [Fact]
    public void Music_off_stops_the_track_when_the_knob_arrives_and_on_starts_the_default_track()
    {
        Open();
        Tick(60);
        Assert.Equal(new[] { HomeClip }, Audio.Playing);

        Tap(_panel.backgroundMusic!);
        // Three frames are too few for the knob to arrive, so the track must still be playing; it
        // stops only after the full wait.
        Tick(3);
        Assert.Equal(new[] { HomeClip }, Audio.Playing);
        LetSwitchesArrive();
        Assert.Empty(Audio.Playing);
        Assert.False(Settings.OpenBackground);

        Tap(_panel.backgroundMusic!);
        LetSwitchesArrive();
        Assert.True(Settings.OpenBackground);
        Assert.Equal(new[] { HomeClip }, Audio.Playing);
        Assert.Same(HomeClip, Player.Background.Clip);
    }

    [Fact]
    public void Sound_effects_off_mutes_every_effect_and_on_brings_them_back_at_full_volume()
    {
        // Starting from half volume makes the last check tell: 1 shows that switching on sets full
        // volume instead of restoring 0.5.
        Sounds.SetEffectSoundVolume(0.5f);
        Open();
        Tap(_panel.soundEffect!);
        LetSwitchesArrive();
        Assert.False(Settings.OpenSoundEffect);
        Assert.True(Sounds.IsEffectSoundMute);
        // An effect is requested while muted, so the sources are checked after a play request as
        // well as after the switch.
        Sounds.PlayClickSound();
        Assert.All(Player.Sources, s => Assert.True(s.Mute));

        Tap(_panel.soundEffect!);
        LetSwitchesArrive();
        Assert.True(Settings.OpenSoundEffect);
        Assert.Equal(1f, Sounds.EffectSoundVolume);
        Assert.All(Player.Sources, s => Assert.False(s.Mute));
    }

    [Fact]
    public void Vibration_off_keeps_wrong_taps_from_shaking()
    {
        Open();
        Tap(_panel.vibrateButton!);
        LetSwitchesArrive();
        Assert.False(Settings.OpenVibrate);
        // The same vibration call is made before and after the second tap, so only the switch can
        // explain the different result.
        VibrationController.Instance!.DoVibration(0.2f, 1f);
        Assert.DoesNotContain("Call zhendong", HostActions);

        Tap(_panel.vibrateButton!);
        LetSwitchesArrive();
        VibrationController.Instance!.DoVibration(0.2f, 1f);
        Assert.Contains("Call zhendong", HostActions);
    }

    [Fact]
    public void Every_switch_is_in_the_save_store_at_once_and_a_new_panel_reads_it_back()
    {
        Open();
        Tap(_panel.vibrateButton!);
        Tap(_panel.backgroundMusic!);
        Tap(_panel.soundEffect!);
        LetSwitchesArrive();
        // One frame for the store to write its file, then a new run on it.
        Save.Tick();
        Save.Restart();
        // The settings are loaded again after the restart, so the values below come from the store
        // and not from the run that set them.
        ContentAssets.Load<StatsManager>("StatsManager").Initialize();
        Assert.Equal((false, false, false), (Settings.OpenVibrate, Settings.OpenBackground, Settings.OpenSoundEffect));

        MakePanel();
        Open();
        Assert.Equal((false, false, false), (Lit(_panel.vibrateButton!), Lit(_panel.backgroundMusic!), Lit(_panel.soundEffect!)));
    }

    [Fact]
    public void The_buttons_close_the_panel_open_the_user_centre_and_open_the_share_panel_over_it()
    {
        // The share panel has to exist before the settings' share button is pressed, as nothing
        // else in this test makes it.
        var share = Make<SharaPanaleScript>(SharePanelTemplate.Build);
        Tick(2);
        Open();

        _panel.userCentreButton!.OnClick.Invoke();
        Assert.Equal(new[] { "Call yonghuZhongXin" }, HostActions);

        _panel.shareButton!.OnClick.Invoke();
        Tick(2);
        Assert.True(share.GameObject.ActiveSelf);
        // Sharing opens on top and leaves the settings active, so closing the share panel returns
        // the player to them.
        Assert.True(_panel.GameObject.ActiveSelf);
        share.Closebtn!.OnClick.Invoke();
        Tick(12); // the window's closing
        Assert.False(share.GameObject.ActiveSelf);
        // Sharing on the desktop asks nothing of the host.
        Assert.Equal(new[] { "Call yonghuZhongXin" }, HostActions);

        _panel.Closebtn!.OnClick.Invoke();
        Tick(12); // the window's closing
        Assert.False(_panel.GameObject.ActiveSelf);
        Assert.Contains("CommonPanelScript.ClosePanel.targetType = SettingPanel", Log.Lines);
    }

    [Fact]
    public void The_rate_button_opens_the_rating_prompt_with_nothing_to_go_on_to()
    {
        var prompt = Make<PlayerFeedback>(PlayerFeedbackPanelTemplate.Build);
        Tick();
        Open();
        Assert.True(_panel.rateButton!.GameObject.ActiveSelf);
        _panel.rateButton.OnClick.Invoke();
        Assert.True(prompt.GameObject.ActiveSelf);
        // Opened from the settings, the prompt carries no close action, unlike an opener that
        // passes one to run afterwards.
        Assert.Null(prompt.closeAction);
    }

    [Fact]
    public void Where_the_host_takes_no_ratings_the_settings_offer_none()
    {
        // The host's answer is changed before a new panel is made, because the constructor's panel
        // was made under the earlier one.
        Host.Bools["isShowPingjia"] = false;
        MakePanel();
        Open();
        Assert.False(_panel.rateButton!.GameObject.ActiveSelf);
    }
}

