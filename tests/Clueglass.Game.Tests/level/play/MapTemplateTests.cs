/*
 * Checks the scene that the level map template builds from a map, covering object order, clue
 * fields, tap boxes, placeholders and replays. Three tests put the map on screen with Show, which
 * builds, instantiates and ticks so that pictures can load, and then read the root and camera
 * controllers through their static instances. The replay test drives the template's PrefabAsset
 * itself, because it needs two loads of one template under one game root. Maps come from the
 * repository's content through LoadMap or are written in the test.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Level;
using Clueglass.Game.Level.CameraControl;
using Clueglass.Game.Level.Play;

namespace Clueglass.Game.Tests.Level.Play;

/// <summary>What the level map template makes of a map: the real first level, tap boxes, and missing pictures.</summary>
public sealed class MapTemplateTests : SceneFixture
{
    /// <summary>
    /// Loading finishes over frames, so the engine is ticked up to 200 times. The loop gives up
    /// silently, and the status assertion is what turns a failed load into a test failure.
    /// </summary>
    private LevelMap LoadMap(string key)
    {
        var handle = AssetLoader.Current!.LoadAssetAsync<LevelMap>(key);
        for (int i = 0; i < 200 && !handle.IsDone; i++) Tick();
        Assert.Equal(AssetLoadStatus.Succeeded, handle.Status);
        return handle.Result!;
    }

    [Fact]
    public void The_first_iris_level_builds_with_all_its_objects_three_questions_and_its_piece()
    {
        var map = LoadMap("MissI_01_Map");
        var scene = Show(map, frames: 10);
        var root = LevelRootController.Instance!;

        // Walks the direct children in sibling order and keeps those named in the map, so any
        // other child is left out of the counts.
        var objects = Enumerable.Range(0, scene.Transform.ChildCount)
            .Select(i => scene.Transform.GetChild(i).GameObject)
            .Where(go => map.objects.Any(o => o.Name == go.Name))
            .ToList();
        Assert.Equal(44, objects.Count);
        // Compares sequences, so the children must keep the map's listing order as well as its
        // names.
        Assert.Equal(map.objects.Select(o => o.Name), objects.Select(o => o.Name));
        // Maps list objects far to near, so the groups come in the order of their first clue in depth.
        Assert.Equal(new[] { 0, 1, 2 }, root.levelStepGroup.Select(g => g.progress).Order());
        Assert.Equal(map.objects.Count(o => o.IsClue), root.levelStepGroup.Sum(g => g.levelSteps.Count));
        // Scenery must have no collider, since only clues are meant to answer a tap.
        Assert.All(objects.Where(o => o.GetComponent<LevelStep>() == null), o => Assert.Null(o.GetComponent<Collider2D>()));
        Assert.Equal(new[] { "MissI_01_Pintu1" }, root.puzzleControllers.Select(p => p.key));
        Assert.Equal(map.talkAnchors.Count, LevelPrefabAsset.Instance!.talkEvents.Count);
        Assert.All(objects, o => Assert.NotNull(o.GetComponent<SpriteRenderer>()!.Sprite));
        Assert.True(CameraController.Instance!.IsPlaying);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_clue_copies_its_content_and_answers_taps_on_the_object_not_its_shadow_or_padding()
    {
        // The step, point and coordinates differ from one another so that swapped fields would
        // show. Key and rotation are not parameters of the helper and must be set before Show
        // builds the template.
        var map = Map("Fields", Clue("knife", step: 1, point: 2, x: 1, y: -1, scale: 0.5f, isImagePoint: true));
        map.objects[0].Key = "Fields_q1";
        map.objects[0].Rotation = 30;
        var scene = Show(map);
        var knife = On<LevelStep>(scene, "knife");

        Assert.Equal((1, 2, true, "Fields_q1"), (knife.step, knife.point, knife.isImagePoint, knife.key));
        Assert.Equal(new Vector3(1, -1, 0), knife.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), knife.Transform.LocalScale);
        Assert.Equal(30, knife.Transform.LocalRotation);
        // At 100 pixels a unit, 196 pixels give 1.96 and 2 pixels give 0.02. The box is in local
        // units, so the object's scale of 0.5 does not shrink these numbers.
        var box = knife.GetComponent<BoxCollider2D>()!;
        // The dagger's own bounds: 196 × 196 of its 256 pixels, centred 2 pixels above the middle.
        Assert.Equal(1.96f, box.Size.X, 4);
        Assert.Equal(1.96f, box.Size.Y, 4);
        Assert.Equal(0f, box.Offset.X, 4);
        Assert.Equal(0.02f, box.Offset.Y, 4);
        Assert.Equal(10, knife.GetComponent<SpriteRenderer>()!.SortingOrder);
    }

    [Fact]
    public void A_missing_picture_draws_as_the_placeholder_with_one_error_naming_the_map_and_the_picture()
    {
        var map = Map("Broken", Clue("ghost", step: 0, sprite: "no_such_thing"), Scenery("ghost2", 2, 2, sprite: "no_such_thing"));
        map.background = "no_such_room";
        var scene = Show(map, frames: 10);

        // Exactly two errors are allowed, the background's first. Both objects lack the same
        // picture, so they share one error that lists their names.
        Assert.Collection(Errors,
            e => Assert.True(e.Contains("Broken") && e.Contains("backgrounds/no_such_room"), e),
            e => Assert.True(e.Contains("Broken") && e.Contains("objects/no_such_thing") && e.Contains("ghost, ghost2"), e));
        var ghost = On<SpriteRenderer>(scene, "ghost");
        Assert.NotNull(ghost.Sprite);
        Assert.Equal(new Vector2(2.56f, 2.56f), ghost.Size);
        Assert.Equal(new Vector2(10.24f, 10.24f), scene.GetComponent<SpriteRenderer>()!.Size);
        // With no real picture to trim to, the tap box spans the placeholder's full 2.56 units.
        Assert.Equal(new Vector2(2.56f, 2.56f), On<BoxCollider2D>(scene, "ghost").Size);
        Assert.True(CameraController.Instance!.IsPlaying);

        // The clue still plays.
        Tap(On<LevelStep>(scene, "ghost"));
        Assert.Single(Finds);
    }

    [Fact]
    public void Playing_the_level_again_puts_a_fresh_map_on_screen_with_nothing_found()
    {
        var template = Services.Context.HandTo(LevelMapTemplate.Build(Map("Again", Clue("knife", step: 0)), Catalog));
        var asset = template.GetComponent<PrefabAsset>()!;
        var container = new GameObject("GameRoot");
        // The game root is static and must be set before the first load, which parents the
        // instance to it. The finally block clears it so that later tests do not inherit this
        // container.
        PrefabAsset.GameRoot = container.Transform;
        try
        {
            asset.OnLoadToScene(Current);
            var first = asset.instantiatedGameObject!;
            Tick(4);
            Tap(first.GetComponentInChildren<LevelStep>()!);
            Assert.True(first.GetComponentInChildren<LevelStep>()!.passed);

            asset.OnLoadToScene(Current);
            Tick();
            Assert.False(EngineObject.IsAlive(first));
            var second = asset.instantiatedGameObject!;
            Assert.Same(container.Transform, second.Transform.Parent);
            // The first instance was tapped and passed, so a false here shows that the tap left no
            // mark on the template the second one is made from.
            Assert.False(second.GetComponentInChildren<LevelStep>()!.passed);
            Assert.Same(second.GetComponent<LevelRootController>(), LevelRootController.Instance);
        }
        finally
        {
            PrefabAsset.GameRoot = null;
        }
    }
}
