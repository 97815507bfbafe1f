using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// Turns the frame's touches into pointer events, in the input phase of the frame. What a pointer hits is
/// decided by <see cref="RaycastAll"/>: interface graphics first, then the world's colliders. A press goes
/// to the nearest down handler at or above the object hit; a release goes back to the object pressed; a
/// click follows only when the release is over the same click handler and the press never became a drag.
/// A press on a drag handler becomes a drag once it has moved <see cref="PixelDragThreshold"/> pixels.
/// With no finger down, the mouse (pointer <see cref="MousePointerId"/>) hovers: each frame, moved or not, what
/// it is over hears enter and what it left hears exit, as for a press; a press then starts from that hover.
/// F11 toggles full screen here; Escape is the game's back (<see cref="Input.BackPressed"/>).
/// </summary>
public sealed class EventSystem
{
    public const float DefaultDragThreshold = 10f;
    /// <summary>The backends report the mouse button as this finger, so hover and press share one pointer.</summary>
    public const int MousePointerId = 0;

    private readonly GameEngine _engine;
    private readonly UiSystem _ui;
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<int> _pressed = new();
    private readonly List<int> _seen = new();
    private readonly List<RaycastResult> _hits = new();
    private readonly List<RaycastResult> _uiHits = new();
    private readonly List<RaycastResult> _worldHits = new();
    private readonly UiRaycaster _uiRaycaster = new();
    private readonly Dictionary<int, List<GameObject>> _entered = new();
    private List<GameObject>? _spareChain;
    private Vector2 _hoverAt;
    // A release (or the mouse coming back) leaves the hover unknown: look again even if the mouse is still.
    private bool _hoverStale = true;

    internal EventSystem(GameEngine engine, UiSystem ui)
    {
        _engine = engine;
        _ui = ui;
    }

    /// <summary>The running engine's event system.</summary>
    public static EventSystem? Current => UiSystem.Current?.Events;

    /// <summary>Off: touches make no pointer events (presses under way are cancelled). Keys still work.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>How far a press moves before it is a drag, in pixels of a screen 1280 pixels tall.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The threshold on this screen: scaled up on taller screens, never below <see cref="DragThreshold"/>.</summary>
    public float PixelDragThreshold => DragThreshold * MathF.Max(1f, _engine.Platform.ScreenHeight / CanvasScaler.ReferenceHeight);

    /// <summary>Two presses on one object within this many seconds count as a double click.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    /// <summary>The 2D world's colliders; the engine wires the physics in, tests put a stand-in here.</summary>
    internal IWorldRaycaster? WorldRaycaster { get; set; }

    /// <summary>The state of a pointer, or null when it was never pressed.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    /// <summary>True while the pointer is pressed over an interface graphic (not the world).</summary>
    public bool IsPointerOverGameObject(int pointerId = 0) =>
        _pressed.Contains(pointerId) && _pointers[pointerId].PointerCurrentRaycast is { IsValid: true, IsWorld: false };

    /// <summary>
    /// Everything under <paramref name="eventData"/>'s position, top-most first: overlay interface graphics,
    /// then canvases drawn through a camera and world colliders together by sorting layer and order.
    /// <paramref name="results"/> is cleared first.
    /// </summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => RaycastAll(eventData.Position, results);

    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        _uiHits.Clear();
        _worldHits.Clear();
        _uiRaycaster.RaycastAll(screenPoint, _ui.RootCanvases(), _uiHits);
        try { WorldRaycaster?.RaycastAll(screenPoint, _worldHits); }
        catch (Exception e) { Log.Error($"world raycast at {screenPoint} failed: {e}"); }

        int u = 0;
        while (u < _uiHits.Count && _uiHits[u].IsOverlay) results.Add(_uiHits[u++]);
        int w = 0;
        while (u < _uiHits.Count || w < _worldHits.Count)
        {
            bool takeUi = w >= _worldHits.Count || (u < _uiHits.Count && !Behind(_uiHits[u], _worldHits[w]));
            results.Add(takeUi ? _uiHits[u++] : _worldHits[w++]);
        }
        for (int i = 0; i < results.Count; i++)
        {
            var r = results[i];
            r.Index = i;
            results[i] = r;
        }
    }

    // An interface hit lies behind a world hit when its sorting layer, then order, is lower; ties go to the interface.
    private static bool Behind(in RaycastResult ui, in RaycastResult world)
    {
        if (ui.IsOverlay) return false;
        if (ui.SortingLayerValue != world.SortingLayerValue) return ui.SortingLayerValue < world.SortingLayerValue;
        return ui.SortingOrder < world.SortingOrder;
    }

    private RaycastResult RaycastFirst(Vector2 screenPoint)
    {
        RaycastAll(screenPoint, _hits);
        return _hits.Count > 0 ? _hits[0] : default;
    }

    // ---- the frame -----------------------------------------------------------------------------

    internal void Process()
    {
        var input = _engine.Input;
        var keys = input.KeysDown;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] == Key.F11) _engine.Platform.ToggleFullscreen();

        _seen.Clear();
        if (Enabled)
        {
            var touches = input.Touches;
            for (int i = 0; i < touches.Count; i++)
            {
                _seen.Add(touches[i].FingerId);
                HandleTouch(touches[i]);
            }
        }
        // A pointer that vanished without being released (or all of them, when switched off) is cancelled.
        for (int i = _pressed.Count - 1; i >= 0; i--)
        {
            if (i >= _pressed.Count) continue;
            int id = _pressed[i];
            if (!_seen.Contains(id)) Release(_pointers[id], canceled: true);
        }

        if (!Enabled) EndHover();
        else if (_seen.Count > 0 || _pressed.Count > 0) _hoverStale = true;
        else ProcessHover(input);
        UpdateCursor(input);
    }

    /// <summary>The mouse pointer's shape now: a hand over something that answers a click.</summary>
    public PointerCursor Cursor { get; private set; }

    private PointerCursor? _cursorShown;

    private void UpdateCursor(InputState input)
    {
        var data = Enabled && input.MousePresent ? _pointers.GetValueOrDefault(MousePointerId) : null;
        Cursor = data != null && AnswersClick(data) ? PointerCursor.Hand : PointerCursor.Arrow;
        if (_cursorShown == Cursor) return;
        _cursorShown = Cursor;
        (_engine.Platform as IPointerCursor)?.ShowCursor(Cursor);
    }

    // Only controls count: a backdrop that catches taps so they reach nothing behind it answers none. The
    // world's objects are left out too: a hand over a hidden clue would give it away.
    private static bool AnswersClick(PointerEventData data)
    {
        if (data.PointerCurrentRaycast is not { IsValid: true, IsWorld: false }) return false;
        var handler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(data.PointerEnter);
        var control = handler?.GetComponent<Selectable>();
        return control != null && control.IsActiveAndEnabled && control.IsInteractable();
    }

    private void ProcessHover(InputState input)
    {
        if (!input.MousePresent)
        {
            EndHover();
            return;
        }
        var at = input.MousePosition;
        // Looked at again every frame, moved or not: a window that opens under a still mouse, or a card
        // that grows in under it, is what the pointer is over now, and its hand and lift show at once.
        var data = Pointer(MousePointerId);
        data.Reset();
        data.Delta = _hoverStale ? Vector2.Zero : at - _hoverAt;
        data.Position = at;
        _hoverAt = at;
        _hoverStale = false;
        data.PointerCurrentRaycast = RaycastFirst(at);
        SetEnter(data, data.PointerCurrentRaycast.GameObject);
    }

    /// <summary>The mouse left the game (or events were switched off): whatever it hovered hears exit.</summary>
    private void EndHover()
    {
        _hoverStale = true;
        if (_pressed.Contains(MousePointerId) || !_pointers.TryGetValue(MousePointerId, out var data)) return;
        SetEnter(data, null);
    }

    private PointerEventData Pointer(int pointerId)
    {
        if (!_pointers.TryGetValue(pointerId, out var data))
        {
            data = new PointerEventData { PointerId = pointerId };
            _pointers.Add(pointerId, data);
        }
        return data;
    }

    private void HandleTouch(in Touch touch)
    {
        var data = Pointer(touch.FingerId);
        data.Reset();
        bool pressed = _pressed.Contains(touch.FingerId);
        var previous = data.Position;
        data.Position = touch.Position;
        data.Delta = pressed && touch.Phase != TouchPhase.Began ? touch.Position - previous : Vector2.Zero;

        switch (touch.Phase)
        {
            case TouchPhase.Began:
                if (pressed) Release(data, canceled: true);
                data.PointerCurrentRaycast = RaycastFirst(data.Position);
                Press(data);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                if (!pressed) break; // a press that began outside the game
                if (touch.Phase == TouchPhase.Moved || data.IsPointerMoving)
                {
                    data.PointerCurrentRaycast = RaycastFirst(data.Position);
                    SetEnter(data, data.PointerCurrentRaycast.GameObject);
                }
                ProcessDrag(data);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (!pressed) break;
                data.PointerCurrentRaycast = RaycastFirst(data.Position);
                if (data.IsPointerMoving) ProcessDrag(data);
                Release(data, canceled: touch.Phase == TouchPhase.Canceled);
                break;
        }
    }

    private void Press(PointerEventData data)
    {
        _pressed.Add(data.PointerId);
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;
        var hit = data.PointerCurrentRaycast.GameObject;
        SetEnter(data, hit);

        var pressed = ExecuteEvents.ExecuteHierarchy(hit, data, ExecuteEvents.PointerDownHandler)
                      ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        float now = _engine.Time.UnscaledTime;
        if (pressed != null && pressed == data.LastPress && now - data.ClickTime < MultiClickTime) data.ClickCount++;
        else data.ClickCount = 1;
        data.ClickTime = now;
        data.PointerPress = pressed;
        data.RawPointerPress = hit;
        data.PointerClick = ExecuteEvents.GetEventHandler<IPointerClickHandler>(hit);
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(hit);
        if (data.PointerDrag != null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.InitializePotentialDragHandler);
    }

    private void ProcessDrag(PointerEventData data)
    {
        if (data.PointerDrag == null) return;
        if (!data.Dragging && (!data.UseDragThreshold || (data.Position - data.PressPosition).LengthSquared() >= PixelDragThreshold * PixelDragThreshold))
        {
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.BeginDragHandler);
            data.Dragging = true;
            // A press that became a drag no longer clicks; a pressed object that is not the dragged one is released.
            data.EligibleForClick = false;
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        if (data.Dragging && data.IsPointerMoving && data.PointerDrag != null)
            ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.DragHandler);
    }

    private void Release(PointerEventData data, bool canceled)
    {
        _pressed.Remove(data.PointerId);
        if (data.PointerPress != null) ExecuteEvents.Execute(data.PointerPress, data, ExecuteEvents.PointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(data.PointerCurrentRaycast.GameObject);
        if (!canceled && data.EligibleForClick && data.PointerClick != null && data.PointerClick == clickHandler)
            ExecuteEvents.Execute(data.PointerClick, data, ExecuteEvents.PointerClickHandler);
        if (data.Dragging && data.PointerDrag != null) ExecuteEvents.Execute(data.PointerDrag, data, ExecuteEvents.EndDragHandler);

        data.LastPress = data.PointerPress ?? data.LastPress;
        data.EligibleForClick = false;
        data.Dragging = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerClick = null;
        data.PointerDrag = null;
        SetEnter(data, null);
    }

    /// <summary>Exit for the objects the pointer left, then enter for those it came over (shared ancestors hear neither).</summary>
    private void SetEnter(PointerEventData data, GameObject? now)
    {
        var before = data.PointerEnter;
        if (before == now) return;
        data.PointerEnter = now;
        // The chain entered is remembered rather than walked again: an object destroyed or moved while the
        // pointer was over it no longer leads to its old parents, and they would hear a second enter.
        var left = _entered.GetValueOrDefault(data.PointerId);
        var came = _spareChain ?? new List<GameObject>();
        _spareChain = null;
        if (now != null)
            for (var t = now.Transform; t != null; t = t._parent) came.Add(t.GameObject);
        _entered[data.PointerId] = came;
        if (left != null)
            for (int i = 0; i < left.Count; i++)
                if (!came.Contains(left[i])) ExecuteEvents.Execute(left[i], data, ExecuteEvents.PointerExitHandler);
        for (int i = 0; i < came.Count; i++)
            if (left == null || !left.Contains(came[i])) ExecuteEvents.Execute(came[i], data, ExecuteEvents.PointerEnterHandler);
        if (left != null)
        {
            // Handed back for the next change, so a mouse sweeping the screen allocates nothing.
            left.Clear();
            _spareChain = left;
        }
    }
}
