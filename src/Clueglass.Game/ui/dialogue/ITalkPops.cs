using System.Numerics;
using System.Reactive;

namespace Clueglass.Game.UI.Dialogue;

/// <summary>Where the dialogue window shows and recalls its speech pop-ups: the talk effect in the game, a recorder in tests.</summary>
public interface ITalkPops
{
    /// <summary>Shows a pop-up at <paramref name="worldPosi"/>; the observable fires when it has grown.</summary>
    IObservable<Unit> Show(Vector3 worldPosi, bool isrigt, bool IsDown, float scale);

    /// <summary>Takes back every pop-up showing; the observable fires when they have gone.</summary>
    IObservable<Unit> RePool();
}
