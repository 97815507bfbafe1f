using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Tests.Level.CameraControl;

/// <summary>With no finger down the camera glides back, along the designer's curve, to where the frame lies on the map.</summary>
public sealed class CameraGlideTests : IDisposable
{
    private CameraScene? _scene;
    private CameraScene _s => _scene ??= new CameraScene();

    public void Dispose() => _scene?.Dispose();

    /// <summary>The square map zoomed in twice (limits ±2.56) with the camera put at <paramref name="x"/>.</summary>
    private void OutOfRangeAt(float x)
    {
        _s.StartOnMap();
        _s.Controller.SetCameraOrthSize(_s.Controller.StartOrtho / 2);
        _s.Controller.Transform.Position = new Vector3(x, 0, -10);
    }

    /// <summary>Ticks until the glide ends (at most 2 s); the camera's x after each frame.</summary>
    private List<float> GlideToEnd()
    {
        var xs = new List<float>();
        for (int i = 0; i < 120 && (xs.Count == 0 || _s.Controller.IsGliding); i++)
        {
            _s.Tick();
            xs.Add(_s.CamPos.X);
        }
        Assert.False(_s.Controller.IsGliding);
        return xs;
    }

    public static TheoryData<float, float, float, float, float, float> Returns => new()
    {
        // map, zoom (of the fitting size), camera put at → where it glides to
        { 10.24f, 10.24f, 0.5f, 4f, 2.56f, 0 },
        { 10.24f, 10.24f, 0.5f, -3f, -2.56f, 0 },
        { 5.12f, 10.24f, 1f, 1f, 0, 0.5f },   // narrower than the frame can be: back to the centre line
    };

    [Theory, MemberData(nameof(Returns))]
    public void A_camera_out_of_range_glides_back_inside(float mapW, float mapH, float zoom, float x, float endX, float endY)
    {
        _scene = new CameraScene(mapW: mapW, mapH: mapH);
        _s.StartOnMap();
        _s.Controller.SetCameraOrthSize(_s.Controller.StartOrtho * zoom);
        _s.Controller.Transform.Position = new Vector3(x, endY, -10);

        GlideToEnd();

        Assert.Equal(endX, _s.CamPos.X, 4);
        Assert.Equal(endY, _s.CamPos.Y, 4);
        _s.AssertFrameInsideMap();
    }

    [Fact]
    public void The_glide_takes_one_over_moveSpeed_seconds_along_the_curve_and_never_overshoots()
    {
        OutOfRangeAt(4);
        var xs = GlideToEnd();

        float seconds = (xs.Count - 1) * CameraScene.Dt; // the first frame only decides to glide
        float expected = 1 / _s.Controller.moveSpeed;
        Assert.InRange(seconds, expected, expected + 2 * CameraScene.Dt);
        for (int i = 1; i < xs.Count; i++) Assert.True(xs[i] <= xs[i - 1], $"frame {i}: {xs[i]} after {xs[i - 1]}");
        // Halfway through in time the curve has it three quarters of the way: it eases out.
        int half = 1 + (int)MathF.Round(expected / CameraScene.Dt / 2);
        float done = (4 - xs[half]) / (4 - 2.56f);
        Assert.Equal(_s.Controller.outRangeBackSpeedCurve.Evaluate(0.5f), done, 2);
        Assert.InRange(done, 0.6f, 0.9f);
    }

    [Fact]
    public void A_touch_off_the_map_pauses_the_glide_and_it_resumes_where_it_stopped()
    {
        OutOfRangeAt(4);
        _s.Tick(6);
        float paused = _s.CamPos.X;
        Assert.True(paused < 4 && paused > 2.56f);

        var onBar = new Vector2(360, _s.Platform.ScreenHeight - CameraScene.BarHeight / 2);
        _s.Platform.QueuePointerDown(onBar);
        _s.Tick(20);
        Assert.Equal(paused, _s.CamPos.X);
        _s.Platform.QueuePointerUp(onBar);
        _s.Tick();

        var rest = GlideToEnd();
        Assert.Equal(2.56f, _s.CamPos.X, 4);
        // Only what was left of it: about 5 of its 20 frames had run.
        Assert.InRange(rest.Count, 12, 18);
    }

    [Fact]
    public void A_map_drag_during_the_glide_replaces_it()
    {
        OutOfRangeAt(4);
        _s.Tick(6);

        // Dragging the map to the right moves the camera left, well inside the limits.
        _s.Drag(_s.ScreenCentre, _s.ScreenCentre + new Vector2(300, 0), steps: 15);
        float left = _s.CamPos.X;
        Assert.True(left < 2.56f);

        _s.Tick(60);
        Assert.Equal(left, _s.CamPos.X);
        Assert.False(_s.Controller.IsGliding);
    }

    [Fact]
    public void A_frame_showing_more_than_the_map_zooms_back_to_the_fitting_size()
    {
        _s.StartOnMap();
        float fit = _s.Controller.StartOrtho;
        _s.Controller.SetCameraOrthSize(fit * 1.4f);
        _s.Controller.Transform.Position = new Vector3(1, -1, -10);

        int frames = 0;
        do { _s.Tick(); frames++; } while (_s.Controller.IsGliding && frames < 120);

        Assert.Equal(fit, _s.Size, 4);
        Assert.InRange(frames * CameraScene.Dt, 1 / _s.Controller.scaleSpeed, 1 / _s.Controller.scaleSpeed + 3 * CameraScene.Dt);
        _s.AssertFrameInsideMap();
    }
}
