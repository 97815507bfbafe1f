/*
 * Plays small made-up levels through the level display and checks the points, the question text,
 * the tappable clues and the messages that follow. The strings given to BuildLevel stand for
 * questions in order, one character per clue, so an empty string is a question without clues. A
 * test usually runs BuildLevel, OpenHud and StartPlay, then alternates AnswerCurrent with
 * WaitForQuestion, and EndTalk finishes a dialogue. What happened is read from the recorded Talks,
 * Messages, Infos and Errors, and from the static GlobalGameValue.canClick, which tells whether
 * taps are open.
 */
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;
using static Clueglass.Game.UI.Level.ProgressCellController.CellType;

namespace Clueglass.Game.Tests.UI.Level;

/// <summary>Questions one after another: the points, which clues can be tapped, the typed question, the pass.</summary>
public sealed class LevelUiProgressTests : LevelUiFixture
{
    /// <summary>
    /// Answers two of four questions and compares the display before play, at the first question
    /// and at the third, so a point or clue left over from an earlier question would show.
    /// </summary>
    [Fact]
    public void Four_questions_show_four_points_and_only_the_current_questions_clues_can_be_tapped()
    {
        BuildLevel(new[] { "oo", "o", "ooo", "o" });
        OpenHud();
        Assert.Equal(new[] { 未完成, 未完成, 未完成, 未完成 }, Points());
        Assert.False(Hud.Buttons.buttonRoot!.ActiveSelf);

        StartPlay();
        Assert.Equal(new[] { 进行中, 未完成, 未完成, 未完成 }, Points());
        Assert.Equal(Level.LevelQuestions[0], Hud.Questions.texTitleQuestion!.Value);
        Assert.True(Hud.Buttons.buttonRoot.ActiveSelf);
        Assert.True(GlobalGameValue.canClick);
        // A clue's step is the index of its question. Checking equality in both directions proves
        // that the current clues are open and that those of later questions are closed.
        Assert.All(Root.levelStepGroup.SelectMany(g => g.levelSteps), s => Assert.Equal(s.step == 0, Tappable(s)));

        AnswerCurrent();
        WaitForQuestion();
        AnswerCurrent();
        WaitForQuestion();

        Assert.Equal(2, Level.Progress);
        Assert.Equal(new[] { 完成, 完成, 进行中, 未完成 }, Points());
        Assert.Equal(Level.LevelQuestions[2], Hud.Questions.texTitleQuestion.Value);
        Assert.All(Root.levelStepGroup.SelectMany(g => g.levelSteps), s => Assert.Equal(s.step == 2, Tappable(s)));
        Assert.True(GlobalGameValue.canClick);
    }

    /// <summary>
    /// Ten characters at a tenth of a second take one second, or 60 frames. After 32 frames about
    /// five should show, and the range 3 to 7 leaves room for the frames spent before typing
    /// starts. Another 40 frames go past the end.
    /// </summary>
    [Fact]
    public void The_question_types_out_over_a_tenth_of_a_second_per_character_with_taps_closed_meanwhile()
    {
        BuildLevel(new[] { "o", "o" });
        // The text is replaced before the display opens and belongs to the second question,
        // because the typing is observed on the change from one question to the next.
        Level.LevelQuestions[1] = "一二三四五六七八九十";
        OpenHud();
        StartPlay();
        AnswerCurrent();

        Assert.False(GlobalGameValue.canClick);
        Tick(2 + 30);
        var text = Hud.Questions.texTitleQuestion!;
        Assert.InRange(text.VisibleCharacters, 3, 7);
        Assert.False(GlobalGameValue.canClick);
        Tick(40);
        Assert.Equal("一二三四五六七八九十", text.Value);
        // A count of -1 goes with the finished text: the limit on visible characters is lifted
        // rather than left at ten.
        Assert.Equal(-1, text.VisibleCharacters);
        Assert.True(GlobalGameValue.canClick);
    }

    /// <summary>
    /// The question is 18 characters repeated three times, 54 in total, and the title is 22. The
    /// line count alone could be met by cutting text off, so the fitting character count must also
    /// equal the full length.
    /// </summary>
    [Fact]
    public void A_long_question_shrinks_to_fit_two_lines_and_a_long_title_one()
    {
        BuildLevel(new[] { "o" });
        Level.LevelQuestions[0] = string.Concat(Enumerable.Repeat("请在房间里找到所有能证明她来过的东西", 3));
        Level.Name = "一个名字很长很长的关卡一个名字很长很长的关卡"; // no texts are loaded: the title falls back to it
        OpenHud();
        StartPlay();

        var title = Hud.levelTittle!;
        Assert.Equal(Level.Name, title.Value);
        Assert.Equal(1, title.LineCount);
        Assert.Equal(title.Value.Length, title.FittingCharacterCount);

        var text = Hud.Questions.texTitleQuestion!;
        Assert.True(text.LineCount <= 2, $"{text.LineCount} lines");
        Assert.Equal(text.Value.Length, text.FittingCharacterCount);
        // Shows that the fit came from a smaller font; a text that fitted at the normal size would
        // prove nothing about shrinking.
        Assert.True(text.FontSize < Hud.Questions.questionFontSize);
    }

    /// <summary>
    /// Level indexes start at 0, so index 2 is the third level. With three questions the rule is
    /// asked after questions 0 and 1, and not after question 2, which has no successor.
    /// </summary>
    [Theory]
    [InlineData(0, new int[0])]
    [InlineData(1, new int[0])]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(9, new[] { 0, 1 })]
    public void The_interstitial_rule_is_asked_between_questions_from_the_third_level_on_and_never_after_the_last(int levelIndex, int[] asked)
    {
        BuildLevel(new[] { "o", "o", "o" }, levelIndex);
        OpenHud();
        StartPlay();
        for (int q = 0; q < 3; q++)
        {
            AnswerCurrent();
            WaitForQuestion();
        }

        // The log lines are compared as a sequence, so a missing, repeated or reordered request
        // fails, and for the first two levels the sequence must be empty.
        Assert.Equal(asked.Select(p => "ShowIntervalADClickRight.progress = " + p), Infos.Where(l => l.StartsWith("ShowIntervalADClickRight.progress")));
        Assert.Equal(3, Level.Progress);
    }

    /// <summary>
    /// Passing takes two stages: the last answer leads to the closing dialogue after a pause, and
    /// only the end of that dialogue completes the level, unlocks the next one and asks for the
    /// finish panel.
    /// </summary>
    [Fact]
    public void After_the_last_question_the_closing_dialogue_runs_and_its_end_passes_the_level_and_opens_the_finish_panel()
    {
        BuildLevel(new[] { "o", "oo" });
        OpenHud();
        StartPlay();
        AnswerCurrent();
        WaitForQuestion();
        AnswerCurrent();

        Assert.Equal(new[] { 完成, 完成 }, Points());
        // Only the opening dialogue is recorded so far. The closing one must have arrived 62
        // frames later, a little over a second.
        Assert.Single(Talks);
        Tick(62);
        Assert.Equal(2, Talks.Count);
        Assert.Same(Level.gameFinishTalkStrings, Talks[1].Lines);
        Assert.False(Hud.Questions.texTitleQuestion!.GameObject.ActiveSelf);
        Assert.False(Hud.Buttons.buttonRoot!.ActiveSelf);
        Assert.DoesNotContain(Messages, m => m.IsType(EventMessageType.PanelMessage, PanelType.LevelFinishedPanel));

        EndTalk();

        Assert.True(Level.IsComplete);
        Assert.True(Next.IsUnlock);
        var finish = Assert.Single(Messages, m => m.IsType(EventMessageType.PanelMessage, PanelType.LevelFinishedPanel));
        Assert.Equal("LevelFinishPanel", finish.passingString);
        Assert.False(finish.passingBool);
    }

    /// <summary>
    /// A failed save must not strand the player: the error names the method and the level, yet the
    /// finish panel is still requested, exactly once.
    /// </summary>
    [Fact]
    public void A_level_whose_pass_cannot_be_recorded_still_opens_the_finish_panel()
    {
        BuildLevel(new[] { "o" });
        OpenHud();
        StartPlay();
        AnswerCurrent();
        Tick(62);
        Level.state = null; // its saved values are gone: marking it passed fails

        EndTalk();

        Assert.Contains(Errors, e => e.Contains("LevelUiRootScript.PassLevel") && e.Contains(Level.Name));
        Assert.Single(Messages, m => m.IsType(EventMessageType.PanelMessage, PanelType.LevelFinishedPanel));
    }

    /// <summary>
    /// The error counts questions from 0, so "question 1" is the second one. One answer moves
    /// Progress from 0 to 2, and the skipped question's point still turns 完成.
    /// </summary>
    [Fact]
    public void A_question_with_no_clues_in_the_scene_is_skipped_with_an_error_naming_level_and_question()
    {
        BuildLevel(new[] { "o", "", "oo" });
        OpenHud();
        StartPlay();
        AnswerCurrent();
        WaitForQuestion();

        Assert.Equal(2, Level.Progress);
        var error = Assert.Single(Errors, e => e.Contains("ChangeLevelProgress"));
        Assert.Contains(Level.Name, error);
        Assert.Contains("question 1", error);
        Assert.Contains(Level.LevelQuestions[1], error);
        Assert.Equal(Level.LevelQuestions[2], Hud.Questions.texTitleQuestion!.Value);
        Assert.Equal(new[] { 完成, 完成, 进行中 }, Points());
        Assert.True(GlobalGameValue.canClick);
        Assert.All(StepsOf(2), s => Assert.True(Tappable(s)));
    }

    /// <summary>
    /// Covers an empty question at the end, in every place, and on both sides of a real one. The
    /// closing dialogue must still come, because its end is what passes the level.
    /// </summary>
    [Theory]
    [InlineData("o", "")]
    [InlineData("", "")]
    [InlineData("", "o", "")]
    public void A_level_whose_questions_have_no_clues_still_ends_and_passes(params string[] clues)
    {
        BuildLevel(clues);
        OpenHud();
        StartPlay();
        for (int q = 0; q < clues.Length; q++)
        {
            // Skipping can move Progress ahead of q, so an answer is given only when question q is
            // current and has clues. For "o", "" the first round answers and the second only
            // waits.
            if (Level.Progress == q && clues[q].Length > 0) AnswerCurrent();
            WaitForQuestion();
        }
        Tick(62);

        Assert.Equal(2, Talks.Count);
        EndTalk();
        Assert.True(Level.IsComplete);
        Assert.Single(Messages, m => m.IsType(EventMessageType.PanelMessage, PanelType.LevelFinishedPanel));
        Assert.Equal(clues.Count(c => c.Length == 0), Errors.Count(e => e.Contains("the question is skipped")));
    }

    /// <summary>
    /// The opening dialogue is running when the display is destroyed, so its end callback outlives
    /// the object. It must open no taps, move no progress and log an info line instead of an error.
    /// </summary>
    [Fact]
    public void A_dialogue_that_ends_after_the_level_was_left_changes_nothing()
    {
        BuildLevel(new[] { "o", "o" });
        OpenHud();
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.LevelStartPanel) { passingBool = true });
        EngineObject.Destroy(Hud.GameObject);
        Tick();

        EndTalk();
        Tick(60);

        Assert.False(GlobalGameValue.canClick);
        Assert.Equal(0, Level.Progress);
        Assert.DoesNotContain(Errors, e => e.Contains("LevelUiRootScript"));
        Assert.Contains("LevelUiRootScript.ShowStartTalk: the display is gone; nothing follows", Infos);
    }

    /// <summary>
    /// A start panel message counts as a close only when passingBool is true, so the first one,
    /// without it, starts nothing. Publishing the close twice must still give a single dialogue.
    /// </summary>
    [Fact]
    public void The_opening_dialogue_starts_on_the_first_close_of_the_start_panel_only()
    {
        BuildLevel(new[] { "o" });
        OpenHud();
        var startClosed = new EventMessage(EventMessageType.PanelMessage, PanelType.LevelStartPanel) { passingBool = true };
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PanelMessage, PanelType.LevelStartPanel));
        Assert.Empty(Talks);

        MessageBroker.Default.Publish(startClosed);
        MessageBroker.Default.Publish(startClosed);

        var talk = Assert.Single(Talks);
        Assert.Same(Level.gameStartTalkStrings, talk.Lines);
        Assert.False(GlobalGameValue.canClick);
        EndTalk();
        Assert.Contains("ShowStartTalk.currentLevelSceneInfo.LevelIndex = 0", Infos);
        Assert.True(GlobalGameValue.canClick);
    }
}
