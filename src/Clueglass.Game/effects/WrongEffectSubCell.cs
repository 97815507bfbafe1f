using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>A red circle drawn where the player tapped wrongly, then the two strokes of a cross.</summary>
public class WrongEffectSubCell : MonoPoolBase
{
    [NonSerializedField] public bool finish;

    public SpriteRenderer? Circle;
    public SpriteRenderer? X1;
    public SpriteRenderer? X2;

    public bool Finish => finish;

    public void OnFinish() => finish = true;

    public IObservable<Unit> Show(Transform? parent, Vector3 worldPosi, float redius) => Observable.Return(Unit.Default);
}
