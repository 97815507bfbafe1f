using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Engine;

namespace Clueglass.Game.UI.Motion;

/// <summary>Shows by playing the default clip of <see cref="anim"/> forwards and hides by playing it backwards from its end.</summary>
public sealed class BuildInAnimActivationAnimation : ActivationAnimationControllerBase
{
    public Animation? anim;

    protected override void Initialize() { }

    /// <summary>Both sides start on subscription and last the clip's length.</summary>
    public override IObservable<Unit> SetActive(bool active) => Observable.Defer(() =>
    {
        if (active) SwitchObject(true);
        float length = Play(active);
        var wait = ActivationTimer.After(length);
        return active ? wait : ThenSwitchOff(wait);
    });

    /// <returns>The clip's length, 0 when there is nothing to play.</returns>
    private float Play(bool forwards)
    {
        var state = anim?.Clip is { } clip ? anim[clip.Name] : null;
        if (state == null)
        {
            Log.Error($"BuildInAnimActivationAnimation on {GameObject.Name}: no animation with a default clip; it shows and hides at once");
            return 0f;
        }
        state.NormalizedTime = forwards ? 0f : 1f;
        state.Speed = forwards ? 1f : -1f;
        anim!.Play();
        return state.Length;
    }
}
