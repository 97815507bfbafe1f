using System.Reactive;

namespace Clueglass.Framework.Tweens;

public static class TweenObservableExtensions
{
    /// <summary>
    /// One value when the tween completes, then completion; completion alone if it is killed before (also
    /// the quiet end of a destroyed target), so whatever waits on it is released either way. Subscribing
    /// to a tween that has already ended answers at once. Disposing the subscription leaves the tween alone.
    /// </summary>
    public static IObservable<Unit> ToObservable(this Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        return new TweenEndObservable(tween);
    }
}
