using System.Reactive;
using System.Reactive.Linq;
using Clueglass.Framework.Rx;

namespace Clueglass.Game.UI.Motion;

/// <summary>The wait behind every activation animation: one value after a number of seconds of game time.</summary>
internal static class ActivationTimer
{
    /// <summary>
    /// One value and completion <paramref name="seconds"/> after subscription; at once, in the subscriber's
    /// own call, when there is nothing to wait for, so an object with no closing animation goes off in the
    /// frame it was asked to.
    /// </summary>
    public static IObservable<Unit> After(float seconds) =>
        seconds > 0f
            ? FrameStreams.Timer(seconds).Select(_ => Unit.Default)
            : Observable.Return(Unit.Default);
}
