/*
 * Tests the timed flights started by MoveCamToTarget and ScaleToStartSize: where they end, that
 * gestures wait for them, and that a newer flight, a stop or the loss of the controller ends them
 * early. The constructor starts the square map on a 9:16 screen, so a test begins centred at the
 * fitting size. Time passes only as the scene is ticked, and the tests count frames against
 * FlightFrames to look shortly before and after a flight's end.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Boot;
using Clueglass.Game.Level.CameraControl;

namespace Clueglass.Game.Tests.Level.CameraControl;

/// <summary>Hints fly the camera to an object and back over 0.75 s; the flight pauses the gestures.</summary>
public sealed class CameraMoveTests : IDisposable
{
    // A hint shows a third of the 10.24 map's width; the 9:16 frame is then 3.8016 units.
    private const float HintSize = 10.24f * 0.33f;
    /// <summary>
    /// The farthest the camera may be from the centre with the frame still on the map: half of the
    /// width the frame leaves uncovered. At size 3.3792 this is (10.24 - 3.8016) / 2 = 3.2192. Map
    /// and frame are both square, so it holds for x and y alike.
    /// </summary>
    private const float EdgeStop = (10.24f - 2 * HintSize * 720 / 1280) / 2;
    /// <summary>
    /// 0.75 s at 60 frames a second. The tests tick one frame more than this before they expect the
    /// end.
    /// </summary>
    private const int FlightFrames = 45;

    private readonly CameraScene _s = new();

    public CameraMoveTests() => _s.StartOnMap();

    public void Dispose() => _s.Dispose();

    public static TheoryData<float, float, float, float> Targets => new()
    {
        { 1f, -0.5f, 1f, -0.5f },                // in the middle: on the object
        { 4.5f, -4.8f, EdgeStop, -EdgeStop },    // near a corner: stops short of both edges
        { -5f, 0.3f, -EdgeStop, 0.3f },
        { 0f, 5.1f, 0f, EdgeStop },
    };

    [Theory, MemberData(nameof(Targets))]
    public void A_hint_flies_to_its_object_and_keeps_the_frame_on_the_map(float x, float y, float camX, float camY)
    {
        _s.Controller.MoveCamToTarget(new Vector3(x, y, 0));
        // The flight must still run after 40 frames and be over after 46, so one that is too short
        // fails as well as one that is too long.
        _s.Tick(FlightFrames - 5);
        Assert.True(_s.Controller.IsMovingToTarget);
        Assert.NotEqual(HintSize, _s.Size, 3);

        _s.Tick(6);
        Assert.False(_s.Controller.IsMovingToTarget);
        Assert.Equal(HintSize, _s.Size, 3);
        Assert.Equal(camX, _s.CamPos.X, 3);
        Assert.Equal(camY, _s.CamPos.Y, 3);
        Assert.Equal(-10, _s.CamPos.Z);
        _s.AssertFrameInsideMap();
    }

    [Fact]
    public void Gestures_wait_for_the_flight_and_work_again_after_it()
    {
        _s.Controller.MoveCamToTarget(new Vector3(1, 1, 0));
        _s.Tick();
        // This drag falls inside the flight, so the camera must still end at x = 1. The later drag
        // counts for 80 pixels and not 100, because the first of its five 20 pixel steps only
        // starts it.
        _s.Drag(_s.ScreenCentre, _s.ScreenCentre + new Vector2(200, 0), steps: 10);
        _s.Tick(FlightFrames);
        Assert.Equal(1, _s.CamPos.X, 3);

        _s.Drag(_s.ScreenCentre, _s.ScreenCentre + new Vector2(100, 0), steps: 5);
        Assert.Equal(1 - 80 * _s.PerPixel, _s.CamPos.X, 3);
    }

    [Fact]
    public void A_new_flight_replaces_the_running_one_and_the_way_back_ends_on_the_whole_map()
    {
        _s.Controller.MoveCamToTarget(new Vector3(-3, -3, 0));
        _s.Tick(20);
        _s.Controller.MoveCamToTarget(new Vector3(2, 1, 0));
        // By now 55 frames have passed since the first flight began, more than its own 45, while
        // the second has run for only 35.
        _s.Tick(FlightFrames - 10);
        Assert.True(_s.Controller.IsMovingToTarget); // the first flight's end does not count
        _s.Tick(11);
        Assert.Equal(2, _s.CamPos.X, 4);
        Assert.Equal(1, _s.CamPos.Y, 4);

        _s.Controller.ScaleToStartSize();
        _s.Tick(FlightFrames + 1);
        Assert.False(_s.Controller.IsMovingToTarget);
        Assert.Equal(_s.Controller.StartOrtho, _s.Size, 4);
        Assert.Equal(new Vector3(0, 0, -10), _s.CamPos);
        _s.AssertFrameInsideMap();
    }

    [Fact]
    public void Stopping_in_mid_flight_kills_it_and_the_next_level_is_not_left_waiting_for_it()
    {
        _s.Controller.MoveCamToTarget(new Vector3(3, 3, 0));
        _s.Tick(10);

        _s.Controller.StopCameraCtrl();
        // As many frames as a whole flight takes, so one that survived the stop would have pulled
        // the camera away.
        _s.Tick(FlightFrames);
        Assert.Equal(new Vector3(0, 0, -10), _s.CamPos);
        Assert.Equal(GameBoot.CameraSize, _s.Size);

        _s.StartOnMap();
        _s.Controller.SetCameraOrthSize(_s.Controller.StartOrtho / 2);
        // The camera would not follow this drag if the stopped flight still held the gestures
        // back.
        _s.Drag(_s.ScreenCentre, _s.ScreenCentre + new Vector2(100, 0), steps: 5);
        Assert.Equal(-80 * _s.PerPixel, _s.CamPos.X, 4);
    }

    [Fact]
    public void The_flight_ends_with_its_controller()
    {
        _s.Controller.MoveCamToTarget(new Vector3(3, 3, 0));
        _s.Tick(10);

        EngineObject.Destroy(_s.Controller);
        _s.Tick(); // the frame it goes at the end of
        // Read only after that frame, because the flight may move the camera until the controller
        // is gone; from here on the position must not change.
        var at = _s.CamPos;
        _s.Tick(FlightFrames);

        Assert.Equal(at, _s.CamPos);
        Assert.Null(CameraController.Instance);
        // The next level's entry finds no control left to stop.
        GameServices.Create().Stage.StopCamera();
        Assert.Equal(at, _s.CamPos);
        Assert.Empty(_s.Errors);
    }
}
