using System.Numerics;
using Clueglass.Engine;
using Clueglass.Engine.Rendering;

namespace Clueglass.Autoplay;

/// <summary>
/// The machine's platform with a scripted finger laid over its input: a queued tap goes down on one frame
/// and up on the next, a queued drag goes down, moves a little each frame and lifts, always after whatever
/// the real devices reported, so the event system and the camera see it exactly as they see the mouse.
/// Everything else passes straight through.
/// </summary>
public sealed class AutoplayPlatform : PlatformDecorator
{
    /// <summary>The mouse's finger: the game cannot tell the scripted taps from a player's clicks.</summary>
    public const int FingerId = 0;

    // A null phase is a frame with the finger off the screen.
    private readonly Queue<(TouchPhase? Phase, Vector2 At)> _frames = new();
    private bool _isDrag;
    private bool _liftedLastFrame;

    public AutoplayPlatform(IPlatform inner) : base(inner) { }

    public new IPlatform Inner => base.Inner;
    /// <summary>True from <see cref="QueueTap"/>, <see cref="QueueDoubleTap"/> or <see cref="QueueDrag"/> until the frame that last lifts the finger has been read.</summary>
    public bool TapPending => _frames.Count > 0;
    public int TapsDelivered { get; private set; }
    public int DragsDelivered { get; private set; }

    /// <summary>Taps at a game-screen point (origin bottom-left) over the next two frames.</summary>
    public void QueueTap(Vector2 position)
    {
        ThrowIfBusy();
        _isDrag = false;
        _frames.Enqueue((TouchPhase.Began, position));
        _frames.Enqueue((TouchPhase.Ended, position));
    }

    /// <summary>Two taps at the same point on four frames in a row, as a quick double click.</summary>
    public void QueueDoubleTap(Vector2 position)
    {
        ThrowIfBusy();
        _isDrag = false;
        for (int i = 0; i < 2; i++)
        {
            _frames.Enqueue((TouchPhase.Began, position));
            _frames.Enqueue((TouchPhase.Ended, position));
        }
    }

    /// <summary>
    /// Presses at <paramref name="from"/>, moves in equal steps over <paramref name="moveFrames"/> frames to
    /// <paramref name="to"/>, holds there for <paramref name="holdFrames"/> frames (so a pan has no fling) and lifts.
    /// </summary>
    public void QueueDrag(Vector2 from, Vector2 to, int moveFrames = 20, int holdFrames = 2)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(moveFrames, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(holdFrames);
        ThrowIfBusy();
        _isDrag = true;
        _frames.Enqueue((TouchPhase.Began, from));
        for (int i = 1; i <= moveFrames; i++) _frames.Enqueue((TouchPhase.Moved, Vector2.Lerp(from, to, (float)i / moveFrames)));
        for (int i = 0; i < holdFrames; i++) _frames.Enqueue((TouchPhase.Stationary, to));
        _frames.Enqueue((TouchPhase.Ended, to));
    }

    private void ThrowIfBusy()
    {
        if (TapPending) throw new InvalidOperationException($"a gesture is still under way ({_frames.Count} frames left); wait for TapPending to clear");
        // No finger comes down again in the very frame after it lifted: the game sees it off the screen
        // for at least one frame between two gestures, as it would a player's.
        if (_liftedLastFrame) _frames.Enqueue((null, default));
    }

    public override void PollInput(InputState input)
    {
        base.PollInput(input);
        _liftedLastFrame = false;
        if (_frames.Count == 0) return;
        // A real mouse button held this frame owns the finger; the scripted gesture waits for it to let go.
        foreach (var t in input.Touches)
            if (t.FingerId == FingerId) return;
        var (next, at) = _frames.Dequeue();
        if (next is not TouchPhase phase) return;
        input.AddTouch(new Touch { FingerId = FingerId, Position = at, Phase = phase });
        input.MousePresent = true;
        input.MousePosition = at;
        if (phase != TouchPhase.Ended) return;
        _liftedLastFrame = _frames.Count == 0;
        if (_isDrag) DragsDelivered++;
        else TapsDelivered++;
    }
}
