using System.Reactive;
using Clueglass.Engine;
using Clueglass.Framework.Rx;

namespace Clueglass.Game.UI.Motion;

/// <summary>
/// Plays the default clip of <see cref="ani"/> after <see cref="delay"/> seconds on showing and, with
/// <see cref="AllUse"/>, backwards on hiding. It never switches its object: something else does.
/// </summary>
public sealed class UIActivationWithAnimation : ActivationAnimationControllerBase
{
    public Animation? ani;
    public float delay;
    /// <summary>The clip also plays, backwards, on hiding; without it hiding is instant.</summary>
    public bool AllUse;

    protected override void Initialize() { }

    /// <summary>The delayed play starts at once; the returned wait (the clip's length, delay not included) on subscription.</summary>
    public override IObservable<Unit> SetActive(bool active)
    {
        var state = ani?.Clip is { } clip ? ani[clip.Name] : null;
        if (state == null)
        {
            Log.Error($"UIActivationWithAnimation on {GameObject.Name}: no animation with a default clip; nothing plays");
            return ActivationTimer.After(0f);
        }
        bool plays = active || AllUse;
        if (plays)
            FrameStreams.Timer(delay).Subscribe(_ => Play(state, active)).AddTo(this);
        return ActivationTimer.After(plays ? state.Length : 0f);
    }

    private void Play(AnimationState state, bool forwards)
    {
        // Set both ways: after a backwards hide, a show would otherwise play backwards too.
        state.Speed = forwards ? 1f : -1f;
        ani!.Play();
    }
}
