/*
 * Builds the sign-up panel from its template on a headless platform, without the save or the
 * game's start-up, once for each pairing of window width and language. Each label is given its
 * text and asked how many characters fit, and then the panel's parts are checked against the
 * screen edges.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.SignUp;
using Clueglass.Game.Localization;
using Clueglass.Game.Tests.Content;
using Newtonsoft.Json.Linq;

namespace Clueglass.Game.Tests.Economy.SignUp;

/// <summary>
/// The sign-up week on the narrowest window the game allows (9:21) and on a 3:4 one: every piece stays on
/// screen and every label holds its committed text in each language.
/// </summary>
public sealed class SignUpPanelFitTests : IDisposable
{
    private HeadlessPlatform _platform = null!;
    /// <summary>
    /// Made inside the test because the window width is a test argument; it stays null if the
    /// platform fails first, which Dispose allows for.
    /// </summary>
    private GameEngine? _engine;
    private readonly LogCapture _log = new();

    public static TheoryData<int, SupportLanguageType> Cases()
    {
        var cases = new TheoryData<int, SupportLanguageType>();
        // 411 × 960 is 9:21 (548 canvas units across), 720 × 960 is 3:4.
        foreach (var width in new[] { 411, 720 })
        foreach (var language in new[] { SupportLanguageType.Chinese, SupportLanguageType.English })
            cases.Add(width, language);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_piece_lies_on_screen_and_every_label_holds_its_text(int width, SupportLanguageType language)
    {
        _platform = new HeadlessPlatform(width, 960);
        _engine = new GameEngine(_platform);
        FrameworkRuntime.Attach(_engine);
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        // Matching height alone gives both windows the same canvas height, so only the width
        // varies: at a scale of 0.75, 411 pixels are 548 units and 720 are 960.
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var panel = EngineObject.Instantiate(SignUpPanelTemplate.Build(), canvas.Transform);
        _engine.Tick();
        panel.SetActive(true);
        _engine.Tick();

        string column = language == SupportLanguageType.English ? "English" : "Chinese";
        var ui = ((JObject)JObject.Parse(File.ReadAllText(Path.Combine(RepositoryContent.Root, "language", "tables", "UI_Default.json")))["languagePairs"]!)
            .Properties().ToDictionary(p => long.Parse(p.Name), p => (string)p.Value[column]!);
        var overflowing = new List<string>();
        foreach (var label in panel.GetComponentsInChildren<Text>(includeInactive: true))
        {
            // Labels tied to the language table take their text by id, the day label takes the day
            // format filled with 7, and the rest are treated as gift counts.
            string value = label.GetComponent<UITextFromLanguageTable>() is { } fromTable ? ui[fromTable.stringId]
                : label.GameObject.Name == "Index" ? string.Format(ui[SignUpPanelTemplate.DayId], 7)
                : "X30";
            label.Value = value;
            // Misfits are collected instead of failing at the first, so one run names every label
            // that is too small.
            if (label.FittingCharacterCount < value.Length)
                overflowing.Add($"{label.GameObject.Name}: \"{value}\" shows {label.FittingCharacterCount} of {value.Length} in {label.RectTransform.Size}");
        }
        Assert.Empty(overflowing);

        Assert.Empty(Clueglass.Game.Tests.UI.OffScreen.Parts(panel, _platform));
    }

    public void Dispose()
    {
        _engine?.Dispose();
        _log.Dispose();
    }
}
