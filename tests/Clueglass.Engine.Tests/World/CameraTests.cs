/*
 * Checks an orthographic camera's mapping between world, screen and viewport, the choice of the
 * main camera, and the frame's clear colour. Screen points are pixels with the origin at the
 * bottom left and y upwards, while viewport points run from 0 to 1. The orthographic size is half
 * the visible height in world units, and the width follows from the screen's aspect. Tests set the
 * platform's screen size or use the fixture's 720 by 1280, then compare points with a tolerance.
 */
using System.Numerics;

namespace Clueglass.Engine.Tests.World;

public sealed class CameraTests : WorldFixture
{
    public static TheoryData<int, int, float, float, float> Views => new()
    {
        // screen width, height, orthographic size, camera x, camera y
        { 720, 1280, 5f, 0f, 0f },
        { 1080, 2400, 3.2f, 1.5f, -2f },
        { 768, 1024, 10f, -4f, 7.25f },
        { 540, 960, 0.75f, 0.1f, 0.2f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Screen_and_world_points_map_both_ways(int width, int height, float size, float x, float y)
    {
        Platform.ScreenWidth = width;
        Platform.ScreenHeight = height;
        var cam = AddCamera(size, new Vector2(x, y));

        // Screen centre is the camera; the top edge is one orthographic size above it; width follows the aspect.
        Near(new Vector2(x, y), Flat(cam.ScreenToWorldPoint(new Vector2(width / 2f, height / 2f))));
        Near(new Vector2(x, y + size), Flat(cam.ScreenToWorldPoint(new Vector2(width / 2f, height))));
        // Pixel (0, 0) is the bottom left corner. In the first row half the width is 5 * 720 /
        // 1280 = 2.8125, so the corner lies at (-2.8125, -5).
        Near(new Vector2(x - size * width / height, y - size), Flat(cam.ScreenToWorldPoint(Vector2.Zero)));
        Assert.Equal((float)width / height, cam.Aspect, 5);

        // The points differ in depth, and the last one is outside the view in the first row, so
        // the mapping must neither clamp nor depend on visibility.
        foreach (var world in new[] { new Vector3(x, y, 0), new Vector3(x + 1.3f, y - 0.7f, 2f), new Vector3(-9, 11, -1) })
        {
            var screen = cam.WorldToScreenPoint(world);
            Assert.Equal(world.Z + 10, screen.Z, 4); // distance in front of the camera
            var back = cam.ScreenToWorldPoint(screen);
            // The tolerance grows with the view, since a pixel covers more world at a larger size:
            // 0.01 for size 10, but never below 0.001.
            Near(Flat(world), Flat(back), 1e-3f * MathF.Max(1, size));
            Assert.Equal(world.Z, back.Z, 4);
        }
        // Half a size above the centre is 1.5 sizes above the bottom edge of a view two sizes
        // high, which gives 0.75.
        var viewport = cam.WorldToViewportPoint(new Vector3(x, y + size / 2, 0));
        Near(new Vector2(0.5f, 0.75f), Flat(viewport));
        Near(new Vector2(x, y + size / 2), Flat(cam.ViewportToWorldPoint(new Vector3(0.5f, 0.75f, 0))));

        var bounds = cam.ViewBounds;
        Assert.Equal(2 * size, bounds.Height, 3);
        Assert.Equal(2 * size * width / height, bounds.Width, 3);
    }

    [Fact]
    public void Mapping_follows_the_camera_when_it_moves_or_zooms_and_when_the_screen_resizes()
    {
        var cam = AddCamera(5f);
        Near(new Vector2(0, 5), Flat(cam.ScreenToWorldPoint(new Vector2(360, 1280))));
        cam.Transform.LocalPosition = new Vector3(2, 3, -10);
        cam.OrthographicSize = 2.5f;
        Near(new Vector2(2, 5.5f), Flat(cam.ScreenToWorldPoint(new Vector2(360, 1280))));
        Platform.ScreenHeight = 640;
        // Halving the height leaves the top edge at 3 + 2.5 = 5.5, because the orthographic size
        // fixes the visible height whatever the pixel count.
        Near(new Vector2(2, 5.5f), Flat(cam.ScreenToWorldPoint(new Vector2(360, 640))));
    }

    [Fact]
    public void A_turned_camera_turns_the_world_the_other_way_on_screen()
    {
        var cam = AddCamera(5f);
        cam.Transform.LocalRotation = 90;
        // Turned a quarter counter-clockwise, the camera's up is the world's -x: world +x shows below the centre.
        var screen = cam.WorldToScreenPoint(new Vector3(1, 0, 0));
        // 1280 pixels show 10 units, so one unit is 128 pixels and the point lands that far below
        // the centre at 640.
        Near(new Vector2(360, 640 - 128), Flat(screen));
        Near(new Vector2(1, 0), Flat(cam.ScreenToWorldPoint(screen)));
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_otherwise_the_first_enabled()
    {
        Assert.Null(Camera.Main);
        // The untagged camera is created first, so the switch to the second one shows that the tag
        // outranks creation order.
        var plain = AddCamera(tag: "Untagged");
        Assert.Same(plain, Camera.Main);
        var main = AddCamera();
        Assert.Same(main, Camera.Main);
        main.Enabled = false;
        Assert.Same(plain, Camera.Main);
        main.Enabled = true;
        main.GameObject.SetActive(false);
        Assert.Same(plain, Camera.Main);
        main.GameObject.SetActive(true);
        EngineObject.Destroy(main.GameObject);
        Tick();
        Assert.Same(plain, Camera.Main);
    }

    [Fact]
    public void Background_colour_is_what_the_frame_clears_to()
    {
        var cam = AddCamera();
        cam.BackgroundColor = Color.FromHex("#203040");
        Assert.Equal(Color.FromHex("#203040"), Frame().ClearColor);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
