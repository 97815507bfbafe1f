using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>One gold circle around a found clue; it draws itself round, then waits to be stopped.</summary>
public class FindItemEffectSubCell : MonoPoolBase
{
    /// <summary>The ring; its fill is the drawing progress.</summary>
    public SpriteRenderer? circleImg;

    public IObservable<Unit> Show(Vector3 scale, Transform parent, bool AutoRePooled) => Observable.Return(Unit.Default);

    public IObservable<Unit> Stop() => Observable.Return(Unit.Default);
}
