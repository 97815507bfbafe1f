using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Tests.content;

namespace Clueglass.Game.Tests.effects;

/// <summary>The effects as the real start-up makes them from the committed content.</summary>
public sealed class RealEffectsTests : IDisposable
{
    private readonly RealStartup _game = new();

    public RealEffectsTests()
    {
        TipItemEffect.effect = null;
        _game.Boot();
        _game.TickUntilHome();
    }

    [Fact]
    public void Every_kind_comes_from_the_content_and_a_first_ring_or_cross_is_drawn_on_the_frame_it_is_asked_for()
    {
        var manager = EffecterManager.Instance;
        Assert.NotNull(manager);
        var clue = new GameObject("clue").Transform;

        Assert.NotNull(EffecterManager.GetEffect<DefaultEffect>());
        Assert.NotNull(EffecterManager.GetEffect<EnergyEffect>());
        Assert.NotNull(EffecterManager.GetEffect<ParticleEffect>());
        EffecterManager.GetEffect<FindItemEffect>()!.Show(new Vector3(1.5f, 1.5f, 1), clue);
        EffecterManager.GetEffect<WrongEffect>()!.Show(null, new Vector3(1, 1, 0), 1f, true);
        EffecterManager.GetEffect<TipItemEffect>()!.Show(clue);
        EffecterManager.GetEffect<TalkEffect>()!.Show(Vector3.Zero, true, false, 1.5f);
        EffecterManager.GetEffect<TalkEffect>()!.Show(Vector3.Zero, "线索", 1f, false, false);

        var ring = Assert.Single(EffecterManager.GetEffect<FindItemEffect>()!.effects);
        Assert.NotNull(ring.circleImg!.Sprite);
        var cross = EffecterManager.GetEffect<WrongEffect>()!.GetComponentInChildren<WrongEffectSubCell>()!;
        Assert.All(new[] { cross.Circle!, cross.X1!, cross.X2! }, r => Assert.NotNull(r.Sprite));
        Assert.NotNull(TipItemEffect.effect!.particle!.Sprite);
        Assert.Equal(7, manager!.effecters.Count);
        Assert.Equal("UI", manager.effectRoots[0]!.GameObject.GetComponent<Canvas>()!.SortingLayerName);

        _game.Tick(30);
        Assert.Empty(_game.Log.Of(LogLevel.Error));
    }

    public void Dispose() => _game.Dispose();
}
