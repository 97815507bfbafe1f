/*
 * Compares the two committed interface tables with the source file they are written from, in both
 * directions, and recomputes each traditional text from the simplified one. Every difference is
 * collected before the single assertion at the end, so one run shows all that has to be put right.
 */
using ContentBuilder.Levels.Content;
using ContentBuilder.Levels.Story;
using ContentBuilder.Levels.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Tests;

/// <summary>
/// The `story` verb rewrites the interface tables from its sources, so a text added straight to a committed
/// table but not to the sources would be dropped by the next rewrite.
/// </summary>
public class StorySourcesTests
{
    [Theory]
    [InlineData("UI_Default.json", "UI")]
    [InlineData("TutorialText_Default.json", "TutorialText")]
    public void Every_committed_interface_text_is_in_the_story_sources_and_its_traditional_form_is_the_converted_one(string table, string hub)
    {
        var paths = ContentFixture.Real;
        var sources = JsonConvert.DeserializeObject<InterfaceTexts>(
            File.ReadAllText(Path.Combine(ArtPaths.StorySources(paths), "Interface.json")))!;
        var texts = hub == "UI" ? sources.Ui : sources.Tutorial;
        var committed = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(paths.Content, "language", "tables", table)))["languagePairs"]!;

        var problems = new List<string>();
        foreach (var (key, value) in committed)
        {
            var id = long.Parse(key);
            var chinese = (string)value!["Chinese"]!;
            // A source entry is a pair with the Chinese text first and the English second.
            if (!texts.TryGetValue(id, out var pair)) problems.Add($"{hub} {id} is missing from Interface.json");
            else if (pair[0] != chinese || pair[1] != (string)value["English"]!) problems.Add($"{hub} {id} differs from Interface.json");
            // A missing traditional text counts as empty, so it is reported whenever the
            // conversion yields anything.
            var traditional = (string?)value["ChineseTraditional"] ?? "";
            var converted = TraditionalChinese.Convert(chinese);
            if (traditional != converted)
            {
                var at = Enumerable.Range(0, Math.Min(traditional.Length, converted.Length)).FirstOrDefault(i => traditional[i] != converted[i]);
                // The length checks print a blank where a text has no character at that position,
                // as when the committed one is empty.
                problems.Add($"{hub} {id}: the committed traditional text differs from the converted one at character {at}: " +
                             $"'{(at < traditional.Length ? traditional[at] : ' ')}' committed, '{(at < converted.Length ? converted[at] : ' ')}' converted");
            }
        }
        // The loop above walks the committed ids only, so ids that exist just in the sources need
        // this second pass.
        foreach (var id in texts.Keys.Where(id => committed[id.ToString()] == null))
            problems.Add($"{hub} {id} is in Interface.json but not in {table}: run the story verb");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
