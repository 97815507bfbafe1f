using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Dialogue;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Tests.UI.Settings;

/// <summary>
/// The language as a player meets it: the system's on a first start, switched by taps on the real settings
/// panel over the home screen, and the choice kept across a restart.
/// </summary>
public sealed class RealStartupLanguageTests : IDisposable
{
    private readonly RealStartup _game = new();

    public void Dispose()
    {
        _game.Dispose();
        Application.Configure(systemLanguage: SystemLanguage.Unknown);
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, SupportLanguageType.ChineseTraditional, "線索之鏡")]
    [InlineData(SystemLanguage.ChineseSimplified, SupportLanguageType.Chinese, "线索之镜")]
    [InlineData(SystemLanguage.Chinese, SupportLanguageType.Chinese, "线索之镜")]
    [InlineData(SystemLanguage.English, SupportLanguageType.English, "Clueglass")]
    [InlineData(SystemLanguage.French, SupportLanguageType.Chinese, "线索之镜")]
    public void A_first_start_follows_the_system_where_the_game_has_its_language(SystemLanguage system, SupportLanguageType shown, string title)
    {
        Application.Configure(systemLanguage: system);
        _game.Boot();
        _game.TickUntilHome();

        Assert.Equal(shown, DisplayLanguage.Current);
        Assert.Contains(title, _game.Drawn());
        Assert.Equal(title, _game.Platform.Title);
        // Following the system is no choice: a later system change is followed too.
        Assert.False(Preferences.Current.HasKey(LanguageChoice.PreferenceKey));
    }

    [Fact]
    public void Taps_on_the_settings_panel_switch_every_text_on_screen_at_once_and_the_choice_outlives_a_restart()
    {
        Application.Configure(systemLanguage: SystemLanguage.ChineseSimplified);
        _game.Boot();
        _game.TickUntilHome();
        CloseAuthorsNote();
        var bar = GameObject.Find("TopUI(Clone)")!.GetComponent<TopUIScipts>()!;
        Tap(bar.openSettingButton!);
        var panel = _game.Find<SettingPanelScipts>()!;
        var drawn = _game.Drawn();
        // Each language is named in its own words, whichever is chosen.
        foreach (var text in new[] { "设置", "音乐", "线索之镜", "简体中文", "繁體中文", "English" }) Assert.Contains(text, drawn);
        Assert.Equal(new[] { SupportLanguageType.Chinese }, Chosen(panel));

        Tap(Button(panel, SupportLanguageType.English));
        drawn = _game.Drawn();
        // The panel and the home screen under it, both already open.
        foreach (var text in new[] { "Settings", "Music", "Vibration", "Share", "Clueglass", "简体中文", "繁體中文" }) Assert.Contains(text, drawn);
        foreach (var text in new[] { "设置", "音乐", "线索之镜" }) Assert.DoesNotContain(text, drawn);
        Assert.Equal(new[] { SupportLanguageType.English }, Chosen(panel));
        Assert.Equal("Clueglass", _game.Platform.Title);

        Tap(Button(panel, SupportLanguageType.ChineseTraditional));
        drawn = _game.Drawn();
        foreach (var text in new[] { "設置", "音樂", "振動", "線索之鏡" }) Assert.Contains(text, drawn);
        Assert.DoesNotContain("Settings", drawn);
        Assert.Equal("線索之鏡", _game.Platform.Title);
        Assert.Empty(_game.Log.Of(LogLevel.Error));

        // The system says simplified; the player said traditional, and that is what the next run shows.
        _game.Restart();
        _game.TickUntilHome();
        Assert.Equal(SupportLanguageType.ChineseTraditional, DisplayLanguage.Current);
        Assert.Contains("線索之鏡", _game.Drawn());
        Tap(GameObject.Find("TopUI(Clone)")!.GetComponent<TopUIScipts>()!.openSettingButton!);
        Assert.Contains("設置", _game.Drawn());
        Assert.Equal(new[] { SupportLanguageType.ChineseTraditional }, Chosen(_game.Find<SettingPanelScipts>()!));
    }

    /// <summary>A new player's first home screen opens under the author's note, closable after its countdown.</summary>
    private void CloseAuthorsNote()
    {
        _game.Tick(240);
        Tap(_game.Find<CreatorTalk>()!.closerButton!);
        Assert.False(_game.Find<CreatorTalk>()!.GameObject.ActiveInHierarchy);
    }

    private static Button Button(SettingPanelScipts panel, SupportLanguageType language) =>
        panel.languageButtons.Single(b => b.language == language).button!;

    private static SupportLanguageType[] Chosen(SettingPanelScipts panel) =>
        panel.languageButtons.Where(b => b.chosenMark!.ActiveSelf).Select(b => b.language).ToArray();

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
