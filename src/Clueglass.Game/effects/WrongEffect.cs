using System.Numerics;
using System.Reactive;
using Clueglass.Engine;

namespace Clueglass.Game.Effects;

/// <summary>The cross of a wrong tap; each one ends on its own after 2 s.</summary>
public class WrongEffect : EffecterBase
{
    public const float RadiusJitter = 0.2f;

    /// <summary>Where the size jitter of a random cross comes from.</summary>
    public static Random random = Random.Shared;

    protected override void Awake() => InitPool<WrongEffectSubCell>();

    public IObservable<Unit> Show(Transform? parent, Vector3 worldPosi, float redius, bool random)
    {
        if (random) redius += (float)(WrongEffect.random.NextDouble() * 2 - 1) * RadiusJitter;
        var cell = Spawn<WrongEffectSubCell>(worldPosi);
        if (cell == null) return EffectTime.Now();
        return cell.Show(parent, worldPosi, redius);
    }
}
