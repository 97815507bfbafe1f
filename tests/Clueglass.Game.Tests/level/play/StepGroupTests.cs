/*
 * Checks how LevelRootController sorts a scene's clues into groups by question, and how the hint
 * line is picked from those groups. Most tests show the same mixed map, then mark clues as passed
 * and ask again, either directly through GetCurrentTipTextIndex or along the path the level uses,
 * from GetTipsContent to the stage's HintLineFor. The groups are built when the scene is
 * instantiated, while the passed flags are read at each question, so a find changes the hint
 * without regrouping. The stage's hint source belongs to the newest scene and has to go when that
 * scene goes.
 */
using Clueglass.Engine;
using Clueglass.Game.Level;
using Clueglass.Game.Level.Play;

namespace Clueglass.Game.Tests.Level.Play;

/// <summary>How the scene's clues are grouped by question, and which hint line the next clue wants.</summary>
public sealed class StepGroupTests : SceneFixture
{
    /// <summary>
    /// Questions 2 and 0 have two clues each, with other objects between them, and question 1 has
    /// one. The point of a clue is the hint line it asks for, and the scenery belongs to no
    /// question.
    /// </summary>
    private static LevelMap MixedOrder() => Map("Mixed",
        Clue("a", step: 2, point: 4, x: -3),
        Clue("b", step: 0, point: 1, x: -1),
        Scenery("s", 3, 3),
        Clue("c", step: 2, point: 5, x: 1),
        Clue("d", step: 1, point: 7, x: 3),
        Clue("e", step: 0, point: 2, x: 3, y: 3));

    [Fact]
    public void Groups_come_in_the_order_their_first_clue_appears_and_keep_their_clues_in_scene_order()
    {
        Show(MixedOrder());
        var root = LevelRootController.Instance!;

        // The order is that of first appearance, 2 from a, 0 from b and 1 from d, not the numeric
        // order. A group's index is therefore not its question number, and FindGroup has to look
        // it up.
        Assert.Equal(new[] { 2, 0, 1 }, root.levelStepGroup.Select(g => g.progress));
        Assert.Equal(new[] { "a", "c" }, root.levelStepGroup[0].levelSteps.Select(s => s.GameObject.Name));
        Assert.Equal(new[] { "b", "e" }, root.levelStepGroup[1].levelSteps.Select(s => s.GameObject.Name));
        Assert.Equal(new[] { "d" }, root.levelStepGroup[2].levelSteps.Select(s => s.GameObject.Name));
        Assert.Same(root.levelStepGroup[2], root.FindGroup(1));
        Assert.True(root.HasStepGroup(0));
        Assert.False(root.HasStepGroup(3));
    }

    [Fact]
    public void The_hint_follows_the_first_clue_of_the_question_not_yet_found()
    {
        var scene = Show(MixedOrder());
        var root = LevelRootController.Instance!;
        Assert.Equal(1, root.GetCurrentTipTextIndex(0));
        Assert.Equal(4, root.GetCurrentTipTextIndex(2));

        // With b found, question 0 moves on to e, whose point is 2. No regrouping is asked for in
        // between.
        On<LevelStep>(scene, "b").passed = true;
        Assert.Equal(2, root.GetCurrentTipTextIndex(0));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_question_without_clues_or_with_every_clue_found_has_no_hint_line_and_says_so()
    {
        var scene = Show(MixedOrder());
        var root = LevelRootController.Instance!;
        On<LevelStep>(scene, "d").passed = true;

        // Question 1 has d as its only clue and question 9 has none. Both give -1, but each
        // reports its own error, in the order asked.
        Assert.Equal(-1, root.GetCurrentTipTextIndex(1));
        Assert.Equal(-1, root.GetCurrentTipTextIndex(9));
        Assert.Collection(Errors,
            e => Assert.Contains("every clue of question 1", e),
            e => Assert.Contains("no clues for question 9", e));
    }

    [Fact]
    public void The_levels_hint_text_reads_the_scene_on_screen_and_stops_when_the_scene_goes()
    {
        // The hint index picks the line: b asks for 1, "one", and after it e asks for 2, "two".
        // "zero" is there to catch an index that is off by one.
        Current.gameTipString = new List<LevelSceneInfo.TipString>
        {
            new() { TipTex = { "zero", "one", "two" } },
        };
        var scene = Show(MixedOrder());
        Assert.Equal("one", Current.GetTipsContent(Services));
        On<LevelStep>(scene, "b").passed = true;
        Assert.Equal("two", Current.GetTipsContent(Services));

        EngineObject.Destroy(scene);
        Tick();
        // Without a scene the stage answers null, which differs from the -1 of a question without
        // hints, and the level turns it into an empty text plus an error.
        Assert.Null(Services.Context.Stage.HintLineFor(0));
        Assert.Equal("", Current.GetTipsContent(Services));
        Assert.Contains(Errors, e => e.Contains("no level is on screen", StringComparison.Ordinal));
    }

    [Fact]
    public void A_newer_scene_keeps_its_hint_source_when_the_older_one_is_destroyed_after_it_came()
    {
        var old = Show(MixedOrder());
        Show(Map("Newer", Clue("z", step: 0, point: 9)));
        // The old scene goes after the new one has registered. If its teardown cleared the stage's
        // source without checking whose it was, the hint below would be lost instead of 9.
        EngineObject.Destroy(old);
        Tick();

        Assert.Equal(9, Services.Context.Stage.HintLineFor(0));
    }

    [Fact]
    public void A_clue_switched_off_takes_no_part_in_the_groups()
    {
        var template = LevelMapTemplate.Build(MixedOrder(), Catalog);
        // Switched off on the template, before the instance exists, because grouping happens on
        // instantiation. As d was alone in question 1, the whole group disappears.
        template.Transform.Find("d")!.GameObject.SetActive(false);
        EngineObject.Instantiate(template);

        Assert.Equal(new[] { 2, 0 }, LevelRootController.Instance!.levelStepGroup.Select(g => g.progress));
    }
}
