using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game;

/// <summary>
/// Sits on the level map's root world object, so a drag that starts anywhere on the map (on a clue, a piece
/// or the wrong-tap catcher too, since drag handlers are looked up the hierarchy) reaches it, while taps
/// still go to what was hit. It only says whether a map drag is under way; the camera does the moving.
/// </summary>
public sealed class DragEventHandler : MonoBehaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The last pointer position on the map, in screen pixels (z = 0).</summary>
    public static Vector3 dragPosition { get; private set; }

    /// <summary>True while a drag that began on the map is in progress.</summary>
    public static bool isInMapDragging { get; private set; }

    public void OnPointerDown(PointerEventData eventData) { }
    public void OnBeginDrag(PointerEventData eventData) { }
    public void OnDrag(PointerEventData eventData) { }
    public void OnEndDrag(PointerEventData eventData) { }
}
