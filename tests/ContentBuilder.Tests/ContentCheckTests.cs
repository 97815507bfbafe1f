/*
 * Runs the content check on the real content, which must give no problem at all, and then on
 * scratch copies that each carry one deliberate fault. Every row of Faults holds a description, an
 * action that breaks a fixture, and a piece of text that must appear in one of the reported lines.
 * The theory makes a new fixture per row, so the faults never add up and the real JSON stays as it
 * is.
 */
using ContentBuilder.Levels.Check;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Tests;

/// <summary>The content check on the real content, and on copies of it broken in one place each.</summary>
public class ContentCheckTests
{
    [Fact]
    public void Real_content_is_sound()
    {
        var problems = ContentCheck.Run(ContentFixture.Real);
        Assert.True(!problems.Any, "content check:\n" + problems);
    }

    /// <summary>
    /// The rows name real ids, clue keys and sprites, so editing that content can mean editing the
    /// row too. Messages count from 1 while the JSON counts from 0: step 1 is reported as question
    /// 2, and removing the third hint, at index 2, leaves a clue pointing at hint 3 of 2. The
    /// repeated id is made by replacing text because a JObject cannot hold two properties of one
    /// name, which rules out Edit for that row.
    /// </summary>
    public static TheoryData<string, Action<ContentFixture>, string> Faults => new()
    {
        {
            "a dialogue line whose text was deleted",
            f => f.Edit("language/tables/MissI_Talk.json", t => ((JObject)t["languagePairs"]!).Remove("3012101")),
            "levels/MissIris/MissI_01.json: closing line 1: text 3012101 is not in the Talk table of hub MissI"
        },
        {
            "a level without closing dialogue",
            f => f.Edit("levels/MissIris/MissI_02.json", l => l["gameFinishTalks"] = new JArray()),
            "levels/MissIris/MissI_02.json: has no closing dialogue line"
        },
        {
            "a level without questions",
            f => f.Edit("levels/MissRowan/MissR_01.json", l => { l["MlsIdList_Question"] = new JArray(); l["gameTips"] = new JArray(); }),
            "levels/MissRowan/MissR_01.json: has no question"
        },
        {
            "a clue whose hint line was dropped",
            f => f.Edit("levels/MissIris/MissI_03.json", l => ((JArray)l["gameTips"]![0]!["TipId"]!).RemoveAt(2)),
            "levels/maps/MissI_03_Map.json: clue 'q0_2_teapot' points at hint 3 of question 1, which has 2"
        },
        {
            "a question left without clues",
            f => f.Edit("levels/maps/MissH_01_Map.json", m => { foreach (var o in m["objects"]!.Where(o => (int?)o["step"] == 1).ToList()) o.Remove(); }),
            "levels/maps/MissH_01_Map.json: has no clue for question 2"
        },
        {
            "a clue pushed off the map",
            f => f.Edit("levels/maps/MissI_04_Map.json", m => m["objects"]!.First(o => o["step"] != null)!["position"] = new JArray(5.1, 0.0)),
            "levels/maps/MissI_04_Map.json: clue 'q0_0_money_bag' reaches past the map's edge"
        },
        {
            "scenery drawn with a clue's sprite",
            f => f.Edit("levels/maps/MissR_02_Map.json", m => m["objects"]!.First(o => o["step"] == null)!["sprite"] = "croissant"),
            "uses the sprite 'croissant' of a clue"
        },
        {
            "two assets with one key",
            f => File.Copy(f.PathOf("assets/SoundManager.json"), f.PathOf("scenes/SoundManager.json")),
            "key 'SoundManager' is also the key of"
        },
        {
            "a scene listed twice",
            f => f.Edit("GameManager.json", g => ((JArray)g["SceneInfos"]!).Add("HomeScene")),
            "GameManager.json: scene 'HomeScene' is listed twice in SceneInfos"
        },
        {
            "a table that repeats an id",
            f => File.WriteAllText(f.PathOf("language/tables/UI_Default.json"),
                File.ReadAllText(f.PathOf("language/tables/UI_Default.json")).Replace("\"5000002\":", "\"5000001\":")),
            "language/tables/UI_Default.json: does not parse"
        },
        {
            "a character the font lacks",
            f => f.Edit("language/tables/MissH_Question.json", t => t["languagePairs"]!["2011001"]!["Chinese"] = "找出☃"),
            "fonts/charset.txt: lacks '☃'"
        },
        {
            "a level map the registry does not know",
            f => f.Edit("GameManager.json", g => g["PrefabAssets"]!.First(r => (string?)r["Key"] == "MissI_05_Map")!.Remove()),
            "level map 'MissI_05_Map' is not among GameManager's PrefabAssets"
        },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void Check_names_the_fault(string fault, Action<ContentFixture> breakIt, string expected)
    {
        // Disposed at the end of the test, even when the assertion fails, so the scratch copy does
        // not outlive its row.
        using var fixture = new ContentFixture();
        breakIt(fixture);
        var problems = ContentCheck.Run(fixture.Paths);
        // One fault can upset several rules, so further lines are accepted; on failure the message
        // prints every problem found, which shows how a wording has changed.
        Assert.True(problems.Lines.Any(l => l.Contains(expected)), $"{fault}: no line containing \"{expected}\" in:\n{problems}");
    }
}
