/*
 * Pointer callbacks all go through Send, which publishes one message type with the kind as
 * payload, unless the button found in Awake is not interactable.
 */
using Clueglass.Engine;
using Clueglass.Framework.Rx;
using Clueglass.Game.Core;

namespace Clueglass.Game.Level.Play;

/// <summary>Relays taps, presses and releases of an interface element to the bus, for the tutorial.</summary>
public class PointerEventSender : MonoBehaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    [NonSerializedField] public Button? button;

    protected override void Awake() => button = GetComponent<Button>();

    public void OnPointerClick(PointerEventData eventData) => Send(PointerEventType.PointerClick);

    public void OnPointerDown(PointerEventData eventData) => Send(PointerEventType.PointerDown);

    public void OnPointerUp(PointerEventData eventData) => Send(PointerEventType.PointerUp);

    private void Send(PointerEventType kind)
    {
        // Without a Button, events always go out. Interactability is read per event, so a button
        // disabled between press and release sends PointerDown but no PointerUp.
        if (button != null && !button.Interactable) return;
        MessageBroker.Default.Publish(new EventMessage(EventMessageType.PointerEventMessage, kind) { source = GameObject });
    }
}
