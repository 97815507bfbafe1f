using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Raylib;

namespace Clueglass.Tests.Window;

public class MousePointerTests
{
    private readonly MousePointer _mouse = new();

    private Touch? Step(bool down, float x, float y, bool inside = true)
    {
        var input = new InputState();
        _mouse.Update(down, new Vector2(x, y), inside, input);
        return input.Touches.Count == 0 ? null : Assert.Single(input.Touches);
    }

    [Fact]
    public void A_press_drag_and_release_is_one_touch_with_its_phases()
    {
        Assert.Null(Step(false, 10, 10));
        var began = Step(true, 10, 10)!.Value;
        Assert.Equal((0, TouchPhase.Began), (began.FingerId, began.Phase));
        Assert.Equal(TouchPhase.Stationary, Step(true, 10, 10)!.Value.Phase);
        var moved = Step(true, 15, 7)!.Value;
        Assert.Equal((TouchPhase.Moved, new Vector2(5, -3)), (moved.Phase, moved.DeltaPosition));
        // Dragging off the game keeps the touch: the drag goes on until the button comes up.
        Assert.Equal(TouchPhase.Moved, Step(true, -40, 7, inside: false)!.Value.Phase);
        var ended = Step(false, -40, 7, inside: false)!.Value;
        Assert.Equal((TouchPhase.Ended, new Vector2(-40, 7)), (ended.Phase, ended.Position));
        Assert.Null(Step(false, -40, 7));
    }

    [Fact]
    public void A_press_on_the_backdrop_is_ignored_until_released()
    {
        Assert.Null(Step(true, -5, 10, inside: false));
        Assert.Null(Step(true, 10, 10, inside: true)); // slid onto the game while held: still not a press
        Assert.Null(Step(false, 10, 10));
        Assert.Equal(TouchPhase.Began, Step(true, 10, 10)!.Value.Phase);
    }

    [Fact]
    public void Losing_the_window_cancels_a_held_press()
    {
        Step(true, 10, 10);
        var input = new InputState();
        _mouse.Cancel(input);
        Assert.Equal(TouchPhase.Canceled, Assert.Single(input.Touches).Phase);
        Assert.False(_mouse.IsDown);
        // Still held when the window comes back: a new press, not the old one resumed.
        Assert.Equal(TouchPhase.Began, Step(true, 10, 10)!.Value.Phase);
    }
}
