using System.Reactive.Linq;
using System.Reactive.Subjects;
using Clueglass.Engine;

namespace Clueglass.Framework.Rx;

/// <summary>
/// The base of the components that turn one kind of pointer event of their object into a stream. Each
/// kind has its own component, added on first subscription, because a handler on an object takes that
/// kind of event from its parents: asking for clicks must not also steal presses. The stream completes
/// when the object is destroyed.
/// </summary>
public abstract class ObservablePointerTrigger : MonoBehaviour
{
    private Subject<PointerEventData>? _events;

    internal IObservable<PointerEventData> Events
    {
        get
        {
            if (IsDestroyed) return Observable.Empty<PointerEventData>();
            if (_events == null)
            {
                _events = new Subject<PointerEventData>();
                Destroyed += _ => Complete();
            }
            return _events;
        }
    }

    private protected void Raise(PointerEventData eventData) => _events?.OnNext(eventData);

    // Through the Destroyed event rather than OnDestroy: an object destroyed before it was ever active gets no OnDestroy.
    private void Complete()
    {
        var events = _events;
        _events = null;
        events?.OnCompleted();
        events?.Dispose();
    }
}

/// <summary>Streams its object's pointer presses.</summary>
public sealed class ObservablePointerDownTrigger : ObservablePointerTrigger, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData) => Raise(eventData);
}

/// <summary>Streams the releases of presses that began on its object.</summary>
public sealed class ObservablePointerUpTrigger : ObservablePointerTrigger, IPointerUpHandler
{
    public void OnPointerUp(PointerEventData eventData) => Raise(eventData);
}

/// <summary>Streams its object's clicks.</summary>
public sealed class ObservablePointerClickTrigger : ObservablePointerTrigger, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) => Raise(eventData);
}
