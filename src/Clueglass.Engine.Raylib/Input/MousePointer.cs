using System.Numerics;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// Turns the mouse button and cursor into touch 0. A press only counts when it starts inside the game's
/// viewport; once down it is followed wherever the cursor goes until the button comes up.
/// </summary>
public sealed class MousePointer
{
    private bool _down;
    private bool _ignoring;
    private Vector2 _last;

    public const int FingerId = 0;

    public bool IsDown => _down;

    /// <param name="buttonDown">The left button is held now.</param>
    /// <param name="position">Cursor in game-screen pixels.</param>
    /// <param name="insideViewport">The cursor is over the game (not the backdrop).</param>
    public void Update(bool buttonDown, Vector2 position, bool insideViewport, InputState input)
    {
        if (!_down)
        {
            // A press that started on the backdrop stays nobody's, even when dragged onto the game.
            if (!buttonDown) { _ignoring = false; return; }
            if (_ignoring || !insideViewport) { _ignoring = true; return; }
            _down = true;
            _last = position;
            input.AddTouch(new Touch { FingerId = FingerId, Position = position, Phase = TouchPhase.Began });
            return;
        }
        var delta = position - _last;
        _last = position;
        if (!buttonDown)
        {
            _down = false;
            input.AddTouch(new Touch { FingerId = FingerId, Position = position, DeltaPosition = delta, Phase = TouchPhase.Ended });
            return;
        }
        var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        input.AddTouch(new Touch { FingerId = FingerId, Position = position, DeltaPosition = delta, Phase = phase });
    }

    /// <summary>The window lost the pointer (focus lost, minimised): a held press is cancelled, not clicked.</summary>
    public void Cancel(InputState input)
    {
        if (!_down) return;
        _down = false;
        input.AddTouch(new Touch { FingerId = FingerId, Position = _last, Phase = TouchPhase.Canceled });
    }
}
