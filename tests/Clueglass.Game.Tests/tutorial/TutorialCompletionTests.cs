/*
 * Drives whole runs of the tutorial: a test lists its steps, publishes a trigger, waits for the
 * step to take input and taps it away, then reads the guide index, the published messages and the
 * saved completions. Start has to come before any trigger. Restart carries the save file and the
 * same steps into a restarted engine, which tells what was saved from what was only in memory.
 */
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Tutorial;

namespace Clueglass.Game.Tests.Tutorial;

/// <summary>The guide index, the end of the whole tutorial, steps that follow others, and chains saved together.</summary>
public sealed class TutorialCompletionTests : TutorialScene
{
    private static readonly System.Numerics.Vector2 ScreenMiddle = new(360, 640);

    /// <summary>
    /// One full round of a tap-anywhere step. The wait has to come before the tap, because a step
    /// ignores taps until it takes input; TapScreen then runs three frames, so the end is processed
    /// on return.
    /// </summary>
    private void ShowAndTapAway(string trigger)
    {
        Publish(trigger);
        TickUntilInteractive();
        TapScreen(ScreenMiddle);
    }

    [Fact]
    public void Completing_the_fifth_of_five_steps_raises_the_guide_index_to_6_and_publishes_the_end_of_the_tutorial()
    {
        Start(Step("s1", "T1"), Step("s2", "T2"), Step("s3", "T3"), Step("s4", "T4"), Step("s5", "T5"));
        Assert.Equal(1, TutorialManager.GuideIndex);
        // The index begins at 1 and grows by one a step, so four rounds give 1 + 4 = 5 with the
        // last step still to come.
        for (int i = 1; i <= 4; i++) ShowAndTapAway("T" + i);
        Assert.Equal(5, TutorialManager.GuideIndex);
        Assert.False(Manager.isFinishTutorial());
        Assert.DoesNotContain(Messages, m => m.messageType == EventMessageType.FinishTutorial);

        ShowAndTapAway("T5");
        Assert.Equal(6, TutorialManager.GuideIndex);
        Assert.True(Manager.isFinishTutorial());
        Assert.Single(Messages, m => m.messageType == EventMessageType.FinishTutorial);
        Assert.Contains("isFinishTutorial ----- 5,guide_index=6", Log.Lines);
        Assert.True(Preferences.Current.HasKey(TutorialManager.GuideIndexKey));
    }

    [Fact]
    public void A_step_that_follows_another_starts_when_it_completes_the_first_listed_one_winning()
    {
        var first = Step("first");
        var pick = Step("pick");
        pick.followAfterTutorial = true;
        pick.followedTutorialId = "first";
        var other = Step("other");
        other.followAfterTutorial = true;
        other.followedTutorialId = "first";
        // Both followers name the same step, so their order in this list decides which one starts.
        Start(first, pick, other);

        // A step that follows another does not listen for a trigger of its own.
        Publish("Go");
        Tick(1);
        Assert.Equal("first", Manager.currentTutorial?.ID);
        TickUntilInteractive();
        TapScreen(ScreenMiddle);
        Tick(2);
        Assert.Equal("pick", Manager.currentTutorial?.ID);
        TickUntilInteractive();
        TapScreen(ScreenMiddle);
        Tick(10);
        Assert.Null(Manager.currentTutorial);
        Assert.False(Completed("other"));
        // Five frames after the last step the input box lets the game have its taps again.
        Assert.False(Manager.backgroundCollider!.Enabled);
    }

    [Fact]
    public void A_chain_interrupted_by_quitting_shows_again_on_the_next_trigger_and_is_saved_with_the_step_that_ends_it()
    {
        var a = Step("chainA");
        // Holds back the saving of chainA: its tap moves on to chainB, but it counts as completed
        // only once chainB has ended.
        a.isInSerial = true;
        var b = Step("chainB");
        b.followAfterTutorial = true;
        b.followedTutorialId = "chainA";
        Start(a, b);
        ShowAndTapAway("Go");
        Assert.False(Completed("chainA"));
        Assert.Equal("chainB", Manager.currentTutorial?.ID);

        // Quits while chainB is showing and nothing is saved, so the chain has to begin again at
        // chainA.
        Restart();
        Publish("Go");
        Tick(1);
        Assert.Equal("chainA", Manager.currentTutorial?.ID);
        TickUntilInteractive();
        TapScreen(ScreenMiddle);
        Tick(1);
        TickUntilInteractive();
        TapScreen(ScreenMiddle);
        Assert.True(Completed("chainA"));
        Assert.True(Completed("chainB"));

        Restart();
        Publish("Go");
        Tick(5);
        Assert.Null(Manager.currentTutorial);
    }
}
