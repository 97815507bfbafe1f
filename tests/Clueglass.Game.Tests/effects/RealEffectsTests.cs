/*
 * Runs the real start-up up to the home screen and checks that the committed content supplies the
 * effects, their templates and their sprites. One test asks for the effects and shows several of
 * them before any further frame runs, then lets half a second pass and expects no logged error.
 * The other compares the names in the content with the types they stand for, because the other
 * effect tests build their templates in code and would not notice a mismatch there.
 */
using System.Numerics;
using Clueglass.Engine;
using Clueglass.Game.Effects;
using Clueglass.Game.Tests.Content;

namespace Clueglass.Game.Tests.Effects;

/// <summary>The effects as the real start-up makes them from the committed content.</summary>
public sealed class RealEffectsTests : IDisposable
{
    private readonly RealStartup _game = new();

    public RealEffectsTests()
    {
        // This field is static and could still hold a mark from an earlier test's engine, so it is
        // cleared before the game boots.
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

        // No frame has run since the calls above, so the sprites have to be in place as soon as
        // Show returns.
        var ring = Assert.Single(EffecterManager.GetEffect<FindItemEffect>()!.effects);
        Assert.NotNull(ring.circleImg!.Sprite);
        var cross = EffecterManager.GetEffect<WrongEffect>()!.GetComponentInChildren<WrongEffectSubCell>()!;
        Assert.All(new[] { cross.Circle!, cross.X1!, cross.X2! }, r => Assert.NotNull(r.Sprite));
        Assert.NotNull(TipItemEffect.effect!.particle!.Sprite);
        // Seven different kinds were requested, some more than once; repeated requests add nothing
        // to the list.
        Assert.Equal(7, manager!.effecters.Count);
        Assert.Equal("UI", manager.effectRoots[0]!.GameObject.GetComponent<Canvas>()!.SortingLayerName);

        // Gives the animations 30 frames, so that errors raised while they run are caught too.
        _game.Tick(30);
        Assert.Empty(_game.Log.Of(LogLevel.Error));
    }

    [Fact]
    public void Each_listed_template_carries_the_pooled_type_or_effect_kind_its_key_names()
    {
        var records = PoolManager.Instance!.datas.SelectMany(d => d.poolData).ToList();
        Assert.Equal(7, records.Count);
        // The record's object name has to equal the type name of its pooled component, so renaming
        // one without the other fails here.
        Assert.All(records, r => Assert.Equal(r.data!.Name, r.Template!.GetType().Name));
        // The last match wins in this lookup, so getting the same template back also shows that no
        // later record replaces it.
        foreach (var record in records)
            Assert.Same(record.Template, PoolManager.Instance.GetSpawnData(record.Template!.GetType()));

        var kinds = EffecterData.Instance!.effects;
        Assert.All(kinds, k => Assert.Equal(k.Name, k.GetComponent<EffecterBase>()!.GetType().Name));
        // TalkEffect has to name the interface root in the content itself, since that decides
        // where its instance is placed.
        Assert.Equal(EffectRoot.UI, kinds.Single(k => k.Name == "TalkEffect").GetComponent<EffecterBase>()!.RootType);
    }

    public void Dispose() => _game.Dispose();
}
