using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>Relays taps, presses and releases of an interface element to the bus, for the tutorial.</summary>
public class PointerEventSender : MonoBehaviour, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    [NonSerializedField] public Button? button;

    public void OnPointerClick(PointerEventData eventData) { }

    public void OnPointerDown(PointerEventData eventData) { }

    public void OnPointerUp(PointerEventData eventData) { }
}
