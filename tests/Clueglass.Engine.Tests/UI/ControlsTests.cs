/*
 * Drives buttons and toggles with queued pointer input and checks their tint, clicks and
 * notifications. The controls sit at the canvas centre, so a tap at (360, 640) lands on them.
 * Input takes effect as ticks run, whereas properties set from code show at once in the frame and
 * on the components.
 */
using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.UI;

public sealed class ControlsTests : UiFixture
{
    /// <summary>
    /// The button covers x 260..460 and y 590..690. The image goes on before the button, which uses
    /// it as its TargetGraphic.
    /// </summary>
    private (Button Button, Image Image) MakeButton()
    {
        var rt = Box("button", CanvasRect, Vector2.Zero, new Vector2(200, 100));
        var image = With<Image>(rt);
        return (With<Button>(rt), image);
    }

    [Fact]
    public void A_button_is_tinted_while_pressed_over_it_and_when_it_cannot_be_used()
    {
        var (button, image) = MakeButton();
        Platform.QueuePointerDown(new Vector2(360, 640));
        Tick();
        Assert.True(button.IsPressed);
        Assert.Equal(button.Colors.Pressed, Frame.Commands[0].Color);

        Platform.QueuePointerMove(new Vector2(360, 100)); // slid off: no longer pressed-looking
        Tick();
        Assert.False(button.IsPressed);
        Platform.QueuePointerUp(new Vector2(360, 100));
        Tick();
        // Releasing away from the button leaves it at its untinted white.
        Assert.Equal(Color.White, Frame.Commands[0].Color);

        button.Interactable = false;
        // No Tick is needed after changing Interactable: the next frame read already has the
        // disabled colour.
        Assert.Equal(button.Colors.Disabled, Frame.Commands[0].Color);
        button.Transition = SelectionTransition.None;
        // Without a transition the tint returns to white, even though the button is still not
        // interactable.
        Assert.Equal(Color.White, image.Tint);
    }

    [Fact]
    public void A_disabled_button_does_not_click()
    {
        var (button, _) = MakeButton();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Enabled = false;
        Platform.QueueTap(new Vector2(360, 640));
        // Two ticks carry the tap through press and release before the button's state is changed
        // again.
        Tick(2);
        button.Enabled = true;
        button.Interactable = false;
        Platform.QueueTap(new Vector2(360, 640));
        Tick(2);
        Assert.Equal(0, clicks);
        // The same tap now clicks, which shows that the zero above came from the button's state
        // and not from a missed position or listener.
        button.Interactable = true;
        Platform.QueueTap(new Vector2(360, 640));
        Tick(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_toggle_flips_on_click_shows_its_mark_and_tells_only_real_changes()
    {
        var rt = Box("toggle", CanvasRect, Vector2.Zero, new Vector2(100, 100));
        With<Image>(rt);
        var toggle = With<Toggle>(rt);
        var mark = With<Image>(Box("mark", rt, Vector2.Zero, new Vector2(50, 50)));
        toggle.Graphic = mark;
        var told = new List<bool>();
        toggle.OnValueChanged.AddListener(told.Add);
        // Assigning the graphic brings it into line with IsOn straight away, so the mark of a
        // toggle that is off is hidden.
        Assert.False(mark.Enabled);

        Platform.QueueTap(new Vector2(360, 640));
        Tick(2);
        Assert.True(toggle.IsOn);
        Assert.True(mark.Enabled);
        toggle.IsOn = true; // no change, nothing told
        // Changes the state and the mark but stays silent, so the tap remains the only entry in
        // the list.
        toggle.SetIsOnWithoutNotify(false);
        Assert.False(mark.Enabled);
        Assert.Equal(new[] { true }, told);
    }

    [Fact]
    public void Listeners_added_at_run_time_are_not_copied_with_the_object()
    {
        var (button, _) = MakeButton();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var copy = EngineObject.Instantiate(button.GameObject, CanvasRect);
        Assert.Equal(0, copy.GetComponent<Button>()!.OnClick.ListenerCount);
        // A reference inside the copied object is redirected: the copy's button tints the copy's
        // image, not the first one's.
        Assert.Same(copy.GetComponent<Image>(), copy.GetComponent<Button>()!.TargetGraphic);
        Assert.Equal(new Vector2(200, 100), copy.RectTransform!.SizeDelta);
    }
}
