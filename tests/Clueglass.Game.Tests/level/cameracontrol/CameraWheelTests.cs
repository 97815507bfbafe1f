using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Tests.Level.CameraControl;

/// <summary>On the desktop the wheel zooms about the cursor, under the same limits as a pinch.</summary>
public sealed class CameraWheelTests : IDisposable
{
    private readonly CameraScene _s = new();
    private float Fit => _s.Controller.StartOrtho;

    public CameraWheelTests() => _s.StartOnMap();

    public void Dispose() => _s.Dispose();

    private Vector2 WorldUnder(Vector2 pixel)
    {
        var w = _s.Cam.ScreenToWorldPoint(pixel);
        return new Vector2(w.X, w.Y);
    }

    [Fact]
    public void The_point_under_the_cursor_stays_put_while_the_wheel_zooms_in()
    {
        var cursor = new Vector2(420, 700);
        var under = WorldUnder(cursor);

        _s.Platform.QueueWheel(2, cursor);
        _s.Tick();

        Assert.Equal(Fit / (Input.WheelPinchStep * Input.WheelPinchStep), _s.Size, 4);
        var now = WorldUnder(cursor);
        Assert.Equal(under.X, now.X, 4);
        Assert.Equal(under.Y, now.Y, 4);
        _s.AssertFrameInsideMap();
    }

    public static TheoryData<float, float> Limits => new()
    {
        { 40, -1 },   // far in: the smallest size
        { -3, 1 },    // out from the fitting size: stays there
    };

    [Theory, MemberData(nameof(Limits))]
    public void The_wheel_stops_where_a_pinch_does(float clicks, float endOfFit)
    {
        _s.Platform.QueueWheel(clicks, new Vector2(300, 500));
        _s.Tick(2);

        Assert.Equal(endOfFit < 0 ? _s.Controller.minCamSize : Fit * endOfFit, _s.Size, 4);
        _s.AssertFrameInsideMap();
    }

    [Fact]
    public void Zooming_out_by_the_edge_brings_the_frame_straight_back_onto_the_map()
    {
        // In close at the lower-left corner of the map...
        for (int i = 0; i < 6; i++) _s.Platform.QueueWheel(3, new Vector2(5, 285));
        _s.Tick(6);
        Assert.True(_s.Size < Fit / 2);

        // ...then out about the opposite corner of the frame, which would swing the frame off the map.
        _s.Platform.QueueWheel(-4, new Vector2(715, 995));
        _s.Tick();
        _s.AssertFrameInsideMap();
        Assert.False(_s.Controller.IsGliding);
    }

    [Fact]
    public void The_wheel_does_nothing_off_the_frame_or_over_the_interface()
    {
        var panel = GameObject.CreateUI("Panel", _s.Interface);
        panel.AddComponent<Image>();
        var rt = panel.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = new Vector2(200, 200);
        rt.AnchoredPosition = Vector2.Zero;
        _s.Tick();

        _s.Platform.QueueWheel(2, new Vector2(360, 150));  // the band below the frame
        _s.Platform.QueueWheel(2, new Vector2(360, 1040)); // the band above it
        _s.Platform.QueueWheel(2, _s.ScreenCentre);        // the panel over the frame
        _s.Tick(3);

        Assert.Equal(Fit, _s.Size);
        Assert.Equal(new Vector3(0, 0, -10), _s.CamPos);
    }
}
