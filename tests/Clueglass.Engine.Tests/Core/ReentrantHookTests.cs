using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>Hooks that change the engine's own lists or the object being torn down, while the engine walks them.</summary>
public sealed class ReentrantHookTests : EngineFixture
{
    private readonly List<string> _journal = Recorder.Journal = new();

    private sealed class Revive : MonoBehaviour
    {
        protected override void OnDisable()
        {
            if (GameObject.ActiveSelf) return;
            GameObject.SetActive(true);
        }
    }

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
        _journal.Clear();
        Tick(2);

        Assert.True(r.IsDestroyed);
        Assert.False(r.IsActiveAndEnabled);
        Assert.False(go.ActiveInHierarchy);
        Assert.Empty(_journal);
        Assert.Equal(0, Engine.Lifecycle.UpdateCount);
    }
}
