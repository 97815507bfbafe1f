/*
 * Tests how the camera controller frames a map when a level starts, when the window changes shape
 * and when control stops, and how it passes on size and layer changes. A CameraScene supplies the
 * screen, the map and the controller, and StartOnMap must run before the fitted size or the frame
 * is read. The expected sizes rest on one proportion: an orthographic size is half the visible
 * height, so size 6.4 shows 12.8 units, and a 9:16 screen is then 7.2 units wide.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Boot;
using Clueglass.Game.Level.CameraControl;

namespace Clueglass.Game.Tests.Level.CameraControl;

/// <summary>Starting on a level: the frame becomes the centred square and the camera just fits the map in it.</summary>
public sealed class CameraFitTests
{
    /// <summary>
    /// The fitting size is 6.4 times the map side that decides, divided by the frame's width at
    /// size 6.4. For the square map that is 6.4 * 10.24 / 7.2, about 9.10; the narrow map uses 5.12
    /// and gives about 4.55. The first two screens differ in pixels but not in shape, so they must
    /// give the same size.
    /// </summary>
    public static TheoryData<int, int, float, float, float> Fits => new()
    {
        // screen, map, fitting size: the 9:16 frame is 7.2 units wide at size 6.4
        { 720, 1280, 10.24f, 10.24f, 6.4f * 10.24f / 7.2f },
        { 1080, 1920, 10.24f, 10.24f, 6.4f * 10.24f / 7.2f },
        { 720, 1280, 5.12f, 10.24f, 6.4f * 5.12f / 7.2f },   // narrow: its width decides
        { 720, 1280, 20.48f, 10.24f, 6.4f * 10.24f / 7.2f }, // wide: its height decides
        { 768, 1024, 10.24f, 10.24f, 6.4f * 10.24f / 9.6f }, // 3:4: the frame is as wide as the screen, and stops at the bars
    };

    [Theory, MemberData(nameof(Fits))]
    public void The_map_just_fills_the_frame(int screenW, int screenH, float mapW, float mapH, float fitting)
    {
        using var s = new CameraScene(screenW, screenH, mapW, mapH);
        s.StartOnMap();

        Assert.Equal(fitting, s.Size, 3);
        Assert.Equal(fitting, s.Controller.StartOrtho, 3);
        var (min, max) = s.Frame();
        // In whole numbers 720 * 16 equals 1280 * 9, so 9:16 itself counts as a square case. A 768
        // by 1024 screen is 960 units wide at a height of 1280, and the bands limit the frame's
        // height, so it is wider than it is high.
        if (screenW * 16 <= screenH * 9) Assert.Equal(max.X - min.X, max.Y - min.Y, 3); // a square
        else Assert.Equal((1280 - 2 * CameraFrame.BandHeight) / (1280f * screenW / screenH), (max.Y - min.Y) / (max.X - min.X), 3); // short of the bars
        // One side is enough, because the tighter one decides. Together with the check that the
        // frame lies inside the map, this makes it the largest frame that fits.
        Assert.True(MathF.Abs(max.X - min.X - mapW) < 1e-3f || MathF.Abs(max.Y - min.Y - mapH) < 1e-3f,
            $"frame {min}..{max} fills neither side of a {mapW} x {mapH} map");
        s.AssertFrameInsideMap();
        Assert.Equal(0, (min.X + max.X) / 2, 3);
        Assert.Equal(0, (min.Y + max.Y) / 2, 3);
        Assert.Empty(s.Errors);
    }

    [Fact]
    public void At_9_16_the_frame_is_the_middle_square_between_two_280_unit_bands()
    {
        using var s = new CameraScene();
        s.StartOnMap();

        // The offsets are measured from the lower left and the upper right corner, hence the
        // opposite signs. The upper edge lies at 1280 - 280 = 1000, and 1000 - 280 = 720 equals
        // the width.
        var center = s.Controller.mapCenter!;
        Assert.Equal(new Vector2(0, 280), center.OffsetMin);
        Assert.Equal(new Vector2(0, -280), center.OffsetMax);
        var ld = s.Controller.LDRect!.Position;
        var ru = s.Controller.RURect!.Position;
        Assert.Equal(new Vector2(0, 280), new Vector2(ld.X, ld.Y));
        Assert.Equal(new Vector2(720, 1000), new Vector2(ru.X, ru.Y));
    }

    [Fact]
    public void A_window_that_changes_shape_mid_level_gets_its_frame_again_and_the_camera_follows()
    {
        using var s = new CameraScene();
        s.StartOnMap();

        // From 9:16 to 3:4: the frame is as wide as the screen and stops at the bars, 960 by 720 units.
        s.Platform.ScreenWidth = 960;
        // The frames give the new layout, and the camera's answer to it, time to settle before
        // anything is read.
        s.Tick(40);

        var (min, max) = s.Frame();
        Assert.Equal(720f / 960f, (max.Y - min.Y) / (max.X - min.X), 3);
        Assert.Equal(6.4f * 10.24f / 9.6f, s.Controller.StartOrtho, 3);
        Assert.Equal(s.Controller.StartOrtho, s.Size, 3);
        s.AssertFrameInsideMap();
    }

    [Fact]
    public void Stop_gives_back_the_boot_camera_and_ends_the_gestures()
    {
        using var s = new CameraScene();
        s.StartOnMap();
        s.Controller.SetCameraOrthSize(4);
        s.Drag(s.ScreenCentre, s.ScreenCentre + new Vector2(200, 150));
        // Shows that the drag really moved the camera, so the return to the centre below comes
        // from the stop.
        Assert.NotEqual(0, s.CamPos.X);

        GameServices.Create().Stage.StopCamera(); // as a level's entry, replay or exit stops it

        Assert.False(s.Controller.IsPlaying);
        Assert.Equal(GameBoot.CameraSize, s.Size);
        Assert.Equal(new Vector3(0, 0, -10), s.CamPos);
        // The same drag must now do nothing, and the extra ticks would reveal a glide that
        // outlived the stop.
        s.Drag(s.ScreenCentre, s.ScreenCentre + new Vector2(200, 150));
        s.Tick(30);
        Assert.Equal(new Vector3(0, 0, -10), s.CamPos);
        Assert.Equal(GameBoot.CameraSize, s.Size);
    }

    [Fact]
    public void A_map_without_a_picture_is_reported_and_the_camera_left_alone()
    {
        using var s = new CameraScene();
        // Removed before the start, because the fit is worked out from the size of the picture.
        s.Map.Sprite = null;
        s.StartOnMap();

        Assert.False(s.Controller.IsPlaying);
        Assert.Equal(GameBoot.CameraSize, s.Size);
        Assert.Contains(s.Errors, e => e.Contains("Background") && e.Contains("no size"));
    }

    [Fact]
    public void Orthographic_size_reaches_the_child_cameras_and_the_culling_mask_switches_layers()
    {
        using var s = new CameraScene();
        var child = new GameObject("Overlay", s.Controller.Transform).AddComponent<Camera>();
        var grandchild = new GameObject("Deeper", child.Transform).AddComponent<Camera>();
        // Differs from the size set below, so a change that reached this camera would show.
        grandchild.OrthographicSize = 1;

        s.Controller.SetCameraOrthSize(3.5f);
        Assert.Equal(3.5f, s.Size);
        Assert.Equal(3.5f, child.OrthographicSize);
        Assert.Equal(1, grandchild.OrthographicSize); // only direct children

        s.Controller.SetCullingMask(5, false);
        Assert.False(s.Cam.SeesLayer(5));
        Assert.True(s.Cam.SeesLayer(4));
        s.Controller.SetCullingMask(37, true); // layer numbers wrap at 32
        Assert.True(s.Cam.SeesLayer(5));
        s.Controller.SetCullingMask(3, false);
        // Unlike 37, the value -1 does not wrap to a single layer: the mask ends with all its bits
        // set even though false was passed, and layer 3, hidden just before, is visible again.
        s.Controller.SetCullingMask(-1, false);
        Assert.Equal(-1, s.Cam.CullingMask);
    }
}
