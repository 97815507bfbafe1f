/*
 * Checks DesktopHostTexts against the real interface texts, which the constructor installs into
 * the static language hub. One test looks up every id the host names, the other formats countdowns
 * in a chosen language. The hub and the display language are shared static state, so Dispose puts
 * both back for the tests that follow.
 */
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.Platform.Desktop;
using Clueglass.Game.Tests.Content;

namespace Clueglass.Game.Tests.Platform;

/// <summary>
/// The host's texts live in the interface table: each id it names must be there in every language (the
/// content check sees that the font draws them), and its countdowns must take the seconds.
/// </summary>
public sealed class HostTextTests : IDisposable
{
    private readonly LogCapture _log = new();

    public HostTextTests() => RealTexts.Install();

    [Fact]
    public void Every_host_text_id_is_in_the_interface_table_in_all_three_languages()
    {
        var ui = NewLanguageHubManager.Instance!.GetHub(GameEnum.LanguageHubType.UI);
        // Collected rather than asserted one by one, so a failure names all missing ids at once.
        var missing = new List<string>();
        foreach (var id in DesktopHostTexts.All)
        {
            var table = ui.languageTables.FirstOrDefault(t => t.Contains(id));
            // The first table containing the id supplies its texts. An id found in no table gives
            // null here and counts as missing, just like one with a blank text in any of the three
            // languages.
            var pair = table?.languagePairs.First(p => p.Key == id).Value;
            if (pair == null || new[] { pair.Chinese, pair.English, pair.ChineseTraditional }.Any(string.IsNullOrWhiteSpace))
                missing.Add(id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData(SupportLanguageType.Chinese, BreakKind.Reward, "奖励将在 3 秒后送达")]
    [InlineData(SupportLanguageType.Chinese, BreakKind.Interstitial, "12 秒后继续")]
    [InlineData(SupportLanguageType.English, BreakKind.Reward, "Your reward arrives in 3 s")]
    [InlineData(SupportLanguageType.English, BreakKind.Interstitial, "Back to the case in 12 s")]
    [InlineData(SupportLanguageType.ChineseTraditional, BreakKind.Reward, "獎勵將在 3 秒後送達")]
    public void The_countdown_puts_the_seconds_into_the_shown_languages_text(SupportLanguageType language, BreakKind kind, string expected)
    {
        DisplayLanguage.Current = language;
        // The seconds follow from the kind, 3 for a reward and 12 for an interstitial, and must
        // match the numbers in the rows above.
        Assert.Equal(expected, DesktopHostTexts.Countdown(kind, kind == BreakKind.Reward ? 3 : 12));
        Assert.DoesNotContain(_log.Entries, e => e.Level is LogLevel.Error or LogLevel.Warning);
    }

    public void Dispose()
    {
        // Left in place, the hub would make later tests depend on the order they run in.
        NewLanguageHubManager.Instance = null;
        DisplayLanguage.Reset();
        _log.Dispose();
    }
}
