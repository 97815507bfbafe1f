using System.Text.Json;
using Clueglass.Game.UI.Settings;
using ContentBuilder.Levels.Text;

namespace Clueglass.Tests.Autoplay;

/// <summary>
/// The program's headless autoplay run through the home screen's panels and two levels (see
/// <see cref="InProcessAutoplay"/>), reading every frame's drawn texts. In English no drawn text may hold a
/// Chinese character; in traditional Chinese none may hold a simplified form the content tool converts.
/// Only the language picker's own names are let through, each language being named in its own words.
/// </summary>
public sealed class DrawnTextLanguageTests : IDisposable
{
    private readonly InProcessAutoplay _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void An_english_run_draws_no_chinese_character()
    {
        var drawn = Run("English", out var exempt);
        var faults = drawn.Where(d => !exempt.Contains(d.Key) && d.Key.Any(IsCjk)).Select(d => Describe(d, IsCjk)).ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} drawn texts hold Chinese in English:\n{string.Join("\n", faults)}");
    }

    [Fact]
    public void A_traditional_run_draws_no_simplified_form()
    {
        var drawn = Run("ChineseTraditional", out var exempt);
        var faults = drawn.Where(d => !exempt.Contains(d.Key) && d.Key.Any(TraditionalTable.Chars.ContainsKey)).Select(d => Describe(d, TraditionalTable.Chars.ContainsKey)).ToList();
        Assert.True(faults.Count == 0, $"{faults.Count} drawn texts hold simplified forms in traditional Chinese:\n{string.Join("\n", faults)}");
        // The run did show traditional text: a check over nothing passes for nothing.
        Assert.Contains(drawn.Keys, t => t.Any(c => TraditionalTable.Chars.ContainsValue(c)));
    }

    private static string Describe(KeyValuePair<string, string> d, Func<char, bool> wrong) =>
        $"\"{d.Key}\" [{string.Join(" ", d.Key.Where(wrong).Distinct().Select(c => $"{c} U+{(int)c:X4}"))}] first drawn during {d.Value}";

    /// <summary>Ideographs, CJK punctuation and full-width forms: none belongs in an English text.</summary>
    private static bool IsCjk(char c) =>
        c is >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF'
            or >= '\u3000' and <= '\u303F' or >= '\uFF00' and <= '\uFFEF';

    /// <summary>Runs the autoplay in <paramref name="language"/> and gives each text drawn with the step it was first drawn in.</summary>
    private Dictionary<string, string> Run(string language, out HashSet<string> exempt)
    {
        exempt = PickerNames();
        var drawn = new Dictionary<string, string>(StringComparer.Ordinal);
        _run.Run(language, 720, 1280, realFonts: false, preferences: null, (frame, step) =>
        {
            foreach (var run in frame.Texts)
            {
                var text = run.Text.Substring(run.Start, run.Length);
                if (text.Length > 0) drawn.TryAdd(text, step);
            }
        });
        return drawn;
    }

    /// <summary>The language picker's names, each in its own language: the one place another language belongs.</summary>
    private static HashSet<string> PickerNames()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentPaths.Root, "language", "tables", "UI_Default.json")));
        var pairs = table.RootElement.GetProperty("languagePairs");
        return new HashSet<string>(StringComparer.Ordinal)
        {
            pairs.GetProperty(SettingPanelTemplate.SimplifiedNameId.ToString()).GetProperty("Chinese").GetString()!,
            pairs.GetProperty(SettingPanelTemplate.TraditionalNameId.ToString()).GetProperty("ChineseTraditional").GetString()!,
            pairs.GetProperty(SettingPanelTemplate.EnglishNameId.ToString()).GetProperty("English").GetString()!,
        };
    }
}
