using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// The frame's input for game code: touches (the mouse is touch 0), keys that went down this frame, the
/// wheel, and the wheel read as a pinch. Positions are game-screen pixels (origin bottom-left, y up).
/// </summary>
public static class Input
{
    /// <summary>The zoom factor one wheel click stands for.</summary>
    public const float WheelPinchStep = 1.1f;

    private static InputState State => GameEngine.RequireCurrent().Input;

    public static int TouchCount => State.Touches.Count;
    public static Touch GetTouch(int index) => State.Touches[index];
    public static IReadOnlyList<Touch> Touches => State.Touches;

    /// <summary>The left button (touch 0) is held, including the frame it went down and the frame it came up.</summary>
    public static bool GetMouseButton(int button) => button == 0 && TryTouch0(out var t) && t.Phase != TouchPhase.Canceled;

    public static bool GetMouseButtonDown(int button) => button == 0 && TryTouch0(out var t) && t.Phase == TouchPhase.Began;

    public static bool GetMouseButtonUp(int button) => button == 0 && TryTouch0(out var t) && t.Phase is TouchPhase.Ended or TouchPhase.Canceled;

    public static Vector2 MousePosition => State.MousePosition;
    public static bool MousePresent => State.MousePresent;

    /// <summary>The wheel this frame as (0, clicks); positive away from the user.</summary>
    public static Vector2 MouseScrollDelta => new(0, State.Wheel);

    public static bool GetKeyDown(Key key)
    {
        var keys = State.KeysDown;
        for (int i = 0; i < keys.Count; i++)
            if (keys[i] == key) return true;
        return false;
    }

    public static bool AnyKeyDown => State.KeysDown.Count > 0;

    /// <summary>The game's back (Escape on the desktop) was pressed this frame.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>Keys that went down this frame, in the order they were pressed; a key pressed twice is there twice.</summary>
    public static IReadOnlyList<Key> KeysDown => State.KeysDown;

    /// <summary>
    /// Takes this frame's request to close the window (true when there is one): the game then answers it
    /// itself, by asking first, say. A request nobody takes closes the window at the end of the frame.
    /// </summary>
    public static bool ClaimCloseRequest() => State.ClaimClose();

    /// <summary>
    /// The wheel as a pinch: the factor by which two fingers' distance would have grown this frame (above 1
    /// spreads, zooming in; 1 when the wheel is still). Zoom code divides the camera size by it, exactly
    /// as it does with a finger pinch, about <see cref="PinchCenter"/>.
    /// </summary>
    public static float PinchDelta
    {
        get
        {
            float wheel = State.Wheel;
            return wheel == 0 || !float.IsFinite(wheel) ? 1f : MathF.Pow(WheelPinchStep, wheel);
        }
    }

    /// <summary>Where a wheel pinch is centred: the cursor.</summary>
    public static Vector2 PinchCenter => State.MousePosition;

    private static bool TryTouch0(out Touch touch)
    {
        var touches = State.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId != 0) continue;
            touch = touches[i];
            return true;
        }
        touch = default;
        return false;
    }
}
