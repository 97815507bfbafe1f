using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Effects;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform;
using Clueglass.Game.Save;
using Clueglass.Game.UI.Kit;
using Clueglass.Game.UI.Panels;

namespace Clueglass.Game.UI.Settings;

/// <summary>
/// The settings panel: the vibration, music and sound-effect switches over the saved settings, each
/// written to the save store the moment its knob arrives; relaxed mode, kept as a stored preference the
/// same way; the host's user centre; and the way to the
/// share panel and the rating prompt. The switches show the saved settings each time the panel is made.
/// A language button switches every text on screen at once; where the choice is kept is the program's
/// business (it listens to <see cref="DisplayLanguage.Changed"/>).
/// </summary>
public sealed class SettingPanelScipts : CommonPanelScript
{
    public Button? Closebtn;
    public SwitchButton? backgroundMusic;
    public SwitchButton? soundEffect;
    public SwitchButton? vibrateButton;
    /// <summary>Levels cost no energy while it is on.</summary>
    public SwitchButton? relaxedMode;
    /// <summary>The host's user centre.</summary>
    public Button? userCentreButton;
    /// <summary>Opens the share panel over this one.</summary>
    public Button? shareButton;
    /// <summary>Opens the rating prompt; shown only where the host takes ratings.</summary>
    public Button? rateButton;
    /// <summary>One button a language; the chosen one wears its gold face.</summary>
    public List<LanguageButton> languageButtons = new();
    /// <summary>One button a text size; the chosen one wears its gold face.</summary>
    public List<TextSizeButton> textSizeButtons = new();
    /// <summary>Thicker marks with a dark outline while it is on.</summary>
    public SwitchButton? clearerMarks;

    protected override void Start()
    {
        Closebtn?.OnClick.AddListener(ClosePanel);
        userCentreButton?.OnClick.AddListener(yonghuZhongXin);
        shareButton?.OnClick.AddListener(OpenShare);
        if (rateButton != null)
        {
            rateButton.GameObject.SetActive(AdvertiseMgr.current is { } host && host.isShowPingjia());
            rateButton.OnClick.AddListener(() => Context.Rating.TryShow(null));
        }

        foreach (var choice in languageButtons)
        {
            var language = choice.language;
            if (choice.button == null) Log.Error($"SettingPanelScipts on {GameObject.Name}: the {language} button is not set; that language cannot be chosen here");
            else choice.button.OnClick.AddListener(() => DisplayLanguage.Current = language);
        }
        DisplayLanguage.Changed += ShowLanguage;
        ShowLanguage(DisplayLanguage.Current);
        WireReading();

        // A preference, not a saved setting: it needs no loaded save, so it is wired before the switches that do.
        if (relaxedMode == null) Log.Error($"SettingPanelScipts on {GameObject.Name}: relaxedMode is not set; relaxed mode cannot be changed here");
        else relaxedMode.InitFrom(() => RelaxedMode.On, () => RelaxedMode.On = true, () => RelaxedMode.On = false);

        var settings = StatsManager.gameSettingStats;
        if (settings == null)
        {
            Log.Error($"SettingPanelScipts on {GameObject.Name}: the settings (StatsManager.gameSettingStats) are not loaded; the switches do nothing");
            return;
        }
        Wire(vibrateButton, nameof(vibrateButton), settings.openVibrate,
            () => settings.openVibrate.SetValue(true, true),
            () => settings.openVibrate.SetValue(false, true));
        Wire(backgroundMusic, nameof(backgroundMusic), settings.openBackground,
            () =>
            {
                settings.openBackground.SetValue(true, true);
                if (SoundManager.Instance is { } sounds) sounds.PlayDefaultBackgroundMusic();
                else Log.Warning("SettingPanelScipts: music switched on with no sound table loaded (SoundManager.Instance); nothing plays");
            },
            () =>
            {
                settings.openBackground.SetValue(false, true);
                if (SoundManager.Player is { } player) player.StopBackgroundMusic();
                else Log.Warning("SettingPanelScipts: music switched off with no sound player (SoundManager.Player); nothing to stop");
            });
        Wire(soundEffect, nameof(soundEffect), settings.openSoundEffect,
            () => SetEffects(settings, true),
            () => SetEffects(settings, false));
    }

    protected override void OnDestroy()
    {
        DisplayLanguage.Changed -= ShowLanguage;
        TextSize.Changed -= ShowTextSize;
        base.OnDestroy();
    }

    private void ShowLanguage(SupportLanguageType current)
    {
        foreach (var choice in languageButtons)
            choice.chosenMark?.SetActive(choice.language == current);
    }

    /// <summary>The reading settings, preferences as relaxed mode is: the text size's steps and clearer marks.</summary>
    private void WireReading()
    {
        foreach (var choice in textSizeButtons)
        {
            var step = choice.step;
            if (choice.button == null) Log.Error($"SettingPanelScipts on {GameObject.Name}: the {step} text size button is not set; that size cannot be chosen here");
            else choice.button.OnClick.AddListener(() => TextSize.Step = step);
        }
        TextSize.Changed += ShowTextSize;
        ShowTextSize(TextSize.Step);
        if (clearerMarks == null) Log.Error($"SettingPanelScipts on {GameObject.Name}: clearerMarks is not set; clearer marks cannot be changed here");
        else clearerMarks.InitFrom(() => ClearerMarks.On, () => ClearerMarks.On = true, () => ClearerMarks.On = false);
    }

    private void ShowTextSize(TextSizeStep current)
    {
        foreach (var choice in textSizeButtons)
            choice.chosenMark?.SetActive(choice.step == current);
    }

    /// <summary>The host's user centre.</summary>
    public void yonghuZhongXin()
    {
        if (AdvertiseMgr.current is { } host) host.yonghuZhongXin();
        else Log.Warning("SettingPanelScipts.yonghuZhongXin: there is no host bridge (AdvertiseMgr.current); no user centre opens");
    }

    private static void OpenShare() =>
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.SharePanel));

    private static void SetEffects(StatsManager.GameSettingStats settings, bool on)
    {
        settings.openSoundEffect.SetValue(on, true);
        if (SoundManager.Instance is { } sounds) sounds.SetEffectSoundVolume(on ? 1f : 0f);
        else Log.Warning($"SettingPanelScipts: sound effects switched {(on ? "on" : "off")} with no sound table loaded (SoundManager.Instance); the volume stays");
    }

    private void Wire(SwitchButton? button, string field, SaveObject<bool> state, Action on, Action off)
    {
        if (button == null)
        {
            Log.Error($"SettingPanelScipts on {GameObject.Name}: {field} is not set; that setting cannot be changed here");
            return;
        }
        button.Init(state, on, off);
    }
}
