/*
 * Checks a level map once it has been turned into a scene object: the order of its talk anchors,
 * the camera fit, the drift and the sprite mask. A test describes a map, gets a scene either
 * through Show or by instantiating a template from LevelMapTemplate.Build, runs frames with Tick,
 * and then reads the result off LevelPrefabAsset.Instance, CameraController.Instance or the
 * scene's components. Those two instances are shared state, so a test that needs two maps stops
 * the camera and destroys the first map before it builds the second. Settings that shape a scene,
 * such as the screen size or the level's isShake, are made before the scene is created.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Level;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.Level.Play;

namespace Clueglass.Game.Tests.Level.Play;

/// <summary>The map root: the camera fitted to it, its dialogue anchors in order, its drift, its mask.</summary>
public sealed class SceneRootTests : SceneFixture
{
    /// <summary>
    /// Derives the flags from the step and the side, so a reordered queue shows whether each flag
    /// travelled with its anchor: only a negative x is left, only step 1 is down, and only step 2
    /// is not shown.
    /// </summary>
    private static MapTalkAnchor Anchor(int talkStep, float x) =>
        new() { TalkStep = talkStep, Position = new Vec2(x, 1), IsLeft = x < 0, IsDown = talkStep == 1, IsShow = talkStep != 2 };

    [Fact]
    public void Talk_anchors_queue_by_step_and_anchors_of_one_step_keep_their_scene_order()
    {
        // The steps go in as 2, 0, 1, 0. The two anchors of step 0 differ in x, -1 before 1, so a
        // sort that does not keep equal steps in their given order would fail here.
        var map = Map("Talk", Clue("knife", step: 0));
        map.talkAnchors.AddRange(new[] { Anchor(2, -2), Anchor(0, -1), Anchor(1, 0), Anchor(0, 1) });
        Show(map);

        var queue = LevelPrefabAsset.Instance!.talkEvents.ToList();
        Assert.Equal(new[] { (0, -1f), (0, 1f), (1, 0f), (2, -2f) },
            queue.Select(t => (t.talkStep, t.Transform.LocalPosition.X)));
        Assert.Equal(new[] { true, false, false, true }, queue.Select(t => t.isLeft));
        Assert.Equal(new[] { false, false, true, false }, queue.Select(t => t.isDown));
        Assert.Equal(new[] { true, true, true, false }, queue.Select(t => t.IsShow));
    }

    [Fact]
    public void The_camera_is_fitted_to_the_map_once_its_picture_has_loaded()
    {
        // Instantiated without a frame being run, which lets the test see the state before the
        // picture arrives: no sprite yet and a camera that has not started.
        var template = LevelMapTemplate.Build(Map("Camera", Clue("knife", step: 0)), Catalog);
        EngineObject.Instantiate(template);
        Assert.Null(LevelPrefabAsset.Instance!.sptMap!.Sprite);
        Assert.False(CameraController.Instance!.IsPlaying);

        Tick(4);
        Assert.NotNull(LevelPrefabAsset.Instance.sptMap!.Sprite);
        Assert.True(CameraController.Instance.IsPlaying);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_background_that_cannot_load_still_starts_the_camera_with_the_limits_the_map_declares()
    {
        // An undamaged map of the same declared size is shown first, to learn the camera size that
        // the damaged one must reach as well.
        var good = EngineObject.Instantiate(LevelMapTemplate.Build(Map("Good", Clue("knife", step: 0)), Catalog));
        Tick(4);
        float fitted = CameraController.Instance!.StartOrtho;
        // The camera instance outlives the map, so it is stopped here; otherwise IsPlaying could
        // still be true from the first map and the later check would prove nothing.
        CameraController.Instance.StopCameraCtrl();
        EngineObject.Destroy(good);
        Tick(2);

        // The fault is set before the second map is instantiated, because that is when its
        // background is asked for. The error must still be reported, which the last assertion
        // checks.
        Loader.Faults.Fail(LevelMapTemplate.BackgroundsFolder + "study", "the picture is cut short");
        var damaged = Map("Damaged", Clue("knife", step: 0));
        EngineObject.Instantiate(LevelMapTemplate.Build(damaged, Catalog));
        Tick(4);

        // The picture never came, and the camera did not wait for it in vain.
        Assert.Null(LevelPrefabAsset.Instance!.sptMap!.Sprite);
        Assert.True(CameraController.Instance.IsPlaying);
        Assert.Equal(fitted, CameraController.Instance.StartOrtho, 4);
        Assert.Contains(Errors, e => e.Contains("the picture is cut short"));
    }

    [Fact]
    public void The_camera_fits_the_size_a_map_declares_not_its_picture()
    {
        // Measures the fit at the default size first, so the test compares two fits and does not
        // depend on the camera's own margins.
        var standard = EngineObject.Instantiate(LevelMapTemplate.Build(Map("Standard", Clue("knife", step: 0)), Catalog));
        Tick(4);
        float fitted = CameraController.Instance!.StartOrtho;
        CameraController.Instance.StopCameraCtrl();
        EngineObject.Destroy(standard);
        Tick(2);

        // Only the declared size changes between the two maps. A camera fitted to the picture
        // would give the same StartOrtho for both, where the declared size has to give double.
        var twice = Map("Twice", Clue("knife", step: 0));
        twice.size = new Vector2(2 * LevelMap.DefaultUnits, 2 * LevelMap.DefaultUnits);
        EngineObject.Instantiate(LevelMapTemplate.Build(twice, Catalog));
        Tick(4);

        // The same frame around a map twice as large: twice the size to fit it.
        Assert.Equal(2 * fitted, CameraController.Instance.StartOrtho, 3);
    }

    /// <summary>
    /// Fixed points on the path for centre zero. A full turn, 6.2831856, does not come back to the
    /// (0, 0.47) of angle zero, so the path does not close after one turn and the angle must not be
    /// wrapped there.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0, 0.47)]
    [InlineData(1.0, -0.0911119, 0.0331706)]
    [InlineData(1.5707963, 0.1377337, -0.2627221)]
    [InlineData(6.2831856, 0.2165732, 0.3612329)]
    public void The_drift_adds_two_circles_turning_opposite_ways(double theta, double x, double y)
    {
        var p = LevelPrefabAsset.GetShakePosi(new Vector3(0, 0, 0), 0.5f, 0.3f, 0.1f, (float)theta);
        Assert.Equal(x, p.X, 5);
        Assert.Equal(y, p.Y, 5);
        // Z does not pass through unchanged: a centre with Z 2 gives 8, while the zero centre used
        // by a drifting level stays at 0.
        Assert.Equal(8f, LevelPrefabAsset.GetShakePosi(new Vector3(1, 1, 2), 0.5f, 0.3f, 0.1f, 0).Z);
    }

    [Fact]
    public void A_drifting_level_moves_its_map_along_the_path_at_fifteen_degrees_a_second()
    {
        // Set before Show, so that the map drifts from its first frame. That frame is drawn at
        // angle zero, which is why the root already stands at 0.47 and not at the origin.
        Current.isShake = true;
        var root = Show(Map("Drift", Clue("knife", step: 0)), frames: 1);
        Assert.Equal(new Vector3(0, 0.47f, 0), root.Transform.Position);

        // The angle gained per frame in radians: 15 degrees a second over 60 frames is 0.25
        // degrees, about 0.00436. The 120 frames below cover 30 degrees.
        float step = 1f / 60 * 15 * 0.017453292f;
        for (int frame = 1; frame <= 120; frame++)
        {
            Tick();
            var expected = LevelPrefabAsset.GetShakePosi(Vector3.Zero, 0.5f, 0.3f, 0.1f, frame * step);
            // The expected angle is multiplied out afresh for each frame, so the small tolerance
            // leaves room for rounding but not for a drift that runs at another speed.
            Assert.InRange(Vector3.Distance(expected, root.Transform.Position), 0, 1e-4f);
        }
    }

    [Fact]
    public void A_still_level_keeps_its_map_at_the_origin()
    {
        // Thirty frames are enough to tell: a drifting map would be off the origin from its first
        // frame.
        var root = Show(Map("Still", Clue("knife", step: 0)), frames: 30);
        Assert.Equal(Vector3.Zero, root.Transform.Position);
    }

    [Fact]
    public void The_maps_pictures_draw_inside_the_levels_own_mask_and_the_mask_goes_for_levels_that_bring_theirs()
    {
        var scene = Show(Map("Masked", Clue("knife", step: 0), Scenery("axe", 2, 2)));
        var mask = On<SpriteMaskScript>(scene, "SpriteMask");
        var knife = On<SpriteRenderer>(scene, "knife");
        var map = scene.GetComponent<SpriteRenderer>()!;
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, knife.MaskInteraction);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, map.MaskInteraction);
        // The tap catcher is left out of the masking that applies to the map and its clues.
        Assert.Equal(SpriteMaskInteraction.None, On<SpriteRenderer>(scene, "WrongClick").MaskInteraction);
        Assert.True(map.IsVisible);
        Assert.True(knife.IsVisible);
        Assert.Equal(310f * 720 / 1280, mask.Transform.LocalScale.X, 3);

        // The mask answers the published message at once, with no frame in between, and it is
        // switched off, not destroyed, so a later level without its own mask can switch it on
        // again.
        Clueglass.Framework.Rx.MessageBroker.Default.Publish(new LevelSceneInfo { isMask = true });
        Assert.False(mask.GameObject.ActiveSelf);
        Clueglass.Framework.Rx.MessageBroker.Default.Publish(new LevelSceneInfo { isMask = false });
        Assert.True(mask.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The scale is 310 times width over height, with a floor of 155. 720 by 1280 gives 174.375 and
    /// 960 by 1280 gives 232.5; 548 by 1280 would give about 132.7 and is held at 155.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 310f * 720 / 1280)]
    [InlineData(960, 1280, 310f * 960 / 1280)]
    [InlineData(548, 1280, 155f)] // narrower than half: the mask stops at the size that covers the map
    public void The_mask_follows_the_screens_shape_but_never_shrinks_inside_the_map(int width, int height, float expected)
    {
        // The screen must have its size before Show, since the scale is read from the scene that
        // Show creates.
        Platform.ScreenWidth = width;
        Platform.ScreenHeight = height;
        var scene = Show(Map("Shaped", Clue("knife", step: 0)));
        Assert.Equal(expected, On<SpriteMaskScript>(scene, "SpriteMask").Transform.LocalScale.X, 3);
    }
}
