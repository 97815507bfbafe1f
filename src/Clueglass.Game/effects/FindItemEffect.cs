using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>The circles around found clues; they stay until the question is done.</summary>
public class FindItemEffect : EffecterBase
{
    [NonSerializedField] public List<FindItemEffectSubCell> effects = new();

    public IObservable<Unit> Show(Vector3 scaleStep, Transform transStep) => Observable.Return(Unit.Default);

    public IObservable<Unit> Stop() => Observable.Return(Unit.Default);
}
