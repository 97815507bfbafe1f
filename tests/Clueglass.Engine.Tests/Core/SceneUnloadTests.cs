/*
 * Loads a new scene while teardown hooks of the old one spawn objects or move them elsewhere, then
 * checks what still updates. Spawned objects must go with the old scene, while an object handed to
 * the persistent scene must keep running. Both tests tick once after LoadScene, clear the journal,
 * and judge the hooks of one further tick.
 */
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>What a scene load leaves behind of the scene it replaces.</summary>
public sealed class SceneUnloadTests : EngineFixture
{
    private readonly List<string> _journal = Recorder.Journal = new();

    private sealed class SpawnOnTeardown : MonoBehaviour
    {
        /// <summary>
        /// Adds a spawn during OnDisable to the one that OnDestroy makes in either case.
        /// </summary>
        public bool InDisable;
        protected override void OnDisable()
        {
            if (InDisable) new GameObject("spawned-in-disable").AddComponent<Recorder>();
        }

        protected override void OnDestroy() => new GameObject("spawned-in-destroy").AddComponent<Recorder>();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Objects_spawned_while_a_scene_unloads_do_not_outlive_it(bool inDisable)
    {
        new GameObject("old").AddComponent<SpawnOnTeardown>().InDisable = inDisable;
        Tick();
        Engine.LoadScene("next");
        Tick();
        _journal.Clear();
        Tick();

        Assert.Empty(_journal);
        Assert.Equal(0, Engine.Lifecycle.UpdateCount);
        Assert.Null(GameObject.Find("spawned-in-destroy"));
    }

    private sealed class KeepOnTeardown : MonoBehaviour
    {
        public GameObject? Other;
        public Transform? Under;
        protected override void OnDestroy()
        {
            // With a parent given, the object leaves the scene by joining that parent's tree; with
            // none, it is marked persistent itself. Both ways must end in the persistent scene.
            if (Under != null) Other!.Transform.SetParent(Under, false);
            else DontDestroyOnLoad(Other!);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_root_kept_by_a_teardown_hook_survives_the_load(bool underPersistent)
    {
        var persistent = new GameObject("persistent");
        EngineObject.DontDestroyOnLoad(persistent);
        var keeper = new GameObject("keeper").AddComponent<KeepOnTeardown>();
        var kept = new GameObject("kept");
        kept.AddComponent<Recorder>();
        keeper.Other = kept;
        keeper.Under = underPersistent ? persistent.Transform : null;
        Tick();

        Engine.LoadScene("next");
        Tick();
        _journal.Clear();
        Tick();

        Assert.False(kept.IsDestroyed);
        Assert.Same(Engine.PersistentScene, kept.Scene);
        Assert.Equal(new[] { "kept.Update", "kept.LateUpdate" }, _journal);
    }
}
