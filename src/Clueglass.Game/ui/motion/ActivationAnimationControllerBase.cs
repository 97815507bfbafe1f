using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Game.Core;

namespace Clueglass.Game.UI.Motion;

/// <summary>
/// The show or hide animation of a panel or pop-up. The panel calls <see cref="SetActive"/> for every show
/// and hide and subscribes; the returned stream gives one value and completes once the animation's time
/// has passed. Kinds that switch their object do so themselves: on as an opening starts, off as a closing
/// ends.
/// </summary>
public abstract class ActivationAnimationControllerBase : MonoBehaviour_Init
{
    /// <summary>Opens (<paramref name="active"/> true) or closes; see each kind for when it starts.</summary>
    public abstract IObservable<Unit> SetActive(bool active);

    /// <summary>Switches the object, unless it has been destroyed meanwhile (a closing can outlive its panel).</summary>
    protected void SwitchObject(bool on)
    {
        if (IsDestroyed || !HasGameObject) return;
        GameObject.SetActive(on);
    }

    /// <summary>
    /// <paramref name="wait"/>, with the object switched off as it ends. The switch comes before the value,
    /// so a subscriber that opens the panel again from its callback is not switched off behind its back.
    /// </summary>
    protected IObservable<Unit> ThenSwitchOff(IObservable<Unit> wait) => wait.Do(_ => SwitchObject(false));
}
