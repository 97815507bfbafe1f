/*
 * Feeds queued pointer input through the event system and checks which object is hit and which
 * handlers run. Interface boxes are placed relative to the canvas centre, while a FakeWorld
 * supplies world objects as boxes in screen coordinates. Input is queued on Platform first and
 * takes effect as ticks consume it, so each test needs enough ticks for its queue. Handlers write
 * to one shared journal, whose order and content the tests compare, often filtered down to the
 * events that matter.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Tests.UI;

namespace Clueglass.Engine.Tests.Input;

public sealed class EventSystemTests : UiFixture
{
    private readonly FakeWorld _world = new();
    private readonly List<string> _journal = new();

    /// <summary>
    /// Needs the current event system to exist once the base constructor has run; the fake world
    /// then answers for whatever the interface does not cover.
    /// </summary>
    public EventSystemTests() => EventSystem.Current!.WorldRaycaster = _world;

    /// <summary>A logged interface box: position from the canvas centre (360, 640 on screen).</summary>
    private PointerLog Logged(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = Box(name, parent, position, size);
        With<Image>(rt);
        var log = With<PointerLog>(rt);
        log.Journal = _journal;
        return log;
    }

    /// <summary>
    /// Builds the same box as Logged but with a log that takes no drags, for tests that move the
    /// pointer far and still expect a press.
    /// </summary>
    private TapLog Tappable(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = Box(name, parent, position, size);
        With<Image>(rt);
        var log = With<TapLog>(rt);
        log.Journal = _journal;
        return log;
    }

    /// <summary>Presses and clicks only: no drag handler, so a press that moves stays a press.</summary>
    private sealed class TapLog : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Journal = new();
        public void OnPointerDown(PointerEventData eventData) => Journal.Add($"{GameObject.Name}.down");
        public void OnPointerUp(PointerEventData eventData) => Journal.Add($"{GameObject.Name}.up");
        public void OnPointerClick(PointerEventData eventData) => Journal.Add($"{GameObject.Name}.click");
    }

    /// <summary>
    /// The box is in screen pixels, unlike the centre-based positions of the interface helpers.
    /// Where world boxes overlap, the one added first is hit first.
    /// </summary>
    private PointerLog LoggedWorld(string name, Rect box)
    {
        var log = _world.Add(name, box).AddComponent<PointerLog>();
        log.Journal = _journal;
        return log;
    }

    private void Tap(Vector2 p)
    {
        Platform.QueueTap(p);
        // Two ticks let both the press and the release of the queued tap be handled before the
        // caller looks at the journal.
        Tick(2);
    }

    [Fact]
    public void The_interface_is_hit_before_the_world_and_the_world_where_nothing_covers_it()
    {
        Logged("button", CanvasRect, Vector2.Zero, new Vector2(200, 100));
        LoggedWorld("clue", new Rect(0, 0, 720, 1280));

        // The button spans x 260 to 460 and y 590 to 690, so this tap lands on it. The next one,
        // at y 200, misses it and reaches the world box that fills the screen.
        Tap(new Vector2(360, 640));
        Tap(new Vector2(360, 200));
        Assert.Equal(new[] { "button.enter", "button.down", "button.potential", "button.up", "button.click", "button.exit",
            "clue.enter", "clue.down", "clue.potential", "clue.up", "clue.click", "clue.exit" }, _journal);
    }

    [Theory]
    [InlineData("raycast target off")]
    [InlineData("group lets raycasts through")]
    [InlineData("image switched off")]
    public void Graphics_that_take_no_raycasts_let_the_press_reach_what_is_below(string how)
    {
        var panel = Logged("panel", CanvasRect, Vector2.Zero, new Vector2(400, 400));
        var cover = Logged("cover", panel.Transform, Vector2.Zero, new Vector2(400, 400));
        var image = cover.GetComponent<Image>()!;
        // The cover lies exactly over the panel, is its child and has its own click handler, so it
        // would take the tap if the chosen switch had no effect.
        switch (how)
        {
            case "raycast target off": image.RaycastTarget = false; break;
            case "group lets raycasts through": cover.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            default: image.Enabled = false; break;
        }
        Tap(new Vector2(360, 640));
        Assert.Contains("panel.click", _journal);
        Assert.DoesNotContain("cover.click", _journal);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_blocks_again_below_one_that_lets_through()
    {
        var outer = Box("outer", CanvasRect, Vector2.Zero, new Vector2(400, 400));
        With<CanvasGroup>(outer).BlocksRaycasts = false;
        var inner = Logged("inner", outer, Vector2.Zero, new Vector2(100, 100));
        // This group has not been told to let raycasts through, yet the outer group's setting
        // still applies to it, so the first tap goes to the world. Ignoring parent groups cuts
        // that inheritance and the second tap stops here.
        var group = inner.GameObject.AddComponent<CanvasGroup>();
        LoggedWorld("world", new Rect(0, 0, 720, 1280));

        Tap(new Vector2(360, 640));
        Assert.Contains("world.click", _journal);
        _journal.Clear();
        group.IgnoreParentGroups = true;
        Tap(new Vector2(360, 640));
        Assert.Contains("inner.click", _journal);
    }

    [Fact]
    public void The_last_drawn_sibling_and_the_higher_canvas_are_hit_first()
    {
        Logged("first", CanvasRect, Vector2.Zero, new Vector2(200, 200));
        Logged("second", CanvasRect, Vector2.Zero, new Vector2(200, 200));
        var top = GameObject.CreateUI("TopCanvas", null);
        top.AddComponent<Canvas>().SortingOrder = 5;
        Logged("popup", top.Transform, new Vector2(100, 0), new Vector2(100, 100));

        var hits = new List<RaycastResult>();
        // The popup is centred at x 460 and 100 wide, so x 410 is its left edge, which counts as
        // inside. The other two span 260 to 460, and the later sibling comes before the earlier
        // one.
        EventSystem.Current!.RaycastAll(new Vector2(410, 640), hits);
        Assert.Equal(new[] { "popup", "second", "first" }, hits.Select(h => h.GameObject!.Name));
        // Index is the rank in the sorted result, with 0 for the front-most hit.
        Assert.Equal(new[] { 0, 1, 2 }, hits.Select(h => h.Index));
    }

    [Fact]
    public void A_rectangle_mask_keeps_presses_outside_it_from_the_graphics_it_clips()
    {
        var viewport = Box("viewport", CanvasRect, Vector2.Zero, new Vector2(200, 200));
        With<RectMask2D>(viewport);
        // The mask spans x 260 to 460 and the item 410 to 610, so x 440 lies in both, while x 540
        // lies on the item alone and must fall through to the world.
        Logged("item", viewport, new Vector2(150, 0), new Vector2(200, 100)); // sticks out to the right
        LoggedWorld("world", new Rect(0, 0, 720, 1280));

        Tap(new Vector2(440, 640)); // inside the mask and the item
        Tap(new Vector2(540, 640)); // on the item, outside the mask
        Assert.Equal(new[] { "item.click", "world.click" }, _journal.Where(e => e.EndsWith("click")));
    }

    /// <summary>
    /// The button spans x 260 to 460 and y 590 to 690. The label at (380, 650) covers part of it
    /// and has no handler, so the search goes up to the button and the click counts. The object at
    /// (360, 300) handles clicks itself but was not the one pressed.
    /// </summary>
    public static TheoryData<string, Vector2, string[]> Releases => new()
    {
        { "over the pressed object", new(360, 640), new[] { "button.down", "button.up", "button.click" } },
        { "over a child of it with no handler", new(380, 650), new[] { "button.down", "button.up", "button.click" } },
        { "over another object", new(360, 300), new[] { "button.down", "button.up" } },
        { "over nothing", new(700, 1270), new[] { "button.down", "button.up" } },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void A_click_needs_the_release_over_the_pressed_object(string where, Vector2 release, string[] expected)
    {
        var button = Tappable("button", CanvasRect, Vector2.Zero, new Vector2(200, 100));
        With<Image>(Box("label", button.Transform, new Vector2(20, 10), new Vector2(50, 30)));
        Tappable("other", CanvasRect, new Vector2(0, -340), new Vector2(200, 100));

        Platform.QueuePointerDown(new Vector2(360, 640));
        // A move halfway comes before the release, so the pointer travels as a real one would.
        // With no drag handler on the button, even a long way does not turn the press into a drag.
        Platform.QueuePointerMove((new Vector2(360, 640) + release) / 2);
        Platform.QueuePointerUp(release);
        Tick(3);
        Assert.Equal(expected, _journal);
        Assert.NotNull(where);
    }

    [Fact]
    public void A_cancelled_press_is_released_without_a_click()
    {
        Logged("button", CanvasRect, Vector2.Zero, new Vector2(200, 100));
        Platform.QueuePointerDown(new Vector2(360, 640));
        // The touch ends on the button itself, so its position alone would allow a click; the
        // cancelled phase is what must prevent it.
        Platform.QueueTouch(0, new Vector2(360, 640), TouchPhase.Canceled);
        Tick(2);
        Assert.Equal(new[] { "button.down", "button.up" }, _journal.Where(e => e is "button.down" or "button.up" or "button.click"));

        _journal.Clear();
        Platform.QueuePointerDown(new Vector2(360, 640), finger: 3);
        Tick();
        EventSystem.Current!.Enabled = false; // a press under way when input is switched off is let go
        // This release arrives with the event system off and must not add a second up to the one
        // given when it was switched off.
        Platform.QueuePointerUp(new Vector2(360, 640), finger: 3);
        Tick();
        Assert.Equal(new[] { "button.down", "button.up" }, _journal.Where(e => e is "button.down" or "button.up" or "button.click"));
    }

    /// <summary>
    /// The threshold grows with the screen: 18.75 pixels at a height of 2400 is the same share as
    /// 10 pixels at 1280. The distances lie on either side of it, 8 and 12 on the small screen, 15
    /// and 20 on the tall one.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 8f, false)]
    [InlineData(720, 1280, 12f, true)]
    [InlineData(1080, 2400, 15f, false)] // 18.75 pixels on a screen this tall
    [InlineData(1080, 2400, 20f, true)]
    public void A_press_becomes_a_drag_past_the_threshold_and_then_does_not_click(int width, int height, float distance, bool drags)
    {
        Platform.ScreenWidth = width;
        Platform.ScreenHeight = height;
        // Ticks before the box is built, so the new screen size is in force when the box is placed
        // and start really is its centre.
        Tick();
        var map = Logged("map", CanvasRect, Vector2.Zero, new Vector2(400, 400));
        var start = new Vector2(width / 2f, height / 2f);

        Platform.QueuePointerDown(start);
        // Half the distance is 4, 6, 7.5 or 10 pixels, below the threshold in each case, so a drag
        // can begin no earlier than the second move.
        Platform.QueuePointerMove(start + new Vector2(distance * 0.5f, 0));
        Platform.QueuePointerMove(start + new Vector2(distance, 0));
        Platform.QueuePointerUp(start + new Vector2(distance, 0));
        Tick(4);
        var events = _journal.Where(e => !e.EndsWith("enter") && !e.EndsWith("exit")).ToArray();
        // The map handles both the press and the drag, so its up waits for the release and comes
        // just before the end of the drag. No click follows.
        if (drags)
            Assert.Equal(new[] { "map.down", "map.potential", "map.begin", "map.drag", "map.up", "map.end" }, events);
        else
            Assert.Equal(new[] { "map.down", "map.potential", "map.up", "map.click" }, events);
        Assert.NotNull(map);
    }

    [Fact]
    public void A_drag_taken_by_a_parent_releases_the_pressed_child_at_once()
    {
        var strip = Box("strip", CanvasRect, Vector2.Zero, new Vector2(600, 200));
        With<Image>(strip);
        var dragger = With<DragOnly>(strip);
        var cell = Box("cell", strip, Vector2.Zero, new Vector2(100, 100));
        With<Image>(cell);
        var button = With<Button>(cell);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        Platform.QueuePointerDown(new Vector2(360, 640));
        Tick();
        Assert.True(button.IsPressed);
        // Moves 30 pixels, well past the threshold but still on the cell, which spans x 310 to
        // 410. Losing the press is therefore due to the strip taking the drag, not to leaving the
        // button.
        Platform.QueuePointerMove(new Vector2(330, 640));
        Tick();
        Assert.False(button.IsPressed);
        Assert.Equal(1, dragger.Begins);
        // The release is back on the spot where the press began, and still must not click, because
        // the press was given up when the drag started.
        Platform.QueuePointerUp(new Vector2(360, 640));
        Tick();
        Assert.Equal(0, clicks);
        Assert.Equal(1, dragger.Ends);
    }

    private sealed class DragOnly : MonoBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Begins, Ends;
        public void OnBeginDrag(PointerEventData eventData) => Begins++;
        public void OnDrag(PointerEventData eventData) { }
        public void OnEndDrag(PointerEventData eventData) => Ends++;
    }

    [Fact]
    public void A_handler_can_start_dragging_at_the_first_movement()
    {
        var map = Box("map", CanvasRect, Vector2.Zero, new Vector2(400, 400));
        With<Image>(map);
        var eager = With<EagerDrag>(map);
        Platform.QueuePointerDown(new Vector2(360, 640));
        // One pixel is far below the usual threshold, so the drag can start here just because the
        // handler switched the threshold off.
        Platform.QueuePointerMove(new Vector2(361, 640));
        Tick(2);
        Assert.True(eager.Dragging);
    }

    private sealed class EagerDrag : MonoBehaviour, IInitializePotentialDragHandler, IDragHandler, IBeginDragHandler
    {
        public bool Dragging;
        /// <summary>
        /// Runs at the press, before any movement, so the setting is in place when the first move
        /// is judged.
        /// </summary>
        public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;
        public void OnBeginDrag(PointerEventData eventData) => Dragging = true;
        public void OnDrag(PointerEventData eventData) { }
    }

    [Fact]
    public void An_overlay_can_pass_a_tap_it_caught_on_to_the_object_below()
    {
        var target = LoggedWorld("LevelStep", new Rect(300, 600, 100, 100));
        var child = new GameObject("Icon", target.Transform); // hit objects are searched upwards for handlers
        // Added after LevelStep, so it lies beneath it at the tapped point and must not receive
        // the click that is passed on.
        _world.Add("unrelated", new Rect(0, 0, 720, 1280));
        var overlay = Box("overlay", CanvasRect, Vector2.Zero, new Vector2(720, 1280));
        With<Image>(overlay);
        var pass = With<PassThrough>(overlay);

        Tap(new Vector2(350, 650));
        Assert.Equal(1, pass.Caught);
        Assert.Equal(new[] { "LevelStep.click" }, _journal.Where(e => e.EndsWith("click")));
        Assert.NotNull(child);
    }

    /// <summary>Catches every tap and hands it to the first thing under it that is not itself, as the tutorial does.</summary>
    private sealed class PassThrough : MonoBehaviour, IPointerClickHandler
    {
        public int Caught;
        private readonly List<RaycastResult> _hits = new();

        public void OnPointerClick(PointerEventData eventData)
        {
            Caught++;
            EventSystem.Current!.RaycastAll(eventData, _hits);
            foreach (var hit in _hits)
            {
                // The overlay is itself hit at this point. Without the skip it would call its own
                // click handler, which would raycast and call itself again without end.
                if (hit.GameObject == GameObject) continue;
                ExecuteEvents.ExecuteHierarchy(hit.GameObject, eventData, ExecuteEvents.PointerClickHandler);
                // Stops after the first other object, whether or not it handled the click, so
                // nothing further down is clicked as well.
                return;
            }
        }
    }

    [Fact]
    public void A_button_in_a_locked_group_neither_clicks_nor_lets_the_press_through()
    {
        var rt = Box("button", CanvasRect, Vector2.Zero, new Vector2(200, 100));
        var image = With<Image>(rt);
        var button = With<Button>(rt);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var group = With<CanvasGroup>(rt);
        LoggedWorld("world", new Rect(0, 0, 720, 1280));

        // Locking the group differs from letting raycasts through: the image still takes the hit,
        // so the world box behind it, which fills the screen, must stay silent.
        group.Interactable = false;
        Tap(new Vector2(360, 640));
        Assert.Equal(0, clicks);
        Assert.DoesNotContain(_journal, e => e.EndsWith("click"));
        Assert.Equal(button.Colors.Disabled, image.Tint);

        group.Interactable = true;
        Tap(new Vector2(360, 640));
        Assert.Equal(1, clicks);
        Assert.Equal(Color.White, image.Tint);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_next_still_runs()
    {
        using var capture = new LogCapture();
        var rt = Box("ok", CanvasRect, Vector2.Zero, new Vector2(200, 100));
        With<Image>(rt);
        var button = With<Button>(rt);
        int after = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(() => after++);
        Tap(new Vector2(360, 640));
        // The exception has to be caught around each listener; one catch around the whole call
        // would skip the second and leave this at 0.
        Assert.Equal(1, after);
        Assert.Contains(capture.Lines, l => l.Contains("Button") && l.Contains("boom"));
    }

    [Fact]
    public void Two_quick_presses_on_one_object_count_as_a_double_click()
    {
        var target = Logged("target", CanvasRect, Vector2.Zero, new Vector2(200, 100));
        var counts = new List<int>();
        target.GameObject.AddComponent<ClickCounter>().Counts = counts;
        Tap(new Vector2(360, 640));
        Tap(new Vector2(360, 640));
        // Thirty idle ticks outlast the double-click time, so the third tap starts again at 1,
        // whereas the second followed at once and counted 2.
        Tick(30);
        Tap(new Vector2(360, 640));
        Assert.Equal(new[] { 1, 2, 1 }, counts);
    }

    private sealed class ClickCounter : MonoBehaviour, IPointerClickHandler
    {
        public List<int> Counts = new();
        public void OnPointerClick(PointerEventData eventData) => Counts.Add(eventData.ClickCount);
    }
}
