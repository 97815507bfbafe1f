/*
 * Tears objects down while their own hooks reactivate, destroy or reparent something, then checks
 * which hooks and updates still arrive. Small nested behaviours cause the disturbance and a
 * Recorder on the affected object writes down what it receives. The tests tick once so that the
 * objects start, clear the journal, trigger the teardown, tick again and compare the journal with
 * an exact list.
 */
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>Hooks that change the engine's own lists or the object being torn down, while the engine walks them.</summary>
public sealed class ReentrantHookTests : EngineFixture
{
    /// <summary>
    /// One new list goes to both the static Recorder.Journal and this field, so clearing the field
    /// also clears what recorders have written.
    /// </summary>
    private readonly List<string> _journal = Recorder.Journal = new();

    private sealed class Revive : MonoBehaviour
    {
        protected override void OnDisable()
        {
            // An object whose own switch is still on is left alone; one already switched off is
            // turned on again from inside its disable hook.
            if (GameObject.ActiveSelf) return;
            GameObject.SetActive(true);
        }
    }

    private sealed class DestroyOwnObjectOnDisable : MonoBehaviour
    {
        protected override void OnDisable() => DestroyImmediate(GameObject);
    }

    public static TheoryData<string, Action<GameObject>> TurnedOff => new()
    {
        { "deactivated", go => go.SetActive(false) },
        { "parent deactivated", go => go.Transform.Parent!.GameObject.SetActive(false) },
        { "destroyed", go => EngineObject.DestroyImmediate(go) },
    };

    [Theory]
    [MemberData(nameof(TurnedOff))]
    public void An_object_destroyed_by_its_own_on_disable_disables_every_component_before_destroying_it(string how, Action<GameObject> turnOff)
    {
        var parent = new GameObject("p");
        var go = new GameObject("a", parent.Transform);
        go.AddComponent<DestroyOwnObjectOnDisable>();
        var r = Add(go);
        Tick();
        _journal.Clear();

        turnOff(go);
        Tick();

        Assert.True(r.IsDestroyed, how);
        // The exact list rules out a nested destroy that skips the recorder's OnDisable, repeats
        // it, or runs it after OnDestroy.
        Assert.Equal(new[] { "a.OnDisable", "a.OnDestroy" }, _journal);
        Assert.False(r.IsActiveAndEnabled, how);
        Assert.Equal(0, Engine.Lifecycle.UpdateCount);
    }

    private sealed class Rescue : MonoBehaviour
    {
        public Transform? Sibling;
        public Transform? To;
        protected override void OnDestroy() => Sibling!.SetParent(To, false);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_child_moved_out_of_a_dying_parent_by_a_sibling_on_destroy_lives_on(bool toRoot)
    {
        var keeper = new GameObject("keeper");
        var parent = new GameObject("p");
        var first = new GameObject("first", parent.Transform);
        var second = new GameObject("second", parent.Transform);
        var r = Add(second);
        var rescue = first.AddComponent<Rescue>();
        rescue.Sibling = second.Transform;
        rescue.To = toRoot ? null : keeper.Transform;
        Tick();
        _journal.Clear();

        EngineObject.Destroy(parent);
        Tick();

        Assert.False(second.IsDestroyed);
        Assert.True(second.ActiveInHierarchy);
        // Destroy waits until the tick's Update and LateUpdate have run. The parent's teardown
        // then disables second, and Rescue on first moves it to a living parent or the root, which
        // enables it again.
        Assert.Equal(new[] { "second.Update", "second.LateUpdate", "second.OnDisable", "second.OnEnable" }, _journal);
        Assert.All(Engine.ActiveScene.Roots, root => Assert.False(root.IsDestroyed));
        Assert.Same(toRoot ? null : keeper.Transform, second.Transform.Parent);
        Tick();
        Assert.Contains("second.Update", _journal);
    }

    private static Recorder Add(GameObject go) => go.AddComponent<Recorder>();

    [Fact]
    public void Object_reactivated_by_its_own_on_disable_while_destroyed_gets_no_more_updates()
    {
        var go = new GameObject("a");
        go.AddComponent<Revive>();
        var r = go.AddComponent<Recorder>();
        Tick();
        _journal.Clear();

        EngineObject.Destroy(go);
        Tick();
        // The tick above carried out the destroy and may have logged its hooks; clearing here
        // leaves just the two later ticks to be judged.
        _journal.Clear();
        Tick(2);

        Assert.True(r.IsDestroyed);
        Assert.False(r.IsActiveAndEnabled);
        Assert.False(go.ActiveInHierarchy);
        Assert.Empty(_journal);
        Assert.Equal(0, Engine.Lifecycle.UpdateCount);
    }
}
