/*
 * Runs ContentCheck over the real content, expecting no problems, and then over scratch copies
 * that were each changed in one place. A row of Faults holds a label, the change to make to a
 * ContentFixture and a piece of text that some reported line must contain. Check_names_the_fault
 * takes one row at a time: it builds a fresh fixture, applies the change, runs the check on the
 * fixture's paths and searches the lines. The rows name real ids, sprites, clues and files, so an
 * edit to that content can make a row throw or stop producing its fault.
 */
using ContentBuilder.Levels.Check;
using Newtonsoft.Json.Linq;

namespace ContentBuilder.Tests;

/// <summary>The content check on the real content, and on copies of it broken in one place each.</summary>
public class ContentCheckTests
{
    /// <summary>
    /// This is the baseline for the fault rows. They only look for one expected line and ignore
    /// other lines, so a problem already present in the real content shows up here and not there.
    /// </summary>
    [Fact]
    public void Real_content_is_sound()
    {
        // Reachability included: every chapter opens, the new-chapter window shows and every special unlock can
        // be paid with the pieces a player finds before it.
        var problems = ContentCheck.Run(ContentFixture.Real);
        // The problems are joined into the message, so a failing run prints what the check found
        // and not just that it found something.
        Assert.True(!problems.Any, "content check:\n" + problems);
    }

    /// <summary>
    /// The changes are only stored here; each runs later against its own fixture. Clue names count
    /// from 0 and messages from 1: removing TipId entry 2 leaves two hints, so 'q0_2_teapot' is
    /// reported as pointing at hint 3 of question 1. Rows that remove objects call ToList first,
    /// because an array must not change while it is being enumerated. The repeated id is made by
    /// replacing text, since a JObject cannot hold the same property twice and Edit could not write
    /// it.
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
        {
            "scenery floating in the night sky",
            f => f.Edit("levels/maps/MissI_06_Map.json", m => m["objects"]!.First(o => o["step"] == null)!["position"] = new JArray(0.0, 4.4)),
            "rests on no surface of 'night_alley'"
        },
        {
            "a teapot set down on the floor",
            f => f.Edit("levels/maps/MissH_01_Map.json", m => OnTheFrontFloor(m, "teapot")),
            "rests on no surface of 'theatre_backstage' that holds a medium thing that can set"
        },
        {
            "a coat dropped on the floor beside the costume rail",
            f => f.Edit("levels/maps/MissH_01_Map.json", m => OnTheFrontFloor(m, "coat")),
            "rests on no surface of 'theatre_backstage' that holds a large thing that can hook"
        },
        {
            "a map drawn near to far",
            f => f.Edit("levels/maps/MissI_01_Map.json", m =>
            {
                // Reverses the list and mirrors the order numbers together, so an object with
                // order 40 gets 150 and a list that rose before still rises. List position and
                // order number therefore go on agreeing, and the depth of the objects is what
                // contradicts them. The clones have no parent, so they can go into a new array.
                var reversed = new JArray(m["objects"]!.Reverse().Select(o => { o["order"] = 190 - (int)o["order"]!; return o.DeepClone(); }));
                // The JArray constructor has already read the old list to its end, so replacing
                // that list here does not disturb the enumeration.
                m["objects"] = reversed;
            }),
            "depth inversion:"
        },
        {
            "a standing cake knocked askew",
            f => f.Edit("levels/maps/MissI_01_Map.json", m => m["objects"]!.First(o => (string?)o["sprite"] == "birthday_cake")!["rotation"] = 12.0),
            "stands tilted 12°"
        },
        {
            "one sprite scattered three times",
            f => f.Edit("levels/maps/MissH_01_Map.json", m => { foreach (var o in m["objects"]!.Where(o => o["step"] == null).Take(3)) o["sprite"] = "hammer"; }),
            "sprite 'hammer' shows"
        },
        {
            "a laptop in an old study",
            f => f.Edit("levels/maps/MissI_05_Map.json", m => m["objects"]!.First(o => o["step"] == null)!["sprite"] = "laptop"),
            "is a modern thing in the old place 'study'"
        },
        {
            "a question a later clue also answers",
            f => f.Edit("language/tables/MissI_Question.json", t => t["languagePairs"]!["3031001"]!["English"] = "Find the woman's boot"),
            "clue 'q1_1_womans_boot' of question 2 also answers question 1"
        },
        {
            "a hint naming a place the room lacks",
            f => f.Edit("language/tables/MissI_Tip.json", t => t["languagePairs"]!["3044002"]!["English"] = "A coin by the desk."),
            "put it 'desk', but 'staff_room' has no surface called so"
        },
        {
            "a hint naming a place the clue is not on",
            f => f.Edit("language/tables/MissI_Tip.json", t => t["languagePairs"]!["3044002"]!["English"] = "A coin on the shelf."),
            "put it 'shelf', but it rests elsewhere"
        },
        {
            "a chapter whose first level starts locked",
            f => f.Edit("levels/MissRowan/MissR_01.json", l => l["defaultState"] = "Lock"),
            "assets/LevelSceneManager.json: MissR's first level MissR_01 starts locked and no level before it opens it; MissR_01 to MissR_27 (27 levels) cannot be played"
        },
        {
            "a map changed after its icon was drawn",
            f => f.Edit("levels/maps/MissI_02_Map.json", m => m["objects"]![0]!["flipX"] = !(bool)m["objects"]![0]!["flipX"]!),
            "the icon and card of MissI_02 were drawn from another version"
        },
    };

    /// <summary>Puts the map's first scenery object, as <paramref name="sprite"/>, on the middle of the backstage's front floor.</summary>
    private static void OnTheFrontFloor(JToken map, string sprite)
    {
        // Scenery is recognised by having no step property at all. A step written as JSON null
        // would come back as a JValue, which is not equal to null, and the object would be passed
        // over. First throws if the map has no scenery.
        var o = map["objects"]!.First(o => o["step"] == null)!;
        // Only the sprite differs between callers. Position, scale and rotation are overwritten as
        // well, so the result does not depend on how the object that happened to come first was
        // placed.
        o["sprite"] = sprite;
        // The spot has to lie on a real floor surface. The rows that use it expect a complaint
        // about how a teapot or coat may rest, which needs a place where other things could stand.
        o["position"] = new JArray(0.9, -3.6);
        o["scale"] = 0.35;
        // An upright object keeps a tilt left over from the previous sprite out of the test.
        o["rotation"] = 0.0;
    }

    /// <summary>
    /// The label does not influence the check; it is there to say in the failure message which row
    /// went wrong.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void Check_names_the_fault(string fault, Action<ContentFixture> breakIt, string expected)
    {
        // Each row gets its own copy, so one change cannot reach the next row, and the copy is
        // removed even when the assertion fails.
        using var fixture = new ContentFixture();
        // The change has to come before the check, which reads the files from the fixture's
        // folder. A change that throws, for instance because First finds no match, fails the row
        // before the check starts.
        breakIt(fixture);
        var problems = ContentCheck.Run(fixture.Paths);
        // One line containing the text is enough. A single change may break several rules at once,
        // so further lines are allowed, and the whole list is printed when the expected one is
        // missing.
        Assert.True(problems.Lines.Any(l => l.Contains(expected)), $"{fault}: no line containing \"{expected}\" in:\n{problems}");
    }
}
