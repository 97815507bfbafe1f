using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Framework.Tweens;

namespace Clueglass.Game.UI.Motion;

/// <summary>Turns a tween into a stream that starts it, so a flow can wait for it and stop it by unsubscribing.</summary>
public static class TweenAsObservable
{
    /// <summary>
    /// Pauses <paramref name="tweener"/> now. A subscriber gets one value at once, the tween then plays, and
    /// a second value and completion follow when it ends: after its delay and all its loops, in the step
    /// that shows its last values (a separate timer would fire earlier in that frame, before the tweens
    /// move, and cut the last step off), or earlier if something else kills it. However the subscription
    /// ends (the end, an error, or disposed early) the tween is killed where it stands, never completed:
    /// an interrupted press leaves the button scaled part-way for the release tween to carry on from.
    /// </summary>
    public static IObservable<Unit> AsObservable(Tween tweener)
    {
        ArgumentNullException.ThrowIfNull(tweener);
        tweener.Pause();
        var started = Observable.Return(Unit.Default);
        var played = Observable.Defer(() =>
        {
            tweener.Play();
            return tweener.ToObservable().DefaultIfEmpty(Unit.Default);
        });
        return started.Concat(played).Finally(() => tweener.Kill());
    }
}
