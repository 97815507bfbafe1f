/*
 * Runs the loading system over the framework's AssetLoader instead of scripted handles. Each test
 * builds a catalog from a content folder or from template functions, passes it to Install, and
 * then loads directly through Load or by way of groups and scenes. Loading can depend on work
 * outside the frame loop, so the waits here sleep between ticks and check for a result instead of
 * for exact frames.
 */
using Clueglass.Engine;
using Clueglass.Framework.Assets;
using Clueglass.Game;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Loading;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Tests.Assets.Fixtures;
using Clueglass.Game.UI.Loading;

namespace Clueglass.Game.Tests.Assets;

/// <summary>The framework's loader behind the loading system: content files, code-built templates and what goes wrong with them.</summary>
public sealed class RealLoaderTests : IDisposable
{
    /// <summary>
    /// The world loads through the framework's loader, so the fake in _w.Loader takes no part in
    /// these tests.
    /// </summary>
    private readonly AssetWorld _w = new(new FrameworkAddressableLoader());
    private readonly TempContent _content = new();
    private AssetLoader? _loader;

    public void Dispose()
    {
        // The loader goes first, while its engine still exists, and the content folder last, once
        // nothing should be reading from it.
        _loader?.Dispose();
        _w.Dispose();
        _content.Dispose();
    }

    /// <summary>
    /// Has to run before Load, which uses the loader kept here. It is kept in the field so that
    /// Dispose can end it.
    /// </summary>
    private AssetLoader Install(AssetCatalog catalog) => _loader = AssetLoader.Install(_w.Engine, catalog);

    private T Load<T>(string key) where T : class
    {
        var handle = _loader!.LoadAssetAsync<T>(key);
        // Ticking alone could use up all 300 frames before a worker has read the file; the short
        // sleep gives it time. A load that is still running at the end fails the status check
        // below.
        for (int i = 0; i < 300 && !handle.IsDone; i++)
        {
            _w.Tick();
            Thread.Sleep(1);
        }
        Assert.True(handle.Status == AssetLoadStatus.Succeeded, handle.OperationException?.Message);
        return handle.Result!;
    }

    private void TickFor(Func<bool> done)
    {
        // Serves the same purpose as AssetWorld.TickUntil, but sleeps between frames and reports
        // no frame number.
        for (int i = 0; i < 300 && !done(); i++)
        {
            _w.Tick();
            Thread.Sleep(1);
        }
        Assert.True(done(), "not reached within 300 frames");
    }

    [Fact]
    public void The_games_scene_files_load_as_scenes_and_groups_with_their_references()
    {
        Install(AssetCatalog.Build(TempContent.GameContent()));

        var home = Load<SceneInfo>("HomeScene");
        var common = Load<AddressableAssetGroup>("LevelCommonGroup");

        Assert.Equal("HomeScene", home.Name);
        Assert.Contains("StartPanel", home.childAssetsKey);
        var select = Assert.Single(home.relatedScenes);
        Assert.Equal("LevelSelectionScene", select.Name);
        // The two scenes refer to each other, so the loader has to return the same object for the
        // reference back instead of a second copy.
        Assert.Same(home, Assert.Single(select.relatedScenes));
        Assert.Empty(home.childGroups);
        Assert.Null(home.allAssets);
        // Loading a scene file only creates the object. It has no entity until InitEntity is
        // called on it.
        Assert.Equal(Framework.Entities.Entity.Null, home.entity);
        Assert.Contains("LevelUiRoot", common.childAssetsKey);
    }

    [Fact]
    public void A_malformed_or_missing_content_file_is_reported_with_its_file_or_key_and_the_rest_loads()
    {
        // Three different failures beside one good file: Broken is not valid JSON, Torn is valid
        // but has text where a list of numbers belongs, and Gone, requested below, has no file at
        // all.
        _content.File("assets/Broken.json", "{ \"$type\": \"LedgerAsset\", \"pages\": [1, 2 }")
            .File("assets/Torn.json", "{ \"$type\": \"LedgerAsset\", \"pages\": \"many\" }")
            .File("assets/Fine.json", "{ \"$type\": \"LedgerAsset\", \"pages\": [3, 4] }");
        Install(AssetCatalog.Build(_content.Root));
        var records = new[] { "Broken", "Torn", "Gone", "Fine" }.Select(key =>
        {
            var record = new ScriptableAsset.ScriptableAssetData { Key = key };
            record.InitEntity(_w.Manager);
            return record;
        }).ToArray();
        var group = _w.Group("Study", "Broken", "Torn", "Gone", "Fine");
        _w.Tick(2);
        _w.RequestLoad(group);
        using var log = new LogCapture();

        // Waits for the good asset and for AssetsReleased messages in three different frames, so
        // the checks run well after the first failure. Distinct makes several messages in one
        // frame count once.
        TickFor(() => records[3].Asset != null && _w.FramesOf(BaseEventType.AssetsReleased).Distinct().Count() >= 3);

        var errors = log.Of(LogLevel.Error).Where(l => l.StartsWith("AddressableSystem:")).ToList();
        Assert.Contains(errors, l => l.Contains("\"Broken\"") && l.Contains("assets/Broken.json"));
        Assert.Contains(errors, l => l.Contains("\"Torn\"") && l.Contains("assets/Torn.json"));
        Assert.Contains(errors, l => l.Contains("\"Gone\""));
        Assert.Equal(new[] { 3, 4 }, ((LedgerAsset)records[3].Asset!).pages);
        // The group stays in Loading although Fine has arrived, because three of its four children
        // have no asset.
        Assert.Equal(LoadState.Loading, _w.StateOf(group.entity));
        Assert.All(records.Take(3), r => Assert.Null(r.Asset));
    }

    [Fact]
    public void A_scene_of_code_built_templates_goes_on_screen_and_its_templates_leave_memory_with_it()
    {
        var catalog = new AssetCatalog();
        catalog.RegisterTemplate("Lamp", () =>
        {
            var template = GameObject.CreateTemplate("Lamp");
            template.AddComponent<PrefabAsset>().RootType = PrefabRootType.Scene;
            return template;
        });
        var loader = Install(catalog);
        var lamp = _w.Prefab("Lamp");
        _w.Scene("Study", new[] { "Lamp" });
        // An empty scene, so nothing in it can keep Lamp in memory after the change.
        _w.Scene("Hall", Array.Empty<string>());

        SceneManagementSystem.EnterScene("Study", LoadingPanelScript.LoadingPanelType.Normal);
        TickFor(() => _w.FramesOf(BaseEventType.SceneInstantiated, "Study").Length > 0);
        Assert.Equal(new[] { "Lamp(Clone)" }, _w.Instances(_w.GameRoot));
        Assert.True(loader.IsInMemory("Lamp"));

        SceneManagementSystem.EnterScene("Hall", LoadingPanelScript.LoadingPanelType.Normal);
        TickFor(() => _w.FramesOf(BaseEventType.AssetsReleased, "Lamp").Length > 0);
        // Runs one more frame after the release message before the container and the loader's
        // memory are checked.
        _w.Tick();
        Assert.Empty(_w.Instances(_w.GameRoot));
        Assert.False(loader.IsInMemory("Lamp"));
        Assert.Null(lamp.target);
    }

    [Fact]
    public void Going_back_while_the_old_scene_is_being_released_ends_with_each_instance_once()
    {
        var catalog = new AssetCatalog();
        foreach (var key in new[] { "Sofa", "Table", "Desk" })
            catalog.RegisterTemplate(key, () =>
            {
                var template = GameObject.CreateTemplate(key);
                template.AddComponent<PrefabAsset>();
                return template;
            });
        Install(catalog);
        foreach (var key in new[] { "Sofa", "Table", "Desk" }) _w.Prefab(key);
        var a = _w.Scene("A", new[] { "Sofa", "Table" });
        // Table belongs to both scenes, while Sofa and Desk belong to one each, so going back
        // mixes a shared asset with one that is being released.
        var b = _w.Scene("B", new[] { "Table", "Desk" });
        SceneManagementSystem.EnterScene("A", LoadingPanelScript.LoadingPanelType.Normal);
        TickFor(() => _w.FramesOf(BaseEventType.SceneInstantiated, "A").Length > 0);
        SceneManagementSystem.EnterScene("B", LoadingPanelScript.LoadingPanelType.Normal);
        TickFor(() => _w.FramesOf(BaseEventType.SceneReleased, "A").Length > 0);
        using var log = new LogCapture();

        // A has just been told to leave and to release; entering it again races that release.
        SceneManagementSystem.EnterScene("A", LoadingPanelScript.LoadingPanelType.Normal);
        // A's state alone is not enough, since it can read Instantiated before the message goes
        // out. The second SceneInstantiated message proves that the return to A ran to its end.
        TickFor(() => _w.SceneStateOf(a) == SceneState.Instantiated && _w.SceneStateOf(b) == SceneState.Unloaded
            && _w.FramesOf(BaseEventType.SceneInstantiated, "A").Length == 2);
        // Extra frames give a late release from the first departure the chance to remove something
        // A needs again.
        _w.Tick(3);

        // Sorted, so only the set of instances counts: a duplicate or a missing one fails, a
        // different child order does not.
        Assert.Equal(new[] { "Sofa(Clone)", "Table(Clone)" }, _w.Instances(_w.UiRoot).OrderBy(n => n));
        Assert.Equal(LoadState.Loaded, _w.StateOf(a.entity));
        Assert.Empty(log.Of(LogLevel.Error));
    }
}
