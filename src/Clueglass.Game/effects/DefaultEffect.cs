using System.Numerics;
using System.Reactive;
using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>A generic effect: one picture, placed on first use and kept there, shown for 3 s each time.</summary>
public class DefaultEffect : EffecterBase
{
    public const float ShowTime = 3f;

    [NonSerializedField] public DefaultEffectSubCell? effect;

    protected override void Awake() => InitPool<DefaultEffectSubCell>();

    public IObservable<Unit> Show(Vector3 spawnPosi)
    {
        // Held for good: never handed back, so later shows neither move it nor make another.
        if (!EngineObject.IsAlive(effect)) effect = Spawn<DefaultEffectSubCell>(spawnPosi);
        if (effect == null) return EffectTime.Now();
        var cell = effect;
        cell.GameObject.SetActive(true);
        return EffectTime.After(ShowTime, cell, () => cell.GameObject.SetActive(false));
    }
}
