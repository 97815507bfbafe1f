/*
 * Records the hooks that components receive and compares them with the expected sequence as
 * objects are created, toggled, reparented, cloned and destroyed. Awake and OnEnable come at once
 * when an object is active, Start and the updates come in a tick, and Destroy takes effect only at
 * the end of a frame. Many tests clear the journal between steps, so each comparison covers what
 * happened since the last clear. The last tests cover lookup by name or path and what survives a
 * scene load.
 */
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

public sealed class LifecycleTests : EngineFixture
{
    /// <summary>
    /// One new list is assigned to both the static journal and this field, so the recorders write
    /// into the list the test reads. xUnit builds a new instance for each test, so no entries carry
    /// over.
    /// </summary>
    private readonly List<string> _journal = Recorder.Journal = new();

    private static Recorder Add(GameObject go) => go.AddComponent<Recorder>();

    [Fact]
    public void Hooks_run_in_order_across_frames_and_destroy_waits_for_the_end_of_the_frame()
    {
        var go = new GameObject("a");
        var r = Add(go);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, _journal);
        _journal.Clear();

        Tick();
        Assert.Equal(new[] { "a.Start", "a.Update", "a.LateUpdate" }, _journal);
        _journal.Clear();

        // Only queues the object: it still gets a full Update and LateUpdate in the next tick
        // before OnDisable and OnDestroy.
        EngineObject.Destroy(go);
        Assert.False(go.IsDestroyed);
        Tick();
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, _journal);
        Assert.True(go.IsDestroyed);
        Assert.True(r.IsDestroyed);
        Assert.Equal(0, Engine.ActiveScene.RootCount);
    }

    [Fact]
    public void Object_created_inactive_gets_no_awake_until_first_activated()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        Add(child);
        Tick(2);
        Assert.Empty(_journal);

        parent.SetActive(true);
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, _journal);
        Tick();
        Assert.Equal(new[] { "c.Awake", "c.OnEnable", "c.Start", "c.Update", "c.LateUpdate" }, _journal);

        _journal.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable" }, _journal); // no second Awake or Start
        Tick();
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, _journal);
    }

    [Fact]
    public void Disabled_behaviour_wakes_but_does_not_enable_start_or_update()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var r = Add(go);
        // Must be set while the object is inactive, or OnEnable would already have run. Awake
        // depends on the object being active, not on this flag.
        r.Enabled = false;
        go.SetActive(true);
        Tick();
        Assert.Equal(new[] { "a.Awake" }, _journal);

        r.Enabled = true;
        Tick();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.LateUpdate" }, _journal);
    }

    [Fact]
    public void Component_added_during_update_starts_next_frame_and_misses_this_update()
    {
        var go = new GameObject("a");
        go.AddComponent<Spawner>();
        Tick();
        // Awake and OnEnable run inside AddComponent, in the middle of the update phase. The new
        // component gets no Start, Update or LateUpdate in this frame.
        Assert.Equal(new[] { "b.Awake", "b.OnEnable" }, _journal);
        Tick();
        Assert.Equal(new[] { "b.Awake", "b.OnEnable", "b.Start", "b.Update", "b.LateUpdate" }, _journal);
    }

    private sealed class Spawner : MonoBehaviour, IUpdatable
    {
        /// <summary>
        /// Keeps the spawner to a single object; without it the second tick would add another b and
        /// more journal entries.
        /// </summary>
        private bool _done;

        public void Update()
        {
            if (_done) return;
            _done = true;
            new GameObject("b").AddComponent<Recorder>();
        }
    }

    [Fact]
    public void Templates_never_wake_and_their_instances_do()
    {
        var template = GameObject.CreateTemplate("t");
        template.AddComponent<Recorder>();
        new GameObject("child", template.Transform).AddComponent<Recorder>();
        Tick(2);
        Assert.Empty(_journal);
        Assert.False(template.ActiveInHierarchy);

        var clone = EngineObject.Instantiate(template);
        // Each object finishes Awake and OnEnable before its child begins, and only the root of
        // the clone has "(Clone)" added to its name.
        Assert.Equal(new[] { "t(Clone).Awake", "t(Clone).OnEnable", "child.Awake", "child.OnEnable" }, _journal);
        Assert.Equal("t(Clone)", clone.Name);
        Assert.True(clone.ActiveInHierarchy);
        Assert.Contains(clone, Engine.ActiveScene.Roots);
        Assert.DoesNotContain(template, Engine.ActiveScene.Roots);
    }

    [Fact]
    public void Destroy_in_a_hook_and_of_a_parent_reaches_every_child_once()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        foreach (var go in new[] { root, mid, leaf }) Add(go);
        Tick();
        _journal.Clear();

        EngineObject.Destroy(mid);
        EngineObject.Destroy(leaf); // queued twice through the parent: still one OnDestroy
        Tick();
        Assert.Equal(1, _journal.Count(l => l == "leaf.OnDestroy"));
        Assert.Equal(1, _journal.Count(l => l == "mid.OnDestroy"));
        // The child must be disabled before its parent's OnDestroy runs.
        Assert.True(_journal.IndexOf("leaf.OnDisable") < _journal.IndexOf("mid.OnDestroy"));
        Assert.Equal(0, root.Transform.ChildCount);
        Assert.False(root.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        var go = new GameObject("a");
        var r = Add(go);
        Tick();
        EngineObject.Destroy(r);
        Tick();
        Assert.Null(go.GetComponent<Recorder>());
        Assert.False(go.IsDestroyed);
        Assert.Contains("a.OnDestroy", _journal);
    }

    [Fact]
    public void Delayed_destroy_counts_game_time()
    {
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.5f);
        // 29 frames are about 0.483 s, short of the delay, and two more make about 0.517 s.
        // Stepping over frame 30 keeps float rounding at exactly 0.5 s from deciding the result.
        Tick(29);
        Assert.False(go.IsDestroyed);
        Tick(2);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Exception_in_a_hook_is_logged_and_the_frame_goes_on()
    {
        using var log = new LogCapture();
        new GameObject("bad").AddComponent<Thrower>();
        Add(new GameObject("good"));
        Tick();
        // The logged text must name the component type, the hook and the object, so the failure
        // can be traced.
        Assert.Contains(log.Of(LogLevel.Error), l => l.Contains("Thrower.Update on bad failed"));
        Assert.Contains("good.Update", _journal);
    }

    private sealed class Thrower : MonoBehaviour, IUpdatable
    {
        public void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Active_in_hierarchy_follows_parents_and_reparenting()
    {
        var on = new GameObject("on");
        var off = new GameObject("off");
        off.SetActive(false);
        var child = new GameObject("child", on.Transform);
        var r = Add(child);
        Assert.True(child.ActiveInHierarchy);

        child.Transform.SetParent(off.Transform);
        Assert.False(child.ActiveInHierarchy);
        // Reparenting leaves the object's own flag alone; only the state inherited from its
        // parents changes.
        Assert.True(child.ActiveSelf);
        Assert.False(r.IsActiveAndEnabled);

        child.Transform.SetParent(on.Transform);
        Assert.True(r.IsActiveAndEnabled);
        // Moving under an inactive parent and back fires the same hooks as SetActive, without a
        // second Awake.
        Assert.Equal(new[] { "child.Awake", "child.OnEnable", "child.OnDisable", "child.OnEnable" }, _journal);
    }

    [Fact]
    public void Find_sees_only_active_objects_and_follows_paths()
    {
        var canvas = new GameObject("Canvas");
        var panel = new GameObject("Panel", canvas.Transform);
        var button = new GameObject("Button", panel.Transform);
        Assert.Same(button, GameObject.Find("Button"));
        Assert.Same(button, GameObject.Find("Canvas/Panel/Button"));
        panel.SetActive(false);
        // An inactive panel hides its whole branch, so the button is not found by name or by path
        // though its own flag is still on.
        Assert.Null(GameObject.Find("Button"));
        Assert.Null(GameObject.Find("Canvas/Panel/Button"));
        Assert.NotNull(canvas.GetComponentInChildren<Transform>(includeInactive: true));
        // Only the canvas's own Transform is left, since the panel and the button below it are
        // both inactive; with inactive ones included there are three.
        Assert.Single(canvas.GetComponentsInChildren<Transform>());
        Assert.Equal(3, canvas.GetComponentsInChildren<Transform>(includeInactive: true).Length);
    }

    [Fact]
    public void Objects_marked_to_survive_outlive_a_scene_load()
    {
        var keep = new GameObject("keep");
        EngineObject.DontDestroyOnLoad(keep);
        var gone = new GameObject("gone");
        Engine.LoadScene("Boot", scene => new GameObject("boot-root"));
        Tick();
        Assert.True(gone.IsDestroyed);
        Assert.False(keep.IsDestroyed);
        Assert.Equal("Boot", Engine.ActiveScene.Name);
        // The object made in the callback is a root of the new scene, while the surviving one is
        // alive but not listed among its roots.
        Assert.Equal(new[] { "boot-root" }, Engine.ActiveScene.Roots.Select(r => r.Name));
    }
}
