using System.Numerics;
using System.Reactive;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game.Effects;

/// <summary>Speech bubbles and the pop marks shown beside speakers during dialogue.</summary>
public class TalkEffect : EffecterBase
{
    [NonSerializedField] private readonly List<TalkPopEffectsubCell> _pops = new();

    protected override void Awake()
    {
        InitPool<TalkEffectSubCell>();
        InitPool<TalkPopEffectsubCell>();
    }

    /// <summary>A bubble saying <paramref name="message"/>; an empty sequence when no bubble can be had.</summary>
    public Sequence Show(Vector3 worldPosi, string message, float showDruation, bool isLeft, bool isDown)
    {
        var bubble = Spawn<TalkEffectSubCell>(worldPosi);
        if (bubble == null) return Tweening.Sequence();
        return bubble.Show(message ?? "", showDruation, isLeft, isDown);
    }

    /// <summary>A pop mark at the speaker; tells when it has popped in.</summary>
    public IObservable<Unit> Show(Vector3 worldPosi, bool isrigt, bool IsDown, float scale)
    {
        var pop = Spawn<TalkPopEffectsubCell>(worldPosi);
        if (pop == null) return EffectTime.Now();
        if (!_pops.Contains(pop)) _pops.Add(pop);
        return pop.Show(worldPosi, isrigt, IsDown, scale);
    }

    /// <summary>Shrinks every showing pop mark away; tells with the last, or at once when none shows.</summary>
    public IObservable<Unit> RePool()
    {
        TalkPopEffectsubCell? last = null;
        foreach (var pop in _pops)
            if (EngineObject.IsAlive(pop) && pop.Hide()) last = pop;
        _pops.RemoveAll(p => !EngineObject.IsAlive(p));
        return last == null ? EffectTime.Now() : EffectTime.After(TalkPopEffectsubCell.PopTime, null);
    }
}
