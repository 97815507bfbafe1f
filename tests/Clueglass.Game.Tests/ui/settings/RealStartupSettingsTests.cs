/*
 * Boots the whole game and opens the settings from the home screen's top bar, then reads the words
 * actually drawn in the last frames. One test follows the path from settings to the share panel,
 * the other compares the version line with the repository's own number in two languages. Both must
 * reach the home screen before they look for the bar.
 */
using Clueglass.Engine;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Home;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Tests.UI.Settings;

/// <summary>The settings, share and rating panels as the real start-up makes them, over the home screen.</summary>
public sealed class RealStartupSettingsTests : IDisposable
{
    private readonly RealStartup _game = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets its own booted game.
    /// </summary>
    public RealStartupSettingsTests() => _game.Boot();

    [Fact]
    public void The_top_bars_settings_button_opens_the_real_panel_in_the_committed_words_and_its_share_button_the_share_panel()
    {
        _game.TickUntilHome();
        Assert.DoesNotContain(_game.Log.Lines, l => l.Contains("stand-ins") && (l.Contains("SettingPanel") || l.Contains("SharePanel") || l.Contains("PlayerFeedbackPanel")));
        // The rating prompt waits hidden for its openers.
        Assert.NotNull(_game.Services.RatingPrompt);
        // Existing and being shown are checked apart: the prompt is registered with the services
        // while its object is still inactive.
        Assert.False(_game.Services.RatingPrompt!.GameObject.ActiveSelf);

        var bar = GameObject.Find("TopUI(Clone)")!.GetComponent<TopUIScipts>()!;
        bar.openSettingButton!.OnClick.Invoke();
        _game.Tick(3);
        var drawn = _game.Drawn();
        foreach (var caption in new[] { "设置", "音乐", "音效", "振动", "分享", "用户中心" }) Assert.Contains(caption, drawn);
        // With no host there is no rating page to send anyone to.
        Assert.DoesNotContain("评分", drawn);

        var settings = GameObject.Find("SettingPanel(Clone)")!.GetComponent<SettingPanelScipts>()!;
        // The music switch's lit face is read from its alpha, here on without any tap.
        Assert.True(settings.backgroundMusic!.bgImage!.Color.A > 0.5f);
        settings.shareButton!.OnClick.Invoke();
        _game.Tick(3);
        Assert.Contains("线索之镜：三位小姐的案子，等你来破。", _game.Drawn());
        Assert.Empty(_game.Log.Of(LogLevel.Error));
    }

    [Fact]
    public void The_panel_names_the_repository_version_under_its_card_in_the_language_shown()
    {
        // Read from its one place in the repository, not from the program.
        var props = Path.Combine(RepositoryContent.Root, "..", "Directory.Build.props");
        // Single throws unless the file holds exactly one Version element, so the expected number
        // can't be ambiguous.
        string version = System.Xml.Linq.XDocument.Load(props).Descendants("Version").Single().Value;
        _game.TickUntilHome();
        GameObject.Find("TopUI(Clone)")!.GetComponent<TopUIScipts>()!.openSettingButton!.OnClick.Invoke();
        _game.Tick(3);
        Assert.Contains($"版本 {version}", _game.Drawn());

        var settings = GameObject.Find("SettingPanel(Clone)")!.GetComponent<SettingPanelScipts>()!;
        // The panel stays open here, so its version line has to change in place.
        settings.languageButtons.Single(b => b.language == Clueglass.Game.Core.SupportLanguageType.English).button!.OnClick.Invoke();
        _game.Tick(3);
        Assert.Contains($"Version {version}", _game.Drawn());
        // A leftover placeholder would mean the number was never put into the translated text.
        Assert.DoesNotContain("{0}", _game.Drawn());
    }

    public void Dispose() => _game.Dispose();
}
