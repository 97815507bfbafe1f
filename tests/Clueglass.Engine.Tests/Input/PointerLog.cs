/*
 * Turns the pointer events an object receives into short strings such as "box.down", so that a
 * test can compare a whole sequence at once.
 */
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Input;

/// <summary>Writes every pointer event it receives, with its object's name, into a shared journal.</summary>
public sealed class PointerLog : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>
    /// Replaceable: giving several components the same list yields one journal in order of arrival
    /// across objects; left alone, each component keeps its own.
    /// </summary>
    public List<string> Journal = new();

    /// <summary>
    /// The name is read when the event arrives, so a later rename does not alter entries already
    /// written.
    /// </summary>
    private void Note(string e) => Journal.Add($"{GameObject.Name}.{e}");

    public void OnPointerDown(PointerEventData eventData) => Note("down");
    public void OnPointerUp(PointerEventData eventData) => Note("up");
    public void OnPointerClick(PointerEventData eventData) => Note("click");
    public void OnInitializePotentialDrag(PointerEventData eventData) => Note("potential");
    public void OnBeginDrag(PointerEventData eventData) => Note("begin");
    public void OnDrag(PointerEventData eventData) => Note("drag");
    public void OnEndDrag(PointerEventData eventData) => Note("end");
    public void OnPointerEnter(PointerEventData eventData) => Note("enter");
    public void OnPointerExit(PointerEventData eventData) => Note("exit");
}
