/*
 * Builds one panel per case in a headless engine whose window is 960 pixels high, then measures
 * it. Cases supplies the panel key, width and language, and Build turns the key into a template.
 * Labels are measured first: each one's string is read from the interface table's JSON by the id
 * on its UITextFromLanguageTable, written straight into the label and compared with the number of
 * characters that fit. The off-screen check of the whole panel comes last, so it runs only when no
 * label overflowed.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Localization;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.Settings;
using Newtonsoft.Json.Linq;

namespace Clueglass.Game.Tests.UI.Settings;

/// <summary>
/// The settings, share and rating panels on the narrowest window the game allows (9:21) and on a 3:4 one:
/// every piece stays on screen and every label holds its committed text in each language.
/// </summary>
public sealed class SettingsPanelsFitTests : IDisposable
{
    private GameEngine? _engine;
    private readonly LogCapture _log = new();

    public static TheoryData<string, int, SupportLanguageType> Cases()
    {
        var cases = new TheoryData<string, int, SupportLanguageType>();
        // Three panels by two widths by three languages give 18 cases.
        foreach (var key in new[] { SettingPanelTemplate.Key, SharePanelTemplate.Key, PlayerFeedbackPanelTemplate.Key })
        // 411 × 960 is 9:21 (548 canvas units across), 720 × 960 is 3:4.
        foreach (var width in new[] { 411, 720 })
        foreach (var language in new[] { SupportLanguageType.Chinese, SupportLanguageType.English, SupportLanguageType.ChineseTraditional })
            cases.Add(key, width, language);
        return cases;
    }

    /// <summary>
    /// The default arm takes any other key, so a panel added to Cases needs its own arm here;
    /// without one the rating panel would be measured under the new key.
    /// </summary>
    private static GameObject Build(string key) => key switch
    {
        SettingPanelTemplate.Key => SettingPanelTemplate.Build(),
        SharePanelTemplate.Key => SharePanelTemplate.Build(),
        _ => PlayerFeedbackPanelTemplate.Build(),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_piece_lies_on_screen_and_every_label_holds_its_text(string key, int width, SupportLanguageType language)
    {
        var platform = new HeadlessPlatform(width, 960);
        _engine = new GameEngine(platform);
        FrameworkRuntime.Attach(_engine);
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        // Matching the height alone fixes the scale by the 960 pixels, which become 1280 units:
        // 411 pixels of width are then 548 units and 720 are 960.
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var panel = EngineObject.Instantiate(Build(key), canvas.Transform);
        _engine.Tick();
        panel.SetActive(true);
        _engine.Tick();

        var ui = ((JObject)JObject.Parse(File.ReadAllText(Path.Combine(RepositoryContent.Root, "language", "tables", "UI_Default.json")))["languagePairs"]!)
            .Properties().ToDictionary(p => long.Parse(p.Name), p => p.Value);
        // Collected rather than asserted one by one, so a failing case names each label that
        // overflows.
        var overflowing = new List<string>();
        foreach (var label in panel.GetComponentsInChildren<Text>(includeInactive: true))
        {
            var fromTable = label.GetComponent<UITextFromLanguageTable>();
            Assert.True(fromTable != null, $"{label.GameObject.Name} of {key} is not from the language tables");
            // The language picker names each language in its own words, whatever the panel is read in.
            var shown = fromTable!.fixedLanguage == SupportLanguageType.UNKNOWN ? language : fromTable.fixedLanguage;
            string value = (string)ui[fromTable.stringId][shown.ToString()]!;
            label.Value = value;
            if (label.FittingCharacterCount < value.Length)
                overflowing.Add($"{label.GameObject.Name} shows {label.FittingCharacterCount} of {value.Length} in {label.RectTransform.Size}: \"{value}\"");
        }
        Assert.Empty(overflowing);

        Assert.Empty(Clueglass.Game.Tests.UI.OffScreen.Parts(panel, platform));
    }

    public void Dispose()
    {
        _engine?.Dispose();
        _log.Dispose();
    }
}
