using System.Numerics;
using Clueglass.Engine;

namespace Clueglass.Game.Level.CameraControl;

/// <summary>
/// Sits on the level map's root world object, so a drag that starts anywhere on the map (on a clue, a piece
/// or the wrong-tap catcher too, since drag handlers are looked up the hierarchy) reaches it, while taps
/// still go to what was hit. It only says whether a map drag is under way; the camera does the moving.
/// The engine's drag threshold decides when a press becomes a drag.
/// </summary>
public sealed class DragEventHandler : MonoBehaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    // Each finger's drag is followed on its own: lifting one finger of a two-finger drag must not end the
    // drag of the other, or the camera would stall until that finger moved again.
    private static readonly List<int> s_dragging = new(4);
    // Drags belong to the engine they began in; one started before a restart of the engine is over.
    private static GameEngine? s_engine;

    /// <summary>The last pointer position on the map, in screen pixels (z = 0).</summary>
    public static Vector3 dragPosition { get; private set; }

    /// <summary>True while a drag that began on the map is in progress.</summary>
    public static bool isInMapDragging => s_dragging.Count > 0 && s_engine == GameEngine.Current;

    public void OnPointerDown(PointerEventData eventData) => dragPosition = new Vector3(eventData.Position, 0);

    public void OnBeginDrag(PointerEventData eventData) => Follow(eventData);

    public void OnDrag(PointerEventData eventData) => Follow(eventData);

    public void OnEndDrag(PointerEventData eventData) => s_dragging.Remove(eventData.PointerId);

    // A map taken away mid-drag hears no end of drag: without this, every tap of the next level would be
    // ignored as part of a drag that never ends.
    protected override void OnDisable() => s_dragging.Clear();

    private static void Follow(PointerEventData eventData)
    {
        dragPosition = new Vector3(eventData.Position, 0);
        if (s_engine != GameEngine.Current)
        {
            s_dragging.Clear();
            s_engine = GameEngine.Current;
        }
        if (!s_dragging.Contains(eventData.PointerId)) s_dragging.Add(eventData.PointerId);
    }
}
