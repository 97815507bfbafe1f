/*
 * Covers how EffecterManager makes effects on request, where it puts them, and how their pools
 * follow them. GetEffect makes a kind on its first request, places it under the root it names and
 * gives it pools parented to itself; later requests return the same object. The manager is reached
 * through a static Instance while the pools live in PoolManager, so the last test replaces the
 * manager and checks that the surviving pools serve the new one.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Effects;

namespace Clueglass.Game.Tests.Effects;

public sealed class EffecterManagerTests : EffectsFixture
{
    [Fact]
    public void Each_kind_is_made_once_under_the_root_it_asks_for_with_its_pools_under_itself()
    {
        var find = Get<FindItemEffect>();
        var talk = Get<TalkEffect>();

        Assert.Same(find, Get<FindItemEffect>());
        Assert.Same(Manager.effectRoots[(int)EffectRoot.Sprite], find.Transform.Parent);
        Assert.Same(Manager.effectRoots[(int)EffectRoot.UI], talk.Transform.Parent);
        Assert.Equal(2, Manager.effecters.Count);
        Assert.Same(find.Transform, Pools.mainPool[typeof(FindItemEffectSubCell)].parent);
        Assert.Same(talk.Transform, Pools.mainPool[typeof(TalkEffectSubCell)].parent);
        Assert.Same(talk.Transform, Pools.mainPool[typeof(TalkPopEffectsubCell)].parent);
        // WrongEffect was not asked for, so its pool is absent: pools come with the first request
        // for a kind, not with the manager.
        Assert.False(Pools.mainPool.ContainsKey(typeof(WrongEffectSubCell)));
    }

    [Fact]
    public void The_interface_root_draws_through_the_main_camera_in_the_interface_layer()
    {
        var canvas = Manager.effectRoots[0]!.GameObject.GetComponent<Canvas>()!;

        Assert.Equal(CanvasRenderMode.ScreenSpaceCamera, canvas.RenderMode);
        Assert.Same(MainCamera, canvas.WorldCamera);
        Assert.Equal("UI", canvas.SortingLayerName);
        Assert.Equal(0, canvas.SortingOrder);
        Assert.DoesNotContain(Log.Of(LogLevel.Warning), l => l.Contains("sorting layer"));
    }

    [Fact]
    public void A_kind_without_a_template_or_without_a_manager_is_an_error_and_nothing()
    {
        Effects.effects.RemoveAll(t => t.GetComponent<WrongEffect>() != null);
        Assert.Null(EffecterManager.GetEffect<WrongEffect>());
        Assert.Contains("EffecterManager.GetEffect: the effect data has no WrongEffect template", Log.Of(LogLevel.Error));

        EngineObject.Destroy(Manager.GameObject);
        // The destruction is given one frame to take effect before Instance is read.
        Tick();
        Assert.Null(EffecterManager.Instance);
        Assert.Null(EffecterManager.GetEffect<FindItemEffect>());
        Assert.Contains("EffecterManager.GetEffect: there is no effect manager; no FindItemEffect", Log.Of(LogLevel.Error));
    }

    [Fact]
    public void A_manager_made_again_for_the_next_scene_takes_the_pools_over_with_fresh_copies()
    {
        var clue = Clue("clue", Vector3.Zero);
        Get<FindItemEffect>().Show(Vector3.One, clue);
        Subscribe(Get<FindItemEffect>().Stop());
        // Leaves one idle ring parked under the first effect, so that it goes down with the old
        // manager. A ring is back in its store 18 frames after Stop, so 30 leaves a margin.
        Tick(30);
        Assert.Single(Idle<FindItemEffectSubCell>());

        EngineObject.Destroy(Manager.GameObject);
        Tick();
        var template = EffecterManagerTemplate.Build();
        // The data is set on the template before it is copied, so the new manager has it from the
        // start.
        template.GetComponent<EffecterManager>()!.data = Effects;
        var next = EngineObject.Instantiate(template).GetComponent<EffecterManager>()!;
        var find = Get<FindItemEffect>();

        Assert.Same(next, EffecterManager.Instance);
        Assert.Same(find.Transform, Pools.mainPool[typeof(FindItemEffectSubCell)].parent);
        // The store's only earlier ring was destroyed with the old effect, so this call has to
        // produce a live copy.
        find.Show(Vector3.One, clue);
        var ring = Assert.Single(find.effects);
        Assert.False(ring.IsDestroyed);
        Assert.Same(clue, ring.Transform.Parent);
        Assert.True(ring.GameObject.ActiveInHierarchy);
    }
}
