/*
 * Runs AutoplayRunner on short scripts against a canvas with one button, and checks the scripted
 * finger of AutoplayPlatform on its own. The constructor builds the scene, Run starts a runner on
 * the shared engine, and Tick steps frames until the run asks to quit or the limit is reached. A
 * tap goes from a TapStep into the platform's queue, from there into the engine's input and
 * through the event system to the button, whose listener raises _clicks. The finger tests leave
 * the engine out and poll an InputState directly, so they can check the touch phase frame by
 * frame.
 */
using System.Numerics;
using Clueglass.Autoplay;
using Clueglass.Engine;

namespace Clueglass.Tests.Autoplay;

/// <summary>
/// The runner and its finger in a headless engine with one canvas: taps reach a button only through the
/// event system, wait for what covers it, and a step that never comes true fails the run by name.
/// </summary>
public sealed class AutoplayRunnerTests : IDisposable
{
    /// <summary>
    /// Plays the part of the real device: presses queued here are the player's own, as against
    /// those queued on _platform.
    /// </summary>
    private readonly HeadlessPlatform _device = new();
    private readonly AutoplayPlatform _platform;
    private readonly TestEngine<AutoplayPlatform> _engine;
    private readonly LogCapture _log = new();
    private readonly RectTransform _panel;
    /// <summary>
    /// Raised by the button's listener, so it counts clicks that arrived, not taps that were sent.
    /// </summary>
    private int _clicks;

    public AutoplayRunnerTests()
    {
        Application.Configure(); // forgets a quit asked for by an earlier test
        // The engine and the runner must share this one platform: the runner queues its taps on it
        // and the engine polls it for input.
        _platform = new AutoplayPlatform(_device);
        _engine = new TestEngine<AutoplayPlatform>(_platform);
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        _panel = Box("Panel", canvas.Transform, Vector2.Zero, new Vector2(600, 600));
        var go = Box("Go", _panel, new Vector2(100, -200), new Vector2(200, 100));
        go.GameObject.AddComponent<Image>().RaycastTarget = true;
        go.GameObject.AddComponent<Button>().OnClick.AddListener(() => _clicks++);
        // A caption over the button is part of it: a tap landing on it still counts.
        Box("Caption", go, Vector2.Zero, new Vector2(100, 50)).GameObject.AddComponent<Image>().RaycastTarget = true;
    }

    /// <summary>
    /// The engine goes first, so whatever it logs while closing still lands in the capture.
    /// </summary>
    public void Dispose()
    {
        _engine.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Anchors and pivot all sit at the centre, so position is the offset from the parent's centre
    /// and size is the box's real size.
    /// </summary>
    private static RectTransform Box(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = GameObject.CreateUI(name, parent).RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    private AutoplayRunner Run(params AutoplayStep[] steps)
    {
        var runner = new AutoplayRunner(_engine.Engine, _platform, steps, null);
        runner.Start();
        return runner;
    }

    /// <summary>Runs <paramref name="frames"/> frames, or fewer once the run has asked to quit.</summary>
    private void Tick(int frames) => _engine.TickUntil(() => Application.QuitRequested, frames);

    [Fact]
    public void A_tap_clicks_the_button_through_the_event_system_and_the_run_ends_with_a_quit()
    {
        var tap = new TapStep("tap go", 5, "Panel/Go", settleFrames: 3);
        var runner = Run(tap, new WaitStep("wait for the click", 5, "one click", () => _clicks == 1));
        // The 60 frames are only a limit: Tick stops as soon as the finished run asks to quit.
        Tick(60);

        Assert.Equal(1, _clicks);
        Assert.Equal(AutoplayOutcome.Finished, runner.Outcome);
        Assert.True(Application.QuitRequested);
        Assert.Equal(0, runner.ExitCode);
        // The centre of the button on the 720x1280 screen: (360 + 100, 640 - 200).
        Assert.Equal(new Vector2(460, 440), tap.TappedAt);
        Assert.Equal(1, _platform.TapsDelivered);
        Assert.Contains("autoplay: step 1/2 \"tap go\" started", _log.Lines);
        Assert.Contains(_log.Lines, l => l.StartsWith("autoplay: step 2/2 \"wait for the click\" done after "));
        Assert.Contains("autoplay: all 2 steps done", _log.Lines);
    }

    [Fact]
    public void A_covered_button_is_not_tapped_until_the_cover_goes()
    {
        // Added to the canvas after the panel, so it lies on top of the button and takes the
        // raycast at its centre.
        var cover = Box("Cover", _panel.Parent!, Vector2.Zero, new Vector2(720, 1280));
        cover.GameObject.AddComponent<Image>().RaycastTarget = true;
        var tap = new TapStep("tap go", 5, "Panel/Go", settleFrames: 3);
        var runner = Run(tap);
        // These frames must stay within the step's 5 seconds, or it would time out before the
        // cover goes.
        Tick(30);
        Assert.Equal(0, _clicks);
        // No tap was even sent, which a count of zero clicks alone would not show.
        Assert.Null(tap.TappedAt);
        Assert.Contains("on top: Canvas/Cover", tap.Waiting);

        cover.GameObject.SetActive(false);
        Tick(30);
        Assert.Equal(1, _clicks);
        Assert.Equal(AutoplayOutcome.Finished, runner.Outcome);
    }

    /// <summary>
    /// Each case fails for a different reason: no object of that name, a Go that exists but under
    /// Panel and not Other, and the right button switched off. The first parameter only labels a
    /// failed assertion.
    /// </summary>
    [Theory]
    [InlineData("missing", "Panel/Nowhere", "Panel/Nowhere to appear")]
    [InlineData("wrong parent", "Other/Go", "Other/Go to appear")]
    [InlineData("cannot be used", "Panel/Go", "Panel/Go to become interactable")]
    public void A_step_that_never_comes_true_times_out_naming_itself_and_fails_the_run(string why, string path, string waiting)
    {
        // Matters to the third case only; the other two never find a button to ask.
        _panel.GetComponentInChildren<Button>()!.Interactable = false;
        var runner = Run(new TapStep("tap go", 0.5f, path), new WaitStep("never reached", 5, "-", () => true));
        // Must last longer than the step's 0.5 seconds, so that the timeout falls within these
        // frames.
        Tick(120);

        Assert.True(runner.Outcome == AutoplayOutcome.Failed, why);
        Assert.Equal(1, runner.ExitCode);
        Assert.True(Application.QuitRequested);
        var error = Assert.Single(_log.Of(LogLevel.Error));
        Assert.StartsWith("autoplay: step 1/2 \"tap go\" timed out after 0.5 s waiting for " + waiting, error);
        // A timeout ends the run: the steps after it are not even started.
        Assert.DoesNotContain(_log.Lines, l => l.Contains("never reached"));
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_step_whose_skip_holds_is_passed_over_and_logged()
    {
        // The button is in reach and usable, so zero clicks can only come from the skip.
        var runner = Run(
            new TapStep("tap go", 5, "Panel/Go") { SkipWhen = () => true, SkipReason = "already there" },
            new WaitStep("wait", 5, "-", () => true));
        Tick(5);
        Assert.Equal(0, _clicks);
        Assert.Equal(AutoplayOutcome.Finished, runner.Outcome);
        Assert.Contains("autoplay: step 1/2 \"tap go\" skipped: already there", _log.Lines);
    }

    [Fact]
    public void The_frames_running_out_first_is_reported_with_the_step_and_is_no_failure()
    {
        var runner = Run(new WaitStep("wait forever", 100, "the end of time", () => false));
        Tick(10);
        // Called by hand, since the test steps frames itself and has no main loop that could end.
        runner.LoopEnded();
        Assert.Equal(AutoplayOutcome.CutShort, runner.Outcome);
        Assert.Equal(0, runner.ExitCode);
        Assert.Contains("autoplay: the run ended during step 1/1 \"wait forever\" (waiting for the end of time)", _log.Of(LogLevel.Warning));
    }

    [Fact]
    public void The_scripted_finger_goes_down_then_up_after_the_device_s_input_and_waits_while_the_mouse_is_held()
    {
        // Each Poll is one frame of input. The five frames are the player's press, the player's
        // lift, the scripted press, the scripted lift and none.
        var input = new InputState();
        void Poll()
        {
            input.BeginFrame();
            _platform.PollInput(input);
        }

        _device.QueuePointerDown(new Vector2(10, 10));
        _platform.QueueTap(new Vector2(50, 60));
        Poll();
        // The player's own press owns the finger: only it is seen.
        Assert.Equal(TouchPhase.Began, Assert.Single(input.Touches).Phase);
        _device.QueuePointerUp(new Vector2(10, 10));
        Poll();
        // The frame of the lift still belongs to the player, so the scripted tap stays queued for
        // one more.
        Assert.Equal(new Vector2(10, 10), Assert.Single(input.Touches).Position);
        Assert.True(_platform.TapPending);

        Poll();
        var down = Assert.Single(input.Touches);
        Assert.Equal((TouchPhase.Began, new Vector2(50, 60)), (down.Phase, down.Position));
        Poll();
        Assert.Equal(TouchPhase.Ended, Assert.Single(input.Touches).Phase);
        Assert.False(_platform.TapPending);
        Poll();
        Assert.Empty(input.Touches);
    }

    [Fact]
    public void A_drag_goes_down_moves_in_equal_steps_holds_and_lifts_and_no_tap_may_start_meanwhile()
    {
        var input = new InputState();
        var seen = new List<(TouchPhase, Vector2)>();
        // The 400 units upward take 4 moves of 100 each; with the press, one held frame and the
        // lift that makes 7 frames.
        _platform.QueueDrag(new Vector2(100, 100), new Vector2(100, 500), moveFrames: 4, holdFrames: 1);
        // A second gesture is refused with an exception, not queued behind the first.
        Assert.Throws<InvalidOperationException>(() => _platform.QueueTap(new Vector2(1, 1)));
        // TapPending holds for a drag too, and turns false in the frame that lifts the finger.
        while (_platform.TapPending)
        {
            input.BeginFrame();
            _platform.PollInput(input);
            var t = Assert.Single(input.Touches);
            seen.Add((t.Phase, t.Position));
        }
        Assert.Equal(
        [
            (TouchPhase.Began, new Vector2(100, 100)), (TouchPhase.Moved, new Vector2(100, 200)), (TouchPhase.Moved, new Vector2(100, 300)),
            (TouchPhase.Moved, new Vector2(100, 400)), (TouchPhase.Moved, new Vector2(100, 500)), (TouchPhase.Stationary, new Vector2(100, 500)),
            (TouchPhase.Ended, new Vector2(100, 500)),
        ], seen);
        Assert.Equal((1, 0), (_platform.DragsDelivered, _platform.TapsDelivered));
    }

    [Fact]
    public void The_steps_a_step_adds_run_right_after_it_and_before_the_rest()
    {
        var order = new List<string>();
        // Notes its name when the runner asks the condition and holds at once, so the list gives
        // the order of the steps and would show a step asked twice.
        AutoplayStep Note(string name) => new WaitStep(name, 5, "-", () => { order.Add(name); return true; });
        var runner = Run(
            new PlanStep("plan", () => [Note("added 1"), Note("added 2")]),
            Note("planned before"));
        Tick(10);

        Assert.Equal(AutoplayOutcome.Finished, runner.Outcome);
        Assert.Equal(["added 1", "added 2", "planned before"], order);
        Assert.Contains("autoplay: step 1 \"plan\" adds 2 steps, 4 in all", _log.Lines);
        // The script starts with 2 steps and grows to 4; the added ones become steps 2 and 3 and
        // push "planned before" from 2 to 4.
        Assert.Contains("autoplay: step 3/4 \"added 2\" started", _log.Lines);
        Assert.Contains("autoplay: all 4 steps done", _log.Lines);
    }

    [Fact]
    public void A_tap_step_that_must_take_effect_taps_again_until_it_has_and_not_after()
    {
        // Two clicks needed, as for a button that answers only once its opening clip has played.
        var tap = new TapStep("tap go", 10, "Panel/Go", settleFrames: 2) { DoneWhen = () => _clicks >= 2, RetrySeconds = 0.25f };
        var runner = Run(tap);
        Tick(240);
        Assert.Equal(AutoplayOutcome.Finished, runner.Outcome);
        // The step ends once the second click makes DoneWhen hold, so a third tap would show here
        // as a 3.
        Assert.Equal((2, 2), (tap.Taps, _clicks));
    }

    [Fact]
    public void A_control_that_never_answers_is_given_up_after_its_taps_with_a_warning_and_the_script_goes_on()
    {
        // The clicks do reach the button, but DoneWhen never holds. GiveUpAfterTaps then ends the
        // step with a warning, where running out its 10 seconds would fail the run.
        bool after = false;
        var tap = new TapStep("close it", 10, "Panel/Go", settleFrames: 2)
        {
            DoneWhen = () => false, DoneWhenText = "the panel to close", RetrySeconds = 0.25f, GiveUpAfterTaps = 2,
        };
        // The condition is an assignment: it records that this step was reached and, being true,
        // finishes it.
        var runner = Run(tap, new WaitStep("another way", 5, "-", () => after = true));
        Tick(240);
        Assert.Equal(AutoplayOutcome.Finished, runner.Outcome);
        Assert.True(after);
        Assert.Equal((2, 2), (tap.Taps, _clicks));
        Assert.Contains("autoplay: Panel/Go did not answer: still waiting for the panel to close after 2 taps; going on without it", _log.Of(LogLevel.Warning));
    }

    [Fact]
    public void A_gesture_queued_as_the_last_one_lifts_comes_after_a_frame_with_no_finger()
    {
        var input = new InputState();
        var seen = new List<string>();
        void Poll()
        {
            input.BeginFrame();
            _platform.PollInput(input);
            seen.Add(input.Touches.Count == 0 ? "none" : input.Touches[0].Phase.ToString());
        }
        // The first two polls play this tap to its end, so the next QueueTap is accepted and not
        // refused as one made during a gesture.
        _platform.QueueTap(new Vector2(10, 10));
        Poll();
        Poll();
        // Asked for in the frame the finger lifted, as a step does at the end of that frame.
        _platform.QueueTap(new Vector2(10, 10));
        while (_platform.TapPending) Poll();
        // The "none" in the middle keeps the two taps apart: a lift and the next press never fall
        // in neighbouring frames.
        Assert.Equal(["Began", "Ended", "none", "Began", "Ended"], seen);
    }
}
