/*
 * Offers pointer input as streams that attach nothing until someone subscribes. Button clicks hook
 * the button's own click and destroyed events, once per subscription, and unhook them on disposal.
 * The other pointer events go through a trigger component on the object, found or added at
 * subscription, whose one stream the subscribers share.
 */
using System.Reactive;
using System.Reactive.Disposables;
using System.Reactive.Linq;
using Clueglass.Engine;

namespace Clueglass.Framework.Rx;

/// <summary>Pointer events of user-interface elements and world objects as streams.</summary>
public static class PointerObservableExtensions
{
    /// <summary>Each click of the button (as its listeners hear it, so only while it is interactable); completes when the button is destroyed.</summary>
    public static IObservable<Unit> OnClickAsObservable(this Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return Observable.Create<Unit>(observer =>
        {
            // Tested for each subscriber, so one that comes after the button is gone completes at
            // once instead of waiting for a click.
            if (button.IsDestroyed)
            {
                observer.OnCompleted();
                return NoSubscription.Instance;
            }
            // Both handlers are kept in locals because disposal must remove the same delegates
            // that were added; a new lambda written there would not be equal to them, and the
            // handler would stay attached.
            Action onClick = () => observer.OnNext(Unit.Default);
            // Completion also makes Rx dispose the subscription, which runs the clean-up below.
            Action<Component> onDestroyed = _ => observer.OnCompleted();
            button.OnClick.AddListener(onClick);
            button.Destroyed += onDestroyed;
            return Disposable.Create(() =>
            {
                button.OnClick.RemoveListener(onClick);
                button.Destroyed -= onDestroyed;
            });
        });
    }

    public static IObservable<PointerEventData> OnPointerDownAsObservable(this GameObject go) => Trigger<ObservablePointerDownTrigger>(go);
    public static IObservable<PointerEventData> OnPointerUpAsObservable(this GameObject go) => Trigger<ObservablePointerUpTrigger>(go);
    public static IObservable<PointerEventData> OnPointerClickAsObservable(this GameObject go) => Trigger<ObservablePointerClickTrigger>(go);

    /// <summary>The presses of the component's object (a graphic, a collider).</summary>
    public static IObservable<PointerEventData> OnPointerDownAsObservable(this Component c) => c.GameObject.OnPointerDownAsObservable();
    public static IObservable<PointerEventData> OnPointerUpAsObservable(this Component c) => c.GameObject.OnPointerUpAsObservable();
    public static IObservable<PointerEventData> OnPointerClickAsObservable(this Component c) => c.GameObject.OnPointerClickAsObservable();

    private static IObservable<PointerEventData> Trigger<T>(GameObject go) where T : ObservablePointerTrigger
    {
        // Outside the deferred part, so a null object throws at the call that asks for the stream,
        // not later at subscription.
        ArgumentNullException.ThrowIfNull(go);
        return Observable.Defer(() =>
        {
            if (go.IsDestroyed) return Observable.Empty<PointerEventData>();
            // Looking before adding lets a second subscription reuse the first one's component.
            // Disposing a subscription leaves the component on the object.
            var trigger = go.GetComponent<T>() ?? go.AddComponent<T>();
            return trigger.Events;
        });
    }
}
