using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;

namespace Clueglass.Game;

/// <summary>A generic effect: one picture, placed on first use, shown for 3 s each time.</summary>
public class DefaultEffect : EffecterBase
{
    public DefaultEffectSubCell? effect;

    public IObservable<Unit> Show(Vector3 spawnPosi) => Observable.Return(Unit.Default);
}
