/*
 * Checks what a tap on a clue does, from the gates that refuse or delay it to the announcement of
 * the find. A tap that gets through sets passed, closes GlobalGameValue.canClick and asks for a
 * find effect, which is recorded in Finds; ending that effect through its End publishes the
 * ClickStep message. The tests play the effect and the level display by hand: they complete or
 * fail End, and they set canClick back to true where the game would. Clues, catcher and drag
 * handler share the same pointer input, so several tests also check that Wrongs stays empty or
 * that a tap reaches the catcher.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Core;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.Level.Play;

namespace Clueglass.Game.Tests.Level.Play;

/// <summary>A tap on a clue: the gates that turn it away, and the find it makes.</summary>
public sealed class StepTapTests : SceneFixture
{
    private readonly GameObject _scene;
    private readonly LevelStep _knife;
    private readonly LevelStep _photo;

    /// <summary>
    /// The test framework makes a new instance for each test case, so each one starts with its own
    /// scene and two clues not yet found. Only the photo is an image point, and it is scaled, which
    /// tells the sprite's size apart from its size on screen.
    /// </summary>
    public StepTapTests()
    {
        _scene = Show(Map("Taps",
            Clue("knife", step: 0, x: -2, y: 1),
            Clue("photo", step: 0, x: 2, y: -1, sprite: "framed_picture", scale: 0.5f, isImagePoint: true)));
        _knife = On<LevelStep>(_scene, "knife");
        _photo = On<LevelStep>(_scene, "photo");
    }

    [Fact]
    public void A_tap_marks_the_clue_found_closes_taps_and_announces_it_only_once_its_circle_is_drawn()
    {
        Tap(_photo);

        // The clue counts as found at once, before its circle is drawn, so a second tap cannot
        // find it again while the effect runs.
        Assert.True(_photo.passed);
        Assert.False(GlobalGameValue.canClick);
        var find = Assert.Single(Finds);
        Assert.Same(_photo.Transform, find.Step);
        var size = _photo.GetComponent<SpriteRenderer>()!.Size;
        Assert.True(size.X > 0);
        // The circle's scale is the sprite's size divided by 1.5, with Z fixed at 1. The clue's
        // own scale of 0.5 does not enter into it.
        Assert.Equal(new Vector3(size.X / 1.5f, size.Y / 1.5f, 1), find.Scale);
        Assert.Empty(Of(EventMessageType.ClickStep));

        // A value from the effect is not its end. The message waits for completion, so an effect
        // may send values while it draws.
        find.End.OnNext(default);
        Assert.Empty(Of(EventMessageType.ClickStep));
        find.End.OnCompleted();

        var found = Assert.Single(Of(EventMessageType.ClickStep));
        Assert.Same(_photo.Transform, found.passingObject);
        Assert.True(found.passingBool);
        Assert.Same(_photo.GetComponent<SpriteRenderer>()!.Sprite, _photo.GetImagePointSprite());
        Assert.Null(_knife.GetImagePointSprite());
        Assert.False(GlobalGameValue.canClick); // the level display opens taps again once it has counted the find
    }

    [Fact]
    public void The_find_circle_is_asked_for_in_the_frame_the_finger_lifts()
    {
        // Press and release are given separate frames, to show that the press alone asks for
        // nothing and that the release is not put off to a later frame.
        Platform.QueuePointerDown(ScreenOf(_knife.Transform.Position));
        Tick();
        Assert.Empty(Finds);
        Platform.QueuePointerUp(ScreenOf(_knife.Transform.Position));
        Tick();
        Assert.Single(Finds);
    }

    /// <summary>
    /// At 60 frames a second the waits are 30, 90 and 150 frames. The kept tap lives through 1.5
    /// seconds and has lapsed by 2.5, so the limit lies between the two.
    /// </summary>
    [Theory]
    // seconds the level stays busy → whether the kept tap finds the clue
    [InlineData(0.5f, true)]
    [InlineData(1.5f, true)]
    [InlineData(2.5f, false)]
    public void A_tap_while_the_level_is_busy_is_kept_and_handled_once_it_is_free(float busySeconds, bool found)
    {
        GlobalGameValue.canClick = false;
        Tap(_knife);
        // A second tap on the same clue while the level is busy must not queue a second find; at
        // most one comes out below.
        Tap(_knife);
        Assert.False(_knife.passed);
        Assert.Empty(Finds);
        Assert.Empty(Warnings);

        Tick((int)(busySeconds * 60));
        GlobalGameValue.canClick = true;
        Tick(2);
        Assert.Equal(found, _knife.passed);
        Assert.Equal(found ? 1 : 0, Finds.Count);
    }

    [Fact]
    public void A_found_clue_ignores_taps_silently()
    {
        _knife.passed = true;
        Tap(_knife);

        Assert.Empty(Warnings);
        Assert.Empty(Finds);
        // The found clue still takes the tap. If it let it fall through, the catcher would mark a
        // correct place as wrong.
        Assert.Empty(Wrongs);
        Assert.True(GlobalGameValue.canClick);
    }

    [Fact]
    public void A_drag_that_starts_on_a_clue_pans_the_map_and_finds_nothing()
    {
        var start = ScreenOf(_knife.Transform.Position);
        Platform.QueuePointerDown(start);
        // Six moves of 12 pixels carry the finger 72 pixels away, and it is released there. That
        // makes the gesture a drag, even though it began on a clue.
        for (int i = 1; i <= 6; i++) Platform.QueuePointerMove(start + new Vector2(0, 12 * i));
        Platform.QueuePointerUp(start + new Vector2(0, 72));
        Tick(10);

        Assert.False(_knife.passed);
        Assert.Empty(Finds);
        Assert.Empty(Wrongs);
        Assert.True(GlobalGameValue.canClick);
        // The drag flag must be down again after the release.
        Assert.False(DragEventHandler.isInMapDragging);
    }

    [Fact]
    public void A_second_clue_tapped_while_the_first_is_being_circled_is_found_after_it_and_a_second_tap_on_the_first_is_let_go()
    {
        Tap(_knife);
        Tap(_photo);
        // This tap must not take the place of the one kept for the photo, which still has to go
        // through when taps open.
        Tap(_knife);

        Assert.Single(Finds);
        Assert.False(_photo.passed);
        // The tap on the clue already found has nothing to wait for.
        Assert.Equal(new[] { LevelStep.CanClickWarning }, Warnings);

        // The level display opens taps again once it has counted the find; the kept tap goes through then.
        GlobalGameValue.canClick = true;
        Tick(2);
        Assert.True(_photo.passed);
        Assert.Equal(2, Finds.Count);
    }

    [Theory]
    [InlineData("fails")]
    [InlineData("missing")]
    public void A_find_whose_effect_fails_or_is_missing_is_announced_all_the_same(string how)
    {
        // Replaced before the tap, since the effect is asked for while the tap is handled. A null
        // effect has no End to wait for, so the announcement comes directly.
        if (how == "missing") Services.FindEffect = (_, _) => null;
        Tap(_knife);
        if (how == "fails") Finds[0].End.OnError(new InvalidOperationException("no ring"));

        var found = Assert.Single(Of(EventMessageType.ClickStep));
        Assert.Same(_knife.Transform, found.passingObject);
        Assert.Contains(Errors, e => e.Contains("knife") && e.Contains("announced without it"));
    }

    [Fact]
    public void A_level_left_while_a_find_is_being_circled_announces_nothing_later()
    {
        Tap(_knife);
        // The scene goes while the effect is still open. Completing it afterwards must reach no
        // listener, or the next level would be told of a find that is not its own.
        EngineObject.Destroy(_scene);
        Tick();

        Finds[0].End.OnCompleted();
        Assert.Empty(Of(EventMessageType.ClickStep));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Switching_a_clue_off_makes_taps_on_it_fall_through_to_the_catcher()
    {
        _knife.SetStepState(false);
        Tap(_knife);

        Assert.False(_knife.passed);
        Assert.Single(Wrongs);

        // Showing the mark opens taps again and lowers the catcher. Without this step the tap
        // below would not reach the clue, even with the clue switched back on.
        Wrongs[0].End.OnNext(default);
        _knife.SetStepState(true);
        Tap(_knife);
        Assert.True(_knife.passed);
    }
}
