/*
 * Turns the pointer events delivered to one test object into public counters, so a test can assert
 * which object an input reached.
 */
using Clueglass.Engine;

namespace Clueglass.Game.Tests.Tutorial;

/// <summary>Counts the clicks, presses and drags that reach its object.</summary>
public sealed class TapRecorder : MonoBehaviour, IPointerClickHandler, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int clicks;
    public int presses;
    /// <summary>
    /// Grows per drag event, not per gesture; begin and end add nothing.
    /// </summary>
    public int drags;

    public void OnPointerClick(PointerEventData eventData) => clicks++;
    public void OnPointerDown(PointerEventData eventData) => presses++;
    public void OnBeginDrag(PointerEventData eventData) { }
    public void OnDrag(PointerEventData eventData) => drags++;
    public void OnEndDrag(PointerEventData eventData) { }
}
