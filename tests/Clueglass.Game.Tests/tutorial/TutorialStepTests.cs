/*
 * Follows single steps from trigger to end, reading the manager's public state, the save data and
 * the counters of recorders placed on world and interface objects. Most tests configure a step,
 * start the manager, publish "Go" and tick until the step takes input before they tap or drag.
 * Steps that must survive taps turn off finishByClickingAnywhere, which the Step helper switches
 * on, and get an end message instead. Timing is counted in frames, 60 to the second, so the number
 * of ticks between two actions is part of what a test checks.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Save;
using Clueglass.Game.Tutorial;
using Clueglass.Game.UI.Kit;

namespace Clueglass.Game.Tests.Tutorial;

/// <summary>When steps start, what ends them, what is remembered, and how the overlay lets input through.</summary>
public sealed class TutorialStepTests : TutorialScene
{
    private static readonly Vector2 ScreenMiddle = new(360, 640);

    [Fact]
    public void A_step_already_completed_is_dropped_from_the_queue_without_a_log_line()
    {
        Start(Step("done"));
        // Saved after the manager has started, so the step is already waiting for its trigger and
        // has to be dropped when "Go" arrives.
        SaveHandler.SetSystemData("done", true, true);
        Publish("Go");
        Tick(5);

        Assert.Null(Manager.currentTutorial);
        Assert.Empty(Manager.tutorialQueue);
        Assert.False(TutorialManager.TutorialShowing);
        Assert.DoesNotContain(Log.Lines, l => l.Contains("Tutorial Start"));
    }

    [Fact]
    public void A_tap_during_the_delay_does_not_end_a_tap_anywhere_step_and_the_first_tap_after_it_does()
    {
        Start(Step("card", delay: 0.5f));
        Publish("Go");
        Tick(2);
        Assert.True(TutorialManager.TutorialShowing);
        Assert.True(Manager.waiting);

        // Half a second is 30 frames and only two have passed, so this tap and its three frames
        // fall well inside the delay.
        TapScreen(ScreenMiddle);
        Assert.Equal("card", Manager.currentTutorial?.ID);
        Assert.False(Completed("card"));

        TickUntilInteractive();
        TapScreen(ScreenMiddle);
        Assert.Null(Manager.currentTutorial);
        Assert.False(TutorialManager.TutorialShowing);
        Assert.True(Completed("card"));
        Assert.Equal(2, TutorialManager.GuideIndex);
        Assert.Contains("Tutorial End ----- card,guide_index=2", Log.Lines);
    }

    [Fact]
    public void An_end_message_during_the_delay_ends_the_step_before_its_overlay_is_built()
    {
        var step = Step("early", delay: 1f);
        step.finishByClickingAnywhere = false;
        step.finishTriggerMessage = Trigger("Stop");
        // Asks for every overlay piece, so that the null checks below show that none was built
        // rather than that none was wanted.
        step.showCircle = step.showGesture = step.showText = true;
        Start(step);
        Publish("Go");
        Tick(2);
        Publish("Stop");
        // The delay is 60 frames and the end message came after two; 90 more run past the moment
        // the overlay would have appeared, so a late build would be caught.
        Tick(90);

        Assert.True(Completed("early"));
        Assert.Null(Manager.circleGo);
        Assert.Null(Manager.textGo);
        Assert.Null(Manager.gestureGo);
    }

    /// <summary>Clickable world and interface objects, one of each under a name the step allows.</summary>
    private (TapRecorder worldChild, TapRecorder worldOther, TapRecorder uiChild, TapRecorder uiOther) Targets()
    {
        // With a child name, the collider and the recorder go on the child and the named object
        // carries neither. A hit on "Knob" can then pass only if the allow list is matched against
        // its parents too.
        static TapRecorder World(string name, Vector2 at, string? child)
        {
            var go = new GameObject(name);
            go.Transform.Position = new Vector3(at, 0);
            var hit = child == null ? go : new GameObject(child, go.Transform);
            hit.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
            return hit.AddComponent<TapRecorder>();
        }
        var canvas = GameObject.CreateUI("TestCanvas", null);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(720, CanvasScaler.ReferenceHeight);
        UiBuild.Fill(canvas.RectTransform!);
        // Same arrangement for the interface: the graphic that takes the raycast sits on the child
        // when there is one. The boxes are 80 high and their centres 150 apart, so a tap in the
        // middle of one cannot touch the other.
        TapRecorder Ui(string name, Vector2 at, string? child)
        {
            var rt = UiBuild.Box(name, canvas.Transform, new Vector2(0.5f, 0.5f), at, new Vector2(120, 80));
            var hit = child == null ? rt : UiBuild.Stretch(child, rt);
            UiBuild.Image(hit, Color.White).RaycastTarget = true;
            return hit.GameObject.AddComponent<TapRecorder>();
        }
        return (World("Door", new Vector2(-2, 2), "Knob"), World("Window", new Vector2(2, 2), null),
                Ui("Letter", new Vector2(0, -300), "Seal"), Ui("Drawer", new Vector2(0, -450), null));
    }

    [Fact]
    public void Taps_pass_through_only_to_the_named_objects_and_their_children_in_the_world_and_the_interface()
    {
        var t = Targets();
        var step = Step("point");
        // The taps below must not end the step, or the later cases would run against a game
        // without an overlay.
        step.finishByClickingAnywhere = false;
        step.finishTriggerMessage = Trigger("Stop");
        step.posGoName = "Door";
        step.showCircle = true;
        step.allowClick = true;
        step.allowClickObjectsNameList = new List<string> { "Door", "Letter" };
        Start(step);
        Tick(1);

        // Without a step the game takes its taps itself.
        TapScreen(ScreenOf(new Vector3(2, 2, 0)));
        Assert.Equal(1, t.worldOther.clicks);

        Publish("Go");
        TickUntilInteractive();
        // The expected clicks are running totals, not clicks per tap. The window already has 1
        // from the tap before the step began, so 1 here means the second tap was blocked; had it
        // passed, the total would be 2. The drawer was not tapped before and stays at 0.
        var cases = new (string what, Vector2 at, TapRecorder target, int clicks)[]
        {
            ("the knob of the named door", ScreenOf(new Vector3(-2, 2, 0)), t.worldChild, 1),
            ("a window not named", ScreenOf(new Vector3(2, 2, 0)), t.worldOther, 1),
            ("the seal of the named letter", Middle((RectTransform)t.uiChild.Transform), t.uiChild, 1),
            ("a drawer button not named", Middle((RectTransform)t.uiOther.Transform), t.uiOther, 0),
        };
        foreach (var (what, at, target, clicks) in cases)
        {
            TapScreen(at);
            Assert.True(clicks == target.clicks, $"{what}: {target.clicks} clicks, expected {clicks}");
        }
        // Presses are checked apart from clicks, since an overlay could stop the click and still
        // let the pointer-down through.
        Assert.Equal(1, t.worldChild.presses);
        Assert.Equal(0, t.uiOther.presses);
        Assert.Equal("point", Manager.currentTutorial?.ID);
    }

    [Fact]
    public void Drags_pass_through_to_a_named_object_only_with_allow_drag()
    {
        var t = Targets();
        var step = Step("drag");
        step.allowDrag = true;
        step.allowDragObjectsNameList = new List<string> { "Door" };
        step.finishByClickingAnywhere = false;
        step.finishTriggerMessage = Trigger("Stop");
        Start(step);
        Publish("Go");
        TickUntilInteractive();

        // One press, six moves of 10 pixels each and a release 60 pixels up make eight queued
        // events; ten frames give them time to be handled.
        void Drag(Vector2 from)
        {
            Platform.QueuePointerDown(from);
            for (int i = 1; i <= 6; i++) Platform.QueuePointerMove(from + new Vector2(0, 10 * i));
            Platform.QueuePointerUp(from + new Vector2(0, 60));
            Tick(10);
        }
        Drag(ScreenOf(new Vector3(-2, 2, 0)));
        Drag(ScreenOf(new Vector3(2, 2, 0)));
        // Only the arrival of drag events matters, not their number.
        Assert.True(t.worldChild.drags > 0);
        Assert.Equal(0, t.worldOther.drags);
    }

    [Fact]
    public void A_target_that_never_appears_keeps_the_step_waiting_with_the_overlay_hidden_and_the_game_usable()
    {
        var t = Targets();
        var step = Step("missing");
        step.posGoName = "Nowhere";
        step.showCircle = true;
        Start(step);
        Publish("Go");
        Tick(30);

        Assert.Equal("missing", Manager.currentTutorial?.ID);
        Assert.False(Manager.startReceiveMouseEvent);
        Assert.False(Manager.backgroundSR!.GameObject.ActiveSelf);
        // The step would end at any tap if it were taking input. These two taps reach the game
        // instead, and the step is still there to find its target afterwards.
        TapScreen(ScreenOf(new Vector3(2, 2, 0)));
        TapScreen(Middle((RectTransform)t.uiOther.Transform));
        Assert.Equal(1, t.worldOther.clicks);
        Assert.Equal(1, t.uiOther.clicks);

        var late = new GameObject("Nowhere");
        late.Transform.Position = new Vector3(1, -1, 0);
        TickUntilInteractive();
        Assert.True(Manager.backgroundSR.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(1, -1), Manager.currentOriginPos);
        // The same drawer again, now with the overlay up: the tap ends the step and is not passed
        // on, so the count stays at 1.
        TapScreen(Middle((RectTransform)t.uiOther.Transform));
        Assert.Equal(1, t.uiOther.clicks);
        Assert.True(Completed("missing"));
    }

    [Fact]
    public void The_hole_starts_a_hundred_times_too_large_dips_below_for_two_frames_and_settles_on_the_23rd_frame()
    {
        var target = new GameObject("Clue");
        target.Transform.Position = new Vector3(1.5f, -2f, 0);
        var step = Step("hole");
        step.posGoName = "Clue";
        step.showCircle = true;
        step.circleScale = new Vector2(1.5f, 1.5f);
        step.circleOffset = new Vector2(0.5f, 0);
        Start(step);
        Publish("Go");
        // Stops on the first frame that has a circle, so the next lines see its starting size
        // before any shrinking.
        for (int i = 0; i < 10 && Manager.circleGo == null; i++) Tick();
        var circle = Manager.circleGo!;
        // 1.5 × 100 = 150 for the scale; the target's x of 1.5 plus the offset of 0.5 gives 2 for
        // the position.
        Assert.Equal(new Vector3(150, 150, 0), circle.Transform.LocalScale);
        Assert.Equal(new Vector3(2f, -2f, 0), circle.Transform.Position);
        var mask = circle.GetComponent<SpriteMask>()!;
        Assert.Equal((TutorialManager.MaskLayer, 9999, 10001), (mask.BackSortingLayerName, mask.BackSortingOrder, mask.FrontSortingOrder));

        var widths = new List<float>();
        for (int frame = 1; frame <= 24; frame++)
        {
            Tick();
            // Divided by the step's own scale, so that 1 means the final size.
            widths.Add(circle.Transform.LocalScale.X / 1.5f);
        }
        // The expected widths fit a loss of one fifth a frame from 100: 100 × 0.8^20 is about
        // 1.153, 0.8^21 gives 0.922 and 0.8^22 gives 0.738. The next frame is exactly 1, not a
        // further shrink. Index 19 is frame 20, as the list starts at frame 1.
        Assert.True(widths[19] > 1f, $"frame 20: {widths[19]}");
        Assert.InRange(widths[20], 0.92f, 0.923f);
        Assert.InRange(widths[21], 0.737f, 0.739f);
        Assert.Equal(1f, widths[22]);
        Assert.Equal(1f, widths[23]);
    }

    [Fact]
    public void The_text_window_gets_its_two_parts_split_at_the_star_and_a_text_without_one_loses_nothing()
    {
        var step = Step("words");
        step.showText = true;
        step.textId = 3;
        Start(step);
        Publish("Go");
        TickUntilInteractive();

        var labels = Manager.textGo!.GetComponentsInChildren<Text>(true);
        // Text 3 is "说明3*名字3". The part after the star goes to the first label in the hierarchy
        // and the part before it to the second, so reordering the window's labels breaks this
        // check.
        Assert.Equal(("名字3", "说明3"), (labels[0].Value, labels[1].Value));
        Assert.Equal(("只有一句", ""), TutorialManager.SplitText("只有一句"));
        // Only the first star splits; later ones stay in the second part.
        Assert.Equal(("a", "b*c"), TutorialManager.SplitText("a*b*c"));
    }
}
