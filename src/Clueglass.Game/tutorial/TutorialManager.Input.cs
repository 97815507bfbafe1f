/*
 * Receives pointer events while a step shows and forwards to the game only those on objects the
 * step names. The handlers ignore taps and new drags until TickShowing sets
 * startReceiveMouseEvent; after that PassThroughTarget looks up the object and ExecuteEvents
 * delivers the event. A drag chooses its target once, in OnInitializePotentialDrag, and later drag
 * events reuse _dragPassTarget. IsCovered and SyncCatcher serve the frame loop instead, holding a
 * step back behind another window and switching the interface catcher.
 */
using System.Reactive;
using Clueglass.Engine;

namespace Clueglass.Game.Tutorial;

public partial class TutorialManager
{
    /// <summary>
    /// Shared by PassThroughTarget and IsCovered; each reads it right after its own raycast, so its
    /// contents must not be kept beyond the call.
    /// </summary>
    private readonly List<RaycastResult> _passHits = new();
    private GameObject? _dragPassTarget;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!startReceiveMouseEvent) return;
        // Subject calls its subscribers synchronously, so a step that ends on any tap runs
        // Complete inside this call. currentTutorial is therefore read afterwards: it is null by
        // then, and the closing tap does not reach the game.
        onClick.OnNext(Unit.Default);
        var step = currentTutorial;
        if (step == null || !step.allowClick) return;
        var hit = PassThroughTarget(eventData, step.allowClickObjectsNameList);
        if (hit != null) ExecuteEvents.ExecuteHierarchy(hit, eventData, ExecuteEvents.PointerClickHandler);
    }

    public void OnPointerDown(PointerEventData eventData) => PassClick(eventData, ExecuteEvents.PointerDownHandler);

    public void OnPointerUp(PointerEventData eventData) => PassClick(eventData, ExecuteEvents.PointerUpHandler);

    private void PassClick<T>(PointerEventData eventData, ExecuteEvents.EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        if (!startReceiveMouseEvent || currentTutorial is not { allowClick: true } step) return;
        var hit = PassThroughTarget(eventData, step.allowClickObjectsNameList);
        if (hit != null) ExecuteEvents.ExecuteHierarchy(hit, eventData, functor);
    }

    // A drag passed through sticks to the handler it began on, as it would without the overlay.
    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        // Cleared before the checks, so a drag that is not let through leaves PassDrag without a
        // target from an earlier one.
        _dragPassTarget = null;
        if (!startReceiveMouseEvent || currentTutorial is not { allowDrag: true } step) return;
        var hit = PassThroughTarget(eventData, step.allowDragObjectsNameList);
        _dragPassTarget = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (_dragPassTarget != null) ExecuteEvents.Execute(_dragPassTarget, eventData, ExecuteEvents.InitializePotentialDragHandler);
    }

    public void OnBeginDrag(PointerEventData eventData) => PassDrag(eventData, ExecuteEvents.BeginDragHandler);

    public void OnDrag(PointerEventData eventData) => PassDrag(eventData, ExecuteEvents.DragHandler);

    public void OnEndDrag(PointerEventData eventData)
    {
        // The end event goes out before the target is forgotten; in the other order PassDrag would
        // drop it.
        PassDrag(eventData, ExecuteEvents.EndDragHandler);
        _dragPassTarget = null;
    }

    private void PassDrag<T>(PointerEventData eventData, ExecuteEvents.EventFunction<T> functor) where T : class, IEventSystemHandler
    {
        // The target may be destroyed in the middle of a drag, so its life is checked on each
        // event.
        if (_dragPassTarget == null || !EngineObject.IsAlive(_dragPassTarget)) return;
        ExecuteEvents.Execute(_dragPassTarget, eventData, functor);
    }

    /// <summary>
    /// The first object under the pointer that is not part of the overlay, when it or one of its parents
    /// carries one of <paramref name="names"/>; otherwise nothing.
    /// </summary>
    private GameObject? PassThroughTarget(PointerEventData eventData, List<string> names)
    {
        var events = EventSystem.Current;
        if (events == null) return null;
        events.RaycastAll(eventData.Position, _passHits);
        GameObject? first = null;
        foreach (var r in _passHits)
        {
            var go = r.GameObject;
            if (go == null || IsOverlayPart(go)) continue;
            // Only the topmost object outside the overlay counts: an unnamed window lying over a
            // named button stops the tap instead of letting it through to the button.
            first = go;
            break;
        }
        if (first == null) return null;
        // Climbing the parents lets a hit on a label inside a named button match. The label itself
        // is returned, and ExecuteHierarchy looks for the handler from there upwards.
        for (var t = first.Transform; t != null; t = t.Parent)
            if (names.Contains(t.GameObject.Name)) return first;
        return null;
    }

    /// <summary>An interface object whose middle lies under something that is neither it, its content nor what holds it.</summary>
    private bool IsCovered(GameObject target)
    {
        // A target without a RectTransform is treated as not covered, and so is any target while
        // there is no event system.
        if (target.RectTransform is not { } rect || EventSystem.Current is not { } events) return false;
        events.RaycastAll(RectTransformUtility.ScreenRect(rect).Center, _passHits);
        foreach (var r in _passHits)
        {
            var go = r.GameObject;
            if (go == null || IsOverlayPart(go)) continue;
            return !(go == target || go.Transform.IsChildOf(target.Transform) || target.Transform.IsChildOf(go.Transform));
        }
        return false;
    }

    private bool IsOverlayPart(GameObject go)
    {
        for (var t = go.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }

    /// <summary>The interface catcher goes with the world box: on exactly while the box takes input.</summary>
    private void SyncCatcher() =>
        SetCatcher(backgroundCollider != null && backgroundCollider.Enabled && backgroundSR != null && backgroundSR.GameObject.ActiveSelf);

    private void SetCatcher(bool on)
    {
        // SyncCatcher runs on each frame of a showing step, so SetActive is called only when the
        // state really changes.
        if (uiInputCatcher != null && uiInputCatcher.ActiveSelf != on) uiInputCatcher.SetActive(on);
    }
}
