using System.Numerics;

namespace Clueglass.Engine;

/// <summary>
/// What the backend read from the devices this frame. The backend fills it in <see cref="IPlatform.PollInput"/>;
/// the event system and <see cref="Input"/> read it. Positions are game-screen pixels (origin bottom-left, y up).
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = new(4);
    private readonly List<Key> _keysDown = new(4);

    public IReadOnlyList<Touch> Touches => _touches;
    /// <summary>Keys that went down this frame.</summary>
    public IReadOnlyList<Key> KeysDown => _keysDown;
    /// <summary>Wheel clicks this frame; positive away from the user.</summary>
    public float Wheel { get; set; }
    /// <summary>Where the mouse is, pressed or not (the wheel zooms about it).</summary>
    public Vector2 MousePosition { get; set; }
    public bool MousePresent { get; set; }

    /// <summary>The player asked the window to close this frame (its close button, the system's close keys).</summary>
    public bool CloseRequested { get; set; }
    /// <summary>Game code took this frame's close request and will answer it; otherwise the engine quits at the end of the frame.</summary>
    public bool CloseClaimed { get; private set; }

    public void BeginFrame()
    {
        _touches.Clear();
        _keysDown.Clear();
        Wheel = 0;
        CloseRequested = false;
        CloseClaimed = false;
    }

    /// <summary>Takes this frame's close request, if there is one; true when there was.</summary>
    public bool ClaimClose()
    {
        if (!CloseRequested) return false;
        CloseClaimed = true;
        return true;
    }

    public void AddTouch(Touch touch) => _touches.Add(touch);
    public void AddKeyDown(Key key) => _keysDown.Add(key);
}
