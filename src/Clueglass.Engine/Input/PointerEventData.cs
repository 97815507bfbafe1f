using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// One pointer (a finger, or the mouse as finger 0) as the event system follows it from press to release.
/// The same object is handed to every handler of that pointer, and reused for its next press.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public PointerButton Button { get; set; } = PointerButton.Left;
    /// <summary>Where the pointer is, in game-screen pixels (origin bottom-left, y up).</summary>
    public Vector2 Position { get; set; }
    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }
    public Vector2 PressPosition { get; set; }

    /// <summary>What is under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }
    /// <summary>What was under the pointer when it was pressed.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The object that took the press (its down handler, or else its click handler).</summary>
    public GameObject? PointerPress { get; set; }
    /// <summary>The object actually hit at the press, handler or not.</summary>
    public GameObject? RawPointerPress { get; set; }
    /// <summary>The object whose click handler the press began on.</summary>
    public GameObject? PointerClick { get; set; }
    /// <summary>The previous press's object (for counting double clicks).</summary>
    public GameObject? LastPress { get; internal set; }
    /// <summary>The object that handles this pointer's drag.</summary>
    public GameObject? PointerDrag { get; set; }
    /// <summary>The object the pointer is over, as last told by enter and exit events.</summary>
    public GameObject? PointerEnter { get; set; }

    public bool Dragging { get; set; }
    /// <summary>False once the press has become a drag or was cancelled: releasing it will not click.</summary>
    public bool EligibleForClick { get; set; }
    /// <summary>Presses in quick succession on the same object.</summary>
    public int ClickCount { get; set; }
    /// <summary>Unscaled time of the last press.</summary>
    public float ClickTime { get; set; }
    /// <summary>A handler may clear it (in its potential-drag hook) to start dragging at the first movement.</summary>
    public bool UseDragThreshold { get; set; } = true;
    public bool IsPointerMoving => Delta.LengthSquared() > 0;
    public bool Used { get; private set; }

    /// <summary>Marks the event handled, for handlers that look before they act.</summary>
    public void Use() => Used = true;

    internal void Reset() => Used = false;

    public override string ToString() =>
        $"pointer {PointerId} at {Position} press {PointerPress?.Name ?? "-"} drag {PointerDrag?.Name ?? "-"}{(Dragging ? " dragging" : "")} over {PointerCurrentRaycast}";
}
