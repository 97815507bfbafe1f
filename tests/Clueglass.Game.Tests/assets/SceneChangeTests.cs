/*
 * Follows SceneManagementSystem from an EnterScene call to the messages, states and instances it
 * leads to. Some effects happen inside the call and are checked before any tick; the rest unfold
 * over frames counted from the value of AssetWorld.Frame read just before the call. Other tests
 * cover refused and unknown entries, the instantiation lock, entry after an advert and the naming
 * of level statistics. Current scene, scene dictionary and locks are reached through static
 * members, so every test starts from a new AssetWorld and disposes it.
 */
using Clueglass.Engine;
using Clueglass.Game;
using Clueglass.Game.Assets.Components;
using Clueglass.Game.Assets.Records;
using Clueglass.Game.Assets.Systems;
using Clueglass.Game.Core;
using Clueglass.Game.Tests.Assets.Fixtures;
using Clueglass.Game.Tests.Core;
using Clueglass.Game.UI.Loading;

namespace Clueglass.Game.Tests.Assets;

public sealed class SceneChangeTests : IDisposable
{
    private readonly AssetWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Brings a scene on screen as the starting point of a test. It searches all recorded events,
    /// so for a scene shown earlier in the same test it would return after a single tick.
    /// </summary>
    private SceneInfo ShowFirst(string name)
    {
        Assert.True(SceneManagementSystem.EnterScene(name, LoadingPanelScript.LoadingPanelType.MissRowan));
        _w.TickUntil(() => _w.FramesOf(BaseEventType.SceneInstantiated, name).Length > 0);
        return SceneManagementSystem.sceneDic[name];
    }

    /// <summary>
    /// Describes one frame as text, events first and then scene states, for example "AssetsLoaded
    /// Desk | B:Loaded". States are read at the time of the call, so it has to be called right
    /// after the frame has run.
    /// </summary>
    private string Frame(long frame, params SceneInfo[] scenes)
    {
        var parts = _w.Events.Where(e => e.Frame == frame)
            .Select(e => $"{(BaseEventType)e.Message.eventType!} {e.Message.passingString ?? (e.Message.source as SceneInfo)?.Name}")
            .Concat(scenes.Select(s => $"{s.Name}:{_w.SceneStateOf(s)}"));
        return string.Join(" | ", parts);
    }

    [Fact]
    public void A_full_change_from_A_to_B_runs_frame_by_frame_and_keeps_shared_instances()
    {
        foreach (var key in new[] { "Sofa", "Table", "Desk", "Lamp" }) _w.Template(key);
        // Clock is persistent and belongs to no scene; the change must never report it as
        // released.
        _w.Config("Clock", new AssetLoadingTests.Pocket(), persistent: true);
        foreach (var key in new[] { "Sofa", "Table", "Desk", "Lamp" }) _w.Prefab(key);
        var garden = _w.Scene("C", new[] { "Lamp" });
        var a = _w.Scene("A", new[] { "Sofa", "Table" });
        // C is related to B, so it should be loaded in the background once B is entered, but not
        // shown.
        var b = _w.Scene("B", new[] { "Table", "Desk" }, garden);
        ShowFirst("A");
        // Kept to prove by identity that the shared Table survives the change instead of being
        // destroyed and created again.
        var table = ((PrefabAsset.PrefabAssetData)AssetData.GetAsset("Table")!).target!.instantiatedGameObject;
        Assert.Equal(new[] { "Sofa(Clone)", "Table(Clone)" }, _w.Instances(_w.UiRoot));
        _w.Loadings.Clear();

        long e = AssetWorld.Frame;
        Assert.True(SceneManagementSystem.EnterScene("B", LoadingPanelScript.LoadingPanelType.Normal));
        Assert.Same(b, SceneManagementSystem.CurrentScene);
        // All three messages go out inside EnterScene, before any frame has run.
        Assert.Equal(new[] { (false, "Normal"), (false, ""), (true, "") },
            _w.Loadings.Select(l => (l.Message.isLoading, l.Message.scene_name ?? "")));
        Assert.Equal(new[] { "Sofa(Clone)", "Table(Clone)" }, _w.Instances(_w.UiRoot));

        var timeline = new List<string>();
        for (int i = 0; i < 8; i++)
        {
            _w.Tick();
            timeline.Add(Frame(e + i, b));
            // In this frame Sofa is already gone and Desk is there, one frame before
            // SceneInstantiated is sent. Table comes first because it kept its place in the
            // container.
            if (i == 6) Assert.Equal(new[] { "Table(Clone)", "Desk(Clone)" }, _w.Instances(_w.UiRoot));
        }
        // Only Desk is reported as loaded, since Table is still in memory from A. B's state turns
        // to Instantiated in frame e + 5, two frames before the message that says so in e + 7.
        Assert.Equal(new[]
        {
            "B:Unloaded",
            "B:Loading",
            "B:Loading",
            "AssetsLoaded Desk | B:Loaded",
            "SceneLoaded B | B:Loaded",
            "SceneReleased A | B:Instantiated",
            "AssetsReleased Sofa | B:Instantiated",
            "SceneInstantiated B | B:Instantiated",
        }, timeline);
        Assert.Equal(new[] { e, e + 6 }, _w.Loadings.Where(l => l.Message.isLoading).Select(l => l.Frame));

        Assert.Same(table, ((PrefabAsset.PrefabAssetData)AssetData.GetAsset("Table")!).target!.instantiatedGameObject);
        // The background load of C and the unloading of A continue after the timeline ends, so
        // both have to finish before the flags are compared.
        _w.TickUntil(() => _w.SceneStateOf(garden) == SceneState.Loaded && _w.SceneStateOf(a) == SceneState.Unloaded);
        Assert.Equal(new[] { "Table(Clone)", "Desk(Clone)" }, _w.Instances(_w.UiRoot));
        // Whole components are compared, so a flag left over from an earlier role fails too: B is
        // current, C only related, and A neither.
        Assert.Equal(new SceneDataCpn { isCurrentScene = true }, _w.Manager.GetComponentData<SceneDataCpn>(b.entity));
        Assert.Equal(new SceneDataCpn { isCurrentRelatedScene = true }, _w.Manager.GetComponentData<SceneDataCpn>(garden.entity));
        Assert.Equal(new SceneDataCpn(), _w.Manager.GetComponentData<SceneDataCpn>(a.entity));
        Assert.Empty(_w.FramesOf(BaseEventType.AssetsReleased, "Table"));
        Assert.Empty(_w.FramesOf(BaseEventType.AssetsReleased, "Clock"));
        // A background load of a related scene is silent; SceneLoaded is for the scene being
        // entered.
        Assert.Empty(_w.FramesOf(BaseEventType.SceneLoaded, "C"));
        _w.Tick(3);
        Assert.False(_w.HasReleaseTag(a.entity));
        Assert.False(_w.HasLoadTag(garden.entity));
    }

    [Fact]
    public void Entering_a_scene_nobody_registered_by_name_returns_false_logs_two_lines_and_changes_nothing()
    {
        // One scene is registered, so the lookup fails on the name and not on an empty dictionary.
        _w.Scene("A", Array.Empty<string>());
        using var log = new LogCapture();

        Assert.False(SceneManagementSystem.EnterScene("Attic", LoadingPanelScript.LoadingPanelType.Normal));

        Assert.Equal(new[]
        {
            "SceneManagementSystem.EnterScene.sceneName = Attic",
            "SceneManagementSystem.EnterScene.sceneName2 = Attic",
        }, log.Of(LogLevel.Info));
        Assert.Equal(new[] { "进入场景失败\n未找到场景：Attic" }, log.Of(LogLevel.Error));
        Assert.Null(SceneManagementSystem.CurrentScene);
        Assert.Empty(_w.Loadings);
        // Ticking shows that the failed entry left nothing queued for later frames.
        _w.Tick(3);
        Assert.Empty(_w.Events);
    }

    [Fact]
    public void Entering_the_scene_on_screen_again_refreshes_its_instances_at_once_and_sends_no_scene_messages()
    {
        _w.Template("Kept");
        _w.Template("Fresh", forceReset: true);
        var kept = _w.Prefab("Kept");
        var fresh = _w.Prefab("Fresh");
        var a = _w.Scene("A", new[] { "Kept", "Fresh" });
        ShowFirst("A");
        var keptInstance = kept.target!.instantiatedGameObject;
        var oldFresh = fresh.target!.instantiatedGameObject;
        // Drops the messages of the first entry, so the later check for emptiness covers the
        // second entry alone.
        _w.Events.Clear();

        SceneManagementSystem.EnterScene(a);

        // No frame has run since the call, so the refresh is immediate. Only the prefab with
        // ForceReset gets a new instance.
        Assert.Same(keptInstance, kept.target.instantiatedGameObject);
        Assert.NotSame(oldFresh, fresh.target.instantiatedGameObject);
        _w.Tick(6);
        Assert.Empty(_w.Events);
        Assert.Equal(SceneState.Instantiated, _w.SceneStateOf(a));
        Assert.Equal(new[] { "Kept(Clone)", "Fresh(Clone)" }, _w.Instances(_w.UiRoot));
    }

    [Fact]
    public void Entering_a_related_scene_shows_it_at_once_and_instantiates_it_again_after_its_scene_loaded()
    {
        foreach (var key in new[] { "Sofa", "Shelf" }) _w.Template(key);
        _w.Prefab("Sofa");
        var shelf = _w.Prefab("Shelf");
        // Built by hand because each scene refers to the other; both lists are filled before
        // either scene is initialised.
        var home = new SceneInfo { Name = "Home", childAssetsKey = { "Sofa" } };
        var select = new SceneInfo { Name = "Select", childAssetsKey = { "Shelf" } };
        home.relatedScenes.Add(select);
        select.relatedScenes.Add(home);
        home.InitEntity(_w.Manager);
        select.InitEntity(_w.Manager);
        ShowFirst("Home");
        _w.TickUntil(() => _w.SceneStateOf(select) == SceneState.Loaded);
        _w.Tick();
        // Select is in memory by now, but a related scene gets no instances until it is entered.
        Assert.Equal(new[] { "Sofa(Clone)" }, _w.Instances(_w.UiRoot));
        _w.Loadings.Clear();

        long e = AssetWorld.Frame;
        SceneManagementSystem.EnterScene("Select", LoadingPanelScript.LoadingPanelType.Normal);
        var shown = shelf.target!.instantiatedGameObject;
        // The assets were already loaded, so the instance exists when EnterScene returns.
        Assert.NotNull(shown);

        _w.Tick(4);
        // With nothing to load, SceneLoaded goes out in the first frame, e, instead of e + 4 as in
        // the full change from A to B.
        Assert.Equal(new[] { e }, _w.FramesOf(BaseEventType.SceneLoaded, "Select"));
        Assert.Equal(new[] { e + 1 }, _w.FramesOf(BaseEventType.SceneReleased, "Home"));
        Assert.Equal(new[] { e + 3 }, _w.FramesOf(BaseEventType.SceneInstantiated, "Select"));
        Assert.Equal(2, _w.Loadings.Count(l => l.Message.isLoading));
        // The later instantiation pass finds the instance made at entry and keeps it, so there is
        // no second Shelf.
        Assert.Same(shown, shelf.target.instantiatedGameObject);
        Assert.Equal(new[] { "Shelf(Clone)" }, _w.Instances(_w.UiRoot));
        _w.Tick(4);
        // Home is now a related scene of Select, so it leaves the screen but stays in memory
        // instead of being unloaded.
        Assert.Equal(SceneState.Loaded, _w.SceneStateOf(home));
        Assert.Equal(LoadState.Loaded, _w.StateOf(home.entity));
    }

    [Fact]
    public void An_instantiation_lock_refuses_entries_and_holds_back_instantiation_until_it_is_lifted()
    {
        _w.Template("Sofa");
        var sofa = _w.Prefab("Sofa");
        _w.Scene("A", new[] { "Sofa" });
        using var log = new LogCapture();

        SceneManagementSystem.AddInstantiateLock(7);
        // A locked entry still returns true; the refusal shows only in the warning and in
        // CurrentScene staying null. The loading screen request with the panel's name is sent all
        // the same.
        Assert.True(SceneManagementSystem.EnterScene("A", LoadingPanelScript.LoadingPanelType.Normal));
        Assert.Contains("SceneLock", log.Of(LogLevel.Warning));
        Assert.Null(SceneManagementSystem.CurrentScene);
        Assert.Equal(new[] { "Normal" }, _w.Loadings.Select(l => l.Message.scene_name));
        SceneManagementSystem.RemoveInstantiateLock(7);

        SceneManagementSystem.EnterScene("A", LoadingPanelScript.LoadingPanelType.Normal);
        _w.TickUntil(() => _w.FramesOf(BaseEventType.SceneLoaded, "A").Length > 0);
        // The lock is set after SceneLoaded but before instances are made, a gap of one frame,
        // which is why TickUntil stops exactly on that message.
        SceneManagementSystem.AddInstantiateLock(3);
        _w.Tick(5);
        Assert.Empty(_w.Instances(_w.UiRoot));
        Assert.Empty(_w.FramesOf(BaseEventType.SceneInstantiated));

        SceneManagementSystem.RemoveInstantiateLock(3);
        // The number of the first frame to run without the lock; SceneInstantiated follows in the
        // second.
        long lifted = AssetWorld.Frame;
        _w.Tick(2);
        Assert.Equal(new[] { "Sofa(Clone)" }, _w.Instances(_w.UiRoot));
        Assert.Equal(new[] { lifted + 1 }, _w.FramesOf(BaseEventType.SceneInstantiated, "A"));
        Assert.NotNull(sofa.target!.instantiatedGameObject);
    }

    [Fact]
    public void A_scene_that_was_never_registered_is_entered_with_an_error_and_loads_nothing()
    {
        // InitEntity is never called, so the scene has no entity to load through. Passing the
        // object itself avoids the lookup by name, and it becomes the current scene despite the
        // error.
        var ghost = new SceneInfo { Name = "Ghost" };
        using var log = new LogCapture();

        SceneManagementSystem.EnterScene(ghost);
        _w.Tick(4);

        Assert.Same(ghost, SceneManagementSystem.CurrentScene);
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("Ghost"));
        Assert.Empty(_w.Events);
    }

    [Fact]
    public void After_an_advert_the_chosen_level_is_entered_first_then_the_next_one()
    {
        var level = new FakeLevel { Name = "MissI_01" };
        var stage = new FakeServices();
        using var log = new LogCapture();

        // No level has been chosen yet, so the call only logs that and leaves the stage unused.
        SceneManagementSystem.enterSceneByWatchAd(stage);
        Assert.Contains("enterSceneByWatchAd.info == null", log.Of(LogLevel.Info));

        // Makes the level current and sets the flag that the next advert call reads; that call
        // enters the chosen level and clears the flag, so the one after it goes on to the next
        // level.
        SceneManagementSystem.preEnterScene(level);
        Assert.True(SceneManagementSystem.isFromHomeEnterNext());
        Assert.Same(level, SceneManagementSystem.CurrentScene);
        SceneManagementSystem.enterSceneByWatchAd(stage);
        Assert.Equal((1, 0), (level.Entered, level.EnteredNext));
        Assert.Same(stage, level.Stage);
        Assert.False(SceneManagementSystem.isFromHomeEnterNext());

        // Cleared so that the check below proves the second call handed over the stage itself.
        level.Stage = null;
        SceneManagementSystem.enterSceneByWatchAd(stage);
        Assert.Equal((1, 1), (level.Entered, level.EnteredNext));
        Assert.Same(stage, level.Stage);
        Assert.Equal(new[] { "enterSceneByWatchAd.1", "enterSceneByWatchAd.2" },
            log.Of(LogLevel.Info).Where(l => l.StartsWith("enterSceneByWatchAd.") && !l.Contains("null")));
    }

    /// <summary>
    /// The end text is copied into the event name unchanged: MissI with index 3 and "start" gives
    /// "level_iris_start" and "level3". A chapter value other than the three named ones gives
    /// "levelnone", without an underscore before "none".
    /// </summary>
    [Theory]
    [InlineData(GameEnum.MissType.MissI, 3, "start", "level_iris_start", "level3")]
    [InlineData(GameEnum.MissType.MissR, 0, "comlete", "level_rowan_comlete", "level0")]
    [InlineData(GameEnum.MissType.MissH, 12, "exit", "level_hazel_exit", "level12")]
    [InlineData((GameEnum.MissType)7, 1, "exit", "levelnone_exit", "level1")]
    public void A_level_statistic_is_named_by_chapter_and_end_and_labelled_by_index(
        GameEnum.MissType chapter, int index, string end, string eventName, string label)
    {
        var level = new FakeLevel { MissType = chapter, LevelIndex = index };

        Assert.Equal((eventName, label), SceneManagementSystem.LevelEvent(level, end));
    }
}
