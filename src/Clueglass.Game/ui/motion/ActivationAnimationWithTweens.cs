using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Engine;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game.UI.Motion;

/// <summary>
/// Shows and hides with the tween animations set up on <see cref="targetController"/>: those with id
/// "open" on showing, "close" on hiding; each side lasts as long as its longest tween.
/// </summary>
public sealed class ActivationAnimationWithTweens : ActivationAnimationControllerBase
{
    public const string OpenId = "open";
    public const string CloseId = "close";

    /// <summary>The object carrying the tween animations.</summary>
    public GameObject? targetController;
    public float closeMaxTime;
    public float openMaxTime;
    /// <summary>The first tween animation of <see cref="targetController"/>; plays the others by id.</summary>
    public TweenAnimation? anim;

    private bool _initialized;

    protected override void Initialize()
    {
        if (_initialized) return;
        _initialized = true;
        if (targetController == null)
        {
            Log.Error($"ActivationAnimationWithTweens on {GameObject.Name}: no targetController; it shows and hides without animating");
            return;
        }
        var all = targetController.GetComponents<TweenAnimation>();
        anim = all.Length > 0 ? all[0] : null;
        if (anim == null) Log.Warning($"ActivationAnimationWithTweens on {GameObject.Name}: {targetController.Name} has no tween animation");
        closeMaxTime = LongestOf(all, CloseId);
        openMaxTime = LongestOf(all, OpenId);
    }

    /// <summary>Both sides start on subscription.</summary>
    public override IObservable<Unit> SetActive(bool active) => Observable.Defer(() =>
    {
        // A panel may be shown in the frame it was made, before the frame task that initialises it.
        Initialize();
        if (active)
        {
            SwitchObject(true);
            anim?.PlayById(OpenId);
            return ActivationTimer.After(openMaxTime);
        }
        anim?.PlayById(CloseId);
        return ThenSwitchOff(ActivationTimer.After(closeMaxTime));
    });

    private static float LongestOf(TweenAnimation[] all, string id)
    {
        float longest = 0f;
        foreach (var a in all)
            if (a.id == id) longest = MathF.Max(longest, a.delay + a.duration);
        return longest;
    }
}
