using System.Reactive;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game.UI.Motion;

/// <summary>
/// Shows and hides by fading the object's canvas group: one kept tween from opacity 1 to 0, played
/// forwards to hide and backwards to show, so a show that interrupts a hide fades back from where it is.
/// </summary>
public sealed class CanvasActivationAnimation : ActivationAnimationControllerBase
{
    public float duration;
    public CanvasGroup? canvasGroup;
    [NonSerializedField] public Tweener<float>? twnr;

    private bool _initialized;

    protected override void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        canvasGroup = GetComponent<CanvasGroup>();
        if (canvasGroup == null)
        {
            Log.Error($"CanvasActivationAnimation on {GameObject.Name}: no canvas group to fade; it shows and hides without fading");
            return;
        }
        var group = canvasGroup;
        // The start is read when the fade first moves; reading a constant keeps it 1 whatever the opacity is then.
        twnr = Tweening.To(() => 1f, a => group.Alpha = a, 0f, duration)
            .SetTarget(group).SetEase(Ease.OutCubic).SetAutoKill(false);
        twnr.Rewind();
        group.Alpha = 1f;
    }

    /// <summary>Starts at once, not on subscription; the wait starts on subscription.</summary>
    public override IObservable<Unit> SetActive(bool active)
    {
        // A panel may be shown in the frame it was made, before the frame task that initialises it.
        Initialize();
        var fade = twnr is { IsActive: true } ? twnr : null;
        if (active)
        {
            SwitchObject(true);
            fade?.PlayBackwards();
            return ActivationTimer.After(duration);
        }
        fade?.Restart();
        return ThenSwitchOff(ActivationTimer.After(duration));
    }
}
