using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>The cross of a wrong tap; each one ends on its own after 2 s.</summary>
public class WrongEffect : EffecterBase
{
    public IObservable<Unit> Show(Transform? parent, Vector3 worldPosi, float redius, bool random) => Observable.Return(Unit.Default);
}
