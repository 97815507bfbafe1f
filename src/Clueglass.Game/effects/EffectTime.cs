using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using System.Reactive.Subjects;
using Clueglass.Engine;
using Clueglass.Framework.Rx;

namespace Clueglass.Game.Effects;

/// <summary>
/// The timers effects hand back to their callers. Each starts at once on the engine's scaled frame clock,
/// whether or not anyone listens, and answers late listeners too. Given an owner (a pooled cell), it is
/// bound to it: the cell switched off or destroyed early ends it with a bare completion, as a killed tween
/// does, instead of leaving it to act on a cell that has moved on. Long-lived effects pass no owner, since
/// their bindings would pile up until they are destroyed; their timers only tell time.
/// </summary>
internal static class EffectTime
{
    public static IObservable<Unit> Now() => Observable.Return(Unit.Default);

    /// <param name="onFire">Runs when the time is up, before listeners hear of it.</param>
    public static IObservable<Unit> After(float seconds, Component? owner, Action? onFire = null)
    {
        var done = new AsyncSubject<Unit>();
        bool firing = false;
        var timer = FrameStreams.Timer(seconds).Subscribe(_ =>
        {
            firing = true;
            try
            {
                onFire?.Invoke();
            }
            catch (Exception e)
            {
                Log.Error($"{owner?.ToString() ?? "an effect"}: the end of its {seconds} s failed: {e}");
            }
            done.OnNext(Unit.Default);
            done.OnCompleted();
        });
        if (owner == null) return done.AsObservable();
        // The firing action may switch its owner off, which releases this binding; the value still goes out.
        StableCompositeDisposable.Create(timer, Disposable.Create(() =>
        {
            if (!firing) done.OnCompleted();
        })).AddTo(owner, untilDisabled: true);
        return done.AsObservable();
    }
}
