/*
 * Builds a small headless scene for each test (camera, UI canvas, 40-unit map) and lets the
 * autoplayer loose on it with tap steps. A test places a clue, and perhaps a cover or panel, hands
 * its steps to Run, then calls Tick to let frames pass, because the outcome can be read only after
 * that. Results are read from several sides: the clue's own counts, the step's Taps, Drags,
 * TappedAt and Waiting, the platform's delivered taps and drags, and the captured log. World units
 * turn into pixels at 100 to one, with world (0, 0) at pixel (360, 640) until the camera is
 * dragged.
 */
using System.Numerics;
using Clueglass.Autoplay;
using Clueglass.Engine;

namespace Clueglass.Tests.Autoplay;

/// <summary>
/// World taps in a headless engine: a camera over a large map that pans with the finger, and one clue.
/// The autoplayer must reach the clue only through the pointer: drag it into the frame, tap where nothing
/// else lies on top, wait while the game takes no taps, and tap again when a tap did not take.
/// </summary>
public sealed class WorldTapTests : IDisposable
{
    private readonly HeadlessPlatform _device = new();
    private readonly AutoplayPlatform _platform;
    private readonly TestEngine<AutoplayPlatform> _engine;
    /// <summary>
    /// Created with the fields, before the constructor body runs, so it is already listening while
    /// the engine and scene are set up.
    /// </summary>
    private readonly LogCapture _log = new();
    private readonly Camera _camera;
    private readonly PanningMap _map;
    private readonly Transform _canvas;
    private ClickCounter _clue = null!;

    /// <summary>
    /// Wraps the headless device in the autoplay platform and runs the engine on that wrapper. The
    /// runner is later given the same wrapper, so its taps and drags enter the engine as pointer
    /// input and can be counted there.
    /// </summary>
    public WorldTapTests()
    {
        Application.Configure();
        _platform = new AutoplayPlatform(_device);
        _engine = new TestEngine<AutoplayPlatform>(_platform);
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        _camera = cameraObject.AddComponent<Camera>();
        _camera.OrthographicSize = 6.4f; // 100 pixels a unit on the 1280-pixel screen
        // Stands the camera ten units off the z = 0 plane on which the map, clue and cover lie.
        cameraObject.Transform.LocalPosition = new Vector3(0, 0, -10);
        var canvas = GameObject.CreateUI("Canvas", null);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        _canvas = canvas.Transform;
        var map = new GameObject("Map");
        // Reaches 20 units each way from the centre, far past the 7.2 by 12.8 units on screen, so
        // a drag begun on bare ground still has map under the finger.
        map.AddComponent<BoxCollider2D>().Size = new Vector2(40, 40);
        _map = map.AddComponent<PanningMap>();
    }

    public void Dispose()
    {
        // The engine goes first, so the log capture is still in place while it shuts down.
        _engine.Dispose();
        _log.Dispose();
    }

    /// <summary>
    /// Puts a clue under the map at a map-local position. The map sits at the origin, so the same
    /// numbers serve as world coordinates, which ScreenOf relies on. The default size of 1 is 100
    /// pixels on screen.
    /// </summary>
    private ClickCounter Clue(Vector2 at, float size = 1f)
    {
        var clue = new GameObject("Clue", _map.Transform);
        clue.Transform.LocalPosition = new Vector3(at, 0);
        clue.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        return _clue = clue.AddComponent<ClickCounter>();
    }

    private GameObject Cover(Vector2 at, float size)
    {
        // Made after the clue, so it lies on top of it.
        var cover = new GameObject("Cover", _map.Transform);
        cover.Transform.LocalPosition = new Vector3(at, 0);
        cover.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        return cover;
    }

    /// <summary>An interface panel over the screen from <paramref name="bottom"/> to <paramref name="top"/> pixels (the screen is at the reference size).</summary>
    private void Panel(string name, float bottom, float top)
    {
        var rt = GameObject.CreateUI(name, _canvas).RectTransform!;
        // Both anchors and the pivot sit at the bottom centre, so the position is the panel's
        // lower edge and SizeDelta its full size. Panel("TopBar", 980, 1280) gives a bar 720 wide
        // and 300 high, starting at y 980.
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0.5f, 0);
        rt.AnchoredPosition = new Vector2(0, bottom);
        rt.SizeDelta = new Vector2(720, top - bottom);
        // As a raycast target the image takes the pointer, so the map and clue beneath it are
        // covered for taps as well as for the eye.
        rt.GameObject.AddComponent<Image>().RaycastTarget = true;
    }

    private AutoplayRunner Run(params AutoplayStep[] steps)
    {
        var runner = new AutoplayRunner(_engine.Engine, _platform, steps, null);
        runner.Start();
        return runner;
    }

    /// <summary>Runs <paramref name="frames"/> frames, or fewer once the run has asked to quit.</summary>
    private void Tick(int frames) => _engine.TickUntil(() => Application.QuitRequested, frames);

    /// <summary>
    /// Uses the camera as it stands at the moment of the call: before a drag and after it, the same
    /// world point gives different pixels.
    /// </summary>
    private Vector2 ScreenOf(Vector2 world)
    {
        var s = _camera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// The first view spans x ±3.6 and y ±6.4 units. So (0, 12) lands at y 1840, above the
    /// 1280-pixel screen, (-9, -2) at x -540, and (1, 4.5) at (460, 1090), which is on screen but
    /// above the square frame's top at 1000. The flag chooses that square frame over the whole
    /// screen.
    /// </summary>
    public static TheoryData<string, Vector2, bool> OutOfView => new()
    {
        { "above the screen", new Vector2(0, 12), false },
        { "left of the screen", new Vector2(-9, -2), false },
        // On screen, but in the band above the 720-pixel square the map is seen through.
        { "on screen, outside the frame", new Vector2(1, 4.5f), true },
    };

    [Theory]
    [MemberData(nameof(OutOfView))]
    public void A_clue_out_of_view_is_dragged_into_the_frame_and_then_tapped_once(string where, Vector2 at, bool squareFrame)
    {
        var clue = Clue(at);
        var frame = new Rect(0, 280, 720, 720);
        var tap = new WorldTapStep("tap the clue", 10, "the clue", () => clue.GameObject) { Frame = () => squareFrame ? frame : null };
        var runner = Run(tap);
        Tick(900);

        Assert.True(runner.Outcome == AutoplayOutcome.Finished, $"{where}: {tap.Waiting}");
        Assert.Equal(1, clue.Clicks);
        Assert.True(tap.Drags >= 1 && _map.Drags >= 1, $"{where}: the map was not dragged");
        // The step's own count must match what went through the platform, so a drag that was
        // counted but not delivered would show here.
        Assert.Equal(tap.Drags, _platform.DragsDelivered);
        // The tap landed on the clue as the camera shows it now, inside the frame.
        var tapped = tap.TappedAt!.Value;
        // 50 pixels is half the clue's width, so a tap within that distance of its centre is on
        // the clue whatever the direction.
        Assert.True(Vector2.Distance(tapped, ScreenOf(at)) < 50, $"{where}: tapped at {tapped}, the clue is at {ScreenOf(at)}");
        var inside = squareFrame ? frame : new Rect(0, 0, 720, 1280);
        Assert.True(inside.Contains(tapped), $"{where}: tapped at {tapped}, outside {inside}");
        Assert.Contains(_log.Lines, l => l.StartsWith("autoplay: the clue is outside the frame; dragging the map from "));
    }

    [Fact]
    public void A_clue_in_view_is_tapped_without_a_drag_at_its_centre()
    {
        var clue = Clue(new Vector2(2, -1));
        var tap = new WorldTapStep("tap the clue", 5, "the clue", () => clue.GameObject);
        Run(tap);
        Tick(60);
        Assert.Equal(1, clue.Clicks);
        Assert.Equal(0, _platform.DragsDelivered);
        // The clue's centre: 360 + 2 × 100 = 560 and 640 - 1 × 100 = 540.
        Assert.Equal(new Vector2(560, 540), tap.TappedAt);
    }

    [Fact]
    public void It_waits_while_taps_are_not_taken_and_taps_beside_what_covers_the_clue_s_centre()
    {
        // The clue is 150 pixels wide and the cover 60, both centred, which leaves a free rim 45
        // pixels wide to tap.
        var clue = Clue(new Vector2(0, 0), size: 1.5f);
        var cover = Cover(Vector2.Zero, 0.6f);
        bool ready = false;
        var tap = new WorldTapStep("tap the clue", 5, "the clue", () => clue.GameObject) { Ready = () => ready, ReadyText = "the question" };
        Run(tap);
        Tick(60);
        // Heard also counts taps the clue ignores, so zero means that no tap arrived at all, not
        // merely that none took.
        Assert.Equal(0, clue.Heard);
        Assert.Equal("the question before tapping the clue", tap.Waiting);

        ready = true;
        Tick(60);
        Assert.Equal(1, clue.Clicks);
        // The tapped pixel is turned back into a world point to ask both colliders: it must miss
        // the cover and still hit the clue.
        var world = _camera.ScreenToWorldPoint(tap.TappedAt!.Value);
        Assert.False(cover.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(world.X, world.Y)), $"tapped the cover at {world}");
        Assert.True(clue.GetComponent<Collider2D>()!.OverlapPoint(new Vector2(world.X, world.Y)), $"tapped beside the clue at {world}");
    }

    [Fact]
    public void A_clue_covered_all_over_is_not_tapped_and_the_wait_names_what_lies_on_top()
    {
        var clue = Clue(Vector2.Zero);
        Cover(Vector2.Zero, 2f);
        // The short limit of 1 has to run out within the 200 frames, so that the wait ends as a
        // failure whose message can be read.
        var tap = new WorldTapStep("tap the clue", 1, "the clue", () => clue.GameObject);
        var runner = Run(tap);
        Tick(200);
        Assert.Equal(AutoplayOutcome.Failed, runner.Outcome);
        Assert.Equal(0, clue.Heard);
        Assert.Contains(_log.Of(LogLevel.Error), l => l.Contains("waiting for the clue to be uncovered (on top: Map/Cover)"));
    }

    [Fact]
    public void A_tap_that_does_not_take_is_made_again_until_it_does()
    {
        var clue = Clue(Vector2.Zero);
        // The clue hears the first tap but does not count it as a click, so DoneWhen stays false
        // and the step has to tap again.
        clue.Ignore = 1;
        var tap = new WorldTapStep("tap the clue", 10, "the clue", () => clue.GameObject)
        {
            DoneWhen = () => clue.Clicks == 1, RetrySeconds = 0.5f,
        };
        var runner = Run(tap, new WaitStep("after", 5, "-", () => true));
        Tick(300);
        Assert.Equal(AutoplayOutcome.Finished, runner.Outcome);
        // Two taps made and both heard, but one click: the first was ignored and the second ended
        // the step, with no third after it.
        Assert.Equal((2, 1, 2), (clue.Heard, clue.Clicks, tap.Taps));
    }

    [Fact]
    public void A_clue_the_map_cannot_be_dragged_to_fails_after_a_few_drags_naming_it()
    {
        _map.Enabled = false; // the camera no longer follows the finger
        var clue = Clue(new Vector2(0, 12));
        var runner = Run(new WorldTapStep("tap the clue", 4, "the clue", () => clue.GameObject));
        Tick(600);
        Assert.Equal(AutoplayOutcome.Failed, runner.Outcome);
        // Drags are still delivered though the view does not move, so the step has to stop by its
        // own limit. An exact match shows it neither gives up early nor goes on dragging until its
        // time runs out.
        Assert.Equal(WorldTapStep.MaxDrags, _platform.DragsDelivered);
        Assert.Equal(0, clue.Heard);
        Assert.Contains(_log.Of(LogLevel.Error), l => l.Contains($"waiting for the clue to come into the frame") && l.Contains($"still outside after {WorldTapStep.MaxDrags} drags"));
    }

    [Fact]
    public void A_clue_under_a_bar_at_the_frame_s_edge_is_dragged_out_from_under_it()
    {
        // Covers y 980 to 1280. The clue spans 1040 to 1140, inside the screen, so what calls for
        // the drag here is the cover and not the frame.
        Panel("TopBar", 980, 1280);
        var clue = Clue(new Vector2(0, 4.5f)); // at y 1090 on screen, under the bar
        var tap = new WorldTapStep("tap the clue", 10, "the clue", () => clue.GameObject);
        var runner = Run(tap);
        Tick(600);

        Assert.True(runner.Outcome == AutoplayOutcome.Finished, tap.Waiting);
        Assert.Equal(1, clue.Clicks);
        Assert.True(tap.Drags >= 1);
        Assert.True(tap.TappedAt!.Value.Y < 980, $"tapped at {tap.TappedAt} under the bar");
        Assert.Contains(_log.Lines, l => l.StartsWith("autoplay: the clue is under Canvas/TopBar; dragging the map from "));
    }

    [Fact]
    public void Under_a_window_over_the_whole_frame_it_waits_and_does_not_drag_the_map_beneath()
    {
        // Covers the screen from edge to edge, so no drag could bring the clue out from under it.
        // The 120 frames end before the step's limit, and the test looks at a step still waiting.
        Panel("Window", 0, 1280);
        var clue = Clue(Vector2.Zero);
        var tap = new WorldTapStep("tap the clue", 10, "the clue", () => clue.GameObject);
        Run(tap);
        Tick(120);
        Assert.Equal((0, 0), (clue.Heard, _platform.DragsDelivered));
        Assert.Equal("the clue to be uncovered (on top: Canvas/Window)", tap.Waiting);
    }

    [Fact]
    public void A_double_tap_reaches_the_clue_twice_and_counts_as_one_tap_of_the_step()
    {
        var clue = Clue(Vector2.Zero);
        var tap = new WorldTapStep("double-tap the clue", 5, "the clue", () => clue.GameObject) { DoubleTap = true };
        var runner = Run(tap);
        Tick(60);
        Assert.Equal(AutoplayOutcome.Finished, runner.Outcome);
        // The clue hears two taps and the platform delivers two, while the step counts the pair as
        // one.
        Assert.Equal((2, 1, 2), (clue.Heard, tap.Taps, _platform.TapsDelivered));
        Assert.Contains(_log.Lines, l => l.StartsWith("autoplay: double-tapping the clue at "));
    }
}
