/*
 * Covers how asset records, groups and scenes register themselves as entities, and how a scene
 * puts its prefabs on screen and takes them down. Most tests skip the loading updates: they
 * register a record, hand it a load message directly, then call Instantiate or Destroy on a scene
 * and inspect the hierarchy and the captured log. Keys and scene names are unique, and a repeat is
 * refused with an error while the first registration stands. A tick follows where destroyed
 * objects have to be gone before they are counted.
 */
using Clueglass.Engine;
using Clueglass.Framework.Entities;
using Clueglass.Framework.Rx;
using Clueglass.Game;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Tests.Assets.Fixtures;

namespace Clueglass.Game.Tests.Assets;

public sealed class AssetRegistryTests : IDisposable
{
    private readonly AssetWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The message names no entity, which is enough when a record's hook is called directly. A test
    /// that publishes on the bus has to fill in passingEntity itself.
    /// </summary>
    private static EventMessage Loaded(object? asset) =>
        new(EventMessageType.BaseType, BaseEventType.AssetsLoaded) { passingObject = asset };

    /// <summary>A record with its template in memory, as after its load message.</summary>
    private PrefabAsset.PrefabAssetData LoadedPrefab(string key, int order = 0, PrefabRootType root = PrefabRootType.Ui,
        bool forceReset = false, bool persistent = false)
    {
        // The record is registered before it receives the message, and the template comes straight
        // from the test world, so no update has to run.
        var record = _w.Prefab(key, persistent, order);
        record.OnLoadToMemory(Loaded(_w.Template(key, root, forceReset)));
        return record;
    }

    [Fact]
    public void A_record_registers_once_and_a_repeated_key_is_refused_by_name()
    {
        var record = _w.Prefab("Lamp", persistent: true);
        var first = record.entity;
        // Initialising a second time must keep the entity; the count of 1 below shows that no
        // spare one was created.
        record.InitEntity(_w.Manager);

        Assert.Equal(first, record.entity);
        Assert.Equal(1, _w.Manager.EntityCount);
        Assert.Equal("Lamp", _w.Manager.GetComponentData<NameCpn>(first).name.ToString());
        Assert.True(_w.Manager.GetComponentData<AddressableAssetDataCpn>(first).persistent);
        Assert.Same(record, AssetData.GetAsset("Lamp"));

        using var log = new LogCapture();
        // The twin is of another record type, so keys are unique across record types and not only
        // within one. The refused record keeps Entity.Null, and looking up the key still gives the
        // first.
        var twin = new ScriptableAsset.ScriptableAssetData { Key = "Lamp" };
        twin.InitEntity(_w.Manager);
        Assert.Equal(Entity.Null, twin.entity);
        Assert.Same(record, AssetData.GetAsset("Lamp"));
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("\"Lamp\""));
    }

    [Fact]
    public void A_group_lists_its_own_assets_then_its_sub_groups_each_once_at_its_first_place()
    {
        foreach (var key in new[] { "A", "B", "C", "D" }) _w.Prefab(key);
        var inner = _w.Group("Inner", "C", "A", "D");
        // The group's own keys come first: A, then Nowhere, which is dropped because no record has
        // that key, then B. Inner adds C and D, while its A is skipped as already listed, giving
        // A, B, C, D.
        var outer = _w.Group("Outer", new[] { "A", "Nowhere", "B" }, new[] { inner });

        Assert.Equal(new[] { "A", "B", "C", "D" }, outer.GetChildAssets().Select(r => r.Key));
        // Both sides must be the same list object, so the result is stored on the group and not
        // rebuilt for each caller.
        Assert.Same(outer.GetChildAssets(), outer.allAssets);
        var names = _w.Manager.GetBuffer<RelatedEntityNameBuffer_1>(outer.entity).ToArray().Select(n => n.name.ToString());
        Assert.Equal(new[] { "A", "B", "C", "D" }, names);
        Assert.True(_w.Manager.HasComponent<AddressableAssetGroupDataCpn>(outer.entity));
        Assert.Equal("Outer", _w.Manager.GetComponentData<NameCpn>(outer.entity).name.ToString());
    }

    [Fact]
    public void A_group_nested_in_itself_is_reported_instead_of_recursing()
    {
        _w.Prefab("A");
        var loop = new AddressableAssetGroup { Name = "Loop", childAssetsKey = { "A" } };
        // The group becomes its own child. The walk has to notice the cycle, log the group's name
        // and still return the assets it found.
        loop.childGroups.Add(loop);
        using var log = new LogCapture();

        Assert.Equal(new[] { "A" }, loop.GetChildAssets().Select(r => r.Key));
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("Loop"));
    }

    [Fact]
    public void A_scene_registers_its_flags_related_names_and_its_name()
    {
        var home = _w.Scene("Home", Array.Empty<string>());
        var select = _w.Scene("Select", Array.Empty<string>());
        var level = _w.Scene("Level", Array.Empty<string>(), select, home);

        // The scene was created with no flags set, so its component equals a default one.
        Assert.Equal(new SceneDataCpn(), _w.Manager.GetComponentData<SceneDataCpn>(level.entity));
        var related = _w.Manager.GetBuffer<RelatedEntityNameBuffer_2>(level.entity).ToArray().Select(n => n.name.ToString());
        // Related names keep the order in which they were passed, Select before Home, not the
        // order of registration.
        Assert.Equal(new[] { "Select", "Home" }, related);
        Assert.Same(level, SceneManagementSystem.sceneDic["Level"]);

        using var log = new LogCapture();
        // A second scene with the same name is reported, and the dictionary keeps pointing to the
        // first.
        _w.Scene("Level", Array.Empty<string>());
        Assert.Same(level, SceneManagementSystem.sceneDic["Level"]);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("\"Level\""));
    }

    [Fact]
    public void Instantiating_a_scene_goes_by_order_skips_what_is_not_in_memory_and_reports_progress()
    {
        // Sorting goes by order and keeps list order among equals: FirstOfTwo, NotLoaded and
        // SecondOfTwo at 0, then Middle at 1 and Late at 2.
        LoadedPrefab("Late", order: 2);
        LoadedPrefab("FirstOfTwo", order: 0);
        _w.Prefab("NotLoaded", order: 0);
        LoadedPrefab("Middle", order: 1);
        LoadedPrefab("SecondOfTwo", order: 0);
        var scene = _w.Scene("Study", new[] { "Late", "FirstOfTwo", "NotLoaded", "Middle", "SecondOfTwo" });
        using var log = new LogCapture();

        scene.Instantiate();

        // NotLoaded is visited and logged in its turn, but leaves no instance because its template
        // is not in memory.
        Assert.Equal(new[] { "FirstOfTwo", "NotLoaded", "SecondOfTwo", "Middle", "Late" },
            log.Of(LogLevel.Info).Where(l => l.StartsWith("SceneInfo.LoadPrefab.name = ")).Select(l => l["SceneInfo.LoadPrefab.name = ".Length..]));
        Assert.Equal(new[] { "FirstOfTwo(Clone)", "SecondOfTwo(Clone)", "Middle(Clone)", "Late(Clone)" }, _w.Instances(_w.UiRoot));
        Assert.Contains("PrefabAsset.OnLoadToScene.gameObject.name = Middle", log.Of(LogLevel.Info));
        // Instantiating publishes a single progress message, at 0.1 and still marked as loading,
        // so this step alone does not end the loading phase.
        var progress = Assert.Single(_w.Loadings).Message;
        Assert.True(progress.isLoading);
        Assert.Equal(0.1f, progress.progress);
    }

    /// <summary>
    /// UNKNOWN has no container of its own and lands under UiRoot, the same as Ui.
    /// </summary>
    [Theory]
    [InlineData(PrefabRootType.Scene, "GameRoot")]
    [InlineData(PrefabRootType.Ui, "UiRoot")]
    [InlineData(PrefabRootType.UNKNOWN, "UiRoot")]
    [InlineData(PrefabRootType.Mask, "MaskRoot")]
    [InlineData(PrefabRootType.SpriteMask, "SpriteMask")]
    public void A_template_goes_under_the_container_of_its_root_type(PrefabRootType root, string container)
    {
        var record = LoadedPrefab("Piece", root: root);
        var scene = _w.Scene("Study", new[] { "Piece" });

        scene.Instantiate();

        Assert.Equal(container, record.target!.instantiatedGameObject!.Transform.Parent!.GameObject.Name);
    }

    [Fact]
    public void Entering_again_moves_a_live_instance_to_the_front_or_replaces_it_when_told_to()
    {
        var kept = LoadedPrefab("Kept");
        var fresh = LoadedPrefab("Fresh", forceReset: true);
        LoadedPrefab("Other");
        var scene = _w.Scene("Study", new[] { "Kept", "Fresh", "Other" });
        scene.Instantiate();
        var keptInstance = kept.target!.instantiatedGameObject;
        var firstFresh = fresh.target!.instantiatedGameObject!;

        var once = _w.Scene("KeptOnly", new[] { "Kept" });
        once.Instantiate();
        // Entering a scene that holds only Kept moves its live instance to the end of the child
        // list, which is the front, and leaves the other scene's instances in place.
        Assert.Equal(new[] { "Fresh(Clone)", "Other(Clone)", "Kept(Clone)" }, _w.Instances(_w.UiRoot));
        Assert.Same(keptInstance, kept.target.instantiatedGameObject);

        // Kept survives the second entry as the same object, while Fresh, created with forceReset,
        // is destroyed and built anew. After the tick the count is 3 and not 4, since the old
        // Fresh has left the hierarchy.
        scene.Instantiate();
        _w.Tick();
        Assert.True(firstFresh.IsDestroyed);
        Assert.NotSame(firstFresh, fresh.target.instantiatedGameObject);
        Assert.Same(keptInstance, kept.target.instantiatedGameObject);
        Assert.Equal(3, _w.Instances(_w.UiRoot).Length);
    }

    [Fact]
    public void A_persistent_template_is_put_on_screen_once_at_load_and_scenes_leave_it_alone()
    {
        // The load message alone puts a persistent template on screen, as a root of the active
        // scene rather than under UiRoot.
        var record = LoadedPrefab("Tutorial", persistent: true);
        var scene = _w.Scene("Study", new[] { "Tutorial" });
        var copies = _w.Engine.ActiveScene.Roots.Where(r => r.Name == "Tutorial(Clone)").ToList();
        Assert.Single(copies);

        scene.Instantiate();
        scene.Destroy();
        _w.Tick();

        // The scene neither adds a second copy nor destroys the first. The record does not track
        // the copy as its instance, which is why instantiatedGameObject stays null.
        Assert.Empty(_w.Instances(_w.UiRoot));
        Assert.False(copies[0].IsDestroyed);
        Assert.Null(record.target!.instantiatedGameObject);
        Assert.Single(_w.Engine.ActiveScene.Roots, r => r.Name == "Tutorial(Clone)");
    }

    [Fact]
    public void A_loaded_object_of_the_wrong_kind_leaves_the_record_empty_and_a_release_of_nothing_is_harmless()
    {
        using var log = new LogCapture();
        var template = _w.Prefab("Lamp");
        var config = new ScriptableAsset.ScriptableAssetData { Key = "Notes" };
        config.InitEntity(_w.Manager);

        // Each record is handed the other's kind of object: the prefab record a configuration
        // asset, the configuration record a game object. Both log an error under their key and
        // stay empty.
        template.OnLoadToMemory(Loaded(new AssetLoadingTests.Pocket()));
        config.OnLoadToMemory(Loaded(GameObject.CreateTemplate("Notes")));
        // Neither record has anything loaded at this point, so the release hooks must cope with
        // empty fields and a default message.
        template.OnReleaseFromMemory(default);
        config.OnReleaseFromMemory(default);

        Assert.Null(template.asset);
        Assert.Null(template.target);
        Assert.Null(config.Asset);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("\"Lamp\""));
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("\"Notes\""));
    }

    [Fact]
    public void Taking_a_scene_down_logs_a_failing_record_and_goes_on()
    {
        var broken = new BrokenRecord { Key = "Broken" };
        broken.InitEntity(_w.Manager);
        var lamp = LoadedPrefab("Lamp");
        var scene = _w.Scene("Study", new[] { "Broken", "Lamp" });
        scene.Instantiate();
        // The capture opens only after Instantiate, where the broken record has already failed
        // once, so the error found below belongs to Destroy.
        using var log = new LogCapture();

        scene.Destroy();
        _w.Tick();

        Assert.Contains(log.Of(LogLevel.Error), l => l.StartsWith("Broken") && l.Contains("the shelf gave way"));
        // Lamp comes after the broken record in the list, so its removal proves that the loop went
        // on past the exception.
        Assert.Empty(_w.Instances(_w.UiRoot));
        Assert.Null(lamp.target!.instantiatedGameObject);
    }

    [Fact]
    public void A_record_failing_to_go_on_screen_does_not_keep_the_rest_off()
    {
        // No template is ever loaded for this record, yet its hook runs and throws. The scene
        // therefore calls the hook for records without an asset too, and leaves it to them to
        // skip.
        var broken = new BrokenRecord { Key = "Broken" };
        broken.InitEntity(_w.Manager);
        LoadedPrefab("Lamp");
        var scene = _w.Scene("Study", new[] { "Broken", "Lamp" });
        using var log = new LogCapture();

        scene.Instantiate();

        Assert.Equal(new[] { "Lamp(Clone)" }, _w.Instances(_w.UiRoot));
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("Broken") && l.Contains("the shelf gave way"));
    }

    [Fact]
    public void A_self_initialising_asset_sets_up_on_every_load_and_a_failed_set_up_is_logged_and_rethrown()
    {
        var notebook = new Notebook { Name = "Notebook", FailNext = true };
        var record = new ScriptableAsset.ScriptableAssetData { Key = "Notebook" };
        record.InitEntity(_w.Manager);
        using var log = new LogCapture();

        // Called directly, the asset logs its own name, then the exception, and throws again so
        // that the caller learns of the failure.
        var thrown = Assert.Throws<InvalidOperationException>(() => notebook.OnLoadToMemory());
        Assert.Equal("ink ran dry", thrown.Message);
        var errors = log.Of(LogLevel.Error).ToList();
        Assert.Equal("Notebook", errors[0]);
        Assert.Contains("ink ran dry", errors[1]);

        // Through the bus the record keeps listening after the failure, so the next load sets up again.
        notebook.FailNext = true;
        var message = Loaded(notebook);
        message.passingEntity = record.entity;
        // The first publish fails in Init and the second succeeds, because the flag clears itself.
        // With the direct call above that makes three Init runs. The exception does not reach the
        // publisher.
        MessageBroker.Default.Publish(message);
        MessageBroker.Default.Publish(message);
        Assert.Equal(3, notebook.Inits);
        Assert.Same(notebook, record.Asset);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("\"Notebook\""));
    }

    /// <summary>A record whose scene hooks fail.</summary>
    public sealed class BrokenRecord : PrefabAsset.PrefabAssetData
    {
        public override void OnLoadToScene(SceneInfo scene) => throw new InvalidOperationException("the shelf gave way");

        public override void OnDestroyFromScene(SceneInfo scene) => throw new InvalidOperationException("the shelf gave way");
    }

    public sealed class Notebook : ScriptableObject_Init
    {
        public int Inits;
        public bool FailNext;

        public override void Init()
        {
            // Counting comes before the failure, so failed runs are included. FailNext is cleared
            // before the throw and so spoils exactly one run.
            Inits++;
            if (!FailNext) return;
            FailNext = false;
            throw new InvalidOperationException("ink ran dry");
        }
    }
}
