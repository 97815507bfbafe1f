using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Level.CameraControl;

namespace Clueglass.Game.Tests.Level.CameraControl;

/// <summary>One finger pans, two fingers pinch and pan, and only a drag that began on the map counts.</summary>
public sealed class CameraGestureTests : IDisposable
{
    private CameraScene? _scene;
    private CameraScene _s => _scene ??= new CameraScene();
    private float Fit => _s.Controller.StartOrtho;

    public void Dispose() => _scene?.Dispose();

    /// <summary>Starts on the square map zoomed in twice: the frame is 5.12 units, so it can move 2.56 each way.</summary>
    private void StartZoomedIn()
    {
        _s.StartOnMap();
        _s.Controller.SetCameraOrthSize(Fit / 2);
        _s.Tick();
    }

    [Fact]
    public void The_map_follows_the_finger_from_where_the_drag_begins()
    {
        StartZoomedIn();
        var from = _s.ScreenCentre;
        // 20 pixels a frame: the first step passes the drag threshold and starts the drag, the other four move.
        _s.Drag(from, from + new Vector2(100, -60), steps: 5);

        Assert.Equal(-80 * _s.PerPixel, _s.CamPos.X, 4);
        Assert.Equal(48 * _s.PerPixel, _s.CamPos.Y, 4);
        Assert.Equal(-10, _s.CamPos.Z);
        Assert.True(DragEventHandler.isInMapDragging == false);
    }

    [Fact]
    public void A_finger_put_down_again_on_the_frame_after_it_lifted_starts_a_drag_of_its_own()
    {
        StartZoomedIn();
        var from = _s.ScreenCentre;
        var step = new Vector2(20, 0);
        // The first drag lifts and the second finger lands on the very next frame: no frame without a touch.
        _s.Platform.QueueTouch(0, from, TouchPhase.Began);
        for (int i = 1; i <= 5; i++) _s.Platform.QueueTouch(0, from + step * i, TouchPhase.Moved);
        _s.Platform.QueueTouch(0, from + step * 5, TouchPhase.Ended);
        var second = from + new Vector2(-150, 0);
        _s.Platform.QueueTouch(0, second, TouchPhase.Began);
        for (int i = 1; i <= 5; i++) _s.Platform.QueueTouch(0, second + step * i, TouchPhase.Moved);
        _s.Platform.QueueTouch(0, second + step * 5, TouchPhase.Ended);
        _s.Tick(16);

        // Each drag moves the map by its own four steps past the threshold, and nothing by the jump between them.
        Assert.Equal(-160 * _s.PerPixel, _s.CamPos.X, 4);
    }

    public static TheoryData<float, float, float, float> Edges => new()
    {
        // finger movement in pixels → the camera stops at the limit on the other side
        { 600, 0, -2.56f, 0 },
        { -600, 0, 2.56f, 0 },
        { 0, 600, 0, -2.56f },
        { 0, -600, 0, 2.56f },
        { 500, 500, -2.56f, -2.56f },
    };

    [Theory, MemberData(nameof(Edges))]
    public void A_pan_stops_at_the_map_edge(float dx, float dy, float camX, float camY)
    {
        StartZoomedIn();
        var from = _s.ScreenCentre - new Vector2(dx, dy) / 2;
        _s.Drag(from, from + new Vector2(dx, dy), lift: false);

        Assert.Equal(camX, _s.CamPos.X, 3);
        Assert.Equal(camY, _s.CamPos.Y, 3);
        _s.AssertFrameInsideMap();
    }

    [Fact]
    public void On_a_map_no_wider_than_the_frame_the_camera_keeps_to_the_centre_line()
    {
        var narrow = _scene = new CameraScene(mapW: 5.12f, mapH: 10.24f);
        narrow.StartOnMap();
        var from = narrow.ScreenCentre - new Vector2(100, 150);
        narrow.Drag(from, from + new Vector2(200, 300), steps: 10, lift: false);

        Assert.Equal(0, narrow.CamPos.X);
        Assert.Equal(-270 * narrow.PerPixel, narrow.CamPos.Y, 4);
        narrow.Platform.QueuePointerUp(from + new Vector2(200, 300));
        narrow.Tick(40);
        Assert.Equal(0, narrow.CamPos.X);
        narrow.AssertFrameInsideMap();
    }

    public static TheoryData<float, float, float> Pinches => new()
    {
        // start size (of the fitting size), finger distance at the end, end size (of the fitting size)
        { 1f, 330, 220f / 330 },
        { 1f, 700, -1 },            // spread far: stops at the smallest size
        { 0.5f, 165, 0.5f * 220 / 165 },
        { 0.5f, 100, 1f },          // closed far: stops at the fitting size
    };

    [Theory, MemberData(nameof(Pinches))]
    public void A_pinch_zooms_by_the_finger_distance_between_its_two_limits(float startOfFit, float to, float endOfFit)
    {
        _s.StartOnMap();
        _s.Controller.SetCameraOrthSize(Fit * startOfFit);
        _s.Pinch(_s.ScreenCentre, 200, to);

        float expected = endOfFit < 0 ? _s.Controller.minCamSize : Fit * endOfFit;
        Assert.Equal(expected, _s.Size, 3);
        Assert.True(CameraController.scaleStatue);
        Assert.Equal(0, _s.CamPos.X, 4);
        _s.AssertFrameInsideMap();
    }

    [Fact]
    public void Lifting_one_finger_of_a_pinch_carries_on_as_a_drag_without_a_jump()
    {
        StartZoomedIn();
        _s.Pinch(_s.ScreenCentre, 200, 300);
        var before = _s.CamPos;
        float size = _s.Size;
        var (left, right) = CameraScene.PinchFingers(_s.ScreenCentre, 300);

        _s.Fingers((0, left, TouchPhase.Stationary), (1, right, TouchPhase.Ended));
        for (int i = 1; i <= 5; i++) _s.Fingers((0, left + new Vector2(20 * i, 0), TouchPhase.Moved));
        _s.Tick(6);

        // The first move starts the drag at the remaining finger; the next four move the map 80 pixels.
        Assert.Equal(before.X - 80 * _s.PerPixel, _s.CamPos.X, 4);
        Assert.Equal(before.Y, _s.CamPos.Y, 4);
        Assert.Equal(size, _s.Size);
        Assert.True(CameraController.dragStatue);
    }

    [Fact]
    public void A_third_finger_is_ignored_and_the_pinch_then_starts_again_where_the_fingers_are()
    {
        StartZoomedIn();
        _s.Pinch(_s.ScreenCentre, 200, 240);
        var before = _s.CamPos;
        float size = _s.Size;
        var (left, right) = CameraScene.PinchFingers(_s.ScreenCentre, 240);
        var third = _s.ScreenCentre + new Vector2(0, 150);

        _s.Fingers((0, left, TouchPhase.Stationary), (1, right, TouchPhase.Stationary), (2, third, TouchPhase.Began));
        var shift = Vector2.Zero;
        for (int i = 1; i <= 6; i++)
        {
            shift = new Vector2(-15 * i, 10 * i);
            _s.Fingers((0, left + shift, TouchPhase.Moved), (1, right + shift * 2, TouchPhase.Moved), (2, third + shift, TouchPhase.Moved));
        }
        _s.Tick(7);
        Assert.Equal(before, _s.CamPos);
        Assert.Equal(size, _s.Size);

        _s.Fingers((0, left + shift, TouchPhase.Stationary), (1, right + shift * 2, TouchPhase.Stationary), (2, third + shift, TouchPhase.Ended));
        _s.Tick();
        Assert.Equal(before, _s.CamPos);
        Assert.Equal(size, _s.Size);

        // Two fingers again, moving together: the pinch begins anew, so only the last two moves pan.
        for (int i = 1; i <= 3; i++)
            _s.Fingers((0, left + shift + new Vector2(0, 20 * i), TouchPhase.Moved), (1, right + shift * 2 + new Vector2(0, 20 * i), TouchPhase.Moved));
        _s.Tick(3);
        Assert.Equal(before.Y - 40 * _s.PerPixel, _s.CamPos.Y, 4);
        Assert.Equal(before.X, _s.CamPos.X, 4);
        Assert.Equal(size, _s.Size, 4);
    }

    [Fact]
    public void A_drag_that_starts_on_the_interface_does_not_move_the_camera()
    {
        StartZoomedIn();
        var onBar = new Vector2(360, _s.Platform.ScreenHeight - CameraScene.BarHeight / 2);
        _s.Drag(onBar, onBar - new Vector2(150, 700), lift: false);

        Assert.False(DragEventHandler.isInMapDragging);
        Assert.Equal(new Vector3(0, 0, -10), _s.CamPos);
        Assert.False(CameraController.dragStatue);
    }

    [Fact]
    public void A_map_taken_away_in_mid_drag_leaves_no_drag_behind()
    {
        StartZoomedIn();
        _s.Drag(_s.ScreenCentre, _s.ScreenCentre + new Vector2(100, 0), steps: 5, lift: false);
        Assert.True(DragEventHandler.isInMapDragging);

        _s.MapRoot.SetActive(false);

        Assert.False(DragEventHandler.isInMapDragging);
    }
}
