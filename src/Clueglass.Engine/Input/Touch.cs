using System.Numerics;

namespace Clueglass.Engine;

/// <summary>One finger (or the mouse, as finger 0) this frame, in game-screen pixels (y up).</summary>
public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
}
