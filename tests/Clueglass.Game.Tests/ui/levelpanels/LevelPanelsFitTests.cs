/*
 * Builds the level panels on a 411 by 960 screen, fills their labels with the longest texts they
 * may have to hold and checks that nothing is cut off or lies outside the screen. Cases pairs the
 * panel keys with the languages, Build turns a key into its template, and the nested Texts reads
 * the committed language tables and level files and decides which values a label must hold. The
 * test tries those values one after another and measures the label after each.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using Clueglass.Game.Economy.Offers;
using Clueglass.Game.Localization;
using Clueglass.Game.Tests.Content;
using Clueglass.Game.UI.LevelPanels;
using Newtonsoft.Json.Linq;

namespace Clueglass.Game.Tests.UI.LevelPanels;

/// <summary>
/// The level's panels on the narrowest screen the game allows (9:21): every piece stays on screen, and every
/// label holds its committed text, and the longest level name, description and hint line, in each language.
/// </summary>
public sealed class LevelPanelsFitTests : IDisposable
{
    /// <summary>
    /// 960 × 9 / 21 is about 411, which gives the 9:21 shape.
    /// </summary>
    private readonly HeadlessPlatform _platform = new(411, 960);
    private readonly GameEngine _engine;
    private readonly LogCapture _log = new();

    /// <summary>
    /// The engine needs the platform, and the framework is attached to that engine before a test
    /// creates objects.
    /// </summary>
    public LevelPanelsFitTests()
    {
        _engine = new GameEngine(_platform);
        FrameworkRuntime.Attach(_engine);
    }

    /// <summary>
    /// Four panels in two languages make eight cases, so a failure names the panel and the
    /// language.
    /// </summary>
    public static TheoryData<string, SupportLanguageType> Cases()
    {
        var cases = new TheoryData<string, SupportLanguageType>();
        foreach (var key in new[] { LevelStartPanelTemplate.Key, LevelFinishedPanelTemplate.Key, InLevelKantishiTemplate.Key, InLevelAlertAdTintTemplate.Key })
        foreach (var language in new[] { SupportLanguageType.Chinese, SupportLanguageType.English })
            cases.Add(key, language);
        return cases;
    }

    /// <summary>
    /// The last arm takes whatever key is left, so a panel added to Cases needs an arm of its own
    /// here or the ad hint would be measured in its place.
    /// </summary>
    private static GameObject Build(string key) => key switch
    {
        LevelStartPanelTemplate.Key => LevelStartPanelTemplate.Build(),
        LevelFinishedPanelTemplate.Key => LevelFinishedPanelTemplate.Build(),
        InLevelKantishiTemplate.Key => InLevelKantishiTemplate.Build(),
        _ => InLevelAlertAdTintTemplate.Build(),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_piece_lies_on_screen_and_every_label_holds_its_longest_text(string key, SupportLanguageType language)
    {
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        // A match of 1 scales the canvas by height alone, so a narrow screen leaves less width in
        // canvas units, which is the tight case wanted here.
        canvas.AddComponent<CanvasScaler>().MatchWidthOrHeight = 1f;
        var panel = EngineObject.Instantiate(Build(key), canvas.Transform);
        // One frame runs before measuring so that the new panel can start up and be laid out.
        _engine.Tick();

        var texts = Texts.Load(language);
        var overflowing = new List<string>();
        // Inactive labels are included because cards and buttons hidden at the start appear later
        // with the same space.
        foreach (var label in panel.GetComponentsInChildren<Text>(includeInactive: true))
        {
            foreach (var value in texts.For(label))
            {
                label.Value = value;
                // A label overflows when fewer characters fit than the value has, for example 18
                // of 20. Findings are collected first, so one run reports them together.
                if (label.FittingCharacterCount < value.Length)
                    overflowing.Add($"{label.GameObject.Name}: \"{value}\" shows {label.FittingCharacterCount} of {value.Length} in {label.RectTransform.Size}");
            }
        }
        Assert.Empty(overflowing);

        // Runs after the loop, so the pieces are checked with the last tried texts still in their
        // labels.
        Assert.Empty(Clueglass.Game.Tests.UI.OffScreen.Parts(panel, _platform));
    }

    /// <summary>The committed tables in one language: interface texts by id, and the longest texts the game puts in at run time.</summary>
    private sealed class Texts
    {
        private readonly Dictionary<long, string> _ui;
        private readonly string[] _names, _descriptions, _hints;

        /// <summary>
        /// Loads one language column and keeps only the extreme names, hints and descriptions,
        /// while interface texts stay addressable by id.
        /// </summary>
        private Texts(SupportLanguageType language)
        {
            string column = language == SupportLanguageType.English ? "English" : "Chinese";
            string tables = Path.Combine(RepositoryContent.Root, "language", "tables");
            // A table file holds an object keyed by numeric id, whose entries have one property
            // per language. The ids become the dictionary keys.
            Dictionary<long, string> Read(string file) =>
                ((JObject)JObject.Parse(File.ReadAllText(Path.Combine(tables, file + ".json")))["languagePairs"]!).Properties()
                .ToDictionary(p => long.Parse(p.Name), p => (string)p.Value[column]!);
            string[] chapters = { "MissI", "MissR", "MissH" };
            _ui = Read("UI_Default");
            _names = Longest(chapters.SelectMany(c => Read(c + "_LevelName").Values));
            _hints = Longest(chapters.SelectMany(c => Read(c + "_Tip").Values));
            // The chapters' talk tables are merged into one dictionary, which requires ids to be
            // unique across chapters: ToDictionary throws on a duplicate.
            var talk = chapters.SelectMany(c => Read(c + "_Talk")).ToDictionary(p => p.Key, p => p.Value);
            // Talk tables hold more than descriptions, so only the ids that level files name in
            // levelStartTexInfo are taken. An id missing from the tables throws and fails the
            // test.
            var levels = Directory.GetFiles(Path.Combine(RepositoryContent.Root, "levels"), "*.json", SearchOption.AllDirectories)
                .Select(f => JObject.Parse(File.ReadAllText(f)))
                .Where(j => (string?)j["$type"] == "LevelSceneInfo")
                .Select(j => talk[(long)j["levelStartTexInfo"]!]);
            _descriptions = Longest(levels);
        }

        public static Texts Load(SupportLanguageType language) => new(language);

        // The longest by characters and by words: one packs the lines, the other breaks them earliest.
        private static string[] Longest(IEnumerable<string> values)
        {
            // The values are walked twice below, so the sequence is read into a list once.
            var all = values.ToList();
            // From "a cat sat on it" (15 characters, longest word 3) and "unbelievable" (12 and
            // 12) both are kept, the first for length and the second for its word. A text without
            // spaces counts as one word, so there both picks can be the same value.
            return new[] { all.MaxBy(v => v.Length)!, all.MaxBy(v => v.Split(' ').Max(w => w.Length))! };
        }

        /// <summary>
        /// A label bound to the language table gets exactly its own text, whatever its name. Others
        /// are matched by object name, and the rest keep the text they were built with; empty ones
        /// yield nothing and are skipped. A new label filled at run time needs an arm here to be
        /// tested with its longest text.
        /// </summary>
        public IEnumerable<string> For(Text label)
        {
            if (label.GetComponent<UITextFromLanguageTable>() is { } fromTable) return new[] { _ui[fromTable.stringId] };
            return label.GameObject.Name switch
            {
                "Title" or "LevelTitle" => _names,
                "Description" => _descriptions,
                "HintText" => _hints,
                "Number" => new[] { "12" },
                "Cost" => new[] { "-20" },
                "Count" => new[] { "x99", "4" },
                _ => label.Value.Length > 0 ? new[] { label.Value } : Array.Empty<string>(),
            };
        }
    }

    public void Dispose()
    {
        _engine.Dispose();
        _log.Dispose();
    }
}
