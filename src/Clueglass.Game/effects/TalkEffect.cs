using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game;

/// <summary>Speech bubbles and the pop marks shown beside speakers during dialogue.</summary>
public class TalkEffect : EffecterBase
{
    public Sequence Show(Vector3 worldPosi, string message, float showDruation, bool isLeft, bool isDown) => Tweening.Sequence();

    public IObservable<Unit> Show(Vector3 worldPosi, bool isrigt, bool IsDown, float scale) => Observable.Return(Unit.Default);

    public IObservable<Unit> RePool() => Observable.Return(Unit.Default);
}
