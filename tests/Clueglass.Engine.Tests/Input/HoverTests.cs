/*
 * Drives the event system with pointer input queued on the headless platform and checks which
 * objects hear enter and exit, which tint a button takes and which cursor the platform ends up
 * with. Boxes built by Logged write into one shared journal; a test queues input, ticks, then
 * reads the journal through Take, which empties it for the next check. Three tests run a table of
 * steps instead, where each row starts from the state the row before it left, so rows cannot be
 * reordered or removed on their own.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Tests.UI;

namespace Clueglass.Engine.Tests.Input;

public sealed class HoverTests : UiFixture
{
    /// <summary>
    /// The layout is centred on (360, 640): offsets of -60 and 60 put a at x 250 to 350 and b at
    /// 370 to 470, so the first two points are the box centres. The third lies far outside the 400
    /// by 200 panel.
    /// </summary>
    private static readonly Vector2 OverA = new(300, 640);
    private static readonly Vector2 OverB = new(420, 640);
    private static readonly Vector2 OverNothing = new(360, 100);

    private readonly List<string> _journal = new();

    /// <summary>
    /// Each box built here writes to the same list, so events heard by different objects keep their
    /// order relative to one another.
    /// </summary>
    private PointerLog Logged(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = Box(name, parent, position, size);
        With<Image>(rt);
        var log = With<PointerLog>(rt);
        log.Journal = _journal;
        return log;
    }

    /// <summary>A panel holding two side-by-side boxes, a (left) and b (right).</summary>
    private void PanelWithTwo()
    {
        var panel = Logged("panel", CanvasRect, Vector2.Zero, new Vector2(400, 200));
        Logged("a", panel.Transform, new Vector2(-60, 0), new Vector2(100, 100));
        Logged("b", panel.Transform, new Vector2(60, 0), new Vector2(100, 100));
    }

    /// <summary>
    /// Queues one frame with the mouse at p and runs it, so a hover change has to show after a
    /// single tick. Repeating the same point gives a frame in which the mouse rests.
    /// </summary>
    private void MouseAt(Vector2 p)
    {
        Platform.QueueFrame(s =>
        {
            s.MousePresent = true;
            s.MousePosition = p;
        });
        Tick();
    }

    private void MouseGone()
    {
        Platform.QueueFrame(s => s.MousePresent = false);
        Tick();
    }

    /// <summary>
    /// Returns what was heard since the last call and clears the journal. Entries left unread would
    /// turn up in the next check, so tests also call it just to discard what their setup caused.
    /// </summary>
    private string[] Take()
    {
        var taken = _journal.ToArray();
        _journal.Clear();
        return taken;
    }

    [Fact]
    public void Moving_the_mouse_enters_the_new_object_and_its_parents_and_exits_what_it_left_once_each()
    {
        PanelWithTwo();

        MouseAt(OverA);
        // The comparison is ordered: the child hears before its parent, and in the move to b below
        // the old box exits before the new one enters.
        Assert.Equal(new[] { "a.enter", "panel.enter" }, Take());

        MouseAt(OverA + new Vector2(5, 5)); // still over a
        Platform.QueueIdle(3);
        Tick(3);
        Assert.Empty(Take());

        MouseAt(OverB); // the shared panel hears neither
        Assert.Equal(new[] { "a.exit", "b.enter" }, Take());

        MouseAt(new Vector2(360, 700)); // the panel between the boxes
        Assert.Equal(new[] { "b.exit" }, Take());

        MouseAt(OverNothing);
        Assert.Equal(new[] { "panel.exit" }, Take());
    }

    [Fact]
    public void The_mouse_leaving_the_window_or_events_switched_off_exits_and_coming_back_enters_again_in_place()
    {
        PanelWithTwo();
        MouseAt(OverA);
        Take();

        MouseGone();
        Assert.Equal(new[] { "a.exit", "panel.exit" }, Take());
        MouseGone();
        Assert.Empty(Take());

        MouseAt(OverA); // same spot as before it left: still a fresh enter
        Assert.Equal(new[] { "a.enter", "panel.enter" }, Take());

        EventSystem.Current!.Enabled = false;
        Tick();
        Assert.Equal(new[] { "a.exit", "panel.exit" }, Take());
        // A move made while events are off is not heard, but the position still counts: after
        // switching on again, a tick with no new move enters b, not a.
        MouseAt(OverB);
        Assert.Empty(Take());

        EventSystem.Current!.Enabled = true;
        Tick();
        Assert.Equal(new[] { "b.enter", "panel.enter" }, Take());
    }

    [Fact]
    public void A_press_starts_from_the_hover_without_a_second_enter_and_after_the_release_the_still_mouse_hovers_again()
    {
        PanelWithTwo();
        MouseAt(OverA);
        Assert.Equal(new[] { "a.enter", "panel.enter" }, Take());

        Platform.QueuePointerDown(OverA);
        Tick();
        // The panel has a logger too, yet only the box under the pointer hears the press.
        Assert.Equal(new[] { "a.down", "a.potential" }, Take());

        Platform.QueuePointerUp(OverA);
        Tick();
        // The release itself ends the hover, so the exits arrive in the same frame as the click,
        // and the next frame enters afresh.
        Assert.Equal(new[] { "a.up", "a.click", "a.exit", "panel.exit" }, Take());

        Tick(); // the mouse did not move, yet it is over a again
        Assert.Equal(new[] { "a.enter", "panel.enter" }, Take());
        Tick(2);
        Assert.Empty(Take());
    }

    [Fact]
    public void While_a_finger_is_down_the_mouse_does_not_hover()
    {
        PanelWithTwo();
        // The finger goes down away from the boxes, so an entry in the journal could only come
        // from the mouse moves that follow.
        Platform.QueuePointerDown(OverNothing, finger: 1);
        Tick();
        MouseAt(OverA);
        MouseAt(OverB);
        Assert.Empty(Take());

        Platform.QueuePointerUp(OverNothing, finger: 1); // the headless mouse follows the finger there
        Tick(2);
        Assert.Empty(Take());
        MouseAt(OverB);
        Assert.Equal(new[] { "b.enter", "panel.enter" }, Take());
    }

    [Fact]
    public void A_button_shows_highlighted_while_hovered_pressed_over_it_and_disabled_above_both()
    {
        var rt = Box("button", CanvasRect, Vector2.Zero, new Vector2(200, 100));
        var label = Box("label", rt, Vector2.Zero, new Vector2(80, 40));
        With<Image>(label);
        var image = With<Image>(rt);
        var button = With<Button>(rt);
        var normal = new Color(1f, 1f, 1f, 1f);
        var highlighted = new Color(0.9f, 0.8f, 0.7f, 1f);
        var pressed = new Color(0.5f, 0.5f, 0.5f, 1f);
        var disabled = new Color(0.3f, 0.3f, 0.3f, 0.5f);
        button.Colors = new ColorBlock { Normal = normal, Highlighted = highlighted, Pressed = pressed, Disabled = disabled };
        var on = new Vector2(300, 640);     // the button's own image
        var onLabel = new Vector2(360, 640); // its child label: still the button
        var off = new Vector2(360, 100);

        // A press that slides off shows normal but is still held: sliding back gives pressed, not
        // highlighted. The released row expects normal because the release drops the hover for one
        // frame. The rows that only set Interactable run no tick, so the tint must follow the
        // property at once.
        var steps = new (string What, Action Do, Color Tint)[]
        {
            ("mouse away", () => MouseAt(off), normal),
            ("hovered", () => MouseAt(on), highlighted),
            ("over its label", () => MouseAt(onLabel), highlighted),
            ("pressed", () => { Platform.QueuePointerDown(onLabel); Tick(); }, pressed),
            ("pressed and slid off", () => { Platform.QueuePointerMove(off); Tick(); }, normal),
            ("slid back on", () => { Platform.QueuePointerMove(on); Tick(); }, pressed),
            ("released", () => { Platform.QueuePointerUp(on); Tick(); }, normal),
            ("still mouse after the release", () => Tick(), highlighted),
            ("locked while hovered", () => button.Interactable = false, disabled),
            ("pressed while locked", () => { Platform.QueuePointerDown(on); Tick(); }, disabled),
            ("released while locked", () => { Platform.QueuePointerUp(on); Tick(2); }, disabled),
            ("unlocked under the mouse", () => button.Interactable = true, highlighted),
            ("mouse gone", MouseGone, normal),
        };
        foreach (var (what, act, tint) in steps)
        {
            act();
            Assert.True(tint == image.Tint, $"{what}: expected {tint}, got {image.Tint}");
        }
    }

    [Fact]
    public void An_object_destroyed_under_the_mouse_leaves_its_parent_entered_once()
    {
        PanelWithTwo();
        MouseAt(OverA);
        Take();
        // The object is gone before the next frame, so no a.exit is expected, while the panel must
        // stay entered although the child it was entered through no longer exists.
        EngineObject.DestroyImmediate(GameObject.Find("a")!);

        MouseAt(OverB); // the panel was never left, so it hears nothing
        Assert.Equal(new[] { "b.enter" }, Take());
        MouseAt(OverNothing);
        Assert.Equal(new[] { "b.exit", "panel.exit" }, Take());
    }

    [Fact]
    public void The_pointer_is_a_hand_over_what_answers_a_click_and_an_arrow_elsewhere()
    {
        // A backdrop that catches clicks so they reach nothing behind it: it answers none.
        var catcher = Box("catcher", CanvasRect, new Vector2(0, 300), new Vector2(200, 100));
        With<Image>(catcher);
        // The list is a throwaway that no check reads. The logger is here only to receive pointer
        // events, which must not be enough to turn the cursor into a hand.
        With<PointerLog>(catcher).Journal = new List<string>();
        var rt = Box("button", CanvasRect, Vector2.Zero, new Vector2(200, 100));
        With<Image>(rt);
        var button = With<Button>(rt);
        var label = Box("label", rt, Vector2.Zero, new Vector2(80, 40));
        With<Image>(label);
        var onButton = new Vector2(300, 640);
        var onLabel = new Vector2(360, 640);
        var onPlain = new Vector2(360, 340);
        var off = new Vector2(360, 100);

        // The released row ticks twice because the release drops the hover for a frame; the hand
        // is checked once the hover is back. Unlike the tint test, the lock and unlock rows also
        // run a frame before the cursor is read.
        var steps = new (string What, Action Do, PointerCursor Cursor)[]
        {
            ("over nothing", () => MouseAt(off), PointerCursor.Arrow),
            ("over a button", () => MouseAt(onButton), PointerCursor.Hand),
            ("over the button's label", () => MouseAt(onLabel), PointerCursor.Hand),
            ("over a catcher that takes taps but answers none", () => MouseAt(onPlain), PointerCursor.Arrow),
            ("back on the button", () => MouseAt(onButton), PointerCursor.Hand),
            ("pressed", () => { Platform.QueuePointerDown(onButton); Tick(); }, PointerCursor.Hand),
            ("released, the mouse still", () => { Platform.QueuePointerUp(onButton); Tick(2); }, PointerCursor.Hand),
            ("the button locked", () => { button.Interactable = false; MouseAt(onButton + new Vector2(2, 0)); }, PointerCursor.Arrow),
            ("unlocked", () => { button.Interactable = true; MouseAt(onButton); }, PointerCursor.Hand),
            ("the button switched off under the mouse", () => { rt.GameObject.SetActive(false); Tick(); }, PointerCursor.Arrow),
            ("switched on again, the mouse moves", () => { rt.GameObject.SetActive(true); MouseAt(onLabel); }, PointerCursor.Hand),
            ("the mouse leaves the window", MouseGone, PointerCursor.Arrow),
        };
        foreach (var (what, act, cursor) in steps)
        {
            act();
            Assert.True(cursor == Platform.Cursor, $"{what}: expected {cursor}, got {Platform.Cursor}");
        }
    }

    [Fact]
    public void A_window_that_opens_or_closes_under_a_still_mouse_changes_the_hover_on_the_next_frame()
    {
        PanelWithTwo();
        // A window over the panel, off at first, with a button where the mouse rests.
        var window = Box("window", CanvasRect, Vector2.Zero, new Vector2(600, 400));
        With<Image>(window);
        With<PointerLog>(window).Journal = _journal;
        // Same offset and size as a, so the resting mouse is over this button as soon as the
        // window opens, and the window's state is the only thing that changes between steps.
        var rt = Box("ok", window, new Vector2(-60, 0), new Vector2(100, 100));
        With<Image>(rt);
        With<Button>(rt);
        With<PointerLog>(rt).Journal = _journal;
        window.GameObject.SetActive(false);

        var steps = new (string What, Action Do, string[] Heard, PointerCursor Cursor)[]
        {
            ("the mouse comes to rest on a", () => MouseAt(OverA), ["a.enter", "panel.enter"], PointerCursor.Arrow),
            ("a frame later, not moved", () => MouseAt(OverA), [], PointerCursor.Arrow),
            ("the window opens under it", () => { window.GameObject.SetActive(true); MouseAt(OverA); }, ["a.exit", "panel.exit", "ok.enter", "window.enter"], PointerCursor.Hand),
            ("it stays open", () => MouseAt(OverA), [], PointerCursor.Hand),
            ("it closes", () => { window.GameObject.SetActive(false); MouseAt(OverA); }, ["a.enter", "panel.enter"], PointerCursor.Arrow),
        };
        foreach (var (what, act, heard, cursor) in steps)
        {
            act();
            // Both lists are sorted before comparing, so this test checks which events were heard,
            // and how often, but not their order.
            var got = Take();
            // The window's own objects were switched off: they hear no exit, as in the engine this game follows.
            Assert.True(heard.Order().SequenceEqual(got.Order()), $"{what}: expected [{string.Join(", ", heard)}], heard [{string.Join(", ", got)}]");
            Assert.True(cursor == Platform.Cursor, $"{what}: expected {cursor}, got {Platform.Cursor}");
        }
    }
}
